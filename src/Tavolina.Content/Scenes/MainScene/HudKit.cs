using System.Numerics;
using Tavolina.Content.Ui;
using Tavolina.Engine;

namespace Tavolina.Content.Scenes.MainScene;

/// <summary>
/// Small builders for the gameplay interface: rects in reference pixels (1280×720, origin top
/// left, Y down), rounded warm panels with a terracotta title bar, and pill buttons.
/// </summary>
internal static class HudKit
{
    public const float Radius = 16;

    public static SceneObject Canvas(Scene scene, string name, int sortOrder, bool active = true) =>
        UiKit.Canvas(scene, name, sortOrder, active);

    /// <summary>A rect whose pivot sits at <paramref name="position"/> from the anchor point of its parent.</summary>
    public static SceneObject Anchored(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A rect placed by its top-left corner inside its parent.</summary>
    public static SceneObject At(SceneObject parent, string name, float x, float y, float w, float h) => UiKit.Rect(parent, name, x, y, w, h);

    /// <summary>A rect centred on its parent's centre, offset by (dx, dy).</summary>
    public static SceneObject Centred(SceneObject parent, string name, float dx, float dy, float w, float h) =>
        UiKit.Centred(parent, name, dx, dy, w, h);

    public static SceneObject Stretch(SceneObject parent, string name) => UiKit.Stretch(parent, name);

    public static Image Paint(SceneObject obj, Color color, float radius = 0, Sprite? sprite = null, bool hit = false)
    {
        var image = UiKit.Paint(obj, color, radius, sprite);
        image.RaycastTarget = hit;
        return image;
    }

    public static Image Icon(SceneObject parent, string name, Sprite sprite, float x, float y, float size, Color tint)
    {
        var image = Paint(At(parent, name, x, y, size, size), tint, 0, sprite);
        image.PreserveAspect = true;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string value, float x, float y, float w, float h,
        float size = 24, Color? color = null, TextAlign align = TextAlign.Center, bool bold = false, bool shadow = false) =>
        UiKit.Label(parent, name, value, x, y, w, h, size, color, align, bold, shadow);

    /// <summary>
    /// A modal panel centred on screen: a clear holder (the returned image, so switching it switches
    /// the whole panel) over a soft shadow, the warm face, and a terracotta title bar. The body
    /// below the title is returned for the panel's content.
    /// </summary>
    public static (Image Holder, SceneObject Body) Panel(SceneObject parent, string name, float w, float h, string title, bool active = false)
    {
        var holder = Centred(parent, name, 0, 0, w, h);
        var image = Paint(holder, Color.Clear);
        Paint(At(holder, "Shadow", -3, 7, w + 6, h + 6), UiPalette.Shadow, Radius + 4);
        Paint(At(holder, "Face", 0, 0, w, h), UiPalette.PanelTranslucent, Radius);
        var bar = At(holder, "TitleBar", 0, 0, w, 68);
        Paint(bar, UiPalette.Terracotta, Radius);
        Paint(At(bar, "BarFoot", 0, 52, w, 16), UiPalette.Terracotta);
        Label(bar, "Title", title, 0, 0, w, 68, 36, Color.White, bold: true);
        var body = At(holder, "Body", 24, 84, w - 48, h - 100);
        holder.SetActive(active);
        return (image, body);
    }

    public enum Style
    {
        Primary,
        Secondary,
        Light,
    }

    /// <summary>A pill button with a darker lip, an optional icon and a label.</summary>
    public static Button Pill(SceneObject parent, string name, float x, float y, float w, float h, Style style,
        string label, Action? onClick = null, Sprite? icon = null, float textSize = 24)
    {
        var (face, ink) = style switch
        {
            Style.Primary => (UiPalette.Terracotta, Color.White),
            Style.Secondary => (UiPalette.TealLight, Color.White),
            _ => (UiPalette.Panel, UiPalette.Teal),
        };
        var obj = At(parent, name, x, y, w, h);
        var radius = h / 2;
        Paint(At(obj, "Lip", 0, 4, w, h), face.Darken(0.3f), radius);
        var faceObj = At(obj, "Face", 0, 0, w, h);
        var faceImage = Paint(faceObj, face, radius, hit: true);
        Paint(At(faceObj, "Shine", h * 0.25f, 4, w - h * 0.5f, h * 0.36f), Color.White.WithAlpha(0.14f), h * 0.18f);
        var textLeft = 0f;
        if (icon is not null)
        {
            var size = h * 0.5f;
            Icon(faceObj, "Icon", icon, h * 0.35f, (h - size) / 2, size, ink);
            textLeft = h * 0.35f + size;
        }
        Label(faceObj, "Label", label, textLeft, 0, w - textLeft, h, textSize, ink, bold: true);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round button: a white ring around a coloured disc with an icon.</summary>
    public static Button Round(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, Color disc,
        Sprite icon, Action? onClick = null)
    {
        var obj = Anchored(parent, name, anchor, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        Paint(At(obj, "Halo", -10, -10, size + 20, size + 20), Color.White.WithAlpha(0.35f), (size + 20) / 2);
        Paint(At(obj, "Lip", 0, 4, size, size), disc.Darken(0.3f), size / 2);
        var face = Paint(At(obj, "Face", 0, 0, size, size), disc, size / 2, hit: true);
        Icon(face.SceneObject, "Icon", icon, size * 0.2f, size * 0.2f, size * 0.6f, Color.White);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }
}

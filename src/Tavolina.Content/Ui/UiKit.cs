using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>
/// Builds the interface the same way on every screen: rects in reference pixels (1280×720, origin
/// top-left), rounded panels with a terracotta title bar, pill buttons with icon and label.
/// </summary>
public static class UiKit
{
    public const float TitleSize = 40, BodySize = 24, CaptionSize = 20;
    public const float PanelRadius = 16;

    /// <summary>A full-screen canvas on its own root object.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder, bool active = true)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.SetActive(active);
        return obj;
    }

    /// <summary>A rect placed by its top-left corner inside its parent's rect.</summary>
    public static SceneObject Rect(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return obj;
    }

    /// <summary>A rect whose centre sits at an offset from its parent's centre.</summary>
    public static SceneObject Centred(SceneObject parent, string name, float dx, float dy, float w, float h)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchoredPosition = new Vector2(dx, dy);
        rect.SizeDelta = new Vector2(w, h);
        return obj;
    }

    /// <summary>A rect that fills its parent, less a margin on every side.</summary>
    public static SceneObject Stretch(SceneObject parent, string name, float margin = 0)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Stretch(margin);
        return obj;
    }

    public static Image Paint(SceneObject obj, Color color, float radius = 0, Sprite? sprite = null)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Picture(SceneObject parent, string name, Sprite sprite, float x, float y, float w, float h, Color? tint = null)
    {
        var image = Paint(Rect(parent, name, x, y, w, h), tint ?? Color.White, 0, sprite);
        image.PreserveAspect = true;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string value, float x, float y, float w, float h,
        float size = BodySize, Color? color = null, TextAlign align = TextAlign.Center, bool bold = false, bool shadow = false)
    {
        var text = Rect(parent, name, x, y, w, h).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color ?? UiPalette.TextDark;
        text.Alignment = align;
        text.Bold = bold;
        text.Shadow = shadow;
        return text;
    }

    /// <summary>Darkens everything behind a modal panel and keeps the pointer from reaching it.</summary>
    public static void Dim(SceneObject canvas) => Veil(canvas, "Dim", UiPalette.Dim);

    /// <summary>A full-canvas wash of colour that catches the pointer, so nothing below it takes a click.</summary>
    public static Image Veil(SceneObject canvas, string name, Color color)
    {
        var image = Paint(Stretch(canvas, name), color);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>
    /// A warm white panel with a soft shadow and a terracotta title bar. Returns the body, a rect
    /// below the title bar with a margin, for the panel's content.
    /// </summary>
    public static SceneObject Panel(SceneObject parent, string name, float x, float y, float w, float h, string title)
    {
        Paint(Rect(parent, name + "Shadow", x - 2, y + 6, w + 4, h + 4), UiPalette.Shadow, PanelRadius + 4);
        var panel = Rect(parent, name, x, y, w, h);
        Paint(panel, UiPalette.PanelTranslucent, PanelRadius);
        var bar = Rect(panel, "TitleBar", 0, 0, w, 72);
        Paint(bar, UiPalette.Terracotta, PanelRadius);
        // Squares off the bar's lower corners where it meets the panel body.
        Paint(Rect(bar, "BarFoot", 0, 56, w, 16), UiPalette.Terracotta);
        Label(bar, "Title", title, 0, 0, w, 72, TitleSize, Color.White, bold: true);
        return Rect(panel, "Body", 24, 88, w - 48, h - 104);
    }

    /// <summary>
    /// A pill button: the object carries the button (so showing or hiding it shows or hides all of
    /// it), with a darker lip below the face, a soft highlight, an optional icon and a label.
    /// </summary>
    public static Button Pill(SceneObject parent, string name, float x, float y, float w, float h, ButtonStyle style,
        string label, Sprite? icon = null, Action? onClick = null, float textSize = BodySize)
    {
        var (face, text) = style switch
        {
            ButtonStyle.Primary => (UiPalette.Terracotta, Color.White),
            ButtonStyle.Secondary => (UiPalette.Teal, Color.White),
            ButtonStyle.Light => (UiPalette.Panel, UiPalette.Teal),
            _ => (UiPalette.Disabled, Color.White),
        };
        var obj = Rect(parent, name, x, y, w, h);
        var radius = h / 2;
        Paint(Rect(obj, "Lip", 0, 5, w, h), face.Darken(0.3f), radius);
        var faceObj = Rect(obj, "Face", 0, 0, w, h);
        var faceImage = Paint(faceObj, face, radius);
        faceImage.RaycastTarget = true;
        Paint(Rect(faceObj, "Shine", h * 0.25f, 5, w - h * 0.5f, h * 0.38f), Color.White.WithAlpha(0.12f), h * 0.19f);

        var contentWidth = (icon is null ? 0 : h * 0.5f + 12) + EstimateWidth(label, textSize);
        var left = (w - contentWidth) / 2;
        if (icon is not null)
        {
            var iconSize = h * 0.5f;
            Picture(faceObj, "Icon", icon, left, (h - iconSize) / 2, iconSize, iconSize, text);
            left += iconSize + 12;
        }
        if (label.Length > 0)
            Label(faceObj, "Label", label, left, 0, w - left, h, textSize, text, TextAlign.Left, bold: true);

        var button = obj.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round icon button with a caption under it, as the corners of the level screen have.</summary>
    public static Button RoundButton(SceneObject parent, string name, float x, float y, float size, ButtonStyle style,
        Sprite icon, string caption, Action? onClick = null)
    {
        var button = Pill(parent, name, x, y, size, size, style, "", icon, onClick);
        Label(button.SceneObject, "Caption", caption, -30, size + 8, size + 60, 28, CaptionSize, Color.White, bold: true, shadow: true);
        return button;
    }

    /// <summary>
    /// A rough width of a bold line of text, for centring an icon and label together; the font is
    /// the renderer's, so this only has to be close.
    /// </summary>
    public static float EstimateWidth(string text, float size) => text.Length * size * 0.58f;
}

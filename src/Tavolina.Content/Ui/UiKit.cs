using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>
/// Builds the interface the same way on every screen, the front end's and the gameplay scene's:
/// boxes in reference pixels (1280×720, origin top-left, Y down) inside their parent, rounded
/// panels with a terracotta title bar, pill and round buttons with icon and label.
/// </summary>
public static class UiKit
{
    public const float TitleSize = 40, BodySize = 24, CaptionSize = 20;
    public const float PanelRadius = 16;

    /// <summary>The strip at the top of the screen where the fallback banner shows, in reference pixels.</summary>
    public const float BannerStrip = 50;
    private const float TitleBarHeight = 72;

    /// <summary>
    /// A full-screen canvas for a screen that opens over the others (Options, the controls sheet):
    /// under <paramref name="parent"/>, switched off, the rest dimmed behind it, taking the keyboard
    /// and pad focus, and kept clear of the banner strip when the interface grows.
    /// </summary>
    public static SceneObject OverlayCanvas(Scene scene, SceneObject parent, string name, int sortOrder)
    {
        var canvas = Canvas(scene, name, sortOrder, active: false);
        canvas.Transform.SetParent(parent.Transform);
        canvas.AddComponent<MenuFocus>();
        canvas.GetComponent<Canvas>()!.ScaleClearTop = BannerStrip;
        Dim(canvas);
        return canvas;
    }

    /// <summary>A full-screen canvas on its own root object.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder, bool active = true)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.SetActive(active);
        return obj;
    }

    /// <summary>A rect placed by its top-left corner inside its parent's rect.</summary>
    public static SceneObject Rect(SceneObject parent, string name, UiBox box) =>
        Anchored(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(box.X, box.Y), new Vector2(box.Width, box.Height));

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

    /// <summary>A rect of <paramref name="size"/> whose centre sits at <paramref name="offset"/> from its parent's centre.</summary>
    public static SceneObject Centred(SceneObject parent, string name, Vector2 size, Vector2 offset = default)
    {
        var centre = new Vector2(0.5f, 0.5f);
        return Anchored(parent, name, centre, centre, offset, size);
    }

    /// <summary>A rect that fills its parent, less a margin on every side.</summary>
    public static SceneObject Stretch(SceneObject parent, string name, float margin = 0)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Stretch(margin);
        return obj;
    }

    /// <summary>Colours the object's rect; only a painted rect with <paramref name="hit"/> takes the pointer.</summary>
    public static Image Paint(SceneObject obj, Color color, float radius = 0, Sprite? sprite = null, bool hit = false)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Sprite = sprite;
        image.RaycastTarget = hit;
        return image;
    }

    public static Image Picture(SceneObject parent, string name, Sprite sprite, UiBox box, Color? tint = null)
    {
        var image = Paint(Rect(parent, name, box), tint ?? Color.White, 0, sprite);
        image.PreserveAspect = true;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string value, UiBox box,
        float size = BodySize, Color? color = null, TextAlign align = TextAlign.Center, bool bold = false, bool shadow = false)
    {
        var text = Rect(parent, name, box).AddComponent<Text>();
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
    public static Image Veil(SceneObject canvas, string name, Color color) => Paint(Stretch(canvas, name), color, hit: true);

    /// <summary>
    /// A modal panel centred in its parent: a clear holder (the returned image, so switching its
    /// object switches the whole panel) over a soft shadow, the warm face and a terracotta title
    /// bar. The body, below the title bar with a margin, is returned for the panel's content.
    /// A panel that opens over another (<paramref name="overPanels"/>) has a solid face, so the
    /// buttons of the one beneath do not show through it as ghosts.
    /// </summary>
    public static (Image Holder, SceneObject Body) Panel(SceneObject parent, string name, Vector2 size, string title, bool active = true, bool overPanels = false)
    {
        var (w, h) = (size.X, size.Y);
        var holder = Centred(parent, name, size);
        var image = Paint(holder, Color.Clear);
        Paint(Rect(holder, "Shadow", new(-2, 6, w + 4, h + 4)), UiPalette.Shadow, PanelRadius + 4);
        Paint(Rect(holder, "Face", new(0, 0, w, h)), overPanels ? UiPalette.PanelTranslucent.WithAlpha(1f) : UiPalette.PanelTranslucent, PanelRadius);
        var bar = Rect(holder, "TitleBar", new(0, 0, w, TitleBarHeight));
        Paint(bar, UiPalette.Terracotta, PanelRadius);
        // Squares off the bar's lower corners where it meets the panel body.
        Paint(Rect(bar, "BarFoot", new(0, TitleBarHeight - 16, w, 16)), UiPalette.Terracotta);
        Label(bar, "Title", title, new(0, 0, w, TitleBarHeight), TitleSize, Color.White, bold: true);
        var body = Rect(holder, "Body", new(24, TitleBarHeight + 16, w - 48, h - TitleBarHeight - 32));
        holder.SetActive(active);
        return (image, body);
    }

    /// <summary>The face and ink colours of a button style.</summary>
    public static (Color Face, Color Ink) Colours(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (UiPalette.Terracotta, Color.White),
        ButtonStyle.Secondary => (UiPalette.Teal, Color.White),
        ButtonStyle.Light => (UiPalette.Panel, UiPalette.Teal),
        _ => (UiPalette.Disabled, Color.White),
    };

    /// <summary>
    /// A pill button: the object carries the button (so showing or hiding it shows or hides all of
    /// it), with a darker lip below the face, a soft highlight, an optional icon and a label,
    /// centred together.
    /// </summary>
    public static Button Pill(SceneObject parent, string name, UiBox box, ButtonStyle style,
        string label, Sprite? icon = null, Action? onClick = null, float textSize = BodySize)
    {
        var (face, ink) = Colours(style);
        var (w, h) = (box.Width, box.Height);
        var obj = Rect(parent, name, box);
        var radius = h / 2;
        Paint(Rect(obj, "Lip", new(0, 5, w, h)), face.Darken(0.3f), radius);
        var faceObj = Rect(obj, "Face", new(0, 0, w, h));
        var faceImage = Paint(faceObj, face, radius, hit: true);
        Paint(Rect(faceObj, "Shine", new(h * 0.25f, 5, w - h * 0.5f, h * 0.38f)), Color.White.WithAlpha(0.12f), h * 0.19f);

        var contentWidth = (icon is null ? 0 : h * 0.5f + 12) + EstimateWidth(label, textSize);
        var left = (w - contentWidth) / 2;
        if (icon is not null)
        {
            var iconSize = h * 0.5f;
            Picture(faceObj, "Icon", icon, new(left, (h - iconSize) / 2, iconSize, iconSize), ink);
            left += iconSize + 12;
        }
        if (label.Length > 0)
            Label(faceObj, "Label", label, new(left, 0, w - left, h), textSize, ink, TextAlign.Left, bold: true);
        return Clickable(obj, faceImage, onClick);
    }

    /// <summary>
    /// A round button centred at <paramref name="position"/> from the anchor point of its parent:
    /// a soft white halo around a disc with a lip and an icon, and an optional caption under it.
    /// </summary>
    public static Button Round(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, ButtonStyle style,
        Sprite icon, string? caption = null, Action? onClick = null)
    {
        var (disc, ink) = Colours(style);
        var obj = Anchored(parent, name, anchor, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        Paint(Rect(obj, "Halo", new(-10, -10, size + 20, size + 20)), Color.White.WithAlpha(0.35f), (size + 20) / 2);
        Paint(Rect(obj, "Lip", new(0, 4, size, size)), disc.Darken(0.3f), size / 2);
        var face = Paint(Rect(obj, "Face", new(0, 0, size, size)), disc, size / 2, hit: true);
        Picture(face.SceneObject, "Icon", icon, new(size * 0.2f, size * 0.2f, size * 0.6f, size * 0.6f), ink);
        if (caption is not null)
            Label(obj, "Caption", caption, new(-30, size + 10, size + 60, 28), CaptionSize, Color.White, bold: true, shadow: true);
        return Clickable(obj, face, onClick);
    }

    private static Button Clickable(SceneObject obj, Image face, Action? onClick)
    {
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A rough width of a bold line of text, for centring an icon and label together; the font is
    /// the renderer's, so this only has to be close.
    /// </summary>
    public static float EstimateWidth(string text, float size) => text.Length * size * 0.58f;
}

using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Packages.Ads;

/// <summary>Small layout shortcuts for the ad cards.</summary>
internal static class UiLayout
{
    public static UiRect Stretch(this UiRect rect, float inset = 0f)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return rect;
    }

    /// <summary>A fixed-size rect with its anchor and pivot at the same point of the parent (0..1 each way).</summary>
    public static UiRect Place(this UiRect rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    public static SceneObject Panel(SceneObject parent, string name, Color color, float radius = 0f)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return obj;
    }

    public static Text Label(SceneObject parent, string name, string value, float size, Color color, bool bold = false)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>();
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }
}

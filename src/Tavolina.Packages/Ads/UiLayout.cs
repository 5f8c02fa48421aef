/*
 * Builds named child objects for the ad cards, each with a UiRect whose position and size are left
 * to the caller.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Packages.Ads;

/// <summary>Small layout shortcuts for the ad cards.</summary>
internal static class UiLayout
{
    /// <summary>
    /// Returns the object, so it can be the parent of further panels and labels.
    /// </summary>
    public static SceneObject Panel(SceneObject parent, string name, Color color, float radius = 0f)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return obj;
    }

    /// <summary>
    /// Returns the text component, not its object.
    /// </summary>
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

using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Tavolina.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// The full-screen veils the interface lays first over this frame's world (a menu's wash, a
    /// panel's dimmed backdrop), worked into the world's own colours as it is drawn: colour times
    /// cover in XYZ, the cover in W; zero without one. Blending one over the whole view cost a
    /// software renderer as much as a fifth of the frame, and blending commutes with it: a
    /// see-through thing veiled, laid over what is veiled, gives what the veil over both gives.
    /// </summary>
    private Vector4 _veil;

    /// <summary>How many of the interface's first items went into <see cref="_veil"/>, not to be drawn again.</summary>
    private int _veiledItems;

    /// <summary>Takes the veils at the bottom of the interface into <see cref="_veil"/>.</summary>
    private void FindVeil(ListView<UiDrawItem> list, int width, int height)
    {
        var keep = 1f;
        var added = Vector3.Zero;
        _veiledItems = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            // Not drawn at all (see DrawUi): neither a veil nor in the way of one.
            if (item.Color.A <= 0.002f)
                continue;
            if (!IsVeil(item, width, height))
                break;
            // As the blending takes it: the colour and its cover in bytes.
            var c = ToRl(item.Color);
            var a = c.A / 255f;
            added = added * (1 - a) + new Vector3(c.R, c.G, c.B) / 255f * a;
            keep *= 1 - a;
            _veiledItems = i + 1;
        }
        _veil = new Vector4(added, 1 - keep);
    }

    /// <summary>A plain, square-cornered rectangle over the whole screen.</summary>
    private static bool IsVeil(UiDrawItem item, int width, int height)
    {
        var b = item.Box;
        return !item.Focused
            && item.Graphic is Image { Sprite: null, FillMethod: FillMethod.None, Rotation: 0f, Shadow: false } image
            && image.CornerRadius * item.Scale <= 0.5f
            && b.X <= 0 && b.Y <= 0 && b.X + b.Width >= width && b.Y + b.Height >= height;
    }

    /// <summary>A colour laid over the world as the veil over it makes it look.</summary>
    private RlColor Veiled(RlColor c)
    {
        if (_veil.W <= 0)
            return c;
        var keep = 1 - _veil.W;
        return new RlColor(
            GpuMesh.ToByte(c.R / 255f * keep + _veil.X),
            GpuMesh.ToByte(c.G / 255f * keep + _veil.Y),
            GpuMesh.ToByte(c.B / 255f * keep + _veil.Z),
            c.A);
    }

    /// <summary>Light added to the world (a sparkle), as much of it as shows through the veil.</summary>
    private RlColor Dimmed(RlColor c)
    {
        if (_veil.W <= 0)
            return c;
        var keep = 1 - _veil.W;
        return new RlColor(GpuMesh.ToByte(c.R / 255f * keep), GpuMesh.ToByte(c.G / 255f * keep), GpuMesh.ToByte(c.B / 255f * keep), c.A);
    }
}

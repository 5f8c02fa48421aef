using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Tavolina.Engine.Raylib;

public sealed unsafe partial class RaylibRenderer
{
    private static readonly RlColor FocusOutline = ToRl(Color.FromHex("#FFD67A"));
    private readonly ConditionalWeakTable<Text, TextLines> _textLines = [];
    private uint _shapesTexture;

    /// <summary>
    /// Panels and outlines are filled through the white corner of the font last drawn with, so
    /// they do not change the texture between a panel and its label and the batch stays whole.
    /// </summary>
    private void ShapesWith(Font font)
    {
        if (font.Texture.Id == _shapesTexture)
            return;
        if (_fonts.WhiteCorner(font) is not { } corner)
            return;
        RL.SetShapesTexture(font.Texture, corner);
        _shapesTexture = font.Texture.Id;
    }

    private void DrawUi(Runtime runtime)
    {
        ReadyTextLines(runtime.Scenes.ActiveScene);
        var list = runtime.Ui.DrawList;
        // The veils at the bottom went into the world's colours.
        for (var index = _veiledItems; index < list.Count; index++)
        {
            var item = list[index];
            if (item.Color.A <= 0.002f)
                continue;
            switch (item.Graphic)
            {
                case Image image when CoverOver(index, item) is { } cover:
                    DrawAround(image, item, cover);
                    break;
                case Image image:
                    DrawImage(image, item);
                    break;
                case Text text:
                    DrawText(text, item);
                    break;
            }
            if (item.Focused)
            {
                var b = item.Box;
                var pad = 4 * item.Scale;
                var rect = new Rectangle(b.X - pad, b.Y - pad, b.Width + 2 * pad, b.Height + 2 * pad);
                var radius = item.Graphic is Image { CornerRadius: > 0 } i ? i.CornerRadius * item.Scale + pad : pad;
                RL.DrawRectangleRoundedLinesEx(rect, Roundness(radius, rect), 12, 3 * item.Scale, FocusOutline);
                DrawCalls++;
            }
        }
    }

    /// <summary>
    /// Large, nearly solid plain panels of this frame's interface: where each index is drawn, and
    /// the pixels its face covers whole (inside its rounded corners).
    /// </summary>
    private readonly List<(int Index, int X0, int Y0, int X1, int Y1, float Alpha)> _covers = new(64);

    /// <summary>A panel at least this many pixels inside its corners hides enough to be worth cutting round.</summary>
    private const int CoverArea = 20000;

    /// <summary>How much of a colour channel a layer under a cover may add at most through it: well under what the eye (or a picture comparison) tells.</summary>
    private const float CoverLeak = 0.02f;

    private void FindCovers(ListView<UiDrawItem> list)
    {
        _covers.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.Graphic is not Image { Sprite: null, FillMethod: FillMethod.None, Rotation: 0f } image || item.Color.A < 0.95f)
                continue;
            var r = image.CornerRadius * item.Scale;
            var b = item.Box;
            var (x0, y0) = ((int)MathF.Ceiling(b.X + r), (int)MathF.Ceiling(b.Y + r));
            var (x1, y1) = ((int)MathF.Floor(b.X + b.Width - r), (int)MathF.Floor(b.Y + b.Height - r));
            if ((long)(x1 - x0) * (y1 - y0) >= CoverArea && x1 > x0)
                _covers.Add((i, x0, y0, x1, y1, item.Color.A));
        }
    }

    /// <summary>
    /// A cover drawn later over much of this item, when the item is a plain faint layer (a veil,
    /// a panel's shadow) that would show through it by less than <see cref="CoverLeak"/>.
    /// </summary>
    private (int X0, int Y0, int X1, int Y1)? CoverOver(int index, UiDrawItem item)
    {
        if (_covers.Count == 0 || item.Focused || item.Graphic is not Image { Sprite: null, FillMethod: FillMethod.None, Shadow: false, Rotation: 0f })
            return null;
        var b = item.Box;
        foreach (var (at, x0, y0, x1, y1, alpha) in _covers)
        {
            if (at <= index || item.Color.A * (1 - alpha) > CoverLeak)
                continue;
            var w = MathF.Min(b.X + b.Width, x1) - MathF.Max(b.X, x0);
            var h = MathF.Min(b.Y + b.Height, y1) - MathF.Max(b.Y, y0);
            if (w > 0 && h > 0 && w * h >= CoverArea)
                return (x0, y0, x1, y1);
        }
        return null;
    }

    /// <summary>
    /// The item everywhere but under the cover: four bands round it, each cut to its part of the
    /// screen, so the pixels the cover hides are not blended twice.
    /// </summary>
    private void DrawAround(Image image, UiDrawItem item, (int X0, int Y0, int X1, int Y1) cover)
    {
        var (width, height) = (ScreenWidth, ScreenHeight);
        Span<(int X, int Y, int W, int H)> bands =
        [
            (0, 0, width, cover.Y0),
            (0, cover.Y1, width, height - cover.Y1),
            (0, cover.Y0, cover.X0, cover.Y1 - cover.Y0),
            (cover.X1, cover.Y0, width - cover.X1, cover.Y1 - cover.Y0),
        ];
        var b = item.Box;
        foreach (var (x, y, w, h) in bands)
        {
            // Only the bands the item reaches into.
            if (w <= 0 || h <= 0 || b.X >= x + w || b.X + b.Width <= x || b.Y >= y + h || b.Y + b.Height <= y)
                continue;
            RL.BeginScissorMode(x, y, w, h);
            DrawImage(image, item);
            RL.EndScissorMode();
        }
    }

    private static float Roundness(float radius, Rectangle rect) =>
        Math.Clamp(2 * radius / Math.Max(1f, Math.Min(rect.Width, rect.Height)), 0f, 1f);

    private void DrawImage(Image image, UiDrawItem item)
    {
        var box = item.Box;
        var color = ToRl(item.Color);
        var radius = image.CornerRadius * item.Scale;
        if (image.Shadow)
        {
            // Three widening, fading layers make a soft shadow below the panel.
            for (var i = 3; i >= 1; i--)
            {
                var spread = i * 3 * item.Scale;
                var shadow = new Rectangle(box.X - spread / 2, box.Y + 4 * item.Scale + spread / 3, box.Width + spread, box.Height + spread / 2);
                RL.DrawRectangleRounded(shadow, Roundness(radius + spread, shadow), 12, ToRl(new Color(0.16f, 0.1f, 0.05f, 0.07f * item.Color.A)));
            }
        }
        var fill = image.FillAmount;
        if (image.FillMethod == FillMethod.Radial360)
        {
            var centre = box.Center;
            var r = Math.Min(box.Width, box.Height) / 2;
            if (fill > 0)
                RL.DrawCircleSector(centre, r, -90, -90 + 360 * fill, Math.Max(8, (int)(48 * fill)), color);
            DrawCalls++;
            return;
        }
        var dest = new Rectangle(box.X, box.Y, box.Width, box.Height);
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                dest.Width *= fill;
                u1 = fill;
                break;
            case FillMethod.Vertical:
                dest.Y += dest.Height * (1 - fill);
                dest.Height *= fill;
                v0 = 1 - fill;
                break;
        }
        if (dest.Width <= 0.01f || dest.Height <= 0.01f)
            return;
        DrawCalls++;
        if (image.Sprite is { } sprite)
        {
            var texture = TextureOf(sprite, image.SceneObject.Scene);
            if (image.PreserveAspect && image.FillMethod == FillMethod.None)
            {
                var s = Math.Min(dest.Width / sprite.Width, dest.Height / sprite.Height);
                var w = sprite.Width * s;
                var h = sprite.Height * s;
                dest = new Rectangle(dest.X + (dest.Width - w) / 2, dest.Y + (dest.Height - h) / 2, w, h);
            }
            var source = new Rectangle(u0 * sprite.Width, v0 * sprite.Height, (u1 - u0) * sprite.Width, (v1 - v0) * sprite.Height);
            if (image.Rotation != 0f)
            {
                var half = new Vector2(dest.Width / 2, dest.Height / 2);
                dest = dest with { X = dest.X + half.X, Y = dest.Y + half.Y };
                RL.DrawTexturePro(texture, source, dest, half, image.Rotation, color);
            }
            else
                RL.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, color);
        }
        else if (radius > 0.5f)
        {
            RL.DrawRectangleRounded(dest, Roundness(radius, dest), 12, color);
        }
        else
        {
            RL.DrawRectangleRec(dest, color);
        }
    }

    private void DrawText(Text text, UiDrawItem item)
    {
        if (string.IsNullOrEmpty(text.Value))
            return;
        var size = MathF.Max(1, text.FontSize * item.Scale);
        var font = _fonts.Get(size, text.Bold);
        ShapesWith(font);
        var box = item.Box;
        var lines = _textLines.GetValue(text, NewLines);
        lines.Layout(text, font, size, text.Wrap ? box.Width : float.PositiveInfinity, _fonts.HasTrueType);
        var lineHeight = size * 1.2f;
        var total = lineHeight * lines.Count;
        var (h, v) = Split(text.Alignment);
        var y = v switch { 0 => box.Y, 1 => box.Y + (box.Height - total) / 2, _ => box.Y + box.Height - total };
        y += (lineHeight - size) / 2;
        var color = ToRl(item.Color);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = lines.WidthOf(i);
            var x = h switch { 0 => box.X, 1 => box.X + (box.Width - width) / 2, _ => box.X + box.Width - width };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (text.Shadow)
            {
                var shade = new RlColor((byte)20, (byte)12, (byte)6, (byte)(90 * item.Color.A));
                lines.Draw(i, at + new Vector2(0, 2 * item.Scale), shade);
                lines.Draw(i, at + new Vector2(item.Scale, 1.2f * item.Scale), shade);
            }
            lines.Draw(i, at, color);
            y += lineHeight;
        }
        DrawCalls++;
    }

    private static readonly ConditionalWeakTable<Text, TextLines>.CreateValueCallback NewLines = _ => new TextLines();
    private readonly List<Text> _sceneTexts = [];
    private Scene? _textsReadied;

    /// <summary>
    /// The line keepers of every text of a scene, made in its first frame on screen rather than
    /// when each panel first shows in play.
    /// </summary>
    private void ReadyTextLines(Scene scene)
    {
        if (ReferenceEquals(scene, _textsReadied))
            return;
        _textsReadied = scene;
        scene.FindAll(_sceneTexts);
        foreach (var text in _sceneTexts)
            _ = _textLines.GetValue(text, NewLines);
        // Held, the texts would keep their scene alive.
        _sceneTexts.Clear();
    }

    private static (int H, int V) Split(TextAlign a) => ((int)a % 3, (int)a / 3);

    private void DrawNotices(Runtime runtime, int width, int height)
    {
        var notices = runtime.Notices.Current;
        if (notices.Count == 0)
            return;
        var scale = Math.Min(width / 1280f, height / 720f);
        var size = 20 * scale;
        var font = _fonts.Get(size, false);
        ShapesWith(font);
        var spacing = _fonts.HasTrueType ? 0f : size / 10;
        var y = height - 40 * scale;
        for (var i = notices.Count - 1; i >= 0 && i >= notices.Count - 3; i--)
        {
            var measured = RL.MeasureTextEx(font, notices[i].Text, size, spacing);
            var pad = new Vector2(20, 12) * scale;
            var box = runtime.Ui.BesideButtons(new UiBox((width - measured.X) / 2 - pad.X, y - measured.Y - pad.Y * 2, measured.X + pad.X * 2, measured.Y + pad.Y * 2), 8 * scale);
            var rect = new Rectangle(box.X, box.Y, box.Width, box.Height);
            RL.DrawRectangleRounded(rect, 1f, 12, ToRl(Color.FromHex("#2B2420").WithAlpha(0.88f)));
            RL.DrawTextEx(font, notices[i].Text, new Vector2(MathF.Round(rect.X + pad.X), MathF.Round(rect.Y + pad.Y)), size, spacing, RlColor.White);
            y = rect.Y - 8 * scale;
            DrawCalls++;
        }
    }
}

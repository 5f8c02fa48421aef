using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// A text broken into lines that fit its box, kept until the text, its size or its box change.
/// The lines are stretches of the text itself, measured and drawn from a buffer kept for it, so a
/// text that changes in play (a line typed out, a timer) makes no new strings.
/// </summary>
internal sealed class TextLines
{
    // Room for a panel's lines: a text typed out letter by letter wraps onto more of them in play.
    private readonly List<(int Start, int Length, float Width)> _lines = new(8);
    private (string Value, float Size, float Width, uint Font) _key;
    // One buffer for every text drawn on the thread: the texts are drawn one after another.
    [ThreadStatic]
    private static byte[]? t_utf8;
    private Font _font;
    private float _size;
    private float _spacing;

    public int Count => _lines.Count;

    public float WidthOf(int line) => _lines[line].Width;

    /// <summary>Lays the text out for this font, size and box width (infinite for no wrapping).</summary>
    public void Layout(Text text, Font font, float size, float maxWidth, bool trueType)
    {
        _font = font;
        _size = size;
        _spacing = trueType ? 0f : size / 10;
        var value = text.Value;
        var key = (value, size, maxWidth, font.Texture.Id);
        if (key == _key && _lines.Count > 0)
            return;
        _key = key;
        _lines.Clear();
        // One line that need not wrap (a timer, a score) is itself.
        if (float.IsPositiveInfinity(maxWidth) && !value.Contains('\n'))
        {
            Add(value, 0, value.Length);
            return;
        }
        var paragraph = 0;
        while (paragraph <= value.Length)
        {
            var end = value.IndexOf('\n', paragraph);
            if (end < 0)
                end = value.Length;
            if (float.IsPositiveInfinity(maxWidth))
                Add(value, paragraph, end - paragraph);
            else
                Wrap(value, paragraph, end, maxWidth);
            paragraph = end + 1;
        }
    }

    /// <summary>
    /// Words (split at each space) go on a line while it still fits; a line that would be too wide
    /// starts again at the word. A line runs from its first word to its last with the spaces between
    /// as written, and spaces at a break or before a line's first word are left out.
    /// </summary>
    private void Wrap(string value, int from, int to, float maxWidth)
    {
        var lineStart = from;
        var lineEnd = from;
        var word = from;
        while (word <= to)
        {
            var wordEnd = value.IndexOf(' ', word, to - word);
            if (wordEnd < 0)
                wordEnd = to;
            if (lineEnd == lineStart)
            {
                lineStart = word;
                lineEnd = wordEnd;
            }
            else if (Measure(value, lineStart, wordEnd - lineStart) > maxWidth + 0.5f)
            {
                Add(value, lineStart, lineEnd - lineStart);
                lineStart = word;
                lineEnd = wordEnd;
            }
            else
            {
                lineEnd = wordEnd;
            }
            word = wordEnd + 1;
        }
        Add(value, lineStart, lineEnd - lineStart);
    }

    private void Add(string value, int start, int length) => _lines.Add((start, length, Measure(value, start, length)));

    private unsafe float Measure(string value, int start, int length)
    {
        fixed (byte* text = Utf8(value, start, length))
            return RL.MeasureTextEx(_font, (sbyte*)text, _size, _spacing).X;
    }

    /// <summary>Draws line <paramref name="line"/> of the text last laid out.</summary>
    public unsafe void Draw(int line, System.Numerics.Vector2 at, RlColor tint)
    {
        var (start, length, _) = _lines[line];
        fixed (byte* text = Utf8(_key.Value, start, length))
            RL.DrawTextEx(_font, (sbyte*)text, at, _size, _spacing, tint);
    }

    // The stretch as UTF-8 with its closing zero, in the buffer (grown only for a longer text than any before).
    private static byte[] Utf8(string value, int start, int length)
    {
        var span = value.AsSpan(start, length);
        var needed = Encoding.UTF8.GetMaxByteCount(span.Length) + 1;
        var buffer = t_utf8 ??= new byte[1024];
        if (buffer.Length < needed)
            t_utf8 = buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        var written = Encoding.UTF8.GetBytes(span, buffer);
        buffer[written] = 0;
        return buffer;
    }
}

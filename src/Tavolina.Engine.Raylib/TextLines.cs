using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>A text broken into lines that fit its box, kept until the text, its size or its box change.</summary>
internal sealed class TextLines
{
    private readonly List<(string Line, float Width)> _lines = [];
    private (string Value, float Size, float Width, uint Font) _key;

    public List<(string Line, float Width)> For(Text text, Font font, float size, float maxWidth, bool trueType)
    {
        var key = (text.Value, size, maxWidth, font.Texture.Id);
        if (key == _key && _lines.Count > 0)
            return _lines;
        _key = key;
        _lines.Clear();
        var spacing = trueType ? 0f : size / 10;
        float Measure(string s) => RL.MeasureTextEx(font, s, size, spacing).X;
        // One line that need not wrap (a timer, a score) is itself: no splitting, no new strings.
        if (float.IsPositiveInfinity(maxWidth) && !text.Value.Contains('\n'))
        {
            _lines.Add((text.Value, Measure(text.Value)));
            return _lines;
        }
        foreach (var paragraph in text.Value.Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth))
            {
                _lines.Add((paragraph, Measure(paragraph)));
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate) > maxWidth + 0.5f)
                {
                    _lines.Add((line, Measure(line)));
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            _lines.Add((line, Measure(line)));
        }
        return _lines;
    }
}

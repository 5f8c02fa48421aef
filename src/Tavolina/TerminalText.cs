using System.Globalization;
using System.Text;

namespace Tavolina;

/// <summary>Text from the command line or the disk as it may be shown on a terminal.</summary>
public static class TerminalText
{
    /// <summary>
    /// <paramref name="text"/> with its control characters written out (\n, \x1B, \x9B), so an
    /// echoed value can neither break the one line nor send escape sequences to the terminal.
    /// </summary>
    public static string Printable(string text)
    {
        if (!text.Any(char.IsControl))
            return text;
        var shown = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            shown.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when c < 0x100 && char.IsControl(c) => string.Create(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}"),
                _ when char.IsControl(c) => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
                _ => c.ToString(),
            });
        }
        return shown.ToString();
    }
}

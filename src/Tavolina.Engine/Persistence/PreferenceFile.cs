using System.Text.Json;

namespace Tavolina.Engine;

/// <summary>
/// The store's file format: one JSON object of key to integer, indented and sorted by key so a
/// person can read it and a diff of two saves shows what changed.
/// </summary>
internal static class PreferenceFile
{
    internal enum Read { Ok, Missing, Damaged, Folder }

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    // Hand edits are forgiven their comments and trailing commas, never a value that is not an integer.
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        using var buffer = new MemoryStream(64 + keys.Length * 32);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
                writer.WriteNumber(key, values[key]);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads <paramref name="path"/> into <paramref name="into"/>; on anything but Ok, says why in <paramref name="error"/>.</summary>
    public static Read TryRead(string path, Dictionary<string, int> into, out string error)
    {
        error = "";
        if (Directory.Exists(path))
        {
            error = $"{path} is a folder in the way";
            return Read.Folder;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return Read.Missing;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message.ReplaceLineEndings(" ");
            return Read.Damaged;
        }

        try
        {
            Parse(bytes, into);
            return Read.Ok;
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            into.Clear();
            error = ex.Message.ReplaceLineEndings(" ");
            return Read.Damaged;
        }
    }

    // Parsing touches nothing but the bytes, so whatever it throws (malformed JSON, a value that is
    // not an integer, a key that is not text: invalid UTF-8 or a lone surrogate escape) means the
    // file is not a store.
    private static bool IsDamage(Exception ex) => ex is not OutOfMemoryException;

    private static void Parse(ReadOnlySpan<byte> json, Dictionary<string, int> into)
    {
        // A byte-order mark from an editor is not damage.
        if (json.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            json = json[3..];
        var reader = new Utf8JsonReader(json, ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new FormatException("the file is not a JSON object");
        while (true)
        {
            if (!reader.Read())
                throw new FormatException("the file ends inside the object");
            if (reader.TokenType == JsonTokenType.EndObject)
                break;
            var key = reader.GetString()!;
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
                throw new FormatException($"the value of \"{key}\" is not a 32-bit integer");
            into[key] = value;
        }
        // Anything after the object (a second object, a stray word) is damage too; Read throws on it.
        if (reader.Read())
            throw new FormatException("the file goes on after the object");
    }
}

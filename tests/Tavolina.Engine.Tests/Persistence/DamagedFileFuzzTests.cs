using System.Text;
using System.Text.Json;

namespace Tavolina.Engine.Tests.Persistence;

/// <summary>
/// A saved file damaged every way a disk, a cable or an editor can: the store opens on all of
/// them, loads what still reads as a store and sets aside what does not.
/// </summary>
public sealed class DamagedFileFuzzTests : IDisposable
{
    private const int Cases = 3000;
    // Each case opens a store, and a recovered one saves at once with a forced flush: on a RAM
    // disk, where there is one, that costs nothing and the thousands of cases take under a second.
    private readonly TempFolder _folder = new(Directory.Exists("/dev/shm") ? "/dev/shm" : null);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_mutation_of_a_real_save_opens_loads_what_parses_and_sets_aside_what_does_not()
    {
        var saved = RealSave();
        var backup = new Dictionary<string, int> { ["Level"] = 11, ["SavedLevel"] = 11 };
        var backupBytes = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(backup));
        var random = new Random(20261224);
        int loaded = 0, setAside = 0;

        for (var n = 0; n < Cases; n++)
        {
            var damaged = Mutate(saved, random);
            Clear();
            File.WriteAllBytes(_folder.File(PreferenceStore.FileName), damaged);
            File.WriteAllBytes(_folder.File(PreferenceStore.BackupFileName), backupBytes);
            var log = new Log { WriteToStderr = false };

            PreferenceStore store;
            try
            {
                store = PreferenceStore.Open(_folder.Path, log, explicitFolder: true);
            }
            catch (Exception ex)
            {
                Assert.Fail($"case {n} ({Shown(damaged)}) threw {ex}");
                return;
            }

            using (store)
            {
                var expected = Expected(damaged);
                var aside = _folder.Names(PreferenceStore.FileName + ".corrupt-*");
                var warnings = log.History.Count(e => e.Level == LogLevel.Warning);
                if (expected is not null)
                {
                    Assert.True(aside.Length == 0 && warnings == 0, $"case {n} parses but was set aside: {Shown(damaged)}");
                    Assert.Equal(expected, store.Values.ToDictionary());
                    loaded++;
                }
                else
                {
                    Assert.True(aside.Length == 1 && warnings == 1, $"case {n} does not parse but was not set aside once: {Shown(damaged)}");
                    Assert.Equal(damaged, File.ReadAllBytes(_folder.File(aside[0])));
                    Assert.Equal(backup, store.Values.ToDictionary());
                    setAside++;
                }
            }
        }

        // Both outcomes must be well represented, or the mutations are not testing much.
        Assert.True(loaded > Cases / 20, $"only {loaded} mutations still parsed");
        Assert.True(setAside > Cases / 2, $"only {setAside} mutations were damage");
    }

    /// <summary>The file the game itself writes after a few levels and both settings.</summary>
    private byte[] RealSave()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, new Log { WriteToStderr = false }, explicitFolder: true))
        {
            store.SetInt("Level", 6);
            store.SetInt("SavedLevel", 7);
            store.SetInt("TotalScore", 3500);
            store.SetInt("Tutorial", 1);
            store.SetInt("MusicOnPref", 1);
            store.SetInt("SoundOnPref", 0);
            store.SetInt("loading", 1);
        }
        return File.ReadAllBytes(folder.File(PreferenceStore.FileName));
    }

    private static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        var edits = 1 + random.Next(3);
        for (var e = 0; e < edits; e++)
        {
            var at = random.Next(bytes.Count + 1);
            switch (random.Next(7))
            {
                case 0 or 1:
                    if (bytes.Count > 0)
                        bytes[Math.Min(at, bytes.Count - 1)] ^= (byte)(1 << random.Next(8));
                    break;
                case 2:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                case 4:
                    bytes.InsertRange(InsideAKey(bytes, random) ?? at, [0xFF]);
                    break;
                case 5:
                    bytes.InsertRange(InsideAKey(bytes, random) ?? at, random.Next(2) == 0 ? "\\ud800"u8.ToArray() : "\\udfff"u8.ToArray());
                    break;
                default:
                    if (bytes.Count > 0)
                        bytes.RemoveAt(Math.Min(at, bytes.Count - 1));
                    break;
            }
        }
        return [.. bytes];
    }

    /// <summary>A position just after the opening quote of one of the keys, when there still is one.</summary>
    private static int? InsideAKey(List<byte> bytes, Random random)
    {
        var starts = new List<int>();
        for (var i = 0; i + 1 < bytes.Count; i++)
        {
            if (bytes[i] == (byte)'"' && (i == 0 || bytes[i - 1] is (byte)' ' or (byte)'{' or (byte)'\n'))
                starts.Add(i + 1);
        }
        return starts.Count == 0 ? null : starts[random.Next(starts.Count)];
    }

    /// <summary>
    /// What the file holds when it is a store, read independently of the store's own reader:
    /// a JSON object (comments and trailing commas forgiven, a leading byte-order mark too) whose
    /// every value is a 32-bit integer and every key text; null for anything else.
    /// </summary>
    private static Dictionary<string, int>? Expected(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            json = json[3..];
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var v))
                    return null;
                values[property.Name] = v;
            }
            return values;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private void Clear()
    {
        foreach (var file in Directory.GetFiles(_folder.Path))
            File.Delete(file);
    }

    private static string Shown(byte[] bytes) => Convert.ToHexString(bytes);
}

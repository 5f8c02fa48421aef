/*
 * Starts the test assembly as a child process that saves without pause, kills it at a random
 * moment, then opens the folder in this process to inspect what is left. The rounds share one
 * folder, so each child carries on from the counter the last one left on disk. The checks rely on
 * the relations the child keeps within a save: Mirror is the negated counter and Key15 is fifteen
 * times it.
 */
using System.Diagnostics;

namespace Tavolina.Engine.Tests.Persistence;

/// <summary>A real game process killed while it saves, again and again, on the same folder.</summary>
public sealed class KilledWriterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_while_saving_never_leaves_a_torn_store()
    {
        var random = new Random(20240611);
        var lastCounter = 0;
        for (var round = 0; round < 5; round++)
        {
            using (var child = StartWriter())
            {
                // Blocks until the child has finished a first save. A child that exits early
                // closes its output, so the line is null and the assertion fails instead of
                // hanging.
                Assert.Equal("saving", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 25));
                child.Kill(entireProcessTree: true);
                // The child must be gone before the folder is opened here, or its hold on the
                // folder could make this store non-persistent.
                child.WaitForExit();
            }

            var log = new Log { WriteToStderr = false };
            using var store = PreferenceStore.Open(_folder.Path, log, explicitFolder: true);
            Assert.True(store.IsPersistent);
            Assert.DoesNotContain(log.History, e => e.Level >= LogLevel.Warning);
            var counter = store.GetInt("Counter");
            // The child announces itself after its first save, so every round gets further.
            Assert.True(counter > lastCounter, $"round {round}: counter {counter} after {lastCounter}");
            // Values mixed from two saves would show here, such as counter 8 beside a Mirror of
            // -7.
            Assert.Equal(-counter, store.GetInt("Mirror"));
            Assert.Equal(counter * 15, store.GetInt("Key15"));
            lastCounter = counter;
        }
        Assert.Empty(_folder.Names("*.corrupt-*"));
    }

    private Process StartWriter()
    {
        // Reuses the dotnet host running the tests when there is one; under any other executable
        // it relies on dotnet being found on the path.
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(ChildProcessEntry).Assembly.Location);
        start.ArgumentList.Add(ChildProcessEntry.SaveInALoop);
        start.ArgumentList.Add(_folder.Path);
        return Process.Start(start)!;
    }
}

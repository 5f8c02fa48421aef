/*
 * Runs CodeWarmUp.Prepare on a worker over real assemblies, and checks that components still
 * behave normally afterwards and that the work waits while a callback reports busy. Prepare is
 * given this test assembly, so its walk meets the nested types at the end of the class.
 */
using System.Runtime.InteropServices;
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Core;

public sealed class CodeWarmUpTests
{
    [Fact]
    public async Task Components_compiled_and_looked_up_ahead_on_a_worker_still_take_exactly_their_own_steps()
    {
        // The fixtures below include what cannot be compiled without a caller: the walk must pass them by.
        var compiled = await Task.Run(() => CodeWarmUp.Prepare([typeof(Runtime).Assembly], [typeof(CodeWarmUpTests).Assembly]));
        Assert.True(compiled > 0);

        var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        var journal = new List<string>();
        runtime.Scenes.Register("S", scene =>
        {
            scene.CreateObject("Updates").AddComponent<Probe>().Set(journal, "plain");
            scene.CreateObject("Late only").AddComponent<LateOnlyProbe>().Journal = journal;
        });
        runtime.Scenes.LoadNow("S");
        // Drops anything logged during loading, so the journal covers one frame. The start entries
        // still appear after this, because OnStart runs inside Frame.
        journal.Clear();
        runtime.Frame(1 / 60f);
        // Both starts come before the update, and the late update comes last; a component without
        // OnUpdate must add no update entry.
        Assert.Equal(["plain:start", "late:start", "plain:update", "late:late"], journal);
    }

    [Fact]
    public async Task Code_compiled_only_when_idle_waits_while_the_main_thread_is_busy()
    {
        // Shared with the worker through the lambda, hence the Volatile read and write.
        var busy = 1;
        var prepared = Task.Run(() => CodeWarmUp.Prepare([], [typeof(CodeWarmUpTests).Assembly], () => Volatile.Read(ref busy) == 1));
        await Task.Delay(200);
        Assert.False(prepared.IsCompleted);

        Volatile.Write(ref busy, 0);
        // The time limit turns a worker that never resumes into a TimeoutException instead of a
        // hung run.
        Assert.True(await prepared.WaitAsync(TimeSpan.FromMinutes(1)) > 0);
    }

    private sealed class LateOnlyProbe : Component
    {
        public List<string> Journal { get; set; } = [];
        protected override void OnStart() => Journal.Add("late:start");
        protected override void OnLateUpdate() => Journal.Add("late:late");
        /// <summary>
        /// Has no concrete code until a caller chooses T.
        /// </summary>
        public static T Pick<T>(T a) where T : struct => a;
    }

    private abstract class Open<T>
    {
        public abstract T Make();
        public static T Same(T value) => value;
    }

    private static class Missing
    {
        /// <summary>
        /// Binding this import would fail, as the library does not exist.
        /// </summary>
        [DllImport("no-such-library-anywhere")]
        public static extern int Nothing();
    }
}

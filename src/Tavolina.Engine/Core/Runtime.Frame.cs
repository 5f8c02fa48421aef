namespace Tavolina.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// One frame, in this order: input poll; 1. a requested scene switch; 2. the clock; 3. due
    /// start steps; 4. fixed steps, each after the start steps that fell due in the one before and
    /// followed by trigger detection; UI pointer events;
    /// 5. per-frame steps; 6. due delayed calls, sequence resumptions and delayed destructions;
    /// 7. late steps, render steps and rendering; 8. end of frame: destroyed objects go, preferences are
    /// written if changed, and an asynchronous scene build advances by one chunk.
    /// </summary>
    public void Frame(float realDeltaSeconds)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Input.Poll();
        Scenes.ApplyPending();
        Clock.Advance(realDeltaSeconds);
        RunPendingStarts();
        RunFixedSteps();
        Ui.ProcessInput();
        RunStep(_updaters, StepKind.Update);
        Scheduler.RunDue();
        RunStep(_lateUpdaters, StepKind.Late);
        var rendering = System.Diagnostics.Stopwatch.GetTimestamp();
        RunStep(_renderSteppers, StepKind.Render);
        Renderer.Render(this);
        var rendered = System.Diagnostics.Stopwatch.GetTimestamp();
        EndOfFrame();
        var ended = System.Diagnostics.Stopwatch.GetTimestamp();
        LastRenderMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(rendering, rendered).TotalMilliseconds;
        LastLogicMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started, ended).TotalMilliseconds - LastRenderMilliseconds;
    }

    /// <summary>Time the last frame spent in the game's steps, the scene switch and the end of frame: all but the drawing.</summary>
    public double LastLogicMilliseconds { get; private set; }

    /// <summary>Time the last frame spent handing its drawing to the renderer.</summary>
    public double LastRenderMilliseconds { get; private set; }

    /// <summary>Runs frames of a fixed length; the usual way for tests to advance the game.</summary>
    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < count && !QuitRequested; i++)
            Frame(frameSeconds);
    }

    /// <summary>Runs fixed-length frames until at least this much scaled game time has passed.</summary>
    public void RunSeconds(double seconds, float frameSeconds = 1f / 60f)
    {
        var until = Clock.Time + seconds - 1e-9;
        var guard = 0;
        while (Clock.Time < until && !QuitRequested && guard++ < 10_000_000)
            Frame(frameSeconds);
    }

    private enum StepKind { Update, Fixed, Late, Render }

    private void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0)
            return;
        (_pendingStarts, _startsInFlight) = (_startsInFlight, _pendingStarts);
        foreach (var c in _startsInFlight)
            EnsureStarted(c);
        _startsInFlight.Clear();
    }

    private void EnsureStarted(Component c)
    {
        if (c.Started || !c.IsActiveAndEnabled)
            return;
        c.Started = true;
        try
        {
            c.CallStart();
        }
        catch (Exception ex)
        {
            Log.Fault(c, "start", ex);
        }
    }

    private void RunFixedSteps()
    {
        var step = Clock.FixedDeltaTime;
        var count = 0;
        while (Clock.FixedAccumulator >= step - 1e-6f)
        {
            if (count == GameClock.MaxFixedStepsPerFrame)
            {
                Clock.FixedAccumulator = 0f;
                break;
            }
            Clock.FixedAccumulator -= step;
            count++;
            // A long frame runs several fixed steps: whatever the last one switched on (a next
            // task's trigger) starts before this one can notify it.
            RunPendingStarts();
            Clock.InFixedStep = true;
            try
            {
                RunStep(_fixedUpdaters, StepKind.Fixed);
                Physics.Step();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
    }

    private void RunStep(List<Component> list, StepKind kind)
    {
        // Components registered during this pass get their first step next time.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.Enabled || !c.SceneObject.ActiveInHierarchy)
                continue;
            if (!c.Started)
            {
                EnsureStarted(c);
                if (c.IsDestroyed || !c.IsActiveAndEnabled)
                    continue;
            }
            try
            {
                switch (kind)
                {
                    case StepKind.Update: c.CallUpdate(); break;
                    case StepKind.Fixed: c.CallFixedUpdate(); break;
                    case StepKind.Late: c.CallLateUpdate(); break;
                    default: c.CallRender(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Fault(c, kind switch { StepKind.Update => "update", StepKind.Fixed => "fixed step", StepKind.Late => "late step", _ => "render step" }, ex);
            }
        }
    }

    private void EndOfFrame()
    {
        ProcessDestroyQueue();
        if (_needsCompaction)
        {
            _needsCompaction = false;
            _updaters.RemoveAll(c => c.IsDestroyed);
            _fixedUpdaters.RemoveAll(c => c.IsDestroyed);
            _lateUpdaters.RemoveAll(c => c.IsDestroyed);
            _renderSteppers.RemoveAll(c => c.IsDestroyed);
        }
        if (_links.Count > 0)
            ReportLinks();
        Notices.Expire(Clock.UnscaledTime);
        Prefs.FlushIfDirty();
        Scenes.AdvanceAsync();
    }
}

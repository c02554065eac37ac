/*
 * Checks when routines resume and what stops them. Steps logs the frame count each time its body
 * runs, so the log shows in which frame a wait ended. Routines are started on a bare Runner
 * component, and the tests then run frames, changing the time scale or the runner where needed.
 */
using System.Collections;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Scene;

public sealed class RoutineTests : IDisposable
{
    // 0.1 s frames keep the arithmetic readable.
    private readonly TestHost _t = new(frameSeconds: 0.1);
    private readonly List<string> _log = new();

    public void Dispose() => _t.Dispose();

    private Runner NewRunner() => new SceneObject(_t.Host, "runner").AddComponent<Runner>();

    /// <summary>
    /// The wait comes from a function, so each step can yield a fresh wait object.
    /// </summary>
    private IEnumerator Steps(Func<object?> wait, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _log.Add($"step{i}@{_t.Host.Time.FrameCount}");
            yield return wait();
        }
        _log.Add($"end@{_t.Host.Time.FrameCount}");
    }

    [Fact]
    public void Null_waits_one_frame_and_the_body_runs_to_its_first_yield_at_once()
    {
        NewRunner().StartRoutine(Steps(() => null, 2));
        // StartRoutine itself runs the body up to the first yield, before any frame.
        Assert.Equal(["step0@0"], _log);
        _t.Host.RunFrames(2);
        Assert.Equal(["step0@0", "step1@1", "end@2"], _log);
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_and_realtime_does_not()
    {
        var runner = NewRunner();
        _t.Host.Time.TimeScale = 0.5f;
        runner.StartRoutine(Steps(() => Wait.Seconds(0.3f), 1));
        runner.StartRoutine(Steps(() => Wait.Realtime(0.3f), 1));
        _t.Host.RunFrames(6);
        // Game time reaches 0.3 at frame 6 (0.05 a frame); unscaled time at frame 3.
        Assert.Equal(["step0@0", "step0@0", "end@3", "end@6"], _log);
    }

    [Fact]
    public void Nested_routines_and_end_of_frame_resume_in_order()
    {
        var runner = NewRunner();
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine; the outer one goes on in the
            // same frame in which the inner one ends.
            yield return Steps(() => Wait.EndOfFrame, 1);
            _log.Add($"outer@{_t.Host.Time.FrameCount}");
        }
        runner.StartRoutine(Outer());
        _t.Host.RunFrame();
        Assert.Equal(["step0@0", "end@1", "outer@1"], _log);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void Routine_stops_silently(string how)
    {
        var runner = NewRunner();
        var routine = runner.StartRoutine(Steps(() => null, 5));
        _t.Host.RunFrame();
        switch (how)
        {
            case "disable": runner.SceneObject.SetActive(false); break;
            case "destroy": runner.SceneObject.Destroy(); break;
            default: runner.StopRoutine(routine); break;
        }
        _t.Host.RunFrames(3);
        // Switching the object on again must not revive a routine that was stopped when it went
        // off.
        if (how == "disable") runner.SceneObject.SetActive(true);
        _t.Host.RunFrames(3);
        Assert.Equal(["step0@0", "step1@1"], _log);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines()
    {
        var runner = NewRunner();
        runner.StartRoutine(Steps(() => null, 2));
        // Only the component goes off here; its object stays active, and that is what routines
        // depend on.
        runner.Enabled = false;
        _t.Host.RunFrames(2);
        Assert.Equal(["step0@0", "step1@1", "end@2"], _log);
    }

    private sealed class Runner : Component;
}

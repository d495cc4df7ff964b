/*
 * Pins down when routines and delayed calls on a component run, wait and stop. Start builds a
 * session with one Host component to own the routines; the tests then advance whole frames with
 * Step and look at what the routine bodies recorded in captured locals. Buzzer serves the delayed
 * call, which finds its method by name.
 */
using System.Collections;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Component { }

    private static (HeadlessSession, Host) Start()
    {
        // The scene builder assigns h while the session starts up, so it is set by the time it is
        // returned.
        Host? h = null;
        var s = TestGame.Session(w => h = w.CreateObject("Host").AddComponent<Host>());
        s.Step();
        return (s, h!);
    }

    [Fact]
    public void Yield_null_waits_exactly_one_frame_and_the_first_step_runs_at_once()
    {
        var (s, h) = Start();
        using var _ = s;
        var marks = new List<int>();
        IEnumerator Body()
        {
            marks.Add(s.Frame);
            yield return null;
            marks.Add(s.Frame);
            yield return null;
            marks.Add(s.Frame);
        }
        // The first mark is made inside StartRoutine, still in frame f. The next two steps add f +
        // 1 and f + 2, and the third finds nothing left to run.
        int f = s.Frame;
        h.StartRoutine(Body());
        s.Step(3);
        Assert.Equal(new[] { f, f + 1, f + 2 }, marks);
    }

    [Fact]
    public void Scaled_seconds_stand_still_at_time_scale_zero()
    {
        var (s, h) = Start();
        using var _ = s;
        bool done = false;
        IEnumerator Body()
        {
            yield return new WaitSeconds(0.5f);
            done = true;
        }
        h.StartRoutine(Body());
        s.World.Clock.TimeScale = 0f;
        s.Step(120);
        Assert.False(done);
        s.World.Clock.TimeScale = 1f;
        // 0.5 s falls between 29 and 31 frames, as it does with frames of about 1/60 s. The 120
        // frames at scale zero must have added nothing to the wait.
        s.Step(29);
        Assert.False(done);
        s.Step(2);
        Assert.True(done);
    }

    [Fact]
    public void Conditions_and_nested_routines_resume_the_outer_routine()
    {
        var (s, h) = Start();
        using var _ = s;
        var log = new List<string>();
        bool gate = false;
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitUntil(() => gate);
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            // Waits for Inner in two ways: first by yielding its enumerator directly, then by
            // yielding the handle of a routine started separately.
            yield return Inner();
            log.Add("outer after inner");
            var other = h.StartRoutine(Inner());
            yield return other;
            log.Add("outer after routine");
        }
        h.StartRoutine(Outer());
        s.Step(5);
        Assert.Equal(new[] { "inner start" }, log);
        gate = true;
        s.Step(3);
        Assert.Equal(new[] { "inner start", "inner end", "outer after inner", "inner start", "inner end", "outer after routine" }, log);
    }

    [Fact]
    public void Routines_stop_with_their_owner_when_destroyed_or_deactivated()
    {
        var (s, h) = Start();
        using var _ = s;
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        h.StartRoutine(Forever());
        s.Step(3);
        h.SceneObject.SetActive(false);
        // Read after the deactivation, so a tick made later by the stopped routine would show.
        int atStop = ticks;
        s.Step(3);
        Assert.Equal(atStop, ticks);

        h.SceneObject.SetActive(true);
        h.StartRoutine(Forever());
        Component.Destroy(h.SceneObject);
        s.Step(3);
        // The count covers the whole world, so zero means that neither the routine stopped by
        // deactivation nor the one started after it is left over.
        Assert.Equal(0, s.World.Routines.RunningCount);
    }

    private sealed class Buzzer : Component
    {
        public int Count;
        public void VibrationShort() => Count++;
    }

    [Fact]
    public void Delayed_named_call_fires_once_after_scaled_seconds()
    {
        Buzzer? b = null;
        using var s = TestGame.Session(w => b = w.CreateObject("B").AddComponent<Buzzer>());
        s.Step();
        b!.Invoke(nameof(Buzzer.VibrationShort), 0.3f);
        // 0.3 s is about 18 frames: nothing after 17, one call after 19, and still one 60 frames
        // later, so the call does not repeat.
        s.Step(17);
        Assert.Equal(0, b.Count);
        s.Step(2);
        Assert.Equal(1, b.Count);
        s.Step(60);
        Assert.Equal(1, b.Count);

        // An unknown name does not throw; the error is in the log as soon as Invoke returns, with
        // no step in between.
        b.Invoke("NoSuchMethod", 0.1f);
        Assert.Contains(s.Log.Errors, l => l.Text.Contains("NoSuchMethod"));
    }
}

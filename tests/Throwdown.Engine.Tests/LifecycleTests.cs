/*
 * Runs small headless scenes and checks when components receive their hooks: creation, start,
 * frame, physics, disabling, destruction and quit. `Recorder` components write each hook into a
 * shared journal as "label:hook", so a test steps the session and then compares the journal's
 * content and order. The scene is built in the callback given to `TestGame.Session`, so load-time
 * entries are in the journal before the first `Step`.
 */
using Throwdown.Engine;

namespace Throwdown.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_frame_order_and_start_once_after_every_siblings_creation()
    {
        var journal = new List<string>();
        using var s = TestGame.Session(w =>
        {
            var obj = w.CreateObject("A");
            var a = obj.AddComponent<Recorder>();
            a.Journal = journal; a.Label = "a";
            var b = obj.AddComponent<Recorder>();
            b.Journal = journal; b.Label = "b";
        });

        // Both creation steps ran at load time, before any start.
        Assert.Equal(new[] { "a:create", "a:enable", "b:create", "b:enable", "a:loaded Main", "b:loaded Main" }, journal);
        // Drops the load-time entries so the next comparison covers the two stepped frames alone.
        journal.Clear();

        // Physics runs at 50 steps a second. After one frame 1/60 s is below the 1/50 s step, so
        // none runs; after two, 2/60 s covers one, and it runs ahead of that frame's frame hooks.
        s.Step(2); // 2/60 s: one physics step owed by the second frame
        Assert.Equal(new[]
        {
            "a:start", "b:start", "a:frame", "b:frame", "a:late", "b:late",
            "a:physics", "b:physics", "a:frame", "b:frame", "a:late", "b:late",
        }, journal);
    }

    [Fact]
    public void Disabled_component_gets_no_ticks_and_resumes_when_enabled()
    {
        var journal = new List<string>();
        Recorder? r = null;
        using var s = TestGame.Session(w =>
        {
            r = w.CreateObject("A").AddComponent<Recorder>();
            r.Journal = journal;
            // Disabled before the first step, so start is still outstanding and must wait for
            // enabling.
            r.Enabled = false;
        });
        s.Step(10);
        Assert.DoesNotContain(":frame", string.Join(",", journal));
        Assert.DoesNotContain(":start", string.Join(",", journal));

        r!.Enabled = true;
        s.Step();
        Assert.Contains(":start", journal);
        Assert.Contains(":frame", journal);
    }

    [Fact]
    public void Inactive_object_defers_creation_until_first_activation()
    {
        var journal = new List<string>();
        SceneObject? obj = null;
        using var s = TestGame.Session(w =>
        {
            obj = w.CreateObject("A");
            obj.SetActive(false);
            obj.AddComponent<Recorder>().Journal = journal;
        });
        s.Step();
        // Tolerates a scene-loaded entry, but any creation, enable or frame entry for the inactive
        // object fails.
        Assert.DoesNotContain(journal, j => j != ":loaded Main");

        obj!.SetActive(true);
        // An exact match, read without a step in between: creation and enabling happen inside
        // `SetActive`, and no loaded entry came before them.
        Assert.Equal(new[] { ":create", ":enable" }, journal);
        obj.SetActive(false);
        Assert.Equal(":disable", journal[^1]);
    }

    [Fact]
    public void Destroyed_object_is_gone_at_end_of_frame_with_its_children()
    {
        var journal = new List<string>();
        SceneObject? parent = null, child = null;
        using var s = TestGame.Session(w =>
        {
            parent = w.CreateObject("Parent");
            child = w.CreateObject("Child", parent.Transform);
            var r = child.AddComponent<Recorder>();
            r.Journal = journal;
        });
        s.Step();
        // Destruction is requested for the parent alone; the child must be marked at once and
        // destroyed with it when the frame ends.
        s.World.Destroy(parent!);
        Assert.False(child!.IsDestroyed); // deferred
        Assert.True(child.PendingDestroy);
        s.Step();
        Assert.True(parent!.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(s.World.Find("Parent"));
        Assert.Equal(new[] { ":disable", ":destroyed" }, journal.TakeLast(2));
    }

    [Fact]
    public void Time_scale_zero_stops_physics_steps_but_not_frames()
    {
        var journal = new List<string>();
        using var s = TestGame.Session(w =>
        {
            var r = w.CreateObject("A").AddComponent<Recorder>();
            r.Journal = journal;
        });
        s.World.Clock.TimeScale = 0f;
        s.Step(30);
        Assert.DoesNotContain(":physics", journal);
        Assert.Equal(30, journal.Count(j => j == ":frame"));

        s.World.Clock.TimeScale = 1f;
        // Clears the entries of the stopped second, so the count covers the frames at normal
        // speed. No physics time may have built up meanwhile, or more than 50 steps would run.
        journal.Clear();
        s.Step(60); // one second of frames owes 50 steps
        Assert.Equal(50, journal.Count(j => j == ":physics"));
    }

    [Fact]
    public void Exceptions_in_hooks_are_logged_and_the_frame_goes_on_when_not_rethrown()
    {
        using var s = TestGame.Session(w => w.CreateObject("Bad").AddComponent<Throws>());
        // With this off, the exception thrown in each `OnFrame` goes to the log and does not
        // escape from `Step`, so all 3 frames complete.
        s.World.RethrowExceptions = false;
        s.Step(3);
        Assert.Contains(s.Log.Errors, l => l.Text.Contains("InvalidOperationException"));
        Assert.Equal(3, s.Frame);
    }

    private sealed class Throws : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Application_quit_reaches_every_live_component_and_flushes_the_store()
    {
        var journal = new List<string>();
        // Held without `using`, because disposing the session is the act under test.
        var s = TestGame.Session(w => w.CreateObject("A").AddComponent<Recorder>().Journal = journal);
        s.Store.SetInt("k", 1);
        // Read after `SetInt`, so a flush made by that call could not satisfy the final check.
        int flushes = s.Store.FlushCount;
        s.Dispose();
        Assert.Contains(":quit", journal);
        Assert.True(s.Store.FlushCount > flushes);
    }
}

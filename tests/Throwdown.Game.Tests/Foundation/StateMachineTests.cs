/*
 * Pins down the order of StateMachine's callbacks, when its state time restarts and when it ticks
 * at all. Tests call Start for a headless session holding one Owner, then drive the machine by
 * hand with Begin, ChangeState and Step. The Owner's nodes write their callbacks into a string
 * log, so order is checked by comparing lists. A test may clear that log after its set-up or
 * replace a single node callback, and Begin must come before a change can take effect.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Foundation;

public class StateMachineTests
{
    public enum Mode { Idle, Walk, Run }
    /// <summary>
    /// Has no members on purpose: it is the type argument that Initialize must refuse.
    /// </summary>
    public enum Nothing { }

    private sealed class Owner : Component
    {
        public StateMachine<Mode> Fsm = null!;
        public readonly List<string> Log = new();

        protected override void OnCreate()
        {
            Fsm = StateMachine<Mode>.Initialize(this);
            foreach (var m in Enum.GetValues<Mode>())
            {
                var node = Fsm.GetStateNode(m);
                var name = m.ToString();
                node.OnEnter = () => Log.Add($"{name}_Enter");
                // CurrentState is read when the exit runs, not when it is wired, so the log shows
                // that the machine has already switched: leaving Idle for Walk gives
                // "Idle_Exit(now Walk)".
                node.OnExit = () => Log.Add($"{name}_Exit(now {Fsm.CurrentState})");
                node.OnUpdate = () => Log.Add($"{name}_Update@{Fsm.StateTime:0.000}");
            }
            Fsm.OnChangeState = () => Log.Add("changed");
        }
    }

    private static (HeadlessSession, Owner) Start()
    {
        Owner? o = null;
        // The scene is built while the session is constructed, which is what fills o before the
        // tuple is returned.
        var s = GameSessions.Start(new TestableGame("Fsm").Scene("Fsm", w => o = w.CreateObject("Owner").AddComponent<Owner>()));
        return (s, o!);
    }

    [Fact]
    public void Changes_before_begin_are_ignored_and_begin_enters_the_zero_state()
    {
        var (s, o) = Start();
        using var _ = s;
        // The request is dropped, not queued: Begin still enters Idle, not Run.
        o.Fsm.ChangeState(Mode.Run);
        s.Step(3);
        Assert.Empty(o.Log); // the runner does not tick before Begin
        o.Fsm.Begin();
        Assert.Equal(Mode.Idle, o.Fsm.CurrentState);
        Assert.Equal(new[] { "Idle_Enter" }, o.Log);
    }

    [Fact]
    public void Change_exits_with_the_new_state_already_current_then_enters_and_restarts_time()
    {
        var (s, o) = Start();
        using var _ = s;
        o.Fsm.Begin();
        s.Step(6);
        o.Log.Clear();

        o.Fsm.ChangeState(Mode.Walk);
        Assert.Equal(new[] { "changed", "Idle_Exit(now Walk)", "Walk_Enter" }, o.Log);
        s.Step();
        Assert.Equal("Walk_Update@0.000", o.Log[^1]); // changed before the tick: first update sees 0
    }

    [Fact]
    public void Change_to_the_current_state_does_nothing_and_forcing_it_reenters_without_notice()
    {
        var (s, o) = Start();
        using var _ = s;
        o.Fsm.Begin();
        s.Step(6);
        // Six frames bring the time above zero, so the later reset to 0 can be told from no
        // change.
        float before = o.Fsm.StateTime;
        o.Log.Clear();

        o.Fsm.ChangeState(Mode.Idle);
        Assert.Empty(o.Log);
        Assert.Equal(before, o.Fsm.StateTime);

        o.Fsm.ChangeStateForce(Mode.Idle);
        // There is no "changed" line here: a forced change skips OnChangeState but still runs exit
        // and enter.
        Assert.Equal(new[] { "Idle_Exit(now Idle)", "Idle_Enter" }, o.Log);
        Assert.Equal(0f, o.Fsm.StateTime);
    }

    [Fact]
    public void A_state_entered_during_a_tick_shows_one_frames_time_at_its_next_update()
    {
        var (s, o) = Start();
        using var _ = s;
        // Replaces the logging callback, so the change now happens inside a tick.
        o.Fsm.GetStateNode(Mode.Idle).OnUpdate = () => o.Fsm.ChangeState(Mode.Run);
        o.Fsm.Begin();
        s.Step(2);
        // The first tick runs Idle's update and enters Run; the second adds one frame's time
        // before Run's first update, hence 0.017 and not 0.000.
        Assert.Equal("Run_Update@0.017", o.Log[^1]);
    }

    [Fact]
    public void A_change_requested_while_entering_wins_and_its_state_is_the_one_ticked()
    {
        var (s, o) = Start();
        using var _ = s;
        o.Fsm.GetStateNode(Mode.Walk).OnEnter = () => o.Fsm.ChangeState(Mode.Run);
        o.Fsm.Begin();
        o.Fsm.ChangeState(Mode.Walk);
        o.Log.Clear();
        s.Step();
        // Both changes are over before the tick, so the cleared log gains only Run's first update,
        // and Walk never gets one.
        Assert.Equal(Mode.Run, o.Fsm.CurrentState);
        Assert.Equal(new[] { "Run_Update@0.000" }, o.Log);
    }

    [Fact]
    public void Inactive_owner_keeps_its_state_and_its_time_stands_still()
    {
        var (s, o) = Start();
        using var _ = s;
        o.Fsm.Begin();
        o.Fsm.ChangeState(Mode.Walk);
        s.Step(10);
        float t = o.Fsm.StateTime;
        o.SceneObject.SetActive(false);
        s.Step(10);
        Assert.Equal(t, o.Fsm.StateTime);
        Assert.Equal(Mode.Walk, o.Fsm.CurrentState);
    }

    [Fact]
    public void An_enum_without_values_is_refused_with_a_clear_message()
    {
        var (s, o) = Start();
        using var _ = s;
        // The message is compared whole, so rewording the exception breaks this test.
        var e = Assert.Throws<ArgumentException>(() => StateMachine<Nothing>.Initialize(o));
        Assert.Equal("Enum provided to Initialize must have at least 1 visible definition", e.Message);
    }
}

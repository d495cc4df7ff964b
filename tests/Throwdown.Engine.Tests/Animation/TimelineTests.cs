/*
 * Checks TimelinePlayer: switching a child on and off, animating another, sending events by method
 * name, stopping, looping and playing in clones. Most tests share the Punch timeline, and Build
 * makes a matching hierarchy with a SoundHooks component that records what it is sent. Playback
 * begins with an explicit Play, then the world is stepped or ticked by chosen amounts, and the
 * tests compare the recorded events, the child's active flag and the player's time.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Animation;

public class TimelineTests
{
    /// <summary>
    /// Receives the timeline events. The methods are reached through the names given to Event, so
    /// renaming one means changing those strings too, and the parameter type has to match the
    /// event's argument. Both write to one list, which makes the order of events testable.
    /// </summary>
    private sealed class SoundHooks : Component
    {
        public readonly List<string> Heard = new();
        private void OnTimelineSE(string a_name) => Heard.Add(a_name);
        private void OnTimelineHit(int a_power) => Heard.Add("hit " + a_power);
    }

    /// <summary>
    /// The attack window is 0.2 to 0.4 s. The reach begins at 0.1 s and lasts 0.4 s, so it is over
    /// at 0.5 s, before the timeline's end. Its curve has an empty path because the track already
    /// names "Fist" as the object to animate.
    /// </summary>
    private static TimelineAsset Punch() => new TimelineAsset("EnemyPunch", 0.6f)
        .Activate("AttackPunch", 0.2f, 0.4f)
        .Animate("Fist", 0.1f, new AnimationClip("Reach", length: 0.4f)
            .Curve("", ClipChannel.LocalPositionX, KeyInterpolation.Linear, (0f, 0f), (0.4f, 1f)))
        .Event(0f, "OnTimelineSE", "SWING")
        .Event(0.3f, "OnTimelineHit", 2);

    /// <summary>
    /// The child names must equal the track names in Punch. The attack starts inactive and
    /// PlayOnEnable is off, so nothing happens until the test calls Play. The caller owns the
    /// returned session and has to dispose it.
    /// </summary>
    private static (HeadlessSession s, TimelinePlayer player, SceneObject attack, Transform fist, SoundHooks hooks) Build()
    {
        var s = TestGame.Session();
        var w = s.World;
        var obj = w.CreateObject("PunchTimeline");
        var attack = w.CreateObject("AttackPunch", obj.Transform);
        attack.SetActive(false);
        var fist = w.CreateObject("Fist", obj.Transform).Transform;
        var hooks = obj.AddComponent<SoundHooks>();
        var player = obj.AddComponent<TimelinePlayer>();
        player.PlayOnEnable = false;
        player.Timeline = Punch();
        return (s, player, attack, fist, hooks);
    }

    [Fact]
    public void A_timeline_switches_its_child_on_and_off_at_its_times_and_animates_another()
    {
        var (s, player, attack, fist, hooks) = Build();
        using var _ = s;
        player.Play();

        // Frames count from 1, so frame n is read after n steps, at n / 60 s. The window's end is
        // exclusive: the expected list runs from 12 to 23. Sixty frames last 1 s, well past the
        // timeline's end.
        var onAt = new List<int>();
        for (int frame = 1; frame <= 60; frame++)
        {
            s.Step();
            if (attack.ActiveSelf) onAt.Add(frame);
            if (frame == 15) Assert.Equal(0.375f, fist.LocalPosition.X, 3); // 0.25 s: 0.15 s into the reach
        }

        // On from 0.2 s (frame 12) until 0.4 s (frame 24); the timeline ends at 0.6 s and stops.
        Assert.Equal(Enumerable.Range(12, 12), onAt);
        Assert.False(player.IsPlaying);
        Assert.Equal(new[] { "SWING", "hit 2" }, hooks.Heard);
        Assert.Equal(0f, fist.LocalPosition.X); // after its clip the child is back at rest
    }

    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.25f, 3)] // frames that jump over the events and the whole attack window
    public void Timeline_events_fire_once_per_play(float frameTime, int frames)
    {
        var (s, player, attack, _, hooks) = Build();
        using var _s = s;
        // Raises the clock's limit on one frame, so that the ticks of 0.25 s and 0.35 s count in
        // full.
        s.World.Clock.MaximumDeltaTime = 1f;

        player.Play();
        for (int i = 0; i < frames; i++) s.World.Tick(frameTime);
        Assert.Equal(new[] { "SWING", "hit 2" }, hooks.Heard);

        // Played again it says everything again; stopped half-way it switches the attack off.
        player.Play();
        // A single tick to 0.35 s passes both events, at 0 and 0.3 s, and ends inside the attack
        // window, which leaves the attack on for Stop to switch off.
        s.World.Tick(0.35f);
        Assert.Equal(new[] { "SWING", "hit 2", "SWING", "hit 2" }, hooks.Heard);
        Assert.True(attack.ActiveSelf);
        player.Stop();
        Assert.False(attack.ActiveSelf);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.CurrentTime);
    }

    [Fact]
    public void A_looping_timeline_says_its_events_every_pass()
    {
        using var s = TestGame.Session();
        s.World.Clock.MaximumDeltaTime = 5f;
        var obj = s.World.CreateObject("Drums");
        var hooks = obj.AddComponent<SoundHooks>();
        var player = obj.AddComponent<TimelinePlayer>();
        player.Timeline = new TimelineAsset("Drums", 0.5f, TimelineWrap.Loop).Event(0.25f, "OnTimelineSE", "DON");
        player.Play();

        // One tick covers 2.6 passes of 0.5 s. The event falls at 0.25, 0.75 and 1.25 s, so it is
        // heard three times, and 1.3 - 1.0 leaves the time at 0.3.
        s.World.Tick(1.3f);
        Assert.Equal(3, hooks.Heard.Count);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.3f, player.CurrentTime, 4);
    }

    [Fact]
    public void Clones_of_a_template_play_their_own_timelines()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var template = w.CreateTemplate("PunchTimeline");
        // Only the attack child is made here. The timeline's fist track and events have no
        // receiver in these clones, and the test looks at the switching alone.
        w.CreateObject("AttackPunch", template.Transform).SetActive(false);
        var p = template.AddComponent<TimelinePlayer>();
        p.Timeline = Punch();
        p.PlayOnEnable = false;

        var one = w.Instantiate(template);
        var two = w.Instantiate(template);
        one.GetComponent<TimelinePlayer>()!.Play();
        // 0.25 s is inside the attack window, so the clone that was played has its attack on while
        // the other clone and the template stay off.
        s.StepSeconds(0.25f);

        Assert.True(one.Transform.Find("AttackPunch")!.SceneObject.ActiveSelf);
        Assert.False(two.Transform.Find("AttackPunch")!.SceneObject.ActiveSelf);
        Assert.False(two.GetComponent<TimelinePlayer>()!.IsPlaying);
        Assert.False(template.Transform.Find("AttackPunch")!.SceneObject.ActiveSelf);
    }
}

/*
 * Checks when animation events reach the methods of an object's components, whatever the frame
 * length. The first test plays one clip with several frame times and compares what was heard with
 * a list that Expected works out from the elapsed seconds alone. The second has a handler change
 * the state in the middle of a frame, and checks which events are still heard and when.
 */
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>Hooks as a character base class declares them, one protected, one private in the subclass.</summary>
    private class CharaHooks : Component
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Non-public on purpose, as is the subclass's pair: the test passes only if handlers are
        /// found whatever their access and wherever in the class chain they are declared.
        /// </summary>
        protected void OnAnimPlaySE(string a_seName) => Heard.Add("SE " + a_seName);
        public void OnAnimAddAttack(int a_index) => Heard.Add("attack " + a_index);
    }

    private sealed class Fighter : CharaHooks
    {
        private void OnAnimDetachThrownIn() => Heard.Add("detach");
        private void OnAnimShake(float a_power) => Heard.Add("shake " + a_power);
    }

    private sealed class Bystander : Component
    {
        public int Calls;
        public void OnAnimAddAttack(int a_index) => Calls++;
    }

    /// <summary>
    /// The four events cover a string, an int, no argument and a float. Two share the time 0.75 and
    /// are expected in the order they are added here.
    /// </summary>
    private static AnimationClip Cycle(bool loop) => new AnimationClip("MOT_Walk", loop, 1f)
        .Event(0f, "OnAnimPlaySE", "STEP")
        .Event(0.5f, "OnAnimAddAttack", 1)
        .Event(0.75f, "OnAnimDetachThrownIn")
        .Event(0.75f, "OnAnimShake", 0.5f);

    /// <summary>What a looping or one-shot pass of <see cref="Cycle"/> should have said after some seconds.</summary>
    private static List<string> Expected(bool loop, float seconds)
    {
        var said = new List<string>();
        // Pass k starts at second k, and a one-shot has pass 0 only. For 2.6 seconds, a loop gives
        // three steps, three attacks and two detach and shake pairs, since 2.75 is not reached; a
        // one-shot gives its four entries once.
        for (int k = 0; k == 0 || (loop && k <= seconds); k++)
        {
            if (k <= seconds) said.Add("SE STEP");
            if (k + 0.5f <= seconds) said.Add("attack 1");
            if (k + 0.75f <= seconds) said.AddRange(new[] { "detach", "shake 0.5" });
        }
        return said;
    }

    [Theory]
    [InlineData(true, 66, 1f / 60f)]  // ordinary frames
    [InlineData(true, 4, 0.275f)]     // each frame skips over events
    [InlineData(true, 1, 2.6f)]       // one frame passes several loops
    [InlineData(false, 1, 2.6f)]      // a one-shot says its events once, however long it holds its end
    public void Each_event_fires_once_per_pass_of_its_time(bool loop, int frames, float frameTime)
    {
        var b = new AnimatorControllerBuilder("Fighter");
        b.State("Walk", Cycle(loop));
        using var s = TestGame.Session();
        // Raises the cap on a frame's time above the longest tick used here, 2.6 seconds, so that
        // it counts in full.
        s.World.Clock.MaximumDeltaTime = 5f;
        var obj = s.World.CreateObject("Fighter");
        var hooks = obj.AddComponent<Fighter>();
        var bystander = obj.AddComponent<Bystander>();
        obj.AddComponent<Animator>().Controller = b.Build();

        for (int i = 0; i < frames; i++) s.World.Tick(frameTime);

        var expected = Expected(loop, frames * frameTime);
        Assert.Equal(expected, hooks.Heard);
        // Every component of the object that has the method hears it.
        Assert.Equal(expected.Count(e => e.StartsWith("attack")), bystander.Calls);
    }

    [Fact]
    public void A_handler_that_jumps_to_another_state_stops_the_rest_of_the_old_pass()
    {
        var b = new AnimatorControllerBuilder("Fighter");
        b.State("Swing", new AnimationClip("Swing", length: 1f).Event(0.2f, "Jump").Event(0.4f, "Late"));
        b.State("Rest", new AnimationClip("Rest", length: 1f).Event(0f, "Arrived"));
        using var s = TestGame.Session();
        s.World.Clock.MaximumDeltaTime = 5f;
        var obj = s.World.CreateObject("Fighter");
        var j = obj.AddComponent<Jumper>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = b.Build();

        // This one frame passes both 0.2 and 0.4. Jump switches to Rest at 0.2, so Late must stay
        // silent, and Rest's event at time 0 is heard only in the next frame.
        s.World.Tick(0.5f);
        Assert.Equal(new[] { "Jump" }, j.Heard);
        Assert.Equal("Rest", animator.CurrentStateName);
        s.Step();
        Assert.Equal(new[] { "Jump", "Arrived" }, j.Heard);
    }

    private sealed class Jumper : Component
    {
        public readonly List<string> Heard = new();
        private void Jump()
        {
            Heard.Add("Jump");
            GetComponent<Animator>()!.Play("Rest");
        }
        private void Late() => Heard.Add("Late");
        private void Arrived() => Heard.Add("Arrived");
    }
}

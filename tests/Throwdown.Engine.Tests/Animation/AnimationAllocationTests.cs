/*
 * Checks that animators and timelines allocate no managed memory once they have warmed up. Twelve
 * enemies share one controller, one timeline and two throw clips, and a Driver on each keeps
 * changing the blend value, firing the guard trigger and swapping the thrown clip. The test steps
 * the session until these paths have been used, then compares the thread's allocation counter
 * before and after 600 more frames. The events heard and the log show that the animations really
 * ran during the test.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Animation;

[Collection(SteadyFrames.Name)]
public class AnimationAllocationTests
{
    private static readonly int Guard = Animator.StringToHash("Guard");
    private static readonly int MoveSpeed = Animator.StringToHash("MoveSpeed");

    /// <summary>Drives an enemy like its programs do: walk values, guards, clip swaps and direct plays.</summary>
    private sealed class Driver : Component
    {
        public Animator Animator = null!;
        public AnimatorOverrideController Overrides = null!;
        public AnimationClip[] Throws = null!;
        public int Phase;
        public int Heard;

        protected override void OnFrame()
        {
            int f = Time.FrameCount + Phase;
            // The sine sweeps -1 to 1 about every 126 frames, the whole span of the Walk blend
            // tree, so the weights between Back, Stand and Forward keep changing.
            Animator.SetFloat(MoveSpeed, MathF.Sin(f * 0.05f));
            if (f % 40 == 0) Animator.SetTrigger(Guard);
            if (f % 90 == 0)
            {
                // The index alternates between the two clips: f = 90 picks 90 / 90 % 2 = 1, the
                // back throw, and f = 180 picks 0, the front throw. The swap comes before Play so
                // that the state starts with the new clip.
                Overrides["MOT_Default_Thrown_In"] = Throws[(f / 90) % Throws.Length];
                Animator.Play("Thrown_In");
            }
        }

        private void OnAnimPlaySE(string a_name) => Heard++;
        private void OnAnimAddAttack(int a_index) => Heard += a_index;
        private void OnTimelineSE(string a_name) => Heard++;
    }

    private static AnimatorController EnemyController()
    {
        AnimationClip Walk(string name, float swing) => new AnimationClip(name, loop: true, length: 0.8f)
            .RotationZ("Body/LegL", KeyInterpolation.Smooth, (0f, -swing), (0.4f, swing), (0.8f, -swing))
            .LocalPosition("Body", KeyInterpolation.Linear, (0f, Vector3.Zero), (0.4f, new Vector3(0, 0.05f, 0)), (0.8f, Vector3.Zero))
            .Event(0.4f, "OnAnimPlaySE", "STEP");
        var b = new AnimatorControllerBuilder("Enemy").Trigger("Guard").Float("MoveSpeed").Float("BlownSpeedRate", 1f);
        b.State("Move", new BlendTree1D("Walk", "MoveSpeed", (Walk("Back", 15f), -1f), (Walk("Stand", 2f), 0f), (Walk("Forward", 30f), 1f)));
        b.State("Guard", new AnimationClip("Guard", length: 0.5f)
            .SpriteColor("Body", KeyInterpolation.Linear, (0f, Color.White), (0.5f, Color.Gray))
            .Active("Body/Shield", (0f, true), (0.45f, false))
            .Event(0.1f, "OnAnimAddAttack", 1));
        // This clip has no tracks of its own; its name is the key under which the Driver puts a
        // throw clip in its place.
        b.State("Thrown_In", new AnimationClip("MOT_Default_Thrown_In", length: 0.6f), speedParameter: "BlownSpeedRate");
        b.FromAnyState("Guard", 0.1f).When("Guard");
        b.Transition("Guard", "Move", 0.15f).AtExitTime(1f);
        b.Transition("Thrown_In", "Move", 0.2f).AtExitTime(1f);
        return b.Build();
    }

    [Fact]
    public void A_steady_frame_of_animators_and_timelines_allocates_nothing()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var controller = EnemyController();
        var throws = new[]
        {
            new AnimationClip("MOT_Front_Thrown_In", length: 0.6f).RotationZ("Body", KeyInterpolation.Linear, (0f, 0f), (0.6f, 360f)),
            new AnimationClip("MOT_Back_Thrown_In", length: 0.6f).Scale("Body", KeyInterpolation.Smooth, (0f, Vector3.One), (0.6f, new Vector3(-1, 1, 1))),
        };
        var swing = new TimelineAsset("Swing", 0.9f, TimelineWrap.Loop)
            .Activate("Attack", 0.3f, 0.5f)
            .Animate("Trail", 0.2f, new AnimationClip("Trail", length: 0.4f).GraphicAlpha("", KeyInterpolation.Linear, (0f, 1f), (0.4f, 0f)))
            .Event(0.3f, "OnTimelineSE", "SWING");

        var drivers = new List<Driver>();
        for (int i = 0; i < 12; i++)
        {
            var enemy = w.CreateObject("Enemy" + i);
            var body = w.CreateObject("Body", enemy.Transform);
            body.AddComponent<SpriteRenderer>();
            w.CreateObject("LegL", body.Transform);
            w.CreateObject("Shield", body.Transform);
            w.CreateObject("Attack", enemy.Transform).SetActive(false);
            w.CreateObject("Trail", enemy.Transform).AddComponent<Image>();
            var animator = enemy.AddComponent<Animator>();
            // Each enemy gets its own overrides round the shared controller, so that a clip
            // swapped for one does not change the others.
            var overrides = new AnimatorOverrideController(controller);
            animator.Controller = overrides;
            var d = enemy.AddComponent<Driver>();
            d.Animator = animator;
            d.Overrides = overrides;
            d.Throws = throws;
            // Phases 0, 7, 14 up to 77 all differ modulo 40 and modulo 90, so no two enemies set
            // the trigger or swap a clip in the same frame.
            d.Phase = i * 7;
            drivers.Add(d);
            enemy.AddComponent<TimelinePlayer>().Timeline = swing;
        }

        s.Step(400); // warm up: every clip bound, every handler looked up, lists grown
        // The counter covers this thread only, so tests running on other threads do not disturb
        // it. Nothing but the steps may stand between the two readings, as the assertion's own
        // message allocates.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"600 frames of 12 animators and timelines allocated {allocated} bytes");
        // Guards against an empty pass: an enemy whose events never arrived would allocate little
        // and prove nothing.
        Assert.All(drivers, d => Assert.True(d.Heard > 0));
        Assert.DoesNotContain(s.Log.Lines, l => l.Level != LogLevel.Info);
    }
}

/*
 * Measures that a fully dressed fighter, once warmed up, runs 300 frames without a single managed
 * allocation. The scene is built with the sandbox rig plus a linked cuff and a slider, then shaken
 * about so that the springs, the link and the slider have work to do while the thread's allocation
 * counter is compared before and after.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Rig;

/// <summary>
/// xUnit does not run tests of one collection at the same time; SandboxTests shares this one.
/// </summary>
[Collection(SteadyFrames.Name)]
public class RigAllocationTests
{
    [Fact]
    public void A_steady_frame_of_a_dressed_fighter_on_the_move_allocates_nothing()
    {
        KOB_Chara_PositionSlider? slider = null;
        Animator? animator = null;
        using var s = RigBench.Open(w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.Tag = Tags.MainCamera;
            cam.AddComponent<Camera>();
            cam.Transform.Position = SandboxSceneContent.CameraPosition;
            cam.Transform.LookAt(SandboxSceneContent.CameraTarget);

            var rig = SandboxRig.Build(w, new Vector3(-1.1f, 0f, 0f), Color.White);
            SandboxRigDress.Dress(w, rig); // shadow, two spring chains with a collider, a scrolling banner
            animator = rig.GetComponent<Animator>();

            var torso = rig.Transform.Find("Torso")!;
            // The cuff is driven from two sides: its own link follows the right arm, and the
            // slider on the head moves it between two offsets.
            var cuff = w.CreateObject("Cuff", torso);
            var link = cuff.AddComponent<KOB_Chara_LinkageBone>();
            link.m_linkageObject = torso.Find("ArmR")!.SceneObject;
            link.m_enableRangeMax = 45f;
            slider = torso.Find("Head")!.SceneObject.AddComponent<KOB_Chara_PositionSlider>();
            slider.m_sliderObjectList.Add(new KOB_Chara_PositionSlider.SliderObject
                { m_targetObject = cuff, m_min = new Vector3(-0.1f, 0f, 0f), m_max = new Vector3(0.1f, 0.1f, 0f) });
        });
        // Idle (walking writes the rig's step lines), while the fighter shuffles to and fro to swing the springs.
        var root = animator!.Transform;
        s.Step(120); // warm up: first-time paths, caches, list growth

        // This counter covers the current thread alone, so allocations on other threads do not
        // show in the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // The slider jumps between its ends every 30 frames: 1 at frame 0, -1 at 30, 1 again
            // at 60.
            if (i % 30 == 0) slider!.SliderX = i % 60 == 0 ? 1f : -1f;
            // Twenty frames one way cover 0.4 units, the next twenty bring the fighter back.
            root.Position += new Vector3((i / 20) % 2 == 0 ? 0.02f : -0.02f, 0f, 0f);
            s.Step();
        }
        // Read the counter before the assertion, whose message string allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"300 frames allocated {allocated} bytes");
        // An empty picture would allocate nothing too, so this proves that the rig was really
        // drawn.
        Assert.True(s.Host.LastFrame.Sprites.Count > 10);
    }
}

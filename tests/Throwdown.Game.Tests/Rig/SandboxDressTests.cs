/*
 * Runs the real sandbox scene through one punch and checks the dressing on its rig: ponytail, belt
 * tail and shadow. The spring chains are checked after each of the 60 frames, because a tip may
 * stray for a moment and recover, while the shadow is checked once at the end.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Rig;

public class SandboxDressTests
{
    [Fact]
    public void The_bench_fighter_keeps_its_shadow_under_it_and_its_hair_off_its_head_through_a_punch()
    {
        using var s = new HeadlessSession(new TestableGame(SandboxScene.SceneName));
        s.Step(30);
        var rig = s.World.FindObjectOfType<SandboxRigEvents>()!;
        var shadow = s.World.FindObjectOfType<Marukage>()!;
        var skull = s.World.Find("SkullCollider")!.GetComponent<KOB_SpringCollider>()!;
        var pony = s.World.Find("Ponytail0")!.GetComponent<KOB_SpringManager>()!;
        var belt = s.World.Find("BeltTail0")!.GetComponent<KOB_SpringManager>()!;

        rig.GetComponent<Animator>()!.SetTrigger(SandboxRig.Punch);
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            // The last bone of a chain is not simulated and merely marks the end, so it is left
            // out.
            for (int b = 0; b < pony.SpringBones.Count - 1; b++)
            {
                var bone = pony.SpringBones[b];
                float gap = Vector3.Distance(bone.currTipPos, skull.Transform.Position);
                // A tip is pushed out to the sum of both radii and then drawn back to its bone's
                // length, which can bring it slightly nearer again; the factor 0.9 leaves room for
                // that.
                Assert.True(gap > 0.9f * (bone.radius + skull.radius), $"hair inside the head: {gap}");
            }
            // The belt's tail hangs: never more than a right angle off straight down.
            var tail = belt.SpringBones[1];
            Assert.True(tail.currTipPos.Y < tail.Transform.Position.Y, "belt tail flew up");
        }

        Assert.Null(shadow.Transform.Parent);
        var foot = rig.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(foot.X, Marukage.FloorHeight, foot.Z), shadow.Transform.Position) < 1e-4f);
        // The width follows the sprites' pose, so it is held to a range and not to one value.
        Assert.InRange(shadow.Transform.LocalScale.X, 0.5f, 1.2f);
        Assert.Empty(s.Errors);
    }
}

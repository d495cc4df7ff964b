using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Physics;

public class DeterminismTests
{
    // Pinned from a first run: any change to the simulation's results, in this process or another, shows here.
    private const ulong PinnedHash = 5489077527450727181UL;
    private const int Steps = 300;

    private static (ulong hash, int events) RunPile()
    {
        using var s = PhysicsScene.Session();
        var pile = new PileScene(s);
        for (int i = 0; i < Steps; i++) pile.Step();
        return (pile.Hash(), pile.Events.Count);
    }

    [Fact]
    public void A_forty_body_run_replays_bit_for_bit_within_and_across_processes()
    {
        var first = RunPile();

        // Another world in between moves the simulation library's process-wide id counters on.
        using (var other = PhysicsScene.Session())
        {
            PhysicsScene.Floor(other.World);
            for (int i = 0; i < 25; i++) PhysicsScene.Box(other.World, "X" + i, new Vector3(0, 1 + i, 0));
            other.StepPhysics(5);
        }
        var second = RunPile();

        Assert.Equal(first, second);
        Assert.True(first.events > 1000, $"only {first.events} contact events");
        Assert.Equal(PinnedHash, first.hash);
    }
}

using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Physics;

/// <summary>
/// The room made in the physics library's own lists: bodies that join a settled pile mid-fight and touch more
/// bodies than any before them must find the room already there. A new version of the library that grew its
/// lists some other way would bring back the mid-fight allocations, and fail here.
/// </summary>
[Collection(SteadyFrames.Name)]
public class HeadroomTests
{
    [Fact]
    public void Newcomers_dropped_onto_a_settled_pile_allocate_nothing_as_they_land_in_it()
    {
        using var s = PhysicsScene.Session();
        var pile = new PileScene(s);
        for (int i = 0; i < 250; i++) pile.Step(); // settled: the old bodies' highs are behind them

        var newcomers = new List<RigidBody>();
        for (int i = 0; i < 12; i++)
            newcomers.Add(PhysicsScene.Box(s.World, "New" + i, new Vector3((i % 4 - 1.5f) * 0.45f, 3f + i / 4 * 0.6f, 0), 0.4f, PhysicsScene.Enemy));
        s.World.Tick(0f); // they join the simulation
        pile.Step(); // and their room is made in the first step they take part in: their set-up is paid here

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) pile.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(newcomers, body => Assert.True(body.Transform.Position.Y < 2.5f, $"{body.SceneObject.Name} fell onto the pile"));
        Assert.True(allocated == 0, $"200 steps of newcomers landing in a pile allocated {allocated} bytes");
    }
}

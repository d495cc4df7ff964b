using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Physics;

[Collection(SteadyFrames.Name)]
public class AllocationTests
{
    [Fact]
    public void A_steady_physics_step_with_contacts_and_triggers_allocates_nothing()
    {
        using var s = PhysicsScene.Session();
        var pile = new PileScene(s);
        for (int i = 0; i < 250; i++) pile.Step(); // past the scripted changes; contacts settle, pools fill

        // The least of three windows: the physics library grows its own pools now and then when a rare
        // contact layout comes up (a one-off, seen as a few hundred bytes), while anything our layer allocated
        // per step would show in every window.
        int eventsBefore = pile.Events.Count;
        long allocated = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) pile.Step();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(pile.Events.Count - eventsBefore > 600 * 20, "the pile should keep reporting contacts");
        Assert.True(allocated == 0, $"200 steps allocated {allocated} bytes ");
    }
}

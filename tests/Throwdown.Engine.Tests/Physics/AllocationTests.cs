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

        int eventsBefore = pile.Events.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) pile.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(pile.Events.Count - eventsBefore > 200 * 20, "the pile should keep reporting contacts");
        Assert.True(allocated == 0, $"200 steps allocated {allocated} bytes ");
    }
}

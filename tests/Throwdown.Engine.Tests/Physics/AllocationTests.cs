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

[Collection(SteadyFrames.Name)]
public class ColliderReuseTests
{
    private sealed class EnterCounter : Component
    {
        public int Enters;
        protected override void OnTriggerEnter(Collider other) => Enters++;
    }

    [Fact]
    public void A_strike_volume_switched_off_and_on_again_enters_afresh_each_time_and_allocates_nothing()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        var target = w.CreateObject("Target");
        target.AddComponent<BoxCollider>();
        target.AddComponent<RigidBody>().IsKinematic = true;
        var strike = w.CreateObject("Strike");
        var volume = strike.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        var counter = strike.AddComponent<EnterCounter>();

        // Switched off either way: the whole object, or the collider alone.
        void Swing(bool byObject)
        {
            if (byObject) volume.Enabled = true; else strike.SetActive(true);
            if (byObject) strike.SetActive(true); else volume.Enabled = true;
            s.StepPhysics(3);
            if (byObject) strike.SetActive(false); else volume.Enabled = false;
            s.StepPhysics(2);
        }

        for (int i = 0; i < 10; i++) Swing(i % 2 == 0);
        Assert.Equal(10, counter.Enters);
        // The physics library's pools are shared by every world in the process: one window may pay for a record
        // another test's world took, so the least of three windows is the steady cost.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) Swing(i % 2 == 0);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(70, counter.Enters);
        Assert.True(allocated == 0, $"20 swings allocated {allocated} bytes");
    }
}

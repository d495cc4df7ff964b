/*
 * Exercises two object pools with a small component that records what the pool's hooks did to it.
 * StackPool hands out the most recently idle object and gives null when it runs dry; Ring goes
 * round its objects in creation order and needs nothing given back. Each test gets a fresh session
 * and template from Session, and must give the pool that template before it creates objects.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Foundation;

public class PoolTests
{
    private sealed class Thing : Component
    {
        /// <summary>
        /// Counts hand-outs, raised in OnPop, so a test can tell a second hand-out from the first.
        /// </summary>
        public int Pops;
        public bool Asleep;
    }

    private sealed class StackPool : PoolObj<Thing>
    {
        protected override void Init(Thing a_obj) => a_obj.Asleep = true;
        protected override void OnPop(Thing a_obj) { a_obj.Pops++; a_obj.Asleep = false; }
        protected override void Sleep(Thing a_obj) => a_obj.Asleep = true;
    }

    private sealed class Ring : RingPoolObj<Thing>
    {
        protected override void Init(Thing a_obj) => a_obj.SceneObject.SetActive(false);
        protected override void OnPop(Thing a_obj) { a_obj.Pops++; a_obj.SceneObject.SetActive(true); }
    }

    /// <summary>
    /// The caller owns the returned session and must dispose it; the template lives in that
    /// session's world.
    /// </summary>
    private static HeadlessSession Session(out SceneObject template)
    {
        var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));
        template = s.World.CreateTemplate("Thing");
        template.AddComponent<Thing>();
        return s;
    }

    [Fact]
    public void Stack_pool_hands_out_last_made_first_then_none_until_one_returns()
    {
        using var s = Session(out var template);
        var pool = new StackPool();
        pool.SetOriginal(template);
        var made = new[] { pool.Create(), pool.Create(), pool.Create() };
        Assert.All(made, m => Assert.True(m.Asleep));

        Assert.Same(made[2], pool.Pop());
        Assert.Same(made[1], pool.Pop());
        Assert.Same(made[0], pool.Pop());
        Assert.Null(pool.Pop());

        // Only the middle object goes back, so the next Pop can return nothing else, and its count
        // reaches 2.
        pool.Push(made[1]);
        Assert.True(made[1].Asleep);
        Assert.Same(made[1], pool.Pop());
        Assert.Equal(2, made[1].Pops);
    }

    [Fact]
    public void An_object_given_back_twice_or_while_idle_is_handed_out_once()
    {
        using var s = Session(out var template);
        var pool = new StackPool();
        pool.SetOriginal(template);
        var idle = pool.Create();
        var used = pool.Create();
        Assert.Same(used, pool.Pop());

        pool.Push(used);
        pool.Push(used);
        pool.Push(idle);

        // Four entries would mean the repeated pushes were stored. The idle object never left, so
        // its push changes nothing and it still comes out after the used one.
        Assert.Equal(2, pool.IdleCount);
        Assert.Same(used, pool.Pop());
        Assert.Same(idle, pool.Pop());
        Assert.Null(pool.Pop());
        Assert.Equal((2, 1), (used.Pops, idle.Pops));
    }

    [Fact]
    public void Ring_hands_out_in_turn_and_picks_up_objects_added_later()
    {
        using var s = Session(out var template);
        var ring = new Ring();
        Assert.Null(ring.Pop());
        ring.SetOriginal(template);
        var items = new List<Thing> { ring.Create(), ring.Create(), ring.Create() };
        Assert.All(items, i => Assert.False(i.SceneObject.ActiveSelf));

        Assert.Same(items[0], ring.Pop());
        Assert.Same(items[1], ring.Pop());
        // Added halfway through a round, the fourth object takes its turn after the third, before
        // the ring wraps to the first, which is handed out again while still active.
        items.Add(ring.Create());
        Assert.Same(items[2], ring.Pop());
        Assert.Same(items[3], ring.Pop());
        Assert.Same(items[0], ring.Pop());
        Assert.Equal(2, items[0].Pops);
        Assert.True(items[0].SceneObject.ActiveSelf);
    }
}

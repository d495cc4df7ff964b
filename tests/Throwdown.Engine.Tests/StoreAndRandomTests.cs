/*
 * Tests the key-value store, how a world flushes and swaps it, and the seeded random source.
 * s.Store is the saved store, while s.World.Store is whichever one the current scene uses; the two
 * differ only while a scene has put its own in place.
 */
using Throwdown.Engine;

namespace Throwdown.Engine.Tests;

public class StoreAndRandomTests
{
    [Fact]
    public void Store_holds_one_kind_per_key_and_tracks_changes()
    {
        var store = new MemoryKeyValueStore();
        Assert.False(store.HasKey("a"));
        Assert.Equal(7, store.GetInt("a", 7));
        store.SetInt("a", 3);
        Assert.True(store.IsDirty);
        store.Flush();
        store.SetInt("a", 3);
        Assert.False(store.IsDirty); // the same value is no change
        store.SetString("a", "三");
        // Storing the string replaced the integer 3, so the integer read falls back to 0.
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal("三", store.GetString("a"));
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void The_world_flushes_the_store_at_the_end_of_a_frame_that_changed_it()
    {
        using var s = TestGame.Session();
        // Settles any change left from start-up, so the count taken next is a steady baseline.
        s.Step();
        int before = s.Store.FlushCount;
        s.Step(3);
        Assert.Equal(before, s.Store.FlushCount);
        s.Store.SetInt("x", 1);
        s.Step();
        Assert.Equal(before + 1, s.Store.FlushCount);
    }

    [Fact]
    public void A_scene_on_a_store_of_its_own_never_touches_the_saved_one_and_the_next_load_goes_back_to_it()
    {
        // The builder runs on every load of "Main", so each load copies the saved values afresh.
        // "Next" installs no store, which brings the saved one back.
        using var s = new HeadlessSession(new TestGame(w => w.UseSceneStore(MemoryKeyValueStore.CopyOf(w.SavedStore)))
            .With("Next", _ => { }));
        s.Store.SetInt("money", 10);
        s.Step();
        int flushes = s.Store.FlushCount;
        s.World.Scenes.Load("Main"); // reloaded: a fresh copy of the saved values
        s.Step();
        Assert.Equal(10, s.World.Store.GetInt("money"));

        s.World.Store.SetInt("money", -5);
        s.World.Store.SetString("name", "bench");
        s.Step(2);
        Assert.Equal(10, s.Store.GetInt("money"));
        Assert.False(s.Store.HasKey("name"));
        // Writes to the scene's store must not cause a flush of the saved one.
        Assert.Equal(flushes, s.Store.FlushCount);

        s.World.Scenes.Load("Next");
        s.Step();
        Assert.Same(s.Store, s.World.Store);
        Assert.Equal(10, s.World.Store.GetInt("money"));
    }

    [Fact]
    public void Random_source_repeats_for_a_seed_and_stays_in_range()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 1000; i++) Assert.Equal(a.NextUInt(), b.NextUInt());

        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // The upper bound is exclusive: Range(-2, 3) yields -2 to 2, the five values counted
            // below. An empty range such as Range(4, 4) returns its lower bound.
            int v = r.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            seen.Add(v);
            Assert.InRange(r.Value, 0f, 0.9999999f);
        }
        Assert.Equal(5, seen.Count);
        Assert.Equal(4, r.Range(4, 4));
    }
}

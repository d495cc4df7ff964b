/*
 * Covers scene loading, cloning of templates, component and tag lookup, and the resource table.
 * SceneAndCloneTests checks what survives a load and what a clone copies, remaps, shares or drops,
 * using Holder as a sample of field kinds. NestedCloneTests fixes the order of hooks when a
 * component clones a template inside its own OnCreate. BuildAheadTests checks that resources made
 * early behave like those made on load. Hooks write to journals or fields that the tests read
 * afterwards.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests;

public class SceneAndCloneTests
{
    [Fact]
    public void Scene_load_keeps_survivors_destroys_the_rest_and_notifies_everyone()
    {
        var journal = new List<string>();
        SceneObject? keep = null, local = null;
        var game = new TestGame(w =>
        {
            keep = w.CreateObject("Keep");
            keep.AddComponent<Recorder>().Journal = journal;
            keep.MarkKeepAcrossLoads();
            local = w.CreateObject("Local");
        }).With("Second", w => w.CreateObject("Newcomer"));
        using var s = new HeadlessSession(game);
        // Starting the session has already built "Main" and run the creation hooks, so only
        // entries from the coming load are left to find.
        journal.Clear();

        s.World.Scenes.Load("Second");
        Assert.NotNull(s.World.Find("Local")); // loads happen at the end of the frame
        s.Step();

        Assert.Equal("Second", s.World.Scenes.CurrentScene);
        Assert.True(local!.IsDestroyed);
        Assert.False(keep!.IsDestroyed);
        Assert.NotNull(s.World.Find("Newcomer"));
        // Label is empty here, so the recorder's entry starts with the bare colon.
        Assert.Contains(":loaded Second", journal);
        // The load ran at the end of the step, so no frame time has been added since the clock's
        // scene timer restarted.
        Assert.True(s.World.Clock.TimeSinceSceneLoad < 1e-6);
    }

    /// <summary>
    /// A bad name is reported in the log rather than thrown, and the current scene keeps its
    /// objects even after the frame in which the load would have happened.
    /// </summary>
    [Fact]
    public void Unknown_scene_is_an_error_and_nothing_unloads()
    {
        using var s = TestGame.Session(w => w.CreateObject("Stay"));
        s.World.Scenes.Load("Nowhere");
        s.Step();
        Assert.Contains(s.Log.Errors, l => l.Text.Contains("Nowhere"));
        Assert.NotNull(s.World.Find("Stay"));
    }

    /// <summary>
    /// One field for each way a clone can treat a value: references into the hierarchy are
    /// remapped, lists, arrays, materials and Settings are copied, SharedAsset stays shared and
    /// Callback is dropped.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform? Hand;
        public Holder? Partner;
        public List<SceneObject> Parts = new();
        public int[] Numbers = { 1, 2 };
        public Material Material = new();
        public Settings Config = new();
        public object SharedAsset = new();
        public Action? Callback;
        public int CreatedCount;
        /// <summary>
        /// Counts hook runs, so a test can tell that the template got none and the clone exactly
        /// one.
        /// </summary>
        protected override void OnCreate() => CreatedCount++;
    }

    /// <summary>
    /// Marked [Serializable] and copied with its owner. SharedJournal further down lacks the mark,
    /// and its instance is shared between template and clone.
    /// </summary>
    [Serializable]
    private sealed class Settings { public float Speed = 1f; }

    [Fact]
    public void Clone_deep_copies_hierarchy_and_remaps_internal_references()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var template = w.CreateTemplate("Fighter");
        var hand = w.CreateObject("Hand", template.Transform);
        hand.Transform.LocalPosition = new Vector3(1, 2, 3);
        var h = template.AddComponent<Holder>();
        h.Hand = hand.Transform;
        // A reference to itself: the clone's Partner has to point at the clone, not back at the
        // template.
        h.Partner = h;
        h.Parts.Add(hand);
        h.Callback = () => { };
        h.Material.SetFloat("_MaskOn", 0.5f);
        Assert.Equal(0, h.CreatedCount); // templates get no hooks

        var clone = w.Instantiate(template);
        var c = clone.GetComponent<Holder>()!;

        // Only the root gets the "(Clone)" suffix; children keep their names.
        Assert.Equal("Fighter(Clone)", clone.Name);
        Assert.Equal("Hand", clone.Transform.GetChild(0).Name);
        Assert.NotSame(hand.Transform, c.Hand);
        Assert.Same(clone.Transform.GetChild(0), c.Hand);
        Assert.Same(c, c.Partner);
        Assert.Same(clone.Transform.GetChild(0).SceneObject, c.Parts[0]);
        Assert.NotSame(h.Parts, c.Parts);
        Assert.NotSame(h.Numbers, c.Numbers);
        Assert.NotSame(h.Config, c.Config);
        Assert.NotSame(h.Material, c.Material);
        Assert.Equal(0.5f, c.Material.GetFloat("_MaskOn"));
        Assert.Same(h.SharedAsset, c.SharedAsset);
        // Delegates are not carried over, so code that needs a callback on a clone has to set it
        // there.
        Assert.Null(c.Callback);
        // No frame has been stepped, so the hook ran inside Instantiate. The count was copied as 0
        // and raised once.
        Assert.Equal(1, c.CreatedCount);
        Assert.Equal(new Vector3(1, 2, 3), c.Hand!.LocalPosition);

        // Changing the clone leaves the template alone.
        c.Config.Speed = 9f;
        c.Numbers[0] = 7;
        Assert.Equal(1f, h.Config.Speed);
        Assert.Equal(1, h.Numbers[0]);
    }

    /// <summary>
    /// OnCreate on the clone's root must already find the finished hierarchy at its final place.
    /// The child is looked up without includeInactive, so it has to be active by then as well, and
    /// SeenX is 5 only if the position is applied before the hook.
    /// </summary>
    [Fact]
    public void Clone_runs_every_creation_step_before_any_hook_sees_a_sibling_missing()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var template = w.CreateTemplate("Pair");
        template.AddComponent<SeesSibling>();
        w.CreateObject("Child", template.Transform).AddComponent<Recorder>();
        var clone = w.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.True(clone.GetComponent<SeesSibling>()!.SawChild);
        Assert.Equal(5f, clone.GetComponent<SeesSibling>()!.SeenX);
    }

    /// <summary>
    /// Stores what OnCreate could see at that moment. Templates get no hooks, so the copied values
    /// are false and 0, and anything else comes from the clone's own hook.
    /// </summary>
    private sealed class SeesSibling : Component
    {
        public bool SawChild;
        public float SeenX;
        protected override void OnCreate()
        {
            SawChild = SceneObject.GetComponentInChildren<Recorder>() != null;
            SeenX = Transform.Position.X;
        }
    }

    /// <summary>
    /// The request stays open until the frame ends, even for a factory that returns at once. The
    /// later Load reuses the result, so made stays at 1, while a missing name gives null and a
    /// logged error.
    /// </summary>
    [Fact]
    public void Async_load_completes_at_the_end_of_the_frame()
    {
        using var s = TestGame.Session();
        int made = 0;
        s.World.Resources.Register("Thing", _ => { made++; return "thing"; });
        var req = s.World.Resources.LoadAsync("Thing");
        Assert.False(req.IsDone);
        s.Step();
        Assert.True(req.IsDone);
        Assert.Equal("thing", req.Asset);
        Assert.Equal("thing", s.World.Resources.Load<string>("Thing"));
        Assert.Equal(1, made);
        Assert.Null(s.World.Resources.Load("Missing"));
        Assert.Contains(s.Log.Errors, l => l.Text.Contains("Missing"));
    }

    /// <summary>
    /// Root is active, Off is switched off, and Deep sits below Off. Searching down or across the
    /// world skips Off unless includeInactive is set, but searching up from Deep finds the Recorder
    /// on Off without it.
    /// </summary>
    [Fact]
    public void Component_lookup_respects_inactive_children_and_parents()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var root = w.CreateObject("Root");
        var off = w.CreateObject("Off", root.Transform);
        off.AddComponent<Recorder>();
        off.SetActive(false);
        var deep = w.CreateObject("Deep", off.Transform);

        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.NotNull(root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.NotNull(deep.GetComponentInParent<Recorder>());
        Assert.Null(w.FindObjectOfType<Recorder>());
        Assert.NotNull(w.FindObjectOfType<Recorder>(includeInactive: true));

        root.Tag = "Boss";
        // Checked while Root is the only object with the tag, so the match is unambiguous.
        Assert.Same(root, w.FindWithTag("Boss"));
        off.Tag = "Boss";
        Assert.Single(w.FindObjectsWithTag("Boss"));
        Assert.Equal(2, w.FindObjectsWithTag("Boss", includeInactive: true).Count);
    }
}

public class NestedCloneTests
{
    private sealed class Spawner : Component
    {
        public List<string> Journal = null!;
        public SceneObject Template = null!;

        protected override void OnCreate()
        {
            Journal.Add("spawner create begins");
            // The clone's OnCreate runs inside this call, so "child create" lands between the two
            // entries around it. The spawner's own enable must still wait until its OnCreate
            // returns.
            World.Instantiate(Template);
            Journal.Add("spawner create ends");
        }

        protected override void OnEnable() => Journal.Add("spawner enable");
    }

    // Clones copy lists, so the clone writes through a holder that is shared like any asset.
    private sealed class SharedJournal { public List<string> Lines = null!; }

    private sealed class Child : Component
    {
        public SharedJournal Journal = null!;
        protected override void OnCreate() => Journal.Lines.Add("child create");
    }

    private sealed class Later : Component
    {
        /// <summary>
        /// Later is not cloned, so it can hold the list directly and needs no SharedJournal.
        /// </summary>
        public List<string> Journal = null!;
        protected override void OnCreate() => Journal.Add("later create");
        protected override void OnEnable() => Journal.Add("later enable");
    }

    [Fact]
    public void A_clone_made_during_a_creation_step_neither_enables_its_maker_early_nor_skips_later_objects()
    {
        var journal = new List<string>();
        using var s = TestGame.Session(w =>
        {
            var template = w.CreateTemplate("Spawned");
            template.AddComponent<Child>().Journal = new SharedJournal { Lines = journal };
            var spawner = w.CreateObject("Spawner").AddComponent<Spawner>();
            // Set after AddComponent, which works because the hooks wait until the scene builder
            // has returned; OnCreate would otherwise find null fields.
            spawner.Journal = journal;
            spawner.Template = template;
            w.CreateObject("Later").AddComponent<Later>().Journal = journal;
        });
        // Each object is created and then enabled before the next one's turn. The nested clone
        // must neither flush the spawner's pending enable nor make the walk lose Later.
        Assert.Equal(new[]
        {
            "spawner create begins", "child create", "spawner create ends", "spawner enable",
            "later create", "later enable",
        }, journal);
    }
}

public class BuildAheadTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pure_resource_is_the_same_made_ahead_or_on_load_and_finishes_on_the_world_thread(bool ahead)
    {
        using var s = TestGame.Session();
        var resources = s.World.Resources;
        // The test body runs on the thread that steps the world, so its id is the one the
        // finishing function must report.
        int worldThread = Environment.CurrentManagedThreadId;
        int finishedOn = -1, made = 0;
        // The first function gets no world and may run on another thread, hence the Interlocked
        // count. The second receives the world and the built value, and may use world services
        // such as the log.
        resources.RegisterPure("Table", () => { Interlocked.Increment(ref made); return new[] { 1, 2, 3 }; },
            (w, table) => { finishedOn = Environment.CurrentManagedThreadId; w.Log.Warning("checked"); return table; });
        // Without this call the first Load builds the table itself; both paths must give equal
        // content, one build and one cached instance.
        if (ahead) resources.BuildAhead();

        Assert.Equal(new[] { 1, 2, 3 }, resources.Load<int[]>("Table"));
        Assert.Same(resources.Load<int[]>("Table"), resources.Load<int[]>("Table"));
        Assert.Equal(1, made);
        Assert.Equal(worldThread, finishedOn);
        Assert.Contains(s.Log.Lines, l => l.Text == "checked");
    }

    /// <summary>
    /// BuildAhead must not throw for "Broken": the failure is kept until Load asks for it and keeps
    /// its exact type and message, since Assert.Throws accepts no wrapper. For "Old" the later
    /// Register wins even if the earlier value is already being made.
    /// </summary>
    [Fact]
    public void A_later_registration_replaces_a_resource_being_made_ahead_and_a_failure_surfaces_on_load()
    {
        using var s = TestGame.Session();
        var resources = s.World.Resources;
        resources.RegisterPure("Broken", () => throw new InvalidDataException("bad table"));
        resources.RegisterPure("Old", () => "old");
        resources.BuildAhead();
        resources.Register("Old", _ => "new");

        Assert.Equal("new", resources.Load<string>("Old"));
        Assert.Equal("bad table", Assert.Throws<InvalidDataException>(() => resources.Load("Broken")).Message);
    }
}

/*
 * Checks how SingletonComponent finds, creates and gives up its single instance. GameWithJukebox
 * offers a Jukebox both as a registered template and as an object placed in a scene, so tests can
 * reach it by cloning, by loading a scene or by search. Unregistered has neither and covers the
 * failing case.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Foundation;

public class SingletonTests
{
    internal sealed class Jukebox : SingletonComponent<Jukebox>
    {
        public int CreateSteps;

        protected override void OnCreate()
        {
            base.OnCreate();
            CreateSteps++; // runs on a duplicate too, before it goes
        }
    }

    internal sealed class Unregistered : SingletonComponent<Unregistered> { }

    private static TestableGame GameWithJukebox() => new TestableGame("Empty")
        .Scene("Empty", _ => { })
        .Scene("WithJukebox", w => w.CreateObject("Jukebox").AddComponent<Jukebox>())
        .Also(w =>
        {
            w.Resources.Register("System/Jukebox", world =>
            {
                var t = world.CreateTemplate("Jukebox");
                t.AddComponent<Jukebox>();
                return t;
            });
            // The service list names only the Fade and Jukebox templates. Leaving Unregistered out
            // is what the last test relies on.
            w.Resources.Register(Prefabs.ResourcePath, world => new Prefabs
            {
                _prefabs = new[]
                {
                    world.Resources.Load<SceneObject>(ServiceTemplates.FadePath)!,
                    world.Resources.Load<SceneObject>("System/Jukebox")!,
                },
            });
        });

    [Fact]
    public void First_use_clones_the_template_and_it_survives_loads()
    {
        using var s = GameSessions.Start(GameWithJukebox());
        // Starting the game doesn't create the service; reading Instance does.
        Assert.False(Jukebox.IsCreated);
        var box = Jukebox.Instance;
        // The "(Clone)" ending shows that the object came from the template. The copy placed in a
        // scene is called plain "Jukebox", which lets the next test find it by name.
        Assert.Equal("Jukebox(Clone)", box.SceneObject.Name);
        Assert.Equal(1, box.CreateSteps);
        Assert.True(box.SceneObject.KeepAcrossLoads);

        s.World.Scenes.Load("Empty");
        s.Step();
        Assert.Same(box, Jukebox.Instance);
        Assert.False(box.IsDestroyed);
    }

    [Fact]
    public void A_second_copy_arriving_with_a_scene_removes_its_own_component_after_its_creation_step()
    {
        using var s = GameSessions.Start(GameWithJukebox());
        // The first instance must exist before the load, or the scene's copy would not be a
        // duplicate.
        var first = Jukebox.Instance;
        s.World.Scenes.Load("WithJukebox");
        s.Step();

        var newcomerObject = s.World.Find("Jukebox");
        Assert.NotNull(newcomerObject); // the object stays; only the component goes
        Assert.Null(newcomerObject!.GetComponent<Jukebox>());
        Assert.Same(first, Jukebox.Instance);
        Assert.Single(s.World.FindObjectsOfType<Jukebox>());
    }

    [Fact]
    public void Dispose_empties_the_slot_and_the_next_use_finds_the_living_one_again()
    {
        using var s = GameSessions.Start(GameWithJukebox());
        var box = Jukebox.Instance;
        // Dispose only empties the slot and leaves the component alive in the world, which is why
        // the next use can find it again.
        box.Dispose();
        Assert.False(Jukebox.IsCreated);
        Assert.Same(box, Jukebox.Instance); // found by search, not cloned
        Assert.Single(s.World.FindObjectsOfType<Jukebox>());
    }

    [Fact]
    public void A_service_without_template_or_scene_copy_is_none_after_two_error_lines()
    {
        using var s = GameSessions.Start(GameWithJukebox());
        // Clearing the log first means the count of two covers this one lookup only.
        s.Log.Clear();
        Assert.Null(Unregistered.Instance);
        var errors = s.Errors.Select(e => e.Text).ToList();
        Assert.Equal(2, errors.Count);
        // The first line carries the full type name and the text saying it isn't registered; the
        // second repeats the type alone. The order matters to these asserts.
        Assert.Contains(typeof(Unregistered).FullName!, errors[0]);
        Assert.Contains("登録されていません", errors[0]);
        Assert.Equal("Type : " + typeof(Unregistered), errors[1]);
    }
}

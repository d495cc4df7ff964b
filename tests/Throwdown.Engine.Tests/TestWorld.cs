/*
 * Provides the shared test fixtures: a game whose scenes are delegates, and a component that logs
 * its hooks. TestGame collects builders by name, and Install registers them with the world's scene
 * list, after which the session can load them.
 */
using Throwdown.Engine;

namespace Throwdown.Engine.Tests;

/// <summary>A headless game made of scenes built by the test itself.</summary>
internal sealed class TestGame : IGame
{
    private readonly Dictionary<string, Action<World>> _scenes = new();

    public TestGame(Action<World>? firstScene = null)
    {
        _scenes["Main"] = firstScene ?? (_ => { });
    }

    /// <summary>
    /// Call before the session is created, since Install passes on only the builders present at
    /// that time. Reusing a name, "Main" included, replaces its builder.
    /// </summary>
    public TestGame With(string name, Action<World> build)
    {
        _scenes[name] = build;
        return this;
    }

    public string FirstScene => "Main";

    public void Install(World world)
    {
        foreach (var (name, build) in _scenes) world.Scenes.Register(name, build);
    }

    public static HeadlessSession Session(Action<World>? firstScene = null) => new(new TestGame(firstScene));
}

/// <summary>Writes every hook it hears into a shared journal.</summary>
internal class Recorder : Component
{
    /// <summary>
    /// Starts as a private list; assign one list to several recorders to see their order. A cloned
    /// recorder writes to its own copy.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";

    private void Note(string what) => Journal.Add($"{Label}:{what}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnDisable() => Note("disable");
    protected override void OnStart() => Note("start");
    protected override void OnPhysicsStep() => Note("physics");
    protected override void OnFrame() => Note("frame");
    protected override void OnLateFrame() => Note("late");
    protected override void OnDestroyed() => Note("destroyed");
    protected override void OnSceneLoaded(string sceneName) => Note("loaded " + sceneName);
    protected override void OnApplicationQuit() => Note("quit");
}

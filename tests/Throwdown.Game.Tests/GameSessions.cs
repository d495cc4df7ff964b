using Throwdown.Engine;

namespace Throwdown.Game.Tests;

/// <summary>The real game's content, with room for a test's own scenes and templates, started where the test says.</summary>
internal sealed class TestableGame : IGame
{
    private readonly string _first;
    private readonly List<Action<World>> _extras = new();

    public TestableGame(string firstScene = SceneNames.Boot) => _first = firstScene;

    public string FirstScene => _first;

    public TestableGame Scene(string name, Action<World> build)
    {
        _extras.Add(w => w.Scenes.Register(name, build));
        return this;
    }

    public TestableGame Also(Action<World> install)
    {
        _extras.Add(install);
        return this;
    }

    public void Install(World world)
    {
        new ThrowdownGame().Install(world);
        foreach (var e in _extras) e(world);
    }
}

internal static class GameSessions
{
    /// <summary>The game from its first scene, as a player starts it.</summary>
    public static HeadlessSession Boot() => new(new ThrowdownGame());

    public static HeadlessSession Start(TestableGame game) => new(game);
}

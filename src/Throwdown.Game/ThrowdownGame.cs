using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The game as a host runs it: its layers, resources and scenes, starting in the boot scene.</summary>
public sealed class ThrowdownGame : IGame
{
    public const string BootSceneName = SceneNames.Boot;

    public string FirstScene => SceneNames.Boot;

    public void Install(World world)
    {
        GameContent.Install(world);
    }
}

using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The game as a host runs it: its layers, resources and scenes, starting in the boot scene.</summary>
public sealed class ThrowdownGame : IGame
{
    public const string BootSceneName = "Boot";

    public string FirstScene => BootSceneName;

    public void Install(World world)
    {
        GameContent.Install(world);
    }
}

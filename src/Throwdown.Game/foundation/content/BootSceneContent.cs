using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The boot scene holds nothing but its controller.</summary>
public static class BootSceneContent
{
    public static void Build(World world) => world.CreateObject("BootScene").AddComponent<BootScene>();
}

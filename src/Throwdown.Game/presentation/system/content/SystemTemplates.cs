using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The template of the capture-tool service, registered under "System/…" and listed in the registry.</summary>
public static class SystemTemplates
{
    public const string SystemManagerPath = "System/SystemManager";

    public static void Register(World world) => world.Resources.Register(SystemManagerPath, BuildSystemManager);

    private static SceneObject BuildSystemManager(World world)
    {
        var root = world.CreateTemplate("SystemManager");
        root.AddComponent<SystemManager>();
        return root;
    }
}

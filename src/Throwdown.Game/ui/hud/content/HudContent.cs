using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Registers the HUD widgets' loadable templates.</summary>
public static class HudContent
{
    public static void Register(World a_world)
    {
        a_world.Resources.Register(ResourcePaths.NamePlate, NamePlateTemplate.Build);
    }
}

using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Registers every layer, resource, template and scene of the game with a world.</summary>
public static class GameContent
{
    public static void Install(World world)
    {
    }
}

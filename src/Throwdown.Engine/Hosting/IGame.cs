namespace Throwdown.Engine;

/// <summary>What a host runs: something that installs its scenes, resources and layers into a world.</summary>
public interface IGame
{
    /// <summary>Registers scenes, resources, layers and anything else the game needs before its first frame.</summary>
    void Install(World world);

    /// <summary>The scene the application starts in.</summary>
    string FirstScene { get; }
}

namespace Throwdown.Game.Tests.Backdrops;

/// <summary>
/// Painting the backdrops allocates large textures, and the collections that follow upset the allocation
/// counts of other tests measuring at the same moment: these tests run on their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BackdropCollection
{
    public const string Name = "Backdrops";
}

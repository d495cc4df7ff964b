namespace Throwdown.Engine.Tests;

/// <summary>
/// Tests that count what a steady frame allocates run on their own. The physics library keeps pools that every
/// world in the process shares, so a world stepping on another test's thread can make ours allocate; the game
/// itself runs a single world.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyFrames
{
    public const string Name = "Steady frames";
}

namespace Throwdown.Tools;

/// <summary>How long and from which seed the monkey plays, and how patient its watchdog is.</summary>
public sealed record MonkeyOptions
{
    public int Events { get; init; } = 100_000;
    public ulong Seed { get; init; } = 1;
    /// <summary>Frames without a change of the game's logical state, scene or UI press before it counts as stuck.</summary>
    public int StuckFrames { get; init; } = 60 * 60;
    /// <summary>Frames without a change after which a scene that offers nothing to press counts as a still picture, and is left.</summary>
    public int StillFrames { get; init; } = 5 * 60;
    /// <summary>Two in five pointer events go to a live widget or an enemy.</summary>
    public float AimedShare { get; init; } = 0.4f;
    /// <summary>A jump to another registered scene about this often (in events).</summary>
    public int MeanEventsBetweenJumps { get; init; } = 400;
    /// <summary>
    /// Where to write the recording of the session (since its last restart) in which the first failure came, up
    /// to that frame; of the last session when nothing failed.
    /// </summary>
    public string? RecordPath { get; init; }
}

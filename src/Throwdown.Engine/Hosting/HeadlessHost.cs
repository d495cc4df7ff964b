namespace Throwdown.Engine;

/// <summary>
/// Runs a game with no window: fixed 1/60 s frames, an in-memory store, device services that record what was
/// asked. Deterministic and as fast as the CPU allows.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(IGame game, ulong seed = 1, int width = 750, int height = 1334, MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Device = new RecordingDevice();
        World = new World(Store, Device, seed) { RethrowExceptions = true };
        World.SetScreenSize(width, height);
        Game = game;
        game.Install(World);
        World.Start(game.FirstScene);
    }

    public IGame Game { get; }
    public World World { get; }
    public MemoryKeyValueStore Store { get; }
    public RecordingDevice Device { get; }
    public DrawList LastFrame => World.Rendering.DrawList;

    /// <summary>One frame of <see cref="FrameTime"/>, with whatever input has been set.</summary>
    public void Step() => World.Tick(FrameTime);

    public void Dispose() => World.Shutdown();
}

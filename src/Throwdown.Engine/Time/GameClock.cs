namespace Throwdown.Engine;

/// <summary>
/// The world's clock. Frame time comes from the host; the world scales it, steps physics at a fixed rate
/// from it and counts time since the scene loaded. Nothing in the engine or the game reads the wall clock.
/// </summary>
public sealed class GameClock
{
    /// <summary>Physics runs at 50 Hz.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A long frame owes at most this much scaled time, so a stall does not trigger a burst of steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    private float _timeScale = 1f;
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled frame time; inside a physics step it reads the fixed step time.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled time of the current frame, whatever the caller's context.</summary>
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public double TimeSinceSceneLoad => Time - _sceneLoadTime;
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Frames per second the host should aim at; -1 = as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>0 = vertical sync off, 1 = wait for every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;

    private double _sceneLoadTime;
    private double _fixedOwed;

    internal void BeginFrame(float unscaledDelta)
    {
        // NaN would make the owed physics time NaN, and a NaN debt is never paid: the frame would never end.
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += FrameDeltaTime;
        _fixedOwed += FrameDeltaTime;
    }

    /// <summary>True while a physics step is owed for the time that has passed; takes the step.</summary>
    internal bool TakeFixedStep()
    {
        // A hair of tolerance so 0.02 s frames reliably owe exactly one step despite float rounding.
        if (_timeScale <= 0f || _fixedOwed + 1e-7 < FixedDeltaTime) return false;
        _fixedOwed -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }

    internal void MarkSceneLoaded() => _sceneLoadTime = Time;
}

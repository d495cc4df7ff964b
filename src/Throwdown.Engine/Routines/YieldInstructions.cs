namespace Throwdown.Engine;

/// <summary>Something a stepwise routine can wait on. Checked once per frame until it stops waiting.</summary>
public interface IWait
{
    /// <summary>True while the routine must keep waiting. Called first on the frame the routine yielded it.</summary>
    bool KeepWaiting(World world);
}

/// <summary>Waits scaled seconds: stands still while the time scale is 0.</summary>
public sealed class WaitSeconds : IWait
{
    private readonly float _seconds;
    private double _until = double.NaN;

    public WaitSeconds(float seconds) => _seconds = seconds;

    public bool KeepWaiting(World world)
    {
        if (double.IsNaN(_until)) _until = world.Clock.Time + _seconds;
        return world.Clock.Time < _until;
    }
}

/// <summary>Waits seconds of unscaled time.</summary>
public sealed class WaitRealSeconds : IWait
{
    private readonly float _seconds;
    private double _until = double.NaN;

    public WaitRealSeconds(float seconds) => _seconds = seconds;

    public bool KeepWaiting(World world)
    {
        if (double.IsNaN(_until)) _until = world.Clock.UnscaledTime + _seconds;
        return world.Clock.UnscaledTime < _until;
    }
}

/// <summary>Waits until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting(World world) => !condition();
}

/// <summary>Waits while the condition holds (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting(World world) => condition();
}

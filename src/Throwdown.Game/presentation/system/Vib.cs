using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Makes the device vibrate, short for a grab and long for a heavy landing, when the player has vibration
/// switched on. The device services decide what a device without a vibrator does (nothing, quietly).
/// </summary>
public static class Vib
{
    public const long ShortMilliseconds = 100;

    /// <summary>
    /// The device's standard buzz. Our device services only take timed vibrations, so the standard one is
    /// a timed vibration of this length.
    /// </summary>
    public const int HandheldMilliseconds = 500;

    /// <summary>Longer requests also start the standard buzz.</summary>
    public const long HandheldThresholdMilliseconds = 999;

    public static void Short()
    {
        if (IsEnable()) Vibrate(ShortMilliseconds);
    }

    public static void Long()
    {
        if (IsEnable()) Handheld();
    }

    /// <summary>A timed vibration, whatever the setting; past 999 ms the standard buzz starts as well.</summary>
    public static void Vibrate(long a_milliseconds)
    {
        var device = World.Current?.Device;
        if (device == null) return;
        device.Vibrate((int)Math.Clamp(a_milliseconds, 0L, int.MaxValue));
        if (a_milliseconds > HandheldThresholdMilliseconds) device.Vibrate(HandheldMilliseconds);
    }

    private static void Handheld() => World.Current?.Device.Vibrate(HandheldMilliseconds);

    private static bool IsEnable() => SaveData.IsEnableVib;
}

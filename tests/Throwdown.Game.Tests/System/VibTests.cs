/*
 * Checks when the device is asked to vibrate and for how long, by comparing the device's whole
 * list of vibrations in order. Session starts an empty game and writes the EnableVib setting
 * first, since the calls under test look it up in the store.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.SystemTools; // not ".System", which would hide the System namespace

public class VibTests
{
    /// <summary>
    /// A marker that is never stored: Session then leaves the key unwritten, which tests the
    /// default.
    /// </summary>
    private const int Absent = int.MinValue;

    private static HeadlessSession Session(int enableVib)
    {
        var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));
        if (enableVib != Absent) s.Store.SetInt("EnableVib", enableVib);
        return s;
    }

    /// <summary>
    /// Only 1 or a missing key turns vibration on; another number such as 7 counts as off.
    /// </summary>
    [Theory]
    [InlineData(Absent, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void Short_and_long_vibrate_only_while_the_setting_is_on(int stored, bool on)
    {
        using var s = Session(stored);

        Vib.Short();
        Vib.Long();

        Assert.Equal(on ? new[] { 100, Vib.HandheldMilliseconds } : Array.Empty<int>(), s.Device.Vibrations);
    }

    /// <summary>
    /// The session has the setting at 0, yet both cases vibrate. 999 gives one entry, and 1000 adds
    /// the standard one after it.
    /// </summary>
    [Theory]
    [InlineData(999, new[] { 999 })]
    [InlineData(1000, new[] { 1000, Vib.HandheldMilliseconds })]
    public void A_timed_vibration_past_999_ms_also_starts_the_standard_one_whatever_the_setting(long ms, int[] expected)
    {
        using var s = Session(0);

        Vib.Vibrate(ms);

        Assert.Equal(expected, s.Device.Vibrations);
    }

    [Fact]
    public void A_vibration_component_vibrates_each_time_its_object_is_switched_on()
    {
        using var s = Session(Absent);
        var w = s.World;
        var landing = w.CreateTemplate("Landing");
        landing.AddComponent<VibPlay>().m_vibType = VibPlay.VibType.Long;
        var grab = w.CreateTemplate("Grab");
        grab.AddComponent<VibPlay>().m_vibType = VibPlay.VibType.Short;

        // Making the object already switches it on, so the list has long, short, then long again;
        // switching off adds nothing.
        var obj = w.Instantiate(landing);
        w.Instantiate(grab);
        obj.SetActive(false);
        obj.SetActive(true);

        Assert.Equal(new[] { Vib.HandheldMilliseconds, 100, Vib.HandheldMilliseconds }, s.Device.Vibrations);
    }
}

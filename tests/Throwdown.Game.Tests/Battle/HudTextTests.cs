namespace Throwdown.Game.Tests.Battle;

/// <summary>What the HUD writes: the battle clock and the tutorial pointer's offsets by screen shape.</summary>
public class HudTextTests
{
    [Theory]
    [InlineData(61.5f, "1'01''50")]
    [InlineData(1.29f, "0'01''28")] // the hundredths are cut after the single-precision subtraction
    [InlineData(0.07f, "0'00''07")]
    [InlineData(599.999f, "9'59''99")]
    [InlineData(600f, "9'59''99")]
    [InlineData(4000f, "9'59''99")]
    [InlineData(0f, "0'00''00")]
    public void The_clock_reads_minutes_seconds_and_hundredths(float a_time, string a_text) =>
        Assert.Equal(a_text, GameTimeText.Format(a_time));

    [Theory]
    [InlineData(0.5625f, -16f, 128f)]
    [InlineData(0.75f, 0f, 128f)]
    [InlineData(0.5f, -16f, 80f)]
    public void The_pointer_is_nudged_by_the_screens_shape(float a_aspect, float a_x, float a_y)
    {
        var offset = Tutorial.AspectOffset(a_aspect);
        Assert.Equal(a_x, offset.X, 3);
        Assert.Equal(a_y, offset.Y, 3);
    }
}

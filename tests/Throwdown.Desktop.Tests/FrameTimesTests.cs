/*
 * Checks that FrameTimes keeps the first frame out of its count and reports it separately.
 */
namespace Throwdown.Desktop.Tests;

public class FrameTimesTests
{
    [Fact]
    public void The_first_frame_the_scene_starts_in_is_told_apart_from_the_frames_of_play()
    {
        var times = new FrameTimes(capacity: 10);
        for (int i = 0; i < 4; i++)
        {
            times.BeginFrame();
            times.EndPhase(FramePhase.Tick);
            times.EndFrame();
        }

        // Four frames were run, less the first. Durations vary, so the next check only requires
        // zero or more.
        Assert.Equal(3, times.Count);
        Assert.True(times.FirstFrameMs >= 0);
        Assert.Contains("over 3 frames after the first", times.Summary());
    }
}

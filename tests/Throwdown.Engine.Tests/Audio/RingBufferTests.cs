/*
 * Checks that AudioRingBuffer, with room for eight stereo frames, returns them in order, drops the
 * oldest when full and can be trimmed.
 */
namespace Throwdown.Engine.Tests.Audio;

public class RingBufferTests
{
    /// <summary>
    /// Numbers each frame: the number on the left, its negative on the right. Lost, reordered or
    /// side-swapped frames therefore show up in a plain array comparison.
    /// </summary>
    private static float[] Frames(int first, int count)
    {
        var data = new float[count * 2];
        for (int i = 0; i < count; i++) { data[2 * i] = first + i; data[2 * i + 1] = -(first + i); }
        return data;
    }

    [Fact]
    public void Frames_come_out_in_order_across_the_wrap_and_an_overflow_drops_the_oldest()
    {
        var ring = new AudioRingBuffer(8);
        ring.Write(Frames(0, 6));
        var out4 = new float[8];
        Assert.Equal(4, ring.Read(out4));
        Assert.Equal(Frames(0, 4), out4);

        ring.Write(Frames(6, 5)); // 2 waiting + 5 = 7, wrapping round the end
        ring.Write(Frames(11, 3)); // 10 > 8: frames 4 and 5 go
        Assert.Equal(8, ring.AvailableFrames);
        Assert.Equal(2, ring.DroppedFrames);
        var all = new float[20];
        Assert.Equal(8, ring.Read(all));
        Assert.Equal(Frames(6, 8), all[..16]);
        Assert.Equal(0, ring.Read(all));

        ring.Write(Frames(100, 5));
        // Trimming keeps the newest frames: of 100 to 104, only 103 and 104 remain.
        ring.TrimTo(2);
        Assert.Equal(2, ring.Read(all));
        Assert.Equal(Frames(103, 2), all[..4]);
    }
}

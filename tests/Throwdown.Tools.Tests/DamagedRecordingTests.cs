using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game;

namespace Throwdown.Tools.Tests;

/// <summary>
/// Damaged recordings, one kind of damage per row: each is refused with its reason (the tool says it in one line
/// and fails) or, where the damage still makes a readable recording, replays to its end without a crash or a hang.
/// </summary>
public sealed class DamagedRecordingTests
{
    /// <summary>A short run of the first scene: a few frames with a key and a click, saved as the hosts save it.</summary>
    private static byte[] SmallRecording()
    {
        var rec = new InputRecording { Seed = 7, StartScene = new ThrowdownGame().FirstScene, Language = "en", CanVibrate = false };
        rec.StartInts[SaveData.GameMoneyKey] = 40;
        rec.StartStrings["note"] = "x";
        for (int i = 0; i < 30; i++)
            rec.Frames.Add(new RecordedFrame(1f / 60f, 450, 800, i is > 10 and < 14, new Vector2(225, 400),
                i == 5 ? new[] { Key.Space } : Array.Empty<Key>(), 0f, 0));
        var stream = new MemoryStream();
        rec.Save(stream);
        return stream.ToArray();
    }

    /// <summary>Where the first frame starts: after the header, the two saved entries and the frame count (one frame holds a key).</summary>
    private static int FirstFrameOffset(byte[] bytes) => bytes.Length - 30 * FrameSize - 1;

    // time 4, size 8, held 1, pointer 8, key count 1 (+ keys), scroll 4, hash 8, scene text 1, focus 1.
    private const int FrameSize = 36;

    private static byte[] With(byte[] bytes, int offset, params byte[] patch)
    {
        var copy = (byte[])bytes.Clone();
        patch.CopyTo(copy, offset);
        return copy;
    }

    private static byte[] RandomBytes(int n)
    {
        var random = new RandomSource(3);
        var bytes = new byte[n];
        for (int i = 0; i < n; i++) bytes[i] = (byte)random.NextUInt();
        return bytes;
    }

    private static byte[] Float(float f) => BitConverter.GetBytes(f);
    private static byte[] Int(int i) => BitConverter.GetBytes(i);

    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "empty", _ => Array.Empty<byte>(), "ends early" },
        { "cut in the header", b => b[..10], "ends early" },
        { "cut in the saved data", b => b[..(FirstFrameOffset(b) - 8)], "ends early" },
        { "cut in a frame", b => b[..(FirstFrameOffset(b) + FrameSize * 3 + 17)], "more than the file holds" },
        { "cut before the last byte", b => b[..^1], "ends early" },
        { "random bytes", _ => RandomBytes(600), "" },
        { "another magic", b => With(b, 1, (byte)'X'), "not a recording" },
        { "a wrong version", b => With(b, 20, Int(99)), "version 99" },
        { "a damaged text length", b => With(b, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF), "damaged text length" },
        { "an absurd frame count", b => With(b, FirstFrameOffset(b) - 4, Int(int.MaxValue)), "more than the file holds" },
        { "a negative frame count", b => With(b, FirstFrameOffset(b) - 4, Int(-3)), "negative count" },
        { "NaN frame time", b => With(b, FirstFrameOffset(b), Float(float.NaN)), "frame 1: frame time" },
        { "infinite frame time", b => With(b, FirstFrameOffset(b) + FrameSize, Float(float.PositiveInfinity)), "frame 2: frame time" },
        { "negative frame time", b => With(b, FirstFrameOffset(b), Float(-1f)), "frame 1: frame time" },
        { "an absurd view size", b => With(b, FirstFrameOffset(b) + 4, Int(1 << 30)), "view size" },
        { "a NaN pointer", b => With(b, FirstFrameOffset(b) + 13, Float(float.NaN)), "pointer" },
        { "a NaN scroll", b => With(b, FirstFrameOffset(b) + 22, Float(float.NaN)), "scroll" },
        { "a key past the key count", b => KeyCode(b, 250), "unknown key code 250" },
        { "key code zero", b => KeyCode(b, 0), "unknown key code 0" },
        { "trailing garbage", b => [.. b, 1, 2, 3], "3 bytes after the last frame" },
    };

    /// <summary>The sixth frame holds one key (Space): its code byte sits after the key count.</summary>
    private static byte[] KeyCode(byte[] b, byte code)
    {
        int keyByte = FirstFrameOffset(b) + 5 * FrameSize + 22;
        Assert.Equal((byte)Key.Space, b[keyByte]);
        return With(b, keyByte, code);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_recording_is_refused_with_its_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        var bytes = damage(SmallRecording());

        var e = Assert.Throws<InvalidDataException>(() => InputRecording.Load(new MemoryStream(bytes)));
        Assert.Contains(reason, e.Message);

        // The tool says so in one line and fails, whatever the damage.
        var file = Path.Combine(Path.GetTempPath(), $"throwdown-damaged-{Environment.ProcessId}-{what.GetHashCode():x}.rec");
        try
        {
            File.WriteAllBytes(file, bytes);
            var output = new StringWriter();
            Assert.Equal(2, ReplayCommand.Run(file, output));
            Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Every_single_byte_flipped_is_refused_or_replays_to_its_end()
    {
        var good = SmallRecording();
        int replayed = 0;
        // The header and saved data, the first frame, the frame with a key and the last frame: every field kind.
        int first = FirstFrameOffset(good);
        var positions = Enumerable.Range(0, first + FrameSize)
            .Concat(Enumerable.Range(first + 5 * FrameSize, FrameSize + 1))
            .Concat(Enumerable.Range(good.Length - FrameSize, FrameSize));
        foreach (int i in positions)
        {
            var bytes = With(good, i, (byte)(good[i] ^ 0x5A));
            InputRecording rec;
            try
            {
                rec = InputRecording.Load(new MemoryStream(bytes));
            }
            catch (InvalidDataException)
            {
                continue;
            }
            var playback = InputPlayback.ReplayHeadless(new ThrowdownGame(), rec);
            Assert.True(playback.IsFinished, $"byte {i}");
            replayed++;
        }
        // Most flips land in values a frame may hold (a hash, a position): those still replay.
        Assert.True(replayed > 0);
    }

    [Fact]
    public void A_recording_without_frames_or_without_a_file_is_refused()
    {
        var rec = new InputRecording { StartScene = "Boot" };
        var file = Path.Combine(Path.GetTempPath(), $"throwdown-empty-{Environment.ProcessId}.rec");
        try
        {
            rec.Save(file);
            var output = new StringWriter();
            Assert.Equal(2, ReplayCommand.Run(file, output));
            Assert.Contains("holds no frame", output.ToString());
        }
        finally
        {
            File.Delete(file);
        }
        var noFile = new StringWriter();
        Assert.Equal(2, ToolCommands.Run(["replay"], noFile));
        Assert.StartsWith("replay: give one recording file", noFile.ToString());
    }

    [Fact]
    public void A_frame_time_that_is_not_a_finite_number_never_stops_the_clock()
    {
        var world = new World(new MemoryKeyValueStore(), new RecordingDevice(), 1);
        new ThrowdownGame().Install(world);
        world.Start(new ThrowdownGame().FirstScene);
        foreach (var dt in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, -1f })
            world.Tick(dt);
        double before = world.Clock.Time;
        world.Tick(1f / 60f);
        Assert.True(double.IsFinite(world.Clock.Time));
        Assert.True(world.Clock.Time > before);
    }
}

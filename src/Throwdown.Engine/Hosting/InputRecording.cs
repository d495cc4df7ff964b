using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// One frame as a host fed it to the world: its length, the view size, the input, whether the window had the
/// focus, and a scene the host asked for before it (a tool's jump; none for a player's run).
/// </summary>
public readonly record struct RecordedFrame(float DeltaTime, int Width, int Height, bool PointerHeld, Vector2 Pointer,
    Key[] KeysHeld, float ScrollDelta, ulong StateHash, string? LoadScene = null, bool HasFocus = true);

/// <summary>
/// Everything a run needs to be played again exactly: the world's seed, the scene it started in, the device
/// language, the saved data it started from, and every frame's time and input, with the state hash each
/// frame ended on so a replay finds the first frame where it went another way.
/// </summary>
public sealed class InputRecording
{
    private const string Magic = "THROWDOWN-RECORDING";
    private const int Version = 5;

    public ulong Seed { get; set; }
    public string StartScene { get; set; } = "";
    public string Language { get; set; } = "en";
    /// <summary>Whether the recorded device could vibrate: the game shows a vibration switch only where it can.</summary>
    public bool CanVibrate { get; set; } = true;
    public Dictionary<string, int> StartInts { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> StartStrings { get; } = new(StringComparer.Ordinal);
    public List<RecordedFrame> Frames { get; } = new();

    /// <summary>The hash the recorded run ended on (that of its last frame).</summary>
    public ulong FinalHash => Frames.Count > 0 ? Frames[^1].StateHash : 0;

    /// <summary>
    /// Takes the saved data a run starts from, but for the host's own keys (a window's place): they are not the
    /// game's, the state hash leaves them out, and a replay in another host has no use for them.
    /// </summary>
    public void TakeStartingStore(IKeyValueStore store, IReadOnlySet<string>? hostOnlyKeys = null)
    {
        if (store is not StoreContents contents) return;
        foreach (var (k, v) in contents.IntValues)
            if (hostOnlyKeys?.Contains(k) != true) StartInts[k] = v;
        foreach (var (k, v) in contents.StringValues)
            if (hostOnlyKeys?.Contains(k) != true) StartStrings[k] = v;
    }

    /// <summary>A fresh in-memory store holding the saved data the recorded run started from.</summary>
    public MemoryKeyValueStore StartingStore()
    {
        var store = new MemoryKeyValueStore();
        foreach (var (k, v) in StartInts) store.SetInt(k, v);
        foreach (var (k, v) in StartStrings) store.SetString(k, v);
        store.Flush();
        return store;
    }

    public void Save(string path)
    {
        using var stream = File.Create(path);
        Save(stream);
    }

    public void Save(Stream stream)
    {
        using var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(Version);
        w.Write(Seed);
        w.Write(StartScene);
        w.Write(Language);
        w.Write(CanVibrate);
        w.Write(StartInts.Count);
        foreach (var (k, v) in StartInts) { w.Write(k); w.Write(v); }
        w.Write(StartStrings.Count);
        foreach (var (k, v) in StartStrings) { w.Write(k); w.Write(v); }
        w.Write(Frames.Count);
        foreach (var f in Frames)
        {
            w.Write(f.DeltaTime);
            w.Write(f.Width);
            w.Write(f.Height);
            w.Write(f.PointerHeld);
            w.Write(f.Pointer.X);
            w.Write(f.Pointer.Y);
            w.Write((byte)f.KeysHeld.Length);
            foreach (var k in f.KeysHeld) w.Write((byte)k);
            w.Write(f.ScrollDelta);
            w.Write(f.StateHash);
            w.Write(f.LoadScene ?? "");
            w.Write(f.HasFocus);
        }
    }

    public static InputRecording Load(string path)
    {
        using var stream = File.OpenRead(path);
        return Load(stream);
    }

    /// <summary>The largest view a recorded frame may name; anything bigger is damage, not a window.</summary>
    public const int MaxViewSide = 16384;

    /// <summary>
    /// Reads a recording. A file of another kind or version, or one damaged anywhere (a bad length, a count larger
    /// than the file, a key this build does not know, a frame time that is not a finite number of seconds >= 0,
    /// bytes after the last frame), is an <see cref="InvalidDataException"/> that says what is wrong.
    /// </summary>
    public static InputRecording Load(Stream stream)
    {
        using var r = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        try
        {
            if (r.ReadString() != Magic) throw new InvalidDataException("not a recording of this game");
            int version = r.ReadInt32();
            if (version != Version) throw new InvalidDataException($"recording version {version}; this build reads {Version}");
            var rec = new InputRecording { Seed = r.ReadUInt64(), StartScene = r.ReadString(), Language = r.ReadString() };
            rec.CanVibrate = r.ReadBoolean();
            // Each entry takes at least two bytes, each frame at least 36: a count the rest of the file cannot hold is damage.
            for (int i = ReadCount(r, 2, "saved numbers"); i > 0; i--) rec.StartInts[r.ReadString()] = r.ReadInt32();
            for (int i = ReadCount(r, 2, "saved texts"); i > 0; i--) rec.StartStrings[r.ReadString()] = r.ReadString();
            int frames = ReadCount(r, 36, "frames");
            for (int i = 0; i < frames; i++) rec.Frames.Add(ReadFrame(r, i + 1));
            if (stream.CanSeek && stream.Position != stream.Length)
                throw new InvalidDataException($"{stream.Length - stream.Position} bytes after the last frame");
            return rec;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the recording ends early");
        }
        catch (FormatException)
        {
            // BinaryReader's word for a text whose length prefix is damaged.
            throw new InvalidDataException("a damaged text length");
        }
    }

    private static RecordedFrame ReadFrame(BinaryReader r, int number)
    {
        float dt = r.ReadSingle();
        if (!float.IsFinite(dt) || dt < 0f) throw new InvalidDataException($"frame {number}: frame time {dt} is not a finite number of seconds >= 0");
        int width = r.ReadInt32(), height = r.ReadInt32();
        if (width < 0 || height < 0 || width > MaxViewSide || height > MaxViewSide)
            throw new InvalidDataException($"frame {number}: view size {width}x{height}");
        bool held = r.ReadBoolean();
        var pointer = new Vector2(r.ReadSingle(), r.ReadSingle());
        if (!float.IsFinite(pointer.X) || !float.IsFinite(pointer.Y)) throw new InvalidDataException($"frame {number}: pointer at {pointer}");
        var keys = new Key[r.ReadByte()];
        for (int k = 0; k < keys.Length; k++)
        {
            byte code = r.ReadByte();
            if (code == 0 || !Enum.IsDefined((Key)code)) throw new InvalidDataException($"frame {number}: unknown key code {code}");
            keys[k] = (Key)code;
        }
        float scroll = r.ReadSingle();
        if (!float.IsFinite(scroll)) throw new InvalidDataException($"frame {number}: scroll {scroll}");
        ulong hash = r.ReadUInt64();
        string load = r.ReadString();
        bool focus = r.ReadBoolean();
        return new RecordedFrame(dt, width, height, held, pointer, keys, scroll, hash, load.Length > 0 ? load : null, focus);
    }

    private static int ReadCount(BinaryReader r, int minBytesEach, string what)
    {
        int count = r.ReadInt32();
        if (count < 0) throw new InvalidDataException($"a negative count of {what} ({count})");
        var s = r.BaseStream;
        if (s.CanSeek && (long)count * minBytesEach > s.Length - s.Position)
            throw new InvalidDataException($"{count} {what}: more than the file holds");
        return count;
    }
}

using System.Text.Encodings.Web;
using System.Text.Json;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// The player's saved values in a JSON file (<c>{"ints": {...}, "strings": {...}}</c>). Every write goes to a
/// temporary file in the same folder, is forced to disk, and then renamed over the real file, so a crash or a
/// power cut leaves either the old file or the new one, never half of one. A damaged file is moved aside
/// (<c>prefs.json.corrupt-1</c>, <c>-2</c>, …) and the game starts from defaults. A file the game may not read,
/// or a folder standing where the file should be, is left alone: the game says so and runs without saving,
/// so the player's progress is never replaced by defaults. Opened with <see cref="OpenAsOnlyWriter"/>, the store
/// also holds the save's lock, and a second copy of the game on the same save only reads it.
/// </summary>
public sealed class FileKeyValueStore : StoreContents, IDisposable
{
    public const string DefaultFileName = "prefs.json";

    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        // Keeps Japanese text readable in the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Action<LogLevel, string> _log;
    // A write failed: the values in memory are newer than the file. Retried on the next flush.
    private bool _unsaved;
    private bool _reportedFailure;
    // The file is there but could not be read: writing would replace the player's progress with defaults.
    private bool _savingDisabled;

    // Held for the store's whole life by the copy of the game that may write the file.
    private SaveLock? _lock;

    public FileKeyValueStore(string path, Action<LogLevel, string>? log = null)
        : this(path, log, saveLock: null, secondCopy: false)
    {
    }

    private FileKeyValueStore(string path, Action<LogLevel, string>? log, SaveLock? saveLock, bool secondCopy)
    {
        FilePath = Path.GetFullPath(path);
        _log = log ?? ((_, _) => { });
        _lock = saveLock;
        IsSecondCopy = secondCopy;
        if (secondCopy)
        {
            _savingDisabled = true;
            _log(LogLevel.Warning,
                $"Another copy of Throwdown is running on {FilePath}; this one shows the saved data but will not save, so the other keeps its progress.");
        }
        Load();
    }

    /// <summary>
    /// The store the game runs on: it takes the save's lock first, and when another copy of the game holds it,
    /// this one shows the save as it stands and never writes it, so neither copy overwrites the other's progress.
    /// </summary>
    public static FileKeyValueStore OpenAsOnlyWriter(string path, Action<LogLevel, string>? log = null)
    {
        var saveLock = SaveLock.TryTake(path, out bool heldElsewhere);
        return new FileKeyValueStore(path, log, saveLock, heldElsewhere);
    }

    /// <summary>Whether another running copy of the game owns the save, so this one only reads it.</summary>
    public bool IsSecondCopy { get; }

    /// <summary>Lets the next copy of the game write the save; the system does the same when this copy exits.</summary>
    public void Dispose()
    {
        // A last try at closing time, whatever the wait between retries says: the disk may have room again.
        if (_unsaved && !_savingDisabled)
        {
            _nextRetry = 0;
            Flush();
        }
        _lock?.Dispose();
        _lock = null;
    }

    public string FilePath { get; }
    public string TempPath => FilePath + ".tmp";

    /// <summary>Runs after the new contents are safely on disk and before they replace the file (tests use it).</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>Where the unreadable file went when this store was opened, if it had to move one aside.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Whether this store writes its file at all; false when the file there could not be read.</summary>
    public bool SavesEnabled => !_savingDisabled;

    public override StoreWriteBlock WriteBlock =>
        IsSecondCopy ? StoreWriteBlock.HeldByAnotherCopy : _savingDisabled ? StoreWriteBlock.Unreadable : _failing;

    /// <summary>Why the last write failed, until one succeeds.</summary>
    private StoreWriteBlock _failing = StoreWriteBlock.None;

    /// <summary>While writes fail the store stays dirty and tries again at most this often, so a full disk costs no frame time.</summary>
    public const int RetryMilliseconds = 2000;
    private long _nextRetry;

    /// <summary>The host's clock for the retries (tests step it).</summary>
    internal Func<long> Milliseconds { get; set; } = () => Environment.TickCount64;

    /// <summary>What a failed write means for the player: a full disk and a read-only one are worth naming.</summary>
    internal static StoreWriteBlock FailureOf(Exception e) => e.HResult switch
    {
        28 or unchecked((int)0x80070070) or unchecked((int)0x80070027) => StoreWriteBlock.DiskFull, // ENOSPC; disk full on Windows
        30 => StoreWriteBlock.ReadOnly, // EROFS
        _ => StoreWriteBlock.CannotWrite,
    };

    public override void Flush()
    {
        if (_savingDisabled)
        {
            base.Flush();
            return;
        }
        if (!IsDirty && !_unsaved) return;
        if (_unsaved && Milliseconds() < _nextRetry) return;
        try
        {
            Write();
            if (_unsaved) _log(LogLevel.Info, $"Saved {FilePath} again after the earlier failure.");
            _unsaved = false;
            _reportedFailure = false;
            _failing = StoreWriteBlock.None;
            base.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still dirty: the world asks again each frame and the write is tried again once the wait is over.
            _unsaved = true;
            _failing = FailureOf(e);
            _nextRetry = Milliseconds() + RetryMilliseconds;
            TryDelete(TempPath);
            if (!_reportedFailure)
                _log(LogLevel.Error, $"Could not save {FilePath}: {Sentence(e.Message)} Will keep trying while the game runs.");
            _reportedFailure = true;
        }
    }

    private void Write()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, s_writerOptions))
            {
                writer.WriteStartObject();
                writer.WriteStartObject("ints");
                foreach (var key in SortedKeys(Ints.Keys)) writer.WriteNumber(key, Ints[key]);
                writer.WriteEndObject();
                writer.WriteStartObject("strings");
                foreach (var key in SortedKeys(Strings.Keys)) writer.WriteString(key, Strings[key]);
                writer.WriteEndObject();
                writer.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        BeforeReplace?.Invoke();
        File.Move(TempPath, FilePath, overwrite: true);
    }

    private static string[] SortedKeys(IEnumerable<string> keys)
    {
        var a = keys.ToArray();
        Array.Sort(a, StringComparer.Ordinal);
        return a;
    }

    private void Load()
    {
        // The other copy's half-written save is its own to finish.
        if (File.Exists(TempPath) && !IsSecondCopy)
        {
            // A write was cut short before its rename: the real file is still the last complete one.
            _log(LogLevel.Info, $"Removing {TempPath} left over from an interrupted save.");
            TryDelete(TempPath);
        }
        var folder = Path.GetDirectoryName(FilePath)!;
        if (File.Exists(folder))
        {
            // Not fatal: the player may move the file away while the game runs, and the next save then succeeds.
            _log(LogLevel.Error, $"Could not save {FilePath}: {folder} is a file, not a folder. Will keep trying while the game runs.");
            _reportedFailure = true;
            _failing = StoreWriteBlock.CannotWrite;
            return;
        }
        if (Directory.Exists(FilePath))
        {
            DisableSaving($"{FilePath} is a folder, not a file");
            return;
        }
        if (!File.Exists(FilePath)) return;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DisableSaving($"{FilePath} could not be read ({Sentence(e.Message).TrimEnd('.')})");
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(WithoutNonJsonNumbers(WithoutByteOrderMark(bytes)));
            ReadContents(doc.RootElement);
        }
        // Bad UTF-8 or a lone surrogate inside a name or a string only shows when the text is decoded.
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            Ints.Clear();
            Strings.Clear();
            // The copy that owns the save decides what happens to its file.
            if (!IsSecondCopy) MoveAside(e.Message);
        }
        IsDirty = false;
    }

    private void DisableSaving(string reason)
    {
        if (IsSecondCopy) return; // already said why this copy does not save
        _savingDisabled = true;
        _log(LogLevel.Error, $"Saved data: {reason}. The file is left as it is; progress will not be saved this time.");
    }

    /// <summary>Editors on some systems put a UTF-8 byte-order mark before the text; it is not part of the JSON.</summary>
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;

    /// <summary>
    /// NaN and Infinity are not JSON, but other writers (and hand edits) produce them as bare words. Outside strings
    /// they become null, so the one bad value is dropped on its own instead of making the whole save unreadable.
    /// </summary>
    private static ReadOnlyMemory<byte> WithoutNonJsonNumbers(ReadOnlyMemory<byte> json)
    {
        List<byte>? copy = null;
        var span = json.Span;
        bool inString = false;
        for (int i = 0; i < span.Length; i++)
        {
            byte b = span[i];
            int length = 0;
            if (inString)
            {
                if (b == (byte)'\\' && i + 1 < span.Length) copy?.Add(span[i++]);
                else if (b == (byte)'"') inString = false;
            }
            else if (b == (byte)'"') inString = true;
            else length = span[i..].StartsWith("NaN"u8) ? 3
                : span[i..].StartsWith("Infinity"u8) ? 8
                : span[i..].StartsWith("-Infinity"u8) ? 9 : 0;
            if (length == 0)
            {
                copy?.Add(span[i]);
                continue;
            }
            copy ??= new List<byte>(span[..i].ToArray());
            copy.AddRange("null"u8);
            i += length - 1;
        }
        return copy == null ? json : copy.ToArray();
    }

    /// <summary>A system message as one sentence ending in a full stop, whether or not it brought its own.</summary>
    private static string Sentence(string message)
    {
        var trimmed = message.TrimEnd();
        return trimmed.EndsWith('.') ? trimmed : trimmed + ".";
    }

    private void DropValue(JsonProperty p, string expected)
    {
        var raw = p.Value.GetRawText();
        if (raw.Length > 40) raw = raw[..40] + "…";
        _log(LogLevel.Warning, $"Saved data in {FilePath}: \"{p.Name}\" is {raw}, not {expected}; that value is dropped, the rest is kept.");
    }

    private void ReadContents(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        if (root.TryGetProperty("ints", out var ints))
        {
            if (ints.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"ints\" is not an object");
            foreach (var p in ints.EnumerateObject())
            {
                // One bad value costs only itself: the rest of the save (stage, coins, fighters) stays.
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    DropValue(p, "a 32-bit integer");
                else
                    Ints[p.Name] = v;
            }
        }
        if (root.TryGetProperty("strings", out var strings))
        {
            if (strings.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"strings\" is not an object");
            foreach (var p in strings.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    DropValue(p, "a string");
                    continue;
                }
                // A key holds one kind of value at a time; a later string replaces an earlier int.
                Ints.Remove(p.Name);
                Strings[p.Name] = p.Value.GetString()!;
            }
        }
    }

    private void MoveAside(string reason)
    {
        for (int n = 1; n < 10000; n++)
        {
            var aside = $"{FilePath}.corrupt-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(FilePath, aside);
                MovedAsidePath = aside;
                _log(LogLevel.Warning, $"Saved data in {FilePath} could not be read ({reason}); moved it to {aside} and started from defaults.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log(LogLevel.Error, $"Saved data in {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); starting from defaults.");
            }
            return;
        }
        _log(LogLevel.Error, $"Saved data in {FilePath} could not be read ({reason}); too many older copies to move it aside. Starting from defaults.");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next successful write replaces it anyway.
        }
    }
}

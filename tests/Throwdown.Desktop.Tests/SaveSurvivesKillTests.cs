using Xunit.Abstractions;
using System.Text;
using Throwdown.Engine;

namespace Throwdown.Desktop.Tests;

/// <summary>
/// The saved file as the player's machine treats it: the game killed in the middle of saving, and files damaged or
/// blocked by something outside the game. A separate process does the saving, so its death is a real one.
/// </summary>
// Unix file modes and signals: the desktop build targets Linux.
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveSurvivesKillTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("throwdown-kill-").FullName;

    public void Dispose()
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(_dir, "*", SearchOption.AllDirectories).Prepend(_dir))
            if (Directory.Exists(entry)) File.SetUnixFileMode(entry, (UnixFileMode)0b111_000_000);
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_old_or_the_new_whole_state()
    {
        const int kills = 240, workers = 6;
        int cutMidWrite = 0, saves = 0;
        StoreChild.ShareWithChild(_dir);
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var random = new Random(worker);
            var folder = Path.Combine(_dir, "w" + worker);
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "prefs.json");
            var first = new FileKeyValueStore(path);
            StoreChild.WriteState(first, 0);
            first.Flush();
            StoreChild.ShareWithChild(folder);

            int before = 0;
            for (int k = 0; k < kills / workers; k++)
            {
                int acknowledged = KillWhileSaving(path, random.Next(0, 30000));
                if (File.Exists(path + ".tmp")) Interlocked.Increment(ref cutMidWrite);

                var log = new List<string>();
                var reopened = new FileKeyValueStore(path, (level, text) => { if (level > LogLevel.Info) log.Add(text); });
                int n = reopened.GetInt(StoreChild.StateKey, -1);
                Interlocked.Add(ref saves, n - before);
                before = n;
                Assert.Empty(log);
                Assert.Null(reopened.MovedAsidePath);
                Assert.True(n == acknowledged || n == acknowledged + 1, $"state {n} read back, {acknowledged} was the last one saved");
                Assert.Equal(StoreChild.Check(n), reopened.GetInt("check"));
                Assert.Equal(StoreChild.Pad(n), reopened.GetString("pad"));
                StoreChild.ShareWithChild(folder);
            }
        });
        output.WriteLine($"{kills} kills over {saves} finished saves; {cutMidWrite} cut a save short before its rename");
        // The kills must fall among the saves, some of them inside one, or the test proves nothing.
        Assert.True(saves > kills, $"only {saves} saves finished in {kills} runs");
        Assert.True(cutMidWrite > 0, "no kill landed inside a save");
    }

    /// <summary>Lets the child save for the given microseconds after it is ready, kills it, and returns its last finished state.</summary>
    private static int KillWhileSaving(string path, int microseconds)
    {
        int first = new FileKeyValueStore(path).GetInt(StoreChild.StateKey) + 1;
        using var child = StoreChild.Start(StoreChild.WriterMode, path);
        var line = child.StandardOutput.ReadLine();
        if (line != StoreChild.Ready) Assert.Fail($"the child said '{line}': {child.StandardError.ReadToEnd()}");
        // Read the child's reports while it runs so its output pipe never fills.
        int last = -1;
        var reader = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } l) last = int.Parse(l);
        });
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + microseconds * System.Diagnostics.Stopwatch.Frequency / 1_000_000;
        while (System.Diagnostics.Stopwatch.GetTimestamp() < until) Thread.SpinWait(50);
        child.Kill(); // SIGKILL: no finally block, no flush
        child.WaitForExit();
        reader.Wait();
        // Killed during its second save: the first, made before it said it was ready, is the last whole one.
        return last >= 0 ? last : first;
    }

    [Fact]
    public void A_second_copy_only_reads_the_save_until_the_first_one_dies()
    {
        var folder = Path.Combine(_dir, "two");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "prefs.json");
        StoreChild.ShareWithChild(_dir);
        using (var child = StoreChild.Start(StoreChild.HoldMode, path))
        {
            var line = child.StandardOutput.ReadLine();
            if (line != StoreChild.Ready) Assert.Fail($"the child said '{line}': {child.StandardError.ReadToEnd()}");
            var saved = File.ReadAllBytes(path);

            var log = new List<string>();
            using var second = FileKeyValueStore.OpenAsOnlyWriter(path, (_, text) => log.Add(text));
            Assert.True(second.IsSecondCopy);
            Assert.Equal(1, second.GetInt("held")); // the player still sees the save
            second.SetInt("held", 99);
            second.Flush();
            Assert.Equal(saved, File.ReadAllBytes(path));
            Assert.Contains("Another copy", Assert.Single(log));

            child.Kill(); // a crash: nothing runs on the way out
            child.WaitForExit();
        }

        // The dead copy's lock file is still there, and binds nobody.
        Assert.True(File.Exists(SaveLock.LockPathFor(path)));
        using var next = FileKeyValueStore.OpenAsOnlyWriter(path);
        Assert.False(next.IsSecondCopy);
        next.SetInt("held", 2);
        next.Flush();
        Assert.Equal(2, new FileKeyValueStore(path).GetInt("held"));
    }

    public enum Damage
    {
        Truncated,
        ZeroLength,
        RandomBytes,
        JsonOfTheWrongShape,
        FolderWhereTheFileShouldBe,
        FileWhereTheFolderShouldBe,
        ReadOnlyFolder,
        UnreadableFile,
    }

    [Theory]
    // what was done to the saved data, and the words the log line must carry
    [InlineData(Damage.Truncated, "moved it to")]
    [InlineData(Damage.ZeroLength, "moved it to")]
    [InlineData(Damage.RandomBytes, "moved it to")]
    [InlineData(Damage.JsonOfTheWrongShape, "moved it to")]
    [InlineData(Damage.FolderWhereTheFileShouldBe, "is a folder, not a file")]
    [InlineData(Damage.FileWhereTheFolderShouldBe, "is a file, not a folder")]
    [InlineData(Damage.ReadOnlyFolder, "Could not save")]
    [InlineData(Damage.UnreadableFile, "could not be read")]
    public void Damaged_saved_data_starts_the_store_with_one_clear_line_and_keeps_the_bad_file(Damage damage, string words)
    {
        var folder = Path.Combine(_dir, "data");
        var path = Path.Combine(folder, "prefs.json");
        Directory.CreateDirectory(folder);
        var good = "{\"ints\": {\"money\": 5000, \"stage\": 12}, \"strings\": {\"name\": \"投げ\"}}"u8.ToArray();
        string kept = path; // where the damaged data must still be found afterwards
        byte[]? bytes = damage switch
        {
            Damage.Truncated => good[..(good.Length / 2)],
            Damage.ZeroLength => [],
            Damage.RandomBytes => RandomBytes(300),
            Damage.JsonOfTheWrongShape => "{\"ints\": [5000, 12], \"strings\": \"投げ\"}"u8.ToArray(),
            _ => good,
        };
        if (damage == Damage.FolderWhereTheFileShouldBe)
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside"), "left alone");
            bytes = null;
        }
        else if (damage == Damage.FileWhereTheFolderShouldBe)
        {
            Directory.Delete(folder);
            File.WriteAllBytes(folder, good);
            kept = folder;
        }
        else File.WriteAllBytes(path, bytes!);
        StoreChild.ShareWithChild(_dir);
        if (damage == Damage.ReadOnlyFolder) File.SetUnixFileMode(folder, (UnixFileMode)0b101_101_101);
        if (damage == Damage.UnreadableFile) File.SetUnixFileMode(path, UnixFileMode.None);
        if (damage is Damage.Truncated or Damage.ZeroLength or Damage.RandomBytes or Damage.JsonOfTheWrongShape)
            kept = path + ".corrupt-1";

        var lines = StoreChild.Open(path);

        var line = Assert.Single(lines, l => !l.StartsWith(nameof(LogLevel.Info)));
        Assert.Contains(words, line);
        Assert.Contains(damage == Damage.FileWhereTheFolderShouldBe ? folder : path, line);
        if (damage == Damage.FolderWhereTheFileShouldBe)
            Assert.Equal("left alone", File.ReadAllText(Path.Combine(path, "inside")));
        else
        {
            File.SetUnixFileMode(kept, (UnixFileMode)0b110_000_000);
            Assert.Equal(damage == Damage.FileWhereTheFolderShouldBe ? good : bytes, File.ReadAllBytes(kept));
        }
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(7).NextBytes(bytes);
        bytes[0] = (byte)'{'; // looks like the start of a good file, and is not one
        return bytes;
    }
}

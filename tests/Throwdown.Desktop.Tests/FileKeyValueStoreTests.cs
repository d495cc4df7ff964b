using System.Text;
using Throwdown.Engine;

namespace Throwdown.Desktop.Tests;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("throwdown-store-").FullName;
    private readonly List<(LogLevel Level, string Text)> _log = new();

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// Opens with the plain constructor, which does not compete for the role of only writer, so
    /// tests can use it to read the file while a writer is open.
    /// </summary>
    private FileKeyValueStore Open() => new(PrefsPath, (level, text) => _log.Add((level, text)));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Ints_and_strings_survive_a_reopen_including_japanese_text()
    {
        var store = Open();
        store.SetInt("money", 123456);
        store.SetInt("lowest", int.MinValue);
        store.SetInt("highest", int.MaxValue);
        store.SetString("name", "投げ技の達人");
        store.SetString("odd", "quote \" backslash \\ newline \n tab \t fist 👊");
        // One key holds one value: storing a string under a key that held an int replaces the int,
        // so GetInt later falls back to 0.
        store.SetInt("switched", 5);
        store.SetString("switched", "now a string");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        store.Flush();

        var reopened = Open();

        // Loading values does not count as a change.
        Assert.False(reopened.IsDirty);
        // Sorted by key first, because the order of the entries is not part of the promise.
        Assert.Equal(store.IntValues.OrderBy(p => p.Key), reopened.IntValues.OrderBy(p => p.Key));
        Assert.Equal(store.StringValues.OrderBy(p => p.Key), reopened.StringValues.OrderBy(p => p.Key));
        Assert.Equal("now a string", reopened.GetString("switched"));
        Assert.Equal(0, reopened.GetInt("switched"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Empty(_log);
    }

    /// <summary>
    /// A write that fails (a full disk, a read-only one) says why, keeps the change and tries again while the game
    /// runs, not once per frame, and the change is written as soon as the disk takes it.
    /// </summary>
    [Theory]
    [InlineData(28, StoreWriteBlock.DiskFull)]
    [InlineData(30, StoreWriteBlock.ReadOnly)]
    [InlineData(5, StoreWriteBlock.CannotWrite)]
    public void A_failed_write_says_why_and_is_tried_again_until_it_lands(int errno, StoreWriteBlock block)
    {
        long now = 1000;
        var store = Open();
        store.Milliseconds = () => now;
        store.SetInt("stage", 3);
        store.Flush();
        int attempts = 0;
        store.BeforeReplace = () =>
        {
            attempts++;
            throw new IOException("the disk says no", errno);
        };

        store.SetInt("stage", 4);
        store.SetInt("coins", 1050);
        store.Flush();
        Assert.Equal(block, store.WriteBlock);
        Assert.True(store.IsDirty); // the world keeps asking
        Assert.False(File.Exists(store.TempPath));
        for (int frame = 0; frame < 60; frame++, now += 16) store.Flush();
        Assert.Equal(1, attempts); // no write per frame while the disk is full
        Assert.Equal(3, Open().GetInt("stage"));

        now += FileKeyValueStore.RetryMilliseconds;
        store.Flush();
        Assert.Equal(2, attempts);

        store.BeforeReplace = null; // room again
        now += FileKeyValueStore.RetryMilliseconds;
        store.Flush();
        Assert.Equal(StoreWriteBlock.None, store.WriteBlock);
        Assert.False(store.IsDirty);
        Assert.Equal(4, Open().GetInt("stage"));
        Assert.Equal(1050, Open().GetInt("coins"));
        Assert.Single(_log, l => l.Level == LogLevel.Error); // said once, not at every try
    }

    [Fact]
    public void Closing_the_game_tries_a_failed_write_once_more()
    {
        var store = FileKeyValueStore.OpenAsOnlyWriter(PrefsPath, (level, text) => _log.Add((level, text)));
        store.BeforeReplace = () => throw new IOException("No space left on device", 28);
        store.SetInt("stage", 9);
        store.Flush();
        store.BeforeReplace = null;

        store.Dispose();

        Assert.Equal(9, Open().GetInt("stage"));
    }

    /// <summary>A data folder that is a plain file is no other copy of the game: the player is told it cannot be written.</summary>
    [Fact]
    public void A_data_folder_that_is_a_file_is_not_taken_for_another_copy()
    {
        var folder = Path.Combine(_dir, "throwdown");
        File.WriteAllText(folder, "not a folder");

        var store = FileKeyValueStore.OpenAsOnlyWriter(Path.Combine(folder, "prefs.json"), (level, text) => _log.Add((level, text)));

        Assert.False(store.IsSecondCopy);
        Assert.Equal(StoreWriteBlock.CannotWrite, store.WriteBlock);
        store.Dispose();
    }

    [Fact]
    public void Two_copies_on_one_save_leave_the_writing_to_the_first()
    {
        // The first copy saves 500 before the second opens, so the second starts from that value
        // although it may not write.
        var first = FileKeyValueStore.OpenAsOnlyWriter(PrefsPath, (level, text) => _log.Add((level, text)));
        first.SetInt("money", 500);
        first.Flush();

        var second = FileKeyValueStore.OpenAsOnlyWriter(PrefsPath, (level, text) => _log.Add((level, text)));
        Assert.False(first.IsSecondCopy);
        Assert.True(second.IsSecondCopy);
        Assert.False(second.SavesEnabled);
        Assert.Equal(StoreWriteBlock.HeldByAnotherCopy, second.WriteBlock); // the game tells the player
        Assert.Equal(StoreWriteBlock.None, first.WriteBlock);
        Assert.Equal(500, second.GetInt("money"));
        var line = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(PrefsPath, line.Text);

        // Each copy keeps playing; only the first one's coins reach the file.
        second.SetInt("money", 10);
        second.SetString("window_width", "100");
        second.Flush();
        first.SetInt("money", 700);
        first.Flush();
        // This flush comes after the first copy's save of 700, so a write from the second copy
        // would show up as 20 below.
        second.SetInt("money", 20);
        second.Flush();
        Assert.Equal(700, Open().GetInt("money"));
        Assert.False(Open().HasKey("window_width"));
        // Still the one warning from opening: the second copy's blocked flushes add no more.
        Assert.Single(_log);

        // Once the first copy closes, the next start saves again.
        first.Dispose();
        second.Dispose();
        using var third = FileKeyValueStore.OpenAsOnlyWriter(PrefsPath);
        Assert.False(third.IsSecondCopy);
        third.SetInt("money", 800);
        third.Flush();
        Assert.Equal(800, Open().GetInt("money"));
    }

    [Fact]
    public void A_second_copy_leaves_the_first_ones_save_in_progress_alone()
    {
        using var first = FileKeyValueStore.OpenAsOnlyWriter(PrefsPath);
        // Plays the part of a save the first copy is halfway through. The main file is then made
        // unreadable, which would normally get it moved aside; a second copy has to leave both
        // files as they are.
        File.WriteAllText(first.TempPath, "{\"ints\": {\"money\": 9");
        File.WriteAllText(PrefsPath, "not json");
        using var second = FileKeyValueStore.OpenAsOnlyWriter(PrefsPath);
        Assert.True(File.Exists(first.TempPath));
        Assert.Null(second.MovedAsidePath);
        Assert.Equal("not json", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_file_whole()
    {
        var store = Open();
        store.SetInt("stage", 3);
        store.Flush();
        var before = File.ReadAllBytes(PrefsPath);

        store.SetInt("stage", 4);
        // The hook runs after the temporary file is written and before it replaces the real one,
        // so throwing here stops the save between the two steps.
        store.BeforeReplace = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(store.Flush);

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.True(File.Exists(store.TempPath)); // the half-finished save is still lying there

        // Opening again discards the leftover temporary file and reads 3 from the old save; the
        // unfinished 4 is lost, and nothing counts as corrupt.
        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("stage"));
        Assert.False(File.Exists(reopened.TempPath));
        Assert.Null(reopened.MovedAsidePath);
    }

    [Theory]
    [InlineData("{\"ints\": {\"money\": 12")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": [1]}")]
    [InlineData("\uFFFE\u0000garbage")]
    public void A_corrupt_file_is_moved_aside_and_the_game_starts_from_defaults(string contents) =>
        AssertMovedAsideAndStartedFromDefaults(Encoding.UTF8.GetBytes(contents));

    /// <summary>
    /// One value of the wrong kind (a window field a hand or another writer spoilt, a number too big, text for a
    /// number) is dropped on its own with one line; the stage, the coins and the rest of the save stay.
    /// </summary>
    [Theory]
    [InlineData("window_width", "NaN")]
    [InlineData("window_width", "\"450\"")]
    [InlineData("window_width", "450.5")]
    [InlineData("window_height", "4.5e2")]
    [InlineData("window_x", "99999999999")]
    [InlineData("window_y", "null")]
    [InlineData("window_y", "true")]
    [InlineData("window_x", "-Infinity")]
    [InlineData("money", "1e20")]
    [InlineData("money", "\"lots\"")]
    [InlineData("money", "{\"a\": 1}")]
    public void One_bad_value_is_dropped_on_its_own_and_the_rest_of_the_save_stays(string key, string value)
    {
        File.WriteAllText(PrefsPath,
            $"{{\"ints\": {{\"stage\": 12, \"{key}\": {value}, \"coins\": 3400}}, \"strings\": {{\"skins\": \"1,4\", \"name\": 7}}}}");

        var store = Open();

        Assert.Equal(12, store.GetInt("stage"));
        Assert.Equal(3400, store.GetInt("coins"));
        Assert.Equal("1,4", store.GetString("skins"));
        Assert.False(store.HasKey(key));
        Assert.False(store.HasKey("name"));
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(2, _log.Count);
        Assert.All(_log, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Contains($"\"{key}\"", _log[0].Text);
    }

    /// <summary>
    /// Kept as bytes because a C# string could not carry the broken sequences through encoding.
    /// 0xC3 needs a continuation byte and 0x28 is not one; 0xE6 0x8A are two bytes of a three-byte
    /// character. The surrogate rows are plain ASCII and break only once the escape is decoded.
    /// </summary>
    public static TheoryData<string, byte[]> BadlyEncodedFiles => new()
    {
        // What a text editor or a half-written multi-byte character can leave in a name or a string.
        { "invalid UTF-8 in a string", [.. "{\"strings\": {\"name\": \""u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "invalid UTF-8 in a name", [.. "{\"ints\": {\""u8, 0xFF, 0xFE, .. "\": 1}}"u8] },
        { "a lone surrogate escape in a string", "{\"strings\": {\"name\": \"\\ud800\"}}"u8.ToArray() },
        { "a lone surrogate escape in a name", "{\"ints\": {\"\\udc00x\": 1}}"u8.ToArray() },
        { "a cut-off UTF-8 sequence at the end of a string", [.. "{\"strings\": {\"name\": \""u8, 0xE6, 0x8A, .. "\"}}"u8] },
    };

    [Theory]
    [MemberData(nameof(BadlyEncodedFiles))]
    public void A_badly_encoded_file_is_moved_aside_too_instead_of_stopping_the_game(string what, byte[] bytes)
    {
        // The label only tells the cases apart in the test run.
        _ = what;
        AssertMovedAsideAndStartedFromDefaults(bytes);
    }

    private void AssertMovedAsideAndStartedFromDefaults(byte[] bytes)
    {
        File.WriteAllBytes(PrefsPath, bytes);
        // Takes the first number, so the store has to pick "corrupt-2" and must not overwrite the
        // earlier file.
        File.WriteAllText(PrefsPath + ".corrupt-1", "an older casualty");

        var store = Open();

        Assert.Empty(store.IntValues);
        Assert.Empty(store.StringValues);
        var aside = PrefsPath + ".corrupt-2";
        Assert.Equal(aside, store.MovedAsidePath);
        // The file set aside keeps its exact bytes, so a player's data can still be looked at by
        // hand.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal("an older casualty", File.ReadAllText(PrefsPath + ".corrupt-1"));
        var warning = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(aside, warning.Text);

        // The game carries on and its next save is a good file again.
        store.SetInt("money", 10);
        store.Flush();
        Assert.Equal(10, Open().GetInt("money"));
    }

    [Fact]
    public void A_byte_order_mark_before_good_json_is_read_as_the_file()
    {
        // These three bytes are the UTF-8 byte order mark, which some editors put at the start of
        // a file; it must not be mistaken for damage.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"ints\": {\"money\": 42}, \"strings\": {\"name\": \"拳\"}}"u8]);

        var store = Open();

        Assert.Equal(42, store.GetInt("money"));
        Assert.Equal("拳", store.GetString("name"));
        Assert.Null(store.MovedAsidePath);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_save_failure_reads_as_plain_sentences()
    {
        var folder = Path.Combine(_dir, "later");
        var store = new FileKeyValueStore(Path.Combine(folder, "prefs.json"), (level, text) => _log.Add((level, text)));
        File.WriteAllText(folder, ""); // the folder's place is taken after the game started

        store.SetInt("a", 1);
        store.Flush();

        var error = Assert.Single(_log);
        Assert.Contains("Will keep trying while the game runs.", error.Text);
        Assert.DoesNotContain("..", error.Text);
    }

    [Fact]
    public void A_failed_save_is_reported_once_and_retried_without_crashing()
    {
        // The data folder cannot be made: a plain file stands where it should be.
        var blocked = Path.Combine(_dir, "blocked");
        File.WriteAllText(blocked, "");
        var store = new FileKeyValueStore(Path.Combine(blocked, "prefs.json"), (level, text) => _log.Add((level, text)));
        long now = 0;
        store.Milliseconds = () => now;

        store.SetInt("a", 1);
        store.Flush();
        store.SetInt("a", 2);
        now += FileKeyValueStore.RetryMilliseconds;
        store.Flush();

        var error = Assert.Single(_log);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.True(store.IsDirty); // still to be written: the world keeps asking

        // Once the folder can be made, the values still in memory are saved at the next try, with no new change.
        File.Delete(blocked);
        now += FileKeyValueStore.RetryMilliseconds;
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(2, new FileKeyValueStore(Path.Combine(blocked, "prefs.json")).GetInt("a"));
    }

    /// <summary>
    /// A type of its own, so Assert.Throws accepts nothing but the exception thrown by the hook.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}

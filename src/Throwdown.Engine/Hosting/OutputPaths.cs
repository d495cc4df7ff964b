namespace Throwdown.Engine;

/// <summary>
/// Checks a place a run will write to before the run starts, so a bad path is refused in one line at once,
/// not found out at frame 30 or when a long session ends and its output is lost.
/// </summary>
public static class OutputPaths
{
    /// <summary>
    /// Null when a file can be written at <paramref name="path"/> (an existing file is left as it is, a new one is
    /// not left behind); otherwise why not.
    /// </summary>
    public static string? CheckFile(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"{path} is a folder";
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write {path}: {e.Message}";
        }
    }

    /// <summary>Null when <paramref name="path"/> is (or can be made) a folder that files can be written into; otherwise why not.</summary>
    public static string? CheckFolder(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (File.Exists(full)) return $"{path} is a file, not a folder";
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write)) { }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write into the folder {path}: {e.Message}";
        }
    }
}

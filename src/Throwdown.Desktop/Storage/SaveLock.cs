namespace Throwdown.Desktop;

/// <summary>
/// Keeps a second copy of the game from writing the same save: the first copy holds an exclusive lock on
/// <c>prefs.json.lock</c> for as long as it runs. The lock belongs to the open file, not to its presence on disk,
/// so the system drops it when the copy exits or crashes and a stale file never blocks the next start.
/// </summary>
public sealed class SaveLock : IDisposable
{
    private FileStream? _stream;

    private SaveLock(FileStream stream) => _stream = stream;

    public static string LockPathFor(string prefsPath) => Path.GetFullPath(prefsPath) + ".lock";

    /// <summary>
    /// Takes the lock beside the save. Null with <paramref name="heldElsewhere"/> set when another copy holds it;
    /// null without it when the folder cannot hold a lock file at all (the store reports that folder itself).
    /// </summary>
    public static SaveLock? TryTake(string prefsPath, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = LockPathFor(prefsPath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new SaveLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        // Only a lock held by another open file means another copy: a read-only disk or a data folder that is a
        // plain file fail here too, with nobody to share the save with (the store says what is wrong there).
        catch (IOException e) when (IsHeldByAnotherFile(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>EWOULDBLOCK on Linux, a sharing or lock violation on Windows.</summary>
    internal static bool IsHeldByAnotherFile(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}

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
        // A lock held by another open file comes back as a plain IOException; its subclasses mean a missing
        // or blocked path, where there is nobody to share the save with.
        catch (IOException e) when (e.GetType() == typeof(IOException))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}

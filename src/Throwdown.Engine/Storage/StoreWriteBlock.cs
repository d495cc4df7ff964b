namespace Throwdown.Engine;

/// <summary>What keeps a store from writing its storage.</summary>
public enum StoreWriteBlock
{
    /// <summary>It writes (or has no storage to write).</summary>
    None = 0,
    /// <summary>Another running copy of the game holds the save; this one only reads it.</summary>
    HeldByAnotherCopy = 1,
    /// <summary>The saved data could not be read, so it is left alone and nothing is written over it.</summary>
    Unreadable = 2,
    /// <summary>The last write failed for want of room on the disk; the store keeps trying.</summary>
    DiskFull = 3,
    /// <summary>The last write failed because the save's place is read-only; the store keeps trying.</summary>
    ReadOnly = 4,
    /// <summary>The last write failed for another reason (the save folder is a file, say); the store keeps trying.</summary>
    CannotWrite = 5,
}

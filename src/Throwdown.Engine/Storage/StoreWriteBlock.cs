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
}

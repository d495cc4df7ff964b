using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A band on the ready screen that tells the player when progress is not being kept and why: another window of the
/// game has the save open, the saved data could not be read, or writing fails (a full or read-only disk). Without
/// it a player would play on and lose it all.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string OtherCopyKey = "SAVE_HELD_BY_OTHER_COPY";
    public const string UnreadableKey = "SAVE_UNREADABLE";
    public const string DiskFullKey = "SAVE_DISK_FULL";
    public const string ReadOnlyKey = "SAVE_READ_ONLY";
    public const string CannotWriteKey = "SAVE_CANNOT_WRITE";

    public TextLabel? m_text;
    public SceneObject? m_band;

    /// <summary>The word shown, or null while the save is being kept.</summary>
    public static string? KeyFor(StoreWriteBlock a_block) => a_block switch
    {
        StoreWriteBlock.HeldByAnotherCopy => OtherCopyKey,
        StoreWriteBlock.Unreadable => UnreadableKey,
        StoreWriteBlock.DiskFull => DiskFullKey,
        StoreWriteBlock.ReadOnly => ReadOnlyKey,
        StoreWriteBlock.CannotWrite => CannotWriteKey,
        _ => null,
    };

    protected override void OnEnable() => Reflesh();

    protected override void OnFrame()
    {
        // The file can turn out unreadable later on (a failed write); the band follows the store.
        if (World.Clock.FrameCount % 30 == 0) Reflesh();
    }

    private void Reflesh()
    {
        var key = KeyFor(World.SavedStore.WriteBlock);
        bool show = key != null;
        if (m_band != null && m_band.ActiveSelf != show) m_band.SetActive(show);
        if (show && m_text != null) m_text.Text = Localize.GetText(key!);
    }
}

/*
 * Boots the ready screen on a store whose Block is preset and checks the notice band: hidden for
 * None, otherwise shown with the matching text. Block and language are set before Boot, so the
 * first ready screen already reflects them.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

public class SaveNoticeTests
{
    /// <summary>The ready screen says so when progress is not being kept, and says nothing while it is.</summary>
    [Theory]
    [InlineData(StoreWriteBlock.None, null)]
    [InlineData(StoreWriteBlock.HeldByAnotherCopy, "Another window of the game has your save open.")]
    [InlineData(StoreWriteBlock.Unreadable, "Your saved data could not be read.")]
    [InlineData(StoreWriteBlock.DiskFull, "The disk is full: progress is not being saved.")]
    [InlineData(StoreWriteBlock.ReadOnly, "The save folder is read-only:")]
    [InlineData(StoreWriteBlock.CannotWrite, "The save cannot be written:")]
    public void The_ready_screen_says_when_progress_is_not_kept(StoreWriteBlock a_block, string? a_firstLine)
    {
        var store = BattleSession.SaveAt(3);
        store.SetInt(SaveData.LanguageKey, 1); // English
        store.Block = a_block;
        using var s = BattleSession.Boot(store);

        var band = s.World.Find("SaveNotice")!.Transform.Find("Band")!.SceneObject;
        Assert.Equal(a_firstLine != null, band.ActiveInHierarchy);
        // Compares just the start, since some expected texts end in a colon with more to follow.
        if (a_firstLine != null)
            Assert.StartsWith(a_firstLine, band.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Empty(s.Errors);
    }
}

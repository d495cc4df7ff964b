/*
 * Guards the tie between static accessors such as Global.Instance and the world they answer for.
 * The first test boots two sessions and compares what the statics return, the current world being
 * the one last booted or stepped. The second uses an empty scene to show that a music clip is
 * built on its first play.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Foundation;

/// <summary>Two games in one process, on one thread, each with its own services, art, clips and counters.</summary>
public class TwoWorldTests
{
    [Fact]
    public void Two_worlds_on_one_thread_share_no_service_art_clip_or_counter()
    {
        using var a = GameSessions.Boot();
        var aGlobal = Global.Instance;
        var aCoin = HudArt.Coin();
        var aBackdrop = BackdropArt.HallWall();
        var aClick = a.World.Resources.Load<AudioClip>(ResourcePaths.SeOnMemory("CLICK"));
        int aHandle = AttackCollider.NextAttackHandle;

        using var b = GameSessions.Boot(); // b now runs on this thread
        Assert.NotSame(aGlobal, Global.Instance);
        Assert.NotSame(aCoin, HudArt.Coin());
        Assert.NotSame(aBackdrop, BackdropArt.HallWall());
        Assert.NotSame(aClick, b.World.Resources.Load<AudioClip>(ResourcePaths.SeOnMemory("CLICK")));
        // The click is a separate object in each world but holds the same samples, so only the
        // instance differs.
        Assert.True(aClick!.Data.SequenceEqual(b.World.Resources.Load<AudioClip>(ResourcePaths.SeOnMemory("CLICK"))!.Data));
        Assert.Equal(0, AttackCollider.NextAttackHandle);

        a.Step(); // back to a: its own service and art again
        Assert.Same(aGlobal, Global.Instance);
        Assert.Same(aCoin, HudArt.Coin());
        Assert.Equal(aHandle, AttackCollider.NextAttackHandle);
    }

    [Fact]
    public void Music_is_made_when_it_is_first_played_not_when_the_service_starts()
    {
        using var s = new HeadlessSession(new TestableGame("Empty").Scene("Empty", _ => { }));
        // Reading Instance is enough to bring the service up; the step then gives it a frame in
        // which it could load music.
        _ = SoundManager.Instance;
        s.Step();
        foreach (var name in SoundLibrary.MusicNames)
            Assert.False(s.World.Resources.IsLoaded(ResourcePaths.BgmOnMemory(name)), name);

        SoundManager.PlayBGM("BGM_TITLE", 0);
        Assert.True(s.World.Resources.IsLoaded(ResourcePaths.BgmOnMemory("BGM_TITLE")));
        Assert.False(s.World.Resources.IsLoaded(ResourcePaths.BgmOnMemory("BGM_BOSS")));
        Assert.Empty(s.Log.Errors);
    }
}

/*
 * Proves that state reached through static members, such as Global.Instance, the art getters and
 * the attack counter, belongs to a world and not to the process. Booting or stepping a session
 * makes its world the current one on the thread, so the tests switch worlds with Boot and Step and
 * then read the same statics again. The last test covers one world only and checks that music
 * clips are made on demand.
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
        // Kept so the test can see, after b has run, that a's counter is where it was left.
        int aHandle = AttackCollider.NextAttackHandle;

        using var b = GameSessions.Boot(); // b now runs on this thread
        Assert.NotSame(aGlobal, Global.Instance);
        Assert.NotSame(aCoin, HudArt.Coin());
        Assert.NotSame(aBackdrop, BackdropArt.HallWall());
        Assert.NotSame(aClick, b.World.Resources.Load<AudioClip>(ResourcePaths.SeOnMemory("CLICK")));
        // The second world makes its own clip object, but the samples in it must be identical.
        Assert.True(aClick!.Data.SequenceEqual(b.World.Resources.Load<AudioClip>(ResourcePaths.SeOnMemory("CLICK"))!.Data));
        Assert.Equal(0, AttackCollider.NextAttackHandle);

        a.Step(); // back to a: its own service and art again
        Assert.Same(aGlobal, Global.Instance);
        Assert.Same(aCoin, HudArt.Coin());
        Assert.Equal(aHandle, AttackCollider.NextAttackHandle);
    }

    /// <summary>
    /// Getters are stored rather than their results, so each one runs inside the theory against
    /// whichever world is current at that moment.
    /// </summary>
    public static TheoryData<string, Func<object>> MadeOncePerWorld => new()
    {
        { "shop portraits", () => ShopArt.Portraits() },
        { "shop padlock", ShopArt.Padlock },
        { "shop check mark", ShopArt.Check },
        { "shop spot", ShopArt.Spot },
        { "shop back wall", ShopArt.Backdrop },
        { "ready screen's level icon", InGameUIArt.LevelIcon },
        { "tutorial arrow", () => InGameUIArt.Arrow(Tutorial.SwipeDirection.Up) },
        { "target marker", TargetMarkerArt.Marker },
        { "refusal cross", TargetMarkerArt.Refusal },
        { "bonus mode door", SuikenDoorArt.Icon },
        { "stage records", StageContent.Definitions },
        { "one stage's record", () => StageContent.Find("STAGE1")! },
    };

    [Theory]
    [MemberData(nameof(MadeOncePerWorld))]
    public void A_world_makes_its_own_art_and_stage_records_once_and_keeps_them(string a_what, Func<object> a_get)
    {
        using var a = GameSessions.Boot();
        var first = a_get();
        Assert.Same(first, a_get());

        using var b = GameSessions.Boot();
        var second = a_get();
        Assert.False(ReferenceEquals(first, second), $"{a_what}: the second world got the first one's");
        Assert.Same(second, a_get());

        // Stepping a makes it current again; the getter must then find a's first object, not make
        // a third or return b's.
        a.Step();
        Assert.Same(first, a_get());
    }

    [Fact]
    public void Music_is_made_when_it_is_first_played_not_when_the_service_starts()
    {
        using var s = new HeadlessSession(new TestableGame("Empty").Scene("Empty", _ => { }));
        // Reading Instance is enough to bring the service up; the step then gives it a frame in
        // which it could load music too early.
        _ = SoundManager.Instance;
        s.Step();
        foreach (var name in SoundLibrary.MusicNames)
            Assert.False(s.World.Resources.IsLoaded(ResourcePaths.BgmOnMemory(name)), name);

        SoundManager.PlayBGM("BGM_TITLE", 0);
        Assert.True(s.World.Resources.IsLoaded(ResourcePaths.BgmOnMemory("BGM_TITLE")));
        // Playing one track must not load the others.
        Assert.False(s.World.Resources.IsLoaded(ResourcePaths.BgmOnMemory("BGM_BOSS")));
        Assert.Empty(s.Log.Errors);
    }
}

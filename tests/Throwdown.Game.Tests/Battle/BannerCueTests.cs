/*
 * Boots battles from prepared saves and checks that a banner's sound or vibration is absent before
 * the fight starts and, where expected, present once RunUntil sees the banner up. Sound is read
 * from the live audio nodes, vibration from the session's device record.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>The banners that break into a fight are heard and felt as they come up.</summary>
public class BannerCueTests
{
    private static bool IsPlaying(string a_key) =>
        SoundManager.Instance.SceneObject.GetComponentsInChildren<SoundNode>(true)
            .Any(n => n.audioSource.IsPlaying && n.audioSource.Clip?.Name == a_key);

    [Fact]
    public void The_new_enemy_banner_blips_as_it_comes_up_and_not_before()
    {
        var store = BattleSession.SaveAt(3); // the brawler is new
        // Met kinds are kept as one bit each, at the position of the enum value; only the thug's
        // bit is set, so any other kind still counts as new.
        store.SetInt(SaveData.KindsMetKey, 1 << (int)EnemyKind.Thug);
        using var s = BattleSession.Boot(store);
        Assert.False(IsPlaying(InGameUITemplate.NewKindSE)); // building the screen played nothing
        BattleSession.PressStart(s);
        var ui = BattleSession.Ui;
        s.RunUntil(() => ui.IsNewKindBannerShown, 300, "the new-enemy banner");
        Assert.True(IsPlaying(InGameUITemplate.NewKindSE));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // the player switched vibration off
    public void The_boss_banner_buzzes_the_pad_as_it_comes_up_when_vibration_is_on(bool a_vibration, bool a_felt)
    {
        var store = BattleSession.SaveAt(5);
        store.SetInt(SaveData.EnableVibKey, a_vibration ? 1 : 0);
        using var s = BattleSession.Boot(store);
        // Nothing recorded yet, so a buzz found at the end must have come after this point.
        Assert.Empty(s.Device.Vibrations);
        BattleSession.PressStart(s);
        s.RunUntil(() => BattleSession.Ui.IsBossBannerShown, 300, "the boss banner");
        Assert.Equal(a_felt, s.Device.Vibrations.Contains(Vib.HandheldMilliseconds));
    }
}

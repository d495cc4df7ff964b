/*
 * Checks that Play copies both source labels, starts the reward sound and runs a clip that shows
 * the group and hides it again.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Hud;

public class GetBonusTests
{
    [Fact]
    public void Playing_copies_the_bonus_line_then_pops_in_with_the_reward_sound()
    {
        using var s = HudBench.Start();
        var bonus = s.Bonus();
        bonus.m_sourceText1!.Text = "FIRST CLEAR BONUS";
        bonus.m_sourceText2!.Text = "+500";
        var reward = SoundManager.Instance.m_seAudioClipDict[InGameUIGetBonus.RewardSE].m_soundNode!.audioSource;
        // Silence and zero alpha are checked first, so the later checks can only pass through
        // Play.
        Assert.False(reward.IsPlaying);
        var group = bonus.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        bonus.Play();

        Assert.Equal(("FIRST CLEAR BONUS", "+500"), (bonus.m_destText1!.Text, bonus.m_destText2!.Text));
        Assert.True(reward.IsPlaying);
        s.StepSeconds(0.5f);
        Assert.Equal(1f, group.Alpha);
        s.StepSeconds(3f);
        Assert.Equal(0f, group.Alpha); // and away again
    }
}

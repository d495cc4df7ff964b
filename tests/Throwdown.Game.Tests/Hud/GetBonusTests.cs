/*
 * Checks the bonus pop-up on the HUD bench: Play copies the two source labels to its own, starts
 * the reward sound, shows the group and hides it again. The bench makes the source labels empty,
 * so each test fills them before calling Play.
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
        // Fetched before Play, so the same audio source can be seen silent first and playing
        // after.
        var reward = SoundManager.Instance.m_seAudioClipDict[InGameUIGetBonus.RewardSE].m_soundNode!.audioSource;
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

    [Fact]
    public void The_pop_up_is_never_half_see_through_from_its_pop_in_to_its_end()
    {
        using var s = HudBench.Start();
        var bonus = s.Bonus();
        bonus.m_sourceText1!.Text = "FIRST CLEAR BONUS";
        bonus.m_sourceText2!.Text = "+500";
        var group = bonus.GetComponent<CanvasGroup>()!;

        bonus.Play();
        s.Step();
        Assert.Equal(1f, group.Alpha);
        // Collects each distinct alpha. Exact equality with 0 and 1 rules out a fade and also
        // requires the pop-up to end within the 200 frames.
        var seen = new HashSet<float>();
        for (int frame = 0; frame < 200; frame++)
        {
            s.Step();
            seen.Add(group.Alpha);
        }
        Assert.Equal(new HashSet<float> { 0f, 1f }, seen);
    }
}

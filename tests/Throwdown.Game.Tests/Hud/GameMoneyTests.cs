/*
 * Checks the money display against the saved amount: how it counts, when it waits, how Init skips
 * the count, and how the change label looks. Tests start a HudBench with a given balance, write
 * SaveData.GameMoney and step frames while the display catches up. CountSteps does the
 * frame-by-frame check and turns the count into a short text, which the tests compare or add up.
 */
using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Hud;

public class GameMoneyTests
{
    /// <summary>Counts frame by frame until the display shows the saved amount; the steps as "size×count" runs.</summary>
    private static string CountSteps(HeadlessSession s, int a_saved)
    {
        var money = s.Money();
        var runs = new List<string>();
        int last = 0, count = 0;
        // The limit ends the loop for a display that stalls; the caller's comparison of the runs
        // then fails.
        for (int frame = 0; frame < 1000 && money.m_currentMoney != a_saved; frame++)
        {
            int before = money.m_currentMoney;
            s.Step();
            int now = money.m_currentMoney;
            // The gap must shrink on each frame and must not change sign, which would mean
            // overshooting. Landing exactly gives sign 0, which passes.
            Assert.True(Math.Abs(a_saved - now) < Math.Abs(a_saved - before) && Math.Sign(a_saved - now) != -Math.Sign(a_saved - before),
                $"{before} → {now} does not close in on {a_saved}");
            Assert.Equal(now.ToString(CultureInfo.InvariantCulture), money.m_moneyText!.Text);
            int step = Math.Abs(now - before);
            // A change of step size closes the current run. The count test skips the first frame,
            // when there is no run to close yet.
            if (step != last && count > 0)
            {
                runs.Add($"{last}x{count}");
                count = 0;
            }
            last = step;
            count++;
        }
        // The last run has no later change of size to close it. With no frames at all, as for 7 to
        // 7, the result is an empty string.
        if (count > 0) runs.Add($"{last}x{count}");
        return string.Join(" ", runs);
    }

    /// <summary>
    /// In the first row, 7 steps of 200 reach 1400, 43 of 20 reach 2260, 38 of 2 reach 2336 and 9
    /// of 1 land on 2345.
    /// </summary>
    [Theory]
    [InlineData(0, 2345, "200x7 20x43 2x38 1x9")]   // a stage reward: 97 frames
    [InlineData(3000, 0, "500x5 50x9 5x9 1x5")]     // a skin bought for 3000: 28 frames
    [InlineData(120, 1620, "200x3 20x41 2x36 1x8")] // a rise of 1500: 88 frames
    [InlineData(50, 41, "1x9")]
    [InlineData(7, 7, "")]
    public void The_display_counts_toward_the_saved_amount_in_steps_set_by_the_gap_and_lands_on_it(int a_start, int a_saved, string a_steps)
    {
        using var s = HudBench.Start(a_start);
        Assert.Equal(a_start, s.Money().m_currentMoney);

        SaveData.GameMoney = a_saved;

        Assert.Equal(a_steps, CountSteps(s, a_saved));
        // Extra frames after landing show that the display stays on the amount.
        s.Step(5);
        Assert.Equal(a_saved, s.Money().m_currentMoney);
    }

    [Fact]
    public void A_rise_while_the_display_fades_in_waits_for_full_alpha_then_counts_in_88_frames()
    {
        using var s = HudBench.Start(200);
        var money = s.Money();
        money.Out();
        s.StepSeconds(0.5f);
        Assert.Equal(0f, money.m_canvasGroup!.Alpha);
        money.In();
        s.StepSeconds(HudAnimations.MoneyInTime / 2f);
        Assert.InRange(money.m_canvasGroup.Alpha, 0.3f, 0.7f);

        SaveData.GameMoney = 1700;
        // The condition also asserts on each check that the number has not moved, so counting
        // before full alpha fails inside the wait.
        int waited = s.RunUntil(() =>
        {
            Assert.Equal(200, money.m_currentMoney);
            return money.m_canvasGroup.Alpha >= 1f;
        }, 60, "the display to be fully shown");
        // Makes sure the hold was watched over several frames and the fade was not already over.
        Assert.True(waited > 3);

        // Adds up the counts after each "x": a gap of 1500 gives 3 + 41 + 36 + 8 = 88.
        Assert.Equal(88, CountSteps(s, 1700).Split(' ').Sum(r => int.Parse(r.Split('x')[1], CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Init_shows_the_saved_amount_at_once()
    {
        using var s = HudBench.Start(10);
        s.Money().Out();
        s.Step(3);
        SaveData.GameMoney = 98765;
        s.Money().Init();
        // Compared before any step, so the frame-by-frame count cannot have produced this value.
        Assert.Equal((98765, "98765"), (s.Money().m_currentMoney, s.Money().m_moneyText!.Text));
        s.Step(20);
        Assert.Equal(1f, s.Money().m_canvasGroup!.Alpha);
    }

    [Theory]
    [InlineData(1500, "+1500", true)]
    [InlineData(1, "+1", true)]
    [InlineData(0, "0", false)]
    [InlineData(-3000, "-3000", false)]
    public void The_change_label_shows_gains_with_a_plus_and_the_rest_in_the_loss_colour(int a_add, string a_text, bool a_gain)
    {
        using var s = HudBench.Start(5000);
        var money = s.Money();

        money.DisplayAddMoney(a_add);

        var label = money.m_addMoneyText!;
        Assert.Equal(a_text, label.Text);
        var colour = a_gain ? money.m_addMoneyColor : money.m_subMoneyColor;
        // Alpha is left out because the label's pop changes it; it is checked on its own at the
        // end.
        Assert.Equal((colour.R, colour.G, colour.B), (label.Color.R, label.Color.G, label.Color.B));
        Assert.Equal((5000, 5000), (money.m_currentMoney, SaveData.GameMoney)); // the caller moves the money
        s.StepSeconds(0.4f);
        Assert.Equal(UIGameMoney.AddTrigger, money.m_animator!.CurrentStateName);
        Assert.Equal(1f, label.Color.A); // the label has popped into view
    }
}

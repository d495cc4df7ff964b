using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The player's game money. The shown amount walks toward the saved amount a little every frame, in bigger
/// steps while the gap is big, so a reward or a purchase is seen counting; a separate label shows the last
/// gain or loss. Callers change the saved money themselves.
/// </summary>
public sealed class UIGameMoney : Component
{
    public const string InitTrigger = "Init";
    public const string InTrigger = "In";
    public const string OutTrigger = "Out";
    public const string AddTrigger = "Add";

    public TextLabel? m_moneyText;
    /// <summary>Triggers "Init", "In", "Out" and "Add".</summary>
    public Animator? m_animator;
    /// <summary>The count waits while this is fading in: its alpha must be 1.</summary>
    public CanvasGroup? m_canvasGroup;
    public TextLabel? m_addMoneyText;
    public Color m_addMoneyColor = Color.FromRgb(0xffd94a);
    public Color m_subMoneyColor = Color.FromRgb(0xff6a5a);
    /// <summary>The amount now shown; moves toward <see cref="SaveData.GameMoney"/>.</summary>
    public int m_currentMoney;

    protected override void OnStart() => Init();

    /// <summary>Shows the saved amount at once, without counting.</summary>
    public void Init()
    {
        m_currentMoney = SaveData.GameMoney;
        RefleshMoneyText();
        m_animator?.SetTrigger(InitTrigger);
    }

    public void In() => m_animator?.SetTrigger(InTrigger);

    public void Out() => m_animator?.SetTrigger(OutTrigger);

    /// <summary>Shows a change: "+1500" in the gain colour, "0" or "-3000" in the loss colour.</summary>
    public void DisplayAddMoney(int a_add)
    {
        if (m_addMoneyText != null)
        {
            string number = a_add.ToString(CultureInfo.InvariantCulture);
            m_addMoneyText.Text = a_add >= 1 ? "+" + number : number;
            m_addMoneyText.Color = a_add >= 1 ? m_addMoneyColor : m_subMoneyColor;
        }
        m_animator?.SetTrigger(AddTrigger);
    }

    protected override void OnFrame()
    {
        int saved = SaveData.GameMoney;
        if (saved == m_currentMoney) return;
        if (m_canvasGroup != null && m_canvasGroup.Alpha < 1f) return;
        m_currentMoney = CountToward(m_currentMoney, saved);
        RefleshMoneyText();
    }

    /// <summary>One frame's step from the shown amount toward the saved one; never passes it.</summary>
    public static int CountToward(int a_current, int a_saved)
    {
        if (a_saved > a_current)
        {
            long gap = (long)a_saved - a_current;
            int step = gap >= 1000 ? 200 : gap >= 100 ? 20 : gap >= 10 ? 2 : 1;
            return (int)Math.Min((long)a_current + step, a_saved);
        }
        if (a_saved < a_current)
        {
            long gap = (long)a_current - a_saved;
            int step = gap >= 1000 ? 500 : gap >= 100 ? 50 : gap >= 10 ? 5 : 1;
            return (int)Math.Max((long)a_current - step, a_saved);
        }
        return a_current;
    }

    private void RefleshMoneyText()
    {
        if (m_moneyText != null) m_moneyText.Text = m_currentMoney.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The bout's HUD: one screen root per state, the clock, the knock-out count, the power labels and the
/// white haze that thickens and pulses as the fighter gets drunker (and only thickens, with reduced motion on).
/// </summary>
public sealed class SuikenUI : Component
{
    public enum States { None = 0, Ready = 1, InGame = 2, Clear = 3, Next = 4 }

    public Animator?[] m_stateAnimController = new Animator?[5];
    public Image? m_meiteiFilter;
    public TextLabel? m_timerHUDText;
    public TextLabel?[] m_powerHUDText = Array.Empty<TextLabel?>();
    public TextLabel? m_koHUDText;
    /// <summary>The result screen's own copy of the count, since the fight HUD is hidden by then.</summary>
    public TextLabel? m_resultKOHUDText;
    /// <summary>The best bout so far, on the title and on the result screen.</summary>
    public TextLabel?[] m_bestKOText = Array.Empty<TextLabel?>();
    public SceneObject? m_newRecordRoot;

    private StateMachine<States> m_fsm = null!;
    // Clock texts under a minute are made once per process (fixed strings, no world's state), so a running
    // clock builds no new strings.
    private const int CachedHundredths = 6001; // up to 1'00''00, a whole bout
    private static string[]? s_timeTexts;
    // Counts up to this are spelled once per process, for the same reason.
    private const int CachedCounts = 1000;
    private static string[]? s_koTexts, s_powerTexts;
    public const string KOSuffix = " KO";
    public const string PowerWordKey = "SUIKEN_POWER";
    // The power label's word in the language its cached texts were spelled in; the language cannot change
    // during a bout, only between two of them.
    private static string? s_powerPrefix;
    private string m_powerPrefix = "";
    private int m_timeHundredths = -1;

    public States CurrentState => m_fsm.CurrentState;

    public void Init()
    {
        s_timeTexts ??= BuildTimeTexts();
        s_koTexts ??= BuildCountTexts("", KOSuffix);
        m_powerPrefix = Localize.GetText(PowerWordKey) + " ";
        if (s_powerTexts == null || s_powerPrefix != m_powerPrefix)
        {
            s_powerPrefix = m_powerPrefix;
            s_powerTexts = BuildCountTexts(m_powerPrefix, "");
        }
        // Power 0 shows from the start, so the label is there before the first drink.
        for (int i = 0; i < m_powerHUDText.Length; i++)
            if (m_powerHUDText[i] != null) m_powerHUDText[i]!.Text = Cached(s_powerTexts, m_powerPrefix, 0, "");
        m_fsm = StateMachine<States>.Initialize(this);
        m_fsm.GetStateNode(States.None).OnEnter = None_Enter;
        Bind(States.Ready, Ready_Enter, null);
        Bind(States.InGame, InGame_Enter, InGame_Update);
        Bind(States.Clear, Clear_Enter, null);
        Bind(States.Next, Next_Enter, null);
        m_fsm.Begin();
    }

    private void Bind(States a_state, Action a_enter, Action? a_update)
    {
        var node = m_fsm.GetStateNode(a_state);
        node.OnEnter = a_enter;
        node.OnUpdate = a_update;
    }

    public void ChangeState(States a_states) => m_fsm.ChangeState(a_states);

    private void None_Enter()
    {
        for (int i = 0; i < m_stateAnimController.Length; i++) SetRoot(i, false);
    }

    private void Ready_Enter() => ShowOnly(1);

    private void InGame_Enter()
    {
        Root(1)?.SetTrigger("Out");
        SetRoot(2, true);
    }

    private void InGame_Update()
    {
        if (m_meiteiFilter == null) return;
        float p = SuikenScene.Instance?.GetMaxPowerRate() ?? 0f;
        float alpha = SaveData.IsReduceMotion ? StillHazeAlpha(p) : HazeAlpha(p, m_fsm.StateTime);
        m_meiteiFilter.Color = new Color(1f, 1f, 1f, MathUtil.Clamp01(alpha));
    }

    /// <summary>The haze: clear at no power, then a base of p and a pulse of period 2π/3 s that both grow with power.</summary>
    public static float HazeAlpha(float a_p, float a_t)
    {
        if (a_p <= 0f) return a_p;
        return a_p + (0.45f * a_p + 0.1f) * (MathF.Sin(6f * a_p + 3f * a_t) + 1f) * 0.5f;
    }

    /// <summary>The haze for a player who asked for reduced motion: as thick as the pulse's middle, and still.</summary>
    public static float StillHazeAlpha(float a_p)
    {
        if (a_p <= 0f) return a_p;
        return a_p + (0.45f * a_p + 0.1f) * 0.5f;
    }

    private void Clear_Enter() => ShowOnly(3);

    private void Next_Enter() => ShowOnly(4);

    /// <summary>Ready, Clear and Next each show their own root and hide the other three.</summary>
    private void ShowOnly(int a_show)
    {
        for (int i = 1; i < m_stateAnimController.Length; i++)
            if (i != a_show) SetRoot(i, false);
        SetRoot(a_show, true);
    }

    private Animator? Root(int a_index) =>
        a_index < m_stateAnimController.Length ? m_stateAnimController[a_index] : null;

    private void SetRoot(int a_index, bool a_shown) => Root(a_index)?.SceneObject.SetActive(a_shown);

    public void SetGameTime(float a_time)
    {
        if (m_timerHUDText == null) return;
        if (a_time < 0f) a_time = 0f;
        int whole = (int)a_time;
        int hundredths = whole >= 600 ? int.MaxValue : whole * 100 + Math.Min(99, (int)((a_time - whole) * 100f));
        if (hundredths == m_timeHundredths) return;
        m_timeHundredths = hundredths;
        m_timerHUDText.Text = hundredths < CachedHundredths && s_timeTexts != null ? s_timeTexts[hundredths] : FormatTime(a_time);
    }

    private static string[] BuildCountTexts(string a_prefix, string a_suffix)
    {
        var texts = new string[CachedCounts];
        for (int i = 0; i < texts.Length; i++) texts[i] = CountText(a_prefix, i, a_suffix);
        return texts;
    }

    private static string CountText(string a_prefix, int a_count, string a_suffix) =>
        a_prefix + a_count.ToString(CultureInfo.InvariantCulture) + a_suffix;

    private static string Cached(string[]? a_texts, string a_prefix, int a_count, string a_suffix) =>
        a_texts != null && a_count >= 0 && a_count < a_texts.Length ? a_texts[a_count] : CountText(a_prefix, a_count, a_suffix);

    private static string[] BuildTimeTexts()
    {
        var texts = new string[CachedHundredths];
        for (int i = 0; i < texts.Length; i++) texts[i] = FormatHundredths(i / 100, i % 100);
        return texts;
    }

    /// <summary>The battle clock's text: minutes, "'", two-digit seconds, "''", two-digit hundredths.</summary>
    public static string FormatTime(float a_time)
    {
        if (a_time < 0f) a_time = 0f;
        int t = (int)a_time;
        if (t >= 600) return "9'59''99";
        int hundredths = (int)((a_time - t) * 100f);
        return FormatHundredths(t, hundredths > 99 ? 99 : hundredths);
    }

    private static string FormatHundredths(int t, int hundredths)
    {
        Span<char> b = stackalloc char[8];
        int n = 0;
        int minutes = t / 60, seconds = t % 60;
        b[n++] = (char)('0' + minutes);
        b[n++] = '\'';
        b[n++] = (char)('0' + seconds / 10);
        b[n++] = (char)('0' + seconds % 10);
        b[n++] = '\'';
        b[n++] = '\'';
        b[n++] = (char)('0' + hundredths / 10);
        b[n++] = (char)('0' + hundredths % 10);
        return new string(b[..n]);
    }

    public void DisplayKO(int a_koCount)
    {
        string text = Cached(s_koTexts, "", a_koCount, KOSuffix);
        if (m_koHUDText != null) m_koHUDText.Text = text;
        if (m_resultKOHUDText != null) m_resultKOHUDText.Text = text;
        Root(2)?.SetTrigger("KO");
    }

    public void DisplayPower(int a_powerCount)
    {
        string text = Cached(s_powerTexts, m_powerPrefix, a_powerCount, "");
        for (int i = 0; i < m_powerHUDText.Length; i++)
            if (m_powerHUDText[i] != null) m_powerHUDText[i]!.Text = text;
        Root(2)?.SetTrigger("Power");
    }

    /// <summary>Writes the best count (a state change, not a frame, so the string may be built here).</summary>
    public void DisplayBest(int a_bestKOCount, bool a_isNewRecord)
    {
        string text = Localize.GetText("SUIKEN_BEST") + " " + a_bestKOCount.ToString(CultureInfo.InvariantCulture) + KOSuffix;
        for (int i = 0; i < m_bestKOText.Length; i++)
            if (m_bestKOText[i] != null) m_bestKOText[i]!.Text = text;
        m_newRecordRoot?.SetActive(a_isNewRecord);
    }
}

using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Plays the battle as a player would, through the pointer alone: it presses the ready screen's start button,
/// fights (AutoplayBot.Fight), stops the roulette and presses next. It reads what is on screen; it never calls
/// the game to win.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Pixels a throw swipe covers: well past the throw threshold.</summary>
    public const float SwipeLength = 90f;
    /// <summary>
    /// Frames the bot waits on the result screen before it stops the roulette (a quick player's reaction, give or
    /// take a few frames) and, counted from the result screen's start, before next.
    /// </summary>
    public const int RouletteFrames = 14;
    public const int RouletteSpread = 10;
    public const int ResultFrames = 10;
    /// <summary>Frames after a button press before the bot looks again (a press the screen was not ready for is repeated).</summary>
    public const int AfterPressFrames = 10;

    private readonly RandomSource m_random;
    private readonly Queue<(bool held, Vector2 position)> m_steps = new();
    private (bool held, Vector2 position) m_last;
    private int m_waitFrames;
    private int m_resultFrames;

    public AutoplayBot(ulong a_seed) => m_random = new RandomSource(a_seed == 0 ? 1 : a_seed);

    /// <summary>What the bot last made of the fight, for the report of a stage it could not clear.</summary>
    public string LastThought { get; private set; } = "";

    public AutoplayTally Tally { get; } = new();

    /// <summary>Touches made so far (presses of the pointer).</summary>
    public int Touches { get; private set; }

    /// <summary>The pointer for the coming frame: held or not, and where (pixels, y up).</summary>
    public (bool held, Vector2 position) NextPointer(World a_world)
    {
        if (m_steps.Count == 0) Decide(a_world);
        if (m_steps.Count > 0)
        {
            var step = m_steps.Dequeue();
            if (step.held && !m_last.held) Touches++;
            m_last = step;
        }
        else m_last = (false, m_last.position);
        return m_last;
    }

    private int m_frame;
    private InGameScene? m_scene;

    private void Decide(World a_world)
    {
        m_frame++;
        if (m_waitFrames > 0)
        {
            m_waitFrames--;
            return;
        }
        // The attract loop goes round: the ending plays until its roll has run through, then plays again.
        if (ClearScene.Instance is { IsSetup: true } ending)
        {
            if (ending.m_creditRoll is { Passes: > 0 } && Fade.Instance.CurrentState == Fade.States.Disable)
                ClickWidget(a_world, "NextButton", AfterPressFrames);
            return;
        }
        if (!InGameScene.IsCreated || !InGameScene.Instance.IsSetup || Fade.Instance.CurrentState != Fade.States.Disable)
        {
            m_resultFrames = 0;
            return;
        }
        var scene = InGameScene.Instance;
        if (!ReferenceEquals(scene, m_scene))
        {
            // A new battle: what was learnt of the last one's enemies goes.
            m_scene = scene;
            m_skipped.Clear();
            m_fallen.Clear();
            m_lastTarget = null;
            m_press = Press.None;
        }
        var ui = scene.InGameUI;
        if (ui == null || ui.IsOutPhase) return;

        // Paused (the window lost the focus, say): play on, as a player at the window would.
        if (InGameScene.IsInGame && scene.IsPaused)
        {
            m_press = Press.None;
            ClickWidget(a_world, PopupPauseTemplate.ResumeButtonName, AfterPressFrames);
            return;
        }
        if (InGameScene.IsInGame && ui.CurrentState == InGameUI.States.InGame)
        {
            Fight(a_world, scene);
            return;
        }
        m_press = Press.None;
        if (InGameScene.IsReady && ui.CurrentState == InGameUI.States.Ready) ClickWidget(a_world, "StartButton", 20);
        else if (InGameScene.IsClear && ui.CurrentState == InGameUI.States.Clear) Result(a_world, ui);
    }

    private void Result(World a_world, InGameUI a_ui)
    {
        m_resultFrames++;
        if (a_ui.IsStartResultRewardRoulette && m_resultFrames > RouletteFrames + m_random.Range(0, RouletteSpread))
        {
            ClickWidget(a_world, "RewardButton", AfterPressFrames);
            return;
        }
        if (a_ui.IsStartResultRewardRoulette || m_resultFrames < RouletteFrames + ResultFrames) return;
        if (!ClickWidget(a_world, "NextButton", AfterPressFrames)) ClickWidget(a_world, "ExitButton", AfterPressFrames);
    }

    /// <summary>Taps the middle of an active widget; false when there is none of that name.</summary>
    private bool ClickWidget(World a_world, string a_name, int a_wait)
    {
        var widget = a_world.Find(a_name)?.GetComponent<RectTransform>();
        if (widget == null) return false;
        var at = a_world.Ui.CanvasToScreen(widget.Rect.Center);
        m_steps.Enqueue((true, at));
        m_steps.Enqueue((false, at));
        m_waitFrames = a_wait;
        return true;
    }
}

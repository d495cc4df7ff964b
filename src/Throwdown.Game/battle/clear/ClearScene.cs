using System.Collections;
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The ending after the last stage: the player's fighter in its victory pose on a lit stage under confetti and
/// fireworks, the fanfare, the clear animation, the roll of the fighters and bosses met and of who made the
/// game, one review request to the store near the animation's end, and one button that starts again from
/// level 1. Opened any other way than by clearing the last level (a preview) it runs on a copy of the save,
/// and the game its button leads into stays on that copy.
/// </summary>
public sealed class ClearScene : Scene
{
    public const float FadeTime = 0.125f;
    public const string ClearStateName = "MOT_InGameUI_Clear_In";
    /// <summary>How far into the clear animation the review is asked for.</summary>
    public const float ReviewAt = 0.9f;
    public const string FanfareMusic = "BGM_ENDING";
    public const int FanfareChannel = 0;
    /// <summary>The level PLAY AGAIN starts from.</summary>
    public const int FirstLevel = 1;
    /// <summary>Seconds from one firework to the next, at least and at most.</summary>
    public const float ShellIntervalMin = 0.55f, ShellIntervalMax = 1.1f;

    public Animator? m_animator;
    public Transform? m_charaSpawnPosition;
    public SceneObject? m_displayChara;
    public CreditRoll? m_creditRoll;
    public ParticleEmitter[] m_shells = Array.Empty<ParticleEmitter>();
    /// <summary>Opened without clearing the last level: nothing done here reaches the player's save.</summary>
    public bool m_isPreview;

    public static new ClearScene? Instance => IsCreated ? Scene.Instance as ClearScene : null;

    public bool IsReviewRequested { get; private set; }
    public bool IsFinishFadeOut { get; private set; }
    /// <summary>Fireworks lit since the scene opened.</summary>
    public int ShellsLit { get; private set; }
    private bool m_isLeaving;

    /// <summary>The battle says the next load of the ending is the real one: the last level has just been cleared.</summary>
    public static void GrantEnding(World a_world) => a_world.Resources.Cache.GetOrAdd<EndingPass>().IsGranted = true;

    /// <summary>Whether this load of the ending was granted by the battle; asking uses the grant up.</summary>
    public static bool TakeEnding(World a_world)
    {
        var pass = a_world.Resources.Cache.GetOrAdd<EndingPass>();
        bool granted = pass.IsGranted;
        pass.IsGranted = false;
        return granted;
    }

    private sealed class EndingPass
    {
        public bool IsGranted;
    }

    protected override IEnumerator CoOnSetup()
    {
        Fade.In(FadeTime);
        yield return null;
    }

    protected override void PostSetup()
    {
        m_displayChara = FighterShowcase.Spawn(World, SaveData.CharaId, m_charaSpawnPosition);
        m_displayChara?.GetComponentInChildren<Animator>()?.Play(FighterController.VictoryState);
        SoundManager.StopBGM(0);
        SoundManager.PauseBGM(1);
        SoundManager.PlayBGM(FanfareMusic, FanfareChannel);
        m_creditRoll?.SetLines(EndingCredits.Lines());
        StartRoutine(CoRequestReview());
        StartRoutine(CoFireworks());
    }

    private IEnumerator CoRequestReview()
    {
        yield return null;
        while (!IsClearAnimationNearlyDone()) yield return null;
        World.Log.Info("Request Review");
        IsReviewRequested = true;
        bool isDone = false;
        // Where there is no store (the desktop) the device says so and nothing is shown.
        World.Device.RequestReview((_, _) => isDone = true);
        while (!isDone) yield return null;
    }

    private bool IsClearAnimationNearlyDone()
    {
        if (m_animator == null) return false;
        var state = m_animator.CurrentState;
        return state.IsName(ClearStateName) && state.NormalizedTime >= ReviewAt;
    }

    /// <summary>A shell at a time bursts somewhere in the sky above and behind the fighter, in one of the shells' colours.</summary>
    private IEnumerator CoFireworks()
    {
        if (m_shells.Length == 0) yield break;
        yield return new WaitSeconds(0.35f);
        var random = World.Random;
        var centre = ClearSceneContent.CharaPosition;
        while (true)
        {
            var shell = m_shells[ShellsLit % m_shells.Length];
            shell.Transform.Position = centre + new Vector3(random.Range(-1.5f, 1.5f), random.Range(2.6f, 3.8f), random.Range(2f, 6f));
            var (a, b) = ClearCelebration.ShellColors[random.Range(0, ClearCelebration.ShellColors.Length)];
            shell.Main.StartColor = new MinMaxColor(a, b);
            foreach (var glow in shell.Children) glow.Main.StartColor = a.WithAlpha(0.35f);
            // The bloom of light round a burst is a flash: with reduce motion asked for, only the sparks fly.
            shell.Play(withChildren: !SaveData.IsReduceMotion);
            ShellsLit++;
            yield return new WaitSeconds(random.Range(ShellIntervalMin, ShellIntervalMax));
        }
    }

    /// <summary>
    /// PLAY AGAIN: level 1 from the ready screen. The real ending sets the saved level; a preview sets its copy's
    /// and carries the copy on into the game.
    /// </summary>
    public void OnButtonNext()
    {
        SoundManager.PlaySE("CLICK");
        if (m_isLeaving) return;
        m_isLeaving = true;
        SaveData.StageId = FirstLevel;
        if (m_isPreview) World.UseSceneStore(World.Store, carryOn: true);
        IsFinishFadeOut = false;
        Fade.Out(FadeTime, () => IsFinishFadeOut = true);
        StartRoutine(CoLoadAfterFade());
    }

    private IEnumerator CoLoadAfterFade()
    {
        while (!IsFinishFadeOut) yield return null;
        SoundManager.StopBGM(FanfareChannel);
        World.Scenes.Load(SceneNames.InGame);
    }
}

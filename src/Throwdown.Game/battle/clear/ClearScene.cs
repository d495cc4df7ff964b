using System.Collections;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The ending after the last stage: the player's fighter on a lit stage while the clear animation plays, one
/// review request to the store near its end, and one button that starts again from the first stage.
/// </summary>
public sealed class ClearScene : Scene
{
    public const float FadeTime = 0.125f;
    public const string ClearStateName = "MOT_InGameUI_Clear_In";
    /// <summary>How far into the clear animation the review is asked for.</summary>
    public const float ReviewAt = 0.9f;

    public Animator? m_animator;
    public Transform? m_charaSpawnPosition;
    public SceneObject? m_displayChara;

    public static new ClearScene? Instance => IsCreated ? Scene.Instance as ClearScene : null;

    public bool IsReviewRequested { get; private set; }
    public bool IsFinishFadeOut { get; private set; }
    private bool m_isLeaving;

    protected override IEnumerator CoOnSetup()
    {
        Fade.In(FadeTime);
        yield return null;
    }

    protected override void PostSetup()
    {
        m_displayChara = FighterShowcase.Spawn(World, SaveData.CharaId, m_charaSpawnPosition);
        SoundManager.StopBGM(0);
        SoundManager.PauseBGM(1);
        StartRoutine(CoRequestReview());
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

    public void OnButtonNext()
    {
        SoundManager.PlaySE("CLICK");
        if (m_isLeaving) return;
        m_isLeaving = true;
        IsFinishFadeOut = false;
        Fade.Out(FadeTime, () => IsFinishFadeOut = true);
        StartRoutine(CoLoadAfterFade());
    }

    private IEnumerator CoLoadAfterFade()
    {
        while (!IsFinishFadeOut) yield return null;
        World.Scenes.Load(SceneNames.InGame);
    }
}

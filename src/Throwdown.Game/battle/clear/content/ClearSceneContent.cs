using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The scene "Clear" built in code: the starry backdrop seen by the battle's camera, the fighter front and
/// centre under confetti and fireworks, the "all clear" banner, the roll of credits under it and the
/// play-again button, brought in by one clear animation.
/// </summary>
public static class ClearSceneContent
{
    public static readonly Vector3 CharaPosition = new(0f, 0f, -4f);
    public const float ClearLength = 3.0f;
    /// <summary>When the button has come in whole, label and all.</summary>
    public const float ButtonInEnd = 2.3f;
    public const float ButtonInStart = 1.8f;
    public const float ButtonRise = 40f;
    public static readonly Vector2 ButtonPosition = new(0, 70);

    public static void Register(World world) => world.Scenes.Register(SceneNames.Clear, Build);

    public static void Build(World world)
    {
        // Only the battle, on clearing the last level, opens the real ending; any other way in is a look at it.
        bool isPreview = !ClearScene.TakeEnding(world);
        if (isPreview) world.UseSceneStore(MemoryKeyValueStore.CopyOf(world.SavedStore));

        CameraRigs.Build(world, BattleCamera.CameraPosition, BattleCamera.CameraTarget, BattleCamera.CameraFieldOfView,
            Color.FromRgb(0x0a0a18), fitToScreen: true);
        var backdrop = world.Resources.Load<SceneObject>(ResourcePaths.BackGround(GameDefine.StageID.Galaxy));
        if (backdrop != null) world.Instantiate(backdrop);

        var root = world.CreateObject("ClearPresentation");
        var stage = world.CreateObject("Stage", root.Transform);
        var spawn = world.CreateObject("CharaSpawnPosition", stage.Transform);
        spawn.Transform.Position = CharaPosition;
        var shells = ClearCelebration.Build(world, root.Transform, CharaPosition);

        var canvas = UiFactory.Canvas(world, "Canvas", 10);
        canvas.Tag = Tags.CaptureDisableUI; // H hides it for a clean screenshot
        canvas.Transform.SetParent(root.Transform, false);
        var scene = world.CreateObject("ClearScene").AddComponent<ClearScene>();
        scene.m_isPreview = isPreview;
        scene.m_shells = shells;

        // A veil of the night behind the words, so confetti and stars passing behind them never cost their contrast.
        var veil = UiFactory.Panel(world, canvas.Transform, "Veil", Color.White);
        veil.Sprite = Veil(world);
        veil.RaycastTarget = false;
        UiFactory.Rect(veil.SceneObject, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(0f, VeilHeight), new Vector2(0.5f, 1f));

        var banner = PopupWidgets.Word(world, canvas.Transform, "Banner", "ALL_CLEAR", 64f, new Vector2(0, -120), new Vector2(720, 110));
        banner.Color = Color.FromRgb(0xffd860);
        PopupWidgets.Word(world, canvas.Transform, "Congratulations", "CONGRATULATIONS", 48f, new Vector2(0, -230), new Vector2(700, 80));

        // The roll's window: from under the words to above the fighter's head.
        var window = world.CreateObject("Credits", canvas.Transform);
        var windowRect = UiFactory.Rect(window, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -310), new Vector2(720, 260),
            new Vector2(0.5f, 1f));
        window.AddComponent<CanvasGroup>();
        var roll = window.AddComponent<CreditRoll>();
        roll.m_window = windowRect;
        scene.m_creditRoll = roll;

        var next = PopupWidgets.Button(world, canvas.Transform, "NextButton", "PLAY_AGAIN", scene, nameof(ClearScene.OnButtonNext),
            Vector2.Zero, new Vector2(380, 110), Color.FromRgb(0xc0461f));
        var rt = next.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = ButtonPosition;
        // Box and label come in as one: they fade under one group.
        next.SceneObject.AddComponent<CanvasGroup>();
        // The only way on: Enter, Space and Escape all press it.
        next.Role = ButtonRole.Main | ButtonRole.Cancel;

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        scene.m_animator = animator;
        scene.m_charaSpawnPosition = spawn.Transform;
    }

    public const float VeilHeight = 700f;

    /// <summary>Dark under the words, fading out above the fighter.</summary>
    private static Sprite Veil(World a_world) => a_world.Resources.Cache.GetOrMake("end_veil", () =>
    {
        var p = TexturePainter.Create(4, 128, "end_veil", out var tex);
        var night = Color.FromRgb(0x06041a);
        p.VerticalGradient(new RectF(0, 0, 4, 20), night.WithAlpha(0.2f), night.WithAlpha(0.55f));
        p.FillRect(new RectF(0, 20, 4, 76), night.WithAlpha(0.55f));
        p.VerticalGradient(new RectF(0, 96, 4, 32), night.WithAlpha(0.55f), night.WithAlpha(0f));
        return Sprite.FromTexture(tex);
    });

    /// <summary>
    /// The banner drops in, the words follow, the fighter hops twice for joy, the roll fades up and the
    /// button rises last.
    /// </summary>
    private static AnimatorController Controller()
    {
        var hop = new Vector3(0f, 0.45f, 0f);
        var clip = new AnimationClip(ClearScene.ClearStateName, loop: false, length: ClearLength)
            .GraphicAlpha("Canvas/Banner", KeyInterpolation.Linear, (0f, 0f), (0.3f, 1f))
            .AnchoredPosition("Canvas/Banner", KeyInterpolation.Smooth, (0f, new Vector2(0, -40)), (0.35f, new Vector2(0, -135)),
                (0.55f, new Vector2(0, -120)))
            .GraphicAlpha("Canvas/Congratulations", KeyInterpolation.Linear, (0f, 0f), (0.6f, 0f), (1.0f, 1f))
            .CanvasGroupAlpha("Canvas/Credits", KeyInterpolation.Linear, (0f, 0f), (1.1f, 0f), (1.5f, 1f))
            .LocalPosition("Stage/CharaSpawnPosition", KeyInterpolation.Smooth, (0f, CharaPosition), (0.7f, CharaPosition + new Vector3(0f, 0.001f, 0f)),
                (0.9f, CharaPosition + hop), (1.1f, CharaPosition), (1.3f, CharaPosition + hop), (1.5f, CharaPosition))
            .CanvasGroupAlpha("Canvas/NextButton", KeyInterpolation.Linear, (0f, 0f), (ButtonInStart, 0f), (ButtonInEnd, 1f))
            .AnchoredPosition("Canvas/NextButton", KeyInterpolation.Smooth, (0f, ButtonPosition - new Vector2(0, ButtonRise)),
                (ButtonInStart, ButtonPosition - new Vector2(0, ButtonRise)), (ButtonInEnd, ButtonPosition), (ClearLength, ButtonPosition));
        return new AnimatorControllerBuilder("Clear").State(ClearScene.ClearStateName, clip).DefaultState(ClearScene.ClearStateName).Build();
    }
}

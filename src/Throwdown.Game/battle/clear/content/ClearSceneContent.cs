/*
 * Builds the ending scene and the single clip that moves it. Build sets up the camera and
 * backdrop, then puts the fighter's spawn point and the canvas under one root that carries the
 * Animator, and hands the animator and spawn point to ClearScene. The clip finds its targets by
 * path from that root, so object names, parents and the paths in Controller must change together.
 * ClearScene watches the same clip's progress to time its review request.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The scene "Clear" built in code: the starry backdrop seen by the battle's camera, the fighter front and
/// centre, the "all clear" banner and message, and the play-again button, all moved by one clear animation.
/// </summary>
public static class ClearSceneContent
{
    public static readonly Vector3 CharaPosition = new(0f, 0f, -4f);
    /// <summary>
    /// ClearScene asks for the review at 0.9 of this, 2.16 seconds in, just after the button
    /// reaches its largest size at 2.1.
    /// </summary>
    public const float ClearLength = 2.4f;

    public static void Register(World world) => world.Scenes.Register(SceneNames.Clear, Build);

    public static void Build(World world)
    {
        CameraRigs.Build(world, BattleCamera.CameraPosition, BattleCamera.CameraTarget, BattleCamera.CameraFieldOfView,
            Color.FromRgb(0x0a0a18), fitToScreen: true);
        var backdrop = world.Resources.Load<SceneObject>(ResourcePaths.BackGround(GameDefine.StageID.Galaxy));
        if (backdrop != null) world.Instantiate(backdrop);

        var root = world.CreateObject("ClearPresentation");
        var stage = world.CreateObject("Stage", root.Transform);
        var spawn = world.CreateObject("CharaSpawnPosition", stage.Transform);
        spawn.Transform.Position = CharaPosition;

        var canvas = UiFactory.Canvas(world, "Canvas", 10);
        // The canvas must hang under the root, or paths such as "Canvas/Banner" would find
        // nothing.
        canvas.Transform.SetParent(root.Transform, false);
        // Created before the button, which needs it as the target of its click.
        var scene = world.CreateObject("ClearScene").AddComponent<ClearScene>();

        var banner = PopupWidgets.Word(world, canvas.Transform, "Banner", "ALL_CLEAR", 64f, new Vector2(0, -170), new Vector2(720, 110));
        banner.Color = Color.FromRgb(0xffd860);
        var congrats = PopupWidgets.Word(world, canvas.Transform, "Congratulations", "CONGRATULATIONS", 48f, new Vector2(0, -290), new Vector2(700, 80));
        var thanks = PopupWidgets.Word(world, canvas.Transform, "Thanks", "THANKS_FOR_PLAYING", 36f, new Vector2(0, -370), new Vector2(700, 60));
        _ = congrats;
        _ = thanks;

        var next = PopupWidgets.Button(world, canvas.Transform, "NextButton", "PLAY_AGAIN", scene, nameof(ClearScene.OnButtonNext),
            Vector2.Zero, new Vector2(380, 110), Color.FromRgb(0xd2542c));
        var rt = next.GetComponent<RectTransform>()!;
        // Anchor and pivot both sit at the bottom centre, so the button's lower edge stays 70
        // above the canvas bottom at any screen height. This replaces the zero position passed
        // above.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0, 70);
        // The only way on: Enter, Space and Escape all press it.
        next.Role = ButtonRole.Main | ButtonRole.Cancel;

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        // Without the animator ClearScene never sees the clip near its end and the review is not
        // requested.
        scene.m_animator = animator;
        scene.m_charaSpawnPosition = spawn.Transform;
    }

    /// <summary>The banner bursts in, the words follow, the fighter hops twice for joy, the button rises last.</summary>
    private static AnimatorController Controller()
    {
        var hop = new Vector3(0f, 0.45f, 0f);
        // The clip moves the spawn point, since the fighter is spawned only in
        // ClearScene.PostSetup. Its keys are local positions that equal world ones because the
        // parents stay at the origin. The key at 0.7 holds the fighter almost still until then;
        // without it the first hop would creep up from time 0. It peaks at 0.9 and 1.3 and lands
        // at 1.1 and 1.5.
        var clip = new AnimationClip(ClearScene.ClearStateName, loop: false, length: ClearLength)
            .Scale("Canvas/Banner", KeyInterpolation.Smooth, (0f, Vector3.Zero), (0.35f, new Vector3(1.25f, 1.25f, 1f)), (0.55f, Vector3.One))
            .GraphicAlpha("Canvas/Congratulations", KeyInterpolation.Linear, (0f, 0f), (0.6f, 0f), (1.0f, 1f))
            .GraphicAlpha("Canvas/Thanks", KeyInterpolation.Linear, (0f, 0f), (0.9f, 0f), (1.3f, 1f))
            .LocalPosition("Stage/CharaSpawnPosition", KeyInterpolation.Smooth, (0f, CharaPosition), (0.7f, CharaPosition + new Vector3(0f, 0.001f, 0f)),
                (0.9f, CharaPosition + hop), (1.1f, CharaPosition), (1.3f, CharaPosition + hop), (1.5f, CharaPosition))
            .Scale("Canvas/NextButton", KeyInterpolation.Smooth, (0f, Vector3.Zero), (1.7f, Vector3.Zero), (2.1f, new Vector3(1.1f, 1.1f, 1f)),
                (ClearLength, Vector3.One));
        // The state must bear ClearStateName, which ClearScene compares with the current state. As
        // the default state it plays without a trigger.
        return new AnimatorControllerBuilder("Clear").State(ClearScene.ClearStateName, clip).DefaultState(ClearScene.ClearStateName).Build();
    }
}

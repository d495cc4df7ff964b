using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The popup's pop-in: the whole popup fades up while the panel grows to its size.</summary>
public static class LevelSelectMotion
{
    public const float OpenTime = 0.18f;

    [ThreadStatic] private static AnimatorController? s_controller;

    public static Animator Attach(SceneObject a_root)
    {
        var animator = a_root.AddComponent<Animator>();
        // The ready screen may sit under a stopped clock; the popup moves regardless.
        animator.UseUnscaledTime = true;
        animator.Controller = Controller();
        return animator;
    }

    private static AnimatorController Controller()
    {
        if (s_controller != null) return s_controller;
        var open = new AnimationClip(PopupLevelChange.OpenStateName, loop: false, length: OpenTime)
            .CanvasGroupAlpha("", KeyInterpolation.Smooth, (0f, 0f), (OpenTime, 1f))
            .Scale("Panel", KeyInterpolation.Smooth, (0f, new Vector3(0.9f, 0.9f, 1f)), (OpenTime, Vector3.One));
        s_controller = new AnimatorControllerBuilder("PopupLevelChange")
            .State(PopupLevelChange.OpenStateName, open)
            .DefaultState(PopupLevelChange.OpenStateName)
            .Build();
        return s_controller;
    }
}

using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The popup's pop-in: the whole popup fades up while the panel grows to its size.</summary>
public static class LevelSelectMotion
{
    public const float OpenTime = 0.18f;

    public static Animator Attach(SceneObject a_root)
    {
        var animator = a_root.AddComponent<Animator>();
        // The ready screen may sit under a stopped clock; the popup moves regardless.
        animator.UseUnscaledTime = true;
        animator.Controller = Controller();
        return animator;
    }

    private static AnimatorController Controller() => ContentCache.Current.GetOrMake("LevelSelectMotion.Controller", MakeController);

    private static AnimatorController MakeController()
    {
        var open = new AnimationClip(PopupLevelChange.OpenStateName, loop: false, length: OpenTime)
            .CanvasGroupAlpha("", KeyInterpolation.Smooth, (0f, 0f), (OpenTime, 1f))
            .Scale("Panel", KeyInterpolation.Smooth, (0f, new Vector3(0.9f, 0.9f, 1f)), (OpenTime, Vector3.One));
        return new AnimatorControllerBuilder("PopupLevelChange")
            .State(PopupLevelChange.OpenStateName, open)
            .DefaultState(PopupLevelChange.OpenStateName)
            .Build();
    }
}

using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Animation;

/// <summary>A figure with one animated part, "Body", under an animator, in a running headless world.</summary>
internal sealed class AnimationRig : IDisposable
{
    public const float Frame = HeadlessHost.FrameTime;

    public AnimationRig(AnimatorControllerBase controller)
    {
        Session = TestGame.Session();
        Root = Session.World.CreateObject("Figure");
        Body = Session.World.CreateObject("Body", Root.Transform).Transform;
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public HeadlessSession Session { get; }
    public SceneObject Root { get; }
    public Transform Body { get; }
    public Animator Animator { get; }

    public float BodyX => Body.LocalPosition.X;

    /// <summary>Steps whole frames until at least the given seconds have passed.</summary>
    public void Run(float seconds) => Session.Step((int)MathF.Round(seconds / Frame));

    public void Dispose() => Session.Dispose();

    /// <summary>A clip that holds "Body" at one x (and optionally one y scale).</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, bool loop = false, float? scaleY = null)
    {
        var clip = new AnimationClip(name, loop, length).Curve("Body", ClipChannel.LocalPositionX, KeyInterpolation.Linear, (0f, x));
        if (scaleY is { } sy) clip.Curve("Body", ClipChannel.LocalScaleY, KeyInterpolation.Linear, (0f, sy));
        return clip;
    }

    /// <summary>A clip that moves "Body" x from 0 to <paramref name="to"/> over its length.</summary>
    public static AnimationClip Ramp(string name, float to, float length = 1f, bool loop = false) =>
        new AnimationClip(name, loop, length).Curve("Body", ClipChannel.LocalPositionX, KeyInterpolation.Linear, (0f, 0f), (length, to));

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}

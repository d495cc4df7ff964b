/*
 * Builds a fighter in code as a tree of sprites and drives it with three keyframe clips. Build
 * hangs the legs on the root and the head and arms on the torso, then puts the animator and
 * SandboxRigEvents on that root, where the scene setup looks both up. The clips reach the parts
 * through name paths such as Torso/ArmR, and SandboxRigDress finds them by the same names, so a
 * renamed or reparented part must be changed in all of these places. Clip events call into
 * SandboxRigEvents, whose LastEvent the scene polls for its status label.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A fighter made of separate parts (legs, torso, head, arms) moved by an animator: idle, walk and punch
/// states switched by triggers, with events that write a line when a foot lands or a punch lands.
/// </summary>
public static class SandboxRig
{
    /// <summary>
    /// Each of these names is clip, state and trigger at once: setting a trigger enters the state
    /// of the same name.
    /// </summary>
    public const string Walk = "Walk";
    public const string Idle = "Idle";
    public const string Punch = "Punch";

    public static SceneObject Build(World world, Vector3 at, Color gi)
    {
        var root = world.CreateObject("Rig");
        root.Transform.Position = at;
        var skin = Color.FromRgb(0xf0c8a0);
        var outline = Color.FromRgb(0x1a1420);

        // The pivot at the top edge makes a leg swing from the hip. Its fill ends 94 pixels down,
        // 94 / 120 = 0.78 units, so a hip at 0.78 puts the foot on the floor.
        var legL = Part(world, root.Transform, "LegL", new Vector3(-0.1f, 0.78f, 0), Limb(18, 90, gi, outline), new Vector2(0.5f, 1f), 1);
        var legR = Part(world, root.Transform, "LegR", new Vector3(0.1f, 0.78f, 0), Limb(18, 90, gi, outline), new Vector2(0.5f, 1f), 2);
        var torso = Part(world, root.Transform, "Torso", new Vector3(0, 0.72f, 0), Box(62, 74, gi, outline), new Vector2(0.5f, 0f), 3);
        // Offsets are now relative to the torso: an arm at 0.56 on a torso at 0.72 has its
        // shoulder at 1.28. Head and arms therefore follow the torso's bob and tilt, while the
        // legs do not.
        Part(world, torso.Transform, "Head", new Vector3(0, 0.6f, 0), Head(skin, outline), new Vector2(0.5f, 0.08f), 4);
        Part(world, torso.Transform, "ArmL", new Vector3(-0.27f, 0.56f, 0), Limb(15, 74, gi, outline), new Vector2(0.5f, 1f), 0);
        Part(world, torso.Transform, "ArmR", new Vector3(0.27f, 0.56f, 0), Limb(15, 74, gi, outline), new Vector2(0.5f, 1f), 5);
        _ = legL;
        _ = legR;

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        root.AddComponent<SandboxRigEvents>();
        return root;
    }

    private static AnimatorController Controller()
    {
        // The torso keys are absolute and repeat the 0.72 set in Build, so both must change
        // together. First and last keys match, which keeps the loop from jumping.
        var idle = new AnimationClip(Idle, loop: true, length: 1.2f)
            .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, new Vector3(0, 0.72f, 0)), (0.6f, new Vector3(0, 0.74f, 0)), (1.2f, new Vector3(0, 0.72f, 0)))
            .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, -4f), (0.6f, 4f), (1.2f, -4f))
            .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 4f), (0.6f, -4f), (1.2f, 4f));
        // The legs swing in opposite phase, each arm against the leg of its own side. A step fires
        // at 0 and 0.4, when the legs are furthest apart, giving two per cycle.
        var walk = new AnimationClip(Walk, loop: true, length: 0.8f)
            .RotationZ("LegL", KeyInterpolation.Smooth, (0f, 25f), (0.4f, -25f), (0.8f, 25f))
            .RotationZ("LegR", KeyInterpolation.Smooth, (0f, -25f), (0.4f, 25f), (0.8f, -25f))
            .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, -22f), (0.4f, 22f), (0.8f, -22f))
            .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 22f), (0.4f, -22f), (0.8f, 22f))
            .Event(0f, nameof(SandboxRigEvents.OnStep))
            .Event(0.4f, nameof(SandboxRigEvents.OnStep));
        // The event shares its time, 0.12, with the arm's peak of 95 degrees, so the hit is
        // reported at full reach; move both together.
        var punch = new AnimationClip(Punch, loop: false, length: 0.5f)
            .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 0f), (0.12f, 95f), (0.3f, 90f), (0.5f, 0f))
            .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 0f), (0.12f, -6f), (0.5f, 0f))
            .Event(0.12f, nameof(SandboxRigEvents.OnPunch), "PUNCH");

        var b = new AnimatorControllerBuilder("SandboxFighter")
            .Trigger(Walk).Trigger(Idle).Trigger(Punch)
            .State(Idle, idle).State(Walk, walk).State(Punch, punch)
            .DefaultState(Idle);
        b.FromAnyState(Walk, 0.15f).When(Walk);
        b.FromAnyState(Idle, 0.15f).When(Idle);
        b.FromAnyState(Punch, 0.05f).When(Punch);
        // Punch does not loop, so it returns to Idle by itself once the clip has played through,
        // even if the fighter was walking before.
        b.Transition(Punch, Idle, 0.1f).AtExitTime(1f);
        return b.Build();
    }

    private static SceneObject Part(World world, Transform parent, string name, Vector3 local, Sprite sprite, Vector2 pivot, int order)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = local;
        var r = obj.AddComponent<SpriteRenderer>();
        // Rewraps the painted texture to give it this part's pivot, the point it rotates about.
        r.Sprite = new Sprite(sprite.Texture, sprite.Rect, pivot, sprite.PixelsPerUnit, name);
        r.SortingOrder = order;
        return obj;
    }

    private const float PixelsPerUnit = 120f;

    private static Sprite Limb(int width, int length, Color fill, Color outline)
    {
        var p = TexturePainter.Create(width + 8, length + 8, "Limb", out var tex);
        // Both ends are inset by half the width, leaving room for rounded ends inside the 4 pixel
        // margin. The outline is drawn first and 4 wider, so 2 pixels show on each side.
        p.Line(new Vector2(4 + width / 2f, 4 + width / 2f), new Vector2(4 + width / 2f, 4 + length - width / 2f), width + 4, outline);
        p.Line(new Vector2(4 + width / 2f, 4 + width / 2f), new Vector2(4 + width / 2f, 4 + length - width / 2f), width, fill);
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }

    private static Sprite Box(int width, int height, Color fill, Color outline)
    {
        var p = TexturePainter.Create(width + 8, height + 8, "Torso", out var tex);
        p.FillRoundedRect(new RectF(2, 2, width + 4, height + 4), 14, outline);
        p.FillRoundedRect(new RectF(4, 4, width, height), 12, fill);
        p.FillRect(new RectF(4, height - 10, width, 8), Color.FromRgb(0x202020));
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }

    private static Sprite Head(Color skin, Color outline)
    {
        var p = TexturePainter.Create(52, 52, "Head", out var tex);
        // The skin's lowest point is 4 pixels above the texture's bottom edge, which the 0.08
        // pivot matches (0.08 * 52 = 4.16): the head turns about its chin.
        p.FillCircle(new Vector2(26, 26), 24, outline).FillCircle(new Vector2(26, 26), 22, skin);
        p.FillEllipse(new Vector2(26, 10), new Vector2(22, 9), Color.FromRgb(0x2a1d18));
        p.FillCircle(new Vector2(35, 26), 3, outline);
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }
}

/// <summary>Hears the rig's animation events and says what happened.</summary>
public sealed class SandboxRigEvents : Component
{
    public int m_steps;
    public int m_punches;
    public string LastEvent { get; private set; } = "";

    public void OnStep()
    {
        m_steps++;
        // A new string for each event lets the scene detect it by reference alone.
        LastEvent = "step " + m_steps;
        World.Log.Info("Sandbox rig: step");
    }

    /// <summary>Told to stand still: what it did last is no news any more.</summary>
    public void OnIdle() => LastEvent = "";

    public void OnPunch(string a_kind)
    {
        m_punches++;
        LastEvent = a_kind.ToLowerInvariant() + " " + m_punches;
        World.Log.Info("Sandbox rig: " + a_kind);
    }
}

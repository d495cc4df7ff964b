/*
 * Builds a complete placeholder enemy from plain outlined boxes, together with the animator
 * controller that moves it. Dress hangs a tree of sprites under Body, lays a shadow beside it and
 * puts the Animator on Body last. The clips from Pose, Spin and Strike address objects by path
 * relative to Body, so the object names in Dress and the paths in the clips must change together.
 * Club, Bottle and FinalAttackObject go through the same Part and Box helpers, which lets them
 * hang from any transform.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Plain looks for the enemy templates until their own art is drawn: a coloured figure of the fighter's
/// proportions under "Body", with the bones, shadow and animator controller enemies rely on.
/// </summary>
public static class EnemyStandInLooks
{
    /// <summary>
    /// Turns texels into world units: a leg box of 90 texels plus its 4 of border is 94 / 120,
    /// about 0.78 units high.
    /// </summary>
    private const float PixelsPerUnit = 120f;

    /// <summary>
    /// Indexed by the numeric value of EnemyKind, so the order here must follow the enum. A value
    /// outside 0 to 8 throws in Dress.
    /// </summary>
    private static readonly uint[] s_colours =
    {
        0xc83a3a, 0x6a4a8a, 0xd0a020, 0xa03050, 0x30a0a0, 0x50b050, 0xd07020, 0x303038, 0x802020,
    };

    /// <summary>
    /// Must run once per root: it adds children by fixed names that template code and clips look up
    /// afterwards.
    /// </summary>
    public static void Dress(World a_world, SceneObject a_root, EnemyKind a_kind)
    {
        var colour = Color.FromRgb(s_colours[(int)a_kind]);
        var body = a_world.CreateObject("Body", a_root.Transform);
        // Set before any part is made, because Part copies the layer from its parent and so passes
        // this one down the tree.
        body.Layer = a_root.Layer;
        // Legs and arms have their pivot at the top edge, so they hang from hip or shoulder and
        // turn there. Hung at 0.78 and about 0.78 long, the legs just reach the floor at 0. The
        // last argument is the draw order, from the far arm at 0 to the near arm at 6.
        Part(a_world, body.Transform, "LegL", new Vector3(-0.1f, 0.78f, 0f), Box(18, 90, colour), new Vector2(0.5f, 1f), 1);
        Part(a_world, body.Transform, "LegR", new Vector3(0.1f, 0.78f, 0f), Box(18, 90, colour), new Vector2(0.5f, 1f), 2);
        var torso = Part(a_world, body.Transform, "Torso", new Vector3(0f, 0.72f, 0f), Box(62, 74, colour), new Vector2(0.5f, 0f), 3);
        var sprite = Part(a_world, torso.Transform, Enemy.BodySpriteName, Vector3.Zero, Box(58, 70, colour), new Vector2(0.5f, 0f), 4);
        sprite.GetComponent<SpriteRenderer>()!.Visible = true;
        Part(a_world, torso.Transform, Enemy.HeadBoneName, new Vector3(0f, 0.6f, 0f), Box(44, 44, Color.FromRgb(0xf0c8a0)), new Vector2(0.5f, 0.08f), 5);
        Part(a_world, torso.Transform, "ArmL", new Vector3(-0.27f, 0.56f, 0f), Box(15, 74, colour), new Vector2(0.5f, 1f), 0);
        var armR = Part(a_world, torso.Transform, "ArmR", new Vector3(0.27f, 0.56f, 0f), Box(15, 74, colour), new Vector2(0.5f, 1f), 6);
        // A bare transform without a sprite, so it bypasses Part and sets its own layer. It sits
        // 0.6 below the shoulder, just inside the end of the 0.65 long arm, and turns with it.
        var hand = a_world.CreateObject(EnemyTemplates.HandBoneName, armR.Transform);
        hand.Layer = a_root.Layer;
        hand.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);

        // Child of the root rather than of Body, so the roll and drop the clips give Body leave
        // the shadow lying on the floor.
        var shadow = a_world.CreateObject("Marukage", a_root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, Marukage.FloorHeight, 0f);
        // A quarter turn about X lays the disc flat; its Y scale of 0.5 then becomes depth along
        // the floor.
        shadow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        shadow.Transform.LocalScale = new Vector3(0.8f, 0.5f, 1f);
        shadow.AddComponent<SpriteRenderer>().Sprite = MarukageArt.Disc();

        body.AddComponent<Animator>().Controller = Controller();
    }

    /// <summary>
    /// The pivot is the point of the sprite that lies on the object's origin, and so the point it
    /// rotates about.
    /// </summary>
    private static SceneObject Part(World a_world, Transform a_parent, string a_name, Vector3 a_local, Sprite a_sprite, Vector2 a_pivot, int a_order)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        obj.Layer = a_parent.SceneObject.Layer;
        obj.Transform.LocalPosition = a_local;
        var r = obj.AddComponent<SpriteRenderer>();
        // Wraps the same texture and rectangle again, since the sprite from Box does not carry the
        // pivot wanted here.
        r.Sprite = new Sprite(a_sprite.Texture, a_sprite.Rect, a_pivot, a_sprite.PixelsPerUnit, a_name);
        r.SortingOrder = a_order;
        return obj;
    }

    /// <summary>
    /// The requested size is the coloured area only; a dark border of 2 texels on each side makes
    /// the texture 4 larger both ways.
    /// </summary>
    private static Sprite Box(int a_width, int a_height, Color a_fill)
    {
        var p = TexturePainter.Create(a_width + 4, a_height + 4, "EnemyStandIn", out var tex);
        p.FillRoundedRect(new RectF(0, 0, a_width + 4, a_height + 4), 6, Color.FromRgb(0x1a1420));
        p.FillRoundedRect(new RectF(2, 2, a_width, a_height), 5, a_fill);
        return Sprite.FromTexture(tex, PixelsPerUnit);
    }

    /// <summary>The vocabulary every enemy controller has, with the plainest clips that keep it honest.</summary>
    public static AnimatorController Controller()
    {
        string[] triggers =
        {
            "Move", "Idle", "Guard", "Blown", "DamageRise", "Down", "DownReverse", "Recover", "Fall", "NoWeapon",
            "Pickup", "Appear", "Attack", "Attack2", "Taunt", "Counter", "Leap", "LeapEnd",
        };
        var b = new AnimatorControllerBuilder("EnemyStandIn").Float("MoveSpeed").Float("BlownSpeedRate", 1f).Bool("Fighting").Int("ThrowPhase");
        foreach (var t in triggers) b.Trigger(t);

        // Pose takes name, loop, length in seconds, roll in degrees and vertical drop: Down tips
        // Body by 90 degrees and sinks it 0.6 within 0.3 s. The blown loop's speed is scaled by
        // BlownSpeedRate, which starts at 1.
        b.State("Move", Pose("MOT_Move", true, 0.6f, 0f, 0f))
            .State("Fighting", Pose("MOT_Fighting", true, 1f, 0f, 0f))
            .State("Guard", Pose("MOT_Guard", false, 0.3f, 6f, 0f))
            .State("Grabbed_In", Pose("MOT_Grabbed_In", true, 0.5f, -10f, 0f))
            .State("Thrown_In", Pose(Player.ThrownInPlaceholder, false, 0.5f, -60f, 0f))
            .State("MOT_Blown_Loop", Spin(), 1f, "BlownSpeedRate")
            .State("DamageRise", Pose("MOT_DamageRise", false, 0.3f, 20f, 0f))
            .State("Down", Pose("MOT_Down", false, 0.3f, 90f, -0.6f))
            .State("DownReverse", Pose("MOT_DownReverse", false, 0.3f, -90f, -0.6f))
            .State("Recover", Pose("MOT_Recover", false, 0.4f, -30f, 0f))
            .State("Fall", Pose("MOT_Fall", true, 0.5f, 0f, 0f))
            .State("NoWeapon", Pose("MOT_NoWeapon", true, 0.6f, 0f, 0f))
            .State("PickupWeapon", Pose("MOT_PickupWeapon", false, 0.5f, 30f, 0f))
            .State("Attack", Strike("MOT_Attack", "Attack"))
            .State("Attack2", Strike("MOT_Attack2", "Attack2"))
            .State("Counter", Strike("MOT_Counter", "Counter"))
            .State("Taunt", Pose("MOT_Taunt", false, 0.8f, -8f, 0f))
            .State("Appear", Pose("MOT_Appear", false, 0.6f, 0f, 0f))
            .State("Leap", Pose("MOT_Leap", true, 0.5f, -20f, 0f))
            .State("LeapEnd", Pose("MOT_LeapEnd", false, 0.4f, 10f, 0f))
            .DefaultState("Move");

        // These triggers share their state's name, except Blown, which enters MOT_Blown_Loop.
        foreach (var t in new[] { "Guard", "Blown", "DamageRise", "Down", "DownReverse", "Recover", "Fall", "NoWeapon", "Attack", "Attack2", "Taunt", "Counter", "Appear", "Leap", "LeapEnd" })
            b.FromAnyState(t == "Blown" ? "MOT_Blown_Loop" : t, 0.05f).When(t);
        b.FromAnyState("PickupWeapon", 0.05f).When("Pickup");
        b.FromAnyState("Move", 0.1f).When("Move");
        b.FromAnyState("Move", 0.1f).When("Idle");
        b.FromAnyState("Fighting", 0.1f).When("Fighting");
        // One-shot states that move on by themselves once their clip has played through. Attack,
        // for example, runs 0.6 s and then blends into Move over 0.1 s. States not listed, such as
        // Down, hold until a parameter moves them on.
        foreach (var s in new[] { "Attack", "Attack2", "Counter", "Taunt", "Appear", "Recover", "PickupWeapon", "LeapEnd", "Guard", "DamageRise" })
            b.Transition(s, s == "Recover" ? "Fall" : s == "Guard" ? "Fighting" : s == "DamageRise" ? "MOT_Blown_Loop" : "Move", 0.1f).AtExitTime(1f);
        return b.Build();
    }

    /// <summary>
    /// The empty path is the animator's own object, Body. Both tracks are keyed even when roll and
    /// drop are 0, so an upright pose also brings Body back from a fallen one.
    /// </summary>
    private static AnimationClip Pose(string a_name, bool a_loop, float a_length, float a_roll, float a_drop) =>
        new AnimationClip(a_name, loop: a_loop, length: a_length)
            .RotationZ("", KeyInterpolation.Smooth, (0f, 0f), (a_length, a_roll))
            .LocalPosition("", KeyInterpolation.Smooth, (0f, Vector3.Zero), (a_length, new Vector3(0f, a_drop, 0f)));

    /// <summary>
    /// One full turn in 0.5 s at constant speed; 360 degrees looks the same as 0, so the loop has
    /// no visible jump.
    /// </summary>
    private static AnimationClip Spin() => new AnimationClip("MOT_Blown_Loop", loop: true, length: 0.5f)
        .RotationZ("", KeyInterpolation.Linear, (0f, 0f), (0.25f, 180f), (0.5f, 360f));

    /// <summary>
    /// The arm swings up to 100 degrees at 0.25 s and is back at 0.6 s. The events open the strike
    /// at 0.2 s and close it at 0.4 s, around that peak. The event name has to equal the one given
    /// to an attack part in EnemyTemplates.
    /// </summary>
    private static AnimationClip Strike(string a_name, string a_eventName) =>
        new AnimationClip(a_name, loop: false, length: 0.6f)
            .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 0f), (0.25f, 100f), (0.6f, 0f))
            .Event(0.2f, nameof(Enemy.OnAttackStartAnimEvent), a_eventName)
            .Event(0.4f, nameof(Enemy.OnAttackEndAnimEvent), a_eventName);

    /// <summary>A club held at its grip.</summary>
    public static SceneObject Club(World a_world, Transform a_parent) =>
        Item(a_world, a_parent, "ClubArt", Box(14, 70, Color.FromRgb(0x8a5a2a)), new Vector2(0.5f, 0.1f));

    /// <summary>A bottle held at its neck.</summary>
    public static SceneObject Bottle(World a_world, Transform a_parent) =>
        Item(a_world, a_parent, "BottleArt", Box(16, 40, Color.FromRgb(0x2f8a3a)), new Vector2(0.5f, 0.15f));

    /// <summary>The boss's burning aura.</summary>
    public static SceneObject FinalAttackObject(World a_world, Transform a_parent) =>
        Item(a_world, a_parent, "FinalAttackArt", Box(120, 180, Color.FromRgb(0xff7020).WithAlpha(0.5f)), new Vector2(0.5f, 0f));

    /// <summary>
    /// Puts the sprite's pivot, the grip, exactly on the parent, and draws at order 7, in front of
    /// the near arm at 6.
    /// </summary>
    private static SceneObject Item(World a_world, Transform a_parent, string a_name, Sprite a_sprite, Vector2 a_pivot)
    {
        var obj = Part(a_world, a_parent, a_name, Vector3.Zero, a_sprite, a_pivot, 7);
        return obj;
    }
}

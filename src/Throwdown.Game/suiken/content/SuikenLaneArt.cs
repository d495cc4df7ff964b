/*
 * Builds the things that travel on the lanes, painting their sprites in code. Enemy assembles a
 * thug as nested objects so that walking, spinning and shadow stay independent, and
 * EnemyController supplies clips whose paths follow that nesting. Drink assembles a simpler
 * template with a sprite and no animator. Both get their ground disc from Shadow.
 * SuikenSceneContent calls Enemy for its list of thugs and Drink once per kind, then hands the
 * results to the RailManager.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The lane objects: rowdy thugs that walk up the lanes, and the two drinks.</summary>
public static class SuikenLaneArt
{
    public const string Move = "Move";
    public const string Blown = "Blown";

    private const float SpinHeight = 0.8f;
    /// <summary>
    /// Cancels the pivot's height: 0.8 up for Spin and 0.8 down for Body leave the feet at the
    /// root's own level.
    /// </summary>
    private static readonly Vector3 BodyAt = new(0f, -SpinHeight, 0f);

    private static readonly (uint gi, uint belt)[] s_thugColours =
    {
        (0xc83a3a, 0x2b2b2b), (0x3a5fc8, 0xe0c040), (0x3aa05a, 0x6a3a1a), (0xd0802a, 0x302030),
    };

    /// <summary>A thug facing +x; the lane mirrors it. Its animator sits on a child, as the lane enemy expects.</summary>
    public static EnemySuiken Enemy(World world, Transform parent, int a_index)
    {
        var root = world.CreateObject("EnemySuiken_" + a_index, parent);
        var model = world.CreateObject("Model", root.Transform);
        // Colours repeat after the table's four pairs, so index 5 takes the pair at 1. The index
        // must not be negative, since the remainder would then be negative too.
        var (gi, belt) = s_thugColours[a_index % s_thugColours.Length];
        // The body hangs from a pivot at its middle, so the knock-out spin turns it about its waist.
        var spin = world.CreateObject("Spin", model.Transform);
        spin.Transform.LocalPosition = new Vector3(0f, SpinHeight, 0f);
        var body = world.CreateObject("Body", spin.Transform);
        body.Transform.LocalPosition = BodyAt;
        var r = body.AddComponent<SpriteRenderer>();
        r.Sprite = ThugSprite(Color.FromRgb(gi), Color.FromRgb(belt), "Thug" + a_index);
        // Clip paths start from Model, where this Animator sits, so "Spin" and "Spin/Body" must
        // match the child names above.
        var animator = model.AddComponent<Animator>();
        animator.Controller = EnemyController();
        var enemy = root.AddComponent<EnemySuiken>();
        // Parented to the root rather than to Model, so the bob, sway and knock-out spin leave the
        // shadow flat on the ground.
        enemy.m_marukage = Shadow(world, root.Transform, r);
        // Switched off last, once fully assembled; the thug stays hidden until something activates
        // it.
        root.SetActive(false);
        return enemy;
    }

    internal static Marukage Shadow(World world, Transform parent, SpriteRenderer a_sized, float a_width = 0.9f)
    {
        var obj = world.CreateObject("Marukage", parent);
        // Squashes the disc to half its default width or less in y, so it reads as lying on the
        // floor.
        obj.Transform.LocalScale = new Vector3(a_width, 0.45f, 1f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = MarukageArt.Disc();
        r.SortingLayer = SortingLayers.Floor;
        r.SortingOrder = 5;
        var shadow = obj.AddComponent<Marukage>();
        shadow.m_effectiveRenderer = new[] { a_sized };
        return shadow;
    }

    private static AnimatorController EnemyController()
    {
        // Both clips key the same three properties, so each overwrites what the other left. A thug
        // knocked out at 900 degrees and scale 0.7 is upright and full size again as soon as Move
        // plays.
        var move = new AnimationClip(Move, loop: true, length: 0.5f)
            .LocalPosition("Spin/Body", KeyInterpolation.Smooth, (0f, BodyAt), (0.25f, BodyAt + new Vector3(0, 0.06f, 0)), (0.5f, BodyAt))
            .RotationZ("Spin", KeyInterpolation.Smooth, (0f, -4f), (0.25f, 4f), (0.5f, -4f))
            .Scale("Spin", KeyInterpolation.Linear, (0f, Vector3.One), (0.5f, Vector3.One));
        // 900 degrees in one second is two and a half turns. Body is held at its rest offset so a
        // half-finished bob cannot push the spin off centre.
        var blown = new AnimationClip(Blown, loop: false, length: 1f)
            .RotationZ("Spin", KeyInterpolation.Linear, (0f, 0f), (1f, 900f))
            .LocalPosition("Spin/Body", KeyInterpolation.Linear, (0f, BodyAt), (1f, BodyAt))
            .Scale("Spin", KeyInterpolation.Smooth, (0f, Vector3.One), (1f, new Vector3(0.7f, 0.7f, 1f)));
        var b = new AnimatorControllerBuilder("EnemySuiken").Trigger(Move).Trigger(Blown)
            .State(Move, move).State(Blown, blown).DefaultState(Move);
        b.FromAnyState(Move, 0f).When(Move);
        // Blown has no exit transition, so the thug keeps its last pose until the Move trigger
        // fires.
        b.FromAnyState(Blown, 0f).When(Blown);
        return b.Build();
    }

    /// <summary>A drink template: the can of ChuHi or the jar of RaoChu, with its shadow.</summary>
    public static SceneObject Drink(World world, bool a_raoChu)
    {
        // Made as a template, not a live object, because the RailManager keeps it as a prefab.
        var root = world.CreateTemplate(a_raoChu ? "RaoChu" : "ChuHi");
        var sprite = world.CreateObject("Sprite", root.Transform);
        var r = sprite.AddComponent<SpriteRenderer>();
        r.Sprite = a_raoChu ? RaoChuSprite() : ChuHiSprite();
        var item = root.AddComponent<SuikenItem>();
        item.m_marukage = Shadow(world, root.Transform, r);
        return root;
    }

    private static readonly Color Outline = SuikenParts.Outline;

    /// <summary>A tavern brawler facing +x: vest over a bare chest, baggy trousers, a headband and a scowl.</summary>
    public static Sprite ThugSprite(Color vest, Color band, string name)
    {
        const int w = 128, h = 256;
        var p = TexturePainter.Create(w, h, name, out var tex);
        var skin = Color.FromRgb(0xe0a878);
        var trousers = Color.FromRgb(0x3a3040);
        // Two passes: the first paints the whole body in outline colour 4 pixels thicker, the
        // second paints the fills on top. Doing part by part instead would leave outlines cutting
        // across the joints. The chest, for example, is 76 by 100 at (26, 78), then 72 by 96 at
        // (28, 80), leaving a 2 pixel rim.
        foreach (var (grow, body) in new[] { (4f, Outline), (0f, Color.White) })
        {
            bool fill = grow == 0f;
            p.Line(new Vector2(50, 168), new Vector2(40, 240), 26 + grow, fill ? trousers : Outline);
            p.Line(new Vector2(78, 168), new Vector2(90, 240), 26 + grow, fill ? trousers : Outline);
            p.FillRoundedRect(new RectF(28 - grow / 2, 80 - grow / 2, 72 + grow, 96 + grow), 20, fill ? skin : Outline);
            p.Line(new Vector2(32, 94), new Vector2(18, 150), 20 + grow, fill ? skin : Outline);
            p.Line(new Vector2(96, 94), new Vector2(112, 146), 20 + grow, fill ? skin : Outline);
        }
        // The open vest and the sash.
        p.FillRoundedRect(new RectF(28, 80, 24, 90), 10, vest).FillRoundedRect(new RectF(76, 80, 24, 90), 10, vest);
        // Painted after the vest, whose panels reach y 170, so the sash covers their lowest 14
        // pixels.
        p.FillRect(new RectF(28, 156, 72, 14), band);
        // Fists.
        p.FillCircle(new Vector2(18, 156), 12, Outline).FillCircle(new Vector2(18, 156), 10, skin);
        // Fists come after the arms to hide the line ends.
        p.FillCircle(new Vector2(113, 150), 12, Outline).FillCircle(new Vector2(113, 150), 10, skin);
        p.FillRect(new RectF(28, 240, 22, 10), Outline).FillRect(new RectF(80, 240, 22, 10), Outline);
        // Head: a shaved scalp, a headband with its tails flying back, a frown.
        p.FillCircle(new Vector2(66, 48), 31, Outline).FillCircle(new Vector2(66, 48), 28, skin);
        p.FillRect(new RectF(38, 30, 56, 9), band);
        p.Line(new Vector2(40, 34), new Vector2(22, 44), 6, band).Line(new Vector2(40, 36), new Vector2(20, 28), 6, band);
        p.Line(new Vector2(72, 44), new Vector2(84, 48), 3, Outline);
        p.FillCircle(new Vector2(80, 52), 3.5f, Outline);
        p.Line(new Vector2(70, 68), new Vector2(84, 66), 3, Outline);
        // Translucent and painted last, so the mouth still shows through.
        p.FillEllipse(new Vector2(72, 64), new Vector2(16, 8), Color.FromRgb(0x6a4a3a, 0.35f));
        // Dividing the height by 1.55 makes the thug 1.55 units tall whatever the texture size.
        // The pivot is at the feet, which BodyAt relies on.
        return Sprite.FromTexture(tex, h / 1.55f, new Vector2(0.5f, 0f), name);
    }

    /// <summary>A tall lemon-sour can.</summary>
    public static Sprite ChuHiSprite()
    {
        var p = TexturePainter.Create(56, 96, "ChuHi", out var tex);
        p.FillRoundedRect(new RectF(4, 6, 48, 88), 10, Outline);
        p.FillRoundedRect(new RectF(7, 9, 42, 82), 8, Color.FromRgb(0xdfe6ee));
        p.FillRect(new RectF(7, 28, 42, 44), Color.FromRgb(0x2a7ad8));
        p.FillCircle(new Vector2(28, 50), 13, Color.FromRgb(0xf6e03a));
        p.FillCircle(new Vector2(28, 50), 5, Color.FromRgb(0xfff6a0));
        p.FillRect(new RectF(14, 10, 28, 5), Color.FromRgb(0xa8b4c0));
        p.Line(new Vector2(14, 78), new Vector2(42, 78), 3, Color.FromRgb(0xffffff));
        // The bottom pivot stands the can on its position; 96 pixels at 110 per unit make it about
        // 0.87 units tall.
        return Sprite.FromTexture(tex, 110f, new Vector2(0.5f, 0f), "ChuHi");
    }

    /// <summary>A squat clay jar of old wine with a red paper seal.</summary>
    public static Sprite RaoChuSprite()
    {
        var p = TexturePainter.Create(84, 100, "RaoChu", out var tex);
        var clay = Color.FromRgb(0x8a4a24);
        p.FillEllipse(new Vector2(42, 62), new Vector2(38, 34), Outline).FillEllipse(new Vector2(42, 62), new Vector2(35, 31), clay);
        // Outline and clay both end at y 36, below the jar's top rim, so the neck opens into the
        // body with no line between them.
        p.FillRect(new RectF(26, 14, 32, 22), Outline).FillRect(new RectF(29, 16, 26, 20), clay);
        p.FillEllipse(new Vector2(42, 14), new Vector2(22, 10), Outline).FillEllipse(new Vector2(42, 14), new Vector2(19, 7), Color.FromRgb(0xc0302a));
        p.FillRoundedRect(new RectF(24, 46, 36, 34), 4, Color.FromRgb(0xd23a2a));
        p.FillCircle(new Vector2(42, 63), 9, Color.FromRgb(0xf2d060));
        p.FillEllipse(new Vector2(26, 52), new Vector2(6, 10), Color.FromRgb(0xb86a3a));
        return Sprite.FromTexture(tex, 100f, new Vector2(0.5f, 0f), "RaoChu");
    }
}

using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// What the enemies carry: a club and a bottle, sized for a 1.5-tall figure, and the boss's burning aura.
/// Each returns its own object, whose origin is the grip, its length along +y; the enemy's hand bone is
/// turned so that a weapon placed in it with no turn sticks forward out of the fist.
/// </summary>
public static class WeaponArt
{
    public const float ClubLength = 0.56f;
    public const float BottleLength = 0.34f;
    /// <summary>How far the bottle's neck reaches past the fist that grips it.</summary>
    public const float BottleNeckPastGrip = BottleLength * 0.15f;

    public static SceneObject Club(World world, Transform parent) =>
        Held(world, parent, "Club", LoadSprite(world, "WeaponArt/Club", PaintClub));

    public static SceneObject Bottle(World world, Transform parent) =>
        Held(world, parent, "Bottle", LoadSprite(world, "WeaponArt/Bottle", PaintBottle));

    /// <summary>Flames round the boss that flare up when it goes down for good; switched off until then.</summary>
    public static SceneObject FinalAttackObject(World world, Transform parent)
    {
        var root = EnemyRig.Node(world, parent, "FinalAttack", new Vector3(0f, 0f, 0.02f));
        var outer = EnemyRig.Node(world, root.Transform, "Outer", new Vector3(0f, 0f, 0.01f));
        var ro = outer.AddComponent<SpriteRenderer>();
        ro.Sprite = LoadSprite(world, "WeaponArt/FlameOuter", () => PaintFlame("FlameOuter", 1.5f, 1.9f, Color.FromRgb(0xe8401c), Color.FromRgb(0xffa020)));
        var inner = EnemyRig.Node(world, root.Transform, "Inner", new Vector3(0f, 0f, 0f));
        var ri = inner.AddComponent<SpriteRenderer>();
        ri.Sprite = LoadSprite(world, "WeaponArt/FlameInner", () => PaintFlame("FlameInner", 1.0f, 1.3f, Color.FromRgb(0xffb030), Color.FromRgb(0xfff0a0)));
        root.AddComponent<Animator>().Controller = Flicker(world);
        return root;
    }

    private static SceneObject Held(World world, Transform parent, string name, Sprite sprite)
    {
        var root = EnemyRig.Node(world, parent, name, Vector3.Zero);
        // On the weapon layer, so the holder's hit flashes never tint it.
        int layer = world.Layers.NameToLayer(GameLayers.Weapon);
        if (layer >= 0) root.Layer = layer;
        var art = EnemyRig.Node(world, root.Transform, name + "Art", Vector3.Zero);
        var r = art.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = (int)(EnemyRig.Order.Weapon * 10f);
        return root;
    }

    private static Sprite LoadSprite(World world, string path, Func<Sprite> paint)
    {
        if (!world.Resources.Exists(path)) world.Resources.Register(path, _ => paint());
        return world.Resources.Load<Sprite>(path)!;
    }

    /// <summary>A wooden club, upright: taped grip at the bottom, swelling to a banded, nail-studded head.</summary>
    private static Sprite PaintClub()
    {
        const int pad = 5;
        float len = EnemyPaint.T(ClubLength);
        int w = (int)EnemyPaint.T(0.13f) + pad * 2, h = (int)len + pad * 2;
        var p = TexturePainter.Create(w, h, "Club", out var tex);
        float cx = w * 0.5f;
        var wood = Color.FromRgb(0xa4683a);
        var shape = EnemyShape.Tapered(new Vector2(cx, h - pad - 4), new Vector2(cx, pad + EnemyPaint.T(0.06f)), EnemyPaint.T(0.022f), EnemyPaint.T(0.058f));
        EnemyPaint.Solid(p, shape, wood);
        // Grain, two iron bands and nails on the head, tape round the grip.
        EnemyPaint.Ink(p, new Vector2(cx - 2, h * 0.35f), new Vector2(cx - 1, h * 0.6f), 1f);
        for (int i = 0; i < 2; i++)
        {
            float y = pad + EnemyPaint.T(0.07f + i * 0.07f);
            var band = shape.Within(EnemyShape.RoundRect(new RectF(0, y, w, 4), 0f));
            EnemyPaint.Fill(p, band, Color.FromRgb(0x5a5a64));
        }
        foreach (var (x, y) in new[] { (-0.6f, 0.05f), (0.55f, 0.09f), (-0.5f, 0.16f), (0.6f, 0.2f) })
        {
            var at = new Vector2(cx + x * EnemyPaint.T(0.055f), pad + EnemyPaint.T(y));
            p.FillCircle(at, 2.4f, EnemyPaint.Outline).FillCircle(at, 1.4f, Color.FromRgb(0xd8d8e0));
        }
        var tape = shape.Within(EnemyShape.RoundRect(new RectF(0, h - pad - EnemyPaint.T(0.13f), w, EnemyPaint.T(0.12f)), 0f));
        EnemyPaint.Fill(p, tape, Color.FromRgb(0x2a2a30));
        for (int i = 0; i < 4; i++) EnemyPaint.Ink(p, new Vector2(cx - 4, h - pad - 8 - i * 4), new Vector2(cx + 4, h - pad - 6 - i * 4), 1f);
        // Held a hand's breadth from the end.
        float grip = (pad + EnemyPaint.T(0.06f)) / h;
        return Sprite.FromTexture(tex, EnemyPaint.PixelsPerUnit, new Vector2(0.5f, grip), "Club");
    }

    /// <summary>A green glass bottle gripped by the neck, its body beyond the fist (+y): label, cap, a glint.</summary>
    private static Sprite PaintBottle()
    {
        const int pad = 5;
        float len = EnemyPaint.T(BottleLength);
        int w = (int)EnemyPaint.T(0.12f) + pad * 2, h = (int)len + pad * 2;
        var p = TexturePainter.Create(w, h, "Bottle", out var tex);
        float cx = w * 0.5f;
        var glass = Color.FromRgb(0x2e8a4a);
        float neckTop = pad + 3, shoulder = pad + len * 0.42f, bottom = h - pad;
        var body = EnemyShape.RoundRect(new RectF(cx - EnemyPaint.T(0.05f), shoulder, EnemyPaint.T(0.1f), bottom - shoulder), 5f)
            .Union(EnemyShape.Tapered(new Vector2(cx, neckTop), new Vector2(cx, shoulder + 4), EnemyPaint.T(0.017f), EnemyPaint.T(0.045f)));
        EnemyPaint.Solid(p, body, glass);
        var label = body.Within(EnemyShape.RoundRect(new RectF(0, shoulder + (bottom - shoulder) * 0.25f, w, (bottom - shoulder) * 0.4f), 0f));
        EnemyPaint.Fill(p, label, Color.FromRgb(0xf0e0b0));
        EnemyPaint.Ink(p, new Vector2(cx - 3, shoulder + (bottom - shoulder) * 0.42f), new Vector2(cx + 4, shoulder + (bottom - shoulder) * 0.42f), 1.4f);
        p.FillRect(new RectF(cx - 3, neckTop - 2, 6, 4), Color.FromRgb(0xc8a040));
        p.Line(new Vector2(cx + 3, shoulder + 4), new Vector2(cx + 3, bottom - 5), 2f, Color.White.WithAlpha(0.55f));
        // Painted neck up; turned over so the neck is at the grip and the body runs along +y.
        FlipRows(tex);
        float grip = (neckTop + EnemyPaint.T(BottleNeckPastGrip)) / h;
        return Sprite.FromTexture(tex, EnemyPaint.PixelsPerUnit, new Vector2(0.5f, grip), "Bottle");
    }

    private static void FlipRows(Texture tex)
    {
        int row = tex.Width * 4;
        var px = tex.Pixels;
        var temp = new byte[row];
        for (int y = 0; y < tex.Height / 2; y++)
        {
            int a = y * row, b = (tex.Height - 1 - y) * row;
            Array.Copy(px, a, temp, 0, row);
            Array.Copy(px, b, px, a, row);
            Array.Copy(temp, 0, px, b, row);
        }
        tex.MarkChanged();
    }

    /// <summary>Tongues of flame licking up from a glowing base, each a drop drawn out into a curling tip.</summary>
    private static Sprite PaintFlame(string a_name, float a_width, float a_height, Color a_outer, Color a_core)
    {
        int w = (int)(a_width * 64f), h = (int)(a_height * 64f);
        var p = TexturePainter.Create(w, h, a_name, out var tex);
        p.SoftDot(new Vector2(w * 0.5f, h * 0.78f), w * 0.52f, a_outer.WithAlpha(0.6f));
        for (int i = 0; i < 6; i++)
        {
            float x = w * (0.16f + i * 0.136f);
            float top = h * (0.06f + 0.28f * MathF.Abs(MathF.Sin(i * 1.7f + 0.4f)));
            float bend = (i % 2 == 0 ? 1f : -1f) * w * 0.06f;
            float r = w * 0.1f;
            var drop = EnemyShape.Circle(new Vector2(x, h * 0.8f), r)
                .Union(EnemyShape.Tapered(new Vector2(x, h * 0.8f), new Vector2(x + bend, (h * 0.8f + top) * 0.5f), r, r * 0.6f))
                .Union(EnemyShape.Tapered(new Vector2(x + bend, (h * 0.8f + top) * 0.5f), new Vector2(x - bend * 0.5f, top), r * 0.6f, 1f));
            EnemyPaint.Fill(p, drop, a_outer.WithAlpha(0.78f));
            EnemyPaint.Fill(p, drop.Grow(-r * 0.45f).Offset(new Vector2(0f, r * 0.3f)), a_core.WithAlpha(0.8f));
        }
        return Sprite.FromTexture(tex, 64f, new Vector2(0.5f, 0.12f), a_name);
    }

    private static AnimatorController Flicker(World world)
    {
        const string path = "WeaponArt/FlameFlicker";
        if (!world.Resources.Exists(path))
            world.Resources.Register(path, _ =>
            {
                var clip = new AnimationClip("MOT_FinalAttack_Burn", loop: true, length: 0.6f)
                    .Scale("Outer", KeyInterpolation.Smooth, (0f, new Vector3(1f, 1f, 1f)), (0.2f, new Vector3(1.06f, 1.12f, 1f)),
                        (0.4f, new Vector3(0.96f, 1.04f, 1f)), (0.6f, new Vector3(1f, 1f, 1f)))
                    .Scale("Inner", KeyInterpolation.Smooth, (0f, new Vector3(1f, 1.05f, 1f)), (0.3f, new Vector3(1.08f, 0.94f, 1f)), (0.6f, new Vector3(1f, 1.05f, 1f)))
                    .SpriteAlpha("Outer", KeyInterpolation.Smooth, (0f, 0.85f), (0.3f, 1f), (0.6f, 0.85f));
                return new AnimatorControllerBuilder("FinalAttack").State("Burn", clip).Build();
            });
        return world.Resources.Load<AnimatorController>(path)!;
    }
}

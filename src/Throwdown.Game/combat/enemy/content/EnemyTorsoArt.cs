using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The torso ("KOBS_BODY"): chest, waist and belly in one outline, dressed in the kind's outfit. The pivot
/// is the hip line; the shape runs a little below it to cover the tops of the legs.
/// </summary>
internal static partial class EnemyTorsoArt
{
    private const int Pad = 6;
    public const float BelowHips = 0.06f;

    /// <summary>Where things are on the torso's canvas, in texels.</summary>
    internal readonly struct Frame
    {
        public readonly float Cx, Top, Hip, Bottom, Shoulder, Waist;
        public readonly EnemyShape Body;

        public Frame(float cx, float top, float hip, float bottom, float shoulder, float waist, EnemyShape body)
        {
            Cx = cx; Top = top; Hip = hip; Bottom = bottom; Shoulder = shoulder; Waist = waist; Body = body;
        }

        public float Height => Hip - Top;
        /// <summary>A point by fractions: x −1 … 1 across the shoulders (+1 the front), y 0 (top) … 1 (hips).</summary>
        public Vector2 At(float x, float y) => new(Cx + x * Shoulder * 0.5f, Top + y * Height);
    }

    public static Sprite Build(EnemyLook a_look)
    {
        float sw = EnemyPaint.T(a_look.ShoulderWidth), ww = EnemyPaint.T(a_look.WaistWidth);
        float belly = EnemyPaint.T(0.07f) * a_look.Belly;
        float th = EnemyPaint.T(a_look.TorsoHeight), below = EnemyPaint.T(BelowHips);
        int w = (int)MathF.Ceiling(MathF.Max(sw, ww + belly * 2f)) + Pad * 2 + 4;
        int h = (int)MathF.Ceiling(th + below) + Pad * 2;
        var p = TexturePainter.Create(w, h, "EnemyTorso_" + a_look.Id, out var tex);
        float cx = w * 0.5f, top = Pad, hip = Pad + th, bottom = hip + below;

        var chest = EnemyShape.RoundRect(new RectF(cx - sw / 2, top, sw, th * 0.6f), MathF.Min(sw, th) * 0.2f);
        var waist = EnemyShape.RoundRect(new RectF(cx - ww / 2, top + th * 0.25f, ww, bottom - top - th * 0.25f), ww * 0.16f);
        var body = chest.Union(waist);
        if (a_look.Belly > 0f)
            body = body.Union(EnemyShape.Ellipse(new Vector2(cx + belly * 0.7f, top + th * 0.68f), new Vector2(ww * 0.5f + belly * 0.6f, th * 0.3f)));
        var f = new Frame(cx, top, hip, bottom, sw, ww, body);

        EnemyPaint.Solid(p, body, a_look.Top);
        Dress(p, f, a_look);
        return new Sprite(tex, new RectF(0, 0, w, h), new Vector2(0.5f, 1f - hip / h), EnemyPaint.PixelsPerUnit, tex.Name);
    }

    /// <summary>The part of the body below a texel row (trousers, belt line).</summary>
    private static EnemyShape Below(Frame f, float y) => f.Body.Within(EnemyShape.RoundRect(new RectF(0, y, 4000, 4000), 0f));

    private static EnemyShape Above(Frame f, float y) => f.Body.Within(EnemyShape.RoundRect(new RectF(0, -4000, 4000, 4000 + y), 0f));

    /// <summary>Trousers below the belt, with a belt and buckle towards the front.</summary>
    private static void TrousersAndBelt(TexturePainter p, Frame f, Color a_pants, Color a_belt, Color a_buckle, float a_beltY = 0.9f)
    {
        float y = f.Top + f.Height * a_beltY;
        EnemyPaint.Fill(p, Below(f, y), a_pants);
        EnemyPaint.Shading(p, Below(f, y), a_pants);
        var belt = f.Body.Within(EnemyShape.RoundRect(new RectF(0, y - 3, 4000, 8), 0f));
        EnemyPaint.Fill(p, belt, a_belt);
        Seam(p, f, y - 3);
        var buckle = f.At(0.45f, 0f) with { Y = y + 1 };
        EnemyPaint.Solid(p, EnemyShape.RoundRect(new RectF(buckle.X - 5, buckle.Y - 5, 10, 9), 2), a_buckle);
    }

    /// <summary>A dark line across the body at a texel row, kept inside its outline.</summary>
    private static void Seam(TexturePainter p, Frame f, float y, float width = 1.5f) =>
        EnemyPaint.Fill(p, f.Body.Within(EnemyShape.RoundRect(new RectF(-4000, y - width * 0.5f, 8000, width), 0f)), EnemyPaint.Outline);

    private static void Dress(TexturePainter p, Frame f, EnemyLook a_look)
    {
        switch (a_look.Kind)
        {
            case EnemyKind.Thug: Thug(p, f, a_look); break;
            case EnemyKind.Brawler: Brawler(p, f, a_look); break;
            case EnemyKind.Clubber: Clubber(p, f, a_look); break;
            case EnemyKind.Drunkard: Drunkard(p, f, a_look); break;
            case EnemyKind.Leaper: Leaper(p, f, a_look); break;
            case EnemyKind.Runner: Runner(p, f, a_look); break;
            case EnemyKind.Monk: Monk(p, f, a_look); break;
            case EnemyKind.Bouncer: Bouncer(p, f, a_look); break;
            case EnemyKind.Boss: BossOutfitArt(p, f, a_look); break;
        }
    }
}

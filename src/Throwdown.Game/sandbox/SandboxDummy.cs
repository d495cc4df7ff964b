using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>A sparring dummy that paces from side to side: a character with life for the gauge and a plate.</summary>
public static class SandboxDummy
{
    public const int LifeMax = 100;

    public static CharaBase Build(World world, Vector3 at)
    {
        var root = world.CreateObject("SparringDummy");
        root.Transform.Position = at;
        var outline = Color.FromRgb(0x1a1420);
        var body = world.CreateObject("Body", root.Transform);
        body.AddComponent<SpriteRenderer>().Sprite = BodySprite(outline);
        var head = world.CreateObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.55f, 0f);
        var face = world.CreateObject("Face", head.Transform);
        var faceRenderer = face.AddComponent<SpriteRenderer>();
        faceRenderer.Sprite = HeadSprite(outline);
        faceRenderer.SortingOrder = 1;

        var chara = root.AddComponent<CharaBase>();
        chara.m_lifeMax = LifeMax;
        var pacer = root.AddComponent<SandboxPacer>();
        pacer.m_center = at;
        return chara;
    }

    /// <summary>Takes a bite of life; an empty dummy is patched up instead.</summary>
    public static void Hit(CharaBase a_dummy)
    {
        if (a_dummy.Life <= 0)
        {
            SoundManager.PlaySE("RECOVER");
            a_dummy.FullCare();
            return;
        }
        SoundManager.PlaySE("HIT");
        a_dummy.AddLife(-SandboxHud.HitDamage);
        var number = EffectManager.Play(EffectKeys.DamageNum, a_dummy.Transform.Position + new Vector3(0f, 1.2f, -0.3f)) as EffectDamageNumber;
        number?.SetDamageNumber(SandboxHud.HitDamage);
    }

    private const float PixelsPerUnit = 120f;

    private static Sprite BodySprite(Color outline)
    {
        var p = TexturePainter.Create(84, 150, "DummyBody", out var tex);
        p.FillRoundedRect(new RectF(2, 2, 80, 146), 30, outline);
        p.FillRoundedRect(new RectF(5, 5, 74, 140), 27, Color.FromRgb(0xb8402e));
        p.FillRect(new RectF(5, 60, 74, 10), Color.FromRgb(0xe8d8b0));
        p.FillRect(new RectF(5, 100, 74, 10), Color.FromRgb(0xe8d8b0));
        return Sprite.FromTexture(tex, PixelsPerUnit, new Vector2(0.5f, 0f), "DummyBody");
    }

    private static Sprite HeadSprite(Color outline)
    {
        var p = TexturePainter.Create(60, 60, "DummyHead", out var tex);
        p.FillCircle(new Vector2(30, 30), 28, outline).FillCircle(new Vector2(30, 30), 25, Color.FromRgb(0xe8d8b0));
        p.Line(new Vector2(18, 22), new Vector2(26, 30), 4, outline).Line(new Vector2(26, 22), new Vector2(18, 30), 4, outline);
        p.Line(new Vector2(34, 22), new Vector2(42, 30), 4, outline).Line(new Vector2(42, 22), new Vector2(34, 30), 4, outline);
        // Its point is at the top of the head, where a plate sits.
        return Sprite.FromTexture(tex, PixelsPerUnit, new Vector2(0.5f, 1f), "DummyHead");
    }
}

/// <summary>Walks its object back and forth along x about a centre, so whatever follows it has to keep up.</summary>
public sealed class SandboxPacer : Component
{
    public Vector3 m_center;
    public float m_amplitude = 0.6f;
    public float m_period = 4f;

    protected override void OnFrame()
    {
        float phase = (float)(Time.Time % m_period / m_period) * MathF.PI * 2f;
        Transform.Position = m_center + new Vector3(MathF.Sin(phase) * m_amplitude, 0f, 0f);
    }
}

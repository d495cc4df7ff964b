/*
 * Builds the absorb wave change under a backdrop's root and hands it to the BackGround there,
 * which drives it from then on. Add makes a bare point for the enemies to be drawn to and, at the
 * same place, an effect object whose child carries the vortex sprite. Controller supplies the
 * animation that BackGround's two triggers steer, while Vortex paints the sprite once per world
 * and colour pair and shares it afterwards.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The absorb wave change of a backdrop: a vortex far behind the fight that opens ("In"), spins while it
/// draws the downed enemies into its heart, and closes ("Out").
/// </summary>
public static class AbsorbRig
{
    public const string EffectName = "AbsorbEffect";
    public const string PointName = "AbsorbPoint";
    public const float OpenTime = 0.4f;
    public const float CloseTime = 0.35f;

    /// <summary>
    /// The root must already carry a BackGround, since its wave change fields are filled in at the
    /// end.
    /// </summary>
    public static void Add(World a_world, SceneObject a_root, Vector3 a_point, float a_size, Color a_inner, Color a_outer)
    {
        var background = a_root.GetComponent<BackGround>()!;
        var point = a_world.CreateObject(PointName, a_root.Transform);
        point.Transform.LocalPosition = a_point;

        var effect = a_world.CreateObject(EffectName, a_root.Transform);
        effect.Transform.LocalPosition = a_point;
        // The picture sits on a child because the clips overwrite the effect's own scale; the
        // child's scale stays free to hold the size, and its rotation turns independently.
        var spin = a_world.CreateObject("Spin", effect.Transform);
        var renderer = spin.AddComponent<SpriteRenderer>();
        renderer.Sprite = Vortex(a_world, a_inner, a_outer);
        // Over the floor and the far wall, among the standing pieces, so it shows above the ground behind it.
        renderer.SortingLayer = SortingLayers.Default;
        var size = renderer.Sprite.WorldSize;
        spin.Transform.LocalScale = new Vector3(a_size / size.X, a_size / size.Y, 1f);

        var animator = effect.AddComponent<Animator>();
        animator.Controller = Controller();
        // Without this value BackGround runs its callback at once and never fires the triggers.
        background.m_waveChangeEffect = BackGround.WaveChangeEffect.Absorb;
        background.m_absorbAnimCtrl = animator;
        background.m_absorbPoint = point.Transform;
    }

    private static AnimatorController Controller()
    {
        var closed = new AnimationClip("Closed", length: 0.01f)
            .Scale("", KeyInterpolation.Step, (0f, Vector3.Zero));
        // Swells past full size to 1.15 at 0.28 s, then settles to 1 at 0.4 s, where the spinning
        // clip takes over.
        var open = new AnimationClip(BackGround.AbsorbInTrigger, length: OpenTime)
            .Scale("", KeyInterpolation.Smooth, (0f, Vector3.Zero), (OpenTime * 0.7f, new Vector3(1.15f, 1.15f, 1f)), (OpenTime, Vector3.One));
        // Scale ends where it began and the turn is a whole 360 degrees, so the loop repeats
        // without a jump.
        var spinning = new AnimationClip("Spinning", loop: true, length: 1.2f)
            .Scale("", KeyInterpolation.Smooth, (0f, Vector3.One), (0.6f, new Vector3(1.06f, 1.06f, 1f)), (1.2f, Vector3.One))
            .RotationZ("Spin", KeyInterpolation.Linear, (0f, 0f), (1.2f, -360f));
        var close = new AnimationClip(BackGround.AbsorbOutTrigger, length: CloseTime)
            .Scale("", KeyInterpolation.Smooth, (0f, Vector3.One), (CloseTime, Vector3.Zero));
        var b = new AnimatorControllerBuilder("Absorb")
            .Trigger(BackGround.AbsorbInTrigger).Trigger(BackGround.AbsorbOutTrigger)
            .State("Closed", closed).State(BackGround.AbsorbInTrigger, open).State("Spinning", spinning)
            .State(BackGround.AbsorbOutTrigger, close)
            .DefaultState("Closed");
        // May re-enter itself, so a second wave change begun during an absorb plays the opening
        // again.
        b.FromAnyState(BackGround.AbsorbInTrigger).When(BackGround.AbsorbInTrigger).ToSelf();
        // Taken from any state, because an absorb with nobody to wait for can end before the
        // opening has finished.
        b.FromAnyState(BackGround.AbsorbOutTrigger).When(BackGround.AbsorbOutTrigger);
        b.Transition(BackGround.AbsorbInTrigger, "Spinning").AtExitTime(1f);
        b.Transition(BackGround.AbsorbOutTrigger, "Closed").AtExitTime(1f);
        return b.Build();
    }

    /// <summary>The world's vortex of each pair of colours, painted at its first use.</summary>
    private sealed class Vortices
    {
        public readonly Dictionary<(Color, Color), Sprite> ByColours = new();
    }

    /// <summary>Spiral arms around a dark heart, fading at the rim.</summary>
    private static Sprite Vortex(World a_world, Color a_inner, Color a_outer)
    {
        // The key is ordered: the same two colours swapped make another sprite.
        var cache = a_world.Resources.Cache.GetOrAdd<Vortices>().ByColours;
        if (cache.TryGetValue((a_inner, a_outer), out var done)) return done;
        const int size = 256;
        var tex = new Texture(size, size, "Vortex");
        var px = tex.Pixels;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Pixel centres mapped to -1..1, so r is 0 in the middle and 1 at the rim.
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = MathF.Atan2(dy, dx);
            // Four arms winding inward; bright where the arm passes, dark in the heart.
            float arm = 0.5f + 0.5f * MathF.Cos(4f * a + 9f * r);
            float rim = MathUtil.Clamp01((1f - r) / 0.35f);
            // 0 up to r = 0.08 and 1 from r = 0.23; between them the dark centre blends into the
            // arms.
            float heart = MathUtil.Clamp01((r - 0.08f) / 0.15f);
            // At r = 0.5 rim and heart are both 1, so alpha runs from 0.25 between arms to 1 on
            // them; in the heart it is 0.95 whatever the arm.
            float alpha = rim * (0.25f + 0.75f * arm * arm) * heart + (1f - heart) * 0.95f;
            var c = Color.Lerp(a_inner, a_outer, MathUtil.Clamp01(r * 1.3f));
            if (heart < 1f) c = Color.Lerp(Color.Black, c, heart);
            int i = (y * size + x) * 4;
            px[i] = (byte)(255f * c.R);
            px[i + 1] = (byte)(255f * c.G);
            px[i + 2] = (byte)(255f * c.B);
            px[i + 3] = (byte)(255f * MathUtil.Clamp01(alpha) * (r < 1f ? 1f : 0f));
        }
        tex.MarkChanged();
        var sprite = Sprite.FromTexture(tex, 100f, null, "Vortex");
        cache[(a_inner, a_outer)] = sprite;
        return sprite;
    }
}

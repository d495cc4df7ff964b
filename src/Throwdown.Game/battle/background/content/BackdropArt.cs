using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The backdrops' textures, each painted once per world (kept in its content cache) and shared by every clone, with the painting
/// helpers they have in common. Scattered details come from fixed seeds, so every run looks the same.
/// </summary>
public static partial class BackdropArt
{
    /// <summary>What every backdrop texture's name begins with, so the art of backdrops not on show can be let go together.</summary>
    public const string NamePrefix = "bd_";

    /// <summary>The sprite painted under this name in the running world, painting it on first use.</summary>
    public static Sprite Cached(string a_name, Func<Sprite> a_paint)
    {
        System.Diagnostics.Debug.Assert(a_name.StartsWith(NamePrefix, StringComparison.Ordinal), "backdrop art is named " + NamePrefix + "…");
        return ContentCache.Current.GetOrMake(a_name, a_paint);
    }

    /// <summary>A whole texture as a sprite, pivot at the bottom centre (floor tiles ignore the pivot's height).</summary>
    private static Sprite Whole(Texture a_tex) => Sprite.FromTexture(a_tex, 100f, new Vector2(0.5f, 0f), a_tex.Name);

    private static Sprite Centered(Texture a_tex) => Sprite.FromTexture(a_tex, 100f, new Vector2(0.5f, 0.5f), a_tex.Name);

    /// <summary>Specks of a colour scattered over a rectangle: grit, grain, stars.</summary>
    private static void Speckle(TexturePainter a_p, RandomSource a_rng, RectF a_area, int a_count, float a_rMin, float a_rMax, Color a_c)
    {
        for (int i = 0; i < a_count; i++)
        {
            var at = new Vector2(a_rng.Range(a_area.X, a_area.XMax), a_rng.Range(a_area.Y, a_area.YMax));
            a_p.SoftDot(at, a_rng.Range(a_rMin, a_rMax), a_c);
        }
    }

    private static void StrokeRect(TexturePainter a_p, RectF a_r, float a_w, Color a_c)
    {
        a_p.FillRect(new RectF(a_r.X, a_r.Y, a_r.Width, a_w), a_c);
        a_p.FillRect(new RectF(a_r.X, a_r.YMax - a_w, a_r.Width, a_w), a_c);
        a_p.FillRect(new RectF(a_r.X, a_r.Y, a_w, a_r.Height), a_c);
        a_p.FillRect(new RectF(a_r.XMax - a_w, a_r.Y, a_w, a_r.Height), a_c);
    }

    /// <summary>Horizontal boards with grain and seams, the board's length across the texture.</summary>
    private static void Boards(TexturePainter a_p, RandomSource a_rng, int a_size, int a_count, Color a_light, Color a_dark, Color a_seam)
    {
        float h = a_size / (float)a_count;
        for (int i = 0; i < a_count; i++)
        {
            var tone = Color.Lerp(a_light, a_dark, a_rng.Range(0f, 0.6f));
            a_p.FillRect(new RectF(0, i * h, a_size, h), tone);
            for (int g = 0; g < 4; g++)
            {
                float y = i * h + a_rng.Range(2f, h - 2f);
                a_p.Line(new Vector2(a_rng.Range(-20f, a_size * 0.4f), y), new Vector2(a_rng.Range(a_size * 0.6f, a_size + 20f), y + a_rng.Range(-1f, 1f)),
                    1.2f, Color.Lerp(tone, a_dark, 0.5f).WithAlpha(0.5f));
            }
            a_p.FillRect(new RectF(0, i * h, a_size, 2f), a_seam);
            float joint = a_rng.Range(a_size * 0.2f, a_size * 0.8f);
            a_p.FillRect(new RectF(joint, i * h, 2f, h), a_seam);
        }
    }
}

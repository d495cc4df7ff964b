using System.Numerics;

namespace Throwdown.Desktop;

/// <summary>
/// Drops the quads of a frame that a later solid quad hides wholly: drawn or not, no pixel of them is seen,
/// and a software renderer pays for each one it fills (the floor under the ring mat, say). Only big solid
/// quads are tried as covers, the biggest few met while walking the frame back to front, so the check stays
/// a few box tests a quad.
/// </summary>
internal sealed class CoveredQuads
{
    /// <summary>Covers kept at once; a bigger one met later takes the smallest one's place.</summary>
    public const int MaxCovers = 8;

    /// <summary>A solid quad smaller than this (in pixels) hides too little to be worth testing against.</summary>
    public const float MinCoverArea = 1024f;

    /// <summary>
    /// How far (in pixels) inside a cover's edges a quad's corners must lie: a quad sharing an edge with its
    /// cover may own a pixel centre on that edge that rounding gives to neither side alike, so it is kept.
    /// </summary>
    public const float Inset = 0.01f;

    private struct Cover
    {
        public Vector2 P0, P1, P2, P3;
        public float MinX, MinY, MaxX, MaxY, Area;
    }

    private readonly Cover[] _covers = new Cover[MaxCovers];
    private bool[] _hidden = new bool[256];

    /// <summary>How many quads the last call dropped.</summary>
    public int LastDropped { get; private set; }

    /// <summary>
    /// Removes the covered quads from the arrays, keeping the others in order; returns how many are left.
    /// Quads reaching behind the near or past the far plane are never covers (the GPU cuts them short).
    /// </summary>
    public int DropCovered(SpriteVertex[] vertices, uint[] texture, bool[] solid, int count, in ViewProjection view)
    {
        LastDropped = 0;
        if (_hidden.Length < count) _hidden = new bool[vertices.Length / 4];
        int covers = 0;
        for (int q = count - 1; q >= 0; q--)
        {
            _hidden[q] = false;
            // Until a cover has been met, only a solid quad can matter: it may become one.
            if (covers == 0 && !solid[q]) continue;
            int v = q * 4;
            if (!Project(vertices, v, view, out var cover)) continue;
            for (int c = 0; c < covers; c++)
            {
                if (!Inside(cover, _covers[c])) continue;
                _hidden[q] = true;
                LastDropped++;
                break;
            }
            if (_hidden[q] || !solid[q] || cover.Area < MinCoverArea) continue;
            if (covers < MaxCovers) _covers[covers++] = cover;
            else
            {
                int smallest = 0;
                for (int c = 1; c < covers; c++)
                    if (_covers[c].Area < _covers[smallest].Area) smallest = c;
                if (_covers[smallest].Area < cover.Area) _covers[smallest] = cover;
            }
        }
        if (LastDropped == 0) return count;

        int kept = 0;
        for (int q = 0; q < count; q++)
        {
            if (_hidden[q]) continue;
            if (kept != q)
            {
                Array.Copy(vertices, q * 4, vertices, kept * 4, 4);
                texture[kept] = texture[q];
                solid[kept] = solid[q];
            }
            kept++;
        }
        return kept;
    }

    /// <summary>The quad's corners in view pixels, its box and area; false when it does not lie wholly between the clip planes.</summary>
    private static bool Project(SpriteVertex[] vertices, int v, in ViewProjection view, out Cover cover)
    {
        cover = default;
        for (int i = 0; i < 4; i++)
        {
            float depth = -vertices[v + i].Position.Z;
            if (!(depth >= view.Near && depth <= view.Far)) return false;
        }
        cover.P0 = view.EyeToViewPixels(vertices[v].Position, view.Width, view.Height);
        cover.P1 = view.EyeToViewPixels(vertices[v + 1].Position, view.Width, view.Height);
        cover.P2 = view.EyeToViewPixels(vertices[v + 2].Position, view.Width, view.Height);
        cover.P3 = view.EyeToViewPixels(vertices[v + 3].Position, view.Width, view.Height);
        cover.MinX = MathF.Min(MathF.Min(cover.P0.X, cover.P1.X), MathF.Min(cover.P2.X, cover.P3.X));
        cover.MaxX = MathF.Max(MathF.Max(cover.P0.X, cover.P1.X), MathF.Max(cover.P2.X, cover.P3.X));
        cover.MinY = MathF.Min(MathF.Min(cover.P0.Y, cover.P1.Y), MathF.Min(cover.P2.Y, cover.P3.Y));
        cover.MaxY = MathF.Max(MathF.Max(cover.P0.Y, cover.P1.Y), MathF.Max(cover.P2.Y, cover.P3.Y));
        // A flat parallelogram seen from in front stays convex: a bent or twisted one is never a cover.
        float a = Cross(cover.P1 - cover.P0, cover.P2 - cover.P1), b = Cross(cover.P2 - cover.P1, cover.P3 - cover.P2);
        float c = Cross(cover.P3 - cover.P2, cover.P0 - cover.P3), d = Cross(cover.P0 - cover.P3, cover.P1 - cover.P0);
        bool convex = a > 0 && b > 0 && c > 0 && d > 0 || a < 0 && b < 0 && c < 0 && d < 0;
        cover.Area = convex ? MathF.Abs(Cross(cover.P2 - cover.P0, cover.P3 - cover.P1)) * 0.5f : 0f;
        return true;
    }

    /// <summary>Whether every corner of <paramref name="quad"/> lies inside <paramref name="cover"/>, at least <see cref="Inset"/> from its edges.</summary>
    private static bool Inside(in Cover quad, in Cover cover)
    {
        if (quad.MinX < cover.MinX || quad.MaxX > cover.MaxX || quad.MinY < cover.MinY || quad.MaxY > cover.MaxY) return false;
        float sign = Cross(cover.P2 - cover.P0, cover.P3 - cover.P1) > 0 ? 1f : -1f;
        return InsideEdge(cover.P0, cover.P1, quad, sign) && InsideEdge(cover.P1, cover.P2, quad, sign) &&
               InsideEdge(cover.P2, cover.P3, quad, sign) && InsideEdge(cover.P3, cover.P0, quad, sign);
    }

    private static bool InsideEdge(Vector2 from, Vector2 to, in Cover quad, float sign)
    {
        var edge = to - from;
        float margin = Inset * edge.Length();
        return sign * Cross(edge, quad.P0 - from) >= margin && sign * Cross(edge, quad.P1 - from) >= margin &&
               sign * Cross(edge, quad.P2 - from) >= margin && sign * Cross(edge, quad.P3 - from) >= margin;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

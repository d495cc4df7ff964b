using System.Numerics;
using System.Runtime.InteropServices;
using Throwdown.Engine;
using EngineTexture = Throwdown.Engine.Texture;

namespace Throwdown.Desktop;

/// <summary>One corner of a world sprite as the sprite shader reads it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct SpriteVertex
{
    public const int Size = 28;

    /// <summary>Eye space (see <see cref="ViewProjection"/>).</summary>
    public Vector3 Position;
    public Vector2 TexCoord;
    /// <summary>Red, green, blue, alpha, a byte each.</summary>
    public uint Color;
    public float Mask;
}

/// <summary>A box of texels, from (X0, Y0) at its top left up to but not including (X1, Y1).</summary>
internal readonly record struct TexelBox(int X0, int Y0, int X1, int Y1);

/// <summary>
/// Where a texture shows anything, and whether every texel of it is fully opaque (solid): a solid sprite in
/// a solid colour covers what lies behind it, so it is drawn without blending (the same pixels, for less work).
/// </summary>
internal readonly record struct TextureCoverage(TexelBox Visible, bool Solid);

/// <summary>Consecutive quads that share a texture (and are all solid, or all not): one draw call.</summary>
internal readonly record struct SpriteRun(uint Texture, int FirstQuad, int QuadCount, bool Solid = false);

/// <summary>The GPU texture a sprite's texture is in, that texture's size, and where in it the sprite's texture starts.</summary>
internal interface ITextureLookup
{
    (uint Id, int Width, int Height, int X, int Y) Lookup(EngineTexture texture);

    /// <summary>
    /// Where the texture draws anything and whether it is solid (see <see cref="OpaqueArea"/>); the whole
    /// texture, not solid, unless the lookup knows better. Called after <see cref="Lookup"/> for the same texture.
    /// </summary>
    TextureCoverage Coverage(EngineTexture texture) => new(new TexelBox(0, 0, texture.Width, texture.Height), false);
}

/// <summary>
/// The world sprites of a frame as one vertex array, far to near as the draw list has them, cut into runs of
/// quads that share a texture, so the whole list goes to the GPU in one upload and a draw call per run.
/// Built on the CPU alone (no GPU needed); the arrays are kept from frame to frame.
/// </summary>
internal sealed class SpriteQuads
{
    /// <summary>Quads per upload: the indices are 16-bit, four corners a quad.</summary>
    public const int MaxQuads = 16384;

    private SpriteVertex[] _vertices = new SpriteVertex[256 * 4];
    private uint[] _quadTexture = new uint[256];
    private bool[] _quadSolid = new bool[256];
    private readonly CoveredQuads _covered = new();
    private readonly List<SpriteRun> _runs = new(64);

    public SpriteVertex[] Vertices => _vertices;
    public int QuadCount { get; private set; }
    public List<SpriteRun> Runs => _runs;

    /// <summary>
    /// Fills the arrays from <paramref name="sprites"/>, beginning at <paramref name="start"/>, with at most
    /// <see cref="MaxQuads"/> quads; returns where the next call begins (the list's count when all are in).
    /// </summary>
    public int Build(List<SpriteDraw> sprites, int start, in ViewProjection view, ITextureLookup textures) =>
        Build(sprites, start, sprites.Count, view, textures);

    /// <summary>As <see cref="Build(List{SpriteDraw}, int, in ViewProjection, ITextureLookup)"/>, stopping before <paramref name="end"/>.</summary>
    public int Build(List<SpriteDraw> sprites, int start, int end, in ViewProjection view, ITextureLookup textures)
    {
        _runs.Clear();
        QuadCount = 0;
        int stop = end;
        end = start;
        EngineTexture? lastTexture = null;
        (uint Id, int Width, int Height, int X, int Y) gpu = default;
        TextureCoverage coverage = default;
        for (; end < stop && QuadCount < MaxQuads; end++)
        {
            var s = sprites[end];
            if (s.Texture is null) continue;
            if (!ReferenceEquals(s.Texture, lastTexture))
            {
                gpu = textures.Lookup(s.Texture);
                coverage = textures.Coverage(s.Texture);
                lastTexture = s.Texture;
            }
            // Only the part of the quad where the texture shows anything is drawn: a software renderer pays
            // for every covered pixel, seen or not, and most rig parts are mostly clear round their shape.
            var source = s.Source;
            Vector3 c0 = s.C0, c1 = s.C1, c2 = s.C2, c3 = s.C3;
            if (!Trim(ref source, ref c0, ref c1, ref c2, ref c3, coverage.Visible)) continue;
            uint color = PackColor(s.Color);
            EnsureCapacity(QuadCount + 1);
            float x = gpu.X + source.X, y = gpu.Y + source.Y;
            float u0 = x / gpu.Width, u1 = (x + source.Width) / gpu.Width;
            float vTop = y / gpu.Height, vBottom = (y + source.Height) / gpu.Height;
            float mask = Math.Clamp(s.Mask, 0f, 1f);
            int q = QuadCount, v = q * 4;
            _vertices[v] = new SpriteVertex { Position = view.ToEye(c0), TexCoord = new(u0, vBottom), Color = color, Mask = mask };
            _vertices[v + 1] = new SpriteVertex { Position = view.ToEye(c1), TexCoord = new(u1, vBottom), Color = color, Mask = mask };
            _vertices[v + 2] = new SpriteVertex { Position = view.ToEye(c2), TexCoord = new(u1, vTop), Color = color, Mask = mask };
            _vertices[v + 3] = new SpriteVertex { Position = view.ToEye(c3), TexCoord = new(u0, vTop), Color = color, Mask = mask };
            _quadTexture[q] = gpu.Id;
            // A solid sprite in an opaque colour covers what is behind it: drawn without blending.
            _quadSolid[q] = coverage.Solid && color >> 24 == 255;
            QuadCount++;
        }
        QuadCount = _covered.DropCovered(_vertices, _quadTexture, _quadSolid, QuadCount, view);
        MakeRuns();
        return end;
    }

    /// <summary>Cuts the quads into runs: a new one where the texture or the blending changes.</summary>
    private void MakeRuns()
    {
        int runStart = 0;
        for (int q = 1; q <= QuadCount; q++)
        {
            if (q < QuadCount && _quadTexture[q] == _quadTexture[runStart] && _quadSolid[q] == _quadSolid[runStart]) continue;
            _runs.Add(new SpriteRun(_quadTexture[runStart], runStart, q - runStart, _quadSolid[runStart]));
            runStart = q;
        }
    }

    /// <summary>
    /// Cuts a sprite's source rectangle down to the texels that can show, and its corners with it (C0 bottom
    /// left, C1 bottom right, C2 top right, C3 top left; the sprite is a flat parallelogram, so the cut quad
    /// maps every texel to the same place). False when nothing of the sprite can show. A source of no size
    /// (or a mirrored one) is left whole.
    /// </summary>
    public static bool Trim(ref RectF source, ref Vector3 c0, ref Vector3 c1, ref Vector3 c2, ref Vector3 c3, TexelBox visible)
    {
        if (!(source.Width > 0f && source.Height > 0f)) return true;
        float left = Math.Max(source.X, visible.X0), right = Math.Min(source.X + source.Width, visible.X1);
        float top = Math.Max(source.Y, visible.Y0), bottom = Math.Min(source.Y + source.Height, visible.Y1);
        if (right <= left || bottom <= top) return false;
        if (left == source.X && right == source.X + source.Width && top == source.Y && bottom == source.Y + source.Height)
            return true;
        float fl = (left - source.X) / source.Width, fr = (right - source.X) / source.Width;
        float ft = (top - source.Y) / source.Height, fb = (bottom - source.Y) / source.Height;
        Vector3 topLeft = c3, across = c2 - c3, down = c0 - c3;
        c3 = topLeft + across * fl + down * ft;
        c2 = topLeft + across * fr + down * ft;
        c1 = topLeft + across * fr + down * fb;
        c0 = topLeft + across * fl + down * fb;
        source = new RectF(left, top, right - left, bottom - top);
        return true;
    }

    /// <summary>The colour's bytes in memory order red, green, blue, alpha, rounded as the UI's colours are.</summary>
    public static uint PackColor(Color c)
    {
        var rl = FrameRenderer.ToRaylib(c);
        return rl.R | (uint)rl.G << 8 | (uint)rl.B << 16 | (uint)rl.A << 24;
    }

    private void EnsureCapacity(int quads)
    {
        if (quads * 4 <= _vertices.Length) return;
        Array.Resize(ref _vertices, Math.Min(Math.Max(_vertices.Length * 2, quads * 4), MaxQuads * 4));
        Array.Resize(ref _quadTexture, _vertices.Length / 4);
        Array.Resize(ref _quadSolid, _vertices.Length / 4);
    }
}

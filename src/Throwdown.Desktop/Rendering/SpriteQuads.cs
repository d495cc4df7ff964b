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

/// <summary>Consecutive quads that share a texture: one draw call.</summary>
internal readonly record struct SpriteRun(uint Texture, int FirstQuad, int QuadCount);

/// <summary>The GPU texture a sprite's texture is in, that texture's size, and where in it the sprite's texture starts.</summary>
internal interface ITextureLookup
{
    (uint Id, int Width, int Height, int X, int Y) Lookup(EngineTexture texture);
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
    private readonly List<SpriteRun> _runs = new(64);

    public SpriteVertex[] Vertices => _vertices;
    public int QuadCount { get; private set; }
    public List<SpriteRun> Runs => _runs;

    /// <summary>
    /// Fills the arrays from <paramref name="sprites"/>, beginning at <paramref name="start"/>, with at most
    /// <see cref="MaxQuads"/> quads; returns where the next call begins (the list's count when all are in).
    /// </summary>
    public int Build(List<SpriteDraw> sprites, int start, in ViewProjection view, ITextureLookup textures)
    {
        _runs.Clear();
        QuadCount = 0;
        int end = start;
        EngineTexture? lastTexture = null;
        (uint Id, int Width, int Height, int X, int Y) gpu = default;
        int runStart = 0;
        for (; end < sprites.Count && QuadCount < MaxQuads; end++)
        {
            var s = sprites[end];
            if (s.Texture is null) continue;
            if (!ReferenceEquals(s.Texture, lastTexture))
            {
                var next = textures.Lookup(s.Texture);
                lastTexture = s.Texture;
                if (next.Id != gpu.Id && QuadCount > runStart)
                {
                    _runs.Add(new SpriteRun(gpu.Id, runStart, QuadCount - runStart));
                    runStart = QuadCount;
                }
                gpu = next;
            }
            EnsureCapacity(QuadCount + 1);
            float x = gpu.X + s.Source.X, y = gpu.Y + s.Source.Y;
            float u0 = x / gpu.Width, u1 = (x + s.Source.Width) / gpu.Width;
            float vTop = y / gpu.Height, vBottom = (y + s.Source.Height) / gpu.Height;
            uint color = PackColor(s.Color);
            float mask = Math.Clamp(s.Mask, 0f, 1f);
            int v = QuadCount * 4;
            _vertices[v] = new SpriteVertex { Position = view.ToEye(s.C0), TexCoord = new(u0, vBottom), Color = color, Mask = mask };
            _vertices[v + 1] = new SpriteVertex { Position = view.ToEye(s.C1), TexCoord = new(u1, vBottom), Color = color, Mask = mask };
            _vertices[v + 2] = new SpriteVertex { Position = view.ToEye(s.C2), TexCoord = new(u1, vTop), Color = color, Mask = mask };
            _vertices[v + 3] = new SpriteVertex { Position = view.ToEye(s.C3), TexCoord = new(u0, vTop), Color = color, Mask = mask };
            QuadCount++;
        }
        if (QuadCount > runStart) _runs.Add(new SpriteRun(gpu.Id, runStart, QuadCount - runStart));
        return end;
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
    }
}

using System.Numerics;
using Raylib_cs;

namespace Throwdown.Desktop;

/// <summary>
/// The GPU side of <see cref="SpriteQuads"/>: a vertex array with room for a full upload, its quads' indices
/// made once, and the draw of a frame's runs through one shader, one upload and a draw call per texture run.
/// </summary>
internal sealed unsafe class SpriteBuffer : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    // Where raylib binds its shaders' standard inputs when it links them.
    private const uint PositionLocation = 0, TexCoordLocation = 1, ColorLocation = 3;

    private readonly uint _vao, _vbo, _ebo;

    /// <param name="maskLocation">The shader's mask input, or -1 for a shader without one.</param>
    public SpriteBuffer(int maskLocation)
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, SpriteQuads.MaxQuads * 4 * SpriteVertex.Size, true);
        Attribute(PositionLocation, 3, GlFloat, false, 0);
        Attribute(TexCoordLocation, 2, GlFloat, false, 12);
        Attribute(ColorLocation, 4, GlUnsignedByte, true, 20);
        if (maskLocation >= 0) Attribute((uint)maskLocation, 1, GlFloat, false, 24);

        // Two triangles a quad, corners 0-1-2 and 0-2-3, the way raylib splits its own quads.
        var indices = new ushort[SpriteQuads.MaxQuads * 6];
        for (int q = 0; q < SpriteQuads.MaxQuads; q++)
        {
            int i = q * 6, v = q * 4;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        fixed (ushort* p = indices) _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int components, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, type, normalized, SpriteVertex.Size, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    /// <summary>Uploads the quads and draws them, run by run, with the shader already given its other uniforms.</summary>
    public void Draw(SpriteQuads quads, uint shaderId, int mvpLocation, Matrix4x4 projection)
    {
        if (quads.QuadCount == 0) return;
        Rlgl.EnableShader(shaderId);
        Rlgl.SetUniformMatrix(mvpLocation, projection);
        Rlgl.EnableVertexArray(_vao);
        fixed (SpriteVertex* p = quads.Vertices)
            Rlgl.UpdateVertexBuffer(_vbo, p, quads.QuadCount * 4 * SpriteVertex.Size, 0);
        Rlgl.ActiveTextureSlot(0);
        var runs = quads.Runs;
        bool blending = true;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // A solid run covers what is behind it whatever the blend: without it the renderer reads nothing back.
            if (run.Solid == blending)
            {
                blending = !run.Solid;
                if (blending) Rlgl.EnableColorBlend();
                else Rlgl.DisableColorBlend();
            }
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.FirstQuad * 6, run.QuadCount * 6, null);
        }
        if (!blending) Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
    }
}

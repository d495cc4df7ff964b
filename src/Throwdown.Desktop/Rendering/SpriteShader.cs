using System.Numerics;
using Raylib_cs;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// The world sprites' shader: texture times colour, times the scene's ambient brightness, mixed toward white
/// by the sprite's mask, then linear fog by the distance in front of the camera (eye-space positions come in,
/// so that is minus z).
/// The mask comes with each corner (see <see cref="SpriteVertex"/>). It is built twice, with the fog and
/// without: a software renderer runs both sides of a branch for every pixel, so a scene without fog draws
/// through the program that has none.
/// </summary>
internal sealed class SpriteShader : IDisposable
{
    /// <summary>Where the mask input is bound in both programs, clear of raylib's own inputs.</summary>
    public const int MaskAttribute = 6;

    // The colour, the ambient and the mask are the same over a quad: the vertex stage folds them into one
    // scale and one lift of the texel's colour, so a pixel costs a texture read and a multiply-add, as a
    // plain textured quad does. The fog's share is a straight function of the depth, so it is worked out per
    // corner too and only clamped per pixel.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        layout(location = 6) in float vertexMask;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float ambient;
        out vec2 fragTexCoord;
        out vec4 fragScale;
        out float fragLift;
        #ifdef FOG
        // start and end
        uniform vec2 fogRange;
        out float fragFog;
        #endif
        void main()
        {
            fragTexCoord = vertexTexCoord;
            float mask = clamp(vertexMask, 0.0, 1.0);
            // mix(texel * colour * ambient, white, mask), with the alpha the texel's times the colour's
            fragScale = vec4(vertexColor.rgb * (ambient * (1.0 - mask)), vertexColor.a);
            fragLift = mask;
            #ifdef FOG
            fragFog = (fogRange.y + vertexPosition.z) / max(fogRange.y - fogRange.x, 1e-4);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragScale;
        in float fragLift;
        uniform sampler2D texture0;
        #ifdef FOG
        in float fragFog;
        uniform vec4 fogColor;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragScale;
            #ifdef FOG
            finalColor = vec4(mix(fogColor.rgb, c.rgb + fragLift, clamp(fragFog, 0.0, 1.0)), c.a);
            #else
            finalColor = vec4(c.rgb + fragLift, c.a);
            #endif
        }
        """;

    /// <summary>One build of the shader and the values last sent to it.</summary>
    private sealed class Program
    {
        public Shader Shader;
        public int Mvp, Ambient, FogColor, FogRange;
        public float LastAmbient = float.NaN;
        public Vector4 LastFogColor = new(float.NaN);
        public Vector2 LastFogRange = new(float.NaN);

        public Program(bool fog)
        {
            // The define goes after the version line, which must come first.
            string Define(string source) => fog ? source.Replace("#version 330\n", "#version 330\n#define FOG\n") : source;
            Shader = Raylib.LoadShaderFromMemory(Define(VertexSource), Define(FragmentSource));
            Mvp = Raylib.GetShaderLocation(Shader, "mvp");
            Ambient = Raylib.GetShaderLocation(Shader, "ambient");
            FogColor = fog ? Raylib.GetShaderLocation(Shader, "fogColor") : -1;
            FogRange = fog ? Raylib.GetShaderLocation(Shader, "fogRange") : -1;
        }

        public bool IsValid => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
    }

    private readonly Program _clear, _fogged;
    private Program _current;

    public SpriteShader()
    {
        _clear = new Program(fog: false);
        _fogged = new Program(fog: true);
        _current = _clear;
        IsValid = _clear.IsValid && _fogged.IsValid;
    }

    /// <summary>The program chosen by the last <see cref="Apply"/>.</summary>
    public Shader Shader => _current.Shader;
    public int MvpLocation => _current.Mvp;

    /// <summary>False when the GPU refused the shader; sprites then draw with colour only.</summary>
    public bool IsValid { get; }

    /// <summary>Picks the program for the scene's fog and sends its ambient and fog; only what changed since the last frame is sent.</summary>
    public void Apply(RenderSettings settings)
    {
        var p = _current = settings.FogEnabled ? _fogged : _clear;
        if (settings.AmbientIntensity != p.LastAmbient)
        {
            p.LastAmbient = settings.AmbientIntensity;
            Raylib.SetShaderValue(p.Shader, p.Ambient, p.LastAmbient, ShaderUniformDataType.Float);
        }
        if (!settings.FogEnabled) return;
        var fog = settings.FogColor;
        var fogColor = new Vector4(fog.R, fog.G, fog.B, fog.A);
        if (fogColor != p.LastFogColor)
        {
            p.LastFogColor = fogColor;
            Raylib.SetShaderValue(p.Shader, p.FogColor, fogColor, ShaderUniformDataType.Vec4);
        }
        var fogRange = new Vector2(settings.FogStart, settings.FogEnd);
        if (fogRange != p.LastFogRange)
        {
            p.LastFogRange = fogRange;
            Raylib.SetShaderValue(p.Shader, p.FogRange, fogRange, ShaderUniformDataType.Vec2);
        }
    }

    public void Dispose()
    {
        foreach (var p in new[] { _clear, _fogged })
            if (p.IsValid) Raylib.UnloadShader(p.Shader);
    }
}

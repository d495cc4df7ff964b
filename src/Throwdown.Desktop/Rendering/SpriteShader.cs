using System.Numerics;
using Raylib_cs;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// The world sprites' shader: texture times colour, times the scene's ambient brightness, mixed toward white
/// by the sprite's mask, then linear fog
/// by the distance in front of the camera (eye-space positions come in, so that is minus z).
/// The mask comes with each corner (see <see cref="SpriteVertex"/>).
/// </summary>
internal sealed class SpriteShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in float vertexMask;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragMask;
        out float fragDepth;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragMask = vertexMask;
            fragDepth = -vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragMask;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform float ambient;
        uniform vec4 fogColor;
        // start, end, and 1 when fog is on
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            vec3 rgb = c.rgb * ambient;
            rgb = mix(rgb, vec3(1.0), clamp(fragMask, 0.0, 1.0));
            if (fogParams.z > 0.5)
            {
                float f = clamp((fogParams.y - fragDepth) / max(fogParams.y - fogParams.x, 1e-4), 0.0, 1.0);
                rgb = mix(fogColor.rgb, rgb, f);
            }
            finalColor = vec4(rgb, c.a);
        }
        """;

    private readonly int _ambient, _fogColor, _fogParams;
    private float _lastAmbient = float.NaN;
    private Vector4 _lastFogColor = new(float.NaN);
    private Vector3 _lastFogParams = new(float.NaN);

    public SpriteShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        MvpLocation = Raylib.GetShaderLocation(Shader, "mvp");
        MaskLocation = Raylib.GetShaderLocationAttrib(Shader, "vertexMask");
    }

    public int MvpLocation { get; }
    /// <summary>The mask input's location, or -1 if the GPU left it out.</summary>
    public int MaskLocation { get; }

    public Shader Shader { get; }

    /// <summary>False when the GPU refused the shader; sprites then draw with colour only.</summary>
    public bool IsValid { get; }

    /// <summary>The scene's ambient and fog; only what changed since the last frame is sent.</summary>
    public void Apply(RenderSettings settings)
    {
        var s = Shader;
        if (settings.AmbientIntensity != _lastAmbient)
        {
            _lastAmbient = settings.AmbientIntensity;
            Raylib.SetShaderValue(s, _ambient, _lastAmbient, ShaderUniformDataType.Float);
        }
        var fog = settings.FogColor;
        var fogColor = new Vector4(fog.R, fog.G, fog.B, fog.A);
        if (fogColor != _lastFogColor)
        {
            _lastFogColor = fogColor;
            Raylib.SetShaderValue(s, _fogColor, fogColor, ShaderUniformDataType.Vec4);
        }
        var fogParams = new Vector3(settings.FogStart, settings.FogEnd, settings.FogEnabled ? 1f : 0f);
        if (fogParams != _lastFogParams)
        {
            _lastFogParams = fogParams;
            Raylib.SetShaderValue(s, _fogParams, fogParams, ShaderUniformDataType.Vec3);
        }
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}

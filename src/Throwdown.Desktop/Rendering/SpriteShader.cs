using System.Numerics;
using Raylib_cs;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// The world sprites' shader: texture times colour, times the scene's ambient brightness, mixed toward white
/// by the sprite's mask, then linear fog
/// by the distance in front of the camera (eye-space positions come in, so that is minus z).
/// The mask rides in the vertex normal, the one spare attribute of the batch. The batch normalises normals,
/// so the value is sent as a direction, (mask, 1, 0), and read back as the ratio x / y.
/// </summary>
internal sealed class SpriteShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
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
            fragMask = vertexNormal.x / max(vertexNormal.y, 1e-6);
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

    public SpriteShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
    }

    public Shader Shader { get; }

    /// <summary>Sets the normal that carries a sprite's mask to the shader (see above).</summary>
    public static void SetMask(float mask) => Rlgl.Normal3f(Math.Clamp(mask, 0f, 1f), 1f, 0f);

    /// <summary>False when the GPU refused the shader; sprites then draw with colour only.</summary>
    public bool IsValid { get; }

    public void Apply(RenderSettings settings)
    {
        var s = Shader;
        Raylib.SetShaderValue(s, _ambient, settings.AmbientIntensity, ShaderUniformDataType.Float);
        var fog = settings.FogColor;
        Raylib.SetShaderValue(s, _fogColor, new Vector4(fog.R, fog.G, fog.B, fog.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(s, _fogParams,
            new Vector3(settings.FogStart, settings.FogEnd, settings.FogEnabled ? 1f : 0f), ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}

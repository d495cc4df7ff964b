using System.Numerics;
using Raylib_cs;
using Throwdown.Engine;
using EngineRenderTexture = Throwdown.Engine.RenderTexture;
using Material = Throwdown.Engine.Material;

namespace Throwdown.Desktop;

/// <summary>
/// Full-screen passes over the camera's finished image (the impact blur); the UI is drawn afterwards, over
/// the result, so the HUD stays sharp. Each pass copies the image into the
/// pass's intermediate (often smaller, which is most of the blur's saving), then draws that back at full size
/// through the pass's shader. Passes whose shader this host does not have are skipped with one warning.
/// </summary>
internal sealed class FramePassRenderer : IDisposable
{
    private sealed class Intermediate
    {
        public required WeakReference<EngineRenderTexture> Source;
        public RenderTexture2D Gpu;
    }

    private readonly Action<LogLevel, string> _log;
    private readonly Dictionary<string, PassShader> _shaders = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Intermediate> _intermediates = new();
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly List<int> _dead = new();
    private RenderTexture2D _spare;
    private int _framesSinceSweep;

    public FramePassRenderer(Action<LogLevel, string> log)
    {
        _log = log;
        var blur = new RadialBlurShader();
        if (blur.IsValid) _shaders[RadialBlurShader.Name] = blur;
        else _log(LogLevel.Warning, "The radial blur shader did not compile; impacts draw without blur.");
    }

    /// <summary>
    /// Runs the frame's passes over <paramref name="image"/>. The last pass draws straight into the game view
    /// (the window's frame, begun by <paramref name="beginView"/>), which saves copying its result there;
    /// false when no pass ran, and the image itself is still to be shown.
    /// </summary>
    public bool Apply(DrawList dl, RenderTexture2D image, Action<ViewLayout> beginView, ViewLayout layout)
    {
        if (++_framesSinceSweep >= 600)
        {
            _framesSinceSweep = 0;
            ReleaseUnreferenced();
        }
        int last = -1;
        var list = dl.FramePasses;
        for (int i = 0; i < list.Count; i++)
            if (ShaderFor(list[i]) != null) last = i;
        if (last < 0) return false;

        var current = image;
        for (int i = 0; i <= last; i++)
        {
            var pass = list[i];
            var shader = ShaderFor(pass);
            if (shader == null) continue;

            var source = current;
            bool smoothed = false;
            if (pass.Intermediate is { } wanted && (wanted.Width != current.Texture.Width || wanted.Height != current.Texture.Height))
            {
                source = IntermediateFor(wanted);
                Raylib.BeginTextureMode(source);
                Copy(current.Texture, source.Texture.Width, source.Texture.Height);
                Raylib.EndTextureMode();
            }
            else if (pass.Intermediate != null)
            {
                // An intermediate as big as the image would only be a copy of it: the pass reads the image
                // itself, smoothly sampled as the intermediate is (a full-screen copy fewer per frame).
                Raylib.SetTextureFilter(current.Texture, TextureFilter.Bilinear);
                smoothed = true;
            }

            if (i == last)
            {
                beginView(layout);
                Raylib.BeginShaderMode(shader.Shader);
                shader.Apply(pass.Material!);
                Copy(source.Texture, layout.Width, layout.Height);
                Raylib.EndShaderMode();
                if (smoothed) Raylib.SetTextureFilter(current.Texture, TextureFilter.Point);
                return true;
            }
            var destination = SpareLike(image, current);
            Raylib.BeginTextureMode(destination);
            Raylib.BeginShaderMode(shader.Shader);
            shader.Apply(pass.Material!);
            Copy(source.Texture, destination.Texture.Width, destination.Texture.Height);
            Raylib.EndShaderMode();
            Raylib.EndTextureMode();
            if (smoothed) Raylib.SetTextureFilter(current.Texture, TextureFilter.Point);
            current = destination;
        }
        return true;
    }

    private PassShader? ShaderFor(FramePass pass)
    {
        if (pass.Material == null) return null;
        if (_shaders.TryGetValue(pass.Material.Shader, out var shader)) return shader;
        if (_missing.Add(pass.Material.Shader))
            _log(LogLevel.Warning, $"No full-screen shader named '{pass.Material.Shader}' on the desktop; the pass is skipped.");
        return null;
    }

    /// <summary>A straight, unblended copy that keeps the image the right way up.</summary>
    private static void Copy(Texture2D from, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(from, new Rectangle(0, 0, from.Width, -from.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private RenderTexture2D IntermediateFor(EngineRenderTexture rt)
    {
        if (_intermediates.TryGetValue(rt.Id, out var e)) return e.Gpu;
        var gpu = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Clamp);
        _intermediates[rt.Id] = new Intermediate { Source = new WeakReference<EngineRenderTexture>(rt), Gpu = gpu };
        return gpu;
    }

    /// <summary>The view-sized target that is not <paramref name="current"/>: passes ping-pong between the two.</summary>
    private RenderTexture2D SpareLike(RenderTexture2D image, RenderTexture2D current)
    {
        int w = image.Texture.Width, h = image.Texture.Height;
        if (_spare.Id == 0 || _spare.Texture.Width != w || _spare.Texture.Height != h)
        {
            if (_spare.Id != 0) Raylib.UnloadRenderTexture(_spare);
            _spare = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureWrap(_spare.Texture, TextureWrap.Clamp);
        }
        return current.Id == _spare.Id ? image : _spare;
    }

    private void ReleaseUnreferenced()
    {
        foreach (var (id, e) in _intermediates)
            if (!e.Source.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            Raylib.UnloadRenderTexture(_intermediates[id].Gpu);
            _intermediates.Remove(id);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (var s in _shaders.Values) s.Dispose();
        foreach (var e in _intermediates.Values) Raylib.UnloadRenderTexture(e.Gpu);
        _intermediates.Clear();
        if (_spare.Id != 0) Raylib.UnloadRenderTexture(_spare);
    }
}

/// <summary>A full-screen shader and how a material's parameters reach it.</summary>
internal abstract class PassShader : IDisposable
{
    protected PassShader(string fragmentSource)
    {
        // raylib's own vertex shader hands over the texture coordinates; only the fragment stage is ours.
        Shader = Raylib.LoadShaderFromMemory(null, fragmentSource);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
    }

    public Shader Shader { get; }
    public bool IsValid { get; }

    public abstract void Apply(Material material);

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}

/// <summary>
/// The impact blur: each pixel averages samples along the line toward the centre, reaching further the
/// stronger the blur and the further the pixel is from the centre. Texture coordinates run with y up.
/// The samples are spread evenly over the same stretch of that line whatever their number, and a pixel takes
/// only as many as keep them about a texel apart, up to the full count: near the centre, where the stretch
/// is a few texels long, fewer samples give the same average (smooth sampling fills the gaps), and where it
/// is shorter than a quarter of a texel the pixel is its own image's. Most of a swell's pixels need far fewer
/// than the full count, which is most of what the pass costs a software renderer.
/// </summary>
internal sealed class RadialBlurShader : PassShader
{
    public const string Name = "RadialBlur";

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float strength;
        uniform float sampleCount;
        uniform vec2 center;
        out vec4 finalColor;
        void main()
        {
            vec2 toPixel = fragTexCoord - center;
            int n = int(clamp(sampleCount, 1.0, 32.0));
            // The furthest sample's step back toward the centre, as a share of the way there, and in texels.
            float stretch = strength * length(toPixel) * float(n - 1) / float(n);
            float texels = stretch * length(toPixel * vec2(textureSize(texture0, 0)));
            int taps = texels < 0.25 ? 1 : int(min(float(n), ceil(texels) + 1.0));
            float step = taps > 1 ? stretch / float(taps - 1) : 0.0;
            vec3 sum = vec3(0.0);
            for (int i = 0; i < taps; i++)
                sum += texture(texture0, center + toPixel * (1.0 - step * float(i))).rgb;
            finalColor = vec4(sum / float(taps), 1.0);
        }
        """;

    private readonly int _strength, _sampleCount, _center;

    public RadialBlurShader() : base(FragmentSource)
    {
        _strength = Raylib.GetShaderLocation(Shader, "strength");
        _sampleCount = Raylib.GetShaderLocation(Shader, "sampleCount");
        _center = Raylib.GetShaderLocation(Shader, "center");
    }

    public override void Apply(Material material)
    {
        Raylib.SetShaderValue(Shader, _strength, material.GetFloat("_Strength"), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _sampleCount, material.GetFloat("_SampleCount", 8f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _center,
            new Vector2(material.GetFloat("_CenterX", 0.5f), material.GetFloat("_CenterY", 0.5f)), ShaderUniformDataType.Vec2);
    }
}

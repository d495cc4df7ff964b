using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// Which leading world sprites of a frame are the same as the frame before: the same textures (unchanged
/// since), places, colours and masks, under the same camera, fog and ambient, in a view of the same size.
/// Drawn far to near, those sprites make the same pixels as the frame before, before anything nearer is
/// drawn over them (the backdrop behind a fight, as a rule), so the renderer can keep them drawn in an image
/// and copy that instead of filling them again. This is only the bookkeeping; it needs no GPU.
/// </summary>
internal sealed class StillBackdrop
{
    /// <summary>Fewer still sprites than this are drawn as they are: the copy would cost more than it saves.</summary>
    public const int MinSprites = 8;

    private struct Seen
    {
        public SpriteDraw Sprite;
        public int Version;
        public bool Smooth;
    }

    private Seen[] _last = new Seen[256];
    private int _lastCount;
    private CameraView _camera;
    private int _width, _height;
    private bool _fog;
    private Color _fogColor;
    private float _fogStart, _fogEnd, _ambient;
    private int _previousStill;

    /// <summary>How many leading sprites the kept image holds (0: none is kept).</summary>
    public int Kept { get; private set; }

    /// <summary>
    /// Compares the frame with the one before and remembers it. Returns what to do: keep drawing the image of
    /// <see cref="Kept"/> sprites (true, <paramref name="redraw"/> false), draw a new image of the still
    /// sprites first (both true: <see cref="Kept"/> is now their count), or draw everything as it is (false).
    /// A run of still sprites is kept only once it has held for two frames, so sprites that stop for a
    /// single frame cost no extra image.
    /// </summary>
    public bool Update(DrawList dl, out bool redraw)
    {
        redraw = false;
        int still = dl.HasCamera ? StillCount(dl) : 0;
        Remember(dl);
        if (Kept > 0 && still < Kept) Kept = 0;
        bool settled = still >= MinSprites && _previousStill >= MinSprites;
        _previousStill = still;
        // A kept image is redrawn when the still run has grown to twice its length (a fight's backdrop
        // coming to rest after its start, say).
        if (settled && (Kept == 0 || still >= 2 * Kept))
        {
            Kept = still;
            redraw = true;
        }
        return Kept > 0;
    }

    /// <summary>Forgets the image (its GPU copy was lost or remade): the next settled frame draws it again.</summary>
    public void Drop() => Kept = 0;

    private int StillCount(DrawList dl)
    {
        var s = dl.Settings;
        if (dl.ViewWidth != _width || dl.ViewHeight != _height || !SameCamera(dl.Camera, _camera) ||
            s.FogEnabled != _fog || (s.FogEnabled && (s.FogColor != _fogColor || s.FogStart != _fogStart || s.FogEnd != _fogEnd)) ||
            s.AmbientIntensity != _ambient)
            return 0;
        var sprites = dl.Sprites;
        int n = Math.Min(sprites.Count, _lastCount);
        for (int i = 0; i < n; i++)
            if (!Same(sprites[i], _last[i])) return i;
        return n;
    }

    private void Remember(DrawList dl)
    {
        var sprites = dl.Sprites;
        if (_last.Length < sprites.Count) _last = new Seen[Math.Max(sprites.Count, _last.Length * 2)];
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            _last[i] = new Seen { Sprite = sprite, Version = sprite.Texture?.Version ?? 0, Smooth = sprite.Texture?.Smooth ?? false };
        }
        _lastCount = sprites.Count;
        _camera = dl.Camera;
        _width = dl.ViewWidth;
        _height = dl.ViewHeight;
        var s = dl.Settings;
        _fog = s.FogEnabled;
        _fogColor = s.FogColor;
        _fogStart = s.FogStart;
        _fogEnd = s.FogEnd;
        _ambient = s.AmbientIntensity;
    }

    private static bool Same(in SpriteDraw now, in Seen then)
    {
        var was = then.Sprite;
        return ReferenceEquals(now.Texture, was.Texture) &&
               (now.Texture == null || now.Texture.Version == then.Version && now.Texture.Smooth == then.Smooth) &&
               now.Source == was.Source && now.C0 == was.C0 && now.C1 == was.C1 && now.C2 == was.C2 && now.C3 == was.C3 &&
               now.Color == was.Color && now.Mask == was.Mask;
    }

    private static bool SameCamera(in CameraView a, in CameraView b) =>
        a.Position == b.Position && a.Rotation == b.Rotation && a.FieldOfView == b.FieldOfView &&
        a.NearClip == b.NearClip && a.FarClip == b.FarClip && a.ClearColor == b.ClearColor;
}

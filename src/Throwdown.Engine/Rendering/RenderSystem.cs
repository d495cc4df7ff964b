/*
 * Gathers enabled cameras, sprite renderers and extra draw sources, and turns them into one reused
 * DrawList per frame. Sprite renderers register themselves through OnEnable and OnDisable, so the
 * lists follow their enabled state. BuildFrame empties the list, picks a camera, adds sprites and
 * then other sources' quads, sorts them together, adds full-screen passes, and finally lets the UI
 * append its draws. The camera has to be stored in the list before the sources run, because they
 * measure depth against it.
 */
namespace Throwdown.Engine;

/// <summary>Keeps the cameras and sprite renderers and builds the world part of the draw list.</summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<IWorldDrawSource> _sources = new();
    /// <summary>
    /// Scratch list refilled for each frame's camera; nothing in it carries over.
    /// </summary>
    private readonly List<IFramePassSource> _passSources = new();

    internal RenderSystem(World world) : base(world) { }

    public override SystemOrder Order => SystemOrder.Rendering;

    public DrawList DrawList { get; } = new();
    public RenderSettings Settings => DrawList.Settings;

    /// <summary>
    /// The first registered camera with the main tag, so registration order decides between
    /// several. Null when none carries it; BuildFrame then falls back to the first camera of any
    /// tag.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.SceneObject.Tag == Camera.MainCameraTag) return c;
            return null;
        }
    }

    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _sprites;

    /// <summary>Adds something that draws into the world besides sprite renderers (particles, for one).</summary>
    public void AddDrawSource(IWorldDrawSource source)
    {
        // A source listed twice would add its quads twice in a frame, so a repeated add is
        // ignored.
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    public void RemoveDrawSource(IWorldDrawSource source) => _sources.Remove(source);

    internal void Register(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Unregister(Camera c) => _cameras.Remove(c);
    internal void Register(SpriteRenderer r) { if (!_sprites.Contains(r)) _sprites.Add(r); }
    internal void Unregister(SpriteRenderer r) => _sprites.Remove(r);

    public override void BuildFrame()
    {
        var dl = DrawList;
        // Drops last frame's draws but keeps the lists' capacity. Settings survive, since Clear
        // leaves them alone.
        dl.Clear();
        dl.ViewWidth = World.ScreenWidth;
        dl.ViewHeight = World.ScreenHeight;
        dl.CanvasWidth = World.Ui.CanvasWidth;
        dl.CanvasHeight = World.Ui.CanvasHeight;

        var cam = MainCamera ?? (_cameras.Count > 0 ? _cameras[0] : null);
        // Without a camera there is no world part and HasCamera stays false, yet the UI below is
        // still built.
        if (cam != null)
        {
            dl.HasCamera = true;
            dl.Camera = new CameraView
            {
                Position = cam.Transform.Position,
                Rotation = cam.Transform.Rotation,
                FieldOfView = cam.FieldOfView,
                NearClip = cam.NearClip,
                FarClip = cam.FarClip,
                ClearColor = cam.ClearColor,
            };
            AddSprites(dl, cam);
            AddFramePasses(dl, cam);
        }

        World.Ui.BuildDraws(dl);
    }

    private void AddFramePasses(DrawList dl, Camera cam)
    {
        _passSources.Clear();
        cam.SceneObject.GetComponents(_passSources);
        foreach (var source in _passSources)
        {
            // Only sources that are components can be switched off; a source of another type fails
            // this pattern and is asked for its pass.
            if (source is Component { IsActiveAndEnabled: false }) continue;
            if (source.TryGetFramePass(out var pass)) dl.FramePasses.Add(pass);
        }
    }

    private void AddSprites(DrawList dl, Camera cam)
    {
        var camPos = dl.Camera.Position;
        var forward = dl.Camera.Forward;
        // Allocated once outside the loop, because stack memory is released only when the method
        // returns.
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        foreach (var r in _sprites)
        {
            // GetWorldCorners reads the sprite without a null check, so this test has to come
            // first.
            if (!r.Visible || r.Sprite == null || !r.IsActiveAndEnabled) continue;
            var pos = r.Transform.Position;
            float depth = System.Numerics.Vector3.Dot(pos - camPos, forward);
            // Depth is taken at the object's position, not at its corners, so a sprite is kept or
            // dropped whole. The near limit is excluded and the far limit included.
            if (depth <= cam.NearClip || depth > cam.FarClip) continue;
            r.GetWorldCorners(c);
            var mat = r.Material;
            var color = mat.HasColor("_Color") ? r.Color * mat.GetColor("_Color") : r.Color;
            var draw = new SpriteDraw
            {
                Texture = r.Sprite.Texture,
                Source = r.Sprite.Rect,
                C0 = c[0], C1 = c[1], C2 = c[2], C3 = c[3],
                Color = color,
                Mask = mat.GetFloat("_MaskOn"),
                SortingLayer = r.SortingLayer,
                SortingOrder = r.SortingOrder,
                Depth = depth,
            };
            // A shifted image may become up to four draws, all with the same depth, layer and
            // order.
            if (mat.MainTextureOffset == System.Numerics.Vector2.Zero) dl.Sprites.Add(draw);
            else ScrolledQuad.Add(dl.Sprites, draw, mat.MainTextureOffset);
        }
        // Sources add after the sprites, so on a full tie their quads get higher sequence numbers
        // and draw on top.
        foreach (var source in _sources) source.AddDraws(dl);
        SortFarToNear(dl.Sprites);
    }

    /// <summary>
    /// Sorts the draws far to near, stable by the order they were added. Small keys are sorted and the draws
    /// moved once into place: sorting the large draw records themselves cost more than everything else here.
    /// </summary>
    private void SortFarToNear(List<SpriteDraw> sprites)
    {
        int n = sprites.Count;
        if (_sortKeys.Length < n)
        {
            // At least doubles, so a slowly rising count does not reallocate every frame: 2049
            // draws grow 2048 to 4096. Old contents need no copying because both arrays are
            // refilled below, and they share one length so a single check covers both.
            int size = Math.Max(n, _sortKeys.Length * 2);
            _sortKeys = new SortKey[size];
            _sortScratch = new SpriteDraw[size];
        }
        // The span looks straight into the list's storage, so nothing may add to or remove from
        // the list until the method ends.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(sprites);
        for (int i = 0; i < n; i++)
        {
            // Number everything in the order it was added so the sort is stable.
            ref var d = ref span[i];
            d.Sequence = i;
            _sortKeys[i] = new SortKey(d.SortingLayer, d.Depth, d.SortingOrder, i);
            _sortScratch[i] = d;
        }
        // Array.Sort is not stable by itself; the sequence number in the key makes it so. Only the
        // first n keys belong to this frame.
        Array.Sort(_sortKeys, 0, n);
        // Each key's sequence is also the draw's index in the scratch copy, which is why the draws
        // are copied out before being overwritten here.
        for (int i = 0; i < n; i++) span[i] = _sortScratch[_sortKeys[i].Sequence];
    }

    private SortKey[] _sortKeys = new SortKey[2048];
    private SpriteDraw[] _sortScratch = new SpriteDraw[2048];

    /// <summary>
    /// Compares by layer, then depth, then order, then sequence. On layer 0, depth 9 draws before
    /// depth 4, and a layer 1 sprite at depth 20 still comes after both.
    /// </summary>
    private readonly record struct SortKey(int SortingLayer, float Depth, int SortingOrder, int Sequence) : IComparable<SortKey>
    {
        public int CompareTo(SortKey b)
        {
            int d = SortingLayer.CompareTo(b.SortingLayer);
            if (d != 0) return d;
            // Operands are swapped so that larger depths come first. Sorting order below counts
            // only when two depths are exactly equal.
            d = b.Depth.CompareTo(Depth);
            if (d != 0) return d;
            d = SortingOrder.CompareTo(b.SortingOrder);
            return d != 0 ? d : Sequence.CompareTo(b.Sequence);
        }
    }
}

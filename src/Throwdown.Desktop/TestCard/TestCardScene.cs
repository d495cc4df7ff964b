/*
 * Builds two test scenes entirely in code and defines the small components that keep them moving.
 * Register adds both builders to the world's scene list; a builder sets the frame pacing, creates
 * the camera, fog, floor, figures, marker and tiles, then lays out the UI. The blurred scene
 * differs only by one extra component on the camera object. Textures are painted pixel by pixel
 * during the build. The build reads the public positions, sizes and colours declared here, so a
 * check that reads them too stays in step when they change. After the build, the components'
 * per-frame methods do the work.
 */
using System.Numerics;
using Throwdown.Engine;
using EngineColor = Throwdown.Engine.Color;

namespace Throwdown.Desktop;

/// <summary>
/// The desktop host's own check scene (<c>--scene TestCard</c>): a floor in perspective fading into fog,
/// figures near and far, one flashing white, a drift of small tiles, a marker whose pixel position tests
/// compare against the engine's camera, UI in both fonts with every alignment, a scroll window whose content
/// overflows it, and a button with a lamp that lights when it is clicked. It also serves as the
/// frame-rate benchmark, so it runs uncapped.
/// </summary>
public static class TestCardScene
{
    public const string Name = "TestCard";
    /// <summary>The same card under a steady impact blur, to check the full-screen pass.</summary>
    public const string BlurredName = "TestCardBlur";
    public const float BlurStrength = 0.35f;

    /// <summary>
    /// The camera stands about 53.6 units from its target (9 down, 52.86 forward). With the narrow
    /// field of view, the perspective stays shallow: a figure at z = -6 is about 48 units away and
    /// one at z = 32 about 85.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 10f, -52.86f);
    public static readonly Vector3 CameraTarget = new(0f, 1f, 0f);
    public const float FieldOfView = 7.5f;
    public static readonly EngineColor ClearColor = EngineColor.FromRgb(0x1C2433);

    /// <summary>A pure magenta square, left of centre and above the floor, found by colour in screenshots.</summary>
    public static readonly Vector3 MarkerPosition = new(-1.1f, 3.2f, 0f);
    public const float MarkerSize = 0.3f;
    public static readonly EngineColor MarkerColor = new(1f, 0f, 1f);

    public const int TileCount = 150;

    public static readonly Vector2 ScrollWindowSize = new(160, 160);

    public const string ClickButtonName = "Click button";
    /// <summary>
    /// These two, the marker's magenta and the scroll window's blue and cyan have every channel at
    /// 0 or 1, which keeps the five far apart for a search by colour. Keep that in mind before
    /// softening one of them.
    /// </summary>
    public static readonly EngineColor LampOff = new(1f, 1f, 0f);
    public static readonly EngineColor LampOn = new(0f, 1f, 0f);
    /// <summary>Pure blue behind the scroll window's content, pure cyan on it: found by colour in screenshots.</summary>
    public static readonly EngineColor ScrollWindowColor = new(0f, 0f, 1f);
    public static readonly EngineColor ScrollContentColor = new(0f, 1f, 1f);

    /// <summary>
    /// Each name is checked before it is added, so calling this again on the same world leaves
    /// existing registrations alone.
    /// </summary>
    public static void Register(World world)
    {
        if (!world.Scenes.Exists(Name)) world.Scenes.Register(Name, Build);
        if (!world.Scenes.Exists(BlurredName)) world.Scenes.Register(BlurredName, BuildBlurred);
    }

    public static void Build(World world) => Build(world, blurred: false);

    private static void BuildBlurred(World world) => Build(world, blurred: true);

    private static void Build(World world, bool blurred)
    {
        // The game's own pace, so a run of N frames lasts as long as it would in play (window tests click into
        // it while it runs); --uncapped measures the card flat out.
        world.Clock.TargetFrameRate = 60;
        world.Clock.VSyncCount = 0;
        var camera = BuildWorld(world);
        // The blur sits on the camera's own object, which is why BuildWorld returns that object.
        if (blurred) camera.AddComponent<SteadyBlur>();
        BuildUi(world);
    }

    /// <summary>
    /// Creates everything seen in perspective and returns the camera's object so that the caller
    /// can add to it.
    /// </summary>
    private static SceneObject BuildWorld(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = CameraPosition;
        // Aims from the position set just above, so the position has to be assigned first.
        cam.Transform.LookAt(CameraTarget);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.ClearColor = ClearColor;

        var settings = world.Rendering.Settings;
        settings.FogEnabled = true;
        settings.FogColor = EngineColor.FromRgb(0x3A4A66);
        // Fog begins slightly beyond the look target, which is about 53.6 units away. The figures
        // at z = 18 and z = 32, roughly 72 and 85 units away, therefore fall between the start and
        // end distances, while the nearest ones stay clear.
        settings.FogStart = 56f;
        settings.FogEnd = 120f;
        settings.AmbientIntensity = 1f;

        // The floor: checker tiles lying flat from the bottom of the screen far into the fog.
        var checker = Checker(64, 8, EngineColor.FromRgb(0x5E6B4A), EngineColor.FromRgb(0x4A5539));
        // 64 pixels at 64 / 6 pixels per unit make a tile 6 units wide and long. The pivot is in
        // the middle of one edge, so each tile extends from its position in one direction only.
        var floorSprite = Sprite.FromTexture(checker, 64f / 6f, new Vector2(0.5f, 0f));
        for (int i = 0; i < 16; i++)
        {
            var tile = world.CreateObject("Floor " + i);
            // The step of 6 equals the tile's length, so the tiles meet without gaps or overlap.
            // The last starts at z = -12 + 15 * 6 = 78, and the floor runs from -12 to 84. Change
            // the step together with the sprite's pixels per unit.
            tile.Transform.Position = new Vector3(0f, 0f, -12f + i * 6f);
            // A quarter turn about X carries the sprite's up direction onto +Z, which lays it flat
            // and makes it run away from the camera.
            tile.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            tile.AddComponent<SpriteRenderer>().Sprite = floorSprite;
        }

        var figure = Sprite.FromTexture(Figure(64, 96), 64f, new Vector2(0.5f, 0f));
        AddFigure(world, figure, new Vector3(-1.2f, 0f, -6f), EngineColor.FromRgb(0xE04848), 0f);
        AddFigure(world, figure, new Vector3(0.4f, 0f, -2f), EngineColor.FromRgb(0xF0C030), 0.7f);
        AddFigure(world, figure, new Vector3(1.1f, 0f, 4f), EngineColor.FromRgb(0x48C060), 0f);
        AddFigure(world, figure, new Vector3(-0.9f, 0f, 18f), EngineColor.FromRgb(0x4878E0), 0f);
        AddFigure(world, figure, new Vector3(0.8f, 0f, 32f), EngineColor.FromRgb(0xE0E0E0), 0f);

        var white = Texture.CreateWhite();
        white.Smooth = false;
        // The texture is a single pixel, so the pixels-per-unit value alone sets the size: 1 pixel
        // at 1 / 0.3 per unit is 0.3 units wide. The tile sprite below gets its 0.25 units the
        // same way.
        var square = new Sprite(white, new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f / MarkerSize, "marker");
        var marker = world.CreateObject("Marker");
        marker.Transform.Position = MarkerPosition;
        var r = marker.AddComponent<SpriteRenderer>();
        r.Sprite = square;
        r.Color = MarkerColor;

        var tileSprite = new Sprite(white, new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f / 0.25f, "tile");
        EngineColor[] palette =
        [
            EngineColor.FromRgb(0xF2A65A), EngineColor.FromRgb(0x7FD1B9), EngineColor.FromRgb(0xF4E285),
            EngineColor.FromRgb(0x8EA8FF), EngineColor.FromRgb(0xFFFFFF),
        ];
        var rng = world.Random;
        for (int i = 0; i < TileCount; i++)
        {
            var t = world.CreateObject("Tile " + i);
            // Each tile takes four values from the world's generator, in the order x, y, z, speed.
            // Adding, removing or reordering a draw shifts the values of every later tile.
            t.Transform.Position = new Vector3(rng.Range(-3f, 3f), rng.Range(0.5f, 4f), rng.Range(8f, 40f));
            var tr = t.AddComponent<SpriteRenderer>();
            tr.Sprite = tileSprite;
            // Cycles through the five colours by index, so 150 tiles give 30 of each, whatever the
            // random values are.
            tr.Color = palette[i % palette.Length];
            t.AddComponent<Spinner>().Speed = rng.Range(-3f, 3f);
        }
        return cam;
    }

    private static void AddFigure(World world, Sprite sprite, Vector3 position, EngineColor color, float mask)
    {
        var obj = world.CreateObject("Figure");
        obj.Transform.Position = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        // The mask is set once here and not animated: 0.7 for the second figure, 0 for the other
        // four.
        r.Material.SetFloat("_MaskOn", mask);
    }

    private static void BuildUi(World world)
    {
        var canvasObj = world.CreateObject("Canvas");
        canvasObj.AddComponent<RectTransform>().StretchFull();
        canvasObj.AddComponent<Canvas>();
        var root = canvasObj.Transform;

        var bar = Element(world, root, "Title bar", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 150));
        bar.AddComponent<Image>().Color = new EngineColor(0f, 0f, 0f, 0.55f);
        Label(world, bar.Transform, "Title", "Throwdown test card", 48, TextAlign.MiddleCenter, new Vector2(0, 30), EngineColor.White);
        Label(world, bar.Transform, "Japanese", "日本語の表示テスト：投げ技", 40, TextAlign.MiddleCenter, new Vector2(0, -32),
            EngineColor.FromRgb(0xFFE08A));

        var panel = Element(world, root, "Panel", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(-48, 220));
        panel.AddComponent<Image>().Color = new EngineColor(0.08f, 0.1f, 0.16f, 0.8f);
        Label(world, panel.Transform, "Upper left", "Upper left", 30, TextAlign.UpperLeft, Vector2.Zero, EngineColor.White, inset: 16);
        Label(world, panel.Transform, "Upper right", "右上 right", 30, TextAlign.UpperRight, Vector2.Zero, EngineColor.White, inset: 16);
        Label(world, panel.Transform, "Middle", "Two lines,\nmiddle centre", 30, TextAlign.MiddleCenter, Vector2.Zero,
            EngineColor.FromRgb(0x9FE0FF), inset: 16);
        Label(world, panel.Transform, "Lower left", "左下 lower left", 30, TextAlign.LowerLeft, Vector2.Zero, EngineColor.White, inset: 16);
        // Shows a placeholder until the first half second has been measured. FrameRateLabel looks
        // for the text label on its own object, so it must be added to this one.
        var fps = Label(world, panel.Transform, "Frame rate", "-- fps", 30, TextAlign.LowerRight, Vector2.Zero,
            EngineColor.FromRgb(0xA0FFA0), inset: 16);
        fps.SceneObject.AddComponent<FrameRateLabel>();

        var icon = Element(world, root, "Icon", new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-40, 270), new Vector2(120, 120));
        icon.AddComponent<Image>().Sprite = Sprite.FromTexture(Gradient(32), 100f);

        // A scroll window whose content runs past it above and below: only the part inside may be drawn.
        var window = Element(world, root, "Scroll window", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f),
            new Vector2(-40, 80), ScrollWindowSize);
        window.AddComponent<Image>().Color = ScrollWindowColor;
        // The content is 100 by 480 in a window of 160 by 160. That leaves 30 units of the
        // window's blue visible on each side, and 320 units of height that do not fit.
        var content = Element(world, window.Transform, "Scroll content", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1),
            Vector2.Zero, new Vector2(ScrollWindowSize.X - 60, ScrollWindowSize.Y * 3));
        content.AddComponent<Image>().Color = ScrollContentColor;
        var scroll = window.AddComponent<ScrollView>();
        scroll.Viewport = window.GetComponent<RectTransform>();
        scroll.Content = content.GetComponent<RectTransform>();
        // Halfway through the 320 units of overflow leaves 160 hidden above and 160 below, so
        // clipping is exercised at both edges. At either end of the range, only one edge would be
        // tested.
        scroll.VerticalNormalizedPosition = 0.5f;

        // A button whose lamp turns from yellow to green once clicked: the real window's clicks reach the game.
        var button = Element(world, root, ClickButtonName, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f),
            new Vector2(40, 80), new Vector2(140, 140));
        button.AddComponent<Image>().Color = EngineColor.FromRgb(0x303848);
        var lamp = Element(world, button.Transform, "Click lamp", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
            Vector2.Zero, new Vector2(90, 90));
        var lampImage = lamp.AddComponent<Image>();
        lampImage.Color = LampOff;
        // The lamp covers the middle 90 of the button's 140 units. Taking it out of pointer hits
        // lets a click at the centre land on the button's image beneath.
        lampImage.RaycastTarget = false;
        // The handler captures the lamp's image and only ever sets the lit colour, so further
        // clicks change nothing and the lamp stays lit until the scene is built again.
        button.AddComponent<Button>().OnClick.Add(() => lampImage.Color = LampOn);

        // Both anchors are at the parent's zero corner and the pivot is central, so
        // PointerFollower can assign a canvas position directly and the square is centred on it.
        var cursor = Element(world, root, "Pointer", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var cursorImage = cursor.AddComponent<Image>();
        cursorImage.Color = new EngineColor(1f, 1f, 1f, 0.7f);
        // The square sits under the pointer, so it must not take hits or it could get between the
        // pointer and the button.
        cursorImage.RaycastTarget = false;
        cursor.AddComponent<PointerFollower>();
    }

    /// <summary>
    /// Creates a child with its rectangle set. Where the two anchors differ on an axis, the size is
    /// added to the parent's span instead of being absolute: the panel's width of -48 means 24
    /// units free on each side, while its height of 220 is taken as it stands.
    /// </summary>
    private static SceneObject Element(World world, Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return obj;
    }

    /// <summary>
    /// The label fills its parent, shrunk by the inset on every side: 16 gives a size change of -32
    /// on both axes. The offset moves the whole rectangle, which is how the two title lines share
    /// one bar. Both values are assigned after StretchFull so that it cannot overwrite them.
    /// </summary>
    private static TextLabel Label(World world, Transform parent, string name, string text, float size, TextAlign align,
        Vector2 offset, EngineColor color, float inset = 0f)
    {
        var obj = world.CreateObject(name, parent);
        var rt = obj.AddComponent<RectTransform>().StretchFull();
        rt.AnchoredPosition = offset;
        rt.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Align = align;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// Adds the column and row numbers of the cell and picks the colour by parity. With 64 pixels
    /// and 8 cells, a cell is 8 pixels: x = 7, y = 0 gives 0 and colour a, x = 8 gives 1 and colour
    /// b. The cell count must not exceed the size, or the cell width becomes 0 and the division
    /// throws.
    /// </summary>
    private static Texture Checker(int size, int cells, EngineColor a, EngineColor b)
    {
        var t = new Texture(size, size, "checker") { Smooth = false };
        int cell = size / cells;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            t.SetPixel(x, y, (x / cell + y / cell) % 2 == 0 ? a : b);
        // Comes after the last pixel write, as in the other painters, so the texture is flagged
        // once with its content complete.
        t.MarkChanged();
        return t;
    }

    /// <summary>A white figure (head and rounded body) with a dark outline, tinted by each renderer.</summary>
    private static Texture Figure(int w, int h)
    {
        var t = new Texture(w, h, "figure");
        var outline = new EngineColor(0.1f, 0.1f, 0.12f);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Both values are signed distances in pixels, negative inside the shape. The smaller
            // one joins head and body: deeper than 2.5 is white, the remaining rim is outline, and
            // pixels outside are not written. At 64 by 96 the head ends near row 30.7 and the body
            // starts near 27.8, an overlap thin enough to leave a dark line at the neck.
            float head = Distance(x, y, w * 0.5f, h * 0.2f) - w * 0.18f;
            float body = RoundedBox(x, y, w * 0.5f, h * 0.62f, w * 0.3f, h * 0.33f, w * 0.14f);
            float d = MathF.Min(head, body);
            if (d < -2.5f) t.SetPixel(x, y, EngineColor.White);
            else if (d < 0f) t.SetPixel(x, y, outline);
        }
        t.MarkChanged();
        return t;
    }

    private static Texture Gradient(int size)
    {
        var t = new Texture(size, size, "gradient");
        // Red rises along x and blue along y. Dividing by size - 1 makes the last pixel reach
        // exactly 1 (31 / 31 for 32 pixels), so the size must be at least 2.
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            t.SetPixel(x, y, new EngineColor(x / (float)(size - 1), 0.4f, y / (float)(size - 1)));
        t.MarkChanged();
        return t;
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>
    /// Signed distance to a box with rounded corners, given its centre and half extents. The box is
    /// shrunk by the radius, measured, then grown back by subtracting it. At the centre of the
    /// figure's body, qx = -19.2 + 8.96 = -10.24 is the larger term, and taking off 8.96 gives
    /// -19.2, the distance to the nearest side.
    /// </summary>
    private static float RoundedBox(float x, float y, float cx, float cy, float hw, float hh, float radius)
    {
        float qx = MathF.Abs(x - cx) - hw + radius, qy = MathF.Abs(y - cy) - hh + radius;
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}

/// <summary>A constant radial blur over the whole view.</summary>
internal sealed class SteadyBlur : Component, IFramePassSource
{
    private Material? _material;
    private RenderTexture? _half;

    /// <summary>
    /// The material and the half-size target are created on the first call and then reused, which
    /// avoids new allocations every frame. A 1280 by 720 screen gives a 640 by 360 target. It
    /// returns true on every call, so the blur never pauses.
    /// </summary>
    public bool TryGetFramePass(out FramePass pass)
    {
        _material ??= new Material("RadialBlur");
        _material.SetFloat("_Strength", TestCardScene.BlurStrength);
        _material.SetFloat("_SampleCount", 8);
        _half ??= new RenderTexture(World.ScreenWidth / 2, World.ScreenHeight / 2);
        pass = new FramePass { Material = _material, Intermediate = _half };
        return true;
    }
}

/// <summary>Turns its object about the view axis.</summary>
internal sealed class Spinner : Component
{
    /// <summary>
    /// Radians per second, with the sign giving the direction. Multiplying by the frame time keeps
    /// the turn independent of frame rate: 3 at 60 frames per second is 0.05 radians a frame.
    /// </summary>
    public float Speed;

    protected override void OnFrame() =>
        Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Speed * Time.DeltaTime);
}

/// <summary>Shows the frame rate, averaged over half a second of real time.</summary>
internal sealed class FrameRateLabel : Component
{
    private TextLabel? _label;
    private float _seconds;
    private int _frames;

    protected override void OnStart()
    {
        _label = GetComponent<TextLabel>();
        // Requests the digits up front, because the placeholder text contains none of them and
        // they first appear when a measurement is shown.
        _label?.SceneObject.World.Ui.Glyphs.Require("0123456789. fps");
    }

    protected override void OnFrame()
    {
        // Uses unscaled time so that slowing or pausing the game's clock does not distort the
        // reading.
        _seconds += Time.UnscaledDeltaTime;
        _frames++;
        if (_seconds < 0.5f || _label == null) return;
        // The divisor is at least 0.5 here, so it cannot be zero. For example, 31 frames over 0.51
        // seconds is 60.8, shown as 61. Both counters then restart, making each reading
        // independent of the last.
        _label.Text = $"{_frames / _seconds:0} fps";
        _seconds = 0f;
        _frames = 0;
    }
}

/// <summary>Keeps a UI square under the pointer while it is held, to check the pointer mapping by eye.</summary>
internal sealed class PointerFollower : Component
{
    private RectTransform? _rt;
    private Image? _image;

    protected override void OnStart()
    {
        _rt = GetComponent<RectTransform>();
        _image = GetComponent<Image>();
    }

    protected override void OnFrame()
    {
        if (_rt == null || _image == null) return;
        // Hides only the image, not the object that carries this component. The position is
        // updated even while hidden, so the square is already in place when the pointer is
        // pressed.
        _image.Enabled = Input.PointerHeld;
        _rt.AnchoredPosition = World.Ui.ScreenToCanvas(Input.PointerPosition);
    }
}

using Raylib_cs;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// The window's size, place and fullscreen: F11 and Alt+Enter toggle a borderless fullscreen; the windowed size
/// and position are kept in the settings file and come back on the next start (unless --size says otherwise).
/// </summary>
internal sealed class WindowPlacement
{
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    /// <summary>How much of the window's top edge must lie on a screen for the player to reach its title bar.</summary>
    public const int MinVisibleWidth = 80, MinVisibleHeight = 40;

    private readonly IKeyValueStore _store;
    private readonly DesktopOptions _options;
    private int _x, _y, _width, _height;
    private bool _hasPosition;
    private (int X, int Y, int Width, int Height)[] _screens = [];

    public WindowPlacement(IKeyValueStore store, DesktopOptions options)
    {
        _store = store;
        _options = options;
        (_width, _height) = InitialSize(store, options);
        _hasPosition = !options.HasSize && store.HasKey(XKey) && store.HasKey(YKey);
        _x = store.GetInt(XKey, 0);
        _y = store.GetInt(YKey, 0);
    }

    public int Width => _width;
    public int Height => _height;

    /// <summary>The size asked for on the command line, else the remembered one, else the default.</summary>
    public static (int Width, int Height) InitialSize(IKeyValueStore store, DesktopOptions options)
    {
        if (options.HasSize) return (options.Width, options.Height);
        int w = store.GetInt(WidthKey, options.Width), h = store.GetInt(HeightKey, options.Height);
        if (!DesktopOptions.IsUsableSize(w, h)) return (options.Width, options.Height);
        return (w, h);
    }

    /// <summary>
    /// Whether a window at (x, y) of this size shows enough of its top edge on one of the screens to be seen and
    /// dragged; a place remembered from a screen that is gone is not.
    /// </summary>
    public static bool IsReachable(int x, int y, int width, int height, ReadOnlySpan<(int X, int Y, int Width, int Height)> screens)
    {
        // In longs: a place or size near int.MaxValue (a damaged or hand-edited save) must not wrap round onto a screen.
        foreach (var s in screens)
        {
            long left = Math.Max(x, s.X), right = Math.Min((long)x + width, (long)s.X + s.Width);
            long top = Math.Max(y, s.Y), bottom = Math.Min((long)y + Math.Min(height, MinVisibleHeight), (long)s.Y + s.Height);
            if (right - left >= Math.Min(width, MinVisibleWidth) && bottom - top >= Math.Min(height, MinVisibleHeight)) return true;
        }
        return false;
    }

    /// <summary>
    /// The size to open at on these screens: as asked when it fits the largest, else scaled down (keeping its shape)
    /// until it does. A window larger than every screen renders pixels no one sees, at a frame per half-second.
    /// </summary>
    public static (int Width, int Height) FitToScreens(int width, int height, ReadOnlySpan<(int X, int Y, int Width, int Height)> screens)
    {
        int maxW = 0, maxH = 0;
        foreach (var s in screens)
        {
            maxW = Math.Max(maxW, s.Width);
            maxH = Math.Max(maxH, s.Height);
        }
        if (maxW <= 0 || maxH <= 0 || width <= maxW && height <= maxH) return (width, height);
        double scale = Math.Min((double)maxW / width, (double)maxH / height);
        return (Math.Max(DesktopOptions.MinWidth, (int)(width * scale)), Math.Max(DesktopOptions.MinHeight, (int)(height * scale)));
    }

    private static (int, int, int, int)[] Screens()
    {
        int count = Math.Max(Raylib.GetMonitorCount(), 0);
        var screens = new (int, int, int, int)[count];
        for (int i = 0; i < count; i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            screens[i] = ((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return screens;
    }

    private bool RememberedPlaceIsOnAScreen(ReadOnlySpan<(int, int, int, int)> screens) =>
        screens.Length == 0 // nothing to check against: leave it to the window system
        || IsReachable(_x, _y, _width, _height, screens);

    /// <summary>After the window has opened: its icon, its remembered place, fullscreen if asked for.</summary>
    public void AfterOpen()
    {
        var icon = WindowIcon.Draw();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        var screens = Screens();
        _screens = screens;
        var (w, h) = FitToScreens(_width, _height, screens);
        if ((w, h) != (_width, _height))
        {
            (_width, _height) = (w, h);
            Raylib.SetWindowSize(w, h);
        }
        // A place on a screen that has since gone leaves the window where the system puts new ones.
        if (_hasPosition && RememberedPlaceIsOnAScreen(screens)) Raylib.SetWindowPosition(_x, _y);
        if (_options.Fullscreen) Toggle();
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Each frame, after the keys are read: the toggle, and the windowed size and place while not fullscreen.</summary>
    public void Update(bool toggleFullscreen)
    {
        if (toggleFullscreen) Toggle();
        if (IsFullscreen) return;
        var p = Raylib.GetWindowPosition();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight(), x = (int)p.X, y = (int)p.Y;
        if (_hasPosition && w == _width && h == _height && x == _x && y == _y) return;
        (_width, _height, _x, _y) = (w, h, x, y);
        _hasPosition = true;
        // Into the store at once: the settings file is written at the end of the frame, so a crash keeps it too.
        Save();
    }

    /// <summary>Alt+Enter toggles fullscreen, so the game must not also see it as Enter.</summary>
    public static bool IsAltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private void Toggle() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Writes the windowed size and place into the store (the world writes the file on shutdown).</summary>
    public void Save()
    {
        // Only a size that fits a screen is remembered: the next start must not open larger than every screen.
        if (DesktopOptions.IsUsableSize(_width, _height) && FitToScreens(_width, _height, _screens) == (_width, _height))
        {
            _store.SetInt(WidthKey, _width);
            _store.SetInt(HeightKey, _height);
        }
        if (_hasPosition)
        {
            _store.SetInt(XKey, _x);
            _store.SetInt(YKey, _y);
        }
    }
}

/// <summary>
/// The game's icon, drawn here: a red disc with a white figure tossing a dark one over its shoulder. Drawn on a
/// 64-unit grid scaled to the size asked for, so every size is sharp (the window's, and the release's PNGs).
/// </summary>
internal static class WindowIcon
{
    public const int Size = 64;
    /// <summary>The sizes the release ships as PNG, one per folder of the desktop's icon theme.</summary>
    public static readonly int[] ReleaseSizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    public static Raylib_cs.Image Draw(int size = Size)
    {
        float u = size / (float)Size;
        var image = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        var white = new Raylib_cs.Color(244, 244, 248, 255);
        var dark = new Raylib_cs.Color(26, 20, 32, 255);
        void Disc(float x, float y, float r, Raylib_cs.Color c) =>
            Raylib.ImageDrawCircle(ref image, (int)MathF.Round(x * u), (int)MathF.Round(y * u), Math.Max(1, (int)MathF.Round(r * u)), c);
        void Box(float x, float y, float w, float h, Raylib_cs.Color c) =>
            Raylib.ImageDrawRectangle(ref image, (int)MathF.Round(x * u), (int)MathF.Round(y * u),
                Math.Max(1, (int)MathF.Round(w * u)), Math.Max(1, (int)MathF.Round(h * u)), c);
        void Limb(float x0, float y0, float x1, float y1, Raylib_cs.Color c)
        {
            if (u <= 1f) Raylib.ImageDrawLine(ref image, (int)(x0 * u), (int)(y0 * u), (int)(x1 * u), (int)(y1 * u), c);
            else Raylib.ImageDrawLineEx(ref image, new System.Numerics.Vector2(x0, y0) * u, new System.Numerics.Vector2(x1, y1) * u, (int)MathF.Round(1.5f * u), c);
        }

        Disc(32, 32, 31, dark);
        Disc(32, 32, 28, new Raylib_cs.Color(200, 48, 48, 255));
        // The fighter: head, body, planted legs.
        Disc(24, 20, 6, white);
        Box(19, 27, 11, 16, white);
        Limb(21, 43, 16, 54, white);
        Limb(28, 43, 32, 54, white);
        Box(19, 38, 11, 3, dark);
        // The thrown one, upside down over the shoulder.
        Disc(46, 42, 5, dark);
        Box(36, 22, 10, 16, dark);
        Limb(38, 22, 34, 10, dark);
        Limb(44, 22, 50, 12, dark);
        return image;
    }

    /// <summary>Writes the icon as icon-SIZE.png at every release size into the folder; returns the files written.</summary>
    public static IReadOnlyList<string> WriteReleaseSizes(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (int size in ReleaseSizes)
        {
            var image = Draw(size);
            string path = Path.Combine(folder, $"icon-{size}.png");
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!ok) throw new IOException($"could not write {path}");
            written.Add(path);
        }
        return written;
    }
}

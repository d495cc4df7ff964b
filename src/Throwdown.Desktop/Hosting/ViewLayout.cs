using System.Numerics;

namespace Throwdown.Desktop;

/// <summary>
/// Where the game view sits in the window. The game is portrait: the view takes the window's whole area while
/// the window is at most 3:4 wide; a wider window gets black bars left and right so the view stays 3:4.
/// </summary>
public readonly record struct ViewLayout(int WindowWidth, int WindowHeight, int X, int Width, int Height)
{
    /// <summary>The widest aspect (width over height) the game view takes.</summary>
    public const float MaxAspect = 3f / 4f;

    public static ViewLayout For(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width = windowWidth;
        if (windowWidth > windowHeight * MaxAspect)
            width = Math.Max(1, (int)MathF.Round(windowHeight * MaxAspect));
        return new ViewLayout(windowWidth, windowHeight, (windowWidth - width) / 2, width, windowHeight);
    }

    public bool HasSideBars => Width < WindowWidth;

    /// <summary>A window point (pixels, y down) as a game view point (pixels, y up from the view's bottom).</summary>
    public Vector2 WindowToView(Vector2 window) => new(window.X - X, Height - window.Y);
}

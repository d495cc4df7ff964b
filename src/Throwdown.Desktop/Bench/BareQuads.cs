using System.Numerics;
using Raylib_cs;

namespace Throwdown.Desktop;

/// <summary>
/// The yardstick for the game's frame in the window: the plainest raylib loop that fills about as many pixels
/// as a fight does. A background picture over the top of the view and 848 alpha-blended 38 x 38 sprites
/// (round, with soft edges, as a figure's parts are) drifting over it, every frame cleared and drawn anew
/// through raylib's own batch.
/// </summary>
internal sealed class BareQuads : IDisposable
{
    public const int QuadCount = 848;
    public const int QuadSize = 38;
    public const int BackgroundWidth = 450, BackgroundHeight = 486;

    private readonly Texture2D _background, _sprite;
    private readonly Vector2[] _start = new Vector2[QuadCount];
    private readonly Vector2[] _drift = new Vector2[QuadCount];
    private int _frame;

    public BareQuads(int viewWidth, int viewHeight)
    {
        _background = Upload(BackgroundWidth, BackgroundHeight, (x, y) =>
            ((byte)(40 + x * 120 / BackgroundWidth), (byte)(60 + y * 100 / BackgroundHeight), (byte)(90 + (x ^ y) % 32), (byte)255));
        _sprite = Upload(QuadSize, QuadSize, (x, y) =>
        {
            float dx = x + 0.5f - QuadSize / 2f, dy = y + 0.5f - QuadSize / 2f;
            float edge = QuadSize / 2f - MathF.Sqrt(dx * dx + dy * dy);
            byte alpha = (byte)(Math.Clamp(edge / 3f, 0f, 1f) * 255f);
            return ((byte)230, (byte)(150 + y * 2), (byte)(120 + x * 2), alpha);
        });
        // A fixed scatter over the part of the view a fight fills, each sprite drifting its own way.
        uint state = 12345;
        float Next()
        {
            state = state * 1664525u + 1013904223u;
            return (state >> 8) / 16777216f;
        }
        for (int i = 0; i < QuadCount; i++)
        {
            _start[i] = new Vector2(Next() * (viewWidth - QuadSize), Next() * (viewHeight * 0.75f - QuadSize) + viewHeight * 0.1f);
            _drift[i] = new Vector2(Next() - 0.5f, Next() - 0.5f) * 0.6f;
        }
    }

    /// <summary>One whole frame in the window, up to the swap.</summary>
    public void DrawFrame()
    {
        _frame++;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexture(_background, 0, 0, Color.White);
        // Each sprite swings back and forth over a few tens of pixels, so the picture changes every frame.
        float phase = (_frame % 240) - 120f;
        float swing = MathF.Abs(phase) - 60f;
        for (int i = 0; i < QuadCount; i++)
            Raylib.DrawTextureV(_sprite, _start[i] + _drift[i] * swing, Color.White);
        Raylib.EndDrawing();
    }

    private static unsafe Texture2D Upload(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> texel)
    {
        var image = Raylib.GenImageColor(width, height, Color.Blank);
        var pixels = (byte*)image.Data;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var (r, g, b, a) = texel(x, y);
            int at = (y * width + x) * 4;
            pixels[at] = r;
            pixels[at + 1] = g;
            pixels[at + 2] = b;
            pixels[at + 3] = a;
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_background);
        Raylib.UnloadTexture(_sprite);
    }
}

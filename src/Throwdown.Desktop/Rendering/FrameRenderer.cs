using System.Numerics;
using Raylib_cs;
using Throwdown.Engine;
using RlColor = Raylib_cs.Color;
using EngineColor = Throwdown.Engine.Color;

namespace Throwdown.Desktop;

/// <summary>
/// Turns the world's draw list into raylib draw calls on the current target: first the camera's image (its
/// clear colour, then the world sprites far to near through the sprite shader), and after any full-screen
/// passes over that image, the UI scaled from canvas units to pixels.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>Lines of a label are this many font sizes apart.</summary>
    public const float LineSpacing = 1.2f;

    private readonly TextureCache _textures = new();
    private readonly SpriteAtlas _atlas;
    private readonly SpriteShader _shader;
    private readonly SpriteQuads _quads = new();
    private readonly SpriteBuffer _spriteBuffer;
    private readonly FontSet _fonts;
    private readonly List<string> _lines = new();
    private readonly UiDraw[] _slicePieces = new UiDraw[9];
    private int _framesSinceSweep;
    private readonly StillBackdrop _still = new();
    private RenderTexture2D _stillImage;
    private bool _drawStill;

    public FrameRenderer(FontSet fonts, Action<LogLevel, string> log)
    {
        _fonts = fonts;
        _atlas = new SpriteAtlas(_textures);
        _shader = new SpriteShader();
        if (!_shader.IsValid) log(LogLevel.Warning, "The sprite shader did not compile; sprites draw without mask, fog or ambient.");
        _spriteBuffer = new SpriteBuffer(_shader.IsValid ? SpriteShader.MaskAttribute : -1);
    }

    public int TextureCount => _textures.Count;

    /// <summary>Draw calls the world sprites took in the last frame: one per run of sprites sharing a texture.</summary>
    public int LastSpriteDraws { get; private set; }

    /// <summary>Where the game view starts in the window, in pixels from its left (past a side bar).</summary>
    public int ViewX { get; set; }

    /// <summary>World sprites of the last frame that came from the kept image of the still backdrop.</summary>
    public int LastStillSprites { get; private set; }

    /// <summary>
    /// Before the frame's target is begun: finds the leading sprites that stand as they stood (see
    /// <see cref="StillBackdrop"/>) and, when they have just settled, draws them into the kept image.
    /// </summary>
    public void PrepareWorld(DrawList dl)
    {
        _drawStill = _still.Update(dl, out bool redraw);
        if (!_drawStill || !redraw) return;
        if (_stillImage.Id == 0 || _stillImage.Texture.Width != dl.ViewWidth || _stillImage.Texture.Height != dl.ViewHeight)
        {
            if (_stillImage.Id != 0) Raylib.UnloadRenderTexture(_stillImage);
            _stillImage = Raylib.LoadRenderTexture(dl.ViewWidth, dl.ViewHeight);
            Raylib.SetTextureFilter(_stillImage.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(_stillImage);
        Raylib.ClearBackground(ToRaylib(dl.Camera.ClearColor));
        DrawSprites(dl, 0, _still.Kept);
        Raylib.EndTextureMode();
    }

    /// <summary>The camera's image: clear colour and world sprites (the still ones copied from their image when kept).</summary>
    public void DrawWorld(DrawList dl)
    {
        LastSpriteDraws = 0;
        LastStillSprites = 0;
        if (_drawStill)
        {
            CopyStill(_stillImage.Texture);
            LastStillSprites = _still.Kept;
            LastSpriteDraws = 1;
            DrawSprites(dl, _still.Kept, dl.Sprites.Count);
        }
        else
        {
            Raylib.ClearBackground(dl.HasCamera ? ToRaylib(dl.Camera.ClearColor) : RlColor.Black);
            if (dl.HasCamera && dl.Sprites.Count > 0) DrawSprites(dl, 0, dl.Sprites.Count);
        }

        // Textures the game dropped are released now and then, not every frame.
        if (++_framesSinceSweep >= 600)
        {
            _framesSinceSweep = 0;
            _textures.ReleaseUnreferenced();
            _atlas.ReleaseUnreferenced();
        }
    }

    /// <summary>A straight copy over the whole target: the image is the cleared view with the still sprites on it.</summary>
    private static void CopyStill(Texture2D image)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render targets are stored bottom row first: a negative source height turns them upright.
        Raylib.DrawTexturePro(image, new Rectangle(0, 0, image.Width, -image.Height), new Rectangle(0, 0, image.Width, image.Height),
            Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void DrawSprites(DrawList dl, int start, int end)
    {
        if (start >= end) return;
        var view = new ViewProjection(dl.Camera, dl.ViewWidth, dl.ViewHeight);
        Rlgl.DrawRenderBatchActive();
        // Sprites may be turned away from the camera (a thrown enemy spins): draw both sides.
        Rlgl.DisableBackfaceCulling();
        uint shaderId;
        int mvp;
        if (_shader.IsValid)
        {
            _shader.Apply(dl.Settings);
            shaderId = _shader.Shader.Id;
            mvp = _shader.MvpLocation;
        }
        else
        {
            shaderId = Rlgl.GetShaderIdDefault();
            mvp = DefaultMvpLocation();
        }

        var sprites = dl.Sprites;
        for (int next = start; next < end;)
        {
            next = _quads.Build(sprites, next, end, view, _atlas);
            _spriteBuffer.Draw(_quads, shaderId, mvp, view.Projection);
            LastSpriteDraws += _quads.Runs.Count;
        }
        Rlgl.EnableBackfaceCulling();
    }

    private static unsafe int DefaultMvpLocation() => Rlgl.GetShaderLocsDefault()[(int)ShaderLocationIndex.MatrixMvp];

    /// <summary>The UI over the finished camera image, with fonts rebuilt first if the game declared new characters.</summary>
    public void DrawUi(DrawList dl, GlyphSet glyphs)
    {
        _fonts.Update(glyphs);
        // Canvas units to pixels: one scale on both axes (the canvas is as tall as the view's aspect makes it).
        float scale = dl.ViewWidth / dl.CanvasWidth;
        float canvasHeight = dl.CanvasHeight;
        var items = dl.Ui;
        // A scroll view's content is drawn only inside its window: the clip becomes the scissor rectangle.
        bool scissor = false;
        RectF scissorClip = default;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Clipped != scissor || (item.Clipped && item.ClipRect != scissorClip))
            {
                if (scissor) Raylib.EndScissorMode();
                scissor = item.Clipped;
                scissorClip = item.ClipRect;
                if (scissor) BeginScissor(scissorClip, scale, canvasHeight, ViewX);
            }
            if (item.Kind == UiDrawKind.Quad)
            {
                if (item.Color.A <= 0f) continue;
                // A nine-slice image comes as one draw; raylib draws plain quads, so it is cut into its pieces.
                int pieces = NineSlice.Split(item, _slicePieces);
                for (int p = 0; p < pieces; p++) DrawQuad(_slicePieces[p], scale, canvasHeight);
            }
            else if (item.Text is { Length: > 0 } text && item.Color.A > 0f)
            {
                var dest = ToScreen(item.Rect, scale, canvasHeight);
                DrawText(text, item.FontSize * scale, item.Align, item.Face, dest, ToRaylib(item.Color));
            }
        }
        if (scissor) Raylib.EndScissorMode();
    }

    private static void BeginScissor(RectF clip, float scale, float canvasHeight, int viewX)
    {
        var r = ToScreen(clip, scale, canvasHeight);
        // Whole pixels that stay inside the window: a partly covered edge pixel is left out.
        int x0 = (int)MathF.Ceiling(r.X - 0.01f), y0 = (int)MathF.Ceiling(r.Y - 0.01f);
        int x1 = (int)MathF.Floor(r.X + r.Width + 0.01f), y1 = (int)MathF.Floor(r.Y + r.Height + 0.01f);
        // The scissor rectangle is in window pixels, unlike the viewport's drawing.
        Raylib.BeginScissorMode(viewX + x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawQuad(in UiDraw item, float scale, float canvasHeight)
    {
        var dest = ToScreen(item.Rect, scale, canvasHeight);
        if (item.Texture == null)
        {
            Raylib.DrawRectangleRec(dest, ToRaylib(item.Color));
            return;
        }
        var tex = _textures.Get(item.Texture);
        var src = item.Source.Width > 0 && item.Source.Height > 0
            ? new Rectangle(item.Source.X, item.Source.Y, item.Source.Width, item.Source.Height)
            : new Rectangle(0, 0, tex.Width, tex.Height);
        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, ToRaylib(item.Color));
    }

    // Canvas rectangles are y up from the bottom; the screen's are y down from the top.
    private static Rectangle ToScreen(RectF r, float scale, float canvasHeight) =>
        new(r.X * scale, (canvasHeight - r.Y - r.Height) * scale, r.Width * scale, r.Height * scale);

    private void DrawText(string text, float sizePx, TextAlign align, FontFace face, Rectangle box, RlColor color)
    {
        if (sizePx < 1f) return;
        var font = _fonts.For(face, text);
        _lines.Clear();
        if (text.Contains('\n')) _lines.AddRange(text.Split('\n'));
        else _lines.Add(text);

        float lineStep = sizePx * LineSpacing;
        float blockHeight = sizePx + (_lines.Count - 1) * lineStep;
        float y = align switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => box.Y,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => box.Y + box.Height - blockHeight,
            _ => box.Y + (box.Height - blockHeight) * 0.5f,
        };
        foreach (var line in _lines)
        {
            if (line.Length > 0)
            {
                float width = Raylib.MeasureTextEx(font, line, sizePx, 0f).X;
                float x = align switch
                {
                    TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => box.X,
                    TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => box.X + box.Width - width,
                    _ => box.X + (box.Width - width) * 0.5f,
                };
                // Whole pixels keep the glyphs sharp.
                Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), sizePx, 0f, color);
            }
            y += lineStep;
        }
    }

    public static RlColor ToRaylib(EngineColor c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new RlColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    public void Dispose()
    {
        if (_stillImage.Id != 0) Raylib.UnloadRenderTexture(_stillImage);
        _atlas.Dispose();
        _textures.Dispose();
        _spriteBuffer.Dispose();
        _shader.Dispose();
    }
}

using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Everything to draw this frame, built by the world in slot 9 and handed to the host: the camera, the world
/// sprites far to near, then the UI in paint order. The lists are reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    public bool HasCamera;
    public CameraView Camera;
    public RenderSettings Settings = new();
    // Room for a crowded fight from the start: growing a list of draw records mid-fight costs a large copy.
    public readonly List<SpriteDraw> Sprites = new(2048);
    public readonly List<UiDraw> Ui = new(256);
    /// <summary>Full-screen passes over the finished image, in order; empty means draw straight to the screen.</summary>
    public readonly List<FramePass> FramePasses = new(2);

    /// <summary>Size of the game view in pixels.</summary>
    public int ViewWidth, ViewHeight;
    /// <summary>The UI canvas in reference units: 750 across, as tall as the view's aspect makes it.</summary>
    public float CanvasWidth, CanvasHeight;

    internal void Clear()
    {
        HasCamera = false;
        Sprites.Clear();
        Ui.Clear();
        FramePasses.Clear();
    }
}

public struct CameraView
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float FieldOfView, NearClip, FarClip;
    public Color ClearColor;

    public readonly Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public readonly Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
}

/// <summary>Scene-wide look: linear fog and ambient brightness.</summary>
public sealed class RenderSettings
{
    public bool FogEnabled;
    public Color FogColor = Color.Gray;
    public float FogStart = 10f;
    public float FogEnd = 100f;
    /// <summary>Brightness factor applied to lit world sprites.</summary>
    public float AmbientIntensity = 1f;
}

/// <summary>One world sprite: its four corners (bottom left, bottom right, top right, top left).</summary>
public struct SpriteDraw
{
    public Texture Texture;
    /// <summary>Texel rectangle, origin at the texture's top left.</summary>
    public RectF Source;
    public Vector3 C0, C1, C2, C3;
    public Color Color;
    /// <summary>0 … 1 mix toward white.</summary>
    public float Mask;
    public int SortingLayer;
    public int SortingOrder;
    /// <summary>Distance in front of the camera; larger draws first.</summary>
    public float Depth;
    /// <summary>Order of addition, the last tie-breaker; set by the render system.</summary>
    public int Sequence;
}

public enum UiDrawKind { Quad, Text }

public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Which face a label uses. Auto picks the Japanese face for text with Japanese characters.</summary>
public enum FontFace { Auto, Latin, Japanese }

/// <summary>One UI element in canvas units (origin bottom left, y up).</summary>
public struct UiDraw
{
    public UiDrawKind Kind;
    public RectF Rect;
    public Color Color;
    public Texture? Texture;
    public RectF Source;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public FontFace Face;

    /// <summary>
    /// Nine-slice quads only (zero for a plain quad): the widths of the texture's borders in texels of
    /// <see cref="Source"/>, left, bottom, right, top. The bottom border is the high-y side of the source, whose
    /// origin is the texture's top left. <see cref="NineSlice.Split"/> turns such a draw into plain quads.
    /// </summary>
    public UiEdges SliceSource;
    /// <summary>The same borders' widths in canvas units on <see cref="Rect"/>; corners keep this size.</summary>
    public UiEdges SliceRect;

    /// <summary>When set, only the part inside <see cref="ClipRect"/> (canvas units) is drawn: a scroll view's window.</summary>
    public bool Clipped;
    public RectF ClipRect;

    public readonly bool IsSliced => Kind == UiDrawKind.Quad && !SliceSource.IsZero;
}

/// <summary>
/// Contributes quads to the world part of the draw list each frame. Quads are sorted with the sprites
/// (by sorting layer, then far to near, then sorting order) after every source has added its own; <see cref="SpriteDraw.Depth"/>
/// must be the distance in front of the camera (<see cref="DrawList.Camera"/>).
/// </summary>
public interface IWorldDrawSource
{
    void AddDraws(DrawList drawList);
}

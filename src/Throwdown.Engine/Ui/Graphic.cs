namespace Throwdown.Engine;

/// <summary>A visible UI element. Those with <see cref="RaycastTarget"/> catch touches on their rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    /// <summary>
    /// A fade of this graphic alone, kept apart from <see cref="Color"/> so that hiding the interface for a
    /// capture never overwrites authored or animated colours.
    /// </summary>
    public float RendererAlpha = 1f;

    /// <summary>Multiplied into the colour when painted; a button's pressed, selected and disabled looks set it.</summary>
    public Color Tint = Color.White;
}

public enum ImageType
{
    Simple,
    /// <summary>Nine-slice: the corners keep their size, the edges stretch one way and the centre both.</summary>
    Sliced,
}

/// <summary>A sprite or a flat colour filling its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public ImageType Type;

    /// <summary>Border widths in texels of the sprite (left, bottom, right, top), used when <see cref="Type"/> is sliced.</summary>
    public UiEdges SliceBorder;

    /// <summary>Canvas units per border texel: 1 draws the borders at the sprite's own size.</summary>
    public float SliceScale = 1f;

    internal bool IsSliced => Type == ImageType.Sliced && Sprite != null && !SliceBorder.IsZero;
}

/// <summary>A line or block of text laid out in its rectangle by the host's font.</summary>
public sealed class TextLabel : Graphic
{
    private string _text = "";

    public TextLabel() => RaycastTarget = false;

    public float FontSize = 36f;
    public TextAlign Align = TextAlign.MiddleCenter;
    public FontFace Face = FontFace.Auto;

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            World.Current?.Ui.Glyphs.Require(_text);
        }
    }
}

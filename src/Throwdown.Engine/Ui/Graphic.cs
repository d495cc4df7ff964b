namespace Throwdown.Engine;

/// <summary>A visible UI element. Those with <see cref="RaycastTarget"/> catch touches on their rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;
}

/// <summary>A sprite or a flat colour filling its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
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

namespace Throwdown.Engine.Synthesis;

/// <summary>
/// Something the sequencer can play: it renders one note of a frequency, held for a gate time at a
/// velocity (0 … 1), by adding into a span that is long enough for the gate plus the instrument's tail.
/// </summary>
public sealed class Instrument
{
    public delegate void NoteRenderer(Span<float> output, float hz, float gate, float velocity);

    public Instrument(string name, float tailSeconds, NoteRenderer render)
    {
        Name = name;
        TailSeconds = tailSeconds;
        Render = render;
    }

    public string Name { get; }

    /// <summary>How long a note sounds after its gate closes (the release, the ring of a drum).</summary>
    public float TailSeconds { get; }

    public NoteRenderer Render { get; }

    public override string ToString() => Name;
}

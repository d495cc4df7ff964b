namespace Throwdown.Engine.Synthesis;

/// <summary>
/// One line of a sequencer track, written as one token per step, separated by spaces:
/// <list type="bullet">
/// <item>a note such as <c>C3</c>, <c>F#2</c> or <c>Bb4</c>, a chord such as <c>C3+E3+G3</c>; a trailing
/// <c>!</c> accents it, a trailing <c>?</c> plays it softly;</item>
/// <item><c>x</c> a hit at the track's own pitch (drums), <c>X</c> an accented hit, <c>o</c> a ghost hit;</item>
/// <item><c>-</c> holds the previous note one step longer, <c>.</c> is a rest; <c>|</c> bar lines are ignored.</item>
/// </list>
/// </summary>
public sealed class StepPattern
{
    public const float NormalVelocity = 0.8f;
    public const float AccentVelocity = 1f;
    public const float SoftVelocity = 0.5f;

    /// <summary>A note (or chord) starting at a step and lasting a number of steps. Hz 0 = the track's own pitch.</summary>
    public readonly record struct Event(int Step, float[] Hz, float Velocity, int Length);

    private StepPattern(int steps, List<Event> events)
    {
        Steps = steps;
        Events = events;
    }

    public int Steps { get; }
    public IReadOnlyList<Event> Events { get; }

    public static StepPattern Parse(string text)
    {
        var events = new List<Event>();
        int step = 0;
        bool holding = false;
        foreach (var raw in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            if (raw == "-")
            {
                if (holding)
                {
                    var last = events[^1];
                    events[^1] = last with { Length = last.Length + 1 };
                }
                step++;
                continue;
            }
            holding = false;
            if (raw == ".")
            {
                step++;
                continue;
            }
            var (token, velocity) = Dynamics(raw);
            float[] hz;
            if (token is "x" or "X" or "o")
            {
                hz = new[] { 0f };
                velocity = token == "X" ? AccentVelocity : token == "o" ? SoftVelocity : NormalVelocity;
            }
            else
            {
                var notes = token.Split('+');
                hz = new float[notes.Length];
                for (int i = 0; i < notes.Length; i++) hz[i] = Synth.NoteHz(MidiNote(notes[i]));
            }
            events.Add(new Event(step, hz, velocity, 1));
            holding = true;
            step++;
        }
        return new StepPattern(step, events);
    }

    private static (string token, float velocity) Dynamics(string raw)
    {
        if (raw.Length > 1 && raw[^1] == '!') return (raw[..^1], AccentVelocity);
        if (raw.Length > 1 && raw[^1] == '?') return (raw[..^1], SoftVelocity);
        return (raw, NormalVelocity);
    }

    /// <summary>MIDI number of a note name: C4 = 60, A4 = 69.</summary>
    public static int MidiNote(string name)
    {
        if (name.Length < 2) throw new FormatException($"'{name}' is not a note.");
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note."),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (i >= name.Length || !int.TryParse(name.AsSpan(i), out int octave))
            throw new FormatException($"'{name}' has no octave.");
        return (octave + 1) * 12 + semitone;
    }
}

using Throwdown.Engine.Synthesis;

namespace Throwdown.Game;

/// <summary>Helpers for writing the themes' patterns bar by bar (16 sixteenth steps to a bar).</summary>
internal static class Score
{
    public const int StepsPerBar = 16;

    /// <summary>Bars joined into one pattern; a bar that is not 16 steps long is a writing mistake.</summary>
    public static string Bars(params string[] a_bars)
    {
        foreach (var bar in a_bars)
        {
            int steps = StepPattern.Parse(bar).Steps;
            if (steps != StepsPerBar)
                throw new InvalidOperationException($"A bar of {steps} steps instead of {StepsPerBar}: '{bar}'");
        }
        return string.Join(" | ", a_bars);
    }

    public static string Repeat(string a_bar, int a_times)
    {
        var bars = new string[a_times];
        Array.Fill(bars, a_bar);
        return Bars(bars);
    }

    /// <summary>A chord (notes joined by '+') held for a whole bar, with a breath at its end.</summary>
    public static string Held(string a_chord) => a_chord + " - - - - - - - - - - - - - - .";

    /// <summary>A bar with {0} … replaced by the given notes: one rhythm for every chord of a progression.</summary>
    public static string Fill(string a_rhythm, params string[] a_notes) => string.Format(a_rhythm, a_notes);

    /// <summary>Eighth-note arpeggio up and down four chord tones.</summary>
    public static string Arp8(string a_n1, string a_n2, string a_n3, string a_n4) =>
        $"{a_n1} . {a_n2} . {a_n3} . {a_n4} . {a_n3} . {a_n2} . {a_n1} . {a_n2} .";

    /// <summary>Sixteenth-note arpeggio rising through four chord tones, four times.</summary>
    public static string Arp16(string a_n1, string a_n2, string a_n3, string a_n4)
    {
        string up = $"{a_n1} {a_n2} {a_n3} {a_n4}";
        return $"{up} {up} {up} {up}";
    }
}

/*
 * Writes each theme as text patterns and renders it to a stereo clip. A theme method creates its
 * own StepSequencer, adds one layer at a time (drums, bass, chords, melody) and hands the result
 * to Master, which levels it and wraps it as an AudioClip. Patterns come from the Score helpers,
 * where "." rests and "-" holds a note, and Bars throws when a bar is not 16 steps, so a
 * miscounted bar shows up only when its theme is synthesized. Layers agree only by position: bar n
 * of the bass, chords and tune must fit the same harmony. No state is kept between calls, so
 * themes can be made in any order.
 */
using Throwdown.Engine;
using Throwdown.Engine.Synthesis;
using static Throwdown.Game.Score;

namespace Throwdown.Game;

/// <summary>
/// The game's music, each theme a loop of eight bars: the title (ready screen and shop), the ending, the battle theme of
/// the bonus mode, the boss theme, and one theme for each kind of stage background.
/// </summary>
internal static class MusicThemes
{
    /// <summary>Every theme is brought to the same loudness, so the sound list's volumes compare.</summary>
    private const float TargetRms = 0.16f;

    /// <summary>
    /// Last stage of every theme: render, measure, scale, limit, wrap, in that order. The name only
    /// labels the clip and has no effect on the sound.
    /// </summary>
    private static AudioClip Master(StepSequencer a_seq, string a_name)
    {
        var samples = a_seq.RenderStereo();
        // One level is measured over the whole loop and both channels together, so the gain
        // derived from it keeps the balance between left and right and between quiet and loud
        // bars.
        float rms = Synth.Rms(samples);
        // The gain is target over measured level: 0.08 gives a gain of 2, 0.32 gives 0.5. A silent
        // render measures 0 and is left as it is, since dividing by it would fill the clip with
        // invalid samples. Scale's result is not assigned, so the step relies on it changing the
        // buffer in place.
        if (rms > 0f) Synth.Scale(samples, TargetRms / rms);
        // Limiting has to follow the gain, because a gain above 1 also raises the peaks: at a gain
        // of 2 a sample of 0.6 becomes 1.2. Whatever the limiter changes is not measured again, so
        // TargetRms is the level before limiting.
        for (int i = 0; i < samples.Length; i++) samples[i] = AudioSystem.Limit(samples[i]);
        return AudioClip.Stereo(a_name, samples);
    }

    /// <summary>Friendly and bouncy, in C major with a little swing: I–V–vi–IV.</summary>
    public static AudioClip Title(string a_name)
    {
        // {0} is the chord's root and {1} the same note an octave up. Fill with C2 and C3 gives
        // "C2 - . C2 . . C3 ." twice over, 16 steps. Steps are counted from 1 in the comments
        // below, so the octave falls on steps 7 and 15.
        const string bassRhythm = "{0} - . {0} . . {1} . {0} - . {0} . . {1} .";
        var seq = new StepSequencer(116f) { Swing = 0.12f };
        seq.Add(Repeat("X . . . . . . x X . . . . . . .", 8), Instruments.Kick, 0.9f);
        seq.Add(Repeat(". . . . X . . . . . . . X . . o", 8), Instruments.Snare, 0.55f, 0.1f);
        seq.Add(Bars(
            "x . x . x . x . x . x . x . . .", "x . x . x . x . x . x . x . x o",
            "x . x . x . x . x . x . x . . .", "x . x . x . x . x . x . x . x o",
            "x . x . x . x . x . x . x . . .", "x . x . x . x . x . x . x . x o",
            "x . x . x . x . x . x . x . . .", "x . x . x . x . x x x . x x x x"), Instruments.Hat, 0.35f, 0.35f);
        // The open hat sounds on step 15 of the odd bars, exactly where the closed hat above
        // rests. The two patterns interlock, so move a hit in one only together with the gap in
        // the other.
        seq.Add(Bars(
            ". . . . . . . . . . . . . . x .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . x .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . x .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . x .", ". . . . . . . . . . . . . . . ."), Instruments.OpenHat, 0.3f, 0.35f);
        // The roots run C G A F, then C G F G: the second half swaps its last two chords so that
        // the loop ends on G, which pulls back to the C of bar 1. The pad and the arpeggio below
        // follow the same order.
        seq.Add(Bars(
            Fill(bassRhythm, "C2", "C3"), Fill(bassRhythm, "G1", "G2"), Fill(bassRhythm, "A1", "A2"), Fill(bassRhythm, "F1", "F2"),
            Fill(bassRhythm, "C2", "C3"), Fill(bassRhythm, "G1", "G2"), Fill(bassRhythm, "F1", "F2"), Fill(bassRhythm, "G1", "G2")),
            Instruments.PluckBass, 0.8f);
        // The last chord, B3+D4+F4, is a G seventh without its root; the bass supplies the G.
        // Changing that bass note would change the chord heard.
        seq.Add(Bars(
            Held("C4+E4+G4"), Held("B3+D4+G4"), Held("C4+E4+A4"), Held("C4+F4+A4"),
            Held("C4+E4+G4"), Held("B3+D4+G4"), Held("C4+F4+A4"), Held("B3+D4+F4")), Instruments.Pad, 0.22f, -0.2f);
        // Arp8 puts a note on every odd step, up and back down. For bar 1 that is C4 E4 G4 C5 G4
        // E4 C4 E4, with a rest after each.
        seq.Add(Bars(
            Arp8("C4", "E4", "G4", "C5"), Arp8("B3", "D4", "G4", "B4"), Arp8("A3", "C4", "E4", "A4"), Arp8("A3", "C4", "F4", "A4"),
            Arp8("C4", "E4", "G4", "C5"), Arp8("B3", "D4", "G4", "B4"), Arp8("A3", "C4", "F4", "A4"), Arp8("B3", "D4", "F4", "G4")),
            Instruments.Pluck, 0.3f, -0.45f);
        seq.Add(Bars(
            "E5 - - G5 - - C6 - - - B5 - A5 - G5 -",
            "D5 - - - G5 - - - B5 - A5 - G5 - - -",
            "A5 - - C6 - - E6 - - - D6 - C6 - B5 -",
            "A5 - - - G5 - F5 - E5 - - - . . . .",
            "E5 - G5 - C6 - - - D6 - C6 - G5 - E5 -",
            "D5 - - - B4 - D5 - G5 - - - F5 - E5 -",
            "F5 - A5 - C6 - - - A5 - G5 - F5 - A5 -",
            "G5 - - - - - - - D5 - E5 - F5 - D5 -"), Instruments.Flute, 0.55f, 0.15f);
        return Master(seq, a_name);
    }

    /// <summary>Driving, in D minor: i–VI–VII–V, with a square lead and a four-bar answer an octave up.</summary>
    public static AudioClip Battle(string a_name)
    {
        // The octave note {1} lands on steps 5 and 13, together with the snare, and the two roots
        // on steps 15 and 16 push into the next bar.
        const string bassRhythm = "{0} . {0} . {1} . {0} . {0} . {0} . {1} . {0} {0}";
        // The chords fall on steps 3, 7, 11 and 14, between the beats. The string has only {0}, so
        // Fill takes a whole chord such as D4+F4+A4 as its one argument.
        const string stabRhythm = ". . {0} . . . {0} . . . {0} . . {0} . .";
        var seq = new StepSequencer(148f);
        seq.Add(Repeat("X . . . X . . x X . . . X . x .", 8), Instruments.Kick, 1f);
        // Bars 4 and 8 are fills that close each four-bar phrase; the bigger one in bar 8 leads
        // back into the start of the loop.
        seq.Add(Bars(
            ". . . . X . . . . . . . X . . o", ". . . . X . . . . . . . X . . o",
            ". . . . X . . . . . . . X . . o", ". . . . X . . . . . . . X . X X",
            ". . . . X . . . . . . . X . . o", ". . . . X . . . . . . . X . . o",
            ". . . . X . . . . . . . X . . o", ". . . . X . . . X . X . X X X X"), Instruments.Snare, 0.65f);
        seq.Add(Repeat("X o x o X o x o X o x o X o x o", 8), Instruments.Hat, 0.3f, 0.3f);
        // The crash marks the first step of bars 1 and 5, the start of each phrase. The empty bars
        // are written out because Bars places a bar only by its position in the list.
        seq.Add(Bars(
            "x . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            "x . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . ."), Instruments.Crash, 0.45f, -0.3f);
        // The roots run D Bb C A, then D Bb G A. Only bar 7 differs between the halves, so the
        // stabs and the pad change to a G minor chord there as well.
        seq.Add(Bars(
            Fill(bassRhythm, "D2", "D3"), Fill(bassRhythm, "Bb1", "Bb2"), Fill(bassRhythm, "C2", "C3"), Fill(bassRhythm, "A1", "A2"),
            Fill(bassRhythm, "D2", "D3"), Fill(bassRhythm, "Bb1", "Bb2"), Fill(bassRhythm, "G1", "G2"), Fill(bassRhythm, "A1", "A2")),
            Instruments.Bass, 0.85f);
        // The chords are inverted to stay between D4 and C#5 while the harmony moves; the roots
        // come from the bass. The C# in bars 4 and 8 makes the A chord major, which pulls towards
        // D.
        seq.Add(Bars(
            Fill(stabRhythm, "D4+F4+A4"), Fill(stabRhythm, "D4+F4+Bb4"), Fill(stabRhythm, "E4+G4+C5"), Fill(stabRhythm, "E4+A4+C#5"),
            Fill(stabRhythm, "D4+F4+A4"), Fill(stabRhythm, "D4+F4+Bb4"), Fill(stabRhythm, "D4+G4+Bb4"), Fill(stabRhythm, "E4+A4+C#5")),
            Instruments.Stab, 0.28f, -0.35f);
        // The D chord here is only D and A. The F4 in the stabs is what makes it minor, so the two
        // layers need each other.
        seq.Add(Bars(
            Held("D3+A3+D4"), Held("D3+F3+Bb3"), Held("E3+G3+C4"), Held("E3+A3+C#4"),
            Held("D3+A3+D4"), Held("D3+F3+Bb3"), Held("D3+G3+Bb3"), Held("E3+A3+C#4")), Instruments.Pad, 0.18f, 0.3f);
        seq.Add(Bars(
            "D5 - F5 - A5 - D6 - C6 - A5 - F5 - A5 -",
            "Bb5 - - - A5 - F5 - D5 - - - F5 - G5 -",
            "E5 - G5 - C6 - - - Bb5 - A5 - G5 - E5 -",
            "A5 - - - - - C#6 - E6 - - - C#6 - A5 -",
            "D6 - - - C6 - A5 - F5 - A5 - D6 - E6 -",
            "F6 - - - E6 - D6 - Bb5 - - - D6 - F6 -",
            "G6 - - - F6 - D6 - Bb5 - - - G5 - A5 -",
            "A5 - - - - - - - E5 - A5 - C#6 - E6 -"), Instruments.Lead, 0.42f, 0.12f);
        return Master(seq, a_name);
    }

    /// <summary>Heavy and dark, in E: a galloping bass, power-chord hits and a lead that climbs in tension.</summary>
    public static AudioClip Boss(string a_name)
    {
        // Each beat is a long-short-short figure, except the last, which jumps to the octave on
        // step 15 and returns to the root on step 16.
        const string gallop = "{0} . {0} {0} {0} . {0} {0} {0} . {0} {0} {0} . {1} {0}";
        const string hits = "{0} . . . . . {0} . . . {0} . . . . .";
        var seq = new StepSequencer(160f);
        seq.Add(Bars(
            "X . . x X . . x X . . x X . x x", "X . . x X . . x X . . x X . x x",
            "X . . x X . . x X . . x X . x x", "X . . x X . . x X . x x X x x x",
            "X . . x X . . x X . . x X . x x", "X . . x X . . x X . . x X . x x",
            "X . . x X . . x X . . x X . x x", "X . x x X . x x X x x x X x x x"), Instruments.Kick, 1f);
        // Bar 8 leaves out the snare on step 13, where the tom fill takes over.
        seq.Add(Bars(
            ". . . . X . . . . . . . X . . .", ". . . . X . . . . . . . X . . .",
            ". . . . X . . . . . . . X . . .", ". . . . X . . . . . . . X . . .",
            ". . . . X . . . . . . . X . . .", ". . . . X . . . . . . . X . . .",
            ". . . . X . . . . . . . X . . .", ". . . . X . . . . . . . . . . ."), Instruments.Snare, 0.7f);
        // The toms are written as note names instead of hit marks because the fill falls in pitch.
        // The second fill ends on E2, the root that bar 1 returns to, where the first ends on F2.
        seq.Add(Bars(
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . D3 C3 A2 F2",
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . D3 C3 A2 E2"), Instruments.Tom, 0.6f, -0.2f);
        seq.Add(Repeat("x . x . x . x . x . x . x . x .", 8), Instruments.Hat, 0.3f, 0.35f);
        seq.Add(Bars(
            "x . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            "x . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . ."), Instruments.Crash, 0.5f, 0.3f);
        seq.Add(Bars(
            Fill(gallop, "E1", "E2"), Fill(gallop, "F1", "F2"), Fill(gallop, "E1", "E2"), Fill(gallop, "D1", "D2"),
            Fill(gallop, "E1", "E2"), Fill(gallop, "F1", "F2"), Fill(gallop, "G1", "G2"), Fill(gallop, "F#1", "F#2")),
            Instruments.DirtyBass, 0.8f);
        // Each hit is root, fifth and octave with no third, so the guitar alone leaves major or
        // minor open and the lead decides it. The roots must match the bass bar by bar: E F E D,
        // then E F G F#.
        seq.Add(Bars(
            Fill(hits, "E3+B3+E4"), Fill(hits, "F3+C4+F4"), Fill(hits, "E3+B3+E4"), Fill(hits, "D3+A3+D4"),
            Fill(hits, "E3+B3+E4"), Fill(hits, "F3+C4+F4"), Fill(hits, "G3+D4+G4"), Fill(hits, "F#3+C#4+F#4")),
            Instruments.Guitar, 0.3f, -0.4f);
        // The tune plays F over the E and F chords but F# over D and F#, so a bar can't be moved
        // to another chord unchanged. In bar 8 A#5 supplies the major third the guitar leaves out,
        // and the final D#6 sits a semitone below E, pulling back to the start.
        seq.Add(Bars(
            "E5 - - - B4 - - - E5 - F5 - G5 - F5 -",
            "F5 - - - - - E5 - F5 - A5 - G5 - F5 -",
            "E5 - - - G5 - - - B5 - - - A5 - G5 -",
            "F#5 - - - - - - - D5 - E5 - F#5 - A5 -",
            "B5 - - - - - A5 - G5 - - - F5 - E5 -",
            "F5 - - - A5 - C6 - B5 - A5 - G5 - F5 -",
            "G5 - - - B5 - D6 - C6 - B5 - A5 - G5 -",
            "F#5 - - - A#5 - - - C#6 - - - D#6 - - -"), Instruments.Lead, 0.45f, 0.15f);
        return Master(seq, a_name);
    }

    /// <summary>The ring: straight rock in A minor, chugging power chords under a simple hook.</summary>
    public static AudioClip Ring(string a_name)
    {
        const string chug = "{0} . {0} . {0} . {0} . {0} . {0} . {0} {0} {0} .";
        // Same rhythm as the guitar's chug, so both strike together; only step 15 differs, where
        // the bass jumps to {1}, the octave.
        const string bassRhythm = "{0} . {0} . {0} . {0} . {0} . {0} . {0} {0} {1} .";
        var seq = new StepSequencer(138f);
        seq.Add(Repeat("X . . . . . . . X . x . . . . .", 8), Instruments.Kick, 1f);
        seq.Add(Bars(
            ". . . . X . . . . . . . X . . .", ". . . . X . . . . . . . X . . .",
            ". . . . X . . . . . . . X . . .", ". . . . X . . . . . . . X . X X",
            ". . . . X . . . . . . . X . . .", ". . . . X . . . . . . . X . . .",
            ". . . . X . . . . . . . X . . .", ". . . . X . . . X . X . X X X X"), Instruments.Snare, 0.65f);
        seq.Add(Repeat("X . x . X . x . X . x . X . x .", 8), Instruments.Hat, 0.32f, 0.3f);
        seq.Add(Bars(
            "x . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            "x . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . ."), Instruments.Crash, 0.45f, -0.3f);
        // Three parallel arrays, one entry per chord: A, F, C, G. An entry at one index must name
        // the same chord in all three, with the roots3 note an octave above the one in roots2.
        string[] roots2 = { "A1", "F1", "C2", "G1" };
        string[] roots3 = { "A2", "F2", "C3", "G2" };
        string[] power = { "A2+E3+A3", "F2+C3+F3", "C3+G3+C4", "G2+D3+G3" };
        var bass = new string[8];
        var guitar = new string[8];
        // The remainder repeats the four chords over eight bars: i = 5 gives index 1, so bar 6
        // takes F1, F2 and F2+C3+F3 just as bar 2 does. A shorter chord array would run out of
        // range here.
        for (int i = 0; i < 8; i++)
        {
            bass[i] = Fill(bassRhythm, roots2[i % 4], roots3[i % 4]);
            guitar[i] = Fill(chug, power[i % 4]);
        }
        // The array is passed as the whole parameter list, so each of its eight elements is
        // checked and joined as one bar.
        seq.Add(Bars(bass), Instruments.Bass, 0.8f);
        seq.Add(Bars(guitar), Instruments.Guitar, 0.3f, -0.45f);
        // The tune is written over the same chords twice but climbs higher in the second half. In
        // bar 8 it rests for a beat, then E5 and G5 lead back to the A4 of bar 1.
        seq.Add(Bars(
            "A4 - C5 - E5 - A5 - G5 - E5 - C5 - D5 -",
            "C5 - - - A4 - C5 - F5 - - - E5 - D5 -",
            "E5 - - - G5 - E5 - C5 - - - D5 - E5 -",
            "D5 - - - B4 - G4 - B4 - D5 - G5 - - -",
            "A5 - C6 - E6 - A5 - G5 - E5 - C6 - D6 -",
            "C6 - - - A5 - C6 - F5 - - - E5 - D5 -",
            "E5 - - - G5 - E5 - C6 - - - B5 - G5 -",
            "A5 - - - - - - - . . . . E5 - G5 -"), Instruments.Lead, 0.42f, 0.15f);
        return Master(seq, a_name);
    }

    /// <summary>The dojo and the bamboo road: taiko and rim clicks, a plucked koto and a flute, in a Japanese scale on D.</summary>
    public static AudioClip Dojo(string a_name)
    {
        var seq = new StepSequencer(100f);
        seq.Add(Bars(
            "X . . . . . x . X . . . x . x .", "X . . . . . x . X . . . . . . .",
            "X . . . . . x . X . . . x . x .", "X . . . x . x . X . x . X x X x",
            "X . . . . . x . X . . . x . x .", "X . . . . . x . X . . . . . . .",
            "X . . . . . x . X . . . x . x .", "X . . . x . x . X . x . X x X x"), Instruments.Taiko, 1f);
        seq.Add(Repeat(". . x . . x . . . . x . . x x .", 8), Instruments.Rim, 0.35f, 0.4f);
        // Written out instead of filled from a rhythm, because the chord changes inside a bar: bar
        // 1 holds D2 for eight steps, then A1 for eight. The four bars are played twice.
        seq.Add(Bars(
            "D2 - - - - - - - A1 - - - - - - -", "Eb2 - - - - - - - D2 - - - - - - -",
            "G1 - - - - - - - A1 - - - - - - -", "D2 - - - - - - - D2 - - - A1 - - -",
            "D2 - - - - - - - A1 - - - - - - -", "Eb2 - - - - - - - D2 - - - - - - -",
            "G1 - - - - - - - A1 - - - - - - -", "D2 - - - - - - - D2 - - - A1 - - -"), Instruments.PluckBass, 0.8f);
        // Four bars of koto, played twice by the Bars call below, so an edit to one string changes
        // both halves. Every pitch in this theme is D, Eb, G, A or Bb; a note outside those five
        // would break the scale.
        string koto1 = "D5 - A4 - Bb4 - A4 - G4 - - - A4 - D5 -";
        string koto2 = "Eb5 - D5 - A4 - - - Bb4 - A4 - G4 - - -";
        string koto3 = "D4 - G4 - A4 - Bb4 - D5 - - - Eb5 - D5 -";
        string koto4 = "A4 - - - G4 - Eb4 - D4 - - - . . . .";
        seq.Add(Bars(koto1, koto2, koto3, koto4, koto1, koto2, koto3, koto4), Instruments.Koto, 0.6f, -0.25f);
        // The four empty bars hold the flute back until the koto starts its second round. Without
        // them the tune would begin in bar 1.
        seq.Add(Bars(
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            "A5 - - - - - - - Bb5 - A5 - G5 - - -", "A5 - - - - - - - D6 - - - - - - -",
            "Eb6 - - - D6 - - - Bb5 - - - A5 - - -", "G5 - - - - - A5 - D5 - - - - - - -"), Instruments.Flute, 0.5f, 0.25f);
        return Master(seq, a_name);
    }

    /// <summary>The street and the car park: a funk groove in E, syncopated bass and off-beat chords.</summary>
    public static AudioClip Street(string a_name)
    {
        var seq = new StepSequencer(108f) { Swing = 0.08f };
        seq.Add(Repeat("X . . x . . X . . . x . . . . .", 8), Instruments.Kick, 1f);
        seq.Add(Repeat(". . . . X . . o . o . . X . . o", 8), Instruments.Snare, 0.6f);
        seq.Add(Repeat("x o x o x o x o x o x o x o x o", 8), Instruments.Hat, 0.3f, 0.35f);
        // The clap sits only on step 13, doubling the second of the snare's two main hits.
        seq.Add(Repeat(". . . . . . . . . . . . X . . .", 8), Instruments.Clap, 0.35f, -0.1f);
        const string emBass = "E2 . E3 . . E2 . G2 . A2 . . B2 . D3 .";
        const string aBass = "A1 . A2 . . A1 . C#2 . D2 . . E2 . G2 .";
        // The last bar copies aBass up to step 12, then plays D#2 instead of E2 and G2. D#2 is a
        // semitone below the E2 that opens the loop. A change to aBass has to be repeated in this
        // string by hand.
        seq.Add(Bars(emBass, emBass, aBass, aBass, emBass, emBass, aBass, "A1 . A2 . . A1 . C#2 . D2 . . D#2 . . ."),
            Instruments.Bass, 0.85f);
        // The chords leave out their roots, E and A, which the bass plays. Between emChops and
        // aChops only one note moves, D4 to C#4, and that is enough to change the harmony. Both
        // strike on steps 3, 8 and 11.
        const string emChops = ". . D4+G4+B4 . . . . D4+G4+B4 . . D4+G4+B4 . . . . .";
        const string aChops = ". . C#4+G4+B4 . . . . C#4+G4+B4 . . C#4+G4+B4 . . . . .";
        seq.Add(Bars(emChops, emChops, aChops, aChops, emChops, emChops, aChops, aChops), Instruments.Stab, 0.3f, -0.4f);
        // The C# belongs to the bars over A and the D to those over E, following the bass. The
        // last bar rests for eight steps, which leaves room for the bass to turn back to E.
        seq.Add(Bars(
            "B4 . D5 . E5 - . D5 . B4 . . G4 . A4 .",
            "B4 - - - . . . . D5 . E5 . G5 - E5 .",
            "C#5 . E5 . G5 - . E5 . C#5 . . A4 . B4 .",
            "C#5 - - - . . . . E5 . G5 . A5 - G5 .",
            "B5 . A5 . G5 - . E5 . D5 . . E5 . G5 .",
            "B4 - - - . . . . D5 . E5 . G5 - A5 .",
            "B5 . A5 . G5 - . E5 . C#5 . . E5 . G5 .",
            "A5 - - - G5 - E5 - . . . . . . . ."), Instruments.Lead, 0.38f, 0.2f);
        return Master(seq, a_name);
    }

    /// <summary>The wharf: a swaying sea song in G with an accordion, an oom-pah bass and a shuffle.</summary>
    public static AudioClip Wharf(string a_name)
    {
        // {0} is the root on steps 1 and 9, with the kick, and {1} the fifth above it on steps 5
        // and 13, with the snare, as in G1 and D2.
        const string oompah = "{0} . . . {1} . . . {0} . . . {1} . . .";
        var seq = new StepSequencer(126f) { Swing = 0.3f };
        seq.Add(Repeat("X . . . . . . . X . . . . . . .", 8), Instruments.Kick, 0.9f);
        seq.Add(Repeat(". . . . X . . . . . . . X . . .", 8), Instruments.Snare, 0.5f, 0.1f);
        seq.Add(Repeat("x . x . x . x . x . x . x . x .", 8), Instruments.Hat, 0.25f, 0.35f);
        seq.Add(Bars(
            Fill(oompah, "G1", "D2"), Fill(oompah, "C2", "G2"), Fill(oompah, "D2", "A2"), Fill(oompah, "G1", "D2"),
            Fill(oompah, "E2", "B2"), Fill(oompah, "C2", "G2"), Fill(oompah, "D2", "A2"), Fill(oompah, "G1", "D2")),
            Instruments.PluckBass, 0.85f);
        // The chords fall on steps 3, 7, 11 and 15, halfway between the bass notes.
        const string offbeat = ". . {0} . . . {0} . . . {0} . . . {0} .";
        // The chords run G C D G, then E minor C D G, as in the bass. C4+F#4+A4 is a D seventh
        // without its root, which the bass plays.
        seq.Add(Bars(
            Fill(offbeat, "B3+D4+G4"), Fill(offbeat, "C4+E4+G4"), Fill(offbeat, "C4+F#4+A4"), Fill(offbeat, "B3+D4+G4"),
            Fill(offbeat, "B3+E4+G4"), Fill(offbeat, "C4+E4+G4"), Fill(offbeat, "C4+F#4+A4"), Fill(offbeat, "B3+D4+G4")),
            Instruments.Pluck, 0.35f, -0.35f);
        seq.Add(Bars(
            "D5 - - G5 - - B5 - - A5 - G5 - - D5 -",
            "E5 - - G5 - - C6 - - B5 - A5 - - - -",
            "F#5 - - A5 - - D6 - - C6 - A5 - - F#5 -",
            "G5 - - - B4 - D5 - G5 - - - - - - -",
            "B5 - - G5 - - E5 - - G5 - B5 - - - -",
            "C6 - - B5 - - A5 - - G5 - E5 - - - -",
            "D5 - - F#5 - - A5 - - C6 - B5 - - A5 -",
            "G5 - - - - - - - D5 - - - . . . ."), Instruments.Accordion, 0.5f, 0.15f);
        return Master(seq, a_name);
    }

    /// <summary>The galaxy: shimmering arpeggios over a four-to-the-floor beat, in F# minor.</summary>
    public static AudioClip Galaxy(string a_name)
    {
        var seq = new StepSequencer(124f);
        seq.Add(Repeat("X . . . X . . . X . . . X . . .", 8), Instruments.Kick, 0.95f);
        // The open hat lands on steps 3, 7, 11 and 15, midway between the four kicks of the bar.
        seq.Add(Repeat(". . x . . . x . . . x . . . x .", 8), Instruments.OpenHat, 0.25f, 0.35f);
        seq.Add(Repeat(". . . . X . . . . . . . X . . .", 8), Instruments.Clap, 0.35f);
        // Arp16 has no rests: the four notes fill one beat and are repeated four times, so a note
        // starts on each of the 16 steps. The chords are F# minor, D, A and E, played twice.
        seq.Add(Bars(
            Arp16("F#4", "A4", "C#5", "F#5"), Arp16("D4", "F#4", "A4", "D5"), Arp16("A3", "C#4", "E4", "A4"), Arp16("E4", "G#4", "B4", "E5"),
            Arp16("F#4", "A4", "C#5", "F#5"), Arp16("D4", "F#4", "A4", "D5"), Arp16("A3", "C#4", "E4", "A4"), Arp16("E4", "G#4", "B4", "E5")),
            Instruments.Arp, 0.3f, -0.4f);
        // Only the last note breaks the pattern: bar 8 ends on G#2 instead of E2, one whole tone
        // above the F#2 that starts the loop again.
        seq.Add(Bars(
            "F#2 - - F#2 . . F#2 . F#2 - - F#3 . . F#2 .", "D2 - - D2 . . D2 . D2 - - D3 . . D2 .",
            "A1 - - A1 . . A1 . A1 - - A2 . . A1 .", "E2 - - E2 . . E2 . E2 - - E3 . . E2 .",
            "F#2 - - F#2 . . F#2 . F#2 - - F#3 . . F#2 .", "D2 - - D2 . . D2 . D2 - - D3 . . D2 .",
            "A1 - - A1 . . A1 . A1 - - A2 . . A1 .", "E2 - - E2 . . E2 . E2 - - E3 . . G#2 ."), Instruments.Bass, 0.8f);
        // The voicings are chosen so that each change moves the notes by a step at most. From bar
        // 1 to bar 2 only C#4 moves, to D4.
        seq.Add(Bars(
            Held("F#3+A3+C#4"), Held("F#3+A3+D4"), Held("E3+A3+C#4"), Held("E3+G#3+B3"),
            Held("F#3+A3+C#4"), Held("F#3+A3+D4"), Held("E3+A3+C#4"), Held("E3+G#3+B3")), Instruments.Pad, 0.25f, 0.3f);
        seq.Add(Bars(
            "C#5 - - - - - - - A4 - - - B4 - C#5 -",
            "D5 - - - - - - - F#5 - - - E5 - D5 -",
            "C#5 - - - - - - - E5 - - - A5 - - -",
            "G#5 - - - - - - - B5 - - - G#5 - E5 -",
            "F#5 - - - - - - - C#6 - - - B5 - A5 -",
            "A5 - - - - - - - F#5 - - - E5 - D5 -",
            "E5 - - - - - - - A5 - - - C#6 - - -",
            "B5 - - - - - - - G#5 - - - E5 - - -"), Instruments.Flute, 0.45f, 0.15f);
        return Master(seq, a_name);
    }

    /// <summary>
    /// The ending: a horn call over drum rolls, then a march in C major (I–IV–V–I), the crash on every
    /// phrase; the call comes round again each time the loop does.
    /// </summary>
    public static AudioClip Ending(string a_name)
    {
        var seq = new StepSequencer(126f);
        seq.Add(Bars(
            "X . . . . . . . X . . . . . . .", "X . . . . . . . X . X . X X X X",
            "X . . . X . . . X . . . X . . .", "X . . . X . . . X . . . X . X .",
            "X . . . X . . . X . . . X . . .", "X . . . X . . . X . . . X . X .",
            "X . . . X . . . X . . . X . . .", "X . . . X . . . X . X . X X X X"), Instruments.Taiko, 0.7f);
        // Bar 1 is a roll on all 16 steps. The roll in bar 2 stops on step 9, where the taiko and
        // the crash strike with it, and the march pattern starts in bar 3.
        seq.Add(Bars(
            "x x x x x x x x x x x x x x x x", "x x x x x x x x X . . . . . . .",
            ". . . . X . . x . . . . X . x x", ". . . . X . . x . . . . X . x x",
            ". . . . X . . x . . . . X . x x", ". . . . X . . x . . . . X . x x",
            ". . . . X . . x . . . . X . x x", ". . . . X . . x X x X x X X X X"), Instruments.Snare, 0.45f, 0.1f);
        seq.Add(Bars(
            "X . . . . . . . . . . . . . . .", ". . . . . . . . X . . . . . . .",
            "X . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            "X . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            "X . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . ."), Instruments.Crash, 0.5f, -0.2f);
        seq.Add(Repeat("x . x . x . x . x . x . x . x .", 8), Instruments.Hat, 0.22f, 0.35f);
        // The first two bars hold long notes under the horn call; the march figure starts in bar
        // 3. In bar 7 the root changes halfway, from F1 to G1, so the harmony moves twice in that
        // bar.
        seq.Add(Bars(
            "C2 - - - - - - - G1 - - - - - - -", "C2 - - - - - - - G1 - - - G1 . G1 .",
            "C2 . . C2 G2 . . . C2 . . C2 G2 . . .", "F1 . . F1 C2 . . . F1 . . F1 C2 . . .",
            "G1 . . G1 D2 . . . G1 . . G1 D2 . . .", "C2 . . C2 G2 . . . C2 . . C2 G2 . . .",
            "F1 . . F1 C2 . . . G1 . . G1 D2 . . .", "C2 . . C2 G2 . . . G1 . . . G1 . . ."), Instruments.Bass, 0.8f);
        seq.Add(Bars(
            Held("C4+E4+G4"), Held("B3+D4+G4"), Held("C4+E4+G4"), Held("C4+F4+A4"),
            Held("B3+D4+G4"), Held("C4+E4+G4"), Held("C4+F4+A4"), Held("C4+E4+G4")), Instruments.Pad, 0.2f, -0.25f);
        // Silent during the call, then four chords a bar from bar 3. In bar 7 the last two switch
        // to B3+D4+G4, following the bass to G, and bar 8 stops after two to clear the way for the
        // call.
        seq.Add(Bars(
            ". . . . . . . . . . . . . . . .", ". . . . . . . . . . . . . . . .",
            ". . C4+E4+G4 . . . C4+E4+G4 . . . C4+E4+G4 . . C4+E4+G4 . .", ". . C4+F4+A4 . . . C4+F4+A4 . . . C4+F4+A4 . . C4+F4+A4 . .",
            ". . B3+D4+G4 . . . B3+D4+G4 . . . B3+D4+G4 . . B3+D4+G4 . .", ". . C4+E4+G4 . . . C4+E4+G4 . . . C4+E4+G4 . . C4+E4+G4 . .",
            ". . C4+F4+A4 . . . C4+F4+A4 . . . B3+D4+G4 . . B3+D4+G4 . .", ". . C4+E4+G4 . . . C4+E4+G4 . . . . . . . . ."), Instruments.Stab, 0.3f, 0.3f);
        // The rests between the opening G4s make them separate strokes; a "-" there would hold the
        // first one on. The final C5 lasts 12 steps, and the four rests after it set the call
        // apart when the loop restarts.
        seq.Add(Bars(
            "G4 . G4 . G4 . C5 - - - - - E5 - - -", "G5 - - - - - E5 . G5 - - - - - - .",
            "C5 - - - E5 - G5 - C6 - - - B5 - A5 -", "A5 - - - F5 - - - C6 - - - A5 - - -",
            "G5 - - - D5 - G5 - B5 - - - A5 - G5 -", "E5 - - - G5 - - - C6 - - - - - - -",
            "A5 - - - C6 - A5 - G5 - - - F5 - D5 -", "C5 - - - - - - - - - - - . . . ."), Instruments.Brass, 0.6f, 0.05f);
        return Master(seq, a_name);
    }
}


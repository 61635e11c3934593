/*
 * Scores two eight-bar loops as tables of MIDI notes and per-bar patterns, and hands them to a
 * Sequencer that mixes them into one buffer. Each method sets tempo and length, renders its drums
 * once for reuse, places chords, bass and drums bar by bar, and lays the brass line on top. Render
 * comes last, since it turns what has been mixed so far into the finished loop. Beats count from 0
 * to 32, and sound running past the end wraps to the start.
 */
using System.Runtime.CompilerServices;

namespace Korvath.Game.Content;

/// <summary>The two music loops: the menu's marching theme and the missions' driving pulse.</summary>
internal static class MusicLoops
{
    /// <summary>
    /// One chord per bar, indexed by bar number, so it needs eight entries, like the roots below.
    /// The last, 57-61-64, is A major, which pulls back to the D minor of bar 0 when the loop
    /// repeats.
    /// </summary>
    private static readonly int[][] menuChords =
        [[57, 62, 65], [58, 62, 65], [57, 60, 65], [55, 60, 64], [57, 62, 65], [58, 62, 65], [55, 58, 62], [57, 61, 64]];
    private static readonly int[] menuRoots = [38, 34, 41, 36, 38, 34, 43, 33];

    /// <summary>The theme in D minor: (beat, beats, note) over eight bars.</summary>
    private static readonly (float beat, float beats, int note)[] menuTheme =
    [
        (0f, 1.5f, 74), (1.5f, 0.5f, 76), (2f, 1f, 77), (3f, 1f, 76),
        (4f, 2f, 74), (6f, 1f, 70), (7f, 1f, 72),
        (8f, 1.5f, 72), (9.5f, 0.5f, 74), (10f, 1f, 72), (11f, 1f, 69),
        (12f, 1.5f, 67), (13.5f, 0.5f, 69), (14f, 2f, 72),
        (16f, 1.5f, 74), (17.5f, 0.5f, 76), (18f, 1f, 77), (19f, 1f, 79),
        (20f, 2f, 81), (22f, 1f, 79), (23f, 1f, 77),
        (24f, 1.5f, 79), (25.5f, 0.5f, 77), (26f, 1f, 74), (27f, 1f, 70),
        (28f, 3f, 73),
    ];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Menu()
    {
        // 32 beats are the eight bars of four that the loop below fills, about 18.5 seconds at
        // this tempo. Change the bar count and this length together.
        var seq = new Sequencer(104f, 32);
        var kick = Drums.Kick();
        var snare = Drums.Snare(81);
        var ghost = Drums.Snare(82);
        var hat = Drums.HiHat();
        var timpani = Drums.Timpani();
        for (int bar = 0; bar < 8; bar++)
        {
            float b = bar * 4f;
            // Held for 3.9 beats plus a 0.45 s release, about 4.7 beats in all, each chord fades
            // out under the slow attack of the next, and the last one under the first.
            foreach (int n in menuChords[bar]) seq.Note(Sequencer.Instrument.Strings, b, 3.9f, n, 0.16f);
            int root = menuRoots[bar];
            seq.Note(Sequencer.Instrument.Bass, b, 0.9f, root, 0.5f);
            seq.Note(Sequencer.Instrument.Bass, b + 1f, 0.45f, root, 0.35f);
            seq.Note(Sequencer.Instrument.Bass, b + 1.5f, 0.45f, root, 0.3f);
            // Seven semitones up is the fifth and twelve the octave: root 38 walks 38, 38, 38, 45,
            // 50 through the bar.
            seq.Note(Sequencer.Instrument.Bass, b + 2f, 0.9f, root + 7, 0.4f);
            seq.Note(Sequencer.Instrument.Bass, b + 3f, 0.9f, root + 12, 0.35f);
            seq.Hit(kick, b, 0.55f);
            seq.Hit(kick, b + 2f, 0.45f);
            seq.Hit(snare, b + 1f, 0.35f);
            seq.Hit(snare, b + 3f, 0.35f);
            // The march: ghost strokes leading into each back beat.
            seq.Hit(ghost, b + 0.75f, 0.1f);
            seq.Hit(ghost, b + 2.5f, 0.1f);
            seq.Hit(ghost, b + 2.75f, 0.13f);
            for (int e = 0; e < 8; e++) seq.Hit(hat, b + e * 0.5f, e % 2 == 0 ? 0.09f : 0.05f);
            if (bar % 4 == 0) seq.Hit(timpani, b, 0.5f);
        }
        // A roll of sixteenths over the last two beats, rising from 0.1 to 0.345. Its fifth stroke
        // falls on beat 31 and adds to the back beat already there.
        for (int r = 0; r < 8; r++) seq.Hit(snare, 30f + r * 0.25f, 0.1f + 0.035f * r);
        // Holding 92% of the written length starts the release early, so successive notes are
        // heard as separate attacks.
        foreach (var (beat, beats, note) in menuTheme)
            seq.Note(Sequencer.Instrument.Brass, beat, beats * 0.92f, note, 0.32f);
        return seq.Render(0.35f, 0.8f);
    }

    private static readonly int[] pulseRoots = [40, 40, 36, 38, 40, 40, 36, 35];
    /// <summary>
    /// Each chord needs at least three notes, because the arpeggio picks them with s % 3. The
    /// closing B major leads back to the E of bar 0.
    /// </summary>
    private static readonly int[][] pulseChords =
        [[52, 55, 59], [52, 55, 59], [52, 55, 60], [50, 54, 57], [52, 55, 59], [52, 55, 59], [52, 55, 60], [51, 54, 59]];

    /// <summary>Stabs answered in the second half: (beat, beats, note).</summary>
    private static readonly (float beat, float beats, int note)[] pulseStabs =
    [
        (8f, 0.5f, 71), (8.75f, 0.5f, 71), (9.5f, 1f, 72), (12f, 0.5f, 74), (12.75f, 0.5f, 74), (13.5f, 1.5f, 72),
        (24f, 0.5f, 76), (24.75f, 0.5f, 76), (25.5f, 1f, 79), (28f, 0.5f, 78), (28.75f, 0.5f, 75), (29.5f, 2f, 71),
    ];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Gameplay()
    {
        // At 128 beats a minute the 32 beats last exactly 15 seconds.
        var seq = new Sequencer(128f, 32);
        var kick = Drums.Kick();
        var snare = Drums.Snare(91);
        var hat = Drums.HiHat();
        var lowTom = Drums.Tom(85f);
        var highTom = Drums.Tom(120f);
        for (int bar = 0; bar < 8; bar++)
        {
            float b = bar * 4f;
            foreach (int n in pulseChords[bar]) seq.Note(Sequencer.Instrument.Strings, b, 3.9f, n, 0.12f);
            int root = pulseRoots[bar];
            for (int s = 0; s < 16; s++)
            {
                // The ostinato: sixteenths on the root, accents on the off-beat groups of three.
                bool accent = s % 3 == 0;
                // Accents fall on steps 0, 3, 6, 9, 12 and 15. Sixteen is not a multiple of three,
                // so the accent on 15 is followed directly by the next bar's on 0. Step 14 leaps
                // an octave without an accent.
                seq.Note(Sequencer.Instrument.Bass, b + s * 0.25f, 0.2f, s == 14 ? root + 12 : root, accent ? 0.42f : 0.26f);
            }
            seq.Hit(kick, b, 0.6f);
            seq.Hit(kick, b + 1.5f, 0.45f);
            seq.Hit(kick, b + 2f, 0.55f);
            seq.Hit(snare, b + 1f, 0.38f);
            seq.Hit(snare, b + 3f, 0.38f);
            // The louder strokes are steps 2, 6, 10 and 14, halfway between the beats.
            for (int s = 0; s < 16; s++) seq.Hit(hat, b + s * 0.25f, s % 4 == 2 ? 0.09f : 0.045f);
            // An arpeggio high above, every other bar, for urgency.
            if (bar % 2 == 1)
                for (int s = 0; s < 8; s++)
                    seq.Note(Sequencer.Instrument.Pluck, b + s * 0.5f, 0.3f, pulseChords[bar][s % 3] + 24, 0.09f);
        }
        // A four-stroke fill on the last beat, high toms to low, leading into the repeat.
        seq.Hit(highTom, 31f, 0.35f);
        seq.Hit(highTom, 31.25f, 0.3f);
        seq.Hit(lowTom, 31.5f, 0.4f);
        seq.Hit(lowTom, 31.75f, 0.45f);
        foreach (var (beat, beats, note) in pulseStabs)
            seq.Note(Sequencer.Instrument.Brass, beat, beats * 0.85f, note, 0.28f);
        return seq.Render(0.25f, 0.8f);
    }
}

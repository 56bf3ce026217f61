namespace Aquorra.Tools.SoundGen;

/// <summary>
/// The music loops (mono, 22,050 Hz). Every note is written round the loop, and the reverb and echoes run
/// round it too, so the last sample leads into the first without a seam.
/// </summary>
static class Music
{
    public const int Rate = 22050;

    static double N(double midi) => Dsp.MidiToHz(midi);

    public static IEnumerable<(string name, float[] samples)> All()
    {
        yield return ("INGAME", InGame());
        yield return ("WATER", Water());
        yield return ("SLIDEPUZZLE", SlidePuzzle());
    }

    sealed class Loop(double seconds)
    {
        public readonly float[] x = Dsp.Buffer(seconds, Rate);
        public void Put(float[] note, double at, double gain) => Dsp.Mix(x, note, Dsp.At(at, Rate), gain, wrap: true);
    }

    static float[] Finish(float[] x, double room, double damp, double wet, double peak)
    {
        Dsp.Reverb(x, Rate, room, damp, wet, loop: true, predelay: 0.02);
        Dsp.HighPass(x, Rate, 25);
        RemoveSeamOfHighPass(x);
        Dsp.Normalize(x, 1.0);
        Dsp.SoftClip(x, 1.1);
        Dsp.Normalize(x, peak);
        return x;
    }

    /// <summary>The high-pass above starts from rest; run it once more round the loop so its state matches at the seam.</summary>
    static void RemoveSeamOfHighPass(float[] x)
    {
        double mean = 0;
        foreach (var v in x) mean += v;
        mean /= x.Length;
        for (var i = 0; i < x.Length; i++) x[i] -= (float)mean;
    }

    /// <summary>
    /// The fishing zone's tune: a gentle F-major loop at 80 bpm, eight bars (24 s): soft electric-piano
    /// chords, a harp arpeggio, a round bass, a music-box melody and a whisper of shaker.
    /// </summary>
    static float[] InGame()
    {
        const double beat = 0.75;
        const double bar = beat * 4;
        var rng = new Rng("INGAME");
        var song = new Loop(bar * 8);

        (int bass, int[] voicing, int[]? second)[] bars =
        [
            (41, [57, 60, 64, 67], null),          // Fmaj9
            (45, [55, 60, 64, 69], null),          // Am7
            (46, [57, 60, 62, 65], null),          // Bbmaj9
            (48, [55, 60, 64, 69], null),          // C6
            (41, [57, 60, 64, 69], null),          // Fmaj7(6)
            (50, [57, 60, 62, 65], null),          // Dm7
            (43, [58, 62, 65, 69], null),          // Gm9
            (48, [58, 60, 65, 67], [58, 60, 64, 67]), // C7sus4 -> C7
        ];

        for (var b = 0; b < bars.Length; b++)
        {
            var (bass, voicing, second) = bars[b];
            var t0 = b * bar;

            song.Put(Instruments.Bass(Rate, N(bass), 1.6, 1.0), t0, 0.5);
            song.Put(Instruments.Bass(Rate, N(bass + 7), 1.1, 1.4), t0 + 2 * beat, 0.32);
            song.Put(Instruments.Bass(Rate, N(bass + 12), 0.6, 2.5), t0 + 3.5 * beat, 0.18);

            foreach (var m in voicing) song.Put(Instruments.EPiano(Rate, N(m), bar * 0.9, 0.45), t0 + rng.Range(0, 0.012), 0.16);
            var late = second ?? voicing;
            foreach (var m in late) song.Put(Instruments.EPiano(Rate, N(m), bar * 0.55, 0.3), t0 + 2.5 * beat + rng.Range(0, 0.012), 0.09);

            // Harp arpeggio, up and back down the chord, an octave above the piano.
            int[] order = [0, 1, 2, 3, 4, 3, 2, 1];
            for (var e = 0; e < 8; e++)
            {
                var chord = e < 5 ? voicing : late;
                var tones = chord.Append(chord[0] + 12).ToArray();
                var m = tones[order[e]] + 12;
                var vel = (e == 0 ? 0.85 : e % 2 == 0 ? 0.62 : 0.5) * rng.Range(0.9, 1.05);
                song.Put(Instruments.Pluck(Rate, N(m), 1.2, 0.35, 2.6), t0 + e * beat / 2 + rng.Range(0, 0.008), 0.13 * vel);
            }

            // A shaker on the off-beats, barely there.
            for (var e = 0; e < 8; e++)
            {
                var g = e % 2 == 1 ? 0.05 : 0.025;
                song.Put(Instruments.NoiseBurst(Rate, rng, 0.09, 0.012, 55, _ => 6500, 1.4), t0 + e * beat / 2, g);
            }
        }

        // Melody (bar, beat, note, length in beats) in F major, on a music box.
        (int bar, double at, int note, double len)[] melody =
        [
            (0, 0, 81, 1.5), (0, 1.5, 79, 0.5), (0, 2, 77, 1), (0, 3, 72, 1),
            (1, 0, 76, 1.5), (1, 1.5, 79, 0.5), (1, 2, 81, 2),
            (2, 0, 74, 1), (2, 1, 77, 1), (2, 2, 81, 1.5), (2, 3.5, 79, 0.5),
            (3, 0, 79, 3), (3, 3.5, 76, 0.5),
            (4, 0, 77, 1.5), (4, 1.5, 81, 0.5), (4, 2, 84, 1.5), (4, 3.5, 81, 0.5),
            (5, 0, 79, 1), (5, 1, 77, 1), (5, 2, 74, 2),
            (6, 0, 74, 1), (6, 1, 77, 1), (6, 2, 79, 1), (6, 3, 81, 1),
            (7, 0, 79, 2), (7, 2, 76, 1), (7, 3, 72, 1),
        ];
        foreach (var (b, at, note, len) in melody)
        {
            var t = b * bar + at * beat;
            song.Put(Instruments.Chime(Rate, N(note), Math.Max(1.2, len * beat + 0.8), 1.5), t, 0.3);
            song.Put(Instruments.Glock(Rate, N(note + 12), 0.8, 3), t, 0.045);
        }

        // Now and then a bubble rises past the boat.
        for (var i = 0; i < 6; i++)
            song.Put(Instruments.Bubble(Rate, rng.Range(600, 1100), 0.1, 1.0, 30), rng.Range(0, bar * 8), 0.04);

        var x = song.x;
        Dsp.Echo(x, Rate, beat * 0.75, 0.25, 0.12, loop: true);
        return Finish(x, 0.8, 0.4, 0.3, 0.8);
    }

    /// <summary>
    /// Under the sea: a slow D-major pad over a deep drone and a soft current, with far-off chimes and
    /// bubbles; four chords of 5 s (20 s).
    /// </summary>
    static float[] Water()
    {
        const double chordLength = 5.0;
        var rng = new Rng("WATER");
        var song = new Loop(chordLength * 4);
        var length = song.x.Length;

        (int root, int[] pad)[] chords =
        [
            (38, [62, 66, 69, 73, 76]),   // Dmaj9
            (35, [59, 62, 66, 69, 73]),   // Bm9
            (31, [59, 62, 66, 67, 69]),   // Gmaj9(13)
            (33, [57, 61, 64, 66, 71]),   // A6/9
        ];
        for (var c = 0; c < chords.Length; c++)
        {
            var (root, pad) = chords[c];
            var t0 = c * chordLength - 1.2;
            song.Put(Instruments.Pad(Rate, N(root), chordLength + 2.6, 2.2, 2.4, 0.5), t0, 0.3);
            song.Put(Instruments.Pad(Rate, N(root + 12), chordLength + 2.6, 2.2, 2.4, 0.3), t0, 0.16);
            foreach (var m in pad) song.Put(Instruments.Pad(Rate, N(m), chordLength + 2.6, 2.4, 2.6, 0.25), t0 + rng.Range(0, 0.3), 0.07);
        }

        // The current: low-passed noise breathing twice round the loop.
        var current = Dsp.Noise(length, rng);
        var twice = current.Concat(current).ToArray();
        Dsp.LowPass(twice, Rate, 260);
        Dsp.LowPass(twice, Rate, 420);
        for (var i = 0; i < length; i++)
        {
            var breath = 0.65 + 0.35 * Math.Sin(Dsp.TwoPi * 2 * i / length);
            song.x[i] += (float)(twice[length + i] * 0.9 * breath);
        }

        // Far-off chimes on the D-major pentatonic.
        (double at, int note)[] chimes = [(0.6, 78), (2.1, 81), (4.4, 74), (7.2, 83), (8.9, 81), (11.3, 78), (13.8, 86), (15.2, 83), (17.6, 76), (18.8, 74)];
        foreach (var (at, note) in chimes)
            song.Put(Instruments.Chime(Rate, N(note), 2.5, 1.1), at, 0.12);

        for (var i = 0; i < 16; i++)
        {
            var at = rng.Range(0, chordLength * 4);
            var cluster = rng.Int(1, 4);
            for (var k = 0; k < cluster; k++)
                song.Put(Instruments.Bubble(Rate, rng.Range(350, 900), rng.Range(0.08, 0.14), rng.Range(0.8, 1.5), rng.Range(18, 30)), at + k * rng.Range(0.05, 0.15), 0.05);
        }

        var x = song.x;
        Dsp.Echo(x, Rate, 0.6, 0.35, 0.2, loop: true);
        var lp = x.Concat(x).ToArray();
        Dsp.LowPass(lp, Rate, 3200);
        Array.Copy(lp, length, x, 0, length);
        return Finish(x, 0.88, 0.5, 0.45, 0.72);
    }

    /// <summary>The slide puzzle: a light, playful C-major loop at 120 bpm on marimba and glockenspiel (16 s).</summary>
    static float[] SlidePuzzle()
    {
        const double beat = 0.5;
        const double bar = beat * 4;
        var rng = new Rng("SLIDEPUZZLE");
        var song = new Loop(bar * 8);

        (int bass, int[] chord)[] bars =
        [
            (36, [60, 64, 67]), (45 - 12, [60, 64, 69]), (41 - 12, [60, 65, 69]), (43 - 12, [59, 62, 67]),
            (36, [60, 64, 67]), (45 - 12, [60, 64, 69]), (38, [60, 62, 65, 69]), (43 - 12, [59, 62, 65, 67]),
        ];
        for (var b = 0; b < bars.Length; b++)
        {
            var (bass, chord) = bars[b];
            var t0 = b * bar;
            song.Put(Instruments.Bass(Rate, N(bass + 12), 0.45, 4), t0, 0.45);
            song.Put(Instruments.Bass(Rate, N(bass + 19), 0.4, 4), t0 + 2 * beat, 0.32);
            song.Put(Instruments.Bass(Rate, N(bass + 12), 0.25, 6), t0 + 3.5 * beat, 0.22);
            for (var e = 0; e < 4; e++)
                foreach (var m in chord)
                    song.Put(Instruments.Marimba(Rate, N(m), 0.35, 7), t0 + e * beat + beat / 2 + rng.Range(0, 0.006), 0.09);
            for (var e = 0; e < 8; e++)
                song.Put(Instruments.NoiseBurst(Rate, rng, 0.05, 0.003, 80, _ => 5000, 2), t0 + e * beat / 2, e % 2 == 0 ? 0.05 : 0.03);
            song.Put(Instruments.Marimba(Rate, 1250, 0.1, 30), t0 + beat, 0.06);
            song.Put(Instruments.Marimba(Rate, 1250, 0.1, 30), t0 + 3 * beat, 0.06);
        }

        (int bar, double at, int note, double len)[] melody =
        [
            (0, 0, 76, 1), (0, 1, 79, 1), (0, 2, 84, 1), (0, 3, 79, 1),
            (1, 0, 81, 1), (1, 1, 79, 0.5), (1, 1.5, 76, 0.5), (1, 2, 72, 1), (1, 3, 76, 1),
            (2, 0, 77, 0.5), (2, 0.5, 81, 0.5), (2, 1, 84, 1), (2, 2, 81, 0.5), (2, 2.5, 77, 0.5), (2, 3, 81, 1),
            (3, 0, 79, 1.5), (3, 1.5, 74, 0.5), (3, 2, 71, 1), (3, 3, 74, 1),
            (4, 0, 76, 1), (4, 1, 79, 1), (4, 2, 84, 1), (4, 3, 88, 1),
            (5, 0, 86, 0.5), (5, 0.5, 84, 0.5), (5, 1, 81, 1), (5, 2, 76, 1), (5, 3, 81, 1),
            (6, 0, 77, 0.5), (6, 0.5, 81, 0.5), (6, 1, 84, 1), (6, 2, 86, 1), (6, 3, 84, 0.5), (6, 3.5, 81, 0.5),
            (7, 0, 83, 1), (7, 1, 79, 1), (7, 2, 77, 0.5), (7, 2.5, 74, 0.5), (7, 3, 71, 1),
        ];
        foreach (var (b, at, note, len) in melody)
        {
            var t = b * bar + at * beat;
            song.Put(Instruments.Glock(Rate, N(note), Math.Max(0.6, len * beat + 0.4), 3.2), t, 0.2);
            song.Put(Instruments.Marimba(Rate, N(note - 12), 0.4, 6), t, 0.12);
        }

        return Finish(song.x, 0.7, 0.45, 0.22, 0.8);
    }
}

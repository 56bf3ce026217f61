/*
 * Synthesises short sound clips in memory and hands them out one at a time as name and sample
 * pairs. Each recipe method makes a Clip, lays notes from Instruments into its buffer with Put,
 * giving a start in seconds and a gain, and ends with Done, which adds optional reverb, sets the
 * peak level and fades the edges. Gains within a recipe therefore only set the balance between
 * layers; the loudness comes from the peak given to Done. Recipes that use noise or random values
 * build an Rng from a string or take one from the caller, and share it between their layers.
 */
namespace Aquorra.Tools.SoundGen;

/// <summary>The effect clips (mono, 22,050 Hz): soft plucks and chimes for the interface, splashes for water.</summary>
static class Effects
{
    public const int Rate = 22050;

    /// <summary>
    /// Semitone arithmetic is done on the note number before the conversion, so adding 12 gives the
    /// octave above and adding 7 a fifth.
    /// </summary>
    static double N(double midi) => Dsp.MidiToHz(midi);

    // Note numbers: C5 = 72.
    const int C5 = 72, D5 = 74, E5 = 76, G5 = 79, A5 = 81, B5 = 83, C6 = 84, D6 = 86, E6 = 88, G6 = 91, A6 = 93, B6 = 95, C7 = 96, E7 = 100;

    /// <summary>
    /// Being an iterator, this renders a clip only when the caller asks for the next item, and
    /// enumerating it a second time synthesises everything again.
    /// </summary>
    public static IEnumerable<(string name, float[] samples)> All()
    {
        yield return ("sys_button", SysButton());
        yield return ("sys_back_button", SysBackButton());
        yield return ("sys_gageprogress", GageProgress());
        yield return ("std_open_popup", OpenPopup());
        yield return ("std_upgrade_button", UpgradeButton());
        yield return ("std_unlock", Unlock());
        yield return ("std_equip_button", EquipButton());
        yield return ("std_boat_change_button", BoatChange());
        yield return ("std_get_coin", GetCoin());
        yield return ("std_get_dia", GetDia());
        yield return ("std_get_fish", GetFish());
        yield return ("std_hit_fish", HitFish());
        // The count must match the four entries of the shapes table in FeverVoice, which is
        // indexed by i without a check.
        for (var i = 0; i < 4; i++) yield return ("std_fever_voice_" + i, FeverVoice(i));
        yield return ("std_quest_complete_alert", QuestComplete());
        yield return ("std_chest_card_Atari", ChestCardAtari());
        yield return ("std_puzzle_slide", PuzzleSlide());
        yield return ("std_water_splash", WaterSplash(new Rng("std_water_splash")));
        yield return ("std_bubble", Bubbles(new Rng("std_bubble"), 0.55, 4, 500, 1100));
        yield return ("std_chest_open", ChestOpen());
        yield return ("std_card_flip", CardFlip());
    }

    /// <summary>
    /// A clip's length is fixed when it is made, so the seconds must cover the last note's start
    /// plus its length, and any reverb tail that should be heard. Use one per sound: Done works on
    /// x itself and returns that same array.
    /// </summary>
    sealed class Clip(double seconds)
    {
        public readonly float[] x = Dsp.Buffer(seconds, Rate);
        /// <summary>
        /// Returns the clip so that layers can be chained. The start is turned into a sample index
        /// at Rate, so 0.06 s is sample 1,323. Unlike the music loops, this does not ask Mix to
        /// wrap.
        /// </summary>
        public Clip Put(float[] note, double at, double gain = 1.0) { Dsp.Mix(x, note, Dsp.At(at, Rate), gain); return this; }
        public float[] Done(double peak, double reverbWet = 0, double room = 0.75)
        {
            // Reverb comes before Normalize because it changes the level; the other way round, the
            // finished clip would miss the requested peak. The fades come last, so they also shape
            // the reverb tail where the buffer cuts it off.
            if (reverbWet > 0) Dsp.Reverb(x, Rate, room, 0.35, reverbWet);
            Dsp.Normalize(x, peak);
            Dsp.FadeEdges(x, Rate, 0.001, 0.03);
            return x;
        }
    }

    static float[] SysButton()
        => new Clip(0.2)
            .Put(Instruments.Marimba(Rate, N(A5), 0.2, 24), 0)
            .Put(Instruments.Bubble(Rate, 950, 0.05, 0.5, 70), 0, 0.25)
            .Done(0.5);

    /// <summary>
    /// The second note is B5 - 12 = 71, five semitones below the first (76), and starts 55 ms
    /// later, so the pair falls.
    /// </summary>
    static float[] SysBackButton()
        => new Clip(0.24)
            .Put(Instruments.Marimba(Rate, N(E5), 0.2, 24), 0)
            .Put(Instruments.Marimba(Rate, N(B5 - 12), 0.18, 24), 0.055, 0.8)
            .Done(0.45);

    /// <summary>
    /// At a decay of 45 per second the fundamental is down to about 3% after 0.08 s, so the tick
    /// has all but died before the buffer ends.
    /// </summary>
    static float[] GageProgress()
        => new Clip(0.08)
            .Put(Instruments.Additive(Rate, 1480, 0.08, [(1, 1, 45), (2, 0.2, 80)], 0.001, 0.01), 0)
            .Done(0.28);

    static float[] OpenPopup()
    {
        var rng = new Rng("std_open_popup");
        // The lambda given to NoiseBurst maps seconds since the burst began to the filter centre
        // in Hz: here it climbs from 700 to 3,260 Hz over 0.16 s.
        return new Clip(0.5)
            .Put(Instruments.NoiseBurst(Rate, rng, 0.16, 0.08, 30, t => 700 + t * 16000, 2.5), 0, 0.25)
            .Put(Instruments.Chime(Rate, N(C6), 0.45, 7), 0.03)
            .Put(Instruments.Chime(Rate, N(G6), 0.42, 7), 0.09, 0.8)
            .Done(0.5, 0.18);
    }

    static float[] UpgradeButton()
        => new Clip(0.55)
            .Put(Instruments.Pluck(Rate, N(C5), 0.5, 0.5, 6), 0, 0.5)
            .Put(Instruments.Glock(Rate, N(C6), 0.45, 6), 0, 0.8)
            .Put(Instruments.Glock(Rate, N(E6), 0.42, 6), 0.05, 0.75)
            .Put(Instruments.Glock(Rate, N(G6), 0.40, 5), 0.10, 0.75)
            .Done(0.55, 0.2);

    static float[] Unlock()
    {
        var c = new Clip(1.5);
        int[] run = [C5, E5, G5, C6];
        // The four steps start at 0, 0.07, 0.14 and 0.21 s, each a pluck doubled an octave higher
        // by a quieter glockenspiel.
        for (var i = 0; i < run.Length; i++)
        {
            c.Put(Instruments.Pluck(Rate, N(run[i]), 0.6, 0.8, 5), i * 0.07, 0.7);
            c.Put(Instruments.Glock(Rate, N(run[i] + 12), 0.5, 5), i * 0.07, 0.35);
        }
        // The chord enters at 0.29 s, just after the last step of the run at 0.21 s. If the run's
        // length or spacing changes, move this and the notes after it too.
        foreach (var m in new[] { C5, E5, G5, C6, E6 })
            c.Put(Instruments.EPiano(Rate, N(m), 1.1, 0.8), 0.29, 0.35);
        c.Put(Instruments.Glock(Rate, N(E7), 0.6, 4), 0.34, 0.25);
        c.Put(Instruments.Glock(Rate, N(G6 + 12), 0.6, 4), 0.42, 0.2);
        c.Put(Instruments.Bass(Rate, N(C5 - 24), 0.9, 3), 0.29, 0.35);
        return c.Done(0.68, 0.3, 0.82);
    }

    static float[] EquipButton()
    {
        var rng = new Rng("std_equip_button");
        // The ratios 1.47, 2.09 and 2.56 are not whole numbers, which makes the tone ring like
        // struck metal instead of a pitched string. The sweep's last argument of 0 drops its third
        // harmonic, leaving a plain low thump.
        return new Clip(0.4)
            .Put(Instruments.Additive(Rate, 1750, 0.35, [(1, 1, 14), (1.47, 0.6, 20), (2.09, 0.4, 28), (2.56, 0.25, 36)], 0.001), 0, 0.55)
            .Put(Instruments.Sweep(Rate, 160, 70, 0.1, 2, 0), 0, 0.8)
            .Put(Instruments.NoiseBurst(Rate, rng, 0.05, 0.002, 80, _ => 3500, 1.5), 0, 0.3)
            .Put(Instruments.Chime(Rate, N(G6), 0.3, 10), 0.06, 0.3)
            .Done(0.5, 0.15);
    }

    /// <summary>Ship's bell partials: hum, prime, minor-third tierce, quint, nominal and above.</summary>
    static float[] ShipBell(double freq, double seconds)
        => Instruments.Additive(Rate, freq, seconds,
            [(0.5, 0.35, 1.2), (1, 1, 1.8), (1.183, 0.45, 2.6), (1.506, 0.3, 3.2), (2.0, 0.5, 3.6), (2.514, 0.2, 5), (3.011, 0.15, 6)], 0.001);

    static float[] BoatChange()
    {
        var rng = new Rng("std_boat_change_button");
        // The noise centre falls from 1,400 to 680 Hz over its 0.9 s. The bell is struck twice,
        // 0.34 s apart, the second time shorter and softer.
        return new Clip(1.6)
            .Put(Instruments.NoiseBurst(Rate, rng, 0.9, 0.25, 4, t => 1400 - t * 800, 0.9), 0, 0.3)
            .Put(ShipBell(N(A5), 1.3), 0.02)
            .Put(ShipBell(N(A5), 1.1), 0.36, 0.85)
            .Put(Instruments.Pluck(Rate, N(A5 - 12), 0.8, 0.6, 3), 0.02, 0.3)
            .Done(0.6, 0.25, 0.8);
    }

    static float[] GetCoin()
    {
        (double, double, double)[] coin = [(1, 1, 11), (2, 0.25, 16), (3, 0.2, 20), (4, 0.08, 26), (5, 0.06, 32)];
        // The first note lasts 0.07 s with a 10 ms release, so it fades out exactly while the
        // second, five semitones higher, starts at 0.06 s.
        return new Clip(0.3)
            .Put(Instruments.Additive(Rate, N(B5), 0.07, coin, 0.001, 0.01), 0, 0.7)
            .Put(Instruments.Additive(Rate, N(E6), 0.25, coin, 0.001), 0.06)
            .Done(0.42);
    }

    static float[] GetDia()
    {
        var c = new Clip(0.6);
        c.Put(Instruments.Glock(Rate, N(E6), 0.5, 6), 0, 0.8);
        c.Put(Instruments.Glock(Rate, N(B6), 0.45, 6), 0.04, 0.7);
        c.Put(Instruments.Glock(Rate, N(E7), 0.4, 6), 0.08, 0.6);
        // E7 + 7 is note 107, about 3,951 Hz. Additive skips partials from 0.45 of the rate (9,922
        // Hz) up, so only the fundamental and the octave of this chime sound.
        c.Put(Instruments.Chime(Rate, N(E7 + 7), 0.3, 9), 0.12, 0.25);
        return c.Done(0.48, 0.22);
    }

    static float[] GetFish()
    {
        var rng = new Rng("std_get_fish");
        var c = new Clip(1.0);
        // The centre falls from 2,600 to 1,025 Hz in 0.45 s. It would reach zero at about 0.74 s,
        // so a longer burst needs a gentler slope.
        c.Put(Instruments.NoiseBurst(Rate, rng, 0.45, 0.01, 9, t => 2600 - t * 3500, 1.1), 0, 0.45);
        foreach (var (t, f) in new[] { (0.03, 620.0), (0.09, 880.0), (0.16, 740.0) })
            c.Put(Instruments.Bubble(Rate, f, 0.09, 1.0, 35), t, 0.3);
        int[] run = [G5, B5, D6, G6];
        for (var i = 0; i < run.Length; i++) c.Put(Instruments.Pluck(Rate, N(run[i]), 0.6, 0.7, 4), 0.08 + i * 0.075, 0.6);
        c.Put(Instruments.Glock(Rate, N(G6 + 12), 0.4, 5), 0.33, 0.2);
        return c.Done(0.62, 0.22);
    }

    static float[] HitFish()
    {
        var rng = new Rng("std_hit_fish");
        var c = new Clip(0.45);
        c.Put(Instruments.Bubble(Rate, 380, 0.16, 1.6, 20), 0, 1.0);
        c.Put(Instruments.Sweep(Rate, 180, 90, 0.09, 3, 0), 0, 0.5);
        c.Put(Instruments.NoiseBurst(Rate, rng, 0.12, 0.005, 30, _ => 1800, 1.2), 0, 0.25);
        // Three 15 ms ticks at 0.16, 0.21 and 0.26 s, starting as the 0.16 s bubble ends. Each
        // takes fresh noise from the shared generator.
        for (var i = 0; i < 3; i++)
            c.Put(Instruments.NoiseBurst(Rate, rng, 0.015, 0.001, 300, _ => 4200, 3), 0.16 + i * 0.05, 0.25);
        return c.Done(0.58, 0.12);
    }

    /// <summary>A cheerful synthetic "hey!": a glide through "eh"-"ah" formants over a bright major stab.</summary>
    static float[] FeverVoice(int variant)
    {
        var rng = new Rng("std_fever_voice_" + variant);
        (double from, double peak, double to, int root)[] shapes = [(230, 460, 420, C5), (260, 540, 380, D5), (300, 620, 560, E5 + 1), (200, 420, 400, C5 - 2)];
        // The variant must be 0 to 3; anything else throws here.
        var (from, peak, to, root) = shapes[variant];
        const double seconds = 0.62;
        var voice = Dsp.Buffer(seconds, Rate);
        // The phase is summed sample by sample because the pitch keeps moving; computing it as
        // frequency times time would bend the pitch and break the glide.
        double phase = 0;
        for (var i = 0; i < voice.Length; i++)
        {
            var t = (double)i / Rate;
            var u = t / seconds;
            // The pitch moves to its peak in the first 35% of the note, then to its final value
            // over the rest: variant 0 goes 230, 460 at about 0.22 s, then 420 Hz.
            var f = u < 0.35 ? from + (peak - from) * Dsp.Ramp(u, 0.35) : peak + (to - peak) * Dsp.Ramp(u - 0.35, 0.65);
            // The vibrato is scaled by u, so it grows from nothing to 1.2% at the end.
            f *= 1 + 0.012 * Math.Sin(Dsp.TwoPi * 6.5 * t) * u;
            phase += Dsp.TwoPi * f / Rate;
            double s = 0;
            // Harmonics at 1/k build a sawtooth-like source for the filters. The limit avoids
            // aliasing: at 460 Hz it stops after k = 21, while at 230 Hz the cap of 40 applies
            // first.
            for (var k = 1; k * f < Rate * 0.45 && k <= 40; k++) s += Math.Sin(k * phase) / k;
            voice[i] = (float)(s * Dsp.Ramp(t, 0.03) * (u < 0.7 ? 1 : Dsp.Ramp(1 - u, 0.3)));
        }
        // BandPass overwrites its input, so each formant needs its own copy; the three filters
        // work side by side on the same source, not one after another.
        var f1 = (float[])voice.Clone();
        var f2 = (float[])voice.Clone();
        var f3 = (float[])voice.Clone();
        // These lambdas receive a sample index, not seconds as in NoiseBurst. The first two
        // formants glide for 0.15 s, about 3,307 samples, and then hold.
        Dsp.BandPass(f1, Rate, i => 550 + 200 * Math.Min(1, i / (0.15 * Rate)), 4);
        Dsp.BandPass(f2, Rate, i => 1800 - 650 * Math.Min(1, i / (0.15 * Rate)), 6);
        Dsp.BandPass(f3, Rate, _ => 2600, 8);
        var v = new float[voice.Length];
        for (var i = 0; i < v.Length; i++) v[i] = f1[i] + 0.7f * f2[i] + 0.3f * f3[i];
        // Filtering changes the level unpredictably, so the voice is brought to a peak of 1 before
        // the 0.75 gain balances it against the chord.
        Dsp.Normalize(v, 1);

        var c = new Clip(0.95);
        c.Put(v, 0, 0.75);
        foreach (var m in new[] { root, root + 4, root + 7, root + 12 })
            c.Put(Instruments.Pluck(Rate, N(m), 0.7, 0.9, 3.5), 0.2, 0.35);
        c.Put(Instruments.Glock(Rate, N(root + 24), 0.5, 4), 0.24, 0.25);
        c.Put(Instruments.NoiseBurst(Rate, rng, 0.3, 0.15, 12, t => 1500 + t * 8000, 1.5), 0, 0.12);
        return c.Done(0.68, 0.25);
    }

    static float[] QuestComplete()
    {
        var c = new Clip(1.2);
        int[] run = [G5, C6, E6, G6];
        for (var i = 0; i < run.Length; i++) c.Put(Instruments.Glock(Rate, N(run[i]), 0.5, 5), i * 0.06, 0.6);
        foreach (var m in new[] { C6 - 12, E6 - 12, G6 - 12, C6 })
            c.Put(Instruments.EPiano(Rate, N(m), 0.9, 0.7), 0.25, 0.35);
        c.Put(Instruments.Chime(Rate, N(C7), 0.6, 4), 0.3, 0.3);
        return c.Done(0.62, 0.28, 0.8);
    }

    static float[] ChestCardAtari()
    {
        var c = new Clip(1.4);
        int[] pentatonic = [C6, D6, E6, G6, A6, C7, C7 + 2, E7];
        // Eight notes 32 ms apart, the last at 0.224 s, run up into the chord at 0.28 s.
        for (var i = 0; i < pentatonic.Length; i++) c.Put(Instruments.Glock(Rate, N(pentatonic[i]), 0.4, 6), i * 0.032, 0.45);
        foreach (var m in new[] { C5, E5, G5, C6, E6, G6 })
            c.Put(Instruments.Pluck(Rate, N(m), 1.0, 0.85, 2.5), 0.28, 0.35);
        c.Put(Instruments.Bass(Rate, N(C5 - 24), 0.8, 3), 0.28, 0.4);
        c.Put(Instruments.Chime(Rate, N(G6 + 12), 0.7, 3), 0.34, 0.25);
        c.Put(Instruments.Chime(Rate, N(C7 + 12), 0.6, 3), 0.44, 0.2);
        return c.Done(0.7, 0.3, 0.84);
    }

    static float[] PuzzleSlide()
    {
        var rng = new Rng("std_puzzle_slide");
        return new Clip(0.11)
            .Put(Instruments.NoiseBurst(Rate, rng, 0.1, 0.025, 45, t => 900 + t * 6000, 1.3), 0, 0.8)
            .Put(Instruments.Marimba(Rate, 520, 0.08, 40), 0.045, 0.25)
            .Done(0.32);
    }

    public static float[] WaterSplash(Rng rng)
    {
        var c = new Clip(1.1);
        // The centre decays from 3,700 Hz towards 500, reaching about 930 Hz at 0.8 s, so the
        // splash darkens as it fades.
        c.Put(Instruments.NoiseBurst(Rate, rng, 0.8, 0.012, 5.5, t => 3200 * Math.Exp(-t * 2.5) + 500, 0.8), 0, 0.8);
        c.Put(Instruments.Sweep(Rate, 150, 60, 0.15, 2, 0), 0, 0.4);
        for (var i = 0; i < 9; i++)
            c.Put(Instruments.Bubble(Rate, rng.Range(500, 1400), rng.Range(0.05, 0.12), rng.Range(0.6, 1.4), rng.Range(25, 45)), rng.Range(0.15, 0.85), rng.Range(0.12, 0.3));
        return c.Done(0.66, 0.2);
    }

    /// <summary>
    /// Starts are drawn up to seconds - 0.16, so even the longest bubble (0.14 s) ends inside the
    /// clip. The length must therefore be more than 0.16 s.
    /// </summary>
    public static float[] Bubbles(Rng rng, double seconds, int count, double low, double high)
    {
        var c = new Clip(seconds);
        for (var i = 0; i < count; i++)
            c.Put(Instruments.Bubble(Rate, rng.Range(low, high), rng.Range(0.06, 0.14), rng.Range(0.7, 1.4), rng.Range(22, 40)), rng.Range(0, seconds - 0.16), rng.Range(0.5, 1.0));
        return c.Done(0.5, 0.18);
    }

    static float[] ChestOpen()
    {
        var rng = new Rng("std_chest_open");
        var c = new Clip(1.2);
        c.Put(Instruments.Marimba(Rate, 110, 0.3, 10), 0, 0.8);
        c.Put(Instruments.NoiseBurst(Rate, rng, 0.12, 0.004, 30, _ => 900, 1.0), 0, 0.35);
        int[] run = [G5, C6, E6, G6, C7];
        // The chimes begin at 0.12 s, as the low knock's noise ends, and follow every 50 ms up to
        // 0.32 s.
        for (var i = 0; i < run.Length; i++) c.Put(Instruments.Chime(Rate, N(run[i]), 0.6, 4), 0.12 + i * 0.05, 0.4);
        c.Put(Instruments.NoiseBurst(Rate, rng, 0.6, 0.2, 6, t => 4000 + t * 3000, 3), 0.12, 0.08);
        return c.Done(0.62, 0.3, 0.82);
    }

    static float[] CardFlip()
    {
        var rng = new Rng("std_card_flip");
        // The noise swells for 50 ms before it decays, while its centre climbs from 1,800 to 4,800
        // Hz.
        return new Clip(0.16)
            .Put(Instruments.NoiseBurst(Rate, rng, 0.15, 0.05, 35, t => 1800 + t * 20000, 1.6), 0)
            .Done(0.36);
    }
}

/*
 * Synthesises six short ambient clips as mono float buffers, using noise, summed sines and the
 * shared Dsp filters. All pairs each name with its samples and gives each clip its own Rng made
 * from that name. The builders end alike: shape the sound, normalise it, then fade the edges, so
 * the fade can only lower the level just set. The order of the random draws inside a builder is
 * part of the sound, since an added or moved draw shifts the ones after it.
 */
namespace Aquorra.Tools.SoundGen;

/// <summary>Ambient clips the sea plays at random: surf, distant gulls, bubbles.</summary>
static class Ambient
{
    const int Rate = Effects.Rate;

    /// <summary>
    /// Runs lazily: a clip is synthesised when the caller reaches it, and again on a second
    /// enumeration.
    /// </summary>
    public static IEnumerable<(string name, float[] samples)> All()
    {
        yield return ("env_wave_0", Wave(new Rng("env_wave_0"), 3.4, 1.3));
        yield return ("env_wave_1", Wave(new Rng("env_wave_1"), 3.0, 1.0));
        yield return ("env_gull_0", Gulls(new Rng("env_gull_0"), [(0.05, 1.0), (0.42, 0.8)]));
        yield return ("env_gull_1", Gulls(new Rng("env_gull_1"), [(0.05, 0.9), (0.36, 0.7), (0.7, 0.55)]));
        yield return ("env_bubble_0", DeepBubbles(new Rng("env_bubble_0"), 1.5, 7));
        yield return ("env_bubble_1", DeepBubbles(new Rng("env_bubble_1"), 1.3, 5));
    }

    /// <summary>A wave rolling in: low rumble rising to a bright wash at the crest, then draining away.</summary>
    static float[] Wave(Rng rng, double seconds, double crest)
    {
        var n = Dsp.Buffer(seconds, Rate).Length;
        // Both branches equal 1 at the crest, so the swell has no jump; one second later it has
        // fallen to about 0.2.
        double Env(double t) => t < crest ? Math.Pow(Dsp.Ramp(t, crest), 1.6) : Math.Exp(-(t - crest) * 1.6);
        var body = Dsp.Noise(n, rng);
        Dsp.LowPass(body, Rate, i => 220 + 1500 * Math.Pow(Env((double)i / Rate), 1.5));
        // A second pass steepens the roll-off; both cutoffs follow the swell, here from 300 Hz up
        // to 2500 Hz at the crest.
        Dsp.LowPass(body, Rate, i => 300 + 2200 * Env((double)i / Rate));
        var foam = Dsp.Noise(n, rng);
        Dsp.BandPass(foam, Rate, _ => 4200, 0.7);
        var x = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            var e = Env(t);
            // Foam stays silent for the first 60% of the rise (until 0.78 s for a 1.3 s crest) and
            // dies away faster than the body.
            var foamEnv = t < crest ? Math.Pow(Dsp.Ramp(t - crest * 0.6, crest * 0.4), 2) : Math.Exp(-(t - crest) * 2.4);
            x[i] = (float)(body[i] * e * 2.2 + foam[i] * foamEnv * 0.18);
        }
        Dsp.Normalize(x, 0.5);
        Dsp.FadeEdges(x, Rate, 0.05, 0.3);
        return x;
    }

    /// <summary>Gulls far off: "kyow" calls through a beak-like band-pass, softened by distance.</summary>
    static float[] Gulls(Rng rng, (double at, double gain)[] calls)
    {
        var x = Dsp.Buffer(1.5, Rate);
        foreach (var (at, gain) in calls)
        {
            var len = rng.Range(0.26, 0.34);
            var top = rng.Range(1350, 1650);
            var call = Dsp.Buffer(len, Rate);
            double phase = 0;
            for (var i = 0; i < call.Length; i++)
            {
                var t = (double)i / Rate;
                var u = t / len;
                // With top at 1500 the pitch climbs from 850 to 1500 Hz, then sinks to 930.
                var f = u < 0.22 ? 850 + (top - 850) * Dsp.Ramp(u, 0.22) : top + (top * 0.62 - top) * Dsp.Ramp(u - 0.22, 0.78);
                f *= 1 + 0.02 * Math.Sin(Dsp.TwoPi * 38 * t);
                // Phase is accumulated because f changes per sample; computing it from f * t would
                // bend the pitch.
                phase += Dsp.TwoPi * f / Rate;
                double s = 0;
                // Harmonics stop below 0.45 of the rate so that none folds back as a false tone.
                for (var k = 1; k <= 7 && k * f < Rate * 0.45; k++) s += Math.Sin(k * phase) / Math.Pow(k, 1.1);
                call[i] = (float)(s * Dsp.Ramp(u, 0.08) * Dsp.Ramp(1 - u, 0.35));
            }
            Dsp.BandPass(call, Rate, _ => 2100, 1.2);
            Dsp.Mix(x, call, Dsp.At(at, Rate), gain);
        }
        Dsp.LowPass(x, Rate, 3200);
        Dsp.Reverb(x, Rate, 0.8, 0.5, 0.35);
        Dsp.Normalize(x, 0.32);
        Dsp.FadeEdges(x, Rate, 0.005, 0.2);
        return x;
    }

    static float[] DeepBubbles(Rng rng, double seconds, int count)
    {
        var x = Dsp.Buffer(seconds, Rate);
        var t = 0.02;
        // The time limit leaves the last bubble at least 0.2 s to sound, so fewer than count may
        // be placed.
        for (var i = 0; i < count && t < seconds - 0.2; i++)
        {
            Dsp.Mix(x, Instruments.Bubble(Rate, rng.Range(280, 850), rng.Range(0.08, 0.16), rng.Range(0.8, 1.6), rng.Range(16, 30)), Dsp.At(t, Rate), rng.Range(0.4, 1.0));
            t += rng.Range(0.04, 0.22);
        }
        Dsp.LowPass(x, Rate, 2400);
        Dsp.Reverb(x, Rate, 0.78, 0.4, 0.3);
        Dsp.Normalize(x, 0.4);
        Dsp.FadeEdges(x, Rate, 0.002, 0.15);
        return x;
    }
}

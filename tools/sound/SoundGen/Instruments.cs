namespace Aquorra.Tools.SoundGen;

/// <summary>The voices the clips are made of; each returns one note as a mono buffer.</summary>
static class Instruments
{
    /// <summary>Sum of sine partials (ratio to the fundamental, amplitude, decay per second).</summary>
    public static float[] Additive(int rate, double freq, double seconds, (double ratio, double amp, double decay)[] partials, double attack = 0.003, double release = 0.03)
    {
        var x = Dsp.Buffer(seconds, rate);
        var nyquist = rate * 0.45;
        foreach (var (ratio, amp, decay) in partials)
        {
            var f = freq * ratio;
            if (f >= nyquist || amp == 0) continue;
            var w = Dsp.TwoPi * f / rate;
            var k = Math.Exp(-decay / rate);
            var env = amp;
            for (var i = 0; i < x.Length; i++)
            {
                x[i] += (float)(Math.Sin(w * i) * env);
                env *= k;
            }
        }
        Shape(x, rate, attack, release);
        return x;
    }

    static void Shape(float[] x, int rate, double attack, double release)
    {
        var a = Math.Max(1, (int)(attack * rate));
        var r = Math.Min(x.Length, Math.Max(1, (int)(release * rate)));
        for (var i = 0; i < Math.Min(a, x.Length); i++) x[i] *= (float)Dsp.Ramp(i, a);
        for (var i = 0; i < r; i++) x[x.Length - 1 - i] *= (float)Dsp.Ramp(i, r);
    }

    /// <summary>A soft harp-like pluck: harmonics that fall off and die faster the higher they are.</summary>
    public static float[] Pluck(int rate, double freq, double seconds, double brightness = 0.5, double decay = 2.2)
    {
        var partials = new (double, double, double)[10];
        for (var k = 1; k <= partials.Length; k++)
            partials[k - 1] = (k * (1 + 0.0004 * k * k), Math.Pow(k, -1.4) * Math.Exp(-(k - 1) * (1.2 - brightness)), decay + 1.1 * k * k * 0.35);
        return Additive(rate, freq, seconds, partials, 0.002);
    }

    /// <summary>A glockenspiel bar: the free bar's partials, the upper ones short.</summary>
    public static float[] Glock(int rate, double freq, double seconds, double decay = 1.6)
        => Additive(rate, freq, seconds, [(1, 1, decay), (2.756, 0.28, decay * 2.6), (5.404, 0.12, decay * 5), (8.933, 0.05, decay * 8)], 0.001);

    /// <summary>A soft music-box / chime tone: fundamental and a faint octave and twelfth.</summary>
    public static float[] Chime(int rate, double freq, double seconds, double decay = 1.8)
        => Additive(rate, freq, seconds, [(1, 1, decay), (2.0, 0.22, decay * 2), (3.0, 0.09, decay * 3.5), (4.16, 0.05, decay * 6)], 0.002);

    /// <summary>A marimba bar: warm fundamental, the fourth partial at about four times, a faint mallet tick.</summary>
    public static float[] Marimba(int rate, double freq, double seconds, double decay = 4.5)
        => Additive(rate, freq, seconds, [(1, 1, decay), (3.93, 0.32, decay * 3.5), (9.7, 0.07, decay * 8)], 0.0015);

    /// <summary>An electric-piano tine by phase modulation: bright at the strike, mellow as it rings.</summary>
    public static float[] EPiano(int rate, double freq, double seconds, double velocity = 0.7)
    {
        var x = Dsp.Buffer(seconds, rate);
        var w = Dsp.TwoPi * freq / rate;
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / rate;
            var index = (0.15 + 1.3 * velocity * Math.Exp(-t * 4.0));
            var mod = Math.Sin(w * i) * index;
            var amp = Math.Exp(-t * 1.1) * 0.85 + Math.Exp(-t * 6) * 0.15;
            var tine = Math.Sin(w * 7.0 * i) * 0.06 * Math.Exp(-t * 14);
            x[i] = (float)((Math.Sin(w * i + mod) + tine) * amp);
        }
        Shape(x, rate, 0.003, 0.08);
        return x;
    }

    /// <summary>A slow, warm pad: detuned sines with a little second and third harmonic.</summary>
    public static float[] Pad(int rate, double freq, double seconds, double attack, double release, double brightness = 0.3)
    {
        var x = Dsp.Buffer(seconds, rate);
        double[] detune = [-0.0035, 0.0, 0.0042];
        for (var d = 0; d < detune.Length; d++)
        {
            var f = freq * (1 + detune[d]);
            var phase = d * 1.7;
            for (var i = 0; i < x.Length; i++)
            {
                var t = (double)i / rate;
                var vib = 1 + 0.0015 * Math.Sin(Dsp.TwoPi * 0.23 * t + d);
                var p = Dsp.TwoPi * f * vib * t + phase;
                x[i] += (float)((Math.Sin(p) + brightness * 0.5 * Math.Sin(2 * p + 0.3) + brightness * 0.2 * Math.Sin(3 * p + 1.1)) / detune.Length);
            }
        }
        var a = attack * rate;
        var r = release * rate;
        for (var i = 0; i < x.Length; i++)
        {
            var env = Math.Min(Dsp.Ramp(i, a), Dsp.Ramp(x.Length - 1 - i, r));
            x[i] *= (float)env;
        }
        return x;
    }

    /// <summary>A round bass note: sine with a touch of its second harmonic.</summary>
    public static float[] Bass(int rate, double freq, double seconds, double decay = 1.2)
    {
        var x = Dsp.Buffer(seconds, rate);
        var w = Dsp.TwoPi * freq / rate;
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / rate;
            var env = Math.Exp(-t * decay) * 0.8 + 0.2;
            x[i] = (float)((Math.Sin(w * i) + 0.22 * Math.Sin(2 * w * i) + 0.05 * Math.Sin(3 * w * i)) * env);
        }
        Shape(x, rate, 0.012, 0.12);
        return x;
    }

    /// <summary>
    /// A bubble: a sine whose pitch rises as it nears the surface, dying fast (freq in Hz, rise as a
    /// fraction of the start pitch over the bubble's life).
    /// </summary>
    public static float[] Bubble(int rate, double freq, double seconds, double rise = 0.9, double decay = 28)
    {
        var x = Dsp.Buffer(seconds, rate);
        double phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / rate;
            var f = freq * (1 + rise * t / seconds);
            phase += Dsp.TwoPi * f / rate;
            x[i] = (float)(Math.Sin(phase) * Math.Exp(-t * decay));
        }
        Shape(x, rate, 0.001, 0.01);
        return x;
    }

    /// <summary>A pitch sweep (sine with a little third harmonic) from one frequency to another.</summary>
    public static float[] Sweep(int rate, double from, double to, double seconds, double decay = 3, double third = 0.15)
    {
        var x = Dsp.Buffer(seconds, rate);
        double phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / x.Length;
            var f = from * Math.Pow(to / from, t);
            phase += Dsp.TwoPi * f / rate;
            x[i] = (float)((Math.Sin(phase) + third * Math.Sin(3 * phase)) * Math.Exp(-t * seconds * decay));
        }
        Shape(x, rate, 0.003, 0.03);
        return x;
    }

    /// <summary>Band-passed noise under an attack-decay envelope (splashes, swishes, shakers).</summary>
    public static float[] NoiseBurst(int rate, Rng rng, double seconds, double attack, double decay, Func<double, double> centre, double q)
    {
        var x = Dsp.Noise(Dsp.Buffer(seconds, rate).Length, rng);
        Dsp.BandPass(x, rate, i => centre((double)i / rate), q);
        for (var i = 0; i < x.Length; i++)
        {
            var t = (double)i / rate;
            x[i] *= (float)(Dsp.Ramp(t, attack) * Math.Exp(-Math.Max(0, t - attack) * decay));
        }
        Shape(x, rate, 0.001, 0.02);
        return x;
    }
}

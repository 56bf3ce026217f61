/*
 * A stateless toolbox for building clips: callers make a buffer, filter or mix into it, add room
 * or echo, then set level and edges. Apart from Buffer and Noise, which return new arrays, the
 * buffer routines change the array they are given. Filter and delay memory is local to a call, so
 * each call starts from silence and a clip cannot be processed in separate chunks without a break.
 * Samples are not clamped on the way, so sums may pass 1 until Normalize or SoftClip brings them
 * down.
 */
namespace Aquorra.Tools.SoundGen;

/// <summary>Mixing, envelopes, filters and reverb on mono float buffers.</summary>
static class Dsp
{
    public const double TwoPi = Math.PI * 2;

    /// <summary>
    /// Holds at least one sample, even for a zero length.
    /// </summary>
    public static float[] Buffer(double seconds, int rate) => new float[Math.Max(1, (int)Math.Round(seconds * rate))];

    /// <summary>
    /// Rounds the same way as Buffer, so an offset matches the length of a buffer of equal
    /// duration; zero stays 0 here.
    /// </summary>
    public static int At(double seconds, int rate) => (int)Math.Round(seconds * rate);

    /// <summary>Adds src into dst from the sample index; with wrap the overflow comes round to the start (loops).</summary>
    public static void Mix(float[] dst, float[] src, int at, double gain = 1.0, bool wrap = false)
    {
        var n = dst.Length;
        for (var i = 0; i < src.Length; i++)
        {
            var j = at + i;
            // The remainder keeps the sign in C#, so a negative index needs n added: -3 in a
            // buffer of 10 becomes 7. Without wrap, samples outside dst are dropped.
            if (wrap) { j %= n; if (j < 0) j += n; }
            else if (j < 0 || j >= n) continue;
            dst[j] += (float)(src[i] * gain);
        }
    }

    /// <summary>
    /// Note 69 is 440 Hz and each 12 notes double it, so 81 gives 880; fractional notes work for
    /// detuning.
    /// </summary>
    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Raised-cosine ramp from 0 to 1 over the length.</summary>
    public static double Ramp(double t, double length) => t >= length ? 1.0 : t <= 0 ? 0.0 : 0.5 - 0.5 * Math.Cos(Math.PI * t / length);

    /// <summary>Short fades at both ends so a clip never clicks.</summary>
    public static void FadeEdges(float[] x, int rate, double inSeconds = 0.002, double outSeconds = 0.02)
    {
        // Each fade covers at least one sample and at most the whole clip. Ramp is 0 at index 0,
        // so the first and last samples become exactly zero; in a very short clip the two fades
        // overlap and multiply.
        var fin = Math.Min(x.Length, Math.Max(1, (int)(inSeconds * rate)));
        var fout = Math.Min(x.Length, Math.Max(1, (int)(outSeconds * rate)));
        for (var i = 0; i < fin; i++) x[i] *= (float)Ramp(i, fin);
        for (var i = 0; i < fout; i++) x[x.Length - 1 - i] *= (float)Ramp(i, fout);
    }

    public static void Scale(float[] x, double gain)
    {
        for (var i = 0; i < x.Length; i++) x[i] = (float)(x[i] * gain);
    }

    public static float Peak(float[] x)
    {
        var p = 0f;
        foreach (var v in x) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    public static void Normalize(float[] x, double peak)
    {
        var p = Peak(x);
        // Silence is left as it is, since dividing by its peak would blow up. Otherwise the gain
        // goes either way: a peak of 0.25 with a target of 0.5 doubles the clip.
        if (p > 1e-9) Scale(x, peak / p);
    }

    /// <summary>Gentle saturation that leaves quiet samples alone and rounds off peaks.</summary>
    public static void SoftClip(float[] x, double drive = 1.0)
    {
        // Dividing by this keeps an input of 1 at 1. With drive 1, a sample of 0.1 comes out near
        // 0.131, so the curve also lifts low levels; drive must not be 0.
        var norm = Math.Tanh(drive);
        for (var i = 0; i < x.Length; i++) x[i] = (float)(Math.Tanh(x[i] * drive) / norm);
    }

    /// <summary>One-pole low-pass; cutoff may change per sample.</summary>
    public static void LowPass(float[] x, int rate, Func<int, double> cutoff)
    {
        double y = 0;
        for (var i = 0; i < x.Length; i++)
        {
            // The share of the gap to the input closed in one sample. It stays between 0 and 1 for
            // any positive cutoff, so the filter cannot run away; 3200 Hz at a rate of 44100 gives
            // about 0.37.
            var a = 1.0 - Math.Exp(-TwoPi * cutoff(i) / rate);
            y += a * (x[i] - y);
            x[i] = (float)y;
        }
    }

    public static void LowPass(float[] x, int rate, double cutoff) => LowPass(x, rate, _ => cutoff);

    public static void HighPass(float[] x, int rate, double cutoff)
    {
        var a = Math.Exp(-TwoPi * cutoff / rate);
        double prevX = 0, y = 0;
        for (var i = 0; i < x.Length; i++)
        {
            // Only changes in the input add to y, so a constant offset decays to nothing. prevX
            // must be taken before x[i] is overwritten.
            y = a * (y + x[i] - prevX);
            prevX = x[i];
            x[i] = (float)y;
        }
    }

    /// <summary>Band-pass biquad (constant peak gain); centre and Q may change per sample.</summary>
    public static void BandPass(float[] x, int rate, Func<int, double> centre, double q)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            // The centre is held below half the rate, where the filter would break down.
            // Coefficients are rebuilt per sample so the centre can glide, while q is one value
            // for the whole call.
            var w = TwoPi * Math.Min(centre(i), rate * 0.45) / rate;
            var alpha = Math.Sin(w) / (2 * q);
            var a0 = 1 + alpha;
            var b0 = alpha / a0;
            var b2 = -alpha / a0;
            var a1 = -2 * Math.Cos(w) / a0;
            var a2 = (1 - alpha) / a0;
            // There is no x1 term because its coefficient is zero in this band-pass; x1 is kept
            // only to become x2.
            var y = b0 * x[i] + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x[i];
            y2 = y1; y1 = y;
            x[i] = (float)y;
        }
    }

    /// <summary>
    /// Takes one draw per sample, so two calls on the same rng give different noise.
    /// </summary>
    public static float[] Noise(int length, Rng rng)
    {
        var x = new float[length];
        for (var i = 0; i < length; i++) x[i] = rng.Noise();
        return x;
    }

    /// <summary>
    /// A small Schroeder/Freeverb-style room: four damped combs in parallel, two all-passes in series.
    /// With loop the buffer is treated as one period of an endless loop, so the tail wraps seamlessly.
    /// </summary>
    public static void Reverb(float[] x, int rate, double room = 0.8, double damp = 0.3, double wet = 0.3, bool loop = false, double predelay = 0.01)
    {
        // Delay lengths are written for 44100 Hz and scaled to keep the same times at other rates:
        // 1116 becomes 558 at 22050. There are six combs and three all-passes, with differing
        // lengths so their echoes do not line up.
        var scale = rate / 44100.0;
        int[] combLengths = [1116, 1188, 1277, 1356, 1422, 1491];
        int[] allLengths = [556, 441, 341];
        var pre = (int)(predelay * rate);

        // A loop is run three times round so the reverb reaches its steady state before the kept pass.
        var passes = loop ? 3 : 1;
        var input = new float[x.Length * passes + (loop ? 0 : (int)(rate * 2.5))];
        for (var p = 0; p < passes; p++) Array.Copy(x, 0, input, p * x.Length, x.Length);

        var output = new float[input.Length];
        var combs = combLengths.Select(l => new float[Math.Max(1, (int)(l * scale))]).ToArray();
        var combIdx = new int[combs.Length];
        var combStore = new double[combs.Length];
        var alls = allLengths.Select(l => new float[Math.Max(1, (int)(l * scale))]).ToArray();
        var allIdx = new int[alls.Length];
        var preBuf = new float[Math.Max(1, pre)];
        var preIdx = 0;

        for (var i = 0; i < input.Length; i++)
        {
            var dry = input[i];
            float inSample;
            // The slot is read before it is overwritten, so the sample returned is preBuf.Length
            // steps old. The combs and all-passes use their buffers the same way.
            if (pre > 0) { inSample = preBuf[preIdx]; preBuf[preIdx] = dry; preIdx = (preIdx + 1) % preBuf.Length; }
            else inSample = dry;
            inSample *= 0.015f * 4;

            double sum = 0;
            for (var c = 0; c < combs.Length; c++)
            {
                var buf = combs[c];
                var o = buf[combIdx[c]];
                // A low-pass inside the feedback path: higher damp makes the tail lose its treble
                // sooner.
                combStore[c] = o * (1 - damp) + combStore[c] * damp;
                // room is the share kept per trip round the comb and must stay below 1 for the
                // tail to die: at 0.8 about a tenth is left after ten trips.
                buf[combIdx[c]] = (float)(inSample + combStore[c] * room);
                combIdx[c] = (combIdx[c] + 1) % buf.Length;
                sum += o;
            }
            var s = sum / combs.Length * 4;
            for (var a = 0; a < alls.Length; a++)
            {
                var buf = alls[a];
                var o = buf[allIdx[a]];
                buf[allIdx[a]] = (float)(s + o * 0.5);
                // Each all-pass feeds the next through s, turning single echoes into a denser
                // wash.
                s = o - s;
                allIdx[a] = (allIdx[a] + 1) % buf.Length;
            }
            output[i] = (float)s;
        }

        if (loop)
        {
            // Keeps only the third pass, which already carries the tails of the two before it.
            var offset = x.Length * (passes - 1);
            for (var i = 0; i < x.Length; i++) x[i] = (float)(x[i] * (1 - wet * 0.5) + output[offset + i] * wet);
        }
        else
        {
            // The clip keeps its length and any tail past its end is lost, so callers leave room
            // in the buffer. The dry part drops by half of wet: 0.3 gives 0.85 dry.
            for (var i = 0; i < x.Length; i++) x[i] = (float)(x[i] * (1 - wet * 0.5) + output[i] * wet);
        }
    }

    /// <summary>Feedback echo; with loop the echoes wrap round the buffer.</summary>
    public static void Echo(float[] x, int rate, double seconds, double feedback, double mix, bool loop = false)
    {
        // At least one sample, so wet[i - d] is always an earlier, finished value.
        var d = Math.Max(1, (int)(seconds * rate));
        var n = x.Length;
        var total = n * (loop ? 4 : 1);
        var wet = new float[total];
        // Each repeat is the previous one times feedback: with feedback 0.5 and mix 0.4 the echoes
        // land at 0.4, 0.2, 0.1. The modulo replays x for the loop passes, and x must stay dry
        // until wet is complete.
        for (var i = d; i < total; i++) wet[i] = (float)(x[(i - d) % n] + feedback * wet[i - d]);
        var offset = total - n;
        for (var i = 0; i < n; i++) x[i] = (float)(x[i] + wet[offset + i] * mix);
    }
}

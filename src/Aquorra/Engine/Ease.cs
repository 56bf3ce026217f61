/*
 * Maps linear progress to eased progress, which ClipTrack uses to blend between two key values.
 * Evaluate picks the curve and hands the bounce to BounceOut.
 */
namespace Aquorra.Engine;

/// <summary>Easing curves on t in 0..1; every curve gives exactly 0 at 0 and 1 at 1.</summary>
public static class Ease
{
    public static float Evaluate(Easing easing, float t)
    {
        // Returning the ends directly keeps them free of rounding error and clamps t outside 0..1.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        switch (easing)
        {
            case Easing.QuadIn: return t * t;
            case Easing.QuadOut: return t * (2 - t);
            case Easing.QuadInOut: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Easing.CubicOut:
                {
                    var u = 1 - t;
                    return 1 - u * u * u;
                }
            case Easing.SineInOut: return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case Easing.BackOut:
                {
                    const float s = 1.70158f;
                    var u = t - 1;
                    // Overshoots before settling: t = 0.5 gives about 1.088, so blended values can
                    // pass their target.
                    return u * u * ((s + 1) * u + s) + 1;
                }
            case Easing.BounceOut: return BounceOut(t);
            default: return t;
        }
    }

    /// <summary>The standard ease-out-bounce curve (the falling coin icons use it on their height).</summary>
    public static float BounceOut(float t)
    {
        // Four parabolas that meet at 1. The second is centred on 1.5 / 2.75, where it dips to
        // 0.75. Direct calls get no clamping of t.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}

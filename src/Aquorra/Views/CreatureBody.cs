using System.Numerics;

namespace Aquorra.Views;

/// <summary>
/// The outline of a streamlined body from its look: nose at +Length/2, tail root at −Length/2, deepest at
/// the look's peak, bent by a wave that grows towards the tail while it swims.
/// </summary>
readonly struct CreatureBody
{
    readonly float half, height, top, p, qTop, qBottom, k, bend, phase, curl, travel;

    public CreatureBody(CreatureLook look, float phase, float swim)
    {
        half = look.Length / 2;
        height = look.Height;
        top = look.Top;
        p = MathF.Log(0.5f) / MathF.Log(Math.Clamp(look.Peak, 0.05f, 0.95f));
        qTop = look.NoseTop;
        qBottom = look.NoseBottom;
        k = look.Peduncle;
        bend = look.Wave * look.Length * swim;
        this.phase = phase;
        curl = look.Curl * look.Length;
        // A long body swims by a wave running down its whole length.
        travel = swim > 0 ? phase : 0;
    }

    public float Half => half;

    public float X(float u) => half - u * 2 * half;

    /// <summary>How far the axis is bent at u (zero at rest).</summary>
    public float Axis(float u)
    {
        var y = bend == 0 ? 0 : bend * u * u * MathF.Sin(phase - u * 2.4f);
        if (curl != 0) y += curl * (0.3f + 0.7f * u) * MathF.Sin(u * MathF.Tau * 1.1f - travel);
        return y;
    }

    float Thick(float u, float q)
    {
        u = Math.Clamp(u, 0, 1);
        var s = MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * MathF.Pow(u, p))), q);
        var w = u * u * u * u;
        return s * (1 - w) + k * w;
    }

    public Vector2 Top(float u) => new(X(u), Axis(u) - height * top * Thick(u, qTop));
    public Vector2 Bottom(float u) => new(X(u), Axis(u) + height * (1 - top) * Thick(u, qBottom));
    public Vector2 At(float u, float f) => Vector2.Lerp(Top(u), Bottom(u), f);
    public float Depth(float u) => Bottom(u).Y - Top(u).Y;

    /// <summary>The direction from the body towards the tail at its root.</summary>
    public Vector2 Backward()
    {
        var a = At(0.93f, 0.5f);
        var b = At(1, 0.5f);
        var d = b - a;
        return d.LengthSquared() < 1e-6f ? new Vector2(-1, 0) : Vector2.Normalize(d);
    }

    /// <summary>Samples along the body, closer together at the rounded nose and tail.</summary>
    public static float Sample(int i, int n) => (1 - MathF.Cos(MathF.PI * i / (n - 1))) / 2;

    /// <summary>The closed outline: the back from nose to tail, then the belly back to the nose.</summary>
    public int Outline(Span<Vector2> points, int perEdge)
    {
        var n = 0;
        for (var i = 0; i < perEdge; i++) points[n++] = Top(Sample(i, perEdge));
        for (var i = perEdge - 1; i >= 1; i--) points[n++] = Bottom(Sample(i, perEdge));
        return n;
    }

    /// <summary>The part of the body between u0 and u1 and heights f0 and f1.</summary>
    public int Region(Span<Vector2> points, float u0, float u1, float f0, float f1, int steps)
    {
        // The nose is a point: start just behind it so the region has no repeated corner.
        u0 = MathF.Max(u0, 0.01f);
        var n = 0;
        for (var i = 0; i < steps; i++) points[n++] = At(u0 + (u1 - u0) * i / (steps - 1), f0);
        for (var i = steps - 1; i >= 0; i--) points[n++] = At(u0 + (u1 - u0) * i / (steps - 1), f1);
        return n;
    }
}

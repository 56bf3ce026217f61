using System.Numerics;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// Cuts a simple polygon into triangles: a fan when it is convex, the linear sweep of a monotone polygon
/// when it is monotone along x (a band of waves: a long crest over a flat bottom), ear clipping otherwise.
/// The work lists are kept between calls, so nothing is allocated once they have grown to the largest
/// polygon drawn.
/// </summary>
sealed class Triangulator
{
    int[] remaining = new int[64];
    int[] triangles = new int[192];
    int[] sorted = new int[64];
    bool[] onFirstChain = new bool[64];
    int[] stack = new int[64];

    /// <summary>Triangle corners as indices into <paramref name="points"/>; their number is a multiple of three.</summary>
    public ReadOnlySpan<int> Triangulate(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        if (n < 3) return default;
        if (triangles.Length < 3 * n) triangles = new int[3 * n * 2];
        var ccw = SignedArea(points) > 0;
        if (IsConvex(points, ccw))
        {
            var k = 0;
            for (var i = 1; i + 1 < n; i++)
            {
                triangles[k++] = 0;
                triangles[k++] = i;
                triangles[k++] = i + 1;
            }
            return triangles.AsSpan(0, k);
        }
        var monotone = TryMonotone(points, ccw);
        if (monotone >= 0) return triangles.AsSpan(0, monotone);

        if (remaining.Length < n) remaining = new int[n * 2];
        for (var i = 0; i < n; i++) remaining[i] = i;
        var count = n;
        var t = 0;
        var guard = 0;
        var at = 0;
        while (count > 3 && guard < count * 2)
        {
            var ia = remaining[(at + count - 1) % count];
            var ib = remaining[at % count];
            var ic = remaining[(at + 1) % count];
            if (IsEar(points, ia, ib, ic, ccw, count))
            {
                triangles[t++] = ia;
                triangles[t++] = ib;
                triangles[t++] = ic;
                var pos = at % count;
                Array.Copy(remaining, pos + 1, remaining, pos, count - pos - 1);
                count--;
                guard = 0;
            }
            else
            {
                at++;
                guard++;
            }
        }
        // What is left is the last triangle, or (for a polygon that crosses itself) a fan of the rest.
        for (var i = 1; i + 1 < count; i++)
        {
            triangles[t++] = remaining[0];
            triangles[t++] = remaining[i];
            triangles[t++] = remaining[i + 1];
        }
        return triangles.AsSpan(0, t);
    }

    static bool Before(Vector2 a, Vector2 b) => a.X < b.X || (a.X == b.X && a.Y < b.Y);

    /// <summary>
    /// Triangulates a polygon monotone along x in linear time; returns the number of corner indices
    /// written, or −1 when the polygon is not monotone.
    /// </summary>
    int TryMonotone(ReadOnlySpan<Vector2> p, bool ccw)
    {
        var n = p.Length;
        int lo = 0, hi = 0;
        for (var i = 1; i < n; i++)
        {
            if (Before(p[i], p[lo])) lo = i;
            if (Before(p[hi], p[i])) hi = i;
        }
        // Both chains from the leftmost to the rightmost corner must run strictly rightwards.
        for (var i = lo; i != hi; i = (i + 1) % n)
            if (!Before(p[i], p[(i + 1) % n])) return -1;
        for (var i = lo; i != hi; i = (i + n - 1) % n)
            if (!Before(p[i], p[(i + n - 1) % n])) return -1;

        if (sorted.Length < n)
        {
            sorted = new int[n * 2];
            onFirstChain = new bool[n * 2];
            stack = new int[n * 2];
        }
        // Merge the two chains into one left-to-right order.
        int a = lo, b = (lo + n - 1) % n, k = 0;
        sorted[k] = lo;
        onFirstChain[k++] = true;
        a = (a + 1) % n;
        while (k < n)
        {
            var takeFirst = b == hi ? true : a == hi ? false : Before(p[a], p[b]);
            if (a == hi && b == hi)
            {
                sorted[k] = hi;
                onFirstChain[k++] = true;
                break;
            }
            if (takeFirst)
            {
                sorted[k] = a;
                onFirstChain[k++] = true;
                a = (a + 1) % n;
            }
            else
            {
                sorted[k] = b;
                onFirstChain[k++] = false;
                b = (b + n - 1) % n;
            }
        }
        if (k != n) return -1;

        var t = 0;
        var sp = 0;
        stack[sp++] = 0;
        stack[sp++] = 1;
        for (var j = 2; j < n - 1; j++)
        {
            if (onFirstChain[j] != onFirstChain[stack[sp - 1]])
            {
                // Opposite chain: every corner on the stack sees the new one.
                while (sp > 1)
                {
                    var v = stack[--sp];
                    Emit(ref t, sorted[j], sorted[v], sorted[stack[sp - 1]]);
                }
                sp = 0;
                stack[sp++] = j - 1;
                stack[sp++] = j;
            }
            else
            {
                var last = stack[--sp];
                while (sp > 0 && Convex(p, sorted[stack[sp - 1]], sorted[last], sorted[j], onFirstChain[j], ccw))
                {
                    Emit(ref t, sorted[j], sorted[last], sorted[stack[sp - 1]]);
                    last = stack[--sp];
                }
                stack[sp++] = last;
                stack[sp++] = j;
            }
        }
        var end = n - 1;
        var top = stack[--sp];
        while (sp > 0)
        {
            var next = stack[--sp];
            Emit(ref t, sorted[end], sorted[top], sorted[next]);
            top = next;
        }
        return t;
    }

    void Emit(ref int t, int a, int b, int c)
    {
        triangles[t++] = a;
        triangles[t++] = b;
        triangles[t++] = c;
    }

    // Whether the middle corner turns inwards as seen going rightwards along its chain: the first chain
    // follows the polygon's own order, the second runs against it.
    static bool Convex(ReadOnlySpan<Vector2> p, int s, int mid, int u, bool firstChain, bool ccw)
    {
        var c = Cross(p[s], p[mid], p[u]);
        return firstChain == ccw ? c > 0 : c < 0;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var a = 0f;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a * 0.5f;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool IsConvex(ReadOnlySpan<Vector2> p, bool ccw)
    {
        var n = p.Length;
        for (var i = 0; i < n; i++)
        {
            var c = Cross(p[(i + n - 1) % n], p[i], p[(i + 1) % n]);
            if (ccw ? c < -1e-4f : c > 1e-4f) return false;
        }
        return true;
    }

    bool IsEar(ReadOnlySpan<Vector2> p, int ia, int ib, int ic, bool ccw, int count)
    {
        var a = p[ia];
        var b = p[ib];
        var c = p[ic];
        var turn = Cross(a, b, c);
        if (ccw ? turn <= 0 : turn >= 0) return false;
        for (var k = 0; k < count; k++)
        {
            var ip = remaining[k];
            if (ip == ia || ip == ib || ip == ic) continue;
            var q = p[ip];
            if (q == a || q == b || q == c) continue;
            var d1 = Cross(a, b, q);
            var d2 = Cross(b, c, q);
            var d3 = Cross(c, a, q);
            var inside = ccw ? d1 >= 0 && d2 >= 0 && d3 >= 0 : d1 <= 0 && d2 <= 0 && d3 <= 0;
            if (inside) return false;
        }
        return true;
    }
}

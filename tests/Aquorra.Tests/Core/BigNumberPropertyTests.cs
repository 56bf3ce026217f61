/*
 * Holds BigNumber to a slow reference model over long runs of random operands. Each theory seeds
 * its own Random, draws amounts through RandomAmount and RandomMantissa, works out the expected
 * result in Model and compares it with the real operator or text. Arithmetic goes through Try,
 * which tells whether the model stayed inside the decimal range, and then through Same, which
 * compares index and mantissa bits. The draws form one sequence per seed, so adding, removing or
 * reordering a draw changes the operands that follow it.
 */
using Aquorra.Core;
using System.Globalization;

namespace Aquorra.Tests.Core;

/// <summary>
/// The amount type against a plain, slow model of its decimal rules (loops of ×1000.0 and ÷1000.0, nothing
/// clever), over many seeded random operands. Mantissas are compared bit for bit, scale included, because the
/// save text prints the trailing zeros a mantissa carries.
/// </summary>
public sealed class BigNumberPropertyTests
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The rules written out step by step; it may throw where the decimal range overflows.</summary>
    static class Model
    {
        /// <summary>
        /// Brings a positive mantissa below 1000 and lifts one below 1 while suffixes remain:
        /// 1234567 at 0 becomes 1.234567 at 2, and 0.5 at 1 becomes 500 at 0. Negative mantissas
        /// fail the first loop's test, so -5000 stays whole. The literal 1000.0m has a scale of
        /// one, which adds to the scale of a product, so writing 1000m would change the bits that
        /// Same compares.
        /// </summary>
        public static (decimal num, int idx) Make(decimal n, int idx)
        {
            // Without this exit the second loop would walk a zero down to suffix 0 and leave it
            // with extra trailing zeros in its scale.
            if (n == 0) return (0m, 0);
            while (n >= 1000.0m)
            {
                n /= 1000.0m;
                idx++;
            }
            while (idx > 0 && n > -1.0m && n < 1.0m)
            {
                n *= 1000.0m;
                idx--;
            }
            return (n, idx);
        }

        /// <summary>
        /// The second operand comes as separate parts so that subtraction can pass a negated
        /// mantissa. Beyond a gap of 7 the operand with the higher suffix is returned untouched,
        /// not even normalised.
        /// </summary>
        public static (decimal, int) Add(BigNumber a, decimal bNum, int bIdx)
        {
            if (a.suffixIdx - bIdx > 7) return (a.num, a.suffixIdx);
            if (bIdx - a.suffixIdx > 7) return (bNum, bIdx);
            decimal x = a.num, y = bNum;
            // At most one of these loops runs, bringing the operand with the higher suffix down to
            // the lower one. For 3a + 2, 3 becomes 3000, the sum is 3002 at 0, and Make turns it
            // into 3.002 at 1.
            for (int i = a.suffixIdx; i > bIdx; i--) x *= 1000.0m;
            for (int i = bIdx; i > a.suffixIdx; i--) y *= 1000.0m;
            return Make(x + y, Math.Min(a.suffixIdx, bIdx));
        }

        public static (decimal, int) Times(BigNumber a, decimal factor) => Make(a.num * factor, a.suffixIdx);

        public static (decimal, int) Times(BigNumber a, BigNumber b) => Make(a.num * b.num, a.suffixIdx + b.suffixIdx);

        /// <summary>
        /// Scales the operand with the higher suffix so that the quotient is a plain number at
        /// suffix 0: 1b / 1a is 1000 / 1, which Make turns into 1a. A zero divisor throws, so
        /// callers must rule it out first.
        /// </summary>
        public static (decimal, int) Divide(BigNumber a, BigNumber b)
        {
            decimal x = a.num, y = b.num;
            for (int i = a.suffixIdx - b.suffixIdx; i > 0; i--) x *= 1000.0m;
            for (int i = b.suffixIdx - a.suffixIdx; i > 0; i--) y *= 1000.0m;
            return Make(x / y, 0);
        }

        // Suffix first, then mantissa; negative amounts sit below the rest and compare by value (across suffixes
        // as doubles, a tie going by suffix). a > b is neither a < b nor a == b.
        public static int Compare(BigNumber a, BigNumber b)
        {
            int sa = Math.Sign(a.num), sb = Math.Sign(b.num);
            if (sa >= 0 && sb >= 0)
                return a.suffixIdx != b.suffixIdx ? a.suffixIdx.CompareTo(b.suffixIdx) : a.num.CompareTo(b.num);
            if (sa != sb) return sa.CompareTo(sb);
            if (a.suffixIdx == b.suffixIdx) return a.num.CompareTo(b.num);
            // Both amounts are negative here and differ in suffix. Taking off the smaller suffix
            // keeps the powers low: -1b against -999a compares -1000 with -999. For -1500 against
            // -1.5a the values tie, and the lower suffix sorts first.
            int m = Math.Min(a.suffixIdx, b.suffixIdx);
            int byValue = ((double)a.num * Math.Pow(1000.0, a.suffixIdx - m)).CompareTo((double)b.num * Math.Pow(1000.0, b.suffixIdx - m));
            return byValue != 0 ? byValue : a.suffixIdx.CompareTo(b.suffixIdx);
        }

        public static string Suffix(int idx) => idx == 0 ? "" : idx <= 26 ? ((char)('a' + idx - 1)).ToString()
            : idx <= 52 ? new string((char)('a' + idx - 27), 2) : "-";

        /// <summary>
        /// The mantissa is formatted as stored, without normalising again after rounding, so
        /// 999.999 at 1 reads "1,000.00a".
        /// </summary>
        public static string Short(BigNumber a) => a.suffixIdx == 0 ? a.num.ToString("N0", Inv) : a.num.ToString("N2", Inv) + Suffix(a.suffixIdx);
    }

    static void Same((decimal num, int idx) expected, BigNumber actual, string what)
    {
        if (expected.idx == actual.suffixIdx && Bits(expected.num) == Bits(actual.num)) return;
        Assert.Fail($"{what}: expected {expected.num.ToString(Inv)} at {expected.idx}, got {actual.num.ToString(Inv)} at {actual.suffixIdx}");
    }

    /// <summary>
    /// The fourth integer holds sign and scale, which is what tells 1.50 from 1.5. The array is
    /// copied into a tuple because tuples compare by value and arrays by reference.
    /// </summary>
    static (int, int, int, int) Bits(decimal d)
    {
        var b = decimal.GetBits(d);
        return (b[0], b[1], b[2], b[3]);
    }

    static string Show(BigNumber n) => $"{n.num.ToString(Inv)}@{n.suffixIdx}";

    /// <summary>Mantissas of every shape the game makes: short and long, exact thousands, rounding halves, thirds.</summary>
    static decimal RandomMantissa(Random rng)
    {
        switch (rng.Next(12))
        {
            case 0: return rng.Next(0, 1000);
            case 1: return decimal.Round((decimal)rng.NextDouble() * 1000m, rng.Next(0, 8));
            case 2: return new decimal(rng.Next(1, 1000)) / new decimal(rng.Next(1, 1000)); // up to 28 digits
            case 3: return 1000m - new decimal(5, 0, 0, false, (byte)rng.Next(1, 8)); // 999.5, 999.995, ...
            case 4: return rng.Next(1, 1000) + new decimal(5, 0, 0, false, (byte)rng.Next(1, 6)); // .5, .05, .005 halves
            case 5: return new decimal(rng.Next(1, 1000) * 10, 0, 0, false, (byte)rng.Next(1, 5)); // trailing zeros: 1.50
            case 6: return 1m + new decimal(1, 0, 0, false, (byte)rng.Next(1, 29)); // 1.000...01
            case 7: return new decimal(rng.Next(1, 1000), 0, 0, false, (byte)rng.Next(3, 29)); // below one
            // The high part stays below 2^20, so the integer is under 2^84, about 1.9e25. At scale
            // 14 that reaches about 1.9e11 and needs several divisions; at scale 28 it is below
            // 0.002.
            case 8: return new decimal(rng.Next(1, int.MaxValue), rng.Next(0, int.MaxValue), rng.Next(0, 1 << 20), false, (byte)rng.Next(14, 29));
            case 9: return (decimal)(float)(rng.NextDouble() * 1000);
            case 10: return (decimal)(rng.NextDouble() * 1000);
            default: return 999m + new decimal(rng.Next(0, 1000), 0, 0, false, 3); // 999.xxx
        }
    }

    /// <summary>
    /// The index runs up to and including maxIdx, with suffix 0 drawn more often than the others.
    /// Two of the cases skip MakeSuffix on purpose, so operators also meet amounts that are not
    /// normalised.
    /// </summary>
    static BigNumber RandomAmount(Random rng, int maxIdx)
    {
        decimal m = RandomMantissa(rng);
        int idx = rng.Next(0, 4) == 0 ? 0 : rng.Next(0, maxIdx + 1);
        switch (rng.Next(10))
        {
            case 0: return BigNumber.FromParts(0m, rng.Next(0, 3)); // zeros, some at a suffix as stored
            case 1: return BigNumber.FromParts(-m, idx).MakeSuffix(); // negative mantissas as subtraction leaves them
            case 2: return BigNumber.FromParts(m * 1000.0m, Math.Max(0, idx - 1)); // stored, not normalised
            case 3: return BigNumber.FromParts(-m * rng.Next(1, 1_000_000), idx).MakeSuffix(); // large negatives
            default: return BigNumber.FromParts(m, idx).MakeSuffix();
        }
    }

    static float RandomFactor(Random rng) => rng.Next(8) switch
    {
        0 => 1.07f,
        1 => 0.3f,
        2 => rng.Next(-3, 1000),
        3 => (float)rng.NextDouble(),
        4 => (float)(rng.NextDouble() * 100),
        5 => (float)Math.Pow(10, rng.Next(-12, 12)) * (float)rng.NextDouble(),
        6 => 1.5f + rng.Next(0, 4),
        _ => -(float)(rng.NextDouble() * 10),
    };

    /// <summary>
    /// Only an overflow counts as "no expected value"; another exception, such as a division by
    /// zero, still fails the test.
    /// </summary>
    static bool Try(Func<(decimal, int)> model, out (decimal, int) result)
    {
        try
        {
            result = model();
            return true;
        }
        catch (OverflowException)
        {
            result = default;
            return false; // past the decimal range the type keeps its own chosen value; other tests cover it
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Arithmetic_matches_the_plain_rules(int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < 40_000; i++)
        {
            // Mostly gaps within the aligning distance, some beyond it.
            var a = RandomAmount(rng, 12);
            // Two draws in three place b within 9 suffixes of a, so gaps of 7 and 8, on either
            // side of the cut-off, come up often.
            var b = rng.Next(3) == 0 ? RandomAmount(rng, 12)
                : BigNumber.FromParts(RandomMantissa(rng), Math.Max(0, a.suffixIdx + rng.Next(-9, 10))).MakeSuffix();
            if (rng.Next(10) == 0) b = BigNumber.FromParts(-b.num, b.suffixIdx);
            string ab = $"{Show(a)} and {Show(b)}";

            // Where the model overflows there is nothing to compare, but the operator still runs,
            // so an exception from it fails the test.
            if (Try(() => Model.Add(a, b.num, b.suffixIdx), out var sum)) Same(sum, a + b, $"{ab}: +");
            else _ = a + b;
            if (Try(() => Model.Add(a, -b.num, b.suffixIdx), out var difference)) Same(difference, a - b, $"{ab}: -");
            else _ = a - b;
            if (Try(() => Model.Times(a, b), out var product)) Same(product, a * b, $"{ab}: *");
            else _ = a * b;
            // The zero check must come before the model call, since Try does not catch a division
            // by zero.
            if (b.num != 0 && Math.Abs(a.suffixIdx - b.suffixIdx) < 8 && Try(() => Model.Divide(a, b), out var quotient))
                Same(quotient, a / b, $"{ab}: /");

            float f = RandomFactor(rng);
            if (Try(() => Model.Times(a, (decimal)f), out var byFloat)) Same(byFloat, a * f, $"{Show(a)} * {f.ToString("R", Inv)}f");
            int k = rng.Next(-5000, 5000);
            if (Try(() => Model.Times(a, k), out var byInt)) Same(byInt, a * k, $"{Show(a)} * {k}");
            decimal dm = RandomMantissa(rng);
            if (Try(() => Model.Times(a, dm), out var byDecimal)) Same(byDecimal, a * dm, $"{Show(a)} * {dm}m");
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Comparisons_and_equality_match_the_plain_rules(int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < 100_000; i++)
        {
            var a = RandomAmount(rng, 60);
            var b = rng.Next(4) switch
            {
                0 => a,
                1 => BigNumber.FromParts(a.num * 1.000m, a.suffixIdx), // equal value, other scale
                2 => BigNumber.FromParts(RandomMantissa(rng), a.suffixIdx + rng.Next(-1, 2)).MakeSuffix(),
                _ => RandomAmount(rng, 60),
            };
            int c = Model.Compare(a, b);
            bool eq = a.suffixIdx == b.suffixIdx && a.num == b.num;
            bool lt = c < 0, gt = c > 0;
            // Checks the model against itself: it may report a tie only for the same suffix and an
            // equal mantissa.
            Assert.Equal(eq, c == 0);
            var actual = ((a < b), (a > b), a <= b, a >= b, a == b, a != b, a.Equals(b), a.CompareTo(b));
            var expected = (lt, gt, lt || eq, gt || eq, eq, !eq, eq, lt ? -1 : eq ? 0 : 1);
            if (actual != expected) Assert.Fail($"{Show(a)} vs {Show(b)}: expected {expected}, got {actual}");
            // Equal amounts can differ in scale, so the hash must not depend on trailing zeros.
            if (eq) Assert.Equal(a.GetHashCode(), b.GetHashCode());
        }
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void Display_texts_match_the_number_formats(int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < 100_000; i++)
        {
            // One amount in eight is left unnormalised, with large or negative mantissas that
            // bring out group separators. The others reach index 56, past the last letter suffix
            // at 52.
            var a = rng.Next(8) == 0 ? BigNumber.FromParts(RandomMantissa(rng) * rng.Next(-100_000, 100_000), rng.Next(0, 3))
                : RandomAmount(rng, 56);
            string expected = Model.Short(a), actual = a.ToStringForShort();
            if (expected != actual) Assert.Fail($"{Show(a)}: expected \"{expected}\", got \"{actual}\"");
        }
    }
}

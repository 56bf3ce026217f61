/*
 * Pins BigNumber to worked examples: construction, parsing, display and save texts, arithmetic,
 * comparison, conversion, overflow, allocation and culture. Most tests build their operands from
 * text with N and check the result with AssertParts, so a break in parsing shows up as failures
 * far beyond the parsing tests. Expected mantissas are written as strings and read by D. The
 * tables pair a mantissa with a suffix index, where each step of the index stands for a factor of
 * 1000.
 */
using Aquorra.Core;
using System.Globalization;

namespace Aquorra.Tests.Core;

public sealed class BigNumberTests
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Attribute arguments cannot be decimals, so the tables carry text. The Float style accepts a
    /// sign and an exponent but no thousands separators.
    /// </summary>
    static decimal D(string text) => decimal.Parse(text, NumberStyles.Float, Inv);

    /// <summary>
    /// Goes through TryParse because the string constructor turns unreadable text into zero, which
    /// would let a mistyped operand slip into a test unnoticed.
    /// </summary>
    static BigNumber N(string text)
    {
        Assert.True(BigNumber.TryParse(text, out var value), $"\"{text}\" should parse");
        return value;
    }

    /// <summary>
    /// Mantissas are compared by value, so 1.5 and 1.50 both pass; scale is not checked here.
    /// </summary>
    static void AssertParts(string expectedNum, int expectedIdx, BigNumber actual)
    {
        Assert.Equal(expectedIdx, actual.suffixIdx);
        Assert.Equal(D(expectedNum), actual.num);
    }

    /// <summary>
    /// A value of 1000 or more is divided by 1000 until it is below 1000, and the index counts the
    /// steps: 1234567 takes two and gives 1.234567 at 2. A value below one stays as it is, since
    /// there is no lower suffix to borrow from.
    /// </summary>
    [Theory]
    [InlineData("0", "0", 0)]
    [InlineData("999", "999", 0)]
    [InlineData("1000", "1", 1)]
    [InlineData("999999", "999.999", 1)]
    [InlineData("1234567", "1.234567", 2)]
    [InlineData("0.001", "0.001", 0)]
    [InlineData("-5000", "-5000", 0)] // negative mantissas are never divided down
    [InlineData("79228162514264337593543950335", "79.228162514264337593543950335", 9)]
    public void Decimal_construction_normalises_to_a_mantissa_below_1000(string value, string num, int idx)
    {
        AssertParts(num, idx, new BigNumber(D(value)));
    }

    [Fact]
    public void Every_numeric_kind_converts_exactly_or_by_the_standard_decimal_conversion()
    {
        AssertParts("18.446744073709551615", 6, new BigNumber(ulong.MaxValue));
        AssertParts("-2147483648", 0, new BigNumber(int.MinValue)); // negative: not divided down
        AssertParts("2.147483647", 3, new BigNumber(int.MaxValue));
        // The float and double arguments below reach AssertParts through BigNumber's implicit
        // conversions, so those are tested here as well as the constructors.
        AssertParts("0.3", 0, 0.3f); // seven significant digits, not the float's binary value
        AssertParts("0.1", 0, 0.1);
        AssertParts("123.456789012346", 0, 123.45678901234567); // fifteen significant digits
        Assert.True(0 == new BigNumber(0.0));
    }

    /// <summary>
    /// NaN becomes zero and the infinities become the ends of the decimal range. The positive end
    /// is then normalised to index 9, while the negative one keeps its full mantissa at 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "0", 0)]
    [InlineData(float.PositiveInfinity, "79.228162514264337593543950335", 9)]
    [InlineData(float.NegativeInfinity, "-79228162514264337593543950335", 0)]
    public void Float_values_outside_the_decimal_range_do_not_throw(float value, string num, int idx)
    {
        AssertParts(num, idx, new BigNumber(value));
    }

    /// <summary>
    /// 1e30 is 1000 to the tenth, hence index 10, and -1e40 at index 5 is a mantissa of -1e25.
    /// </summary>
    [Theory]
    [InlineData(1e30, 10)]
    [InlineData(1e300, 100)]
    [InlineData(-1e40, 5)] // scaled into the decimal range, but a negative mantissa stays large
    public void Doubles_past_the_decimal_range_keep_their_value(double value, int idx)
    {
        var n = new BigNumber(value);
        Assert.Equal(idx, n.suffixIdx);
        // The rebuilt value is divided by the input, so the tolerance is relative; an absolute one
        // would mean nothing at 1e300.
        Assert.Equal(1.0, (double)n.num * Math.Pow(1000, idx) / value, 9);
        AssertParts("0", 0, new BigNumber(double.NaN));
    }

    /// <summary>
    /// Parsed text is normalised like a number: "1,000.00a" is 1000 at 1 and so becomes 1 at 2,
    /// while "0.5a" drops to 500 at 0. The constructor has to agree with TryParse on every row.
    /// </summary>
    [Theory]
    [InlineData("1E+30", "1", 30)]
    [InlineData("2.5e+3", "2", 3)] // the exponent counts thousands and only the integer part is kept
    [InlineData("-7.9e+2", "-7", 2)]
    [InlineData("1,000.00a", "1", 2)]
    [InlineData("1.5aa", "1.5", 27)]
    [InlineData("1.23a", "1.23", 1)]
    [InlineData("12.345A", "12.345", 1)]
    [InlineData("1,234", "1.234", 1)]
    [InlineData("500000000000", "500", 3)]
    [InlineData("  42 ", "42", 0)]
    [InlineData("1.5 b", "1.5", 2)]
    [InlineData("5zz", "5", 52)]
    [InlineData("9z", "9", 26)]
    [InlineData("0.5a", "500", 0)]
    [InlineData("-1.5b", "-1.5", 2)]
    [InlineData("0.00a", "0", 0)]
    public void Text_forms_parse_to_mantissa_and_suffix(string text, string num, int idx)
    {
        AssertParts(num, idx, N(text));
        AssertParts(num, idx, new BigNumber(text));
    }

    /// <summary>
    /// An exponent needs an explicit plus sign, so "1e30" is refused although "1E+30" is read.
    /// Spaces may surround a plain number, but one after a suffix is refused.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("abc")]
    [InlineData("1.5ba")] // a suffix must follow a digit, not a letter
    [InlineData("1aaa")]
    [InlineData("1.5ab")]
    [InlineData("1e+")]
    [InlineData("e+3")]
    [InlineData("1e+x")]
    [InlineData("1e+-3")]
    [InlineData("1e30")]
    [InlineData("1..5")]
    [InlineData("12a ")]
    public void Unreadable_text_is_rejected_and_constructs_zero(string? text)
    {
        Assert.False(BigNumber.TryParse(text, out var parsed));
        Assert.Equal(default, parsed);
        // The constructor gives zero for the same text without throwing, so a caller that must
        // tell bad input from a real "0" needs TryParse.
        var constructed = new BigNumber(text);
        AssertParts("0", 0, constructed);
    }

    /// <summary>
    /// The short text rounds halves away from zero, to a whole number at suffix 0 (12.5 reads "13")
    /// and to two decimals above it (12.345a reads "12.35a"). The save text keeps all the digits
    /// and has no group separators.
    /// </summary>
    [Theory]
    [InlineData("999", "999", "999")]
    [InlineData("1000", "1.00a", "1a")]
    [InlineData("12.5", "13", "12.5")]
    [InlineData("0.4", "0", "0.4")]
    [InlineData("999999", "1,000.00a", "999.999a")] // "N2" rounds up to four integer digits
    [InlineData("1234567", "1.23b", "1.234567b")]
    [InlineData("12345", "12.35a", "12.345a")]
    [InlineData("-1234", "-1,234", "-1234")]
    [InlineData("5aa", "5.00aa", "5aa")]
    [InlineData("1E+30", "1.00dd", "1dd")]
    [InlineData("3zz", "3.00zz", "3zz")]
    [InlineData("1e+53", "1.00-", "1-")]
    public void Display_and_save_texts(string value, string shortText, string saveText)
    {
        var n = N(value);
        Assert.Equal(shortText, n.ToStringForShort());
        Assert.Equal(saveText, n.ToStringForSave());
        // The number text is the mantissa alone, so by itself it does not tell 1a from 1b.
        Assert.Equal(n.num.ToString(Inv), n.ToStringForNumber());
    }

    [Fact]
    public void Display_texts_of_amounts_with_the_same_digits_stay_apart()
    {
        // Recent texts are remembered; the same digits at another scale, sign or suffix are another text.
        var amounts = new[] { (1.5m, 1, "1.50a"), (15m, 1, "15.00a"), (-1.5m, 1, "-1.50a"), (1.5m, 2, "1.50b"), (1.5m, 0, "2") };
        // The second round asks again once every text has been produced, so a remembered text
        // filed under its digits alone would come back for the wrong amount.
        for (int round = 0; round < 2; round++)
            foreach (var (num, idx, text) in amounts)
                Assert.Equal(text, BigNumber.FromParts(num, idx).ToStringForShort());
    }

    /// <summary>
    /// Handing in the text on show returns that same instance when the amount still reads the same,
    /// so a caller can see by reference that nothing changed. 1.2345a still reads "1.23a", but
    /// 1.2351a rounds to "1.24a" and gives another string.
    /// </summary>
    [Theory]
    [InlineData("1.2345a", "1.23a", true)] // another amount, the same text: the shown string stays
    [InlineData("1.2351a", "1.23a", false)]
    [InlineData("998.6", "999", true)]
    [InlineData("999.6", "999", false)]
    [InlineData("-3.456b", "-3.46b", true)]
    [InlineData("12.34a", "1.23a", false)]
    [InlineData("1.23b", "1.23a", false)] // same digits, another suffix
    public void A_counter_keeps_its_shown_text_while_it_reads_the_same(string value, string shownText, bool same)
    {
        var n = N(value);
        var shown = new string(shownText.AsSpan()); // not the cached instance
        var text = n.ToStringForShort(shown);
        Assert.Equal(n.ToStringForShort(), text);
        Assert.Equal(same, ReferenceEquals(shown, text));
        Assert.Equal(n.ToStringForShort(), n.ToStringForShort((string?)null));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1.5")]
    [InlineData("999.999a")]
    [InlineData("1.234567890123456789b")]
    [InlineData("-3.25c")]
    [InlineData("7.77zz")]
    [InlineData("12aa")]
    public void Save_text_reads_back_to_an_equal_amount(string value)
    {
        var n = N(value);
        Assert.Equal(n, N(n.ToStringForSave()));
    }

    /// <summary>
    /// Display text is lossy: 999999 shows as "1,000.00a", which reads back as 1b. Only the save
    /// text is fit for storing an amount.
    /// </summary>
    [Fact]
    public void Display_text_reads_back_to_its_rounded_amount()
    {
        Assert.Equal(N("1b"), N(N("999999").ToStringForShort()));
        Assert.Equal(N("1.23b"), N(N("1234567").ToStringForShort()));
    }

    /// <summary>
    /// Operands are aligned to the lower suffix before adding. 1h + 1a is 7 apart, so 1e21 + 1 is
    /// formed and the last digit survives; 1i + 1a is 8 apart and the 1a vanishes. A negative
    /// result stays at the lower suffix: 5 - 999a is 5 - 999000, or -998995 at 0. Multiplying adds
    /// the indices, so zz times zz lands on 104.
    /// </summary>
    public static TheoryData<string, string, string, string, int> Arithmetic => new()
    {
        { "1z", "+", "1", "1", 26 },        // more than 7 suffixes apart: the smaller is dropped
        { "1", "-", "1z", "-1", 26 },
        { "1", "+", "1z", "1", 26 },
        { "3a", "+", "2", "3.002", 1 },
        { "1h", "+", "1a", "1.000000000000000000001", 8 }, // exactly 7 apart: still added
        { "1i", "+", "1a", "1", 9 },
        { "5a", "-", "5a", "0", 0 },
        { "1.5a", "-", "1a", "500", 0 },
        { "2", "-", "5", "-3", 0 },
        { "5", "-", "999a", "-998995", 0 },
        { "999a", "+", "1a", "1", 2 },
        { "1a", "*", "1a", "1", 2 },
        { "0", "*", "7c", "0", 0 },
        { "2.5zz", "*", "4zz", "10", 104 },
        { "1b", "/", "1a", "1", 1 },
        { "1a", "/", "1b", "0.001", 0 },
        { "1", "/", "3", "0.3333333333333333333333333333", 0 },
        { "5c", "/", "0", "0", 0 },         // division by a zero amount is zero
        { "0", "/", "0", "0", 0 },
    };

    [Theory]
    [MemberData(nameof(Arithmetic))]
    public void Amount_arithmetic(string a, string op, string b, string num, int idx)
    {
        BigNumber x = N(a), y = N(b);
        BigNumber result = op switch
        {
            "+" => x + y,
            "-" => x - y,
            "*" => x * y,
            _ => x / y,
        };
        AssertParts(num, idx, result);
        // The operands are compared with fresh copies to show that the operator did not change
        // them.
        Assert.Equal(N(a), x);
        Assert.Equal(N(b), y);
    }

    /// <summary>
    /// The nearest float to 0.3 is about 0.300000012, so an exact 3 from 10 * 0.3f shows that the
    /// factor is rounded to decimal first. Results are normalised both ways: 1a * 0.3 is 0.3 at 1,
    /// hence 300 at 0, and 999 * 2 is 1998, hence 1.998 at 1.
    /// </summary>
    [Fact]
    public void Multiplying_by_numbers()
    {
        AssertParts("3", 0, N("10") * 0.3f); // the float factor becomes exactly 0.3
        AssertParts("300", 0, N("1a") * 0.3f);
        AssertParts("1.998", 1, N("999") * 2);
        AssertParts("-2", 1, N("2a") * -1);
        AssertParts("2.5", 3, N("1c") * 2.5m);
        AssertParts("1.5", 2, N("1.5a") * 1000);
        AssertParts("0", 0, N("7a") * float.NaN);
    }

    /// <summary>
    /// Negative mantissas are not divided down, so one value can exist under two suffixes. -1500
    /// and -1.5a are such a pair: they are not equal, and the one with the lower suffix sorts
    /// first.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, bool, bool> Comparisons => new()
    {
        // a, b, <, >, <=, >=, ==
        { "2a", "2a", false, false, true, true, true },
        { "1b", "999a", false, true, false, true, false }, // the suffix decides first
        { "999a", "1b", true, false, true, false, false },
        { "1.50a", "1.5a", false, false, true, true, true },
        { "1", "2", true, false, true, false, false },
        { "-3", "2", true, false, true, false, false },
        { "0", "0.00", false, false, true, true, true },
        // A negative amount is below every other, whatever its suffix.
        { "-1z", "0", true, false, true, false, false },
        { "-1z", "5", true, false, true, false, false },
        { "-1b", "-999a", true, false, true, false, false },
        { "-2a", "-3", true, false, true, false, false },
        { "-1500", "-1a", true, false, true, false, false },
        // Equal negatives written with other scales, and equal values under two suffixes (the suffix orders them).
        { "-788393.000000000788393a", "-788393.000000000788393000a", false, false, true, true, true },
        { "-1500", "-1.5a", true, false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void Comparisons_of_amounts(string a, string b, bool lt, bool gt, bool le, bool ge, bool eq)
    {
        BigNumber x = N(a), y = N(b);
        // The six operators are checked as one tuple, so a failure shows all their results
        // together.
        Assert.Equal((lt, gt, le, ge, eq, !eq), ((x < y), (x > y), (x <= y), (x >= y), x == y, x != y));
        Assert.Equal(eq, x.Equals(y));
        Assert.Equal(eq, x.Equals((object)y));
        if (eq) Assert.Equal(x.GetHashCode(), y.GetHashCode());
        Assert.Equal(lt ? -1 : eq ? 0 : 1, x.CompareTo(y));
    }

    /// <summary>
    /// All four come to 1.5 at 1 with different trailing zeros. They collapse into one key only if
    /// both Equals and GetHashCode ignore the scale.
    /// </summary>
    [Fact]
    public void Equal_amounts_written_with_different_scales_are_one_dictionary_key()
    {
        var keys = new HashSet<BigNumber> { N("1.5a"), N("1.50a"), new BigNumber(1500), N("1500.000") };
        Assert.Single(keys);
    }

    /// <summary>
    /// i is index 9, a factor of 1e27. 50i is 5e28 and still fits below the decimal maximum of
    /// about 7.9e28, while 80i is 8e28 and is clamped to it. The last row shows that even the
    /// largest index converts without an exception.
    /// </summary>
    [Theory]
    [InlineData("3a", "3000")]
    [InlineData("1.5b", "1500000")]
    [InlineData("-2c", "-2000000000")]
    [InlineData("50i", "50000000000000000000000000000")]
    [InlineData("79.228162514264337593543950335i", "79228162514264337593543950335")]
    [InlineData("80i", "79228162514264337593543950335")] // past the range: saturates
    [InlineData("-1e+20", "-79228162514264337593543950335")]
    [InlineData("1e+2147483647", "79228162514264337593543950335")]
    public void Conversion_to_decimal_saturates_past_the_decimal_range(string value, string expected)
    {
        Assert.Equal(D(expected), (decimal)N(value));
    }

    [Theory]
    [InlineData("3a", 3000f)]
    [InlineData("1.5e+0", 1f)]
    [InlineData("1e+12", 1e36f)]
    [InlineData("1e+20", float.MaxValue)]
    [InlineData("-1e+20", -float.MaxValue)]
    public void Conversion_to_float(string value, float expected)
    {
        var n = N(value);
        // The tolerance is a millionth of the expected value, because a fixed one could not serve
        // both 1 and 1e36.
        Assert.Equal(expected, (float)n, Math.Abs(expected) / 1e6f);
        Assert.Equal(N(value), n);
    }

    /// <summary>
    /// 999 times the decimal maximum is about 7.9149e31, stored as 79.149 at 10. Negative results
    /// climb only as far as they must: minimum minus maximum is held at index 1 with a mantissa
    /// near -1.58e26. An index that would pass int.MaxValue stays there instead of wrapping round.
    /// </summary>
    public static TheoryData<BigNumber, BigNumber, char, string, int> Overflows => new()
    {
        // Results past the decimal range keep their value in a higher suffix.
        { N("999"), BigNumber.FromParts(decimal.MaxValue, 0), '*', "79.149", 10 },
        { N("1e+20"), N("1"), '/', "1", 20 },
        { N("1e+40"), N("2"), '/', "500", 39 },
        { N("999"), new BigNumber(0.0000000000000000000000000001m), '/', "9.99", 10 },
        { N("1"), N("1e+20"), '/', "0", 0 },
        { N("1"), N("1e+2147483647"), '/', "0", 0 },
        { BigNumber.FromParts(decimal.MinValue, 0), BigNumber.FromParts(decimal.MaxValue, 0), '-', "-158456325028528675187087900.670", 1 },
        { BigNumber.FromParts(decimal.MaxValue, 0), BigNumber.FromParts(decimal.MaxValue, 0), '+', "158.45632502852867518708790067", 9 },
        { BigNumber.FromParts(-1e27m, 8), N("1a"), '+', "-1000000000000000000000000000", 8 },
        { N("1e+2147483647"), N("1e+5"), '*', "1", int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Overflows))]
    public void Operations_past_the_decimal_range_do_not_throw(BigNumber a, BigNumber b, char op, string num, int idx)
    {
        BigNumber result = op switch
        {
            '+' => a + b,
            '-' => a - b,
            '*' => a * b,
            _ => a / b,
        };
        Assert.Equal(idx, result.suffixIdx);
        // The index must match exactly, but the mantissa is compared as a double to three
        // decimals, so these rows say nothing about its last digits.
        Assert.Equal((double)D(num), (double)result.num, 3);
    }

    /// <summary>
    /// Large operands alone must not cost precision. -68043592h brought down seven suffixes is
    /// about -6.8e28, which still fits a decimal, so the small second operand shows up in the last
    /// digits.
    /// </summary>
    [Fact]
    public void Results_inside_the_decimal_range_stay_exact_from_large_operands()
    {
        AssertParts("-68043592000000000000733245300", 1, N("-68043592h") + N("-733245300a"));
        AssertParts("-50000000000000000000000000000", 0, BigNumber.FromParts(-5e27m, 0) * 10);
        AssertParts("-70969352787913340935005701254", 0, N("-622401.22395") / new BigNumber(0.00000000000000000000000877m));
    }

    [Fact]
    public void Arithmetic_and_comparison_allocate_nothing_even_past_the_decimal_range()
    {
        BigNumber gold = N("12.345c"), income = N("987.6b"), perSecond = N("12.345c") / 7;
        BigNumber huge = BigNumber.FromParts(decimal.MaxValue, 0), negativeHuge = BigNumber.FromParts(decimal.MinValue, 0);
        BigNumber small = N("999"), tiny = new(0.0000000000000000000000000001m);
        long sink = 0;
        // This local function is called directly and not turned into a delegate, so its captured
        // variables need no heap object that would spoil the count.
        void Run()
        {
            sink += (gold + income).suffixIdx + (gold + perSecond).suffixIdx + (gold * 1.07f).suffixIdx
                + (perSecond * 0.3f).suffixIdx + (gold * income).suffixIdx + (gold / income).suffixIdx
                + (huge + huge).suffixIdx + (negativeHuge - huge).suffixIdx + (huge * 999).suffixIdx
                + (small / tiny).suffixIdx + (gold < income ? 1 : 0);
        }
        // The first call lets compilation and static set-up happen before the counter is read;
        // without it their allocations could be counted.
        Run();
        // The counter covers only the current thread, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(0, sink);
    }

    /// <summary>
    /// 500 times the decimal maximum is about 3.9614e31, or 39.614 at 10, and twice the float
    /// maximum is about 6.80564e38, or 680.564 at 12. For an infinite factor only a lower bound is
    /// asserted.
    /// </summary>
    [Fact]
    public void Number_factors_past_the_decimal_range_do_not_throw()
    {
        var byDecimal = N("500") * decimal.MaxValue;
        Assert.Equal(10, byDecimal.suffixIdx);
        Assert.Equal(39.614, (double)byDecimal.num, 3);

        var byFloat = N("2") * float.MaxValue; // 6.8e38
        Assert.Equal(12, byFloat.suffixIdx);
        Assert.Equal(680.564, (double)byFloat.num, 2);

        var byInfinity = N("2") * float.PositiveInfinity;
        Assert.True(byInfinity > N("1i"));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "a")]
    [InlineData(26, "z")]
    [InlineData(27, "aa")]
    [InlineData(30, "dd")]
    [InlineData(52, "zz")]
    [InlineData(53, "-")]
    [InlineData(int.MaxValue, "-")]
    public void Suffix_texts(int idx, string text)
    {
        var n = BigNumber.FromParts(1m, idx);
        Assert.Equal(text, n.GetSuffixText());
        Assert.Equal(idx, n.GetSuffixIndex());
        // The public table starts at zero while suffix indices start at one, so index 1 is found
        // at position 0. Past 52 the amounts share "-", and only GetSuffixIndex tells them apart.
        if (idx is >= 1 and <= 52) Assert.Equal(text, BigNumber.suffix[idx - 1]);
    }

    /// <summary>
    /// FromParts stores what it is given, trailing zero included, and MakeSuffix returns the
    /// normalised amount. Code that builds amounts from raw parts must call it to get a mantissa
    /// below 1000, and to bring a zero back to suffix 0.
    /// </summary>
    [Fact]
    public void Stored_parts_come_back_as_they_were_and_normalise_on_request()
    {
        var raw = BigNumber.FromParts(1500.0m, 1);
        Assert.Equal("1500.0a", raw.ToStringForSave());
        AssertParts("1.5", 2, raw.MakeSuffix());
        AssertParts("0", 0, BigNumber.FromParts(0m, 12).MakeSuffix());
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("tr-TR")]
    public void Results_do_not_depend_on_the_machine_culture(string cultureName)
    {
        var culture = CultureInfo.GetCultureInfo(cultureName);
        var saved = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = culture;
            // Guards the test itself: if the culture used a dot as decimal separator, the checks
            // below would pass without proving anything.
            Assert.NotEqual(".", CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator);

            Assert.Equal("1,000.00a", N("999999").ToStringForShort());
            Assert.Equal("-1,235", new BigNumber(-1234.5m).ToStringForShort());
            Assert.Equal("12.345a", N("12345").ToStringForSave());
            Assert.Equal("12.345", N("12345").ToStringForNumber());
            AssertParts("1", 2, N("1,000.00a"));
            AssertParts("1.5", 27, N("1.5aa"));
            AssertParts("2.5", 35, N("2.5II")); // upper-case I lowers to i in every culture
            AssertParts("1", 30, N("1E+30"));
            AssertParts("3.002", 1, N("3a") + 2);
        }
        finally
        {
            // The cultures are restored even when an assertion fails, so that later tests on this
            // thread do not inherit them.
            CultureInfo.CurrentCulture = saved.Item1;
            CultureInfo.CurrentUICulture = saved.Item2;
        }
    }
}

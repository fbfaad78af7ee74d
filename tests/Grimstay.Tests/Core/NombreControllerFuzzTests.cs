/*
 * Pits the amount service against a second, purely textual version of its rules. AmountGenerator
 * draws operands, NombreController computes with them, and each result is first checked on its own
 * (suffix, readable mantissa, range) and then compared with LiteralNombre. The literal class
 * raises its Failed flag when its rules give no result, and Compare then skips that operation
 * instead of failing. The service takes its culture from the open DeviceCulture scope, while the
 * generator and the literal class receive theirs as a constructor argument, so the three must be
 * given the same one. Counts of completed comparisons keep the tests from passing by skipping
 * nearly everything.
 */
using System.Globalization;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Tests.Core;

/// <summary>
/// Bounded, seeded fuzzing of the amount service in en-US and fr-FR: no exception, text results end in a table
/// suffix and parse back, and wherever the literal text algorithm (<see cref="LiteralNombre"/>) is
/// defined the service gives exactly its result.
/// </summary>
public class NombreControllerFuzzTests
{
    private static readonly CultureInfo[] Cultures = [CultureInfo.GetCultureInfo("en-US"), CultureInfo.GetCultureInfo("fr-FR")];
    private const NumberStyles Style = NumberStyles.Float | NumberStyles.AllowThousands;

    [Fact]
    public void Hundred_thousand_random_operand_pairs_never_throw_and_match_the_literal_algorithm_where_defined()
    {
        // The fixed seed makes a reported index reproducible. Every operand comes from this one
        // generator in sequence, so adding or removing a draw changes all later cases.
        var rng = new Random(20261222);
        var n = new NombreController();
        n.InitNombre();
        var suffixes = new HashSet<string>(n.TabSuffixe);
        int compared = 0;
        for (int i = 0; i < 100_000; i++)
        {
            var culture = Cultures[i & 1];
            using var scope = DeviceCulture.Use(culture);
            var literal = new LiteralNombre(culture);
            var gen = new AmountGenerator(rng, culture);
            string a = gen.Text(), b = gen.Text();
            float f = gen.Factor();
            float e = gen.Exponent();
            // Gives -3 to 111, so SetColonne is also asked for columns on both sides of the
            // table's 0 to 108.
            int k = rng.Next(-3, 112);

            try
            {
                // These checks hold for every operand, malformed ones included, because they ask
                // only for the shape of the result. Exact values are compared further down.
                CheckText(n.ConversionWithoutSplit(a), normalised: true);
                // Conversion rounds after normalising, so a mantissa may end at 1000 ("999.7 K"
                // gives "1000 K") and the range check must stay off.
                CheckText(n.Conversion(a), normalised: false);
                CheckText(n.Addition(a, b), normalised: true);
                CheckText(n.Soustraction(a, b), normalised: true);
                CheckText(n.Multiplication(a, f), normalised: true);
                CheckText(n.Division(a, f), normalised: true);
                CheckText(n.StringMultiplication(a, b), normalised: true);
                CheckText(n.Pow(a, e), normalised: true);
                Assert.False(float.IsNaN(n.StringDivision(a, b)));
                Assert.InRange(n.GetColonne(a), 0, 108);
                string plus = n.ComparaisonPlus(a, b), minus = n.ComparaisonMoins(a, b);
                // Compares references, not text: the service has to hand back one of the two
                // argument objects, not an equal copy.
                Assert.True(ReferenceEquals(plus, a) || ReferenceEquals(plus, b));
                Assert.True(ReferenceEquals(minus, a) || ReferenceEquals(minus, b));
                string set = n.SetColonne(a, k);
                if (!suffixes.Contains(set[^2..])) Assert.Fail($"SetColonne gave \"{set}\"");
                // With a column inside the table, the mantissa text must be carried over character
                // by character, even when it is not a number. Outside the table only the suffix is
                // checked.
                if (k is >= 0 and <= 108 && a is { Length: > 2 } && set != a[..^2] + n.TabSuffixe[k]) Assert.Fail($"SetColonne gave \"{set}\"");

                // Thirteen comparisons per pair give at most 1,300,000 over the run, which is the
                // figure to hold the final threshold against.
                compared += Compare(literal, () => literal.ConversionWithoutSplit(a), () => n.ConversionWithoutSplit(a));
                compared += Compare(literal, () => literal.Conversion(a), () => n.Conversion(a));
                compared += Compare(literal, () => literal.Addition(a, b), () => n.Addition(a, b));
                compared += Compare(literal, () => literal.Soustraction(a, b), () => n.Soustraction(a, b));
                compared += Compare(literal, () => literal.Multiplication(a, f), () => n.Multiplication(a, f));
                compared += Compare(literal, () => literal.Division(a, f), () => n.Division(a, f));
                compared += Compare(literal, () => literal.StringMultiplication(a, b), () => n.StringMultiplication(a, b));
                compared += Compare(literal, () => literal.Pow(a, e), () => n.Pow(a, e));
                compared += Compare(literal, () => literal.ComparaisonPlus(a, b), () => n.ComparaisonPlus(a, b));
                compared += Compare(literal, () => literal.ComparaisonMoins(a, b), () => n.ComparaisonMoins(a, b));
                compared += Compare(literal, () => literal.SetColonne(a, k), () => n.SetColonne(a, k));
                compared += Compare(literal, () => literal.GetColonne(a).ToString(), () => n.GetColonne(a).ToString());
                // A NaN from the literal division becomes null and is skipped. A NaN from the
                // service alone becomes the text "NaN", which then differs from the expected
                // number and fails.
                compared += Compare(literal, () => Ratio(literal.StringDivision(a, b)), () => Ratio(n.StringDivision(a, b)) ?? "NaN");
            }
            catch (Exception ex) when (ex is not Xunit.Sdk.XunitException)
            {
                // An exception thrown in one catch block is not caught by its sibling, so this
                // failure leaves the loop with its operands added once.
                Assert.Fail($"{Context()}: {ex}");
            }
            catch (Xunit.Sdk.XunitException ex)
            {
                Assert.Fail($"{Context()}: {ex.Message}");
            }

            string Context() => $"#{i} {culture.Name}: a=\"{a}\" b=\"{b}\" f={f:R} e={e:R} k={k}";
        }
        // Most pairs are well-formed, so most operations were checked against the literal algorithm.
        Assert.True(compared > 700_000, $"only {compared} comparisons");

        // Messages are built only on failure: this runs 800,000 times.
        void CheckText(string result, bool normalised)
        {
            if (result is null || result.Length < 3 || !suffixes.Contains(result[^2..]))
                Assert.Fail($"not an amount: \"{result}\"");
            // Read from the open scope because this local function is declared outside the loop
            // and cannot see its culture variable.
            var culture = DeviceCulture.Current;
            if (!float.TryParse(result.AsSpan(0, result.Length - 2), Style, culture, out float m) || !float.IsFinite(m))
                Assert.Fail($"mantissa of \"{result}\" does not parse back");
            // Column 0 is exempt: amounts there may be below 1, zero or negative, such as "0.25  "
            // or "-5000  ".
            if (normalised && n.GetColonne(result) > 0 && !(m >= 1f && m < 1000f))
                Assert.Fail($"not normalised: \"{result}\"");
            if (m == 0 && result.StartsWith('-'))
                Assert.Fail($"negative zero: \"{result}\"");
        }

        static string? Ratio(float r) => float.IsNaN(r) ? null : r.ToString("R", CultureInfo.InvariantCulture);
    }

    /// <summary>1 when the literal algorithm is defined for these operands (and then agreed), else 0.</summary>
    private static int Compare(LiteralNombre literal, Func<string?> expectedResult, Func<string> service)
    {
        // The flag is only ever raised by the literal class and one instance serves many calls, so
        // without this reset a single failure would skip all later comparisons.
        literal.Failed = false;
        string? expected = expectedResult();
        if (literal.Failed || expected is null) return 0; // the literal algorithm has no result here
        Assert.Equal(expected, service());
        return 1;
    }

    /// <summary>
    /// The arithmetic's inner step, "write a float in the general format, append a suffix, read it back", is
    /// emulated without text; check it over floats of every magnitude, including decimal ties and short
    /// dyadic values, against the real format and parse.
    /// </summary>
    [Fact]
    public void Reading_back_a_written_mantissa_matches_format_and_parse_over_all_magnitudes()
    {
        var rng = new Random(7);
        var n = new NombreController();
        n.InitNombre();
        int compared = 0;
        foreach (var culture in Cultures)
        {
            using var scope = DeviceCulture.Use(culture);
            var literal = new LiteralNombre(culture);
            for (int i = 0; i < 150_000; i++)
            {
                // Three sources of floats: raw bit patterns with a separate random sign, integers
                // below 2^24 times a power of two (short binary fractions), and up to eight
                // decimal digits times a power of ten, which land on or near seven-digit rounding
                // ties.
                float f = (i % 3) switch
                {
                    0 => BitConverter.Int32BitsToSingle(rng.Next()) * (rng.Next(2) == 0 ? 1 : -1),
                    1 => rng.Next(1, 1 << 24) * MathF.Pow(2, rng.Next(-40, 40)),
                    _ => (float)(rng.Next(1, 100_000_000) * Math.Pow(10, rng.Next(-12, 20))),
                };
                // Raw bit patterns include NaN and the infinities, for which the literal rules
                // have no result.
                if (!float.IsFinite(f)) continue;
                // "1  " × f writes f and reads it back in column 0 (then normalises); the column moves the rest.
                string unit = rng.Next(4) == 0 ? "1  " : "1" + n.TabSuffixe[rng.Next(0, 60)];
                // Unit columns stop at 59. The largest float, about 3.4E+38, climbs 12 more
                // columns to 71, so no case runs past column 108 and is lost to the comparison.
                compared += Compare(literal, () => literal.Multiplication(unit, f), () => n.Multiplication(unit, f));
            }
        }
        Assert.True(compared > 200_000, $"only {compared} comparisons");
    }
}

/// <summary>Random amounts: well-formed, unnormalised, extreme columns and malformed texts, in one culture.</summary>
internal sealed class AmountGenerator(Random rng, CultureInfo culture)
{
    private static readonly string[] Suffixes = BuildSuffixes();

    /// <summary>
    /// Besides broken numbers, this holds suffixes just outside the table: "ea" would follow "dz",
    /// "{" follows "z" and "`" precedes "a". A no-break space before K looks like column 1 but is
    /// not in the table. The texts are the same in both cultures.
    /// </summary>
    private static readonly string[] Junk =
    [
        "", "5", "K", "  ", " K", "abc K", "1.2.3  ", "1,2,3  ", "--5 K", "NaN  ", "∞ K", "-∞ K", "Infinity  ",
        "1e39  ", "-1e39 M", "1e-50  ", "5xx", "5 k", "5zz", "5 Q", "0x10  ", "\0\0\0", "5\u00a0K", "   ", "+ K",
        "1e5e5 M", "١٢٣  ", "5ea", "5d{", "5`a", "999.9999dz", "1000dz", "0.000001 K", "-0  ", "-0.0001 M",
    ];

    private static string[] BuildSuffixes()
    {
        var n = new NombreController();
        n.InitNombre();
        return n.TabSuffixe;
    }

    /// <summary>
    /// Four draws in ten go to the ends of the table, where normalising stops at column 0 or would
    /// pass 108. A uniform draw would rarely get there.
    /// </summary>
    private int Column() => rng.Next(10) switch
    {
        0 => 0,
        1 => 108,
        2 => rng.Next(104, 109),
        3 => rng.Next(0, 5),
        _ => rng.Next(0, 109),
    };

    public string Text()
    {
        int kind = rng.Next(100);
        if (kind < 55) return Normalised();
        if (kind < 70) return Unnormalised();
        if (kind < 80) return Bits();
        if (kind < 85) return Zero();
        if (kind < 92) return Outside();
        return Junk[rng.Next(Junk.Length)];
    }

    /// <summary>A mantissa in [1, 1000) with 1 to 7 significant digits, as the service writes them.</summary>
    private string Normalised()
    {
        int column = Column();
        double m = 1 + rng.NextDouble() * 999;
        int digits = rng.Next(1, 8);
        // Turns significant digits into decimals: for m = 12.34 and 3 digits, 3 - 1 - 1 = 1
        // decimal gives 12.3. The floor of 0 keeps the whole part, so 123.4 with 1 digit becomes
        // 123.
        float x = (float)Math.Round(m, Math.Max(0, digits - 1 - (int)Math.Floor(Math.Log10(m))));
        // Rounding can carry up to 1000, as 999.9 does with no decimals, and that would no longer
        // be normalised.
        if (x >= 1000f) x = 999f;
        if (column == 0 && rng.Next(4) == 0) x = (float)(rng.NextDouble() * 1000 - 500);
        return x.ToString("G7", culture) + Suffixes[column];
    }

    private string Unnormalised()
    {
        float x = (float)(Math.Pow(10, rng.NextDouble() * 20 - 8) * (rng.Next(8) == 0 ? -1 : 1));
        // The grouped form is used only below 1e9; a larger value drawn for that arm falls through
        // to the seven-digit form.
        string text = rng.Next(5) switch
        {
            0 => x.ToString("R", culture),
            1 => x.ToString("E3", culture),
            2 when Math.Abs(x) < 1e9 => x.ToString("N2", culture), // with group separators
            _ => x.ToString("G7", culture),
        };
        if (rng.Next(10) == 0) text = " " + text;
        return text + Suffixes[Column()];
    }

    private string Bits()
    {
        // Next never returns a negative number, so the sign bit is drawn separately. The result
        // may be subnormal, infinite or NaN.
        float x = BitConverter.Int32BitsToSingle(rng.Next() | (rng.Next(2) << 31));
        return x.ToString(rng.Next(2) == 0 ? "R" : "G7", culture) + Suffixes[Column()];
    }

    private string Zero() => (rng.Next(3) == 0 ? "-0" : "0") + Suffixes[Column()];

    private string Outside()
    {
        char s0 = (char)rng.Next(32, 127), s1 = (char)rng.Next(32, 127);
        return (1 + rng.NextDouble() * 999).ToString("G5", culture) + s0 + s1;
    }

    public float Factor() => rng.Next(12) switch
    {
        0 => 0f,
        1 => rng.Next(2) == 0 ? -0f : -1f,
        2 => new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, 1e30f, 1e-30f }[rng.Next(7)],
        3 => BitConverter.Int32BitsToSingle(rng.Next() | (rng.Next(2) << 31)),
        4 => rng.Next(1, 100),
        5 => 1000f,
        _ => (float)(Math.Pow(10, rng.NextDouble() * 8 - 4)),
    };

    /// <summary>Exponents for Pow: mostly small, with fractions; a few extremes (the literal loop is bounded).</summary>
    public float Exponent() => rng.Next(200) switch
    {
        0 => new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, 16777220f, 1e9f, 1e12f }[rng.Next(6)],
        1 => rng.Next(100, 3000),
        < 20 => (float)(rng.NextDouble() * 4 - 2),
        < 40 => rng.Next(0, 4),
        _ => (float)(rng.NextDouble() * 12),
    };
}

/// <summary>
/// The amount rules transcribed literally with texts: Substring, float.Parse, ToString("G7"/"G15"), concatenation,
/// a lookup of the last two characters in the table for the column. Where that algorithm has no result (malformed text, an overflow, a column outside
/// the table, beyond "dz") it records that it failed and its result is ignored. Its only deviation is the
/// brief's: zero is written "0", never "-0".
/// </summary>
internal sealed class LiteralNombre(CultureInfo culture)
{
    private static readonly string[] Tab = BuildTab();
    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Tab, which it reads.
    /// </summary>
    private static readonly Dictionary<string, int> Index = Tab.Select((t, i) => (t, i)).ToDictionary(p => p.t, p => p.i);

    /// <summary>Set when the last call had no result under the literal rules.</summary>
    public bool Failed;

    /// <summary>
    /// Builds the table without the service, so that a wrong entry there shows up as a difference.
    /// Five short suffixes plus 4 × 26 letter pairs make 109, with "aa" at 5 and "dz" at 108.
    /// </summary>
    private static string[] BuildTab()
    {
        var tab = new List<string> { "  ", " K", " M", " B", " T" };
        for (char f = 'a'; f <= 'd'; f++)
            for (char s = 'a'; s <= 'z'; s++)
                tab.Add($"{f}{s}");
        return [.. tab];
    }

    /// <summary>
    /// Hands back a usable value so that the calculation can run on without exceptions; the result
    /// means nothing once the flag is up.
    /// </summary>
    private T Fail<T>(T value)
    {
        Failed = true;
        return value;
    }

    /// <summary>
    /// Reads everything before the last two characters. With a single mark, "1.5 K" and "1,5 K"
    /// both give 1.5 in either culture; with two, as in "1,234.56  ", the culture decides which
    /// mark groups.
    /// </summary>
    private float M(string t)
    {
        if (t is null || t.Length < 2) return Fail(1f);
        // A single "." or "," is the decimal point whatever the culture, no-break spaces are groups;
        // several marks are read in the culture, groups and all.
        string m = t.Substring(0, t.Length - 2);
        const NumberStyles grouped = NumberStyles.Float | NumberStyles.AllowThousands;
        float x;
        if (m.Count(ch => ch is '.' or ',') > 1)
        {
            if (!float.TryParse(m, grouped, culture, out x)) return Fail(1f);
        }
        else if (!float.TryParse(m.Replace(',', '.').Replace("\u00A0", "").Replace("\u202F", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out x)
            && !float.TryParse(m, grouped, culture, out x)) return Fail(1f);
        if (!float.IsFinite(x)) return Fail(1f);
        return x;
    }

    /// <summary>
    /// The caller picks the column of an unknown suffix. Comparison and normalising use 0;
    /// arithmetic uses -1, which keeps "5xx" one column below "5  ".
    /// </summary>
    private int Col(string t, int outside)
    {
        if (t is null || t.Length < 2) return Fail(0);
        return Index.TryGetValue(t.Substring(t.Length - 2), out int i) ? i : outside;
    }

    private string Suffix(int c) => c is >= 0 and <= 108 ? Tab[c] : Fail("  ");

    /// <summary>
    /// Negative zero also equals 0, so this test is what drops its minus sign.
    /// </summary>
    private string W(float x) => x == 0 ? "0" : x.ToString("G7", culture);

    private string W15(double x) => x == 0 ? "0" : x.ToString("G15", culture);

    private void Normalise(ref float x, ref int c)
    {
        // Must come before the loops: infinity divided by 1000 stays infinite and the first loop
        // would never end.
        if (!float.IsFinite(x)) { Failed = true; x = 1; return; }
        while (x >= 1000) { x /= 1000; c++; }
        // A negative mantissa is below 1 at every step, so it always descends to column 0: "-5 K"
        // becomes "-5000  ". From a high column that can overflow, hence the check inside the
        // loop.
        while (x < 1 && c > 0)
        {
            x *= 1000;
            c--;
            if (!float.IsFinite(x)) { Failed = true; x = 1; return; }
        }
        if (c > 108) { Failed = true; c = 108; }
    }

    public int GetColonne(string a) => Col(a, 0);

    public string SetColonne(string a, int k) => a is { Length: > 2 } ? a.Substring(0, a.Length - 2) + Suffix(k) : Fail("");

    public string ComparaisonPlus(string a, string b)
    {
        float x = M(a), y = M(b);
        int ca = Col(a, 0), cb = Col(b, 0);
        if (ca != cb) return ca > cb ? a : b;
        return x > y ? a : b;
    }

    /// <summary>
    /// Compares text, not references, so two equal texts give b here as well as in ComparaisonPlus.
    /// </summary>
    public string ComparaisonMoins(string a, string b) => ComparaisonPlus(a, b) == a ? b : a;

    public string ConversionWithoutSplit(string a)
    {
        float x = M(a);
        int c = Col(a, 0);
        Normalise(ref x, ref c);
        return W(x) + Tab[c];
    }

    public string Conversion(string a)
    {
        float x = M(a);
        int c = Col(a, 0);
        Normalise(ref x, ref c);
        int d = c == 0 ? 0 : x < 10 ? 2 : x < 100 ? 1 : 0;
        double p = Math.Pow(10, d);
        // The product is a double and ties go to even: 29.25 gives 292.5, then 292, then 29.2. The
        // result is not normalised again.
        double v = Math.Round(x * p, MidpointRounding.ToEven) / p;
        return W15(v) + Tab[c];
    }

    public string Addition(string a, string b) => AddSub(a, b, false);

    public string Soustraction(string a, string b) => AddSub(a, b, true);

    private string AddSub(string a, string b, bool sub)
    {
        string l = ComparaisonPlus(a, b);
        string s = l == a ? b : a;
        // Distance from the larger amount down to the smaller. Beyond three columns the smaller
        // one is ignored; otherwise the larger is scaled into the smaller's column: "1 K" and "500
        // " give 1000 + 500, then "1.5 K".
        int n = Col(l, -1) - Col(s, -1);
        if (n > 3) return ConversionWithoutSplit(l);
        float ml = M(l);
        for (int i = 0; i < n; i++) ml *= 1000;
        float r = sub ? ml - M(s) : M(s) + ml;
        if (Failed) return "";
        return ConversionWithoutSplit(W(r) + s.Substring(s.Length - 2));
    }

    public string Multiplication(string a, float f)
    {
        float x = M(a);
        // Leaving early also protects the Substring call, since a null or one-character text has
        // already failed in M.
        return Failed ? "" : ConversionWithoutSplit(W(x * f) + a.Substring(a.Length - 2));
    }

    public string Division(string a, float d)
    {
        int c = Col(a, -1);
        float x = M(a);
        // Moves down one column before dividing, so "1 K" by 4 is computed as 1000 / 4 and gives
        // "250  ".
        if (c > 0)
        {
            x *= 1000;
            c--;
        }
        return ConversionWithoutSplit(W(x / d) + Suffix(c));
    }

    public string StringMultiplication(string a, string b) =>
        ConversionWithoutSplit(W(M(a) * M(b)) + Suffix(Col(a, -1) + Col(b, -1)));

    /// <summary>
    /// Only equal or neighbouring columns are really divided: "5 K" by "1 M" is 5 / 1000. Further
    /// apart, the answer is the constant 0.01 when b is higher and 1 when a is higher.
    /// </summary>
    public float StringDivision(string a, string b)
    {
        int ca = Col(a, -1), cb = Col(b, -1);
        float x = M(a), y = M(b);
        if (ca == cb) return x / y;
        if (cb == ca + 1) return x / (y * 1000);
        if (cb >= ca + 2) return 0.01f;
        if (ca == cb + 1) return x * 1000 / y;
        return 1;
    }

    public string Pow(string a, float m)
    {
        string result = "1  ";
        if (!(m > 0)) return result;
        if (a is not { Length: > 2 }) return Fail(result);
        int guard = 0;
        while (m > 0 && !Failed)
        {
            // Subtracting 1 from a float such as 1e9 leaves it unchanged, so without this limit
            // the loop would not end.
            if (++guard > 200) return Fail(result);
            // The fractional remainder is applied to the mantissa only, and the factor keeps a's
            // whole suffix. For "10  " and 2.5 the factors are 10, 10 and 10^0.5, giving 316.2278.
            string factor = m >= 1 ? a : W15(Math.Pow(M(a), m)) + a.Substring(a.Length - 2);
            result = StringMultiplication(result, factor);
            m -= 1;
        }
        return result;
    }
}

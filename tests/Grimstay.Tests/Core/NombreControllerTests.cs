/*
 * Pins down the amount service with fixed examples and with a numeric cross-check. The first part
 * runs literal inputs through NombreController and expects exact texts: worked examples, the
 * suffix table, cultures, malformed input, and results beyond either end of the range. The second
 * part pairs every mantissa in Mantissas with every column in Columns, recomputes each operation
 * in double precision and compares through Ratio within a tolerance. Expected texts depend on the
 * decimal mark, so tests that write or read fractions open a DeviceCulture scope before using the
 * service.
 */
using System.Globalization;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Tests.Core;

/// <summary>Suffixed amounts: the worked examples, the suffix table, the mended faults, a double oracle.</summary>
public class NombreControllerTests
{
    private static readonly CultureInfo En = CultureInfo.GetCultureInfo("en-US");
    private static readonly CultureInfo Fr = CultureInfo.GetCultureInfo("fr-FR");

    private static NombreController NewService()
    {
        var service = new NombreController();
        service.InitNombre();
        return service;
    }

    /// <summary>
    /// Invariant parsing keeps the factors and exponents in the example table independent of the
    /// culture under test.
    /// </summary>
    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Runs one operation by name; float arguments and results are written in invariant form.</summary>
    private static string Run(NombreController n, string op, string a, string b) => op switch
    {
        "GetColonne" => n.GetColonne(a).ToString(CultureInfo.InvariantCulture),
        "SetColonne" => n.SetColonne(a, int.Parse(b, CultureInfo.InvariantCulture)),
        "ComparaisonPlus" => n.ComparaisonPlus(a, b),
        "ComparaisonMoins" => n.ComparaisonMoins(a, b),
        "ConversionWithoutSplit" => n.ConversionWithoutSplit(a),
        "Conversion" => n.Conversion(a),
        "Addition" => n.Addition(a, b),
        "Soustraction" => n.Soustraction(a, b),
        "Multiplication" => n.Multiplication(a, F(b)),
        "Division" => n.Division(a, F(b)),
        "StringMultiplication" => n.StringMultiplication(a, b),
        "StringDivision" => n.StringDivision(a, b).ToString("R", CultureInfo.InvariantCulture),
        "Pow" => n.Pow(a, F(b)),
        _ => throw new ArgumentException(op),
    };

    // Every worked example of the amount rules (written for a locale with a decimal point).
    [Theory]
    // Data model
    [InlineData("GetColonne", "2 K", "", "1")]
    [InlineData("GetColonne", "250aa", "", "5")]
    [InlineData("GetColonne", "0  ", "", "0")]
    [InlineData("GetColonne", "1dz", "", "108")]
    [InlineData("ConversionWithoutSplit", "250aa", "", "250aa")]
    [InlineData("ConversionWithoutSplit", "0  ", "", "0  ")]
    [InlineData("ConversionWithoutSplit", "150000000000  ", "", "150 B")]
    [InlineData("ConversionWithoutSplit", "1.5E+11  ", "", "150 B")]
    [InlineData("ConversionWithoutSplit", "-150000000000  ", "", "-1.5E+11  ")]
    // Normalisation
    [InlineData("ConversionWithoutSplit", "-5 K", "", "-5000  ")]
    [InlineData("ConversionWithoutSplit", "1234567  ", "", "1.234567 M")]
    [InlineData("ConversionWithoutSplit", "0.25  ", "", "0.25  ")]
    // Conversion
    [InlineData("Conversion", "1234.5  ", "", "1.23 K")]
    [InlineData("Conversion", "12345 K", "", "12.3 M")]
    [InlineData("Conversion", "2.5  ", "", "2  ")]
    [InlineData("Conversion", "0.4  ", "", "0  ")]
    [InlineData("Conversion", "0.5  ", "", "0  ")]
    [InlineData("Conversion", "1.5  ", "", "2  ")]
    [InlineData("Conversion", "999.7 K", "", "1000 K")]
    [InlineData("Conversion", "9.996 K", "", "10 K")]
    [InlineData("Conversion", "29.25ap", "", "29.2ap")]
    [InlineData("Conversion", "29.35ap", "", "29.4ap")]
    // ComparaisonPlus / ComparaisonMoins
    [InlineData("ComparaisonPlus", "3000 K", "2 M", "2 M")]
    [InlineData("ComparaisonPlus", "5 K", "5 K", "5 K")]
    [InlineData("ComparaisonPlus", "6 K", "5 K", "6 K")]
    [InlineData("ComparaisonMoins", "6 K", "5 K", "5 K")]
    [InlineData("ComparaisonMoins", "3000 K", "2 M", "3000 K")]
    // Addition / Soustraction
    [InlineData("Addition", "0  ", "0  ", "0  ")]
    [InlineData("Addition", "1 T", "1  ", "1 T")]
    [InlineData("Addition", "1 B", "1  ", "1 B")]
    [InlineData("Addition", "999  ", "2  ", "1.001 K")]
    [InlineData("Addition", "2  ", "999  ", "1.001 K")]
    [InlineData("Addition", "500 K", "600 K", "1.1 M")]
    [InlineData("Soustraction", "3 K", "5 K", "2 K")]
    [InlineData("Soustraction", "5 K", "3 K", "2 K")]
    [InlineData("Soustraction", "1 K", "5aa", "5aa")]
    [InlineData("Soustraction", "5 K", "5 K", "0  ")]
    // Multiplication / Division
    [InlineData("Multiplication", "5 K", "0", "0  ")]
    [InlineData("Multiplication", "123.4 aa", "0", "0  ")]
    [InlineData("Multiplication", "250aa", "0", "0  ")]
    [InlineData("Multiplication", "2 K", "3", "6 K")]
    [InlineData("Division", "1 K", "4", "250  ")]
    [InlineData("Division", "3  ", "2", "1.5  ")]
    // StringMultiplication / StringDivision
    [InlineData("StringMultiplication", "2 K", "3 K", "6 M")]
    [InlineData("StringDivision", "5 K", "1 M", "0.005")]
    [InlineData("StringDivision", "5  ", "1 M", "0.01")]
    [InlineData("StringDivision", "3 M", "1  ", "1")]
    // Pow
    [InlineData("Pow", "10  ", "0", "1  ")]
    [InlineData("Pow", "10  ", "-1", "1  ")]
    [InlineData("Pow", "10  ", "3", "1 K")]
    [InlineData("Pow", "10  ", "1.3", "19.95262  ")]
    [InlineData("Pow", "10  ", "2.5", "316.2278  ")]
    // SetColonne: no normalisation
    [InlineData("SetColonne", "1500  ", "1", "1500 K")]
    [InlineData("SetColonne", "2.5 K", "5", "2.5aa")]
    public void Worked_examples(string op, string a, string b, string expected)
    {
        // The scope stays open until the method returns, so the amounts are read and written with
        // a decimal point whatever the machine's settings.
        using var _ = DeviceCulture.Use(En);
        Assert.Equal(expected, Run(NewService(), op, a, b));
    }

    [Fact]
    public void ComparaisonPlus_returns_one_of_its_arguments_unchanged_the_second_for_equal_amounts()
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        // Builds two separate objects with equal text. Two "5 K" literals would be one interned
        // instance, and Assert.Same could not tell which argument came back.
        string a = new("5 K".AsSpan()), b = new("5 K".AsSpan());
        Assert.Same(b, n.ComparaisonPlus(a, b));
        Assert.Same(b, n.ComparaisonMoins(a, b)); // ComparaisonPlus(a, b) equals a as text, so b is returned
        // The smaller mantissa sits in the higher column, so a comparison that looked at mantissas
        // first would pick the wrong object.
        string big = new("7 M".AsSpan()), small = new("9 K".AsSpan());
        Assert.Same(big, n.ComparaisonPlus(big, small));
        Assert.Same(big, n.ComparaisonPlus(small, big));
        Assert.Same(small, n.ComparaisonMoins(big, small));
        Assert.Same(small, n.ComparaisonMoins(small, big));
    }

    /// <summary>
    /// Covers takes the first amount as sufficient when the two are equal, while ComparaisonPlus
    /// settles the same tie in favour of its second argument. Both let the column outrank the
    /// mantissa.
    /// </summary>
    [Fact]
    public void Covers_test()
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        static bool Covers(NombreController n, string a, string b) => n.Covers(a, b);
        Assert.True(Covers(n, "5 K", "5 K"));          // identical text covers
        Assert.True(Covers(n, "5.1 K", "5 K"));
        Assert.False(Covers(n, "4.9 K", "5 K"));
        Assert.True(Covers(n, "1 M", "999.9 K"));
        Assert.False(Covers(n, "3000 K", "2 M"));      // the column decides first
        Assert.True(Covers(n, "1 K", "0  "));
    }

    [Fact]
    public void Suffix_table_has_109_unique_entries_in_column_order()
    {
        var n = NewService();
        Assert.Equal(109, n.TabSuffixe.Length);
        Assert.Equal(["  ", " K", " M", " B", " T", "aa", "ab"], n.TabSuffixe[..7]);
        Assert.Equal("az", n.TabSuffixe[30]);
        Assert.Equal("ba", n.TabSuffixe[31]);
        Assert.Equal("dz", n.TabSuffixe[108]);
        Assert.Equal(109, n.TabSuffixe.Distinct().Count());
        for (int c = 5; c <= 108; c++)
        {
            string s = n.TabSuffixe[c];
            // Letter suffixes count in base 26 from column 5: "ba" is 5 + 26 + 0 = 31 and "dz" is
            // 5 + 78 + 25 = 108.
            Assert.Equal(c, 5 + 26 * (s[0] - 'a') + (s[1] - 'a'));
        }
        // Round trip over the whole table: every suffix must be found at its own index and written
        // back from it. The mantissas are single digits, so no decimal mark is involved and no
        // culture scope is needed.
        for (int c = 0; c <= 108; c++)
        {
            Assert.Equal(c, n.GetColonne("1" + n.TabSuffixe[c]));
            Assert.Equal("7" + n.TabSuffixe[c], n.SetColonne("7  ", c));
        }
    }

    [Fact]
    public void Works_outside_a_scene_and_before_InitNombre()
    {
        using var _ = DeviceCulture.Use(En);
        // The first Addition runs before InitNombre and must already give the normal result, so
        // arithmetic may not depend on that call having been made.
        var n = new NombreController();
        Assert.Equal("1.001 K", n.Addition("999  ", "2  "));
        n.InitNombre();
        Assert.Equal("1.001 K", n.Addition("999  ", "2  "));
        n.InitNombre(); // twice is harmless
        Assert.Equal(" K", n.TabSuffixe[1]);
    }

    [Fact]
    public void Single_precision_and_seven_digits()
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        // In column 0 this is 1e9 + 1, and neighbouring floats at that size are 64 apart, so the
        // addend disappears. Both argument orders must lose it alike.
        Assert.Equal("1 B", n.Addition("1 B", "1  "));         // doubles would give 1.000000001 B
        Assert.Equal("1 B", n.Addition("1  ", "1 B"));
        // Normalising gives about 1.2345678, and writing seven significant digits rounds that to
        // 1.234568.
        Assert.Equal("1.234568 M", n.ConversionWithoutSplit("1234567.8  "));
        Assert.Equal("0.1  ", n.ConversionWithoutSplit("0.1  ")); // shortest round trip would also do here, G9 would not
        Assert.Equal("0  ", n.Multiplication("-5  ", 0));         // never "-0"
        // Rounding -0.4 to whole units gives negative zero, which must be written without its
        // sign.
        Assert.Equal("0  ", n.Conversion("-0.4  "));
        Assert.Equal("0  ", n.Soustraction("-0  ", "0  "));
        Assert.Equal("2.5 K", n.Soustraction("-2500  ", "0  "));  // larger (0) minus smaller (-2500)
        Assert.Equal("-2500  ", n.Soustraction("-2.5 K", "0  "));  // unnormalised: the column decides which is larger
    }

    [Fact]
    public void Decimal_comma_culture_writes_and_reads_mantissas_with_a_comma()
    {
        using var _ = DeviceCulture.Use(Fr);
        var n = NewService();
        // The result is passed on to the next calls, which shows that the service can read back
        // the comma it has written itself.
        string x = n.Addition("1 K", "500  ");
        Assert.Equal("1,5 K", x);
        Assert.Equal("1,5 K", n.ConversionWithoutSplit(x));
        Assert.Equal(1.5f, n.StringDivision(x, "1 K"));
        Assert.Equal("3 K", n.Multiplication(x, 2));
        Assert.Equal("1,5 M", n.StringMultiplication(x, "1 K"));
        Assert.Same(x, n.ComparaisonPlus(x, "1,4 K"));
        Assert.Equal("1,23 K", n.Conversion("1234,5  "));
        Assert.Equal("1,5  ", n.Division("3  ", 2));
        Assert.Equal("19,95262  ", n.Pow("10  ", 1.3f));
        Assert.Equal("1,001 K", n.Addition("999  ", "2  "));
        // Negative amounts stay in column 0 however large they are, so the mantissa reaches
        // exponent form and needs the comma there too.
        Assert.Equal("-1,5E+11  ", n.ConversionWithoutSplit("-1,5E+11  "));
        // The group separator of the locale is accepted on reading.
        Assert.Equal("1,0005 K", n.ConversionWithoutSplit("1\u202F000,5  "));
        // A decimal point written under another locale keeps its meaning.
        Assert.Equal("1,5 K", n.ConversionWithoutSplit("1.5 K"));
    }

    [Fact]
    public void The_same_operations_under_English_and_French_differ_only_in_the_separator()
    {
        // One service object is used under both cultures, so it must look up the current culture
        // on each call and not keep the one it was created under.
        var n = NewService();
        string[] inputs = ["1.5 K", "999.9999dz", "123.4567 M", "0.25  ", "12345.67  ", "7.25aq"];
        foreach (string en in inputs)
        {
            string fr = en.Replace('.', ',');
            string[] enResults, frResults;
            // Each scope closes before the next one opens, so the two sets of results cannot
            // influence each other.
            using (DeviceCulture.Use(En)) enResults = Results(n, en);
            using (DeviceCulture.Use(Fr)) frResults = Results(n, fr);
            // Suffixes contain neither a point nor a comma, so the replacement touches only the
            // mantissas and the texts can be compared exactly.
            Assert.Equal(enResults.Select(s => s.Replace('.', ',')), frResults);
        }

        static string[] Results(NombreController n, string a) =>
        [
            n.ConversionWithoutSplit(a), n.Conversion(a), n.Addition(a, a), n.Soustraction(a, "1  "),
            n.Multiplication(a, 1.5f), n.Division(a, 3f), n.StringMultiplication(a, a), n.Pow(a, 1.5f),
        ];
    }

    [Fact]
    public void The_thread_culture_is_not_used()
    {
        _ = DeviceCulture.Current; // its process default is taken from the thread culture once: not from this test's
        var thread = CultureInfo.CurrentCulture;
        try
        {
            // The thread is set to French and the device to English, so a "1,5 K" below would show
            // that the thread culture had leaked into the arithmetic.
            CultureInfo.CurrentCulture = Fr;
            using var _ = DeviceCulture.Use(En);
            var n = NewService();
            Assert.Equal("1.5 K", n.Addition("1 K", "500  "));
            Assert.Equal("1.23 K", n.Conversion("1234.5  "));
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests, so it is
            // restored even when an assertion throws.
            CultureInfo.CurrentCulture = thread;
        }
    }

    // ---------------------------------------------------------------- mended faults

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("5")]
    [InlineData("  ")]
    [InlineData(" K")]
    [InlineData("abc K")]
    [InlineData("1.2.3  ")]
    [InlineData("NaN  ")]
    [InlineData("--5 K")]
    [InlineData("1e5e5 M")]
    [InlineData("\0\0\0")]
    public void Malformed_texts_are_read_as_zero_and_never_throw(string? bad)
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        Assert.Equal("0  ", n.ConversionWithoutSplit(bad!));
        Assert.Equal("0  ", n.Conversion(bad!));
        // Adding a malformed amount must leave the other operand as it is, in either position, as
        // adding zero does.
        Assert.Equal("5 K", n.Addition(bad!, "5 K"));
        Assert.Equal("5 K", n.Addition("5 K", bad!));
        Assert.Equal("5 K", n.Soustraction("5 K", bad!));
        Assert.Equal("0  ", n.Multiplication(bad!, 3));
        Assert.Equal("0  ", n.Division(bad!, 3));
        Assert.Equal("0  ", n.StringMultiplication(bad!, "5 K"));
        Assert.Equal(0f, n.StringDivision(bad!, "5  "));
        // "1e5e5 M" makes this more than a check of mantissas: M outranks K, yet "5 K" must win. A
        // text whose mantissa cannot be read therefore competes as plain zero and not by its
        // suffix.
        Assert.Equal("5 K", n.ComparaisonPlus(bad!, "5 K"));
        Assert.Equal("0  ", n.Pow(bad!, 2));
        // Exponent 0 gives 1 before the base matters, so even an unreadable base does not turn the
        // result into zero.
        Assert.Equal("1  ", n.Pow(bad!, 0));
        // Only the suffix is fixed here, because SetColonne may carry the original mantissa text
        // over, as in "abc K".
        Assert.EndsWith(" K", n.SetColonne(bad!, 1));
        // A range and not a value, because the inputs differ: some end in a suffix from the table
        // and others are too short to have one.
        Assert.InRange(n.GetColonne(bad!), 0, 108);
        // Both arguments are the same text, which must come back as it is, null included, and not
        // be replaced by a tidy "0  ".
        Assert.Equal(bad, n.ComparaisonMoins(bad!, bad!));
    }

    [Fact]
    public void Suffixes_outside_the_table_take_the_documented_columns()
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        Assert.Equal(0, n.GetColonne("5xx"));
        Assert.Equal(0, n.GetColonne("5 k"));
        Assert.Equal("5  ", n.ConversionWithoutSplit("5xx"));    // column 0
        Assert.Equal("6 K", n.ComparaisonPlus("6xx", "6 K"));    // column 0 against column 1
        Assert.Equal("6xx", n.ComparaisonPlus("6xx", "5  "));    // same column 0, larger mantissa
        Assert.Equal("15  ", n.Multiplication("5xx", 3));        // a's own suffix reused, read back as column 0
        // Addition uses −1 for the column distance and S's own suffix for the result (read back as column 0).
        Assert.Equal("1.001 K", n.Addition("1xx", "1  "));
        // StringMultiplication and Division (mended): −1 is worth 1/1000, brought up to column 0.
        Assert.Equal("6  ", n.StringMultiplication("2xx", "3 K"));
        // Two unknown suffixes add up to column -2, so 6 is divided by 1000 twice.
        Assert.Equal("6E-06  ", n.StringMultiplication("2xx", "3xx"));
        // 3 / 2 = 1.5 in column -1, which is 0.0015 in column 0.
        Assert.Equal("0.0015  ", n.Division("3xx", 2));
        // Column 1 against column -1 is two apart, so the division returns its constant 1 and not
        // a quotient.
        Assert.Equal(1f, n.StringDivision("3 K", "1xx"));
        // Column -1 lies just below column 0, so this is a real division: 3 / (1 × 1000).
        Assert.Equal(0.003f, n.StringDivision("3xx", "1  "));
    }

    [Fact]
    public void Results_beyond_dz_saturate()
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        // The largest seven-digit mantissa below 1000, in the last column. Positive results that
        // would go higher are held at this text.
        const string max = "999.9999dz";
        Assert.Equal(max, n.Multiplication("999dz", 10));
        Assert.Equal(max, n.Addition("999dz", "999dz"));
        Assert.Equal(max, n.Addition("999dz", "1dz"));
        Assert.Equal(max, n.StringMultiplication("1dz", "1dz"));
        // Columns 1 and 108 add up to 109, one past the table, although the mantissa is only 1.
        Assert.Equal(max, n.StringMultiplication("1 K", "1dz"));
        Assert.Equal(max, n.ConversionWithoutSplit("5000dz"));
        // 10^500 would need column 166.
        Assert.Equal(max, n.Pow("10  ", 500));
        Assert.Equal(max, n.Pow("2  ", 1e9f));                  // an exponent the float loop never finishes
        Assert.Equal(max, n.Pow("1.5dz", float.PositiveInfinity));
        Assert.Equal(max, n.Division("1 K", 0));                 // x ÷ 0
        Assert.Equal(max, n.Multiplication("1 K", float.PositiveInfinity));
        Assert.Equal(max, n.SetColonne("5 K", 109));
        Assert.Equal(max, n.SetColonne("5 K", int.MaxValue));
        Assert.Equal("1000dz", n.Conversion(max));               // rounded, not renormalised
        // 0.000001 in column 110 equals 1 in column 108, so a column outside the table need not
        // mean an amount outside the range.
        Assert.Equal("1dz", n.SetColonne("0.000001  ", 110));    // the amount the text denotes
        Assert.Equal("0  ", n.SetColonne("5 K", -1000));
        // Column -1 is brought up to column 0 by dividing by 1000: 5 becomes 0.005.
        Assert.Equal("0.005  ", n.SetColonne("5 K", -1));
        // Negative amounts are held in column 0, so their limit is the lowest finite float and not
        // a text ending in "dz".
        Assert.Equal("-3.402823E+38  ", n.Multiplication("1  ", float.NegativeInfinity));
        Assert.Equal("-3.402823E+38  ", n.ConversionWithoutSplit("-5dz"));
        Assert.Same(max, n.ComparaisonPlus("5dz", max));
        // A float overflow in the middle of an operation is redone in double precision.
        Assert.Equal("100ai", n.Multiplication("1 K", 1e38f));
        // 3.402823E+38 is 340.2823 after 12 steps of 1000, and column 12 is "ah", the eighth
        // letter pair counted from "aa" at 5.
        Assert.Equal("340.2823ah", n.ConversionWithoutSplit("1e39  ")); // mantissa overflow reads as float.MaxValue
    }

    [Fact]
    public void Pow_with_extreme_exponents_terminates()
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        // Repeated halving underflows to zero long before the exponent is used up, and zero then
        // stays zero.
        Assert.Equal("0  ", n.Pow("0.5  ", 1e9f));
        Assert.Equal("1  ", n.Pow("1  ", 1e9f));
        Assert.Equal("1  ", n.Pow("1  ", float.PositiveInfinity));
        Assert.Equal("1  ", n.Pow("5  ", float.NaN));
        Assert.Equal("1  ", n.Pow("5  ", float.NegativeInfinity));
        Assert.Equal("-1  ", n.Pow("-1  ", 3));
        Assert.Equal("1  ", n.Pow("-1  ", 4));
        // Whole numbers up to 16777216 (2^24) are exact as floats, so the parity of the exponent
        // is still known here and decides the sign.
        Assert.Equal("-1  ", n.Pow("-1  ", 16777215));           // two-cycle, odd count
        Assert.Equal("1  ", n.Pow("-1  ", 16777216));            // two-cycle, even count
        Assert.Equal("0  ", n.Pow("-4  ", 0.5f));                 // NaN factor read as zero
        // The product 1.0000001 is written with seven digits as "1", so every step starts again
        // from 1 and the amount never grows, although the exact power would be above 3.
        Assert.Equal("1  ", n.Pow("1.0000001  ", 1e7f));         // stuck at the 7-digit text "1"
        Assert.Equal("999.9999dz", n.Pow("10  ", 16777216));
    }

    [Fact]
    public void StringDivision_by_zero_is_infinite_or_zero()
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        Assert.Equal(float.PositiveInfinity, n.StringDivision("5 K", "0 K"));
        // Plain float division would give NaN for zero by zero; the service answers 0 so that
        // callers never receive NaN.
        Assert.Equal(0f, n.StringDivision("0 K", "0 K"));
    }

    // ---------------------------------------------------------------- the double oracle

    private static readonly float[] Mantissas = [1f, 1.5f, 2.75f, 9.99f, 12.5f, 100f, 123.456f, 500f, 999f, 999.9f];
    /// <summary>
    /// Columns 0 to 6 give every distance around the limit of three beyond which a sum ignores the
    /// smaller amount. The larger ones reach the far end of the table, and 99 + 99 goes past it.
    /// </summary>
    private static readonly int[] Columns = [0, 1, 2, 3, 4, 5, 6, 9, 20, 50, 99];

    /// <summary>value(text) / value(reference) for texts whose columns are close, in double.</summary>
    private static double Ratio(NombreController n, string text, double mantissa, int column)
    {
        // Reads with a decimal point, so the text must have been produced inside an English scope.
        float m = float.Parse(text[..^2], NumberStyles.Float, En);
        int c = n.GetColonne(text);
        // Gives 1 for an exact match even if the text ended up in another column: "1.5 M" against
        // 1500 in column 1 is 1.5 / 1500 × 1000. Using only the difference of columns keeps the
        // power small.
        return m / mantissa * Math.Pow(1000, c - column);
    }

    /// <summary>
    /// Yields 110 amounts, all normalised and with at most seven digits, so the text and the number
    /// beside it stand for the same float. Each enumeration builds new strings, which the reference
    /// checks rely on.
    /// </summary>
    private static IEnumerable<(string Text, double M, int C)> Amounts()
    {
        foreach (int c in Columns)
            foreach (float m in Mantissas)
                yield return (m.ToString("G7", En) + Suffixes[c], m, c);
    }

    private static readonly string[] Suffixes = NewService().TabSuffixe;

    private static void AssertNormalised(NombreController n, string text)
    {
        float m = float.Parse(text[..^2], NumberStyles.Float, En);
        // Column 0 is left out because an amount there may be below 1 or negative.
        if (n.GetColonne(text) > 0) Assert.InRange(m, 1f, 999.9999f);
    }

    [Fact]
    public void Addition_and_Soustraction_agree_with_doubles_in_both_orders()
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        foreach (var x in Amounts())
            foreach (var y in Amounts())
            {
                string sum = n.Addition(x.Text, y.Text);
                // Swapping the operands must give the identical text, not merely a close value.
                // Soustraction obeys this too, since it takes the smaller amount from the larger.
                Assert.Equal(sum, n.Addition(y.Text, x.Text));
                string diff = n.Soustraction(x.Text, y.Text);
                Assert.Equal(diff, n.Soustraction(y.Text, x.Text));
                AssertNormalised(n, sum);
                AssertNormalised(n, diff);

                // Every mantissa lies between 1 and 1000, so the higher column really is the
                // larger amount and this order agrees with the service's own.
                var (big, small) = x.C > y.C || (x.C == y.C && x.M >= y.M) ? (x, y) : (y, x);
                int apart = big.C - small.C;
                // Four columns apart is a factor of 1e12, so the smaller amount is at most about
                // 1e-9 of the larger, less than a float can register. The result must then be
                // exactly the larger amount.
                if (apart > 3)
                {
                    Assert.Equal(n.ConversionWithoutSplit(big.Text), sum);
                    Assert.Equal(n.ConversionWithoutSplit(big.Text), diff);
                    continue;
                }
                // In big's column: exact sum and difference of the two amounts.
                double s = big.M + small.M / Math.Pow(1000, apart), d = big.M - small.M / Math.Pow(1000, apart);
                // The margin leaves room for single-precision arithmetic and for rounding to seven
                // digits, which alone can shift a value by 5e-7 of itself.
                Assert.InRange(Ratio(n, sum, s, big.C), 1 - 2e-6, 1 + 2e-6);
                // Subtracting close amounts cancels their leading digits, so the error is measured
                // against the larger operand and not against the difference. For 999.9 - 999 the
                // allowance is 2e-6 × 999.9, although the result is only 0.9.
                if (d == 0) Assert.Equal("0  ", diff);
                else Assert.InRange(Math.Abs(Ratio(n, diff, d, big.C) - 1) * d, 0, 2e-6 * big.M);
            }
    }

    [Fact]
    public void ComparaisonPlus_agrees_with_doubles_in_both_orders()
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        foreach (var x in Amounts())
            foreach (var y in Amounts())
            {
                // Puts each amount on one logarithmic scale, three decades per column, so amounts
                // from distant columns compare without huge powers.
                double lx = Math.Log10(x.M) + 3 * x.C, ly = Math.Log10(y.M) + 3 * y.C;
                // Equality here means the same mantissa and the same column. The two texts are
                // still different objects, so the check can tell that the second one was returned.
                if (lx == ly)
                {
                    Assert.Same(y.Text, n.ComparaisonPlus(x.Text, y.Text));
                    continue;
                }
                string larger = lx > ly ? x.Text : y.Text, smaller = lx > ly ? y.Text : x.Text;
                Assert.Same(larger, n.ComparaisonPlus(x.Text, y.Text));
                Assert.Same(larger, n.ComparaisonPlus(y.Text, x.Text));
                Assert.Same(smaller, n.ComparaisonMoins(x.Text, y.Text));
                Assert.Same(smaller, n.ComparaisonMoins(y.Text, x.Text));
            }
    }

    [Fact]
    public void Products_quotients_and_ratios_agree_with_doubles()
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        // The factors shrink and enlarge the mantissa enough to move the result down or up by one
        // or more columns, and 1 leaves it in place.
        float[] factors = [0.001f, 0.37f, 0.5f, 1f, 2f, 3.7f, 999f, 1000f, 123456f];
        foreach (var x in Amounts())
        {
            foreach (float f in factors)
            {
                double p = x.M * f;
                string product = n.Multiplication(x.Text, f);
                AssertNormalised(n, product);
                Assert.InRange(Ratio(n, product, p, x.C), 1 - 2e-6, 1 + 2e-6);

                string quotient = n.Division(x.Text, f);
                AssertNormalised(n, quotient);
                Assert.InRange(Ratio(n, quotient, x.M / f, x.C), 1 - 2e-6, 1 + 2e-6);
            }
            foreach (var y in Amounts())
            {
                string product = n.StringMultiplication(x.Text, y.Text);
                Assert.Equal(product, n.StringMultiplication(y.Text, x.Text));
                // A product of two mantissas can reach nearly a million and so climb one more
                // column. Stopping at 107 keeps the result within column 108, where the double
                // value is still the right answer.
                if (x.C + y.C <= 107)
                {
                    AssertNormalised(n, product);
                    Assert.InRange(Ratio(n, product, x.M * y.M, x.C + y.C), 1 - 2e-6, 1 + 2e-6);
                }
                // Further apart, StringDivision returns a constant, so there is no quotient to
                // compare.
                if (Math.Abs(x.C - y.C) <= 1)
                {
                    double ratio = x.M / y.M * Math.Pow(1000, x.C - y.C);
                    Assert.InRange(n.StringDivision(x.Text, y.Text) / ratio, 1 - 1e-6, 1 + 1e-6);
                }
            }
        }
    }

    [Fact]
    public void Conversion_and_Pow_agree_with_doubles()
    {
        using var _ = DeviceCulture.Use(En);
        var n = NewService();
        foreach (var x in Amounts())
        {
            string shown = n.Conversion(x.Text);
            // Column 0 is shown without decimals, so the error is bounded by half a unit and not
            // by a share of the amount: 1.5 is shown as 2.
            if (x.C == 0) Assert.InRange(float.Parse(shown[..^2], En) - x.M, -0.5, 0.5); // whole units
            else Assert.InRange(Ratio(n, shown, x.M, x.C), 1 - 0.0051, 1 + 0.0051); // 3 significant digits
        }
        // The bases are all at least 1 and in column 0, where a fractional exponent acts on the
        // whole amount, so a plain power is the right expectation.
        foreach (float b in new[] { 1f, 1.5f, 2f, 7.25f, 10f, 123f })
            foreach (float e in new[] { 0.5f, 1f, 1.3f, 2f, 2.5f, 3f, 10f, 40f })
            {
                string text = b.ToString("G7", En) + "  ";
                double log = e * Math.Log10(b);
                // Splits the logarithm of the result into column and mantissa: 123^40 has a
                // logarithm near 83.6, so column 27 and a mantissa of about 10^2.6.
                int c = (int)Math.Floor(log / 3);
                double m = Math.Pow(10, log - 3 * c);
                string pow = n.Pow(text, e);
                AssertNormalised(n, pow);
                // The margin is wider than for a single product because up to 40 multiplications
                // each round to seven digits and the errors add up.
                Assert.InRange(Ratio(n, pow, m, c), 1 - 1e-5, 1 + 1e-5);
            }
    }
}

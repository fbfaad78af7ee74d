/*
 * Times NombreController's arithmetic on amounts written as text, a mantissa followed by a
 * two-character suffix, against two yardsticks. Setup fixes the culture, builds the service and
 * NaiveNombre, and stops the run unless both give the expected text for the sampled operations.
 * Each benchmark then repeats one operation on the same public fields, grouped by category with a
 * baseline of its own. NaiveNombre works by turning suffixes into column numbers, computing on
 * floats, and going back through text, where results are rounded and brought to a fitting suffix.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Bench;

/// <summary>
/// The amount service against, per operation, (a) the floor it cannot beat: parsing its operands'
/// single-precision mantissas (float.TryParse of the mantissa span) and formatting one result
/// (float.ToString("G7") + concatenation with the suffix) in the same culture; and (b) a straightforward
/// Substring/float.Parse/ToString implementation of the text algorithm.
/// Run: dotnet run -c Release --project bench/Grimstay.Bench -- --filter '*Nombre*'
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class NombreBench
{
    /// <summary>
    /// The same styles float.Parse applies by default, so the floors accept the same mantissas as
    /// NaiveNombre.M.
    /// </summary>
    private const NumberStyles Style = NumberStyles.Float | NumberStyles.AllowThousands;

    private NombreController service = null!;
    private NaiveNombre naive = null!;
    private CultureInfo culture = null!;

    // Fields rather than constants, so nothing folds. Typical game amounts: a balance and a production.
    public string Balance = "123.4567 M";
    /// <summary>
    /// One column below Balance, so adding or subtracting has to align the two first.
    /// </summary>
    public string Gain = "45.67891 K";
    /// <summary>
    /// Same suffix as Balance and a mantissa one step higher in the seventh digit, so the
    /// comparison is settled by the mantissas.
    /// </summary>
    public string Price = "123.4568 M";
    /// <summary>
    /// The two trailing spaces are the suffix of plain units; without them the last two digits
    /// would be cut off as a suffix.
    /// </summary>
    public string Raw = "1234567  ";
    public string Base = "1.5  ";
    public float Factor = 1.07f;
    /// <summary>
    /// Two whole steps and a half, so Pow goes through both its whole and its fractional branch.
    /// </summary>
    public float Exponent = 2.5f;

    [GlobalSetup]
    public void Setup()
    {
        // The expected texts below use a decimal point, so the culture is fixed rather than taken
        // from the machine.
        culture = CultureInfo.GetCultureInfo("en-US");
        DeviceCulture.Current = culture;
        service = new NombreController();
        service.InitNombre();
        naive = new NaiveNombre(culture);
        // The three agree (checked once, so a wrong figure cannot hide behind a fast one).
        Check(service.Addition(Balance, Gain), naive.Addition(Balance, Gain), "123.5024 M");
        Check(service.Soustraction(Balance, Gain), naive.Soustraction(Balance, Gain), "123.411 M");
        Check(service.Multiplication(Balance, Factor), naive.Multiplication(Balance, Factor), "132.0987 M");
        Check(service.StringMultiplication(Balance, Gain), naive.StringMultiplication(Balance, Gain), "5.639368 T");
        Check(service.Conversion(Raw), naive.Conversion(Raw), "1.23 M");
        Check(service.Pow(Base, Exponent), naive.Pow(Base, Exponent), "2.755676  ");
        Check(service.ComparaisonPlus(Balance, Price), naive.ComparaisonPlus(Balance, Price), Price);
    }

    /// <summary>
    /// Compares exact text, and both results with the literal, so two implementations sharing the
    /// same wrong answer still fail.
    /// </summary>
    private static void Check(string service, string naive, string expected)
    {
        if (service != expected || naive != expected)
            throw new InvalidOperationException($"expected {expected}, service {service}, naive {naive}");
    }

    /// <summary>
    /// Drops the two suffix characters without copying the string. Text that doesn't parse gives 0
    /// rather than an exception, and the amount must have at least two characters.
    /// </summary>
    private float Mantissa(string a)
    {
        float.TryParse(a.AsSpan(0, a.Length - 2), Style, culture, out float x);
        return x;
    }

    /// <summary>
    /// Does no normalising: each floor scales its value and names the suffix beforehand. For
    /// Addition, 123.4567 + 45.67891 / 1000 gives 123.5024, written with " M".
    /// </summary>
    private string Format(float x, string suffix) => x.ToString("G7", culture) + suffix;

    // ---------------------------------------------------------------- Addition

    [Benchmark(Baseline = true), BenchmarkCategory("Addition")]
    public string Addition_Floor() => Format(Mantissa(Balance) + Mantissa(Gain) / 1000f, " M");

    [Benchmark, BenchmarkCategory("Addition")]
    public string Addition_Service() => service.Addition(Balance, Gain);

    [Benchmark, BenchmarkCategory("Addition")]
    public string Addition_Naive() => naive.Addition(Balance, Gain);

    // ---------------------------------------------------------------- Soustraction

    [Benchmark(Baseline = true), BenchmarkCategory("Soustraction")]
    public string Soustraction_Floor() => Format(Mantissa(Balance) - Mantissa(Gain) / 1000f, " M");

    [Benchmark, BenchmarkCategory("Soustraction")]
    public string Soustraction_Service() => service.Soustraction(Balance, Gain);

    [Benchmark, BenchmarkCategory("Soustraction")]
    public string Soustraction_Naive() => naive.Soustraction(Balance, Gain);

    // ---------------------------------------------------------------- Multiplication

    [Benchmark(Baseline = true), BenchmarkCategory("Multiplication")]
    public string Multiplication_Floor() => Format(Mantissa(Balance) * Factor, " M");

    [Benchmark, BenchmarkCategory("Multiplication")]
    public string Multiplication_Service() => service.Multiplication(Balance, Factor);

    [Benchmark, BenchmarkCategory("Multiplication")]
    public string Multiplication_Naive() => naive.Multiplication(Balance, Factor);

    // ---------------------------------------------------------------- StringMultiplication

    [Benchmark(Baseline = true), BenchmarkCategory("StringMultiplication")]
    public string StringMultiplication_Floor() => Format(Mantissa(Balance) * Mantissa(Gain) / 1000f, " T");

    [Benchmark, BenchmarkCategory("StringMultiplication")]
    public string StringMultiplication_Service() => service.StringMultiplication(Balance, Gain);

    [Benchmark, BenchmarkCategory("StringMultiplication")]
    public string StringMultiplication_Naive() => naive.StringMultiplication(Balance, Gain);

    // ---------------------------------------------------------------- Conversion

    [Benchmark(Baseline = true), BenchmarkCategory("Conversion")]
    public string Conversion_Floor() => Format(MathF.Round(Mantissa(Raw) / 10000f) / 100f, " M");

    [Benchmark, BenchmarkCategory("Conversion")]
    public string Conversion_Service() => service.Conversion(Raw);

    [Benchmark, BenchmarkCategory("Conversion")]
    public string Conversion_Naive() => naive.Conversion(Raw);

    // ---------------------------------------------------------------- ComparaisonPlus

    [Benchmark(Baseline = true), BenchmarkCategory("ComparaisonPlus")]
    public string ComparaisonPlus_Floor() => Mantissa(Balance) > Mantissa(Price) ? Balance : Price;

    [Benchmark, BenchmarkCategory("ComparaisonPlus")]
    public string ComparaisonPlus_Service() => service.ComparaisonPlus(Balance, Price);

    [Benchmark, BenchmarkCategory("ComparaisonPlus")]
    public string ComparaisonPlus_Naive() => naive.ComparaisonPlus(Balance, Price);

    // ---------------------------------------------------------------- Pow

    [Benchmark(Baseline = true), BenchmarkCategory("Pow")]
    public string Pow_Floor() => Format(Mantissa(Base) * 1.837117f, "  ");

    [Benchmark, BenchmarkCategory("Pow")]
    public string Pow_Service() => service.Pow(Base, Exponent);

    [Benchmark, BenchmarkCategory("Pow")]
    public string Pow_Naive() => naive.Pow(Base, Exponent);

    // ---------------------------------------------------------------- GetColonne (allocation-free)

    [Benchmark(Baseline = true), BenchmarkCategory("GetColonne")]
    public int GetColonne_Naive() => naive.GetColonne(Gain);

    /// <summary>
    /// This group has no floor: its baseline is the naive version, which allocates a two-character
    /// string per call. Setup doesn't compare the two here.
    /// </summary>
    [Benchmark, BenchmarkCategory("GetColonne")]
    public int GetColonne_Service() => service.GetColonne(Gain);
}

/// <summary>The straightforward implementation: the text steps with Substring, float.Parse, ToString and +.</summary>
public sealed class NaiveNombre(CultureInfo culture)
{
    /// <summary>
    /// A suffix's index is its power of 1000, so the order of the entries carries the meaning: " K"
    /// is 1, " M" is 2, "aa" is 5.
    /// </summary>
    private readonly string[] tab = BuildTab();

    private static string[] BuildTab()
    {
        var tab = new List<string> { "  ", " K", " M", " B", " T" };
        for (char f = 'a'; f <= 'd'; f++)
            for (char s = 'a'; s <= 'z'; s++)
                tab.Add($"{f}{s}");
        return [.. tab];
    }

    private float M(string t) => float.Parse(t.Substring(0, t.Length - 2), culture);

    /// <summary>
    /// An unknown suffix gives the value chosen by the caller: 0 treats it as plain units, -1 keeps
    /// it distinct from them.
    /// </summary>
    private int Col(string t, int outside)
    {
        int i = Array.IndexOf(tab, t.Substring(t.Length - 2));
        return i < 0 ? outside : i;
    }

    /// <summary>
    /// Rounds to seven significant digits. From ten million up G7 writes an exponent, which M can
    /// read back.
    /// </summary>
    private string W(float x) => x == 0 ? "0" : x.ToString("G7", culture);

    public int GetColonne(string a) => Col(a, 0);

    /// <summary>
    /// The column decides first, so "1 M" beats "999 K"; mantissas count only within one column. A
    /// tie returns b.
    /// </summary>
    public string ComparaisonPlus(string a, string b)
    {
        float x = M(a), y = M(b);
        int ca = Col(a, 0), cb = Col(b, 0);
        if (ca != cb) return ca > cb ? a : b;
        return x > y ? a : b;
    }

    public string ConversionWithoutSplit(string a)
    {
        float x = M(a);
        int c = Col(a, 0);
        // 123502.4 K becomes 123.5024 M.
        while (x >= 1000) { x /= 1000; c++; }
        // Stops at column 0, where a value below 1 stays as it is; zero also ends there, whatever
        // its suffix was.
        while (x < 1 && c > 0) { x *= 1000; c--; }
        return W(x) + tab[c];
    }

    public string Conversion(string a)
    {
        float x = M(a);
        int c = Col(a, 0);
        while (x >= 1000) { x /= 1000; c++; }
        while (x < 1 && c > 0) { x *= 1000; c--; }
        // Keeps about three digits: 1.234567 M shows as 1.23 M. Plain units get no decimals.
        int d = c == 0 ? 0 : x < 10 ? 2 : x < 100 ? 1 : 0;
        double p = Math.Pow(10, d);
        // Halves go to the even digit, so 12.25 K becomes 12.2 K.
        double v = Math.Round(x * p, MidpointRounding.ToEven) / p;
        return (v == 0 ? "0" : v.ToString("G15", culture)) + tab[c];
    }

    public string Addition(string a, string b) => AddSub(a, b, false);

    public string Soustraction(string a, string b) => AddSub(a, b, true);

    /// <summary>
    /// Subtraction takes the smaller operand from the one ComparaisonPlus picks, whichever came
    /// first.
    /// </summary>
    private string AddSub(string a, string b, bool sub)
    {
        string l = ComparaisonPlus(a, b);
        string s = l == a ? b : a;
        int n = Col(l, -1) - Col(s, -1);
        // Four columns apart is a factor of 10^12, far beyond a float's precision, so the smaller
        // operand is dropped.
        if (n > 3) return ConversionWithoutSplit(l);
        float ml = M(l);
        // Brings the larger operand to the smaller one's column: 123.4567 M becomes 123456.7 K,
        // and the result takes the smaller one's suffix.
        for (int i = 0; i < n; i++) ml *= 1000;
        float r = sub ? ml - M(s) : M(s) + ml;
        return ConversionWithoutSplit(W(r) + s.Substring(s.Length - 2));
    }

    public string Multiplication(string a, float f) => ConversionWithoutSplit(W(M(a) * f) + a.Substring(a.Length - 2));

    /// <summary>
    /// Multiplying powers of 1000 adds their columns: M (2) times K (1) is B (3), then 5639.368 B
    /// is normalised to 5.639368 T. The sum must be a valid index of tab.
    /// </summary>
    public string StringMultiplication(string a, string b) =>
        ConversionWithoutSplit(W(M(a) * M(b)) + tab[Col(a, -1) + Col(b, -1)]);

    /// <summary>
    /// Multiplies once per whole unit of m, rounding to seven digits each time; zero or a negative
    /// m returns "1  ".
    /// </summary>
    public string Pow(string a, float m)
    {
        string result = "1  ";
        while (m > 0)
        {
            // Only the last pass can have m below 1. For 1.5 to the 2.5 the factors are 1.5, 1.5
            // and 1.5^0.5, about 1.224745, giving 2.755676.
            string factor = m >= 1 ? a : Math.Pow(M(a), m).ToString("G15", culture) + a.Substring(a.Length - 2);
            result = StringMultiplication(result, factor);
            m -= 1;
        }
        return result;
    }
}

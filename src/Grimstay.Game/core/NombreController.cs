using System.Globalization;
using System.Runtime.CompilerServices;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The suffixed-amount service: every bone amount is a text made of a decimal mantissa and a
/// two-character magnitude suffix from <see cref="TabSuffixe"/> (each column a factor of 1000), and every
/// operation on such texts is one of these methods. The operations are pure functions of their arguments;
/// mantissas are single-precision floats written and read in <see cref="DeviceCulture.Current"/>.
/// </summary>
/// <remarks>
/// <para>Most operations are defined as "write an intermediate mantissa in the general format, append a
/// suffix, then pass that text to ConversionWithoutSplit". This implementation gives exactly the same results
/// without building the intermediate text: reading back a 7-digit mantissa is emulated arithmetically
/// (<see cref="ReadBack"/>), falling back to a real format and parse in a stack buffer for the rare values the
/// emulation cannot decide. A text result costs one allocation (the result); comparisons and
/// <see cref="GetColonne"/> allocate nothing.</para>
/// <para>Mended faults (where the plain text algorithm is undefined, throws or hangs): a null, empty,
/// too short or malformed text (no mantissa character, a mantissa that does not parse, or NaN) is read as the
/// amount "0  " (only <see cref="GetColonne"/> and <see cref="SetColonne"/> still look at its suffix); an
/// infinite or overflowing mantissa is read as ±<see cref="float.MaxValue"/>; a result beyond
/// "dz" saturates to <see cref="Saturation"/> ("999.9999dz" in the device culture); a negative result that
/// overflows saturates to -<see cref="float.MaxValue"/> in column 0; a negative column (the −1 of an outside
/// suffix in Division and StringMultiplication) denotes 1/1000 per step and is brought up to column 0;
/// SetColonne outside 0..108 gives the normalised value of the mantissa at that column; a float overflow in
/// the middle of an operation is redone in double precision; Pow with an exponent the float loop never
/// finishes (≥ 2^24 + 4, or infinity) returns the limit of the repeated products; StringDivision's 0 ÷ 0 is 0.</para>
/// </remarks>
public class NombreController : Component
{
    /// <summary>Column of the last suffix, "dz".</summary>
    public const int ColonneMax = 108;

    public string[] TabSuffixe = new string[ColonneMax + 1];

    /// <summary>Mantissa of the saturated amount, the largest written in the top column ("999.9999dz").</summary>
    public const float Saturation = 999.9999f;

    private const NumberStyles MantissaStyle = NumberStyles.Float;
    private const string One = "1  ";

    private static readonly string[] Suffixes = BuildSuffixes();

    // ReadBack's tables. For a float's binary exponent e2 (index e2 + 32): floor(e2 · log10 2) and the power of
    // ten above it. For a decimal exponent e (index e + 8): 10^(6−e) and 10^(e−6), correctly rounded doubles.
    private static readonly int[] DecimalExponent = new int[96];
    private static readonly double[] NextPowerOfTen = new double[96];
    private static readonly double[] ToSevenDigits = new double[30];
    private static readonly double[] FromSevenDigits = new double[30];

    static NombreController()
    {
        for (int i = 0; i < DecimalExponent.Length; i++)
        {
            int e2 = i - 32;
            int e = (int)Math.Floor(e2 * 0.30102999566398120);
            DecimalExponent[i] = e;
            NextPowerOfTen[i] = PowerOfTen(e + 1);
        }
        for (int i = 0; i < ToSevenDigits.Length; i++)
        {
            ToSevenDigits[i] = PowerOfTen(6 - (i - 8));
            FromSevenDigits[i] = PowerOfTen(i - 8 - 6);
        }
    }

    /// <summary>10^k as the correctly rounded double (the parser rounds correctly; Math.Pow need not).</summary>
    private static double PowerOfTen(int k) => double.Parse("1e" + k.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private static string[] BuildSuffixes()
    {
        var table = new string[ColonneMax + 1];
        table[0] = "  ";
        table[1] = " K";
        table[2] = " M";
        table[3] = " B";
        table[4] = " T";
        for (int i = 5; i <= ColonneMax; i++)
        {
            int k = i - 5;
            table[i] = string.Concat((char)('a' + k / 26), (char)('a' + k % 26));
        }
        return table;
    }

    /// <summary>Fills <see cref="TabSuffixe"/> with the 109 suffixes in column order.</summary>
    public void InitNombre()
    {
        if (TabSuffixe is null || TabSuffixe.Length != Suffixes.Length) TabSuffixe = new string[Suffixes.Length];
        Array.Copy(Suffixes, TabSuffixe, Suffixes.Length);
    }

    // ---------------------------------------------------------------- public operations

    /// <summary>The column of <paramref name="a"/>'s suffix; 0 for a suffix outside the table.</summary>
    public int GetColonne(string a) => Column(a, 0);

    /// <summary>a's mantissa text unchanged followed by suffix <paramref name="newColonne"/> (not normalised).</summary>
    public string SetColonne(string a, int newColonne)
    {
        if ((uint)newColonne <= ColonneMax)
        {
            ReadOnlySpan<char> mantissa = a is { Length: > 2 } ? a.AsSpan(0, a.Length - 2) : "0";
            return string.Concat(mantissa, Suffixes[newColonne]);
        }
        // Mended: no such suffix. Give the amount the text denotes, normalised (saturating past "dz").
        var culture = DeviceCulture.Current;
        Read(a, 0, culture, out float x);
        int c = newColonne;
        Normalise(ref x, ref c);
        return Write(x, c, culture);
    }

    /// <summary>
    /// The covers test every purchase and capacity check uses: <paramref name="amount"/> covers
    /// <paramref name="price"/> when the larger of the two is the amount itself (equal amounts included).
    /// </summary>
    public bool Covers(string amount, string price) => ComparaisonPlus(amount, price) == amount;

    /// <summary>
    /// Covers(amount, Conversion(price)), the conversion written in a stack buffer rather than as a text: the
    /// capacity check of every production cycle compares the safe with the balance as shown.
    /// </summary>
    public bool CoversConversion(string amount, string price)
    {
        var culture = DeviceCulture.Current;
        int c = Read(price, 0, culture, out float x);
        Normalise(ref x, ref c);
        int d = c == 0 ? 0 : x < 10f ? 2 : x < 100f ? 1 : 0;
        double scale = d == 0 ? 1.0 : d == 1 ? 10.0 : 100.0;
        double k = Math.Round(x * scale, MidpointRounding.ToEven);
        Span<char> buffer = stackalloc char[64];
        int n = FormatRounded(buffer, k, d, c, culture);
        if (n < 0) return Covers(amount, WriteRounded(k, d, c, culture));
        ReadOnlySpan<char> shown = buffer[..n];
        // ComparaisonPlus(amount, shown) is amount itself, or shown when it has amount's very text.
        int ca = Read(amount, 0, culture, out float ma);
        float ms = ReadShown(shown, culture);
        if (ca != c ? ca > c : ma > ms) return true;
        return amount is not null && shown.SequenceEqual(amount);
    }

    /// <summary>The larger of the two texts, one of the arguments unchanged; for equal amounts <paramref name="b"/>.</summary>
    public string ComparaisonPlus(string a, string b)
    {
        var culture = DeviceCulture.Current;
        int ca = Read(a, 0, culture, out float ma), cb = Read(b, 0, culture, out float mb);
        if (ca != cb) return ca > cb ? a : b;
        return ma > mb ? a : b;
    }

    /// <summary>The smaller of the two texts: b when ComparaisonPlus(a, b) is a, otherwise a.</summary>
    public string ComparaisonMoins(string a, string b) => string.Equals(ComparaisonPlus(a, b), a) ? b : a;

    /// <summary>The normalised text of <paramref name="a"/>, mantissa not rounded.</summary>
    public string ConversionWithoutSplit(string a)
    {
        var culture = DeviceCulture.Current;
        int c = Read(a, 0, culture, out float x);
        Normalise(ref x, ref c);
        return Write(x, c, culture);
    }

    /// <summary>The normalised text of <paramref name="a"/> with its mantissa rounded for display (ties to even).</summary>
    public string Conversion(string a)
    {
        var culture = DeviceCulture.Current;
        int c = Read(a, 0, culture, out float x);
        Normalise(ref x, ref c);

        int d = c == 0 ? 0 : x < 10f ? 2 : x < 100f ? 1 : 0;
        double scale = d == 0 ? 1.0 : d == 1 ? 10.0 : 100.0;
        double k = Math.Round(x * scale, MidpointRounding.ToEven);
        return WriteRounded(k, d, c, culture);
    }

    /// <summary>a + b.</summary>
    public string Addition(string a, string b) => AddOrSubtract(a, b, subtract: false);

    /// <summary>The larger minus the smaller, whatever the order; the larger unchanged when four or more columns apart.</summary>
    public string Soustraction(string a, string b) => AddOrSubtract(a, b, subtract: true);

    /// <summary>a × multiplieur.</summary>
    public string Multiplication(string a, float multiplieur)
    {
        var culture = DeviceCulture.Current;
        int c = Read(a, 0, culture, out float m);
        float r = m * multiplieur;
        if (!float.IsFinite(r)) { Widen((double)m * multiplieur, ref r, ref c); }
        FinishLast(ref r, ref c, culture);
        return Write(r, c, culture);
    }

    /// <summary>a ÷ diviseur, the mantissa first brought down one column.</summary>
    public string Division(string a, float diviseur)
    {
        var culture = DeviceCulture.Current;
        int c = Read(a, -1, culture, out float m);
        double wide = m;
        if (c > 0)
        {
            m *= 1000f;
            wide *= 1000.0;
            c--;
        }
        float r = m / diviseur;
        if (!float.IsFinite(r)) { Widen(wide / diviseur, ref r, ref c); }
        FinishLast(ref r, ref c, culture);
        return Write(r, c, culture);
    }

    /// <summary>a × b.</summary>
    public string StringMultiplication(string a, string b)
    {
        var culture = DeviceCulture.Current;
        int c = Read(a, -1, culture, out float ma) + Read(b, -1, culture, out float mb);
        float r = ma * mb;
        if (!float.IsFinite(r)) { Widen((double)ma * mb, ref r, ref c); }
        FinishLast(ref r, ref c, culture);
        return Write(r, c, culture);
    }

    /// <summary>The ratio a ÷ b as a float, with the fixed values 0.01 and 1 when two or more columns apart.</summary>
    public float StringDivision(string a, string b)
    {
        var culture = DeviceCulture.Current;
        int ca = Read(a, -1, culture, out float ma), cb = Read(b, -1, culture, out float mb);
        if (cb >= ca + 2) return 0.01f;
        if (ca >= cb + 2) return 1f;
        float r;
        if (ca == cb) r = ma / mb;
        else if (cb == ca + 1) r = ma / (mb * 1000f);
        else r = ma * 1000f / mb;
        // Mended: 0 ÷ 0 (and overflow ÷ overflow) is NaN; read it as 0. x ÷ 0 stays infinite.
        return float.IsNaN(r) ? 0f : r;
    }

    /// <summary>a to the power multiplieur: one StringMultiplication per whole unit, then one fractional factor.</summary>
    public string Pow(string a, float multiplieur)
    {
        if (!(multiplieur > 0f)) return One;
        var culture = DeviceCulture.Current;
        int ca = Read(a, -1, culture, out float ma);

        float x = 1f; // the amount so far ("1  "), as the normalised mantissa its text is written from
        int c = 0;
        bool exact = true; // x is what reading its own text back gives (saves a ReadBack per step)
        float m = multiplieur;

        if (m >= 1f && ma >= 1f && ma < 1000f && (uint)ca <= ColonneMax && HasAtMostSevenDigits(a))
        {
            // The first step, "1  " × a, writes ma and reads it back: a float read from at most 7 digits in
            // [1, 1000) reads back as itself, so that step is a itself.
            x = ma;
            c = ca;
            m -= 1f;
        }

        if (m >= 1f)
        {
            bool finite = CountWholeSteps(m, out long remaining, out float fraction);
            long budget = finite ? long.MaxValue : 1 << 20;
            float px = float.NaN; // the state one step back, for period detection
            int pc = int.MinValue;
            while (!finite || remaining > 0)
            {
                float xr = exact ? x : ReadBack(x, culture);
                float nx = xr * ma;
                int nc = c + ca;
                if (!float.IsFinite(nx)) { Widen((double)xr * ma, ref nx, ref nc); }
                bool nexact = Finish(ref nx, ref nc, culture);
                remaining--;

                if (nx == x && nc == c) break; // fixed point: every further step gives the same text
                if (nx == px && nc == pc)
                {
                    // Two-cycle between (x, c) and (nx, nc): after an odd number of further steps it is back at (x, c).
                    if (!(finite && remaining % 2 == 1))
                    {
                        x = nx;
                        c = nc;
                        exact = nexact;
                    }
                    break;
                }
                if (--budget == 0)
                {
                    // Mended: the float loop never ends for this exponent; give the limit of the products.
                    bool grew = nc > c || (nc == c && Math.Abs(nx) > Math.Abs(x));
                    if (grew) { x = Saturation; c = ColonneMax; }
                    else { x = 0f; c = 0; }
                    break;
                }
                px = x;
                pc = c;
                x = nx;
                c = nc;
                exact = nexact;
            }
            if (!finite) return Write(x, c, culture);
            m = fraction;
        }

        if (m > 0f)
        {
            float factor = ReadBackG15(Math.Pow(ma, m), culture);
            float xr = exact ? x : ReadBack(x, culture);
            float nx = xr * factor;
            int nc = c + ca;
            if (!float.IsFinite(nx)) { Widen((double)xr * factor, ref nx, ref nc); }
            FinishLast(ref nx, ref nc, culture);
            x = nx;
            c = nc;
        }
        return Write(x, c, culture);
    }

    // ---------------------------------------------------------------- shared procedures

    private static string AddOrSubtract(string a, string b, bool subtract)
    {
        var culture = DeviceCulture.Current;
        // Columns with −1 for a suffix outside the table; ComparaisonPlus and ConversionWithoutSplit read it as 0.
        int ra = Read(a, -1, culture, out float ma), rb = Read(b, -1, culture, out float mb);
        int ca = Math.Max(ra, 0), cb = Math.Max(rb, 0);

        // L = ComparaisonPlus(a, b); S = b when L is a as text, otherwise a.
        bool bIsLarger = ca != cb ? cb > ca : !(ma > mb);
        bool swap = bIsLarger && !string.Equals(a, b);
        float mL = swap ? mb : ma, mS = swap ? ma : mb;
        int rL = swap ? rb : ra, rS = swap ? ra : rb;

        int n = rL - rS;
        if (n > 3)
        {
            // ConversionWithoutSplit(L): the smaller operand is dropped.
            int cl = Math.Max(rL, 0);
            Normalise(ref mL, ref cl);
            return Write(mL, cl, culture);
        }

        float scaled = mL;
        double wideScaled = mL;
        for (int i = 0; i < n; i++)
        {
            scaled *= 1000f;
            wideScaled *= 1000.0;
        }
        float r = subtract ? scaled - mS : mS + scaled;
        int c = Math.Max(rS, 0);
        if (!float.IsFinite(r)) { Widen(subtract ? wideScaled - mS : mS + wideScaled, ref r, ref c); }
        FinishLast(ref r, ref c, culture);
        return Write(r, c, culture);
    }

    /// <summary>
    /// The column of a text's last two characters, or <paramref name="outside"/> when they are not a suffix of
    /// the table (or the text is shorter than two characters). Arithmetic, no lookup.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Column(string? a, int outside)
    {
        if (a is null || a.Length < 2) return outside;
        char s0 = a[^2], s1 = a[^1];
        if (s0 == ' ')
        {
            return s1 switch
            {
                ' ' => 0,
                'K' => 1,
                'M' => 2,
                'B' => 3,
                'T' => 4,
                _ => outside,
            };
        }
        uint f = (uint)(s0 - 'a'), s = (uint)(s1 - 'a');
        return f < 4 && s < 26 ? 5 + 26 * (int)f + (int)s : outside;
    }

    /// <summary>
    /// Reads a text: its single-precision mantissa (everything before its last two characters, in the device
    /// culture) and its column (<paramref name="outside"/> for a suffix outside the table).
    /// Mended: a text with no mantissa or one that does not parse (null, empty, shorter than three characters,
    /// malformed, NaN) is read as "0  ", zero in column 0; an infinite or overflowing mantissa as ±float.MaxValue.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Read(string? a, int outside, CultureInfo culture, out float mantissa)
    {
        if (a is null || a.Length <= 2
            || !TryReadMantissa(a.AsSpan(0, a.Length - 2), culture, out mantissa)
            || float.IsNaN(mantissa))
        {
            mantissa = 0f;
            return 0;
        }
        if (float.IsInfinity(mantissa)) mantissa = mantissa > 0 ? float.MaxValue : -float.MaxValue;
        return Column(a, outside);
    }

    /// <summary>
    /// A mantissa written under any culture. A normalised mantissa never holds a thousands group, so a single
    /// "." or "," is the decimal mark, whichever the device uses: a save keeps its meaning when the system's
    /// language changes. No-break spaces (the French group) are dropped. A text with several marks is not one
    /// the game writes; it is read in <paramref name="culture"/> with its groups, as is anything the invariant
    /// reading refuses (a culture's own minus or infinity sign).
    /// </summary>
    public static bool TryReadMantissa(ReadOnlySpan<char> text, CultureInfo culture, out float value)
    {
        int marks = 0, at = -1;
        bool ascii = true;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch is '.' or ',') { marks++; at = i; }
            else if (ch > '\x7f') ascii = false;
        }
        if (marks > 1 || text.Length > 64)
            return float.TryParse(text, MantissaStyle | NumberStyles.AllowThousands, culture, out value);
        if (ascii && (marks == 0 || text[at] == '.'))
            return float.TryParse(text, MantissaStyle, CultureInfo.InvariantCulture, out value)
                || float.TryParse(text, MantissaStyle, culture, out value);

        Span<char> buffer = stackalloc char[64];
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (i == at) buffer[n++] = '.';
            else if (ch is not ('\u00A0' or '\u202F')) buffer[n++] = ch;
        }
        return float.TryParse(buffer[..n], MantissaStyle, CultureInfo.InvariantCulture, out value)
            || float.TryParse(text, MantissaStyle | NumberStyles.AllowThousands, culture, out value);
    }

    private static float Unbounded(float x) => float.IsNaN(x) ? 0f : x > 0 ? float.MaxValue : -float.MaxValue;

    /// <summary>
    /// Normalisation: x ≥ 1000 moves up a column, x &lt; 1 moves down while above column 0.
    /// Mended: a negative column is brought up to 0 (1/1000 per step), a positive amount beyond "dz" saturates,
    /// a negative amount that overflows on its way down to column 0 becomes -float.MaxValue.
    /// </summary>
    private static void Normalise(ref float x, ref int c)
    {
        if (x >= 1f && x < 1000f && (uint)c <= ColonneMax) return; // already normalised
        if (!float.IsFinite(x))
        {
            if (float.IsNaN(x)) { x = 0f; c = 0; }
            else if (x > 0) { x = Saturation; c = ColonneMax; }
            else { x = -float.MaxValue; c = 0; }
            return;
        }
        if (x == 0f) { x = 0f; c = 0; return; }
        if (c > 2 * ColonneMax)
        {
            // Even the smallest float would stay beyond "dz"; a negative one overflows on its way down.
            if (x > 0) { x = Saturation; c = ColonneMax; }
            else { x = -float.MaxValue; c = 0; }
            return;
        }
        if (c < -64) { x = 0f; c = 0; return; } // underflows to 0 on its way up

        while (x >= 1000f)
        {
            x /= 1000f;
            c++;
        }
        if (c > 0)
        {
            while (x < 1f && c > 0)
            {
                x *= 1000f;
                c--;
                if (float.IsNegativeInfinity(x)) { x = -float.MaxValue; c = 0; }
            }
            if (c > ColonneMax) { x = Saturation; c = ColonneMax; }
        }
        else if (c < 0)
        {
            while (c < 0 && x != 0f)
            {
                x /= 1000f;
                c++;
            }
            c = 0;
            if (x == 0f) x = 0f;
        }
    }

    /// <summary>
    /// Mended float overflow of an intermediate result: redo it in double, bring it below 1000 by whole columns,
    /// and go on in single precision from there (a negative overflow saturates: negatives end in column 0).
    /// </summary>
    private static void Widen(double wide, ref float r, ref int c)
    {
        if (double.IsNaN(wide)) { r = 0f; return; }
        if (wide < 0) { r = float.NegativeInfinity; return; }
        while (wide >= 1000.0 && c <= 2 * ColonneMax)
        {
            wide /= 1000.0;
            c++;
        }
        r = (float)wide;
    }

    /// <summary>
    /// What ConversionWithoutSplit gives for the text "r written in the general format" + suffix c:
    /// the read-back mantissa, normalised. r and c become that result's mantissa and column. True when the
    /// result is known to read back as itself: normalisation did not move it and 1 ≤ |r| &lt; 1000, where a
    /// float is finer than the 7-digit grid, so the 7 digits of a read-back value are the ones it was read from.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Finish(ref float r, ref int c, CultureInfo culture)
    {
        if (float.IsFinite(r)) r = ReadBack(r, culture);
        int before = c;
        Normalise(ref r, ref c);
        return c == before && Math.Abs(r) >= 1f && Math.Abs(r) < 1000f;
    }

    /// <summary>
    /// <see cref="Finish"/> for a result that is only written: when 1 ≤ r &lt; 999.99 in a column of the table
    /// (or −999.99 &lt; r ≤ −1 in column 0), normalisation cannot move it and its 7-digit text is the same as
    /// its read-back value's, so the read-back is skipped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void FinishLast(ref float r, ref int c, CultureInfo culture)
    {
        if (r >= 1f ? r < 999.99f && (uint)c <= ColonneMax : c == 0 && r <= -1f && r > -999.99f) return;
        Finish(ref r, ref c, culture);
    }

    /// <summary>
    /// float.Parse(r.ToString("G7")) in the device culture, without the text: r rounded to 7 significant
    /// decimal digits, then to the nearest float. Exact on the range it handles (about 1.9e-6 ≤ |r| &lt; 9.2e18);
    /// values outside it, and those whose rounding it cannot decide safely (within a hair of a decimal tie or
    /// of a float midpoint), take the real format and parse in a stack buffer.
    /// </summary>
    private static float ReadBack(float r, CultureInfo culture)
    {
        double v = Math.Abs((double)r);
        double toDigits, fromDigits; // 10^(6−e) and 10^(e−6), e = floor(log10 v)
        if (v >= 1.0 && v < 1000.0)
        {
            // The usual case, a normalised mantissa.
            if (v < 10.0) { toDigits = 1e6; fromDigits = 1e-6; }
            else if (v < 100.0) { toDigits = 1e5; fromDigits = 1e-5; }
            else { toDigits = 1e4; fromDigits = 1e-4; }
        }
        else
        {
            int e2 = ((BitConverter.SingleToInt32Bits(r) >> 23) & 0xFF) - 127; // binary exponent
            if ((uint)(e2 + 19) >= 82u) return ReadBackSlow(r, culture);     // 2^-19 ≤ |r| < 2^63 only
            int e = DecimalExponent[e2 + 32];                                  // floor(log10 v) is e or e + 1
            if (v >= NextPowerOfTen[e2 + 32]) e++;
            toDigits = ToSevenDigits[e + 8];
            fromDigits = FromSevenDigits[e + 8];
        }
        // q = v · 10^(6−e) in [10^6, 10^7): its integer part and rounding are the 7 digits. Exact for e ≤ 6
        // (24 bits × 5^12 fits in 53); otherwise within a few ulps, which only matters next to a tie.
        double q = v * toDigits;
        double floor = Math.Floor(q);
        double frac = q - floor;
        if (Math.Abs(frac - 0.5) < 1e-6) return ReadBackSlow(r, culture);
        double digits = frac > 0.5 ? floor + 1 : floor;
        // The decimal digits · 10^(e−6), exact for e ≥ 6, otherwise within a few ulps of it: its rounding to
        // float is the parse's unless it lies within those ulps of a float midpoint (low 29 bits ≈ 1 << 28).
        double d = digits * fromDigits;
        long low = BitConverter.DoubleToInt64Bits(d) & 0x1FFFFFFFL;
        if ((ulong)(low - 0x10000000L + 8) <= 16) return ReadBackSlow(r, culture);
        float f = (float)d;
        return r < 0 ? -f : f;
    }

    private static float ReadBackSlow(float r, CultureInfo culture)
    {
        if (r == 0f) return 0f;
        Span<char> buffer = stackalloc char[64];
        if (!r.TryFormat(buffer, out int n, "G7", culture)) return r;
        if (!TryReadMantissa(buffer[..n], culture, out float x)) return r;
        return float.IsFinite(x) ? x : Unbounded(x);
    }

    /// <summary>float.Parse(p.ToString("G15")) in the device culture, without the text when it is safely (float)p.</summary>
    private static float ReadBackG15(double p, CultureInfo culture)
    {
        if (double.IsNaN(p)) return 0f;
        if (p == 0) return 0f;
        float f = (float)p;
        // The 15-digit text is within 5e-15 · |p| of p, under 64 double ulps: unless p is that close to a
        // float midpoint (low 29 bits of the double ≈ 1 << 28; normal floats only), the text rounds to the
        // same float as p.
        long low = BitConverter.DoubleToInt64Bits(p) & 0x1FFFFFFFL;
        if (float.IsNormal(f) && (ulong)(low - 0x10000000L + 64) > 128) return f;
        Span<char> buffer = stackalloc char[64];
        if (!p.TryFormat(buffer, out int n, "G15", culture)) return Unbounded(f);
        if (!TryReadMantissa(buffer[..n], culture, out float x)) return 0f;
        return float.IsFinite(x) ? x : Unbounded(x);
    }

    /// <summary>A mantissa written with at most 7 significant digits and no exponent.</summary>
    private static bool HasAtMostSevenDigits(string a)
    {
        int digits = 0;
        bool leading = true;
        for (int i = 0; i < a.Length - 2; i++)
        {
            char ch = a[i];
            if (ch is >= '0' and <= '9')
            {
                if (leading && ch == '0') continue;
                leading = false;
                if (++digits > 7) return false;
            }
            else if (ch is 'e' or 'E')
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The number of whole steps the Pow loop takes for exponent m (m − 1 in float until below 1), and
    /// the fraction left. False when that loop never ends (m − 1 == m, from 2^24 + 4 on, or infinity).
    /// </summary>
    private static bool CountWholeSteps(float m, out long steps, out float fraction)
    {
        steps = 0;
        while (m >= 16777216f)
        {
            float next = m - 1f;
            if (next == m)
            {
                fraction = 0f;
                return false;
            }
            m = next;
            steps++;
        }
        // Below 2^24 each m − 1 is exact.
        float whole = MathF.Floor(m);
        steps += (long)whole;
        fraction = m - whole;
        return true;
    }

    /// <summary>x in the general format with 7 significant digits (zero as "0") followed by suffix c.</summary>
    private static string Write(float x, int c, CultureInfo culture)
    {
        Span<char> buffer = stackalloc char[64];
        int n;
        if (x == 0f)
        {
            buffer[0] = '0';
            n = 1;
        }
        else if (!x.TryFormat(buffer[..^2], out n, "G7", culture))
        {
            return string.Concat(x.ToString("G7", culture), Suffixes[c]);
        }
        string suffix = Suffixes[c];
        buffer[n] = suffix[0];
        buffer[n + 1] = suffix[1];
        return new string(buffer[..(n + 2)]);
    }

    /// <summary>
    /// Conversion's result: the double k / 10^d in the general format with 15 significant digits, then suffix c.
    /// k is an integer; below 10^15 that format is just k's digits with the decimal separator d places from
    /// the right and no trailing zeros, written here directly.
    /// </summary>
    private static string WriteRounded(double k, int d, int c, CultureInfo culture)
    {
        Span<char> buffer = stackalloc char[64];
        int n = FormatRounded(buffer, k, d, c, culture);
        if (n >= 0) return new string(buffer[..n]);
        double value = d == 0 ? k : k / Math.Pow(10, d);
        return string.Concat(value == 0 ? "0" : value.ToString("G15", culture), Suffixes[c]);
    }

    /// <summary><see cref="WriteRounded"/>'s text in <paramref name="buffer"/>: its length, or −1 when it does not fit.</summary>
    private static int FormatRounded(Span<char> buffer, double k, int d, int c, CultureInfo culture)
    {
        int n;
        if (k == 0)
        {
            buffer[0] = '0';
            n = 1;
        }
        else if (Math.Abs(k) < 1e15)
        {
            long digits = (long)k;
            long unit = d == 0 ? 1 : d == 1 ? 10 : 100;
            long whole = digits / unit, part = digits % unit; // part ≥ 0: d > 0 only for mantissas ≥ 1
            if (!whole.TryFormat(buffer, out n, default, culture)) return -1;
            if (part != 0)
            {
                string separator = culture.NumberFormat.NumberDecimalSeparator;
                if (n + separator.Length + 4 > buffer.Length) return -1;
                separator.CopyTo(buffer[n..]);
                n += separator.Length;
                if (d == 2)
                {
                    buffer[n++] = (char)('0' + part / 10);
                    if (part % 10 != 0) buffer[n++] = (char)('0' + part % 10);
                }
                else
                {
                    buffer[n++] = (char)('0' + part);
                }
            }
        }
        else
        {
            double value = k / Math.Pow(10, d);
            if (!value.TryFormat(buffer[..^2], out n, "G15", culture)) return -1;
        }
        if (n + 2 > buffer.Length) return -1;
        string suffix = Suffixes[c];
        buffer[n] = suffix[0];
        buffer[n + 1] = suffix[1];
        return n + 2;
    }

    /// <summary>The mantissa <see cref="Read"/> gives for a text this service wrote (its column is the one it was written with).</summary>
    private static float ReadShown(ReadOnlySpan<char> a, CultureInfo culture)
    {
        if (a.Length <= 2 || !float.TryParse(a[..^2], MantissaStyle, culture, out float mantissa) || float.IsNaN(mantissa)) return 0f;
        return float.IsInfinity(mantissa) ? (mantissa > 0 ? float.MaxValue : -float.MaxValue) : mantissa;
    }
}

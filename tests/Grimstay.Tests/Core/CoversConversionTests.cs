using System.Globalization;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Tests.Core;

/// <summary>The capacity check without a text: it must answer what covering the written conversion answers.</summary>
public class CoversConversionTests
{
    private static readonly CultureInfo[] Cultures = [CultureInfo.GetCultureInfo("en-US"), CultureInfo.GetCultureInfo("fr-FR")];

    [Theory]
    [InlineData("50 K", "49.9 K", true)]
    [InlineData("50 K", "50 K", true)]
    [InlineData("50 K", "49.996 K", true)] // shown as "50 K": the same text covers
    [InlineData("50 K", "49.996001 K", true)]
    [InlineData("50 K", "50.004 K", true)]  // shown as "50 K" too
    [InlineData("50 K", "50.1 K", false)]
    [InlineData("50.0 K", "50 K", false)]   // the same amount in another text is the price, not the amount
    [InlineData("999az", "1 ba", false)]
    [InlineData("1 K", "999.999  ", true)]  // shown as "1000  ", a column below
    [InlineData("1 K", "999.4  ", true)]
    [InlineData("0  ", "", true)]
    [InlineData("", "0  ", false)]
    public void The_safe_covers_the_balance_as_shown(string capacity, string balance, bool covers)
    {
        var n = new NombreController();
        n.InitNombre();
        foreach (var culture in Cultures)
        {
            using var scope = DeviceCulture.Use(culture);
            string Local(string text) => culture.Name == "fr-FR" ? text.Replace('.', ',') : text;
            var (c, b) = (Local(capacity), Local(balance));
            Assert.Equal(n.Covers(c, n.Conversion(b)), n.CoversConversion(c, b));
            Assert.Equal(covers, n.CoversConversion(c, b));
        }
    }

    [Fact]
    public void Fifty_thousand_random_pairs_answer_as_covering_the_written_conversion()
    {
        var rng = new Random(20261224);
        var n = new NombreController();
        n.InitNombre();
        for (var i = 0; i < 50_000; i++)
        {
            var culture = Cultures[i & 1];
            using var scope = DeviceCulture.Use(culture);
            var gen = new AmountGenerator(rng, culture);
            var balance = gen.Text();
            // A quarter of the capacities are the balance as shown, where only the texts decide.
            var capacity = rng.Next(4) == 0 ? n.Conversion(balance) : gen.Text();
            var expected = n.Covers(capacity, n.Conversion(balance));
            if (n.CoversConversion(capacity, balance) != expected)
                Assert.Fail($"{culture.Name}: \"{capacity}\" covers \"{balance}\" as shown (\"{n.Conversion(balance)}\"): expected {expected}");
        }
    }
}

/*
 * Writes amounts under one device culture and reads them under another, where the decimal mark may
 * be a dot or a comma. DeviceCulture.Use sets the culture for the length of a using block, so the
 * writer and the reader each get their own block and share only the store or the table. The tests
 * cover saved balances and price records, the safe's capacities and the floor prices on screen.
 */
using System.Globalization;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Core;

/// <summary>A save made under one system language and opened under another means the same amounts.</summary>
public sealed class CultureSwitchTests
{
    private static readonly string[] Names = ["en-US", "fr-FR", "de-DE", "ja-JP", "hu-HU"];

    /// <summary>
    /// Lists each ordered pair of different cultures, 5 x 4 = 20, since writing with a dot and
    /// reading with a comma is another case than the reverse.
    /// </summary>
    public static TheoryData<string, string> Pairs()
    {
        var data = new TheoryData<string, string>();
        foreach (var writer in Names)
            foreach (var reader in Names)
                if (writer != reader) data.Add(writer, reader);
        return data;
    }

    private static CultureInfo C(string name) => CultureInfo.GetCultureInfo(name);

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Balances_and_prices_saved_under_one_language_read_the_same_under_another(string writer, string reader)
    {
        var store = new MemoryStore();
        string written;
        using (DeviceCulture.Use(C(writer)))
        {
            var game = new HotelGame(store);
            // 5 K plus 21 makes 5.021 K. The fraction forces a decimal mark into the text, and the
            // single digit before it puts that mark at index 1, where the check below looks.
            game.Control.NbrOs = game.Nombre.Addition("5 K", "21  ");
            written = game.Control.NbrOs;
            store.SetString("PrixSquel", new PriceRecord(2.5f, 3, 7).ToString());
            store.SetInt("TutoDo", 1); // past the new-game set-up
            // One frame is enough, as a changed balance is written to the store in the frame that
            // sees it.
            game.Host.Step();
        }
        Assert.Equal(C(writer).NumberFormat.NumberDecimalSeparator, written.Substring(1, 1));

        using (DeviceCulture.Use(C(reader)))
        {
            var game = new HotelGame(store, HotelGame.Start.AddSeconds(30));
            var mark = C(reader).NumberFormat.NumberDecimalSeparator;

            // Dividing by 1 K gives the amount as a plain number, which can be compared without
            // regard to the decimal mark.
            Assert.Equal(5.021f, game.Nombre.StringDivision(game.Control.NbrOs, "1 K"), 4);
            // The counter shows two decimals, so 5.021 K appears as 5.02 K, with the reader's
            // mark.
            Assert.Equal("5" + mark + "02 K", game.Host.Get(SceneNames.UIController).GetComponent<UIController>()!.NbrOs!.Text);
            Assert.True(PriceRecord.TryParse(store.GetString("PrixSquel"), out var price));
            Assert.Equal(new PriceRecord(2.5f, 3, 7), price);

            // Written back in the reader's language, still the same amount.
            game.Host.RunFor(11);
            // Eleven seconds include an autosave, and the stored text must still hold the third
            // decimal that the counter leaves out.
            Assert.Equal(5.021f, game.Nombre.StringDivision(store.GetString("Os"), "1 K"), 4);
        }
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_safe_table_built_under_one_language_reads_the_same_under_another(string writer, string reader)
    {
        string[,] table;
        using (DeviceCulture.Use(C(writer))) table = SafeTable.Build();
        using (DeviceCulture.Use(C(reader)))
        {
            var n = new NombreController();
            n.InitNombre();
            // Rows 13 and 14 hold fractional capacities, 2.5aw and 1.58ay, so they are the ones a
            // misread decimal mark would change.
            Assert.Equal(2.5f, n.StringDivision(table[13, SafeTable.Capacity], "1aw"));
            Assert.Equal(1.58f, n.StringDivision(table[14, SafeTable.Capacity], "1ay"));
            Assert.Equal("50 K", n.ConversionWithoutSplit(table[0, SafeTable.Capacity]));
        }
    }

    [Theory]
    [InlineData("fr-FR", "927  ", "2,92 B")]
    [InlineData("de-DE", "927  ", "2,92 B")]
    [InlineData("hu-HU", "927  ", "2,92 B")]
    [InlineData("ja-JP", "927  ", "2.92 B")]
    public void Floor_prices_are_the_same_under_every_language(string culture, string first, string second)
    {
        using (DeviceCulture.Use(C(culture)))
        {
            // With floor 1 open, the price comes from floor 2's unlock button; the new hotel below
            // still has floor 1 locked and shows the first price.
            var game = new HotelGame(HotelGame.SaveWithFloors(1));
            Assert.Equal(second, game.Text("Etage2/Canvas/ToUnlock/ButtonOs/Prix"));
            var locked = new HotelGame();
            Assert.Equal(first, locked.Text("Etage1/Canvas/ToUnlock/ButtonOs/Prix"));
        }
    }
}

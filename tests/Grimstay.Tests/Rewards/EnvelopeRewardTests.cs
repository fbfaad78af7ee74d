/*
 * Checks what a roll grants and how the recap shows it. Each test scripts rolls on the game's
 * random and opens envelopes with BuyMultiEnveloppe, or books rewards by hand with Reward and then
 * shows them with AfficheRecapGain. Results are read from the balances, the store and the recap's
 * lines. Rolls must be queued before the call that draws them, and rewards booked before the recap
 * is asked for.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Rewards;

/// <summary>Opening envelopes: the row each roll falls in, what it grants, and the recap of a batch.</summary>
public class EnvelopeRewardTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so queued rolls, balances and
    /// recap counters never carry over from one case to the next.
    /// </summary>
    private readonly EnvelopeGame game;

    /// <summary>One skeleton in room 1 of floor 1 makes the hotel 15.15 K bones a minute; the balance is a new game's 2 K.</summary>
    public EnvelopeRewardTests()
    {
        game = new EnvelopeGame(HotelGame.SaveWithFloors(1));
        game.Game.Occupy(1, 1, 1);
        game.Host.Step();
        game.Envelopes.CloseInterface();
    }

    private GameController Control => game.Game.Control;

    /// <summary>
    /// Bones are compared as the formatted text of NbrOs, such as "1.82 M", and gems as a plain
    /// number. Other names are used directly as store keys, so a row of Rolls must spell its key
    /// exactly, for example "fiole X2 4h.nbr".
    /// </summary>
    private string Balance(string what) => what switch
    {
        "Os" => Control.NbrOs,
        "Gemme" => Control.NbrGemme.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => game.Host.Store.GetInt(what).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Neighbouring rolls pin the thresholds: 5 still grants 120 minutes of bones while 6 grants
    /// 240, and 65/66, 82/83 and 89/90 straddle other rows in the same way. The bone figures
    /// include the opening balance: 2 K + 1818 K = 1.82 M.
    /// </summary>
    public static TheoryData<string, int, string, string> Rolls => new()
    {
        // envelope, roll, what changes, to what
        { "Normal", 1, "Os", "1.82 M" },        // 2 K + 120 × 15.15 K
        { "Normal", 5, "Os", "1.82 M" },
        { "Normal", 6, "Os", "3.638 M" },       // 2 K + 240 × 15.15 K
        { "Normal", 11, "nbrFragmentZombie", "30" },
        { "Normal", 50, "nbrFragmentWitch", "15" },
        { "Normal", 65, "fiole X2 4h.nbr", "1" },
        { "Normal", 66, "fiole X5 4h.nbr", "1" },
        { "Normal", 82, "fiole X20 4h.nbr", "1" },
        { "Normal", 83, "Gemme", "5" },
        { "Normal", 89, "Gemme", "20" },
        { "Normal", 90, "Gemme", "200" },
        { "Gold", 1, "Os", "7.274 M" },         // 2 K + 480 × 15.15 K
        { "Gold", 15, "Os", "65.45 M" },        // 2 K + 4320 × 15.15 K
        { "Gold", 20, "fiole X10 4h.nbr", "1" },
        { "Gold", 29, "fiole X50 4h.nbr", "1" },
        { "Gold", 34, "Gemme", "500" },
        { "Gold", 40, "Gemme", "1200" },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void An_envelope_grants_the_first_row_whose_threshold_covers_its_roll(string type, int roll, string what, string after)
    {
        game.Random.Then(roll);

        game.Envelopes.BuyMultiEnveloppe(type, 1);

        // An empty script proves that the purchase used the queued roll. Further draws would not
        // show here, because they fall through to the seeded sequence.
        Assert.Equal(0, game.Random.Left);
        Assert.Equal(after, Balance(what));
        Assert.Equal(1, game.Recaps());
    }

    /// <summary>
    /// ScriptedRandom refuses a value at or above the exclusive upper bound, so a throw on top + 1
    /// shows the bound is no higher than that. Rolls covers the other side, since 90 and 40 are
    /// accepted there. Together they fix the exclusive bounds at 91 and 41.
    /// </summary>
    [Theory]
    [InlineData("Normal", 90)]
    [InlineData("Gold", 40)]
    public void A_draw_never_asks_for_more_than_the_tables_last_threshold(string type, int top)
    {
        game.Random.Then(top + 1);

        Assert.Throws<InvalidOperationException>(() => game.Envelopes.BuyMultiEnveloppe(type, 1));
    }

    public static TheoryData<string> Tables => new() { "envelope", "goldEnvelope", "commumObjectsFound", "rareObjectsFound" };

    /// <summary>Seeded draws, each told apart by the counter it moved and by how much: every row comes out.</summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_row_of_a_table_can_be_drawn(string name)
    {
        var envelopes = game.Envelopes;
        var table = name switch
        {
            "envelope" => envelopes.envelope,
            "goldEnvelope" => envelopes.goldEnvelope,
            "commumObjectsFound" => envelopes.commumObjectsFound,
            _ => envelopes.rareObjectsFound,
        };
        var rows = table.GetLength(0);
        var drawn = new HashSet<int>();
        var before = new int[EnveloppeController.RecapRows];
        // Stops as soon as all rows have been seen; 4000 draws is the limit that keeps a row that
        // never comes out from looping forever.
        for (var n = 0; n < 4000 && drawn.Count < rows; n++)
        {
            // The counters keep adding up from draw to draw, so a snapshot is needed to tell what
            // the next draw alone contributed.
            for (var i = 0; i < before.Length; i++) before[i] = envelopes.Count(i);
            envelopes.Draw(table);
            for (var i = 0; i < before.Length; i++)
            {
                var added = envelopes.Count(i) - before[i];
                if (added == 0) continue;
                // Column 1 of the table holds the kind and column 0 the amount as text. Both must
                // match, because one kind can fill several rows: a normal envelope gives 5, 20 or
                // 200 gems depending on the roll.
                for (var r = 0; r < rows; r++)
                    if (envelopes.tabGain[i, 0] == table[r, 1] && added.ToString(System.Globalization.CultureInfo.InvariantCulture) == table[r, 0])
                        drawn.Add(r);
            }
        }
        // A HashSet has no order of its own, so the rows are sorted before being compared with 0
        // to rows - 1.
        Assert.Equal(Enumerable.Range(0, rows), drawn.Order());
    }

    [Fact]
    public void Three_gold_envelopes_show_one_recap_with_their_sum()
    {
        game.Random.Then(1, 35, 40); // 480 minutes of bones, 600 gems, 1200 gems

        game.Envelopes.BuyMultiEnveloppe("Gold", 3);
        game.Host.Step();

        Assert.Equal(1, game.Recaps());
        // The recap shows the gain without the opening balance: 480 × 15.15 K = 7272 K, shown as
        // 7.27 M. The two gem rewards share one line, 600 + 1200 = 1800.
        Assert.Equal([(0, "7.27 M", "Bone"), (1, "1800", "Gem")], game.RecapLines());
        Assert.Equal("Recap profit", game.Game.Text(EnvelopeGame.Recap + "/Header/Text"));
        Assert.Equal(1800, Control.NbrGemme);
        // The counters are back at 0 once the recap is up, so these gains are not counted again in
        // a later batch.
        Assert.All(Enumerable.Range(0, EnveloppeController.RecapRows), row => Assert.Equal(0, game.Envelopes.Count(row)));
    }

    /// <summary>
    /// Lines follow the recap's row order, not the order of the rewards: witch, zombie and vial
    /// come out as rows 2, 3 and 5. Repeated kinds merge, so 3 and 2 gems take a single line in row
    /// 1.
    /// </summary>
    public static TheoryData<int, string[], int[], string[]> Batches => new()
    {
        // language, rewards (amount:kind), rows shown, their kind texts
        { 1, ["1:Fiole X50_4h"], [10], ["X50 vial 4h"] },
        { 1, ["3:Gemme", "1:Fiole X2_1h", "2:Gemme"], [1, 4], ["Gem", "X2 vial 1h"] },
        { 0, ["2:Invitation Witch", "1:Invitation Zombie", "1:Fiole X5_1h"], [2, 3, 5], ["Invitation Zombie", "Invitation Sorcière", "Fiole X5 1h"] },
        { 0, ["1:Os", "1:Gemme", "1:Invitation Zombie", "1:Invitation Witch", "1:Fiole X2_1h", "1:Fiole X5_1h", "1:Fiole X2_4h",
              "1:Fiole X5_4h", "1:Fiole X10_4h", "1:Fiole X20_4h", "1:Fiole X50_4h"],
            [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10],
            ["Os", "Gemme", "Invitation Zombie", "Invitation Sorcière", "Fiole X2 1h", "Fiole X5 1h", "Fiole X2 4h", "Fiole X5 4h",
             "Fiole X10 4h", "Fiole X20 4h", "Fiole X50 4h"] },
    };

    /// <summary>
    /// Lines left at 0 are hidden and those below move up into their place, one pitch (110) apart under the
    /// header; the body loses a pitch per hidden line and stays centred where it was built (its middle at -20).
    /// </summary>
    [Theory]
    [MemberData(nameof(Batches))]
    public void The_recap_hides_the_lines_at_0_and_closes_up_the_others(int language, string[] rewards, int[] rows, string[] kinds)
    {
        Control.langue = language;
        foreach (var reward in rewards)
        {
            var parts = reward.Split(':');
            game.Envelopes.Reward(parts[0], parts[1]);
        }
        game.Envelopes.AfficheRecapGain();
        game.Host.Step();

        var lines = game.RecapLines();
        Assert.Equal(rows, lines.Select(l => l.Row));
        Assert.Equal(kinds, lines.Select(l => l.Kind));
        // Worked case with 11 rows and one shown: 10 are hidden, the body is 1400 - 1100 = 300
        // high, the header sits at -20 + 150 = 130 and the line at 130 - 150 = -20.
        var hidden = EnveloppeController.RecapRows - rows.Length;
        var fond = game.Host.Get(EnvelopeGame.Recap + "/Fond");
        var height = fond.GetComponent<UiImage>()!.Size.Y;
        Assert.Equal(1400 - 110 * hidden, height, 3);
        Assert.Equal(-20, fond.Transform.Position.Y, 3);
        var header = game.Host.Get(EnvelopeGame.Recap + "/Header").Transform.Position.Y;
        Assert.Equal(-20 + height / 2, header, 3);
        // The slot depends on k, the position among the visible lines, and not on the row number.
        // With rows 2, 3 and 5 shown, row 5 is third and sits 150 + 220 = 370 under the header.
        for (var k = 0; k < rows.Length; k++)
            Assert.Equal(header - 150 - 110 * k, game.Host.Get(EnvelopeGame.Line(rows[k])).Transform.Position.Y, 3);
    }

    [Fact]
    public void The_bone_line_shows_the_minutes_as_bones_of_the_hotels_production()
    {
        // For bones the amount is minutes of production, not bones, so the two rewards add up to
        // 15 minutes, or 227.25 K, which the line shows as 227 K.
        game.Envelopes.Reward("5", "Os");
        game.Envelopes.Reward("10", "Os");
        game.Envelopes.AfficheRecapGain();

        Assert.Equal([(0, "227 K", "Bone")], game.RecapLines()); // 15 minutes × 15.15 K
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_recap_gives_the_hotel_back_to_the_finger(bool closeButton)
    {
        game.Envelopes.Reward("1", "Gemme");
        game.Envelopes.AfficheRecapGain();
        game.Host.Step();
        // The recap must have taken the hotel away from the finger first; otherwise the check
        // after closing would pass without proving anything.
        Assert.False(game.UI.canInteract);

        if (closeButton) game.Host.Press(EnvelopeGame.Recap + "/Header/Button");
        else game.Host.TouchAt(new System.Numerics.Vector2(540, 100)); // the dimmed hotel under the body
        game.Host.Step();

        Assert.Equal(0, game.Recaps());
        Assert.True(game.UI.canInteract);
        Assert.False(game.UI.PanelOpen);
    }

    [Fact]
    public void A_recap_asked_for_while_one_is_shown_takes_its_place_with_both_batches()
    {
        game.Envelopes.Reward("3", "Gemme");
        game.Envelopes.AfficheRecapGain();
        game.Host.Step();
        game.Random.Then(34); // 500 gems

        game.Envelopes.BuyMultiEnveloppe("Gold", 1);
        game.Host.Step();

        Assert.Equal(1, game.Recaps());
        // 503 is the 3 gems of the recap already on screen plus the 500 just drawn, so replacing
        // the panel must not lose its batch.
        Assert.Equal([(1, "503", "Gem")], game.RecapLines());
        // One press has to be enough. If the replaced recap kept its hold on the hotel,
        // canInteract would still be false afterwards.
        game.Host.Press(EnvelopeGame.Recap + "/Header/Button");
        game.Host.Step();
        Assert.Equal(0, game.Recaps());
        Assert.True(game.UI.canInteract);
    }

    /// <summary>
    /// The stock key differs from the kind: "Fiole X20_4h" is counted under "fiole X20 4h.nbr",
    /// with a small f, a space for the underscore and a suffix. In the two cases that grant
    /// nothing, the gem balance must stay at 0 and no exception may escape.
    /// </summary>
    [Theory]
    [InlineData("12", "Fiole X20_4h", "fiole X20 4h.nbr", 12)]
    [InlineData("2", "Fiole X10_12h", "fiole X10 12h.nbr", 2)]   // a kind the recap has no line for still goes into its stock
    [InlineData("x", "Gemme", "Gemme", 0)]                       // an amount that does not read grants nothing
    [InlineData("5", "Trésor", "Gemme", 0)]                      // nor does an unknown kind
    public void A_reward_goes_into_its_balance_or_stock(string amount, string kind, string key, int expected)
    {
        game.Envelopes.Reward(amount, kind);

        var value = key == "Gemme" ? Control.NbrGemme : game.Host.Store.GetInt(key);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Opening_envelopes_adds_to_the_envelope_quest_counters_that_exist_and_creates_none()
    {
        // What matters is that the key exists, not its value: the counter at 0 rises to 2 just as
        // the one at 2 rises to 4. No rolls are scripted because the rewards themselves play no
        // part here.
        game.Host.Store.SetInt("Quete5nbrEnvelope", 2);
        game.Host.Store.SetInt("Quete7nbrEnvelope", 0);

        game.Envelopes.BuyMultiEnveloppe("Normal", 2);

        Assert.Equal(4, game.Host.Store.GetInt("Quete5nbrEnvelope"));
        Assert.Equal(2, game.Host.Store.GetInt("Quete7nbrEnvelope"));
        Assert.False(game.Host.Store.HasKey("Quete4nbrEnvelope"));
        Assert.False(game.Host.Store.HasKey("Quete6nbrEnvelope"));
    }
}

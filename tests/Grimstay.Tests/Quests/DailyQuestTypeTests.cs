/*
 * Checks how each kind of daily quest counts, on boards built by the DailyBoard helper. A Row
 * describes one case: what to put in the save, what the player then does and what the progress bar
 * must read before and after. The shared theory puts the row's quest on top of the list and plays
 * it, with CleanRoom and BuyLevels doing the longer actions. Two more tests cover counting after a
 * claim and the target of the bone quest.
 */
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Tests.Quests;

/// <summary>What each quest type counts, from where it starts and what it aims for, as the player plays.</summary>
public class DailyQuestTypeTests
{
    /// <summary>
    /// Save runs before the game starts and Play after. An empty Fresh skips the check of the
    /// starting bar, and After is compared only when the quest is not claimable, so a claimable row
    /// can leave it empty.
    /// </summary>
    public sealed record Row(string Name, int Quest, Action<MemoryStore> Save, Action<DailyBoard> Play, string Fresh, string After, bool Claimable);

    /// <summary>
    /// Sets dirt or wear to 20 and presses the matching button once; the rows expect that press to
    /// count 7, not the whole 20.
    /// </summary>
    private static void CleanRoom(DailyBoard b, bool repair)
    {
        var room = b.Game.Occupy(1, 1, 5);
        if (repair) room.repair = 20;
        else room.cleaning = 20;
        room.OpenRoom();
        b.Host.Step();
        b.Host.Press(repair ? "InterfaceRoom/UpZone/Repair" : "InterfaceRoom/UpZone/Cleaning");
        b.Host.Step();
    }

    /// <summary>
    /// One purchase serves three rows: it buys ten levels and also clears the 30 dirt and 12 wear
    /// set here, each counted by a different quest.
    /// </summary>
    private static void BuyLevels(DailyBoard b)
    {
        var room = b.Game.Occupy(1, 1, 5);
        room.cleaning = 30;
        room.repair = 12;
        b.Control.NbrOs = "10 M";
        room.OpenRoom();
        b.Host.Step();
        b.Host.Press("InterfaceRoom/UpZone/ChooseNbrLvl/10");
        b.Host.Press("InterfaceRoom/UpZone/UpLvlButton");
        b.Host.Step();
    }

    private static void Nothing(MemoryStore s) { }

    public static TheoryData<Row> Rows => new()
    {
        new("an envelope opened adds one", 5, Nothing, b => { b.Control.envelopController!.BuyEnveloppe(); b.Host.Step(); }, "0/4", "1/4", false),
        new("staff already hired count, waiters as maids and handymen", 8,
            s => { s.SetInt("LvlMenagere.Floor1", 1); s.SetInt("LvlReparateur.Floor1", 2); s.SetInt("LvlServeur.Floor1", 1); },
            b => { }, "3/4", "3/4", false),
        new("a hard witch quest already met is claimable at once", 14,
            s => { s.SetString("Quete14avancement", "0/5"); s.SetString("Quete14nomLocataire", "Witch"); },
            b => { b.Store.SetInt("nbrInvitationMaxWitch", 5); b.Host.Step(); }, "0/5", "", true),
        new("ten room levels bought add ten", 16, Nothing, BuyLevels, "0/100", "10/100", false),
        new("a level purchase clears the room's dirt into the cleaning quest", 34, Nothing, BuyLevels, "0/6000", "30/6000", false),
        new("a level purchase clears the room's wear into the repair quest", 36, Nothing, BuyLevels, "0/800", "12/800", false),
        new("a hand cleaning of dirt 20 takes seven", 34, Nothing, b => CleanRoom(b, repair: false), "0/6000", "7/6000", false),
        new("a hand repair of wear 20 takes seven", 37, Nothing, b => CleanRoom(b, repair: true), "0/2000", "7/2000", false),
        new("gems received do not count, gems spent do", 29, Nothing,
            b => { b.Control.NbrGemme += 5; b.Host.Step(); b.Control.NbrGemme -= 5; b.Host.Step(); }, "0/30", "5/30", false),
        new("a floor quest starts from zero", 21, Nothing, b => { }, "0/2", "0/2", false),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_quest_type_counts_what_the_player_does(Row row)
    {
        // Quests 0, 1 and 2 fill the other three slots, so the tested quest is on show and its
        // card can be read.
        var store = DailyBoard.SavedToday(row.Quest + ",0,1,2");
        row.Save(store);
        var board = new DailyBoard(store);
        if (row.Fresh.Length > 0) Assert.Equal(row.Fresh, board.Bar(row.Quest));

        row.Play(board);

        Assert.Equal(row.Claimable, board.Claimable(row.Quest));
        if (!row.Claimable) Assert.Equal(row.After, board.Bar(row.Quest));
    }

    [Fact]
    public void A_claimed_quest_stops_counting_and_its_counter_is_gone()
    {
        var board = new DailyBoard(DailyBoard.SavedToday("4,0,1,2"));
        // Three envelopes are exactly the target of quest 4, which makes it claimable.
        for (var i = 0; i < 3; i++) board.Control.envelopController!.BuyEnveloppe();
        board.Host.Step();
        board.Open();
        board.Claim(4);

        Assert.False(board.Store.HasKey("Quete4nbrEnvelope"));
        // An envelope opened after the claim must not bring the removed counter back to life.
        board.Control.envelopController!.BuyEnveloppe();
        board.Host.Step(30);
        Assert.Equal("0/0", board.Store.GetString("Quete4avancement"));
        Assert.False(board.Store.HasKey("Quete4nbrEnvelope"));
        Assert.Equal("0,1,2", board.Store.GetString("tabDailyQuest"));
    }

    [Theory]
    [InlineData(0, "64 K", "64 K")]       // no production: 64 minutes of 1 K
    [InlineData(1, "969.6 K", "970 K")]   // one skeleton in room 1: 64 minutes of 15.15 K
    public void The_easy_bone_quest_aims_at_64_minutes_of_production_and_is_met_only_past_it(int skeletons, string target, string shown)
    {
        // Quest 0 is fifth in the list, outside the four slots, so its target is not fixed until a
        // claim lets it in.
        var store = DailyBoard.SavedToday("16,17,18,19,0");
        var board = new DailyBoard(store);
        if (skeletons > 0) board.Game.Occupy(1, 1, 1);
        board.Host.Step();
        // Quest 0 enters the board, and aims at the hotel's production then, once the room quest on top is claimed.
        board.Store.SetInt("Quete16nbrLvlRoom", 100);
        board.Host.Step(2);
        board.Open();
        board.Claim(16);
        board.Host.Step();
        // 64 × 15.15 K = 969.6 K: the bar rounds this to 970 K, while the save keeps the exact
        // amount.
        Assert.EndsWith("/" + shown, board.Bar(0));
        Assert.EndsWith("/" + target, board.Store.GetString("Quete0avancement").TrimEnd());

        var nombre = board.Game.Nombre;
        board.Control.NbrOs = nombre.Addition(board.Control.NbrOs, target);
        board.Host.Step();
        // Gaining exactly the target is not enough; the quest is met only by the further 1 K.
        Assert.False(board.Claimable(0));
        board.Control.NbrOs = nombre.Addition(board.Control.NbrOs, "1 K");
        board.Host.Step();
        Assert.True(board.Claimable(0));
    }
}

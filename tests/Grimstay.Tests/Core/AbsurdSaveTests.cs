/*
 * Builds a healthy saved hotel, overwrites one key with a garbage value, and starts a second game
 * on the same store. The cases pair integer keys with extreme numbers and text keys with malformed
 * or oversized texts. After a run long enough to include an autosave, the test checks that no
 * error was logged, that balances, floors and gauges stay in range, and that the untouched keys
 * kept their values.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Engine;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Core;

/// <summary>Every key of the hotel holding a garbage value of its type: the game starts, shows sane values and keeps the rest.</summary>
[Collection(LogCollection.Name)]
public sealed class AbsurdSaveTests
{
    private static readonly string[] IntKeys =
    [
        "TutoDo", "Langue", "Gemme", "lvlCoffre", "BonusSquel", "BonusZombie", "nbrFragmentZombie", "nbrFragmentZombieToUnlock",
        "nbrInvitationZombie", "nbrInvitationMaxZombie", "LvlFloor1", "LvlFloor3", "LvlServeur.Floor1", "LvlMenagere.Floor1",
        "Chambre1.1.Lvl", "1.1:repair", "1.1:cleaning", "Chambre1.1.Meuble1.Lvl",
    ];

    private static readonly string[] TextKeys =
    [
        "Os", "GainPassif", "DateStop", "StartDay", "PrixSquel", "PrixZombie", "PrixMeubleSquel", "PrixServeur", "SquelManDiscovered",
        "1.1:peuple", "LvlUpTimer.Floor1", "BoostFloor.1", "BoostFloor.1.name", "PubEndFloor1", "PubEndRoom1.1",
        "actualValueToClaim", "Caracter", "TenueCourante", "TenueRouge",
    ];

    private static readonly string[] Garbage =
    [
        "-5000  ", "1e39dz", "ghost", "", "X99999-12/31/9999 11:59:59 PM", "9223372036854775807", "12/31/9999 11:59:59 PM", "NaN  ",
    ];

    /// <summary>
    /// The theory takes only strings, so an integer case carries the prefix "int:" and the test
    /// strips it to choose SetInt over SetString. Eighteen integer keys with three values and
    /// nineteen text keys with eight make 206 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in IntKeys)
            foreach (var value in new[] { int.MinValue, -1, int.MaxValue })
                data.Add(key, "int:" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var key in TextKeys)
            foreach (var value in Garbage)
                data.Add(key, value);
        return data;
    }

    /// <summary>A hotel some hours in: two floors open, two rooms of skeletons, a timer running on floor 2.</summary>
    private static MemoryStore Hotel()
    {
        var first = new HotelGame(HotelGame.SaveWithFloors(2, 1));
        first.Occupy(1, 1, 10);
        first.Occupy(1, 2, 7);
        first.Control.NbrGemme = 40;
        first.Control.NbrOs = "5 K";
        // Marks the tutorial as finished; at 0 the next start would rewrite the balances with
        // those of a new game.
        first.Store.SetInt("TutoDo", 1);
        first.Host.RunFor(1);
        first.Control.Save();
        first.Host.Step();
        // The first game is only a means to fill the store; the test damages this same store and
        // opens it again.
        return first.Store;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_garbage_value_in_one_key_starts_a_sane_game_and_keeps_the_rest(string key, string value)
    {
        var store = Hotel();
        if (value.StartsWith("int:", StringComparison.Ordinal)) store.SetInt(key, int.Parse(value[4..], System.Globalization.CultureInfo.InvariantCulture));
        else store.SetString(key, value);
        store.Commit();

        // The capture begins before the game is built, so errors logged during start-up count as
        // well.
        using var log = new LogCapture();
        var game = new HotelGame(store, HotelGame.Start.AddSeconds(30));
        // Twelve seconds pass the ten-second autosave, so a bad value that start-up tolerates also
        // goes through a save.
        game.Host.RunFor(12);

        Assert.Empty(log.Errors);
        var n = game.Nombre;
        var bones = game.Control.NbrOs;
        // Covering zero sets the lower bound and the column limit below sets the upper one, so
        // neither a negative nor a huge saved amount may come through as the balance.
        Assert.True(n.Covers(bones, "0  "), $"the balance went below zero: {bones}");
        Assert.True(n.GetColonne(bones) < 20, $"the balance ran away: {bones}");
        Assert.InRange(game.Control.NbrGemme, 0, int.MaxValue);
        var shown = game.Host.Get(SceneNames.UIController).GetComponent<UIController>()!.NbrOs!.Text;
        Assert.DoesNotContain("-", shown);
        for (var f = 1; f <= 3; f++)
        {
            var floor = game.Floor(f);
            Assert.True(float.IsFinite(floor.FloorBonus) && floor.FloorBonus > 0, $"floor {f} bonus {floor.FloorBonus}");
            Assert.InRange(floor.LvlFloor, 0, FloorController.LvlFloorMax);
            var gauge = game.Host.Find("Etage" + f + "/Canvas/TimerPrestige/UITimer/JaugePleine")?.GetComponent<UiImage>();
            // A floor without this gauge is passed over; where one exists, a damaged timer must
            // not push its fill outside 0 to 1.
            if (gauge is not null) Assert.InRange(gauge.Fill, 0f, 1f);
        }
        Assert.InRange(game.Floor(1).GemmePrice, 0, 100_000);

        // An end that cannot be read is dropped, not started afresh: that would be a level nobody paid for.
        if (key == "LvlUpTimer.Floor1" && !EnUsDate.TryParse(value, out _))
        {
            Assert.False(store.HasKey(key));
            Assert.False(game.Shown("Etage1/Canvas/TimerPrestige"));
        }

        // What the garbage did not touch is still there.
        if (key != "Chambre1.1.Lvl") Assert.Equal(10, store.GetInt("Chambre1.1.Lvl"));
        // No key in the lists belongs to room 1.2, so its level is checked without an exception;
        // the checks around it skip the case that overwrote their own key.
        Assert.Equal(7, store.GetInt("Chambre1.2.Lvl"));
        if (key != "LvlFloor1") Assert.Equal(2, store.GetInt("LvlFloor1"));
        if (key != "Gemme") Assert.Equal(40, store.GetInt("Gemme"));
    }
}

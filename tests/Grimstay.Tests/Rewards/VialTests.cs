/*
 * Runs vials from the boost list to their effect on a hotel with two floors: which kinds are
 * listed, what using one writes to the store, how the floor's bonus follows, and when a stored
 * boost is dropped. The constructor saves three X2 1h and one X5 12h beside a zero and a negative
 * count. Tests that use a vial go through OpenBoostTab and then TryUse; others write the boost
 * record by hand and rebuild the hotel on the same store. Floor 2 has a bonus of 3 without a vial,
 * so X5 makes it 15 and X2 makes it 6.
 */
using System.Globalization;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Rewards;

/// <summary>The vial list of the floor panel's boost tab and the boosts its vials run on their floor.</summary>
public class VialTests
{
    private const string List = "/Navigation/Boost/Interface/Window/ListBoost/";

    private HotelGame game;

    public VialTests()
    {
        // The counts have to be in the store before the hotel is built on it. The 0 and the -2 are
        // there to be left out of the list.
        var store = HotelGame.SaveWithFloors(1, 2);
        store.SetInt("fiole X2 1h.nbr", 3);
        store.SetInt("fiole X5 4h.nbr", 0);
        store.SetInt("fiole X10 1h.nbr", -2);
        store.SetInt("fiole X5 12h.nbr", 1);
        game = new HotelGame(store);
    }

    private static string Panel(int floor) => "Etage" + floor + "/" + SceneNames.InterfaceFloorCopy;

    private static string Cell(int floor, int line, string vial) => Panel(floor) + List + "Ligne" + line + "/" + vial;

    /// <summary>
    /// A path that finds nothing and one that finds a destroyed object both give null, so a used-up
    /// cell counts as gone either way.
    /// </summary>
    private GameObject? Live(string path) => game.Host.Find(path) is { IsDestroyed: false } go ? go : null;

    private void OpenBoostTab(int floor)
    {
        game.Floor(floor).openFloor();
        game.Host.Step(2);
        game.Host.Press(Panel(floor) + "/Navigation/Boost");
        game.Host.Step();
    }

    /// <summary>The finger picks a cell, then presses its use button.</summary>
    private PressResult TryUse(int floor, int line, string vial)
    {
        game.Host.Press(Cell(floor, line, vial));
        // The use button lies in the overlay that the first press brings up on the cell. TryPress
        // hands a refusal back to the test instead of a plain press, so refused uses can be
        // checked too.
        var used = game.Host.TryPress(Cell(floor, line, vial) + "/FiltreGris/Utiliser");
        game.Host.Step();
        return used;
    }

    /// <summary>
    /// The -99 stands for a key that was never written, so a test that expects 0 proves the 0 was
    /// stored and not just read as a default.
    /// </summary>
    private int Stock(string vial) => game.Store.GetInt(vial + ".nbr", -99);

    [Fact]
    public void The_list_shows_the_kinds_in_stock_two_to_a_line_and_writes_0_for_the_absent_ones()
    {
        OpenBoostTab(2);

        var line0 = game.Host.Get(Panel(2) + List + "Ligne0");
        Assert.Equal(["fiole X2 1h", "fiole X5 12h"], line0.Children.Select(c => c.Name));
        Assert.Equal("x3", game.Text(Cell(2, 0, "fiole X2 1h") + "/Nbr/NbrText"));
        Assert.Equal("X5", game.Text(Cell(2, 0, "fiole X5 12h") + "/Os/OsText"));
        Assert.Equal("12h", game.Text(Cell(2, 0, "fiole X5 12h") + "/Montre/MontreText"));
        Assert.Equal("Sprites/UI/InterfaceInventaire/Fiole/fiole X5 12h",
            game.Host.Get(Cell(2, 0, "fiole X5 12h") + "/ImageBoost").GetComponent<UiImage>()!.Sprite);
        // One line of kinds still gives the list two lines, the second empty.
        Assert.Empty(game.Host.Get(Panel(2) + List + "Ligne1").Children);
        // The constructor never set X50 12h and set X10 1h to -2; by now both keys must hold a
        // real 0.
        Assert.Equal(0, Stock("fiole X50 12h"));
        Assert.Equal(0, Stock("fiole X10 1h"));
        Assert.False(game.Shown(Panel(2) + "/Navigation/Boost/Interface/Vide"));
    }

    [Fact]
    public void Using_a_12_hour_vial_writes_its_end_12_hours_ahead_and_multiplies_the_floor()
    {
        OpenBoostTab(2);
        var usedAt = game.Host.Clock.UtcNow;

        Assert.True(TryUse(2, 0, "fiole X5 12h"));

        Assert.True(BoostRecord.TryParse(game.Store.GetString("BoostFloor.2"), out var record));
        Assert.Equal(5, record.Multiplier);
        // The second of slack covers the frames that run between reading usedAt and the vial
        // starting.
        Assert.Equal(usedAt.AddHours(12), record.EndUtc, TimeSpan.FromSeconds(1));
        Assert.StartsWith("X5-", game.Store.GetString("BoostFloor.2"), StringComparison.Ordinal);
        Assert.Equal("fiole X5 12h", game.Store.GetString("BoostFloor.2.name"));
        Assert.Equal(15f, game.Floor(2).FloorBonus);
        Assert.Equal("x15", game.Text(Panel(2) + "/InfoLvl/ImageBoost/Boost"));
        Assert.True(game.Shown(Panel(2) + "/InfoLvl/ImageFiole"));
        // That was the last one of its kind: its cell is gone, the other kind moves up.
        Assert.Equal(0, Stock("fiole X5 12h"));
        Assert.Null(Live(Cell(2, 0, "fiole X5 12h")));
        Assert.NotNull(Live(Cell(2, 0, "fiole X2 1h")));
    }

    [Fact]
    public void A_floor_running_a_vial_refuses_another_and_keeps_the_stock()
    {
        OpenBoostTab(2);
        Assert.True(TryUse(2, 0, "fiole X5 12h"));
        var running = game.Store.GetString("BoostFloor.2");

        var second = TryUse(2, 0, "fiole X2 1h");
        // Calling UseBoost straight goes round the disabled button, so the component itself has to
        // refuse as well. The stock, the record, its name and the bonus must all stay as they
        // were.
        game.Host.Get(Cell(2, 0, "fiole X2 1h")).GetComponent<BoostInventaire>()!.UseBoost();
        game.Host.Step();

        Assert.Equal(PressRefusal.Disabled, second.Refusal);
        Assert.Equal(3, Stock("fiole X2 1h"));
        Assert.Equal(running, game.Store.GetString("BoostFloor.2"));
        Assert.Equal("fiole X5 12h", game.Store.GetString("BoostFloor.2.name"));
        Assert.Equal(15f, game.Floor(2).FloorBonus);
    }

    [Fact]
    public void Another_floor_takes_a_vial_while_the_first_runs_one()
    {
        OpenBoostTab(2);
        Assert.True(TryUse(2, 0, "fiole X5 12h"));
        game.Host.Press(Panel(2) + "/Close");
        game.Host.Step();

        OpenBoostTab(1);
        Assert.True(TryUse(1, 0, "fiole X2 1h"));

        Assert.Equal(2f, game.Floor(1).FloorBonus);
        Assert.Equal(15f, game.Floor(2).FloorBonus);
        Assert.Equal(2, Stock("fiole X2 1h"));
    }

    [Fact]
    public void The_floor_bonus_takes_the_vial_for_its_hour_and_gives_it_back()
    {
        OpenBoostTab(2);
        Assert.True(TryUse(2, 0, "fiole X2 1h"));
        Assert.Equal(6f, game.Floor(2).FloorBonus);
        // Of the vial's 3600 s, 5 run here and 3592 pass with the game closed, which leaves about
        // 3. The 4 s run after the restart therefore cross the end by about one second.
        game.Host.RunFor(5);
        Assert.Equal(6f, game.Floor(2).FloorBonus);

        // The game closed and opened again three seconds before the vial's end.
        game = game.Restart(secondsLater: 3600 - 5 - 3);
        Assert.Equal(6f, game.Floor(2).FloorBonus);
        game.Host.RunFor(4);

        Assert.Equal(3f, game.Floor(2).FloorBonus);
        Assert.False(game.Floor(2).HaveBoostFiole);
        Assert.False(game.Store.HasKey("BoostFloor.2"));
        Assert.False(game.Store.HasKey("BoostFloor.2.name"));
    }

    /// <summary>
    /// Each record is written with multiplier 5. An end 1800 s ahead fits in the hour, while 3660 s
    /// is over 3600 and 46800 s is over the 43200 of a 12 h vial. The last row's end fits its 12 h,
    /// so only the multiplier, 5 against X2, can rule it out.
    /// </summary>
    public static TheoryData<string, string, double, bool> StoredEnds => new()
    {
        // how the record was left, vial name, end (s from now), still running
        { "half an hour left of an hour", "fiole X5 1h", 1800, true },
        { "an end past the hour a 1 h vial lasts", "fiole X5 1h", 3600 + 60, false },
        { "13 h ahead for a 12 h vial", "fiole X5 12h", 13 * 3600, false },
        { "a multiplier that is not the named kind's", "fiole X2 12h", 3600, false },
    };

    [Theory]
    [MemberData(nameof(StoredEnds))]
    public void A_stored_vial_runs_only_within_its_kinds_duration(string situation, string name, double end, bool runs)
    {
        game.Store.SetString("BoostFloor.2", new BoostRecord(5, game.Host.Clock.UtcNow.AddSeconds(end)).ToString());
        game.Store.SetString("BoostFloor.2.name", name);
        // The restart makes the hotel take up the record written by hand. No time passes, so the
        // ends in the table still hold.
        game = game.Restart(secondsLater: 0);

        Assert.True((runs ? 15f : 3f) == game.Floor(2).FloorBonus, situation);
        // A boost that is turned down also loses its name key, while a running one keeps it.
        Assert.Equal(runs, game.Store.HasKey("BoostFloor.2.name"));
    }

    [Fact]
    public void An_end_read_back_under_another_culture_with_day_and_month_swapped_ends_the_boost()
    {
        // 7 March + 12 h is "3/8/2026 9:05:01 AM" in the United States; a French reading makes it 3 August.
        var start = new DateTime(2026, 3, 7, 21, 5, 1, DateTimeKind.Utc);
        // The record is turned into text inside this scope, so its date is month first. The second
        // hotel reads it a minute later with the day first, and 3 August lies months beyond the
        // twelve hours this kind can last, so the boost is dropped.
        using (DeviceCulture.Use(CultureInfo.GetCultureInfo("en-US")))
        {
            game = new HotelGame(game.Store, start);
            game.Store.SetString("BoostFloor.2", new BoostRecord(5, start.AddHours(12)).ToString());
            game.Store.SetString("BoostFloor.2.name", "fiole X5 12h");
        }
        using (DeviceCulture.Use(CultureInfo.GetCultureInfo("fr-FR")))
        {
            game = new HotelGame(game.Store, start.AddMinutes(1));
            Assert.Equal(3f, game.Floor(2).FloorBonus);
            Assert.False(game.Store.HasKey("BoostFloor.2"));
        }
    }

    [Fact]
    public void A_return_while_a_vial_runs_counts_the_vial_once()
    {
        var room = game.Occupy(2, 1, 1);
        // The gain for an hour away is taken before any vial is used, as the measure for the
        // second one.
        game.Control.diffTime = 3600;
        var without = room.CalculGainTimePassed();

        OpenBoostTab(2);
        Assert.True(TryUse(2, 0, "fiole X5 12h"));
        Assert.Equal(15f, game.Floor(2).FloorBonus);
        var during = room.CalculGainTimePassed();

        // One vial makes the gain five times the earlier one; counting it twice would make it
        // twenty-five. Both sides pass through Conversion so that they are compared in the same
        // form.
        Assert.Equal(game.Nombre.Conversion(game.Nombre.Multiplication(without, 5)), game.Nombre.Conversion(during));
    }

    [Fact]
    public void A_finger_scrolls_the_fifteen_kinds_to_reach_the_last()
    {
        // One vial of each kind is stored before the tab opens, replacing the constructor's
        // counts, so the list runs to eight lines.
        foreach (var vial in VialKinds.Names) game.Store.SetInt(vial + ".nbr", 1);
        OpenBoostTab(2);
        var last = Cell(2, 7, "fiole X50 12h");
        Assert.Contains(game.Host.TryPress(last).Refusal, new[] { PressRefusal.Clipped, PressRefusal.OffScreen });

        var window = game.Host.ScreenPointOf(game.Host.Get(Panel(2) + "/Navigation/Boost/Interface/Window"));
        game.Host.Drag(window + new System.Numerics.Vector2(0, -400), window + new System.Numerics.Vector2(0, 1400), frames: 30);
        game.Host.Step();

        Assert.True(game.Host.TryPress(last));
        Assert.True(game.Shown(last + "/FiltreGris"));
        Assert.Contains(game.Host.TryPress(Cell(2, 0, "fiole X2 1h")).Refusal, new[] { PressRefusal.Clipped, PressRefusal.OffScreen });
    }

    [Fact]
    public void The_last_vials_used_leave_the_empty_list()
    {
        // With X2 1h at zero, the single X5 12h is the whole stock, so using it has to bring up
        // the empty notice.
        game.Store.SetInt("fiole X2 1h.nbr", 0);
        OpenBoostTab(2);
        Assert.True(TryUse(2, 0, "fiole X5 12h"));

        Assert.True(game.Shown(Panel(2) + "/Navigation/Boost/Interface/Vide"));
        // TrimEnd drops the closing slash that List carries for appending line names. Destroyed
        // lines may still be among the children, so only live ones count.
        Assert.DoesNotContain(game.Host.Get(Panel(2) + List.TrimEnd('/')).Children, c => !c.IsDestroyed);
    }

    [Fact]
    public void Closing_the_list_inside_the_floor_panel_keeps_the_hotel_frozen()
    {
        game.Occupy(2, 1, 1);
        OpenBoostTab(2);
        var ui = game.Host.Get(SceneNames.UIController).GetComponent<UIController>()!;
        var camera = game.Host.Get(SceneNames.CameraRig).GetComponent<CameraController2D>()!;

        // This closes the list alone: the floor panel stays open and goes back to its Fant tab, so
        // taps and camera must stay off.
        game.Host.Get(Panel(2) + "/Navigation/Boost/Interface").GetComponent<BoostFloor>()!.CloseButton();
        game.Host.Step();

        Assert.False(ui.canInteract);
        Assert.False(camera.Enabled);
        Assert.False(game.Shown(Panel(2) + "/Navigation/Boost/Interface"));
        Assert.True(game.Shown(Panel(2) + "/Navigation/Fant/Interface"));
        // The room is opened by a direct call, not a tap, and still must not bring up its panel
        // while canInteract is false.
        game.Room(2, 1).OpenRoom();
        game.Host.Step();
        Assert.Null(Live(SceneNames.InterfaceRoom));
    }
}

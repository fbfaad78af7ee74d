/*
 * Exercises the room panel through the RoomPanelGame helper, which loads the hotel, opens the
 * panel on a room and reads its texts and buttons by path. A test usually prepares a room and the
 * bones first, then opens the panel, presses something, and compares the display with the room,
 * the store or amounts worked out through Nombre. Amounts are strings with a two-character unit,
 * such as "1 K", "20ab" or "648  " with two spaces below a thousand. Where a button is disabled,
 * some tests call the panel's script directly to check that the method itself refuses or does its
 * work.
 */
using System.Numerics;
using Grimstay.Art;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Ui;

public class RoomPanelTests
{
    /// <summary>
    /// xUnit builds a new test class instance for each case, so every case starts from its own
    /// hotel and store.
    /// </summary>
    private readonly RoomPanelGame panel = new();

    private HeadlessHost Host => panel.Host;

    // ---- opening and closing --------------------------------------------------------------------

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_opens_the_panel_of_that_room_and_a_drag_does_not(bool drag)
    {
        // The arguments are floor, room and level, so this is room 1.3 at level 5.
        var room = panel.Game.Occupy(1, 3, 5);
        panel.Game.LookAt("Etage1/Chambre 3");
        var at = Host.ScreenPointOf(Host.Get("Etage1/Chambre 3"));

        // The drag covers 300 units over 20 frames, while the tap lasts a single frame at the same
        // starting point. Only the movement tells them apart.
        if (drag) Host.Drag(at, at + new Vector2(300, 0), frames: 20);
        else Host.TouchAt(at, frames: 1);
        Host.Step();

        var ui = Host.Get("_UIController").GetComponent<UIController>()!;
        var cam = Host.Get("Rig cam1").GetComponent<CameraController2D>()!;
        if (drag)
        {
            Assert.Null(panel.Script);
            return;
        }
        // The panel must hold the very room that was touched, not another with the same number or
        // level.
        Assert.Same(room, panel.Script!.Room);
        Assert.Equal("Room 1.3", panel.Text("Header/Numero chambre"));
        // While the panel is open the hotel behind it takes no input and the camera stands still.
        // Closing has to restore both.
        Assert.False(ui.canInteract);
        Assert.False(cam.Enabled);
    }

    [Theory]
    [InlineData("Header/Close")]
    [InlineData("Voile")]
    public void Closing_gives_the_hotel_back_and_the_room_opens_again(string close)
    {
        panel.Game.Occupy(1, 1, 5);
        panel.Open(1, 1);

        if (close == "Voile")
        {
            // The body lies over the veil's centre: a finger closes the panel beside the body.
            var (bodyMin, _) = panel.Get("Fond").GetComponent<UiRect>()!.Bounds();
            // Half the body's left edge gives a point in the middle of the strip beside it, where
            // only the veil can be hit.
            var beside = new Vector2(bodyMin.X / 2, 960);
            // A press by path is refused here because the body is on top, hence the touch by
            // coordinates.
            Assert.Equal(PressRefusal.Covered, panel.TryPress(close).Refusal);
            // Confirms that the veil is what the finger will meet at that point, so a later
            // failure concerns the closing and not the aim.
            Assert.Equal("Voile", Host.Runtime.Input.HitUi(Host.Scene!, beside)!.Name);
            Host.TouchAt(beside);
        }
        else panel.Press(close);

        Assert.Null(panel.Script);
        Assert.True(Host.Get("_UIController").GetComponent<UIController>()!.canInteract);
        Assert.True(Host.Get("Rig cam1").GetComponent<CameraController2D>()!.Enabled);
        // Open throws when no panel appears, so this also shows that closing left nothing behind
        // that blocks a new one.
        Assert.NotNull(panel.Open(1, 1));
    }

    [Fact]
    public void A_second_panel_does_not_open_over_the_first()
    {
        panel.Game.Occupy(1, 1, 5);
        panel.Game.Occupy(1, 2, 5);
        panel.Open(1, 1);

        // The room is asked directly rather than through the Open helper, which would return the
        // first panel's script and hide the refusal.
        panel.Room(1, 2).OpenRoom();
        Host.Step();

        // Roots already destroyed are left out of the count, so only live panels matter.
        Assert.Single(Host.Roots, r => r.Name == RoomPanelGame.Panel && !r.IsDestroyed);
        Assert.Same(panel.Room(1, 1), panel.Script!.Room);
    }

    // ---- what the panel shows -------------------------------------------------------------------

    [Fact]
    public void Set_up_shows_the_room_its_level_production_per_minute_and_next_price()
    {
        var room = panel.Game.Occupy(3, 2, 25);
        panel.Open(3, 2);

        Assert.Equal("Room 3.2", panel.Text("Header/Numero chambre"));
        Assert.Equal("Lvl.25", panel.Text("UpZone/Image/Niveau"));
        Assert.Equal("+1 Lvl", panel.Text("UpZone/Image/NextLvl"));
        Assert.Equal("Production: +", panel.Text("UpZone/OngletProd/ProductionText"));
        // Production is the amount of one cycle and CooldownProd its length in seconds, so 60 /
        // CooldownProd is the number of cycles a minute: 15 for a 4-second cycle.
        Assert.Equal(panel.Nombre.Conversion(panel.Nombre.Multiplication(room.Production, 60f / room.CooldownProd)) + "/m",
            panel.Text("UpZone/OngletProd/Production"));
        Assert.Equal(panel.Nombre.Conversion(room.NextPrice), panel.Text("UpZone/UpLvlButton/Prix"));
        // Only the unit is checked here; the amount of the gain has its own tests.
        Assert.EndsWith("/m", panel.Text("UpZone/OngletProd/Bonus Production"));
        Assert.True(panel.Shown("UpZone/OngletProd/OsBonus"));
    }

    [Fact]
    public void A_new_skeleton_room_shows_its_cycle_of_1_01_K_as_bones_per_minute()
    {
        var room = panel.Game.Occupy(1, 1, 1);
        panel.Open(1, 1);

        Assert.Equal("1.01 K", room.Production);
        // Fifteen 4-second cycles a minute: 15.15 K, shown to three figures.
        Assert.Equal("15.1 K/m", panel.Text("UpZone/OngletProd/Production"));
        // The two spaces belong to the amount: they stand where a unit such as " K" would be, and
        // the price shows them as they are.
        Assert.Equal("648  ", panel.Text("UpZone/UpLvlButton/Prix"));
    }

    [Theory]
    [InlineData(1, "1/10", 0.1f)]
    [InlineData(10, "10/25", 0f)]
    [InlineData(25, "25/50", 0f)]
    [InlineData(30, "30/50", 0.2f)]
    [InlineData(999, "999/1000", 0.995f)]
    [InlineData(1000, "", 1f)]
    public void The_step_gauge_shows_the_way_to_the_next_production_step(int level, string text, float fill)
    {
        // The text counts from zero but the bar fills from the previous step. Level 30 lies
        // between 25 and 50, so it reads 30/50 while the bar holds (30 - 25) / (50 - 25) = 0.2. At
        // 1000 there is no next step: the text is empty and the bar full.
        panel.Game.Occupy(1, 1, level);
        panel.Open(1, 1);

        Assert.Equal(text, panel.Text("UpZone/ProgressStep/NextStep"));
        Assert.Equal(fill, panel.Get("UpZone/ProgressStep/Progress").GetComponent<UiImage>()!.Fill, 3);
    }

    [Theory]
    [InlineData(0, 0, "15.1 K/m", "300/m")] // 1.01 K a cycle, then 1.03 K at level 2
    [InlineData(90, 50, "4.56 K/m", "10.9 K/m")] // 30 % of 1.01 K now; the level clears the dirt and the wear
    public void The_gain_a_level_promises_is_what_the_room_makes_once_bought(int dirt, int wear, string before, string promised)
    {
        var room = panel.Game.Occupy(1, 1, 1);
        // The counters are set straight on the room, so UpdateRoom has to run before the panel
        // opens for production to take the dirt and wear into account.
        room.cleaning = dirt;
        room.repair = wear;
        room.UpdateRoom();
        // This covers the 648 that the step from level 1 to 2 costs.
        panel.Bones = "1 K";
        panel.Open(1, 1);
        Assert.Equal(before, panel.Text("UpZone/OngletProd/Production"));
        // In the clean room the gain is 1.03 K - 1.01 K = 20 a cycle, and 15 cycles make 300. In
        // the dirty one 4.56 K a minute is 304 a cycle; 1.03 K - 304 = 726, and 15 times that is
        // 10.89 K, shown as 10.9 K.
        Assert.Equal(promised, panel.Text("UpZone/OngletProd/Bonus Production"));

        panel.Press("UpZone/UpLvlButton");
        panel.Host.Step();

        Assert.Equal(2, room.LvlRoom);
        Assert.Equal((0, 0), (room.cleaning, room.repair));
        // Both cases end on the same figure because buying the level resets dirt and wear.
        Assert.Equal("15.4 K/m", panel.Text("UpZone/OngletProd/Production"));
    }

    [Fact]
    public void Gain_per_minute_is_the_production_the_chosen_levels_add()
    {
        var room = panel.Game.Occupy(1, 1, 20);
        panel.Bones = "1 T";
        panel.Open(1, 1);
        var n = panel.Nombre;

        panel.Press("UpZone/ChooseNbrLvl/10");

        // NextProd(10) is what the room would make a cycle with ten more levels; taking off the
        // present production leaves the gain, which is then scaled to a minute like the production
        // itself.
        var gain = n.Conversion(n.Soustraction(room.NextProd(10), room.Production));
        Assert.Equal(n.Conversion(n.Multiplication(gain, 60f / room.CooldownProd)) + "/m", panel.Text("UpZone/OngletProd/Bonus Production"));
        Assert.Equal("+10 Lvl", panel.Text("UpZone/Image/NextLvl"));
    }

    [Fact]
    public void A_locked_room_opens_with_every_tab_disabled_and_no_gain_text()
    {
        // Room 1.2 was neither unlocked nor occupied, so it stands at level 0, which is why the
        // gauge reads 0/10.
        panel.Open(1, 2);

        foreach (var tab in new[] { "Meubles", "Frigo", "Perso", "Pub" }) Assert.False(panel.Pressable("Navigation/" + tab));
        Assert.Equal("", panel.Text("UpZone/OngletProd/Bonus Production"));
        Assert.False(panel.Shown("UpZone/OngletProd/OsBonus"));
        Assert.Equal("0/10", panel.Text("UpZone/ProgressStep/NextStep"));
    }

    [Fact]
    public void A_room_without_a_monster_reads_zero_a_minute_with_no_gap_before_the_unit()
    {
        panel.Unlock(1, 1);
        panel.Open(1, 1);

        // An amount below a thousand ends in two spaces, which have to be dropped before "/m" is
        // added; otherwise this would read "0  /m".
        Assert.Equal("0/m", panel.Text("UpZone/OngletProd/Production"));
        Assert.DoesNotContain("  ", panel.Text("UpZone/OngletProd/Bonus Production"));
    }

    // ---- choosing and buying levels -------------------------------------------------------------

    [Theory]
    [InlineData(5, "25", 25)]
    [InlineData(980, "25", 20)]
    [InlineData(990, "10", 10)]
    [InlineData(995, "10", 5)]
    [InlineData(999, "1", 1)]
    [InlineData(1000, "10", 0)]
    public void A_count_button_chooses_at_most_the_levels_left(int level, string count, int chosen)
    {
        var room = panel.Game.Occupy(1, 1, level);
        // Far more than the levels cost, so only the distance to level 1000 can limit the choice.
        panel.Bones = "1dz";
        var script = panel.Open(1, 1);
        // The panel opens with one level chosen and that button disabled, so another count must be
        // chosen before "1" can be pressed.
        if (count == "1") panel.Press("UpZone/ChooseNbrLvl/10");

        panel.Press("UpZone/ChooseNbrLvl/" + count);

        // The count is cut to what remains: at level 980 the "25" button gives 20, and at level
        // 1000 the "10" button gives 0.
        Assert.Equal(chosen, script.nbrLvlChoose);
        Assert.Equal(room.NextPriceRoom(chosen), script.ActualPrice);
        // The button pressed is the one disabled, even when fewer levels than its label were
        // chosen.
        foreach (var other in new[] { "1", "10", "25", "Max" })
            Assert.Equal(other != count, panel.Pressable("UpZone/ChooseNbrLvl/" + other));
        // At level 1000 there is no next level to announce, so the label follows another rule,
        // checked in the next test.
        if (level < 1000) Assert.Equal("+" + chosen + " Lvl", panel.Text("UpZone/Image/NextLvl"));
    }

    [Fact]
    public void At_the_last_level_nothing_is_for_sale_whatever_the_bones()
    {
        panel.Game.Occupy(1, 1, 1000);
        panel.Bones = "1dz";
        var script = panel.Open(1, 1);

        Assert.False(panel.Pressable("UpZone/UpLvlButton"));
        Assert.Equal("Max lvl", panel.Text("UpZone/UpLvlButton/Prix"));
        Assert.Equal("", panel.Text("UpZone/Image/NextLvl"));
        Assert.Equal("", panel.Text("UpZone/OngletProd/Bonus Production"));
        Assert.Equal("", panel.Text("UpZone/OngletProd/BonusProductionText"));
        Assert.False(panel.Shown("UpZone/OngletProd/OsBonus"));

        panel.Press("UpZone/ChooseNbrLvl/Max");
        // The extra bones and the frame after them would let Max choose again if it ignored the
        // last level.
        panel.Bones = "2dz";
        Host.Step();
        // Goes past the disabled button: the method itself must refuse, leaving both bones and
        // level as they were.
        script.LvlUpRoom();

        Assert.Equal(0, script.nbrLvlChoose);
        Assert.False(panel.Pressable("UpZone/UpLvlButton"));
        Assert.Equal("2dz", panel.Bones);
        Assert.Equal(1000, panel.Room(1, 1).LvlRoom);
    }

    [Theory]
    [InlineData(1, "5 M")]
    [InlineData(1, "3.3 B")]
    [InlineData(100, "1 T")]
    [InlineData(400, "20ab")]
    [InlineData(990, "1dz")]
    [InlineData(1, "1dz")]
    public void Max_chooses_the_most_levels_the_bones_cover_without_passing_the_last(int level, string bones)
    {
        var room = panel.Game.Occupy(1, 1, level);
        panel.Bones = bones;
        var script = panel.Open(1, 1);

        panel.Press("UpZone/ChooseNbrLvl/Max");

        var n = script.nbrLvlChoose;
        // At least one level is affordable in each case, and the choice may not lead past level
        // 1000.
        Assert.InRange(n, 1, 1000 - level);
        Assert.True(panel.Covers(bones, room.NextPriceRoom(n)));
        // Together with the check above this proves the choice is the largest: n levels are
        // covered and n + 1 are not. At the last level there is no further price to compare.
        if (level + n < 1000) Assert.False(panel.Covers(bones, room.NextPriceRoom(n + 1)));
        Assert.Equal(room.NextPriceRoom(n), script.ActualPrice);
        Assert.True(panel.Pressable("UpZone/UpLvlButton"));
    }

    [Fact]
    public void Max_with_too_few_bones_chooses_nothing_and_grows_as_bones_arrive()
    {
        var room = panel.Game.Occupy(1, 1, 1);
        panel.Bones = "1  ";
        var script = panel.Open(1, 1);

        panel.Press("UpZone/ChooseNbrLvl/Max");
        // Zero levels are chosen although the label and price still describe one level. Code that
        // buys must therefore go by the count and not by the price on show.
        Assert.Equal(0, script.nbrLvlChoose);
        // Nothing affordable: the button shows what one level costs (level 1 to 2 of room 1.1: 648), greyed.
        Assert.Equal("+1 Lvl", panel.Text("UpZone/Image/NextLvl"));
        Assert.Equal("648  ", panel.Text("UpZone/UpLvlButton/Prix"));
        Assert.Equal(SpritePaths.ButtonGrey, panel.Sprite("UpZone/UpLvlButton"));
        Assert.False(panel.Pressable("UpZone/UpLvlButton"));
        script.LvlUpRoom(); // as a press left over from before
        Assert.Equal(1, room.LvlRoom);
        Assert.Equal("1  ", panel.Bones);

        // Exactly the price of one level: having just enough counts as enough.
        panel.Bones = room.NextPriceRoom(1);
        // No button is pressed here. With Max chosen, the open panel must notice the new bones on
        // its own within a frame.
        Host.Step();
        Assert.Equal(1, script.nbrLvlChoose);
        Assert.True(panel.Pressable("UpZone/UpLvlButton"));

        // The room is still at level 1, so this is the full price of ten levels, from 1 to 11, and
        // not an addition to the earlier sum.
        panel.Bones = room.NextPriceRoom(10);
        Host.Step();
        Assert.Equal(10, script.nbrLvlChoose);
        Assert.Equal("+10 Lvl", panel.Text("UpZone/Image/NextLvl"));
    }

    [Fact]
    public void Buying_levels_takes_their_price_saves_the_level_and_chooses_again_from_it()
    {
        var room = panel.Game.Occupy(1, 1, 1);
        panel.Bones = "1 M";
        var script = panel.Open(1, 1);
        panel.Press("UpZone/ChooseNbrLvl/10");
        // Taken before the purchase, because NextPriceRoom counts from the room's current level
        // and gives another amount afterwards.
        var price = room.NextPriceRoom(10);

        panel.Press("UpZone/UpLvlButton");

        Assert.Equal(11, room.LvlRoom);
        Assert.Equal(11, panel.Host.Store.GetInt("Chambre1.1.Lvl"));
        Assert.Equal(panel.Nombre.Soustraction("1 M", price), panel.Bones);
        // The count of ten stays chosen, and the price now runs from level 11 to 21.
        Assert.Equal(room.NextPriceRoom(10), script.ActualPrice);
        Assert.Equal("Lvl.11", panel.Text("UpZone/Image/Niveau"));
        Assert.Equal("11/25", panel.Text("UpZone/ProgressStep/NextStep"));
    }

    [Fact]
    public void Levels_the_bones_do_not_cover_are_not_bought()
    {
        var room = panel.Game.Occupy(1, 1, 1);
        // Below the 648 that the first level costs.
        panel.Bones = "100  ";
        var script = panel.Open(1, 1);

        Assert.Equal(PressRefusal.Disabled, panel.TryPress("UpZone/UpLvlButton").Refusal);
        // The refusal must also hold inside the method, since it can be reached without the
        // button.
        script.LvlUpRoom();

        Assert.Equal(1, room.LvlRoom);
        Assert.Equal("100  ", panel.Bones);
    }

    // ---- cleaning and repairing -----------------------------------------------------------------

    [Theory]
    [InlineData(false, 20, 13, 7)]
    [InlineData(false, 8, 1, 7)]
    [InlineData(false, 7, 0, 7)]
    [InlineData(false, 5, 0, 5)]
    [InlineData(false, 0, 0, 0)]
    [InlineData(true, 100, 93, 7)]
    [InlineData(true, 5, 0, 5)]
    public void A_tap_takes_seven_off_and_the_last_few_at_once(bool repair, int before, int after, int credited)
    {
        var room = panel.Game.Occupy(1, 1, 5);
        var counter = repair ? "repar" : "sale";
        // Cleaning starts at quest 32 with the suffix "sale", repairing at 36 with "repar".
        var first = repair ? 36 : 32;
        // Only the second quest of the group gets a counter, at 2. The tap must add to that key
        // and must not create one for the first quest.
        panel.Host.Store.SetInt("Quete" + (first + 1) + counter, 2);
        if (repair) room.repair = before;
        else room.cleaning = before;
        panel.Open(1, 1);

        panel.Press(repair ? "UpZone/Repair" : "UpZone/Cleaning");

        Assert.Equal(after, repair ? room.repair : room.cleaning);
        // The credit is what was really taken off, not a flat seven: with 5 left, the counter goes
        // from 2 to 7 and not to 9.
        Assert.Equal(2 + credited, panel.Host.Store.GetInt("Quete" + (first + 1) + counter));
        Assert.False(panel.Host.Store.HasKey("Quete" + first + counter));
        // The bar shows what is left out of 100, so it shrinks as the room is put in order.
        Assert.Equal(after / 100f, panel.Get(repair ? "UpZone/Repair/Bar" : "UpZone/Cleaning/Bar").GetComponent<UiImage>()!.Fill);
    }

    // ---- tabs -----------------------------------------------------------------------------------

    [Theory]
    [InlineData(null, "Meubles")]
    [InlineData("Perso", "Perso")]
    [InlineData("Pub", "Pub")]
    [InlineData("Meubles", "Meubles")]
    public void A_tab_shows_its_own_sub_panel_and_the_dish_tab_waits_for_a_waiter(string? pressed, string open)
    {
        panel.Game.Occupy(1, 1, 5);
        panel.Open(1, 1);
        // The furniture tab is open from the start and its button is disabled, so another tab has
        // to be opened before it can be pressed.
        if (pressed == "Meubles") panel.Press("Navigation/Pub");

        if (pressed is not null) panel.Press("Navigation/" + pressed);

        foreach (var tab in new[] { "Meubles", "Perso", "Pub" })
        {
            // The open tab shows its sub-panel and its selection mark, and its button is disabled;
            // the other two are the reverse. A null case checks the state right after opening.
            Assert.Equal(tab == open, panel.Shown("Navigation/" + tab + "/Interface"));
            Assert.Equal(tab != open, panel.Pressable("Navigation/" + tab));
            Assert.Equal(tab == open, panel.Shown("Navigation/" + tab + "/Selection"));
        }
        Assert.False(panel.Shown("Navigation/Frigo/Interface"));
        Assert.False(panel.Pressable("Navigation/Frigo"));
    }

    [Fact]
    public void A_room_without_a_kind_opens_on_the_residents_with_every_tab_disabled()
    {
        // Unlocked at level 1 but with no kind chosen, unlike the occupied rooms of the other
        // tests.
        panel.Unlock(1, 1);
        panel.Open(1, 1);

        // The residents' list is shown although its tab is disabled, so a kind can be chosen but
        // the player cannot leave for another tab first.
        Assert.True(panel.Shown("Navigation/Perso/Interface"));
        foreach (var tab in new[] { "Meubles", "Frigo", "Perso", "Pub" }) Assert.False(panel.Pressable("Navigation/" + tab));
        foreach (var tab in new[] { "Meubles", "Frigo", "Pub" }) Assert.False(panel.Shown("Navigation/" + tab + "/Interface"));
    }

    // ---- video boost ----------------------------------------------------------------------------

    [Theory]
    [InlineData(28_740, "X2 for the room 3.2 for 7H 59m")]
    [InlineData(3_600, "X2 for the room 3.2 for 1H 0m")]
    [InlineData(59, "X2 for the room 3.2 for 0H 0m")]
    [InlineData(-5, "The room hasn't been boosted yet")]
    public void The_video_tab_counts_the_boost_down(int secondsLeft, string text)
    {
        panel.Game.Occupy(3, 2, 5);
        // The end of the boost is stored per room, relative to the host's clock, and must be in
        // place before the panel opens.
        panel.Host.Store.SetTimestamp("PubEndRoom3.2", panel.Host.Clock.UtcNow.AddSeconds(secondsLeft));
        panel.Open(3, 2);

        panel.Press("Navigation/Pub");

        // Hours and whole minutes are shown and the seconds dropped: 28,740 s is 7 h 59 min, and
        // 59 s reads 0H 0m. Only an end that has passed brings back the text for no boost.
        Assert.Equal(text, panel.Text("Navigation/Pub/Interface/Pub/Prod"));
        Assert.Equal(secondsLeft >= 0, panel.Shown("Navigation/Pub/Interface/Pub/Os"));
        Assert.Equal("Watch a video", panel.Text("Navigation/Pub/Interface/Pub/Prix"));
        // The video button is disabled in each of these cases, boosted or not.
        Assert.False(panel.Pressable("Navigation/Pub/Interface/Pub"));
    }

    [Fact]
    public void A_finished_video_boosts_the_room_for_eight_hours_and_the_countdown_ends_with_the_boost()
    {
        var room = panel.Game.Occupy(1, 1, 5);
        var script = panel.Open(1, 1);
        panel.Press("Navigation/Pub");
        Assert.Equal("The room hasn't been boosted yet", panel.Text("Navigation/Pub/Interface/Pub/Prod"));

        // Called on the script because the button cannot be pressed; it stands for a video watched
        // to its end.
        script.LaunchPub();
        Assert.Equal("X2 for the room 1.1 for 8H 0m", panel.Text("Navigation/Pub/Interface/Pub/Prod"));
        Assert.Equal(2f, room.bonusPub);

        // Moves the end to two seconds ahead instead of running eight hours of frames. Leaving the
        // tab and coming back then opens it on the new time.
        panel.Host.Store.SetTimestamp("PubEndRoom1.1", panel.Host.Clock.UtcNow.AddSeconds(2));
        panel.Press("Navigation/Meubles");
        panel.Press("Navigation/Pub");
        // Four seconds pass the two that were left, so the text has to change while the tab stays
        // open.
        Host.RunFor(4);

        Assert.Equal("The room hasn't been boosted yet", panel.Text("Navigation/Pub/Interface/Pub/Prod"));
        Assert.False(panel.Shown("Navigation/Pub/Interface/Pub/Os"));
    }

    // ---- languages ------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, "Chambre 1.1", "Niv.1", "+1 Niv", "Production: +", "Etagère", "Rentabilité: 0%", "Regarder une vidéo", "Récupérer")]
    [InlineData(1, "Room 1.1", "Lvl.1", "+1 Lvl", "Production: +", "Shelf", "Profit:0%", "Watch a video", "Claim")]
    public void The_panel_speaks_the_language_chosen_last(int langue, string header, string level, string next, string production,
        string shelf, string profit, string video, string claim)
    {
        panel.Game.Occupy(1, 1, 1);
        // The panel is first opened in the other language (1 - langue swaps 0 and 1) to show that
        // no text is kept from an earlier opening.
        panel.Control.langue = 1 - langue;
        panel.Open(1, 1);
        panel.Press("Header/Close");

        panel.Control.langue = langue;
        panel.Open(1, 1);

        Assert.Equal(header, panel.Text("Header/Numero chambre"));
        Assert.Equal(level, panel.Text("UpZone/Image/Niveau"));
        Assert.Equal(next, panel.Text("UpZone/Image/NextLvl"));
        Assert.Equal(production, panel.Text("UpZone/OngletProd/ProductionText"));
        Assert.Equal(shelf, panel.Text(RoomPanelGame.Furniture + "1/nomMeuble"));
        // The gap before the percentage comes from the language grid: the French label ends in a
        // space and the English one does not.
        Assert.Equal(profit, panel.Text(RoomPanelGame.Furniture + "1/Image/Text"));
        Assert.Equal(video, panel.Text("Navigation/Pub/Interface/Pub/Prix"));
        Assert.Equal(claim, panel.Text("effetGris/Container/Button/Text"));
        // The banner is chosen by the language index at the end of its path, so each language
        // needs its own picture.
        Assert.Equal("Sprites/UI/InterfaceRoom/Banderoles/" + langue, panel.Sprite("effetGris/Container/Banderolle"));
    }

    // ---- pictures -------------------------------------------------------------------------------

    [Theory]
    [InlineData("Squel")]
    [InlineData("Zombie")]
    [InlineData("Witch")]
    public void Every_picture_the_panel_shows_has_a_drawing(string kind)
    {
        panel.Game.Occupy(1, 1, 5, kind);
        // Written before the panel opens, so that its third piece of furniture is drawn at level
        // 3.
        panel.Host.Store.SetInt("Chambre1.1.Meuble3.Lvl", 3);
        // This second room has no kind, so the part of the panel for choosing a resident can be
        // visited as well.
        panel.Unlock(1, 2);
        panel.Open(1, 1);
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        // Paths are gathered at several moments because tabs, rooms and a new resident change
        // which pictures are set.
        Collect(Host.Get(RoomPanelGame.Panel), paths);
        panel.Press("Navigation/Perso");
        panel.Press("Navigation/Pub");
        Collect(Host.Get(RoomPanelGame.Panel), paths);
        panel.Press("Header/Close");
        panel.Open(1, 2);
        panel.Press(RoomPanelGame.Kinds + "Squel/Fond");
        panel.Press(RoomPanelGame.Card + "ButtonOs");
        Collect(Host.Get(RoomPanelGame.Panel), paths);

        // Shows that the walk really reached the furniture of this kind; an empty set would
        // satisfy the last check without proving anything.
        Assert.Contains("Sprites/UI/Chambre " + kind + "/Meuble 3/3", paths);
        Assert.Equal("Sprites/UI/InterfaceChambre/locataire/Squel", panel.Sprite("effetGris/Container/Perso"));
        Assert.DoesNotContain(paths, p => !SpriteArt.Has(p));
    }

    /// <summary>
    /// Walks the whole tree without asking whether an object is active, so pictures in closed tabs
    /// and hidden overlays are collected too.
    /// </summary>
    private static void Collect(GameObject go, ISet<string> paths)
    {
        foreach (var c in go.Components)
        {
            // The length pattern passes over both null and empty paths, which name no picture.
            if (c is UiImage { Sprite.Length: > 0 } image) paths.Add(image.Sprite);
            // A button's disabled picture is held apart from its image and would otherwise be
            // missed while the button is enabled.
            if (c is UiButton { DisabledSprite.Length: > 0 } button) paths.Add(button.DisabledSprite);
        }
        foreach (var child in go.Children) Collect(child, paths);
    }
}

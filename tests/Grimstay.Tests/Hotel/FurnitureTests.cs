/*
 * Checks the five pieces of furniture in a room: what they cost, what buying one changes, and how
 * their levels fill the stars in the panel's header. Most tests occupy a room, set a balance or
 * stored levels, open the panel and press its buttons, then compare the texts, pictures, store
 * keys and room values. Stored levels have to be written before the panel is opened, because the
 * tests expect it to show them from the start. Two price tests go round the panel and call the
 * calculation on a piece directly.
 */
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Ui;

namespace Grimstay.Tests.Hotel;

public class FurnitureTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no balance, room or stored level carries
    /// over.
    /// </summary>
    private readonly RoomPanelGame panel = new();

    private KeyValueStore Store => panel.Host.Store;

    private static string Piece(int k) => RoomPanelGame.Furniture + k + "/";

    /// <summary>A finger slides the furniture list up, past its end, so the last piece comes into its window.</summary>
    private void SlideToTheLastPiece()
    {
        // The drag is as long as the window is high, starting at half its height and 40 units in
        // from the left edge.
        var (min, max) = panel.Get("Navigation/Meubles/Interface/Mask").GetComponent<UiRect>()!.Bounds();
        var from = new Vector2(min.X + 40, (min.Y + max.Y) / 2); // on a piece's picture, not its buttons
        panel.Host.Drag(from, from + new Vector2(0, max.Y - min.Y), frames: 20);
        panel.Host.Step(60); // let go past the end, the list walks back to it
    }

    /// <summary>
    /// Each step up in floor or level doubles the number and raises the unit. Squel starts at 10 K
    /// and 10 gems; floor 2 or level 2 gives 20 B and 20, and both together give 40aa and 40. Floor
    /// and level therefore weigh the same, as the equal middle rows of each kind show.
    /// </summary>
    [Theory]
    [InlineData("Squel", 1, 1, "10 K", 10)]
    [InlineData("Squel", 1, 2, "20 B", 20)]
    [InlineData("Squel", 2, 1, "20 B", 20)]
    [InlineData("Squel", 2, 2, "40aa", 40)]
    [InlineData("Zombie", 1, 1, "21 B", 24)]
    [InlineData("Zombie", 1, 2, "42aa", 48)]
    [InlineData("Zombie", 2, 1, "42aa", 48)]
    [InlineData("Zombie", 2, 2, "84ac", 96)]
    [InlineData("Witch", 1, 1, "12aa", 41)]
    [InlineData("Witch", 1, 2, "24ac", 82)]
    [InlineData("Witch", 2, 1, "24ac", 82)]
    [InlineData("Witch", 2, 2, "48ae", 164)]
    public void A_piece_costs_its_kind_record_scaled_by_floor_and_level(string kind, int floor, int level, string bones, int gems)
    {
        var room = panel.Game.Occupy(floor, 1, 5, kind);
        var piece = panel.Host.Scene!.Create("Meuble 1").AddComponent(new MeubleRoom { Room = room, LvlMeuble = level });

        piece.calculPrice();

        Assert.Equal(bones, piece.BonePrice);
        Assert.Equal(gems, piece.GemmePrice);
    }

    [Fact]
    public void A_piece_is_priced_also_when_it_is_on_no_scene_object()
    {
        // The piece has no scene object here, so the price must come from its room and level
        // alone; reading a name or transform would fail.
        var piece = new MeubleRoom { Room = panel.Game.Occupy(2, 4, 5, "Witch"), LvlMeuble = 2 };

        piece.calculPrice();

        Assert.Equal("48ae", piece.BonePrice);
        Assert.Equal(164, piece.GemmePrice);
    }

    [Fact]
    public void A_skeleton_piece_bought_from_level_1_costs_10_K_and_adds_a_fifth_of_a_star()
    {
        var room = panel.Game.Occupy(1, 1, 10);
        panel.Bones = "1 M";
        panel.Open(1, 1);
        // Taken before the purchase, since buying updates the production of this same room object.
        var before = room.Production;

        panel.Press(Piece(1) + "Button os");

        Assert.Equal("990 K", panel.Bones);
        Assert.Equal(2, Store.GetInt("Chambre1.1.Meuble1.Lvl"));
        // The average over five pieces is (2 + 1 + 1 + 1 + 1) / 5 = 1.2.
        Assert.Equal(1.2f, room.lvlMeubleMoyen, 4);
        // Productions are rounded to three figures for display, half a percent each at most.
        Assert.InRange(panel.Nombre.StringDivision(room.Production, before), 1.03f, 1.05f);
        Assert.Equal("Profit:5%", panel.Text(Piece(1) + "Image/Text"));
        Assert.Equal("20 B", panel.Text(Piece(1) + "Button os/prix os"));
        Assert.Equal("20", panel.Text(Piece(1) + "Button gemme/prix gemme"));
        Assert.Equal("Sprites/UI/Chambre Squel/Meuble 1/2", panel.Sprite(Piece(1) + "Miniature"));
        // The first star stands for the 1 in 1.2, and the second is filled with the remaining 0.2.
        Assert.Equal(0.2f, StarFill(2), 4);
        // Production counts per cycle, so 60 / CooldownProd turns it into the amount per minute
        // shown on the tab.
        Assert.Equal(panel.Nombre.Conversion(panel.Nombre.Multiplication(room.Production, 60f / room.CooldownProd)) + "/m",
            panel.Text("UpZone/OngletProd/Production"));
    }

    [Fact]
    public void A_piece_at_level_3_shows_three_stars_and_no_buy_buttons()
    {
        panel.Game.Occupy(1, 1, 10);
        Store.SetInt("Chambre1.1.Meuble2.Lvl", 3);
        panel.Open(1, 1);

        for (var j = 1; j <= 3; j++) Assert.True(panel.Shown(Piece(2) + "Etoiles/Etoile " + j + "/Etoile Pleine1"));
        // Level 3 is the last one, so there is no further price to offer and both buttons
        // disappear. The profit text gains 5% per level above the first, hence 10%.
        Assert.False(panel.Shown(Piece(2) + "Button os"));
        Assert.False(panel.Shown(Piece(2) + "Button gemme"));
        Assert.Equal("Profit:10%", panel.Text(Piece(2) + "Image/Text"));
        Assert.Equal("Sprites/UI/Chambre Squel/Meuble 2/3", panel.Sprite(Piece(2) + "Miniature"));
        Assert.True(panel.Shown(Piece(1) + "Etoiles/Etoile 1/Etoile Pleine1"));
        Assert.False(panel.Shown(Piece(1) + "Etoiles/Etoile 2/Etoile Pleine1"));
    }

    /// <summary>
    /// Star j shows the part of the average that lies between j - 1 and j. Levels 3, 3, 1, 1, 1 add
    /// up to 9 and average 1.8: star 1 is full, star 2 is filled to 0.8 and the rest are empty.
    /// Since a piece stops at level 3, stars 4 and 5 stay empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, new[] { 1f, 0, 0, 0, 0 })]
    [InlineData(new[] { 2, 1, 1, 1, 1 }, new[] { 1f, 0.2f, 0, 0, 0 })]
    [InlineData(new[] { 3, 3, 1, 1, 1 }, new[] { 1f, 0.8f, 0, 0, 0 })]
    [InlineData(new[] { 2, 2, 2, 2, 2 }, new[] { 1f, 1f, 0, 0, 0 })]
    [InlineData(new[] { 3, 3, 3, 3, 2 }, new[] { 1f, 1f, 0.8f, 0, 0 })]
    [InlineData(new[] { 3, 3, 3, 3, 3 }, new[] { 1f, 1f, 1f, 0, 0 })]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, new[] { 1f, 0, 0, 0, 0 })]
    public void The_header_stars_show_the_average_level(int[] levels, float[] fills)
    {
        panel.Game.Occupy(1, 1, 10);
        for (var k = 1; k <= 5; k++)
        {
            // Level 0 stands for a piece that was never bought: its key is absent and counts as level 1.
            if (levels[k - 1] == 0) Store.DeleteKey("Chambre1.1.Meuble" + k + ".Lvl");
            else Store.SetInt("Chambre1.1.Meuble" + k + ".Lvl", levels[k - 1]);
        }
        panel.Open(1, 1);

        for (var j = 1; j <= 5; j++) Assert.Equal(fills[j - 1], StarFill(j), 4);
    }

    [Fact]
    public void Buying_the_last_level_of_every_piece_fills_three_header_stars()
    {
        panel.Game.Occupy(1, 1, 10);
        panel.Bones = "1ab";
        panel.Open(1, 1);

        // The button disappears at level 3, which ends the inner loop after two purchases per
        // piece. The fifth piece has to be slid into the window before its button can be pressed.
        for (var k = 1; k <= 5; k++)
        {
            if (k == 5) SlideToTheLastPiece();
            while (panel.Shown(Piece(k) + "Button os")) panel.Press(Piece(k) + "Button os");
        }

        for (var j = 1; j <= 5; j++) Assert.Equal(j <= 3 ? 1f : 0f, StarFill(j), 4);
        Assert.Equal(3f, panel.Room(1, 1).lvlMeubleMoyen);
    }

    [Fact]
    public void A_new_kind_puts_every_piece_back_to_level_1_and_the_header_to_one_star()
    {
        var room = panel.Unlock(1, 1, 5);
        // Levels left at 3 make the reset visible; with pieces already at level 1 the test would
        // prove nothing.
        for (var k = 1; k <= 5; k++) Store.SetInt("Chambre1.1.Meuble" + k + ".Lvl", 3);
        Store.SetString("SquelManDiscovered", "oui");
        panel.Open(1, 1);
        panel.Press(RoomPanelGame.Kinds + "Squel/Fond");
        panel.Press(RoomPanelGame.Card + "ButtonOs");

        // The reset writes 1 under each key and also brings the room's own average back, so store
        // and room agree.
        for (var k = 1; k <= 5; k++) Assert.Equal(1, Store.GetInt("Chambre1.1.Meuble" + k + ".Lvl"));
        Assert.Equal(1f, room.lvlMeubleMoyen);

        // Opening again makes the header and prices come from the reset levels.
        panel.Open(1, 1);
        Assert.Equal(1f, StarFill(1));
        Assert.Equal(0f, StarFill(2));
        Assert.Equal("10 K", panel.Text(Piece(3) + "Button os/prix os"));
    }

    [Fact]
    public void Too_few_gems_leave_the_balance_the_piece_and_the_panel_as_they_were()
    {
        panel.Game.Occupy(1, 1, 10);
        // One gem short of the price of 10.
        panel.Control.NbrGemme = 9;
        panel.Open(1, 1);
        var piece = panel.Get(RoomPanelGame.Furniture + "1").GetComponent<MeubleRoom>()!;

        Assert.Equal(PressRefusal.Disabled, panel.TryPress(Piece(1) + "Button gemme").Refusal);
        // The direct call skips the disabled button, so the method has to refuse by itself before
        // it changes anything.
        piece.BuyGemme();

        Assert.Equal(9, panel.Control.NbrGemme);
        Assert.Equal(1, piece.LvlMeuble);
        Assert.Equal(1, Store.GetInt("Chambre1.1.Meuble1.Lvl"));
        Assert.Equal("10", panel.Text(Piece(1) + "Button gemme/prix gemme"));
        Assert.Equal("Profit:0%", panel.Text(Piece(1) + "Image/Text"));
    }

    [Fact]
    public void Gems_buy_a_piece_too()
    {
        panel.Game.Occupy(2, 1, 10, "Zombie");
        panel.Control.NbrGemme = 50;
        panel.Open(2, 1);

        panel.Press(Piece(4) + "Button gemme");

        // A Zombie piece on floor 2 at level 1 costs 48 gems, so 50 - 48 = 2 remain; the next
        // level then costs 84ac bones.
        Assert.Equal(2, panel.Control.NbrGemme);
        Assert.Equal(2, Store.GetInt("Chambre2.1.Meuble4.Lvl"));
        Assert.Equal("84ac", panel.Text(Piece(4) + "Button os/prix os"));
    }

    [Theory]
    [InlineData("9.99 K", false)]
    [InlineData("10 K", true)]
    [InlineData("1 M", true)]
    public void The_bone_button_can_be_pressed_exactly_while_the_bones_cover_the_price(string bones, bool pressable)
    {
        panel.Game.Occupy(1, 1, 10);
        panel.Open(1, 1);

        // The balance changes while the panel is already open, so the button has to follow it from
        // frame to frame, and an exact match of 10 K must be enough.
        panel.Bones = bones;
        panel.Host.Step();

        Assert.Equal(pressable, panel.Pressable(Piece(5) + "Button os"));
    }

    /// <summary>
    /// A star that is switched off counts as 0, whatever fill its image still holds.
    /// </summary>
    private float StarFill(int j)
    {
        var star = panel.Get("Navigation/Meubles/Interface/HeaderMeubles/Etoile " + j + "/Etoile Pleine1");
        return star.ActiveSelf ? star.GetComponent<UiImage>()!.Fill : 0f;
    }
}

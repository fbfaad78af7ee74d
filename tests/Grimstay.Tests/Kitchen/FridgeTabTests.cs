/*
 * Drives the room panel's dish tab from the player's side and follows a dish from the fridge's
 * stock to the room. Each test builds a save with a language, a waiter level and stocks, occupies
 * room 1.1, opens its panel and presses the tab or a dish. The results are read from three places
 * that must agree: the panel's objects, the stock kept in the store, and the waiter's order table.
 * Whether the tab can be pressed depends on both the room, which must have no dish, and the
 * waiter, who must have a slot free.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;
using Grimstay.Tests.Ui;

namespace Grimstay.Tests.Kitchen;

/// <summary>The room panel's dish tab: the fridge's dishes in stock, one given to the room and carried there by the waiter.</summary>
public class FridgeTabTests
{
    private const string Tab = "Navigation/Frigo";
    private const string List = Tab + "/Interface/Window/ListPlat";

    /// <summary>Floor 1 with a waiter of a level, room 1.1 lived in, the fridge holding the given stocks (dish, count).</summary>
    private static RoomPanelGame Game(int waiter, params (int Dish, int Count)[] stocks) => Game(TextGrid.English, waiter, stocks);

    /// <summary>
    /// The whole save is written before the game starts from it, while the room is occupied
    /// afterwards, on the running game. A waiter level of 0 leaves the level key unset, which
    /// stands for a floor without a waiter.
    /// </summary>
    private static RoomPanelGame Game(int langue, int waiter, (int Dish, int Count)[] stocks)
    {
        var store = HotelGame.SaveWithFloors(1);
        store.SetInt("Langue", langue);
        if (waiter > 0) store.SetInt("LvlServeur.Floor1", waiter);
        foreach (var (dish, count) in stocks) store.SetInt("plat" + dish + ".nbr", count);
        var panel = new RoomPanelGame(store);
        panel.Game.Occupy(1, 1, 1);
        return panel;
    }

    private static ServeurWork Waiter(RoomPanelGame panel) => panel.Game.Floor(1).Serveur!.GetComponent<ServeurWork>()!;

    /// <summary>
    /// Destroyed lines are filtered out, since the list's Children can still contain them after a
    /// rebuild.
    /// </summary>
    private static List<string> Lines(RoomPanelGame panel) => panel.Get(List).Children.Where(c => !c.IsDestroyed).Select(c => c.Name).ToList();

    /// <summary>
    /// Each cell becomes its object's name and its count text, such as "Plat2 x3", in line order,
    /// so one comparison covers which dishes are listed, their order and their stock.
    /// </summary>
    private static List<string> Cells(RoomPanelGame panel) =>
        panel.Get(List).Children.Where(c => !c.IsDestroyed).SelectMany(l => l.Children).Select(c => c.Name + " " + c.Find("NbrPlat")!.GetComponent<UiText>()!.Text).ToList();

    public static TheoryData<(int, int)[], string[], string[]> Stocks => new()
    {
        // One kind gives a line of its own and an empty second one.
        { [(2, 3)], ["Ligne0", "Ligne1"], ["Plat2 x3"] },
        { [(1, 0), (2, 1), (3, -2), (4, 5)], ["Ligne0", "Ligne1"], ["Plat2 x1", "Plat4 x5"] },
        { [(1, 1), (2, 2), (3, 1), (4, 7)], ["Ligne0", "Ligne1"], ["Plat1 x1", "Plat2 x2", "Plat3 x1", "Plat4 x7"] },
        { [(1, 1), (3, 1), (4, 2)], ["Ligne0", "Ligne1"], ["Plat1 x1", "Plat3 x1", "Plat4 x2"] },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void The_fridge_lists_only_the_dishes_in_stock_two_to_a_line((int, int)[] stocks, string[] lines, string[] cells)
    {
        var panel = Game(1, stocks);
        panel.Open(1, 1);

        panel.Press(Tab);
        panel.Host.Step();

        Assert.Equal(lines, Lines(panel));
        Assert.Equal(cells, Cells(panel));
        Assert.False(panel.Shown(Tab + "/Interface/Vide"));
        // Cuts the first cell's text up: for "Plat2 x3", index 4 is the digit 2 that names the
        // picture and the first five characters are the object "Plat2". This works for one-digit
        // dish numbers.
        Assert.Equal("Sprites/UI/InterfaceChambre/" + cells[0][4], panel.Sprite(List + "/Ligne0/" + cells[0][..5] + "/ImagePlat"));
    }

    [Fact]
    public void An_empty_fridge_says_so_and_lists_nothing()
    {
        // The stock key exists with a count of 0, which must read the same as having no dish.
        var panel = Game(1, (1, 0));
        panel.Open(1, 1);

        panel.Press(Tab);

        Assert.Empty(Lines(panel));
        Assert.True(panel.Shown(Tab + "/Interface/Vide"));
        Assert.False(panel.Shown(Tab + "/Interface/Aide"));
        Assert.Equal("The fridge is empty: order dishes in the kitchen.", panel.Text(Tab + "/Interface/Vide/Text"));
    }

    [Fact]
    public void Giving_a_dish_writes_the_stock_shuts_the_tab_and_the_waiter_carries_it_to_start_the_rooms_timer()
    {
        var panel = Game(1, (4, 2));
        var room = panel.Room(1, 1);
        panel.Open(1, 1);
        panel.Press(Tab);

        // One press does it all: the stock drops from 2 to 1 in the store, the room gets its Plat,
        // the panel returns to the furniture tab, and the order is already in the waiter's first
        // slot.
        panel.Press(List + "/Ligne0/Plat4");

        Assert.Equal(1, panel.Game.Store.GetInt("plat4.nbr"));
        Assert.Equal(4, room.Plat);
        Assert.Equal("x1", panel.Text(List + "/Ligne0/Plat4/NbrPlat"));
        Assert.True(panel.Shown("Navigation/Meubles/Interface"));
        Assert.False(panel.Shown(Tab + "/Interface"));
        Assert.False(panel.Pressable(Tab));
        var waiter = Waiter(panel);
        Assert.Equal((1, 4, 1), (waiter.tabCommande[0, 0], waiter.tabCommande[0, 1], waiter.commandePlat));
        Assert.False(panel.Script!.platIsAccessible);

        // The waiter fetches it from the kitchen and hands it over; the room's 300 s timer then runs.
        panel.Press("Header/Close");
        // Runs a second at a time and stops at the delivery, because the walk has no fixed length
        // here. The limit of 240 s ends the loop if he never arrives, and the assertion after it
        // then fails.
        for (var s = 0; s < 240 && !room.PlatIsDelivered; s++) panel.Host.RunFor(1);
        Assert.True(room.PlatIsDelivered);
        Assert.True(panel.Game.Shown("Etage1/Chambre 1/ProgressBarPlat"));
        Assert.Equal((3f, 300), (room.PlatBonus, room.PlatTime));

        // A room with a dish offers no other until its timer ends.
        panel.Open(1, 1);
        // The delivery has freed the waiter's slot, so it is the room's own dish that keeps the
        // tab shut now.
        Assert.False(panel.Pressable(Tab));
    }

    [Fact]
    public void A_dish_given_but_not_yet_brought_goes_back_to_the_fridge_when_the_game_quits()
    {
        var panel = Game(1, (4, 2));
        panel.Open(1, 1);
        panel.Press(Tab);
        panel.Press(List + "/Ligne0/Plat4");
        Assert.Equal(1, panel.Game.Store.GetInt("plat4.nbr"));

        // No time is run between giving the dish and quitting, so it is still undelivered and the
        // stock must climb from 1 back to 2.
        panel.Host.Quit();
        panel.Host.Step();

        Assert.Equal(2, panel.Game.Store.GetInt("plat4.nbr"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_dish_tab_opens_only_while_the_floors_waiter_has_a_slot_free(int waiter, bool open)
    {
        var panel = Game(waiter, (1, 3));
        // Room 1.2 has already been given a dish the waiter holds.
        panel.Game.Occupy(1, 2, 1).Plat = 1;

        panel.Open(1, 1);

        Assert.Equal(open, panel.Pressable(Tab));
    }

    [Theory]
    [InlineData(0, "Touche un plat pour le servir à la chambre.", "Bouillon d'os")]
    [InlineData(1, "Tap a dish to serve it to the room.", "Bone broth")]
    public void The_dish_tab_speaks_the_players_language(int langue, string help, string name)
    {
        // The language is an index in the save, 0 for French and 1 for English, and has to be
        // there before the panel is built.
        var panel = Game(langue, 1, [(1, 1)]);
        panel.Open(1, 1);

        panel.Press(Tab);

        Assert.Equal(help, panel.Text(Tab + "/Interface/Aide"));
        Assert.Equal(name, panel.Text(List + "/Ligne0/Plat1/Nom"));
    }
}

/*
 * Checks the kitchen counter in the hall: which touches open its panel, when its unlock sign shows
 * and which cook stands behind it. Game builds a hotel from a save that the test may alter first,
 * and turns the view to the counter so that touches can reach it. Taps depend on UIController,
 * which holds them back while a panel is open and gives them back on closing.
 */
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Kitchen;

public class CounterTests
{
    private const string Counter = "RDC/Cuisine";

    /// <summary>A new save reads English.</summary>
    private const string KitchenPanelTitle = "Kitchen";

    public enum Gesture { Tap, Hold, Drag }

    /// <summary>
    /// The save is altered before the game is built, so the values are there when the scene starts
    /// and reads them.
    /// </summary>
    private static HotelGame Game(Action<MemoryStore>? save = null)
    {
        var store = HotelGame.SaveWithFloors(1);
        save?.Invoke(store);
        var game = new HotelGame(store);
        game.LookAt(Counter);
        return game;
    }

    private static UIController Ui(HotelGame game) => game.Host.Get(SceneNames.UIController).GetComponent<UIController>()!;

    private static int Panels(HotelGame game) => game.Host.Roots.Count(r => r.Name == SceneNames.InterfaceCuisine && !r.IsDestroyed);

    [Fact]
    public void A_tap_on_the_counter_opens_the_kitchen_panel_and_its_close_button_gives_the_hotel_back()
    {
        var game = Game();

        game.Host.Tap(Counter);

        Assert.Equal(1, Panels(game));
        Assert.Equal(KitchenPanelTitle, game.Text(SceneNames.InterfaceCuisine + "/Titre/Text"));
        Assert.False(Ui(game).canInteract);
        Assert.True(Ui(game).PanelOpen);
        // The open panel lies over the counter, so the host reports the tap as covered.
        Assert.Equal(PressRefusal.Covered, game.Host.TryTap(Counter).Refusal);

        game.Host.Press(SceneNames.InterfaceCuisine + "/Close");
        // One frame must pass after the press before the panel is checked as gone.
        game.Host.Step();

        Assert.Equal(0, Panels(game));
        Assert.True(Ui(game).canInteract);
        Assert.False(Ui(game).PanelOpen);
        game.Host.Tap(Counter);
        Assert.Equal(1, Panels(game));
    }

    [Theory]
    [InlineData(Gesture.Tap, 1)]
    [InlineData(Gesture.Hold, 0)]
    [InlineData(Gesture.Drag, 0)]
    public void Only_a_short_press_on_the_counter_opens_the_kitchen(Gesture gesture, int panels)
    {
        var game = Game();
        var point = game.Host.ScreenPointOf(game.Host.Get(Counter));

        switch (gesture)
        {
            case Gesture.Tap: game.Host.TouchAt(point, frames: 1); break;
            case Gesture.Hold: game.Host.TouchAt(point, frames: 16); break; // 0.27 s
            case Gesture.Drag: game.Host.Drag(point, point + new Vector2(300, 0), frames: 10); break;
        }

        Assert.Equal(panels, Panels(game));
    }

    [Fact]
    public void A_tap_while_another_panel_holds_the_taps_opens_nothing()
    {
        var game = Game();
        // No panel is put on screen; UIController is only told that one is open, so its state
        // alone must stop the tap.
        Ui(game).OpenPanel();

        game.Host.TouchAt(game.Host.ScreenPointOf(game.Host.Get(Counter)), frames: 1);

        Assert.Equal(0, Panels(game));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_sign_stays_up_until_a_floor_from_1_to_6_has_a_waiter(int waiterFloor, bool shown)
    {
        var game = Game(store =>
        {
            // For 0 no key is written at all. Floor 7 does get a waiter in the save, but lies
            // outside the range that counts, so the sign stays.
            if (waiterFloor > 0) store.SetInt("LvlServeur.Floor" + waiterFloor, 1);
        });

        Assert.Equal(shown, game.Shown(Counter + "/ToUnlock"));
    }

    [Fact]
    public void The_sign_comes_down_within_a_second_of_the_first_waiter_hired()
    {
        var game = Game();
        // Written after the start, so the kitchen has to look at the store again while running;
        // 1.1 s leaves time for one check a second.
        game.Store.SetInt("LvlServeur.Floor1", 1);

        game.Host.RunFor(1.1);

        Assert.False(game.Shown(Counter + "/ToUnlock"));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(12, 5)]
    [InlineData(-4, 1)]
    public void The_cook_of_the_kitchens_level_is_the_one_shown(int? saved, int shown)
    {
        // A level outside 1 to 5 is brought to the nearest end: 12 shows cook 5 and -4 shows cook
        // 1. With no level saved, cook 1 is shown.
        var game = Game(store =>
        {
            if (saved is { } level) store.SetInt("CuisineLvlCuisinier", level);
        });

        // Goes through all five cooks, so a second one left visible fails as well as a missing
        // one.
        for (var n = 1; n <= 5; n++) Assert.Equal(n == shown, game.Shown(Counter + "/Cuisinier" + n));
        Assert.Equal(shown, game.Host.Get("RDC").GetComponent<RDCController>()!.lvlCuisinier);
    }
}

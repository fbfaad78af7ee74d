/*
 * Opens a kind's card, moves the balance around its price of 25 bones, then closes the card and
 * checks that nothing was spent.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Ui;

namespace Grimstay.Tests.Hotel;

/// <summary>A kind's purchase card over the room panel's residents tab.</summary>
public class PersoDetailTests
{
    [Fact]
    public void The_cards_bones_button_follows_the_balance_against_the_price_it_shows_and_its_close_puts_it_away()
    {
        var panel = new RoomPanelGame();
        panel.Unlock(1, 1);
        panel.Open(1, 1);
        panel.Press(RoomPanelGame.Kinds + "Squel/Fond");
        Assert.Equal("25  ", panel.Text(RoomPanelGame.Card + "ButtonOs/Text"));

        // The balance goes up and down again, so the button must also switch off; 24.9 checks that
        // fractions are not rounded up to the price.
        foreach (var (bones, pressable) in new[] { ("24  ", false), ("25  ", true), ("2 K", true), ("24.9  ", false) })
        {
            panel.Control.NbrOs = bones;
            panel.Host.Step();
            Assert.True(pressable == panel.Pressable(RoomPanelGame.Card + "ButtonOs"), bones);
        }

        panel.Press(RoomPanelGame.Card + "Close");
        panel.Host.Step();
        // Closing must take the card out of the scene, not just stop its button.
        Assert.Null(panel.Host.Find(RoomPanelGame.Panel + "/Navigation/Perso/Interface/PersoDetail"));
        Assert.Equal("24.9  ", panel.Control.NbrOs);
    }
}

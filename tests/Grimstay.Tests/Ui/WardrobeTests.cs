/*
 * Drives the wardrobe and the invitation cards in a headless game and checks that the screen, the
 * live Control values and the saved store agree. A test launches through NewGame, sets gems or
 * bones on Control, opens the inventory and presses scene paths, those of outfits built by Item.
 * An outfit is saved under a Tenue key as dash-separated text, as in
 * true-Squel-200-gemme-Squel-20: owned flag, name, price, currency, bonus target and bonus;
 * TenueCourante names the one worn. Tests that keep the MemoryStore they passed in share it with
 * the running game, and two tests relaunch with Restart.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Ui;

/// <summary>The inventory's wardrobe and invitations, pressed through the HUD's inventory button.</summary>
public class WardrobeTests
{
    private const string Inventaire = "InterfaceGame/InterfaceInventaire/";
    private const string Vetement = Inventaire + "Vetement/";
    /// <summary>
    /// The buy button of the popup that pressing an outfit not yet owned opens, so a test has to
    /// press the outfit before this path.
    /// </summary>
    private const string Achat = Vetement + "InterfaceAchatSkin/Interface/ButtonAchat";

    /// <summary>
    /// The man and the woman have lists of their own, ListHomme and ListFemme, so one outfit has
    /// two paths, and the current character decides which list is on screen.
    /// </summary>
    private static string Item(string character, string outfit) => Vetement + "Encadre/Mask/List" + character + "/" + outfit;

    /// <summary>A game past its tutorial with a skeleton room on floor 1, the host a man unless a save says otherwise.</summary>
    private static HotelGame NewGame(MemoryStore? store = null)
    {
        store ??= HotelGame.SaveWithFloors(1);
        // Written into the caller's own store before the launch, and just when the key is missing,
        // so a save that already names a character keeps it.
        if (!store.HasKey("Caracter")) store.SetString("Caracter", "Homme");
        return new HotelGame(store);
    }

    private static void OpenInventory(HotelGame game)
    {
        game.Host.Press("InterfaceGame/MenuBas/BoutonInventaire");
        game.Host.Step();
    }

    [Fact]
    public void A_new_game_wears_Rouge_without_bonus_and_shows_the_other_outfits_veiled()
    {
        var game = NewGame();
        // Checked before the inventory is opened, so these defaults have to come from the launch
        // and not from the wardrobe screen.
        Assert.Equal("none", game.Control.cibleTenue);
        Assert.Equal(0f, game.Control.bonusTenue);

        OpenInventory(game);
        Assert.True(game.Shown(Item("Homme", "Rouge") + "/isSelected"));
        Assert.False(game.Shown(Item("Homme", "Rouge") + "/Grisement"));
        foreach (var outfit in new[] { "Vert", "Bleu", "Jaune", "Noir", "Squel", "Zombie", "Witch" })
        {
            Assert.True(game.Shown(Item("Homme", outfit) + "/Grisement"), outfit);
            Assert.False(game.Shown(Item("Homme", outfit) + "/isSelected"), outfit);
        }
        Assert.Equal("200 K", game.Text(Item("Homme", "Vert") + "/Prix/Text"));
        Assert.Equal("1000", game.Text(Item("Homme", "Witch") + "/Prix/Text"));
        Assert.Equal("Host clothes \n No bonus", game.Text(Vetement + "Selection/Description/Text"));
        Assert.Equal("Clothes", game.Text(Vetement + "Titre"));
        Assert.Equal("Inventory", game.Text(Inventaire + "Header/Text"));
    }

    /// <summary>
    /// Vert, Jaune and Bleu are priced in bones, the others in gems, and a surplus of the other
    /// currency does not help: 900 gems do not buy Bleu with 199.9 K, nor do 900 K bones buy Noir
    /// with 14 gems. Jaune at exactly 200 K and Noir at exactly 15 gems show that a balance may be
    /// spent to the last. The two spaces after the emptied balance are part of its format, so the
    /// expected string needs them.
    /// </summary>
    public static TheoryData<string, string, int, bool, string, int> Purchases => new()
    {
        // outfit, bones, gems, bought, bones after, gems after
        { "Vert", "250 K", 3, true, "50 K", 3 },
        { "Jaune", "200 K", 0, true, "0  ", 0 },
        { "Bleu", "199.9 K", 900, false, "199.9 K", 900 },
        { "Noir", "2 K", 15, true, "2 K", 0 },
        { "Noir", "900 K", 14, false, "900 K", 14 },
        { "Witch", "2 K", 1200, true, "2 K", 200 },
        { "Zombie", "2 K", 499, false, "2 K", 499 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void An_outfit_is_bought_at_its_price_and_worn_at_once_and_too_little_changes_nothing(
        string outfit, string bones, int gems, bool bought, string bonesAfter, int gemsAfter)
    {
        var game = NewGame();
        game.Control.NbrOs = bones;
        game.Control.NbrGemme = gems;
        OpenInventory(game);
        // Kept for comparison, because a purchase may change just the first field: the flag before
        // the first dash becomes true, while the rest, price and bonus included, must stay the
        // same character for character.
        var before = game.Store.GetString("Tenue" + outfit);

        game.Host.Press(Item("Homme", outfit));
        game.Host.Step();
        Assert.True(game.Shown(Vetement + "InterfaceAchatSkin"));
        var press = game.Host.TryPress(Achat);
        game.Host.Step();

        if (bought)
        {
            Assert.True(press.Pressed);
            Assert.Equal("true" + before[before.IndexOf('-')..], game.Store.GetString("Tenue" + outfit));
            Assert.Equal(outfit, game.Store.GetString("TenueCourante"));
            Assert.False(game.Shown(Vetement + "InterfaceAchatSkin"));
            Assert.True(game.Shown(Item("Homme", outfit) + "/isSelected"));
            Assert.False(game.Shown(Item("Homme", "Rouge") + "/isSelected"));
        }
        else
        {
            // InventaireVetement sits on the Vetement object itself, so the slash that ends the
            // path constant is cut off before the lookup. The popup has to stay open after both
            // the refused press and the direct call.
            Assert.Equal(PressRefusal.Disabled, press.Refusal);
            // Not even a press the grey button would refuse buys it.
            game.Host.Get(Vetement.TrimEnd('/')).GetComponent<InventaireVetement>()!.BuyClothe();
            Assert.Equal(before, game.Store.GetString("Tenue" + outfit));
            Assert.Equal("Rouge", game.Store.GetString("TenueCourante"));
            Assert.True(game.Shown(Vetement + "InterfaceAchatSkin"));
        }
        Assert.Equal(bonesAfter, game.Control.NbrOs);
        Assert.Equal(gemsAfter, game.Control.NbrGemme);
    }

    [Fact]
    public void The_purchase_price_is_the_records_whatever_the_popup_shows()
    {
        var game = NewGame();
        game.Control.NbrGemme = 20;
        OpenInventory(game);
        game.Host.Press(Item("Homme", "Noir"));
        // The label is overwritten while the popup is open. A purchase that took its price from
        // this text would leave 19 gems; the record's price of 15 leaves 5.
        game.Host.Get(Achat + "/Prix").GetComponent<UiText>()!.Text = "1";
        game.Host.Press(Achat);
        Assert.Equal(5, game.Control.NbrGemme);
    }

    [Theory]
    // A level 1 skeleton room makes 1.01 K a cycle (506 x 2); an outfit's bonus b for its target multiplies it by 1 + b / 10.
    [InlineData("Noir", 15, "all", 10f, "2.02 K")]
    [InlineData("Squel", 200, "Squel", 20f, "3.04 K")]
    [InlineData("Zombie", 500, "Zombie", 20f, "1.01 K")]
    public void Wearing_an_outfit_sets_the_bonus_and_the_rooms_production_follows(string outfit, int gems, string target, float bonus, string production)
    {
        // The exact 1012 is multiplied before rounding: a bonus of 10 gives 2024, shown as 2.02 K,
        // and one of 20 gives 3036, shown as 3.04 K and not 3 × 1.01 K. The Zombie outfit sets its
        // bonus of 20 as well, but its target does not match a skeleton room, so production stays
        // at 1.01 K.
        var game = NewGame();
        var room = game.Occupy(1, 1, 1);
        Assert.Equal("1.01 K", room.Production);
        game.Control.NbrGemme = gems;
        OpenInventory(game);
        game.Host.Press(Item("Homme", outfit));
        game.Host.Press(Achat);
        Assert.Equal(target, game.Control.cibleTenue);
        Assert.Equal(bonus, game.Control.bonusTenue);

        // The next cycle's production from a clean room, and what it adds to the balance.
        room.cleaning = room.repair = 0;
        var os = game.Control.NbrOs;
        // A payout replaces the balance string, so a new reference ends the wait whatever the
        // amount; the cap of 300 frames keeps the loop finite if none comes. The old balance stays
        // in os, so the subtraction below isolates what one cycle paid.
        for (var frame = 0; frame < 300 && ReferenceEquals(os, game.Control.NbrOs); frame++) game.Host.Step();
        Assert.Equal(production, room.Production);
        Assert.Equal(production, game.Nombre.Soustraction(game.Control.NbrOs, os));
    }

    [Fact]
    public void Wearing_an_owned_outfit_swaps_it_and_the_worn_one_changes_nothing()
    {
        var store = HotelGame.SaveWithFloors(1);
        var game = NewGame(store);
        // The record is marked as owned after the launch and before the inventory opens, so a
        // press on Squel must put it on without the popup or a payment.
        store.SetString("TenueSquel", "true-Squel-200-gemme-Squel-20");
        OpenInventory(game);
        // Taken before the press on Rouge, which is already worn: Assert.Same below then shows
        // that the press did not rebuild the model.
        var model = game.Host.Get("PersoH").Transform.GetChildModel();

        game.Host.Press(Item("Homme", "Rouge"));
        game.Host.Step();
        Assert.Equal("Rouge", store.GetString("TenueCourante"));
        Assert.False(game.Shown(Vetement + "InterfaceAchatSkin"));
        Assert.Same(model, game.Host.Get("PersoH").Transform.GetChildModel());

        game.Host.Press(Item("Homme", "Squel"));
        game.Host.Step();
        Assert.Equal("Squel", store.GetString("TenueCourante"));
        Assert.False(game.Shown(Vetement + "InterfaceAchatSkin"));
        Assert.Equal(("Squel", 20f), (game.Control.cibleTenue, game.Control.bonusTenue));
        Assert.Equal("Skeleton clothes \n +20% skeleton production bonus", game.Text(Vetement + "Selection/Description/Text"));
        var host = game.Host.Get("PersoH");
        // One child means that the old model went when the new one came; a leftover would put two
        // outfits on the host.
        Assert.Equal(1, host.ChildCount);
        Assert.Equal("Squel", host.GetChild(0)!.Name);
        Assert.Equal("Sprites/Characters/Hote/Homme/Squel", host.GetChild(0)!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_relaunch_computes_every_room_with_the_worn_outfit_from_its_first_production_and_its_time_away()
    {
        var game = NewGame();
        game.Occupy(1, 1, 1);
        game.Control.NbrGemme = 15;
        OpenInventory(game);
        game.Host.Press(Item("Homme", "Noir"));
        game.Host.Press(Achat);
        game.Host.RunFor(11);
        // These three keys are the state the relaunch starts from: a room without dirt or wear,
        // and a stop time equal to now, so that the 3600 s given to Restart are the whole absence.
        game.Store.SetInt("1.1:cleaning", 0);
        game.Store.SetInt("1.1:repair", 0);
        game.Store.SetTimestamp("DateStop", game.Host.Clock.UtcNow);

        // An hour away at 2.02 K every 4 s, 505 a second (without the outfit 909 K), and before any cycle of the new run ends.
        var later = game.Restart(secondsLater: 3600);
        var room = later.Room(1, 1);
        // The time away is paid from the rounded 2.02 K: 2020 / 4 × 3600 = 1.818 M, where the
        // exact 2024 would give 1.8216 M. Both figures come out right just when the outfit's bonus
        // is in place before the room computes its production and its absence.
        Assert.Equal("2.02 K", room.Production);
        Assert.Equal("1.818 M", room.gainLastTimePassed);
        Assert.Equal(("all", 10f), (later.Control.cibleTenue, later.Control.bonusTenue));
    }

    [Fact]
    public void Switching_the_host_to_the_woman_keeps_the_outfit_and_puts_her_in_his_place()
    {
        var store = HotelGame.SaveWithFloors(1);
        var game = NewGame(store);
        game.Control.NbrGemme = 15;
        OpenInventory(game);
        game.Host.Press(Item("Homme", "Noir"));
        game.Host.Press(Achat);
        // Both hosts stay in the scene and the switch changes which one is active, so these two
        // references hold for the whole test, including the switch back.
        var homme = game.Host.Get("PersoH");
        var femme = game.Host.Get("PersoF");
        Assert.True(homme.ActiveSelf);
        Assert.False(femme.ActiveSelf);
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(Vetement + "Encadre/ButtonHomme").Refusal);

        game.Host.Press(Vetement + "Encadre/ButtonFemme");
        game.Host.Step();
        Assert.Equal("Femme", store.GetString("Caracter"));
        Assert.Equal("Noir", store.GetString("TenueCourante"));
        Assert.True(femme.ActiveSelf);
        Assert.False(homme.ActiveSelf);
        // She takes his place and walks on from there: a couple of frames at the host's pace.
        Assert.Equal(homme.Transform.LocalPosition.X, femme.Transform.LocalPosition.X, 0.05f);
        // Y has no tolerance, unlike X: the steps she has walked since the switch may move her
        // sideways but not up or down.
        Assert.Equal(homme.Transform.LocalPosition.Y, femme.Transform.LocalPosition.Y);
        Assert.Equal("Sprites/Characters/Hote/Femme/Noir", femme.Transform.GetChildModel().GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal("Sprites/UI/InterfaceInventaire/SkinHote/Femme/Noir", game.Host.Get(Vetement + "Encadre/Hote").GetComponent<UiImage>()!.Sprite);
        Assert.True(game.Shown(Item("Femme", "Noir") + "/isSelected"));
        Assert.False(game.Shown(Vetement + "Encadre/Mask/ListHomme"));
        Assert.Equal(("all", 10f), (game.Control.cibleTenue, game.Control.bonusTenue));
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(Vetement + "Encadre/ButtonFemme").Refusal);

        // No step follows this press, so the saved character and the active host have to change
        // within the press itself.
        game.Host.Press(Vetement + "Encadre/ButtonHomme");
        Assert.Equal("Homme", store.GetString("Caracter"));
        Assert.True(homme.ActiveSelf);
        Assert.False(femme.ActiveSelf);
    }

    [Theory]
    [InlineData("Noir", "oops")]
    [InlineData("Noir", "maybe-Noir-15-gemme-all-10")]
    [InlineData("Inconnu", "false-Noir-15-gemme-all-ten")]
    public void A_damaged_outfit_record_gives_no_bonus_and_is_neither_sold_nor_rewritten(string worn, string noir)
    {
        var store = HotelGame.SaveWithFloors(1);
        // The damage is written between two launches, so the second one has to work out its bonus
        // from it. The rows cover a record without fields, a flag that is neither true nor false,
        // and an unknown worn outfit beside a bonus that is not a number. Each must end with the
        // bonus state of a new game.
        var game = NewGame(store);
        store.SetString("TenueCourante", worn);
        store.SetString("TenueNoir", noir);
        game = game.Restart(secondsLater: 0);
        // 100 gems would cover Noir's price of 15, so the popup stays shut because of the record
        // and not for lack of gems.
        game.Control.NbrGemme = 100;
        Assert.Equal(("none", 0f), (game.Control.cibleTenue, game.Control.bonusTenue));

        OpenInventory(game);
        Assert.True(game.Shown(Item("Homme", "Noir") + "/Grisement"));
        game.Host.Press(Item("Homme", "Noir"));
        game.Host.Step();
        Assert.False(game.Shown(Vetement + "InterfaceAchatSkin"));
        Assert.Equal(noir, store.GetString("TenueNoir"));
        Assert.Equal(worn, store.GetString("TenueCourante"));
        Assert.Equal(100, game.Control.NbrGemme);
        // The host is shown in the outfit a new game wears while the saved one has no picture.
        Assert.Equal(worn == "Inconnu" ? "Sprites/UI/InterfaceInventaire/SkinHote/Homme/Rouge" : "Sprites/UI/InterfaceInventaire/SkinHote/Homme/Noir",
            game.Host.Get(Vetement + "Encadre/Hote").GetComponent<UiImage>()!.Sprite);
    }

    [Theory]
    // 40 of 100 fragments: the 60 missing cost 2 gems each for a zombie and 6 for a witch.
    [InlineData("Zombie", 120, true, 0)]
    [InlineData("Zombie", 119, false, 119)]
    [InlineData("Witch", 400, true, 40)]
    [InlineData("Witch", 359, false, 359)]
    public void The_missing_fragments_of_an_invitation_are_bought_for_gems(string kind, int gems, bool bought, int gemsAfter)
    {
        var store = HotelGame.SaveWithFloors(1);
        var game = NewGame(store);
        // Fragments and the invitation maximum are written after the launch, so the cards must
        // take them from the store when the inventory is used.
        store.SetInt("nbrFragment" + kind, 40);
        store.SetInt("nbrInvitationMax" + kind, 1);
        game.Control.NbrGemme = gems;
        OpenInventory(game);
        game.Host.Press(Inventaire + "Invitation/Onglet");
        game.Host.Step();
        var card = Inventaire + "Invitation/Encadre/" + kind + "/Fond/";
        Assert.False(game.Shown(Vetement + "Encadre"));
        Assert.Equal(kind == "Zombie" ? "120" : "360", game.Text(card + "ButtonGemme/Prix"));
        Assert.Equal("40/100", game.Text(card + "ProgressBar/Text"));
        Assert.Equal("0/1", game.Text(card + "NombreDispo"));

        var press = game.Host.TryPress(card + "ButtonGemme");
        game.Host.Step();

        Assert.Equal(bought, press.Pressed);
        Assert.Equal(gemsAfter, game.Control.NbrGemme);
        // A purchase empties the fragment count and raises the stored maximum from 1 to 2, and the
        // card follows with 0/100 and 0/2. The refused rows are one gem short, 119 for 120 and 359
        // for 360, and must leave the counts and the gems untouched.
        Assert.Equal(bought ? 0 : 40, store.GetInt("nbrFragment" + kind));
        Assert.Equal(bought ? 2 : 1, store.GetInt("nbrInvitationMax" + kind));
        Assert.Equal(bought ? "0/100" : "40/100", game.Text(card + "ProgressBar/Text"));
        Assert.Equal(bought ? "0/2" : "0/1", game.Text(card + "NombreDispo"));
    }
}

/// <summary>
/// Needs a host with at least one child: with a ChildCount of 0 the index would be -1, and the !
/// adds no check at run time.
/// </summary>
internal static class HostModel
{
    /// <summary>The host's outfit model: its last child.</summary>
    public static GameObject GetChildModel(this Transform host) => host.GameObject.GetChild(host.GameObject.ChildCount - 1)!;
}

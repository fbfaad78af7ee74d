/*
 * Checks how monsters come to live in hotel rooms: what a kind costs, how it is bought through the
 * room panel, who moves in or out, and how invitations limit some kinds. Most tests prepare the
 * key-value store or a room, open the panel, press its elements by path, then read texts, store
 * keys and room fields. xUnit builds a new instance for every test case, so panel, game and store
 * start fresh. Tests about start-up instead fill a save first and build the game on it, because
 * residents and invitation counts are set during construction. Two helpers tell residents already
 * inside a room from those still on their way.
 */
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Ui;

namespace Grimstay.Tests.Hotel;

public class ResidentsTests
{
    private readonly RoomPanelGame panel = new();

    /// <summary>
    /// The tests write and read the same store the running game uses, so a key set here is seen by
    /// the game and a key read here shows what the game saved.
    /// </summary>
    private KeyValueStore Store => panel.Host.Store;

    /// <summary>
    /// Compared character by character with the panel's text, so the curly apostrophe has to stay
    /// as it is.
    /// </summary>
    private const string NoInvitation = "Find other slips of this monster’s invitations to get him to come over";

    // ---- prices ---------------------------------------------------------------------------------

    [Theory]
    [InlineData("Squel", 1, "25  ", 5)]
    [InlineData("Squel", 2, "50 M", 5)]
    [InlineData("Squel", 3, "75 T", 5)]
    [InlineData("Zombie", 1, "3 M", 100)]
    [InlineData("Zombie", 2, "6 T", 100)]
    [InlineData("Zombie", 3, "9ab", 100)]
    [InlineData("Witch", 1, "17 T", 300)]
    [InlineData("Witch", 2, "34ab", 300)]
    public void A_kind_costs_its_record_scaled_to_the_floor(string kind, int floor, string bones, int gems)
    {
        // The number is the floor 1 price times the floor, and the unit climbs two steps per
        // floor. For a Zombie, 3 M becomes 6 T on floor 2 (past B) and 9ab on floor 3 (past aa).
        // The gem price stays the same on every floor tested.
        var entry = panel.Host.Scene!.Create("Probe").AddComponent(new PersoRoom { nom = kind, Room = panel.Room(floor, 1) });

        entry.calculPrice();

        Assert.Equal(bones, entry.BonePrice);
        Assert.Equal(gems, entry.GemmePrice);
    }

    /// <summary>
    /// The entry is created with new and never attached, so calculPrice has to manage with nom and
    /// Room alone. The result equals the floor 2 Witch row above although the room is number 3, so
    /// the room number does not enter the price.
    /// </summary>
    [Fact]
    public void A_kind_is_priced_also_by_an_entry_on_no_scene_object()
    {
        var entry = new PersoRoom { nom = "Witch", Room = panel.Room(2, 3) };

        entry.calculPrice();

        Assert.Equal("34ab", entry.BonePrice);
        Assert.Equal(300, entry.GemmePrice);
    }

    /// <summary>
    /// The percentages are 100 plus the kind's production bonus: 105% for zombies and 120% for
    /// witches, matching the bonuses of 5 and 20 used in the production tests.
    /// </summary>
    [Theory]
    [InlineData("Squel", "Prod:100%", "25  ", "5")]
    [InlineData("Zombie", "Prod:105%", "3 M", "100")]
    [InlineData("Witch", "Prod:120%", "17 T", "300")]
    public void The_purchase_card_shows_the_kind_its_prices_and_its_production(string kind, string prod, string bones, string gems)
    {
        panel.Unlock(1, 1);
        // One invitation each for Zombie and Witch, with none in use, makes their entries
        // pressable. The values are set before the panel opens, since the entries show the counts
        // found at that time.
        Store.SetInt("nbrInvitationMaxZombie", 1);
        Store.SetInt("nbrInvitationMaxWitch", 1);
        panel.Open(1, 1);

        panel.Press(RoomPanelGame.Kinds + kind + "/Fond");

        Assert.Equal("Sprites/UI/InterfaceChambre/locataire/" + kind, panel.Sprite(RoomPanelGame.Card + "Perso"));
        Assert.Equal(prod, panel.Text(RoomPanelGame.Card + "DescPlat/Prod"));
        Assert.Equal(bones, panel.Text(RoomPanelGame.Card + "ButtonOs/Text"));
        Assert.Equal(gems, panel.Text(RoomPanelGame.Card + "ButtonGemme/Text"));
    }

    /// <summary>
    /// Find returns null because the card is gone from the hierarchy, not merely hidden. The
    /// balance of 2 K is what the game starts with, so an unchanged value proves nothing was paid.
    /// </summary>
    [Fact]
    public void Closing_the_card_buys_nothing()
    {
        panel.Unlock(1, 1);
        panel.Open(1, 1);
        panel.Press(RoomPanelGame.Kinds + "Squel/Fond");

        panel.Press(RoomPanelGame.Card + "Close");

        Assert.Null(panel.Host.Find(RoomPanelGame.Panel + "/Navigation/Perso/Interface/PersoDetail"));
        Assert.Equal("", panel.Room(1, 1).peuple);
        Assert.Equal("2 K", panel.Bones);
    }

    // ---- buying a kind --------------------------------------------------------------------------

    [Fact]
    public void The_first_skeletons_ever_come_with_the_new_monster_overlay()
    {
        var room = panel.Unlock(1, 1);
        // The furniture starts at level 3 so that the drop to level 1 after the purchase is
        // visible; starting at 1 would let the check pass without any reset.
        for (var k = 1; k <= 5; k++) Store.SetInt("Chambre1.1.Meuble" + k + ".Lvl", 3);
        panel.Open(1, 1);
        panel.Press(RoomPanelGame.Kinds + "Squel/Fond");

        panel.Press(RoomPanelGame.Card + "ButtonOs");

        // SquelMan has not been discovered yet, so the panel stays open under the overlay and its
        // usual parts are hidden until the overlay's button is pressed.
        Assert.True(panel.Shown("effetGris"));
        Assert.Equal("Sprites/UI/InterfaceChambre/locataire/Squel", panel.Sprite("effetGris/Container/Perso"));
        Assert.Equal("Skeleton", panel.Text("effetGris/Container/Nom"));
        foreach (var hidden in new[] { "Navigation", "UpZone", "Header", "Fond" }) Assert.False(panel.Shown(hidden));
        // The expected balance comes from the game's own subtraction, so both sides carry the same
        // number format.
        Assert.Equal(panel.Nombre.Soustraction("2 K", "25  "), panel.Bones);
        Assert.Equal("Squel", room.peuple);
        Assert.Equal("Squel", Store.GetString("1.1:peuple"));
        // A level 1 room receives a man only, so the woman's flag has to remain "non" although the
        // kind itself is now known.
        Assert.Equal("oui", Store.GetString("SquelManDiscovered"));
        Assert.Equal("non", Store.GetString("SquelWomDiscovered"));
        for (var k = 1; k <= 5; k++) Assert.Equal(1, Store.GetInt("Chambre1.1.Meuble" + k + ".Lvl"));
        // The skeleton is still walking to the room, so he is found among the newcomers, yet
        // nbrLoc already counts him.
        Assert.Equal(["SquelMan"], Newcomers(1, 1));
        Assert.Equal(1, room.nbrLoc);

        // Pressing the overlay's button closes the whole panel, which shows as Script becoming
        // null.
        panel.Press("effetGris/Container/Button");
        Assert.Null(panel.Script);
    }

    /// <summary>
    /// Two movements run together: the card grows once to full size and stays there, while the
    /// monster keeps rising from 60 to 78 and sinking back. Frames are counted at 60 a second, so
    /// the steps of 24, 23 and 48 end at frames 24, 47 and 95.
    /// </summary>
    [Fact]
    public void The_new_monster_card_pops_in_and_its_monster_breathes_until_claimed()
    {
        panel.Unlock(1, 1);
        panel.Open(1, 1);
        panel.Press(RoomPanelGame.Kinds + "Squel/Fond");
        panel.Press(RoomPanelGame.Card + "ButtonOs");
        var card = panel.Get("effetGris/Container").Transform;
        var monster = panel.Get("effetGris/Container/Perso").Transform;
        // Read straight after the purchase, while the card has only begun to grow, so a range is
        // checked instead of an exact scale.
        Assert.InRange(card.LocalScale.X, 0.6f, 0.7f);
        Assert.Equal(60f, monster.LocalPosition.Y, 1);

        panel.Host.Step(24); // 0.4 s in
        Assert.Equal(1f, card.LocalScale.X);
        panel.Host.Step(23); // 0.8 s in: the top of its breath
        Assert.Equal(78f, monster.LocalPosition.Y, 2);
        panel.Host.Step(48); // 1.6 s in: down again, and round once more
        Assert.Equal(60f, monster.LocalPosition.Y, 2);
        // Checked again at the end because the growth must not repeat along with the breathing.
        Assert.Equal(1f, card.LocalScale.X);
    }

    [Fact]
    public void Skeletons_for_a_second_room_close_the_panel_at_once()
    {
        panel.Game.Occupy(1, 1, 5);
        // With the man already marked as discovered, the purchase has nothing new to present, so
        // the panel closes without the overlay.
        Store.SetString("SquelManDiscovered", "oui");
        var room = panel.Unlock(1, 2);
        panel.Open(1, 2);
        panel.Press(RoomPanelGame.Kinds + "Squel/Fond");

        panel.Press(RoomPanelGame.Card + "ButtonOs");

        Assert.Null(panel.Script);
        Assert.Equal("Squel", room.peuple);
        Assert.Equal(["SquelMan"], Newcomers(1, 2));
    }

    /// <summary>
    /// The counter reads invitations in use over invitations owned. The entry can be pressed only
    /// while the first number is below the second: 0/0 refuses, 0/1 allows, and 1/1 refuses again
    /// in the second room.
    /// </summary>
    [Fact]
    public void Zombies_wait_for_an_invitation_and_each_zombie_room_uses_one()
    {
        panel.Bones = "10 M";
        panel.Unlock(1, 1);
        panel.Unlock(1, 2);
        panel.Open(1, 1);
        const string zombie = RoomPanelGame.Kinds + "Zombie/Fond/";

        Assert.Equal("0/0", panel.Text(zombie + "InvitationText"));
        Assert.Equal(PressRefusal.Disabled, panel.TryPress(RoomPanelGame.Kinds + "Zombie/Fond").Refusal);
        Assert.Equal(PersoRoom.DisabledGrey, panel.Get(zombie + "Perso").GetComponent<UiImage>()!.Color);
        // The disabled entry greys the monster's picture but leaves the counter white, so the two
        // colours are checked separately.
        Assert.Equal(Color.White, panel.Get(zombie + "InvitationText").GetComponent<UiText>()!.Color);
        Assert.True(panel.Shown(zombie + "InformationText"));
        Assert.Equal(NoInvitation, panel.Text(zombie + "InformationText"));
        Assert.False(panel.Shown(RoomPanelGame.Kinds + "Squel/Fond/InvitationText"));
        panel.Press("Header/Close");

        // A hundred fragments make exactly one invitation. The panel was closed first and is
        // opened again afterwards so that its entries are built from the new count.
        panel.Control.invitController!.AddInvit("Zombie", 100);
        panel.Open(1, 1);
        Assert.Equal("0/1", panel.Text(zombie + "InvitationText"));
        Assert.False(panel.Shown(zombie + "InformationText"));
        Assert.Equal(Color.White, panel.Get(zombie + "Perso").GetComponent<UiImage>()!.Color);
        panel.Press(RoomPanelGame.Kinds + "Zombie/Fond");
        panel.Press(RoomPanelGame.Card + "ButtonOs");
        Assert.True(panel.Shown("effetGris"));
        // This key counts rooms using an invitation, not fragments or invitations owned, and
        // buying the zombies has raised it to 1.
        Assert.Equal(1, Store.GetInt("nbrInvitationZombie"));
        panel.Press("effetGris/Container/Button");

        panel.Open(1, 2);
        Assert.Equal("1/1", panel.Text(zombie + "InvitationText"));
        Assert.Equal(PressRefusal.Disabled, panel.TryPress(RoomPanelGame.Kinds + "Zombie/Fond").Refusal);
    }

    [Fact]
    public void A_kind_already_in_the_room_is_not_offered_again()
    {
        panel.Game.Occupy(1, 1, 5);
        panel.Open(1, 1);
        // For a room that already has a kind, the test has to switch to the monster tab first; for
        // an empty room the kinds can be pressed directly after opening.
        panel.Press("Navigation/Perso");

        Assert.Equal(PressRefusal.Disabled, panel.TryPress(RoomPanelGame.Kinds + "Squel/Fond").Refusal);
        Assert.Equal("This monster is already inside the room", panel.Text(RoomPanelGame.Kinds + "Squel/Fond/InformationText"));
    }

    /// <summary>
    /// Skeletons cost 5 gems, so 4 is the largest amount that must fail.
    /// </summary>
    [Fact]
    public void Too_few_gems_buy_nothing()
    {
        var room = panel.Unlock(1, 1);
        panel.Control.NbrGemme = 4;
        panel.Open(1, 1);
        panel.Press(RoomPanelGame.Kinds + "Squel/Fond");

        Assert.Equal(PressRefusal.Disabled, panel.TryPress(RoomPanelGame.Card + "ButtonGemme").Refusal);
        // Calling BuyGemme directly goes round the disabled button, proving that the purchase
        // checks the balance itself.
        panel.Host.Get(RoomPanelGame.Panel + "/" + RoomPanelGame.Kinds + "Squel").GetComponent<PersoRoom>()!.BuyGemme();

        Assert.Equal(4, panel.Control.NbrGemme);
        Assert.Equal("", room.peuple);
    }

    // ---- residents ------------------------------------------------------------------------------

    [Fact]
    public void Witches_for_a_level_750_room_bring_man_woman_and_child_and_produce_for_three()
    {
        var room = panel.Unlock(1, 1, 750);
        for (var k = 1; k <= 5; k++) Store.SetInt("Chambre1.1.Meuble" + k + ".Lvl", 1);
        room.peuple = "Witch";
        // NewPeuple works from the kind already stored in peuple, so the assignment has to come
        // first.
        room.NewPeuple();
        room.UpdateRoom();
        // The count is read before nbrLoc is overwritten with 1. Production is then worked out
        // again for one resident at the same level, leaving the number of residents as the only
        // difference between the two amounts.
        var residents = room.nbrLoc;
        var three = room.Production;
        room.nbrLoc = 1;
        var one = room.CalculProd(750);

        Assert.Equal(3, residents);
        Assert.Equal(["WitchMan", "WitchWom", "WitchChil"], Newcomers(1, 1));
        // Both productions are rounded to three figures for display.
        Assert.InRange(panel.Nombre.StringDivision(three, one), 2.98f, 3.02f);
        foreach (var role in new[] { "Man", "Wom", "Chil" }) Assert.Equal("oui", Store.GetString("Witch" + role + "Discovered"));
    }

    /// <summary>
    /// Level 450 lies between the thresholds of 400 and 700, so both the old and the new kind have
    /// a man and a woman but no child.
    /// </summary>
    [Fact]
    public void A_new_kind_sends_the_old_residents_away()
    {
        var room = panel.Game.Occupy(1, 1, 450);
        Assert.Equal(["SquelMan", "SquelWom"], Residents(1, 1));

        room.peuple = "Zombie";
        room.NewPeuple();

        Assert.Equal(["ZombieMan", "ZombieWom"], Newcomers(1, 1));
        Assert.Equal(2, room.nbrLoc);
        // The zombies' production bonus of 5 applies as soon as the kind changes, while the
        // newcomers are still on their way.
        Assert.Equal(5, room.peupleBonus);
        // The woman steps aside to the door, then both step out onto the corridor, bound for the ground floor.
        panel.Host.RunFor(2.6);
        Assert.Empty(Residents(1, 1));
        // Residents who have left a room become children of the floor's character object. Exactly
        // two are expected, so the arriving zombies must not be among them.
        var leaving = panel.Host.Get("Etage1/character");
        Assert.Equal(2, leaving.ChildCount);
        for (var i = 0; i < leaving.ChildCount; i++)
        {
            var resident = leaving.GetChild(i)!;
            Assert.StartsWith("Squel", resident.Name);
            Assert.True(resident.GetComponent<LocataireController>()!.Leave);
            Assert.Same(panel.Host.Get("RDC"), resident.GetComponent<CharacterController2D>()!.FloorGoal);
        }
    }

    /// <summary>
    /// Residents found in a save stand in place at once instead of walking in. The level decides
    /// how many there are, and an empty kind gives none even at level 750.
    /// </summary>
    [Theory]
    [InlineData("Squel", 1, new[] { "SquelMan" })]
    [InlineData("Witch", 400, new[] { "WitchMan", "WitchWom" })]
    [InlineData("Witch", 750, new[] { "WitchMan", "WitchWom", "WitchChil" })]
    [InlineData("", 750, new string[0])]
    public void Residents_stand_in_their_room_at_every_start(string kind, int level, string[] expected)
    {
        var store = HotelGame.SaveWithFloors(1);
        store.SetInt("Chambre1.1.Lvl", level);
        store.SetString("1.1:peuple", kind);
        var game = new RoomPanelGame(store);

        var locataire = game.Host.Get("Etage1/Chambre 1/Locataire");
        Assert.Equal(expected, Residents(game, 1, 1));
        Assert.Equal(expected.Length, game.Room(1, 1).nbrLoc);
        // The places follow the order man, woman, child: centre, right, left. Children of
        // Locataire are in the same order, so one index serves names, positions and children.
        var places = new[] { new Vector3(0, -1.25f, 0), new Vector3(1.6f, -1.49f, 0), new Vector3(-1.6f, -1.49f, 0) };
        for (var i = 0; i < expected.Length; i++)
        {
            var resident = locataire.GetChild(i)!;
            Assert.Equal(places[i], resident.Transform.LocalPosition);
            var body = resident.Find("Sprite/Corps")!;
            Assert.Equal("Personnage Chambre", body.GetComponent<SpriteRenderer>()!.SortingLayer);
            Assert.Equal("Sprites/Characters/" + expected[i], body.GetComponent<SpriteRenderer>()!.Sprite);
            // A resident indoors stands still: the walking speed is zero and the movement
            // controller is disabled, while the routine already knows its room.
            Assert.Equal(0f, body.GetComponent<Animator>()!.GetFloat("Speed"));
            Assert.False(resident.GetComponent<CharacterController2D>()!.Enabled);
            var routine = resident.GetComponent<LocataireController>()!;
            Assert.True(routine.InRoom && routine.InHotel);
            Assert.Same(game.Room(1, 1).GameObject, routine.Room);
        }
    }

    /// <summary>
    /// Each row starts one level below a threshold, or without a kind. Those already inside stay
    /// there and only the additional resident has to walk in: 699 plus 1 gives 700, so the child
    /// comes while man and woman remain.
    /// </summary>
    [Theory]
    [InlineData("Squel", 399, new[] { "SquelMan" }, new[] { "SquelWom" })]
    [InlineData("Squel", 699, new[] { "SquelMan", "SquelWom" }, new[] { "SquelChil" })]
    [InlineData("", 399, new string[0], new string[0])]
    public void The_woman_comes_at_level_400_and_the_child_at_700(string kind, int level, string[] inRoom, string[] coming)
    {
        var store = HotelGame.SaveWithFloors(1);
        store.SetInt("Chambre1.1.Lvl", level);
        store.SetString("1.1:peuple", kind);
        var game = new RoomPanelGame(store);

        game.Room(1, 1).LvpUp(1);

        Assert.Equal(inRoom, Residents(game, 1, 1));
        Assert.Equal(coming, Newcomers(game, 1, 1));
        // The hotel's total counts residents in the room and those on their way alike.
        Assert.Equal(inRoom.Length + coming.Length, game.Control.nbrLocataire);
    }

    // ---- invitations ----------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 100, 0, 1)]
    [InlineData(0, 250, 150, 1)]
    [InlineData(50, 30, 80, 0)]
    [InlineData(99, 1, 0, 1)]
    [InlineData(150, 100, 150, 1)]
    public void Fragments_make_at_most_one_invitation_a_time(int fragments, int added, int left, int invitations)
    {
        Store.SetInt("nbrFragmentWitch", fragments);

        // A single call turns at most 100 fragments into one invitation and keeps the rest, even
        // when the rest would pay for another. With 0 + 250 one invitation is made and 150 stay;
        // with 150 + 100 the result is the same. 99 + 1 reaches the threshold exactly and leaves
        // 0.
        panel.Control.invitController!.AddInvit("Witch", added);

        Assert.Equal(left, Store.GetInt("nbrFragmentWitch"));
        Assert.Equal(invitations, Store.GetInt("nbrInvitationMaxWitch"));
    }

    /// <summary>
    /// HasKey is used because GetInt could not tell a missing key from a stored zero; nothing at
    /// all may be written for skeletons.
    /// </summary>
    [Fact]
    public void A_kind_that_needs_no_invitation_keeps_needing_none()
    {
        panel.Control.invitController!.AddInvit("Squel", 500);

        Assert.False(Store.HasKey("nbrInvitationMaxSquel"));
        Assert.False(Store.HasKey("nbrFragmentSquel"));
    }

    /// <summary>
    /// VerifPopulation recounts from the rooms rather than adding to the old number, so after a
    /// room is reset the count goes down from 2 to 1.
    /// </summary>
    [Fact]
    public void The_invitations_in_use_are_the_rooms_holding_each_kind()
    {
        panel.Game.Occupy(1, 1, 5, "Zombie");
        panel.Game.Occupy(1, 3, 5, "Zombie");
        panel.Game.Occupy(2, 1, 5, "Witch");
        var invitations = panel.Control.invitController!;

        invitations.VerifPopulation();
        Assert.Equal(2, Store.GetInt("nbrInvitationZombie"));
        Assert.Equal(1, Store.GetInt("nbrInvitationWitch"));

        panel.Room(1, 3).ResetRoom();
        invitations.VerifPopulation();
        Assert.Equal(1, Store.GetInt("nbrInvitationZombie"));
    }

    [Fact]
    public void The_start_up_recounts_the_invitations_in_use()
    {
        var store = HotelGame.SaveWithFloors(1);
        store.SetInt("TutoDo", 1);
        store.SetInt("Chambre1.1.Lvl", 3);
        store.SetString("1.1:peuple", "Witch");
        store.SetInt("nbrInvitationWitch", 4);

        // Only the effect of construction matters, so the game itself is not kept. The saved count
        // of 4 is wrong on purpose: one room holds witches, so start-up has to correct it to 1.
        new RoomPanelGame(store);

        Assert.Equal(1, store.GetInt("nbrInvitationWitch"));
    }

    private string[] Residents(int e, int c) => Residents(panel, e, c);

    private string[] Newcomers(int e, int c) => Newcomers(panel, e, c);

    /// <summary>The residents on their way to a room, in the order they were sent.</summary>
    private static string[] Newcomers(RoomPanelGame game, int e, int c)
    {
        var room = game.Room(e, c).GameObject;
        var names = new List<string>();
        // The list covers the whole hotel, so it is filtered by the room object each newcomer is
        // bound for.
        foreach (var resident in game.Control.newsLocataires)
            if (resident.GetComponent<LocataireController>()!.Room == room) names.Add(resident.Name);
        return [.. names];
    }

    /// <summary>
    /// Names those standing inside a room, in child order. Children already marked as destroyed are
    /// skipped, since they may still be counted among the children.
    /// </summary>
    private static string[] Residents(RoomPanelGame game, int e, int c)
    {
        var locataire = game.Host.Get("Etage" + e + "/Chambre " + c + "/Locataire");
        var names = new List<string>();
        for (var i = 0; i < locataire.ChildCount; i++)
            if (locataire.GetChild(i) is { IsDestroyed: false } child) names.Add(child.Name);
        return [.. names];
    }
}

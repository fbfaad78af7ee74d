/*
 * Drives the bestiary in a headless hotel and reads back its sprites, texts and visible objects.
 * Flags reach the store either through SaveWith or by real play in the room panel; OpenBook then
 * shows the lists, and presses lead to a monster's page and back. What a member looks like follows
 * from its flag: a coloured picture when met, otherwise a silhouette with a marker on its page.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Ui;

public class BestiaryTests
{
    /// <summary>
    /// These prefixes end in a slash so that a child's name can follow directly. Where a test means
    /// the list object itself, it trims the slash from Current.
    /// </summary>
    private const string Book = "InterfaceGame/InterfaceBestiaire/";
    private const string Livre = Book + "Livre/";
    private const string Current = Livre + "ListeCourant/";
    private const string Pages = Livre + "Pages/";
    private const string Button = "InterfaceGame/MenuBas/BoutonBestiaire";

    private static string Picture(string kind, string role) => "Sprites/UI/InterfaceBestiaire/" + kind + role;

    /// <summary>
    /// The silhouette's name is the picture's name plus "Noir", so the zombie woman's ends in
    /// "ZombieWomNoir". The two must stay in step, as tests tell met from unmet by this suffix.
    /// </summary>
    private static string Silhouette(string kind, string role) => Picture(kind, role) + "Noir";

    private static string Sprite(HotelGame game, string path) => game.Host.Get(path).GetComponent<UiImage>()!.Sprite;

    /// <summary>A save past the tutorial (a new game would write every flag back to "non") with these members met.</summary>
    private static MemoryStore SaveWith(params string[] discovered)
    {
        var store = HotelGame.SaveWithFloors(1, 1, 1);
        store.SetInt("TutoDo", 1);
        // These two amounts come back on the pages as "+5%" for Zombie and "+20%" for Witch; the
        // tests that read them depend on the values here.
        store.SetInt("BonusZombie", 5);
        store.SetInt("BonusWitch", 20);
        foreach (var key in discovered) store.SetString(key, "oui");
        return store;
    }

    /// <summary>
    /// Steps once after the press, so that the book has been through a frame before anything is
    /// read from it.
    /// </summary>
    private static void OpenBook(HotelGame game)
    {
        game.Host.Press(Button);
        game.Host.Step();
    }

    // ---- the list pages -------------------------------------------------------------------------

    [Fact]
    public void A_new_game_shows_every_monster_as_a_silhouette_that_does_not_open()
    {
        var game = new HotelGame();
        OpenBook(game);

        Assert.True(game.Shown(Current.TrimEnd('/')));
        foreach (var kind in new[] { "Squel", "Zombie", "Witch" })
        {
            // The flag is checked along with the picture, which shows that a new game writes "non"
            // and does not just leave the key out.
            Assert.Equal("non", game.Store.GetString(kind + "ManDiscovered"));
            Assert.Equal(Silhouette(kind, "Man"), Sprite(game, Current + kind + "/Image"));
            // TryPress hands back the reason for a refusal, so the test can tell a disabled entry
            // from one that fails for another cause.
            Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(Current + kind).Refusal);
        }
        game.Host.Press(Livre + "CatEvenement/Petit");
        Assert.Equal(Silhouette("Momie", "Man"), Sprite(game, Livre + "ListeEvenement/Momie/Image"));
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(Livre + "ListeEvenement/Momie").Refusal);
        game.Host.Press(Livre + "CatRare/Petit");
        Assert.Equal(Silhouette("LoupGarou", "Man"), Sprite(game, Livre + "ListeRare/LoupGarou/Image"));
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(Livre + "ListeRare/LoupGarou").Refusal);
        // Two categories were chosen after the first, and only the last may stay visible; the
        // lists replace each other instead of piling up.
        Assert.False(game.Shown(Livre + "ListeEvenement"));
        Assert.False(game.Shown(Current.TrimEnd('/')));
    }

    [Theory]
    [InlineData("oui", true)]
    [InlineData("non", false)]
    [InlineData("OUI", false)]
    [InlineData("", false)]
    public void Only_a_flag_of_oui_lets_an_entry_open(string flag, bool opens)
    {
        // The flag is set after SaveWith, which here marks nobody as met. The match is exact:
        // "OUI" and the empty text count as not met, just like "non".
        var store = SaveWith();
        store.SetString("ZombieManDiscovered", flag);
        var game = new HotelGame(store);
        OpenBook(game);

        Assert.Equal(opens ? Picture("Zombie", "Man") : Silhouette("Zombie", "Man"), Sprite(game, Current + "Zombie/Image"));
        // This press is also the action the next check looks at, so the order matters: the page
        // may be visible only if the press was accepted.
        Assert.Equal(opens, game.Host.TryPress(Current + "Zombie").Pressed);
        Assert.Equal(opens, game.Shown(Pages + "Zombie"));
    }

    [Fact]
    public void Skeletons_bought_for_a_room_open_their_page_in_the_book()
    {
        var panel = new RoomPanelGame();
        var game = panel.Game;
        // Earns the flag by play instead of writing it: the room is unlocked and opened, the
        // skeleton kind chosen, paid for in bones and confirmed in the popup. The book is opened
        // only after that.
        panel.Unlock(1, 1);
        panel.Open(1, 1);
        panel.Press(RoomPanelGame.Kinds + "Squel/Fond");
        panel.Press(RoomPanelGame.Card + "ButtonOs");
        panel.Press("effetGris/Container/Button");
        OpenBook(game);

        Assert.Equal(Picture("Squel", "Man"), Sprite(game, Current + "Squel/Image"));
        Assert.Equal(Silhouette("Zombie", "Man"), Sprite(game, Current + "Zombie/Image"));
        game.Host.Press(Current + "Squel");

        Assert.True(game.Shown(Pages + "Squel"));
        Assert.True(game.Shown(Pages + "Fixe"));
        Assert.False(game.Shown(Pages + "Zombie"));
        Assert.False(game.Shown(Current.TrimEnd('/')));
        Assert.Equal(Picture("Squel", "Man"), Sprite(game, Pages + "Squel/Personnage/Man"));
        // Point marks a member not met yet, so it is hidden for Man and shown for Wom and Chil,
        // the opposite of the coloured picture.
        Assert.False(game.Shown(Pages + "Squel/Personnage/Man/Point"));
        foreach (var role in new[] { "Wom", "Chil" })
        {
            Assert.Equal(Silhouette("Squel", role), Sprite(game, Pages + "Squel/Personnage/" + role));
            Assert.True(game.Shown(Pages + "Squel/Personnage/" + role + "/Point"));
        }
        Assert.Equal("+0%", game.Text(Pages + "Squel/ValeurBonus"));
        // The tabs wait while a page is open.
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(Livre + "CatRare/Petit").Refusal);

        game.Host.Press(Pages + "Fixe/Retour");
        Assert.True(game.Shown(Current.TrimEnd('/')));
        Assert.False(game.Shown(Pages + "Squel"));
        Assert.False(game.Shown(Pages + "Fixe"));
        // The tab that was refused while the page was open is pressed again now that the lists are
        // back.
        game.Host.Press(Livre + "CatRare/Petit");
    }

    [Fact]
    public void The_back_arrow_returns_to_the_category_it_came_from()
    {
        var game = new HotelGame(SaveWith("WitchManDiscovered"));
        OpenBook(game);
        game.Host.Press(Current + "Witch");
        game.Host.Press(Pages + "Fixe/Retour");

        Assert.True(game.Shown(Current.TrimEnd('/')));
        Assert.False(game.Shown(Livre + "ListeRare"));
        // The chosen category shows its Grand tab and hides its Petit one, while the others show
        // Petit. Checking both sides catches a return that restores the list but not the tabs.
        Assert.True(game.Shown(Livre + "CatCourant/Grand"));
        Assert.False(game.Shown(Livre + "CatCourant/Petit"));
        Assert.True(game.Shown(Livre + "CatRare/Petit"));
    }

    [Fact]
    public void The_book_opens_on_the_current_page_whatever_was_left_open()
    {
        var game = new HotelGame(SaveWith("SquelManDiscovered"));
        OpenBook(game);
        // First leftover: another category is selected when the menu button is pressed to put the
        // book away, before OpenBook presses it again.
        game.Host.Press(Livre + "CatRare/Petit");
        game.Host.Press(Button);
        OpenBook(game);

        Assert.True(game.Shown(Current.TrimEnd('/')));
        Assert.False(game.Shown(Livre + "ListeRare"));
        Assert.True(game.Shown(Livre + "CatCourant/Grand"));
        Assert.True(game.Shown(Livre + "CatRare/Petit"));

        // Second leftover: a monster's page is open, which also disables the tabs. The press on a
        // tab at the end covers their release.
        game.Host.Press(Current + "Squel");
        game.Host.Press(Button);
        OpenBook(game);
        Assert.True(game.Shown(Current.TrimEnd('/')));
        Assert.False(game.Shown(Pages + "Squel"));
        game.Host.Press(Livre + "CatEvenement/Petit");
    }

    // ---- members ------------------------------------------------------------------------------

    [Fact]
    public void An_arrived_zombie_woman_shows_in_colour_and_her_child_stays_a_silhouette()
    {
        var game = new HotelGame(SaveWith("ZombieManDiscovered", "ZombieWomDiscovered"));
        OpenBook(game);
        game.Host.Press(Current + "Zombie");

        Assert.Equal(Picture("Zombie", "Wom"), Sprite(game, Pages + "Zombie/Personnage/Wom"));
        Assert.False(game.Shown(Pages + "Zombie/Personnage/Wom/Point"));
        Assert.Equal(Silhouette("Zombie", "Chil"), Sprite(game, Pages + "Zombie/Personnage/Chil"));
        Assert.True(game.Shown(Pages + "Zombie/Personnage/Chil/Point"));
        // The value is the BonusZombie of 5 from SaveWith, shown with a sign and a percent mark.
        Assert.Equal("+5%", game.Text(Pages + "Zombie/ValeurBonus"));
    }

    [Fact]
    public void A_member_marker_comes_back_when_the_save_forgets_that_member()
    {
        var game = new HotelGame(SaveWith("WitchManDiscovered", "WitchWomDiscovered"));
        OpenBook(game);
        game.Host.Press(Current + "Witch");
        Assert.False(game.Shown(Pages + "Witch/Personnage/Wom/Point"));
        game.Host.Press(Pages + "Fixe/Retour");

        // The flag changes while the game runs, between two visits to the page. The page must
        // therefore read the store at each opening and show the marker again, not only hide it.
        game.Store.SetString("WitchWomDiscovered", "non");
        game.Host.Press(Current + "Witch");

        Assert.True(game.Shown(Pages + "Witch/Personnage/Wom/Point"));
        Assert.Equal(Silhouette("Witch", "Wom"), Sprite(game, Pages + "Witch/Personnage/Wom"));
    }

    [Theory]
    [InlineData(399, "Wom")]
    [InlineData(699, "Chil")]
    public void A_room_level_that_brings_a_member_discovers_it(int level, string role)
    {
        var panel = new RoomPanelGame(SaveWith("SquelManDiscovered"));
        var game = panel.Game;
        // Puts the room one level short of the member's level, 400 or 700, without buying the
        // levels before. That is why the woman is still a silhouette in the 699 case: level 400
        // was never reached by an upgrade.
        game.Occupy(1, 1, level);
        panel.Bones = "1dz";
        panel.Open(1, 1);
        // Going to 10 and back to 1 leaves the chooser on single levels, so one press on the
        // upgrade button takes 399 to 400 and no further.
        panel.Press("UpZone/ChooseNbrLvl/10");
        panel.Press("UpZone/ChooseNbrLvl/1");
        panel.Press("UpZone/UpLvlButton");
        panel.Press("Header/Close");
        OpenBook(game);
        game.Host.Press(Current + "Squel");

        Assert.Equal(level + 1, game.Room(1, 1).LvlRoom);
        Assert.Equal(Picture("Squel", role), Sprite(game, Pages + "Squel/Personnage/" + role));
        Assert.False(game.Shown(Pages + "Squel/Personnage/" + role + "/Point"));
        // The other member must stay unmet, which shows that the upgrade set one flag and not the
        // whole family.
        var other = role == "Wom" ? "Chil" : "Wom";
        Assert.Equal(Silhouette("Squel", other), Sprite(game, Pages + "Squel/Personnage/" + other));
    }

    [Fact]
    public void Discoveries_survive_a_relaunch()
    {
        var panel = new RoomPanelGame();
        panel.Bones = "10 M";
        // Zombie invitations are added before the room panel opens, so the kind can be picked and
        // bought there.
        panel.Control.invitController!.AddInvit("Zombie", 100);
        // With 400 given here, the purchase is expected to reveal Man and Wom together while Chil
        // stays unmet, so the relaunch has both kinds of flag to carry over.
        panel.Unlock(1, 1, 400);
        panel.Open(1, 1);
        panel.Press(RoomPanelGame.Kinds + "Zombie/Fond");
        panel.Press(RoomPanelGame.Card + "ButtonOs");
        panel.Press("effetGris/Container/Button");
        panel.Game.Host.Step(30);

        // From here on only the restarted game is read; what it knows of the zombies has to come
        // from the save. Squel was never bought and checks that unmet members stay unmet.
        var again = panel.Game.Restart(60);
        OpenBook(again);
        again.Host.Press(Current + "Zombie");

        Assert.Equal(Picture("Zombie", "Man"), Sprite(again, Pages + "Zombie/Personnage/Man"));
        Assert.Equal(Picture("Zombie", "Wom"), Sprite(again, Pages + "Zombie/Personnage/Wom"));
        Assert.Equal(Silhouette("Zombie", "Chil"), Sprite(again, Pages + "Zombie/Personnage/Chil"));
        Assert.Equal(Silhouette("Squel", "Man"), Sprite(again, Current + "Squel/Image"));
    }

    // ---- texts ----------------------------------------------------------------------------------

    public static TheoryData<int, string[]> Texts => new()
    {
        { 0, ["Bestiaire", "Courant", "Événement", "Rare", "Rareté", "Bonus", "Sorcière", "On peut les croiser survolant la forêt", "Courant", "Momie", "Loup-Garou"] },
        { 1, ["Bestiary", "Current", "Event", "Rare", "Rarity", "Bonus", "Witch", "You may see them flying over forests", "Current", "Mummy", "Werewolf"] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_book_speaks_the_players_language(int langue, string[] texts)
    {
        // Only the witch is marked as met, because hers is the one page this test opens.
        var store = SaveWith("WitchManDiscovered");
        store.SetInt("Langue", langue);
        var game = new HotelGame(store);
        OpenBook(game);
        // The texts are read by index, so the order of each language's array must match these
        // checks. Names in the lists of unselected categories can be read without opening them.
        Assert.Equal(texts[9], game.Text(Livre + "ListeEvenement/Momie/Nom"));
        Assert.Equal(texts[10], game.Text(Livre + "ListeRare/LoupGarou/Nom"));
        Assert.Equal(texts[6], game.Text(Current + "Witch/Nom"));
        game.Host.Press(Current + "Witch");

        Assert.Equal(texts[0], game.Text(Book + "Header/Text"));
        // The chosen category is read from its Grand tab and the two others from Petit, the tabs
        // on show for each.
        Assert.Equal(texts[1], game.Text(Livre + "CatCourant/Grand/Text"));
        Assert.Equal(texts[2], game.Text(Livre + "CatEvenement/Petit/Text"));
        Assert.Equal(texts[3], game.Text(Livre + "CatRare/Petit/Text"));
        Assert.Equal(texts[4], game.Text(Pages + "Fixe/Rarete"));
        Assert.Equal(texts[5], game.Text(Pages + "Fixe/Bonus"));
        Assert.Equal(texts[6], game.Text(Pages + "Witch/Nom"));
        // Only the start of the description is compared, so the rest of the text can change
        // without breaking the test.
        Assert.StartsWith(texts[7], game.Text(Pages + "Witch/Text"));
        // Index 8 holds the same word as index 1 in both languages, but it checks the witch's
        // rarity and not the tab's title.
        Assert.Equal(texts[8], game.Text(Pages + "Witch/ValeurRarete"));
        Assert.Equal("+20%", game.Text(Pages + "Witch/ValeurBonus"));
    }
}

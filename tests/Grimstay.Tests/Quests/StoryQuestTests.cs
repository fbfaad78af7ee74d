/*
 * Plays the story quest chain through the StoryBoard helper: a quest becomes current, is met, is
 * claimed, and Next hands over to the following one. The save carries the chain between starts,
 * with the current number and an "isEnd" entry for each quest that has been met. Meet holds one
 * way of fulfilling each quest, by writing the save, changing the game's state or pressing through
 * the panels. Conditions are noticed while the game steps, so a few steps have to run between an
 * action and its check.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Hotel;
using Grimstay.Tests.Rewards;

namespace Grimstay.Tests.Quests;

/// <summary>The story quest board, played as a finger plays it: one quest at a time, met, claimed, moved on.</summary>
public sealed class StoryQuestTests
{
    /// <summary>
    /// The path prefixes end in a slash and are completed at each press; FloorPanel has none, so
    /// its users add one.
    /// </summary>
    private const string Menu = "InterfaceGame/MenuBas/";
    private const string Inventaire = "InterfaceGame/InterfaceInventaire/";
    private const string Boutique = "InterfaceGame/InterfaceBoutique/";
    private const string FloorPanel = "Etage1/" + SceneNames.InterfaceFloorCopy;

    [Theory]
    [InlineData(1, "Atishoo!", "Reduce the size of the cleaning gauge in the first room")]
    [InlineData(0, "Atchoum !", "Réduis la jauge de nettoyage dans la première chambre.")]
    public void A_first_start_makes_quest_1_current_and_its_card_rises_into_view(int langue, string title, string task)
    {
        // The save holds no story quest number, as on a first start, so the 1 read below was put
        // there by the game.
        var store = HotelGame.SaveWithFloors(1);
        store.SetInt(SaveKeys.Langue, langue);
        var s = new StoryBoard(store: store);

        Assert.Equal(1, s.Current);
        s.Open();

        Assert.True(s.Shown(StoryBoard.Tab));
        Assert.True(s.Shown(StoryBoard.Card(1)));
        // From its waiting place at -180, five units a step, to the first height above 7.
        Assert.Equal(10, s.Host.Get(StoryBoard.Card(1)).Transform.LocalPosition.Y);
        Assert.Equal(title, s.Text(StoryBoard.Card(1) + "/TitleQuest/Text"));
        Assert.Equal(task, s.Text(StoryBoard.Card(1) + "/Description"));
        Assert.Equal(StoryRewards.For(1).Text, s.Text(StoryBoard.Card(1) + "/Gain/Text"));
        Assert.False(s.Claimable(1));
        Assert.False(s.BadgeShown);
        // The other cards exist in the scene but are inactive; a missing card would be a different
        // failure.
        for (var n = 2; n <= 22; n++) Assert.False(s.Shown(StoryBoard.Card(n)), "only the current quest is on the tab");
    }

    [Fact]
    public void A_quest_met_before_a_quit_is_claimable_at_the_next_start_with_the_badge()
    {
        var s = new StoryBoard(current: 7);
        SpotEnvelope(s);
        Assert.True(s.Claimable(7));
        Assert.True(s.BadgeShown);
        // This entry is what carries a met but unclaimed quest over a restart, as the tapped
        // envelope itself is gone by then.
        Assert.Equal("Yes", s.Store.GetString("7isEnd"));

        var next = s.Relaunch();

        Assert.Equal(7, next.Current);
        Assert.True(next.Claimable(7));
        Assert.True(next.BadgeShown);
    }

    /// <summary>
    /// With 2 K in hand, 2 K more make 4 K, while 5 plain bones make 2.005 K. Losing the magnitude
    /// would turn the first reward into 2 bones.
    /// </summary>
    public static TheoryData<string, int, string, string> BoneRewards => new()
    {
        // The magnitude written after the amount (" K"), or none for plain bones.
        { "K", 2, "2 K", "4 K" },
        { "none", 5, "5", "2.005 K" },
    };

    [Theory]
    [MemberData(nameof(BoneRewards))]
    public void Claiming_a_bone_reward_adds_its_amount_with_its_magnitude_and_shows_the_closing_line(string colonne, int amount, string shown, string after)
    {
        var s = new StoryBoard(current: 5);
        // The reward is overwritten on the running quest, so the amounts do not depend on the
        // reward table. AffichReward must come after the fields are set, because it writes the
        // gain text compared below.
        var quest = s.Quest<Quest5>(5);
        quest.colonneOs = Enum.Parse<StoryQuestGeneral.QuantiteOs>(colonne);
        quest.nbrReward = amount;
        quest.reward = StoryQuestGeneral.Ressource.Os;
        quest.AffichReward();
        // An occupant in room 2 is what meets quest 5.
        s.Game.Occupy(1, 2, 1);
        s.Control.NbrOs = "2 K";
        s.Host.Step(2);
        s.Open();
        Assert.Equal(shown, s.Text(StoryBoard.Card(5) + "/Gain/Text"));

        // A claim pays and swaps the card's contents for the closing line, but does not yet move
        // the chain; that waits for Next.
        s.Claim(5);

        Assert.Equal(after, s.Control.NbrOs);
        Assert.True(s.Shown(StoryBoard.Card(5) + "/EndText"));
        Assert.Equal("Two rooms are invariably better than one", s.Text(StoryBoard.Card(5) + "/EndText"));
        Assert.False(s.Shown(StoryBoard.Card(5) + "/Description"));
        Assert.False(s.Shown(StoryBoard.Card(5) + "/Gain"));
        Assert.False(s.Claimable(5));
        Assert.True(s.Shown(StoryBoard.Card(5) + "/ButtonNext"));
        Assert.Equal("Next", s.Text(StoryBoard.Card(5) + "/ButtonNext/Text"));

        // Next runs 60 steps, enough for the old card to slide out and the new one to make its
        // rise to 10.
        s.Next(5);

        Assert.Equal(6, s.Current);
        Assert.True(s.Shown(StoryBoard.Card(6)));
        Assert.False(s.BadgeShown);
        Assert.Equal(10, s.Host.Get(StoryBoard.Card(6)).Transform.LocalPosition.Y);
        Assert.False(s.Shown(StoryBoard.Card(5)), "the claimed quest slid out");
    }

    [Fact]
    public void Quest_14_pays_in_millions_that_the_other_quests_cannot_write()
    {
        var store = HotelGame.SaveWithFloors(1);
        // A maid hired in the save meets quest 14 from the start, so it can be claimed without
        // playing for it.
        store.SetInt(SaveKeys.LvlStaff("Menagere", 1), 1);
        var s = new StoryBoard(current: 14, store: store);
        // Quest 14 takes its magnitude from an enum of its own that has M. The payment reads these
        // fields at the claim, so the card's text need not be refreshed: 3 M + 2 K = 3.002 M.
        var quest = s.Quest<Quest14>(14);
        (quest.reward, quest.colonneOs, quest.nbrReward) = (StoryQuestGeneral.Ressource.Os, Quest14.QuantiteOs.M, 3);
        s.Control.NbrOs = "2 K";
        s.Open();

        s.Claim(14);

        Assert.Equal("3.002 M", s.Control.NbrOs);
    }

    [Fact]
    public void Gems_vials_and_invitations_are_paid_into_their_own_stocks()
    {
        var s = new StoryBoard(current: 4);
        // One claim counted by the calendar is the condition of quest 4.
        s.Store.SetInt(InterfaceCalendar.NombreClaimKey, 1);
        s.Host.Step(2);
        var gems = s.Control.NbrGemme;
        s.Open();
        s.Claim(4);
        Assert.Equal(gems + StoryRewards.For(4).Amount, s.Control.NbrGemme);
        // Quest 5 has to be current before it can be met and claimed, so the chain is moved on
        // first.
        s.Next(4);

        // Quest 5's reward made a vial: "Fiole&X2_12h" adds to the stock of that kind.
        var vial = s.Quest<Quest5>(5);
        (vial.reward, vial.nomFiole, vial.nbrReward) = (StoryQuestGeneral.Ressource.Fiole, StoryQuestGeneral.Fiole.X2_12h, 2);
        vial.AffichReward();
        Assert.Equal(SpritePaths.Vial("fiole X2 12h"), s.Host.Get(StoryBoard.Card(5) + "/Gain/ImageGain").GetComponent<UiImage>()!.Sprite);
        // Starting from a stock of 1 tells adding from overwriting: 1 + 2 = 3.
        s.Store.SetInt("fiole X2 12h.nbr", 1);
        s.Game.Occupy(1, 2, 1);
        s.Host.Step(2);
        s.Claim(5);
        Assert.Equal(3, s.Store.GetInt("fiole X2 12h.nbr"));
    }

    [Fact]
    public void Quitting_after_a_claim_without_Next_makes_the_next_quest_current_at_the_next_start()
    {
        var s = new StoryBoard(current: 5);
        s.Game.Occupy(1, 2, 1);
        s.Host.Step(2);
        s.Open();
        s.Claim(5);
        // Closing the panel instead of pressing Next leaves the claimed quest 5 as the saved
        // current one.
        s.Host.Press(QuestPanel.Panel + "/Cadre/Close");
        s.Host.Step(90);
        Assert.Equal(5, s.Current);

        var next = s.Relaunch();

        // The start has to finish the interrupted move; staying on 5 would leave the player on a
        // quest already paid.
        Assert.Equal(6, next.Current);
        next.Open();
        Assert.True(next.Shown(StoryBoard.Card(6)));
        Assert.False(next.Shown(StoryBoard.Card(5)));
        // Only the position moves on: quest 6 still has to be met by itself.
        Assert.False(next.Claimable(6));
    }

    [Fact]
    public void Ending_quest_22_leaves_the_closing_message_and_later_starts_make_no_quest_current()
    {
        var s = new StoryBoard(current: 22);
        // Opening the settings alone must not meet quest 22, so this is checked before the
        // community tab is pressed.
        s.Host.Press(Menu + "BoutonReglage");
        s.Host.Step(2);
        Assert.False(s.Claimable(22), "the settings open on their options");
        OpenCommunityTab(s);
        s.Host.Step(2);
        s.Host.Press("InterfaceGame/InterfaceReglage/Close");
        s.Open();
        s.Claim(22);
        s.Next(22);

        // 23 is one past the last quest and stands for a finished chain; later starts must keep it
        // rather than begin again.
        Assert.Equal(23, s.Current);
        Assert.True(s.Shown(StoryBoard.EndMessage));
        Assert.Equal("Congratulations, you have fulfilled every quest! Be back soon, as others might come out.", s.Text(StoryBoard.EndMessage + "/Text"));

        var later = s.Relaunch();
        later.Open();
        Assert.Equal(23, later.Current);
        Assert.True(later.Shown(StoryBoard.EndMessage));
        for (var n = 1; n <= 22; n++) Assert.False(later.Shown(StoryBoard.Card(n)));
    }

    [Fact]
    public void A_hook_for_a_quest_that_is_not_current_does_nothing()
    {
        // Quest 11 is current, so the reports that follow name one quest still to come and one
        // already past, and both must be ignored.
        var s = new StoryBoard(current: 11);
        s.Host.Step(2);

        // A furniture level bought while quest 11 is current: quest 12 waits its turn untouched.
        StoryQuests.Tell(s.Host.Scene, 12);
        StoryQuests.Tell(s.Host.Scene, 10);
        s.Host.Step(2);

        Assert.Equal(11, s.Current);
        // No entry may be written either, or quest 12 would be found already met when its turn
        // came.
        Assert.False(s.Store.HasKey("12isEnd"));
        Assert.False(s.Store.HasKey("10isEnd"));
        Assert.False(s.BadgeShown);
        Assert.False(s.Claimable(11));
    }

    [Fact]
    public void Next_pressed_twice_during_the_slide_moves_the_chain_on_once()
    {
        var s = new StoryBoard(current: 5);
        s.Game.Occupy(1, 2, 1);
        s.Host.Step(2);
        s.Open();
        s.Claim(5);

        s.Host.Press(StoryBoard.Card(5) + "/ButtonNext");
        // TryPress reports whether the press got through instead of taking it for granted, so the
        // refusal can be checked. A second move would have made quest 7 current.
        var second = s.Host.TryPress(StoryBoard.Card(5) + "/ButtonNext");
        s.Host.Step(60);

        Assert.False(second.Pressed);
        Assert.Equal(6, s.Current);
    }

    /// <summary>What meets each quest: the state it checks, or the real event its caller reports.</summary>
    public static TheoryData<int> Quests => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22 };

    [Theory]
    [MemberData(nameof(Quests))]
    public void Each_quest_is_ended_by_its_own_condition_and_not_before(int n)
    {
        var store = HotelGame.SaveWithFloors(1);
        store.SetString("Caracter", "Homme");
        var s = new StoryBoard(current: n, store: store);
        // Some steps run before anything is done, so a quest that is met by the bare starting
        // state fails here.
        s.Host.Step(3);
        Assert.False(s.Claimable(n), "met before its condition");
        Assert.False(s.Store.HasKey(n + "isEnd"));

        Meet(s, n);
        s.Host.Step(2);

        Assert.True(s.Claimable(n), $"quest {n} not met");
        Assert.Equal("Yes", s.Store.GetString(n + "isEnd"));
        Assert.True(s.BadgeShown);
        // Meeting a quest does not move the chain; only a claim followed by Next does.
        Assert.Equal(n, s.Current);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(-31, false)]
    public void Quest_8_is_met_by_a_mailbox_claim_of_the_same_utc_date_only(int monthsAgo, bool met)
    {
        // The claim's time is written straight to the save. In the rows -31 is a marker for 31
        // days, while the other values count months; -1 keeps the day number and changes the
        // month.
        var s = new StoryBoard(current: 8);
        var now = s.Host.Clock.UtcNow;
        // The same day of an earlier month (or 31 days before) is not today.
        var claim = monthsAgo == -31 ? now.AddDays(-31) : now.AddMonths(monthsAgo);
        s.Store.SetTimestamp(SaveKeys.dateLastEnvelope, claim);
        s.Host.Step(2);
        Assert.Equal(met, s.Claimable(8));
    }

    [Theory]
    [InlineData("Menagere")]
    [InlineData("Reparateur")]
    [InlineData("Serveur")]
    public void A_ghost_hired_before_quest_14_s_turn_meets_it_as_soon_as_it_comes(string staff)
    {
        // The ghost is in the save before the game starts, and quest 13 is marked as met so that
        // it can be claimed at once.
        var store = HotelGame.SaveWithFloors(1);
        store.SetInt(SaveKeys.LvlStaff(staff, 1), 1);
        store.SetString("13isEnd", "Yes");
        var s = new StoryBoard(current: 13, store: store);
        s.Open();
        s.Claim(13);
        s.Next(13);

        Assert.Equal(14, s.Current);
        // Quest 14 looks at who is employed and not at the moment of hiring, so an earlier hire is
        // found within the steps Next runs.
        Assert.True(s.Claimable(14));
        Assert.True(s.BadgeShown);
    }

    [Theory]
    [InlineData(17, "At the end of the corridor", "Unlock all rooms on the first floor")]
    [InlineData(19, "A second floor?", "Unlock the second floor")]
    public void The_english_tasks_name_the_floors_their_checks_look_at(int n, string title, string task)
    {
        // No language is set, and the fresh save shows its texts in English.
        var s = new StoryBoard(current: n);
        s.Open();
        Assert.Equal(title, s.Text(StoryBoard.Card(n) + "/TitleQuest/Text"));
        Assert.Equal(task, s.Text(StoryBoard.Card(n) + "/Description"));
    }

    /// <summary>
    /// Numbers below 1 fall back to quest 1. A number past 22, such as 40, is kept and shows the
    /// closing message.
    /// </summary>
    [Theory]
    [InlineData(-4, 1)]
    [InlineData(0, 1)]
    [InlineData(40, 40)]
    public void A_damaged_quest_number_starts_the_chain_over_or_reads_as_done(int saved, int current)
    {
        var store = HotelGame.SaveWithFloors(1);
        store.SetInt(SaveKeys.ActualStoryQuest, saved);
        // The capture starts before the game is built, because the line about the damaged number
        // is written during the start.
        using var log = new Engine.LogCapture();
        var s = new StoryBoard(store: store);

        Assert.Equal(current, s.Current);
        s.Open();
        Assert.Equal(current == 1, s.Shown(StoryBoard.Card(1)));
        Assert.Equal(current > 22, s.Shown(StoryBoard.EndMessage));
        // Only the repaired numbers leave a line in the log; 40 passes without one.
        Assert.Equal(current == 1, log.Lines.Any(l => l.Contains("story quest", StringComparison.Ordinal)));
    }

    [Fact]
    public void Quest_3_counts_the_first_rooms_levels_on_its_bar()
    {
        var s = new StoryBoard(current: 3);
        // The occupant's level is the count: 7 of 10 fills the gauge to 0.7, compared to three
        // decimals.
        s.Game.Occupy(1, 1, 7);
        s.Host.Step(2);
        s.Open();

        Assert.True(s.Shown(StoryBoard.Card(3) + "/ProgressBar"));
        Assert.Equal("7/10", s.Text(StoryBoard.Card(3) + "/ProgressBar/Text"));
        Assert.Equal(0.7f, s.Host.Get(StoryBoard.Card(3) + "/ProgressBar/JaugePleine").GetComponent<UiImage>()!.Fill, 3);

        // Reaching level 10 meets the quest, and the bar gives way to the claim button.
        s.Game.Occupy(1, 1, 10);
        s.Host.Step(2);
        Assert.True(s.Claimable(3));
        Assert.False(s.Shown(StoryBoard.Card(3) + "/ProgressBar"));
    }

    [Fact]
    public void The_story_button_and_the_daily_button_share_one_panel()
    {
        var s = new StoryBoard();
        // Both controllers keep their own interfaceIsOpen flag for the one panel, so each opening
        // and closing has to reach both.
        var daily = s.Host.Get(SceneNames.QueteJournaliereCanvas + "/" + SceneNames.QueteJournaliere).GetComponent<DailyQuestController>()!;
        s.Open();
        Assert.True(s.Board.interfaceIsOpen);
        Assert.True(daily.interfaceIsOpen);
        Assert.True(s.Shown(StoryBoard.Tab));

        // Changing tabs swaps the content inside the open panel: showing one tab hides the other.
        s.Host.Press(QuestPanel.Panel + "/Cadre/OngletJournalier");
        s.Host.Step();
        Assert.True(s.Shown(QuestPanel.Panel + "/Cadre/" + QuestPanel.Daily));
        Assert.False(s.Shown(StoryBoard.Tab));

        s.Host.Press(QuestPanel.Panel + "/Cadre/OngletHistoire");
        s.Host.Step();
        Assert.True(s.Shown(StoryBoard.Tab));

        s.Host.Press(QuestPanel.Panel + "/Cadre/Close");
        s.Host.Step(90);
        // Closing from the panel itself must clear both flags, whichever button opened it.
        Assert.False(s.Board.interfaceIsOpen);
        Assert.False(daily.interfaceIsOpen);

        // Opened again from the daily button, the panel is on its daily tab; the story button's board agrees it is open.
        s.Host.Press(DailyBoard.Button);
        s.Host.Step(90);
        Assert.True(s.Board.interfaceIsOpen);
        Assert.False(s.Shown(StoryBoard.Tab));
    }

    [Fact]
    public void The_panels_the_quests_look_into_are_built_under_the_names_they_look_for()
    {
        var s = new StoryBoard();
        // The quests find these panels by path. A renamed object would leave a quest unable to see
        // its condition, so the names are compared with the shared constants.
        var ig = s.Host.Get(SceneNames.InterfaceGame).GetComponent<InterfaceGame>()!;
        Assert.Equal(SceneNames.InterfaceBestiaire, ig.InterfaceBestiaire!.Name);
        Assert.Equal(SceneNames.InterfaceInventaire, ig.InterfaceInventaire!.Name);
        Assert.Equal(SceneNames.InterfaceReglage, ig.InterfaceReglage!.Name);
        Assert.Equal(SceneNames.InterfaceNews, ig.news!.Name);
        Assert.NotNull(ig.InterfaceBestiaire.Find("Livre/Pages/" + Quest2.Squel));
        Assert.NotNull(ig.InterfaceInventaire.Find("Invitation/" + InterfaceInventaire.Encadre));
    }

    // ---- how each quest is met ------------------------------------------------------------------

    private static void Meet(StoryBoard s, int n)
    {
        // Each case brings about the condition of one quest and nothing more; the caller runs the
        // steps in which it is noticed. A number without a case does nothing, so a test using it
        // would fail on its claim check.
        var game = s.Game;
        var host = s.Host;
        switch (n)
        {
            case 1:
                game.Occupy(1, 1, 1).cleaning = 10;
                break;
            case 2:
                // The skeleton has to be marked as discovered before its entry in the bestiary is
                // opened.
                s.Store.SetString(SaveKeys.Discovered("Squel", "Man"), "oui");
                host.Press(Menu + "BoutonBestiaire");
                host.Press("InterfaceGame/InterfaceBestiaire/Livre/ListeCourant/Squel");
                break;
            case 3:
                game.Occupy(1, 1, 10);
                break;
            case 4:
                s.Store.SetInt(InterfaceCalendar.NombreClaimKey, 1);
                break;
            case 5:
                game.Occupy(1, 2, 1);
                break;
            case 6:
                game.Occupy(1, 1, 5);
                // The video is made ready before the room opens and its offer is pressed; Finish
                // then reports it as watched, which is the event the quest waits for.
                Ready(s);
                game.Room(1, 1).OpenRoom();
                host.Step();
                host.Press("InterfaceRoom/Navigation/Pub");
                host.Press("InterfaceRoom/Navigation/Pub/Interface/Pub");
                VideoSettings.ServiceOf(host.Runtime).Finish();
                break;
            case 7:
                SpotEnvelope(s);
                break;
            case 8:
                s.Store.SetTimestamp(SaveKeys.dateLastEnvelope, host.Clock.UtcNow);
                break;
            case 9:
                host.Press(Menu + "BoutonInventaire");
                host.Press(Inventaire + "Invitation/" + InventoryPanel.Onglet);
                break;
            case 10:
                s.Control.lvlCoffre = 2;
                break;
            case 11:
                // Nine numbers are one short of a day's ten, which is the state left by claiming
                // one daily quest.
                s.Store.SetString(SaveKeys.tabDailyQuest, "0,24,1,20,16,25,3,27,4");
                break;
            case 12:
                s.Store.SetInt(SaveKeys.MeubleLvl(1, 3, 2), 2);
                break;
            case 13:
                // The purse is filled first, as the purchase at the end of this case is paid in
                // bones.
                s.Control.NbrOs = "300 K";
                host.Press(Menu + "BoutonInventaire");
                host.Press(Inventaire + "Vetement/Encadre/Mask/ListHomme/Vert");
                host.Step();
                host.Press(Inventaire + "Vetement/InterfaceAchatSkin/Interface/ButtonAchat");
                break;
            case 14:
                // The waiter is enough here; the other two kinds of staff are covered by the test
                // of the early hire.
                s.Store.SetInt(SaveKeys.LvlStaff("Serveur", 1), 1);
                break;
            case 15:
                host.Press("InterfaceGame/MenuDroite/IconeNews");
                break;
            case 16:
                // One vial must be in stock before the boost list opens, so that its cell can be
                // chosen and used.
                s.Store.SetInt("fiole X2 1h.nbr", 1);
                game.Floor(1).openFloor();
                host.Step(2);
                host.Press(FloorPanel + "/Navigation/Boost");
                host.Step();
                const string cell = FloorPanel + "/Navigation/Boost/Interface/Window/ListBoost/Ligne0/fiole X2 1h";
                host.Press(cell);
                host.Press(cell + "/FiltreGris/Utiliser");
                break;
            case 17:
                // Occupying room 5 alone meets the quest; rooms 2 to 4 are left as the save has
                // them.
                game.Occupy(1, 5, 1);
                break;
            case 18:
                game.Occupy(1, 1, 5);
                game.Occupy(1, 5, 5);
                // As for the room's video, the service is made ready before the panel with the
                // offer opens.
                Ready(s);
                game.Floor(1).openFloor();
                host.Step();
                host.Press(FloorPanel + "/Navigation/Pub");
                host.Press(FloorPanel + "/Navigation/Pub/Interface/Pub");
                VideoSettings.ServiceOf(host.Runtime).Finish();
                break;
            case 19:
                game.Floor(2).LvlFloor = 1;
                break;
            case 20:
                // The gems must be there before the shop's lot is pressed, as they pay for it.
                s.Control.NbrGemme = 700;
                host.Press(Menu + "BoutonBoutique");
                host.Press(Boutique + "OngletBoost");
                host.Press(Boutique + "Boost/Onglet/MaskSlide/Referent/Lot5/Button");
                break;
            case 21:
                game.Floor(1).ResetFloor();
                break;
            case 22:
                OpenCommunityTab(s);
                break;
        }
    }

    /// <summary>
    /// Makes a video available and runs one step so the game can take notice before a panel is
    /// opened.
    /// </summary>
    private static void Ready(StoryBoard s)
    {
        VideoSettings.ServiceOf(s.Host.Runtime).MakeReady();
        s.Host.Step();
    }

    /// <summary>An envelope beside the reception desk, in the opening view, tapped.</summary>
    private static void SpotEnvelope(StoryBoard s)
    {
        var place = s.Host.Get(EnvelopeGame.Place(1)).GetComponent<EnveloppePlace>()!;
        place.Show(gold: false);
        // The envelope is shown by hand, so the controller's count of active ones is raised by
        // hand too and stays in line with the scene.
        s.Control.envelopController!.nbrSpawnActif++;
        s.Host.Step();
        s.Host.Tap(EnvelopeGame.Place(1));
        s.Host.Step(2);
    }

    /// <summary>The settings panel opened with its button (unless it is open), then its community tab.</summary>
    private static void OpenCommunityTab(StoryBoard s)
    {
        // The test that ends quest 22 arrives with the settings already open, while Meet arrives
        // with them closed; the check serves both.
        if (!s.Shown("InterfaceGame/" + SceneNames.InterfaceReglage)) s.Host.Press(Menu + "BoutonReglage");
        s.Host.Press("InterfaceGame/" + SceneNames.InterfaceReglage + "/" + SettingsPanel.OngletCommu);
    }
}

using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Engine;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Scenes;

/// <summary>
/// The builders and the components agree on names: every part a component looks up is there. A renamed child
/// is logged where it is looked up, and these tests read the log while every template is opened.
/// </summary>
[Collection(LogCollection.Name)]
public class SceneContractTests
{
    [Fact]
    public void Every_part_the_hotel_and_its_panels_look_up_is_built()
    {
        using var log = new LogCapture();
        var game = new HotelGame(HotelGame.SaveWithFloors(1));
        var host = game.Host;
        var ig = host.Get(SceneNames.InterfaceGame).GetComponent<InterfaceGame>()!;

        // The room panel with each tab (a dish in the fridge fills the dish tab's list), a kind's purchase card
        // and its purchase, which walks the furniture list.
        game.Store.SetInt("plat1.nbr", 1);
        var room = game.Occupy(1, 1, 1);
        room.OpenRoom();
        host.Step();
        var panel = host.Get(SceneNames.InterfaceRoom).GetComponent<InterfaceRoomScript>()!;
        foreach (var open in new Action[] { panel.OpenMeuble, panel.OpenCuisine, panel.OpenPerso, panel.OpenPub })
        {
            open();
            host.Step();
        }
        panel.OpenPerso();
        host.Step();
        var zombie = host.Get(SceneNames.InterfaceRoom + "/" + InterfaceRoomScript.PersoTab + "/Interface/Liste/Zombie").GetComponent<PersoRoom>()!;
        zombie.OpenPersoDetail();
        host.Step();
        zombie.ActionBuy();
        host.Step();
        host.Find(SceneNames.InterfaceRoom)?.GetComponent<InterfaceRoomScript>()?.CloseInterface();
        host.Step();

        // The floor panel, each tab.
        game.Floor(1).openFloor();
        host.Step();
        var floor = host.Get(SceneNames.Etage(1) + "/" + SceneNames.InterfaceFloorCopy).GetComponent<InterfaceFloorScript>()!;
        foreach (var open in new Action[] { floor.OpenFant, floor.OpenBoost, floor.OpenPub, floor.OpenPremium })
        {
            open();
            host.Step();
        }
        floor.CloseInterface();
        host.Step();

        // The welcome back, after the machine slept ten minutes, and its claim.
        host.AdvanceClock(600);
        host.Step();
        host.Press(SceneNames.GameController + "/" + SceneNames.InterfaceGainRetourJeu + "/" + InterfaceGainRetourJeu.ButtonClaim);

        // The interface's own panels.
        foreach (var open in new Action[] { ig.openInterfaceInventaire, ig.openInterfaceBoutique, ig.openInterfaceBestiaire, ig.openInterfaceReglage })
        {
            open();
            host.Step();
            ig.FindAndCloseInterface();
        }
        // The inventory's purchase popup, the other character and the invitations tab.
        ig.openInterfaceInventaire();
        var inventaire = host.Get(SceneNames.InterfaceGame + "/InterfaceInventaire").GetComponent<InterfaceInventaire>()!;
        var vetement = inventaire.interfaceClothes!.GetComponent<InventaireVetement>()!;
        vetement.ChooseClothe(host.Get(SceneNames.InterfaceGame + "/InterfaceInventaire/Vetement/Encadre/Mask/ListFemme/Noir"));
        host.Step();
        vetement.CloseBuyClothe();
        vetement.ChooseCara(InventaireVetement.Man);
        host.Step();
        inventaire.OpenInvitations();
        host.Step();
        ig.FindAndCloseInterface();
        // The shop's other two tabs, whose lots set up when first shown.
        ig.openInterfaceBoutique();
        var boutique = host.Get(SceneNames.InterfaceGame + "/InterfaceBoutique").GetComponent<InterfaceBoutique>()!;
        foreach (var open in new Action[] { boutique.BtBoost, boutique.BtEnveloppe })
        {
            open();
            host.Step();
        }
        ig.FindAndCloseInterface();
        foreach (var (open, name) in new (Action, string)[] { (ig.openCalendar, "InterfaceCalendar"), (ig.openNews, "InterfaceNews") })
        {
            open();
            host.Step();
            ig.CloseButton(host.Get(SceneNames.InterfaceGame + "/" + name));
        }
        ig.openCoffre();
        host.Step();
        ig.CloseTopPanel();
        host.Tap(SceneNames.BoiteAuxLettres);
        host.Step();
        host.Press(SceneNames.InterfaceBoiteLettres + "/Close");

        // The kitchen panel, and a dish timer over a room.
        host.Get(SceneNames.RDC + "/" + SceneNames.Cuisine).GetComponent<Cuisine>()!.OpenCuisine();
        host.Step();
        host.Get(SceneNames.InterfaceCuisine).GetComponent<InterfaceCuisineScript>()!.CloseInterface();
        room.Plat = 4;
        room.WaitPlat();
        host.Step();
        ig.openMenuDeroulant();
        host.Step(30);

        // The quest panel on both its tabs, and a fresh draw of the day's quests.
        var board = host.Get(SceneNames.QueteJournaliere).GetComponent<DailyQuestController>()!;
        board.MoveInterface();
        host.Step(60);
        board.ShowStoryTab();
        host.Step();
        board.InitDailyQuest();
        host.Step(60);
        board.MoveInterface();
        board.ClosePanel();
        host.Step(60);
        var story = host.Get(SceneNames.QueteHistorique).GetComponent<StoryQuestController>()!;
        story.MoveInterface();
        host.Step(60);
        story.MoveInterface();
        host.Step(60);

        // The envelope recap with every line, and each place an envelope shows up at.
        var envelopes = game.Control.envelopController!;
        foreach (var kind in new[] { "Os", "Gemme", "Invitation Zombie", "Invitation Witch", "Fiole X2_1h", "Fiole X5_1h", "Fiole X2_4h",
                     "Fiole X5_4h", "Fiole X10_4h", "Fiole X20_4h", "Fiole X50_4h" })
            envelopes.Reward("1", kind);
        envelopes.AfficheRecapGain();
        host.Step();
        envelopes.CloseInterface();
        for (var i = 0; i <= envelopes.nbrEnvelopePlace; i++)
            host.Get(SceneNames.EnvelopePlace + "/" + i).GetComponent<EnveloppePlace>()!.Show(gold: false);
        host.Step();

        // The rewarded video's clip, shown and skipped.
        var video = VideoSettings.ServiceOf(host.Runtime);
        video.MakeReady();
        host.Get(SceneNames.GameController).GetComponent<RewardedAdsButton>()!.ShowRewardedVideo();
        host.Step(30);
        video.Skip();
        host.Step();

        // The settings on both tabs with each popup, and the connection error of a failed video.
        ig.openInterfaceReglage();
        host.Step();
        var reglage = host.Get(SceneNames.InterfaceGame + "/InterfaceReglage").GetComponent<InterfaceReglage>()!;
        foreach (var open in new Action[] { reglage.OpenChooseLang, reglage.ButtonCredit, reglage.BtCommu, reglage.ButtonAide, reglage.BtOptions })
        {
            open();
            host.Step();
        }
        reglage.ChooseLang(TextGrid.French);
        ig.FindAndCloseInterface();
        video.MakeReady();
        host.Get(SceneNames.GameController).GetComponent<RewardedAdsButton>()!.ShowRewardedVideo();
        video.Fail();
        host.Step();
        host.Get(SceneNames.InterfaceErreur).GetComponent<InterfaceErreur>()!.CloseButton();

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Every_part_the_menu_and_its_panels_look_up_is_built()
    {
        using var log = new LogCapture();
        using var harness = new GameHarness();
        var host = harness.Host;
        host.Runtime.Scenes.LoadFrames = 600; // the loading screen stays long enough to change its picture
        host.LoadScene(Game.Scenes.GameScenes.Menu);
        host.Step();

        host.Press("Menu/BoutonReglages");
        host.Press("Menu/Reglages/Options/Langues/Button");
        host.Press("Menu/Reglages/InterfaceLangue/ChoixLangue/Francais");
        host.Press("Menu/Reglages/InterfaceLangue/Close");
        host.Press("Menu/Reglages/Options/Credits/Button");
        host.Press("Menu/Reglages/InterfaceCredit/Close");
        host.Press("Menu/Reglages/Close");
        host.Press("Menu/Cloche");
        host.Press("Menu/ChooseCaracter/Button");
        host.RunFor(6);

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Every_registered_template_copies_into_the_scene_without_a_missing_part()
    {
        using var log = new LogCapture();
        var game = new HotelGame();
        var templates = game.Host.Runtime.Templates;

        Assert.NotEmpty(templates.Paths);
        foreach (var path in templates.Paths.ToArray()) game.Host.Scene!.Instantiate(path);
        game.Host.Step(2);

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_renamed_child_is_reported_with_its_path_when_its_floor_is_set_up()
    {
        using var log = new LogCapture();
        var store = HotelGame.SaveWithFloors(1);
        using var harness = new GameHarness(store);
        harness.Host.Runtime.Scenes.Register("Renamed", scene =>
        {
            Game.Scenes.InGameScene.Build(scene);
            scene.Find(SceneNames.Etage(2) + "/" + FloorController.FloorButtonPath)!.Name = "Bouton";
        });
        harness.Host.LoadScene("Renamed");
        harness.Step(2);

        Assert.All(log.Errors, e => Assert.StartsWith("[error] FloorController on 'Etage2' needs 'Canvas/FloorButton", e, StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("needs 'Canvas/FloorButton' under 'Etage2', which is missing", StringComparison.Ordinal));
    }
}

/*
 * Starts a hotel past its tutorial for each test, opens panels by presses, taps or component
 * calls, then invokes the back action and steps the game before looking at the result. Where
 * panels are stacked, the tests check that the lower one survives the gesture that closes the
 * upper one. Several also read canInteract on the UIController, since a closed panel must give
 * taps back to the hotel.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;
using Grimstay.Tests.Scenes;

namespace Grimstay.Tests.Ui;

/// <summary>The back gesture (Esc on the desktop) closes the panel on top, and only that one.</summary>
public sealed class BackGestureTests : IDisposable
{
    private readonly GameHarness game;
    private readonly BackAction back = new();

    /// <summary>
    /// Runs again for each test, as xUnit makes a new instance every time. The service is set
    /// before Start so that it is already in place when the game's components first run, and it is
    /// the same object the tests invoke.
    /// </summary>
    public BackGestureTests()
    {
        game = new GameHarness(HotelGame.SaveWithFloors(1, 1, 1));
        game.Host.Runtime.SetService(back);
        game.Start().FinishTutorial();
        game.Step(2);
    }

    public void Dispose() => game.Dispose();

    private const string FloorPanel = "Etage1/InterfaceFloor(Clone)";

    /// <summary>
    /// A missing object counts as not shown, and so does an active one under a hidden parent.
    /// </summary>
    private bool Shown(string path) => game.Host.Find(path)?.ActiveInHierarchy ?? false;

    [Fact]
    public void The_wardrobes_purchase_popup_is_closed_before_the_inventory()
    {
        game.Host.Press("InterfaceGame/MenuBas/BoutonInventaire");
        game.Host.Press("InterfaceGame/InterfaceInventaire/Vetement/Encadre/Mask/ListFemme/Noir");
        Assert.True(Shown("InterfaceGame/InterfaceInventaire/Vetement/InterfaceAchatSkin"));

        back.Invoke();
        game.Step();
        Assert.False(Shown("InterfaceGame/InterfaceInventaire/Vetement/InterfaceAchatSkin"));
        // One gesture may remove only one layer: the inventory under the popup has to wait for the
        // second.
        Assert.True(Shown("InterfaceGame/InterfaceInventaire"));

        back.Invoke();
        game.Step();
        Assert.False(Shown("InterfaceGame/InterfaceInventaire"));
    }

    [Fact]
    public void The_mailbox_panel_is_closed_by_the_back_gesture()
    {
        game.Host.Tap(SceneNames.BoiteAuxLettres);
        Assert.True(Shown(SceneNames.InterfaceBoiteLettres));

        back.Invoke();
        game.Step();
        Assert.False(Shown(SceneNames.InterfaceBoiteLettres));
        Assert.True(game.Get(SceneNames.UIController).GetComponent<UIController>()!.canInteract);
    }

    [Fact]
    public void The_quest_panel_is_closed_by_the_back_gesture_and_gives_taps_back()
    {
        game.Host.Press(SceneNames.QueteJournaliereCanvas + "/" + SceneNames.QueteJournaliere + "/Icone");
        // Sixty steps give the panel time to finish opening, and later closing; the controller's
        // own flag is read instead of the object's visibility.
        game.Step(60);
        var quests = game.Get(SceneNames.QueteJournaliereCanvas + "/" + SceneNames.QueteJournaliere).GetComponent<DailyQuestController>()!;
        Assert.True(quests.interfaceIsOpen);

        back.Invoke();
        game.Step(60);
        Assert.False(quests.interfaceIsOpen);
        Assert.True(game.Get(SceneNames.UIController).GetComponent<UIController>()!.canInteract);
    }

    [Fact]
    public void A_playing_video_keeps_the_panel_under_it_open()
    {
        // The video is made ready before it is asked for, so that a clip really plays over the
        // floor panel.
        var video = VideoSettings.ServiceOf(game.Host.Runtime);
        video.MakeReady();
        game.Step();
        game.Host.Press("Etage1/Canvas/FloorButton");
        game.Get(SceneNames.GameController).GetComponent<RewardedAdsButton>()!.ShowRewardedVideo();
        game.Step();
        Assert.True(Shown(SceneNames.InterfaceVideo + "/Clip"));

        back.Invoke();
        game.Step();
        // The gesture must not reach past the clip: neither the clip nor the panel below it may
        // close.
        Assert.True(Shown(FloorPanel));
        Assert.True(Shown(SceneNames.InterfaceVideo + "/Clip"));
    }

    [Fact]
    public void A_room_panel_is_closed_before_anything_under_it()
    {
        game.Host.Press("InterfaceGame/MenuBas/BoutonInventaire");
        var room = game.Get("Etage1/Chambre 1").GetComponent<RoomController>()!;
        // The level is set and UpdateRoom called before OpenRoom, so the panel opens on a room
        // that already stands at level 1.
        room.LvlRoom = 1;
        room.UpdateRoom();
        room.OpenRoom();
        game.Step();
        Assert.NotNull(game.Host.Find("InterfaceRoom"));

        back.Invoke();
        game.Step();
        // Stricter than Shown, which is also false for an object that is merely hidden: Find
        // returns hidden objects too, so null means the room panel has left the scene.
        Assert.Null(game.Host.Find("InterfaceRoom"));
        Assert.True(Shown("InterfaceGame/InterfaceInventaire"));

        back.Invoke();
        game.Step();
        Assert.False(Shown("InterfaceGame/InterfaceInventaire"));
        Assert.True(game.Get("_UIController").GetComponent<UIController>()!.canInteract);
    }

    [Fact]
    public void The_safe_closes_and_gives_taps_back()
    {
        game.Host.Press("InterfaceGame/MenuDroite/IconeCoffre");
        Assert.True(Shown("InterfaceGame/Coffre"));
        // Checked while the safe is open, so that the same check after the gesture proves a change
        // and not a flag that was true throughout.
        Assert.False(game.Get("_UIController").GetComponent<UIController>()!.canInteract);

        back.Invoke();
        game.Step();
        Assert.False(Shown("InterfaceGame/Coffre"));
        Assert.True(game.Get("_UIController").GetComponent<UIController>()!.canInteract);
    }

    [Theory]
    [InlineData("Options/Langues/Button", "InterfaceLangue")]
    [InlineData("Options/Credits/Button", "InterfaceCredit")]
    public void A_settings_popup_is_closed_before_the_settings(string button, string popup)
    {
        // Both popups hang under the same settings panel, so one path prefix serves the button,
        // the popup and the two gestures that close popup and settings in turn.
        const string Reglage = "InterfaceGame/InterfaceReglage/";
        game.Host.Press("InterfaceGame/MenuBas/BoutonReglage");
        game.Host.Press(Reglage + button);
        Assert.True(Shown(Reglage + popup));

        back.Invoke();
        game.Step();
        Assert.False(Shown(Reglage + popup));
        Assert.True(Shown("InterfaceGame/InterfaceReglage"));

        back.Invoke();
        game.Step();
        Assert.False(Shown("InterfaceGame/InterfaceReglage"));
    }

    [Fact]
    public void The_connection_error_is_closed_before_the_panel_it_stands_over()
    {
        game.Host.Get("Etage1/Chambre 1").GetComponent<RoomController>()!.OpenRoom();
        game.Step();
        var video = VideoSettings.ServiceOf(game.Host.Runtime);
        video.MakeReady();
        game.Get(SceneNames.GameController).GetComponent<RewardedAdsButton>()!.ShowRewardedVideo();
        // Failing comes after the video was asked for, while the room panel is open; this is what
        // puts the error on top of that panel.
        video.Fail();
        game.Step();
        Assert.True(Shown(SceneNames.InterfaceErreur));

        back.Invoke();
        game.Step();
        Assert.False(Shown(SceneNames.InterfaceErreur));
        Assert.True(Shown(SceneNames.InterfaceRoom));
    }

    [Fact]
    public void With_nothing_open_it_does_nothing()
    {
        // An idle gesture must leave no trace: FondCliquable stays out of sight and the camera
        // controller stays enabled.
        back.Invoke();
        game.Step();
        Assert.False(Shown("InterfaceGame/FondCliquable"));
        Assert.True(game.Get("Rig cam1").GetComponent<CameraController2D>()!.Enabled);
    }
}

/*
 * Plays the tutorial on a headless host through presses, taps, a drag and the back gesture, then
 * checks what is on screen, what the script points at and what the store holds. The nested
 * Tutorial class opens the game scene on a store and offers helpers that go ever further:
 * ReadToScroll5, OpenFloorAndRoom, OpenPanelAndRead and PlayThrough, each calling the one before
 * it. A test therefore calls one of them on a freshly opened game, not several in turn, and
 * continues by hand from the point reached. Relaunch tests open a second Tutorial on the first
 * one's store, which is what carries progress across.
 */
using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Hotel;
using Grimstay.Tests.Scenes;

namespace Grimstay.Tests.Quests;

/// <summary>The tutorial of a new game, played as a finger plays it: scrolls read, offers bought, the first guest invited.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// Object paths in the scene, parent first. They are matched as text, so an object renamed or
    /// moved in the scene has to be changed here too.
    /// </summary>
    private const string FloorOffer = "Etage1/Canvas/ToUnlock/ButtonOs";
    private const string RoomOffer = "Etage1/Chambre 1/CanvasChambre/UnlockRoomButton/ButtonOs";
    private const string Room = "Etage1/Chambre 1";
    /// <summary>
    /// Ends with a slash because it is only a prefix for paths inside the panel; the panel itself
    /// is looked up as "InterfaceRoom".
    /// </summary>
    private const string Panel = "InterfaceRoom/";
    private const string SkeletonEntry = Panel + "Navigation/Perso/Interface/Liste/Squel/Fond";
    private const string CardBones = Panel + "Navigation/Perso/Interface/PersoDetail/Fond/ButtonOs";
    private const string Claim = Panel + "effetGris/Container/Button";

    /// <summary>A save opened on the game scene; the same store opens again for a relaunch.</summary>
    private sealed class Tutorial
    {
        /// <summary>
        /// A given store carries on an earlier save, and null starts an empty one. The start time
        /// matters on a relaunch, which should not begin before the first game ended.
        /// </summary>
        public Tutorial(MemoryStore? store = null, DateTime? startUtc = null)
        {
            Store = store ?? new MemoryStore();
            Harness = new GameHarness(Store, startUtc ?? HotelGame.Start);
            // The back service is registered before Harness.Start(), so it is already in place
            // when the scene's scripts first run.
            Host.Runtime.SetService(Back);
            Harness.Start();
            // Three frames pass before the constructor returns, so a test can read the opening
            // state at once without stepping by itself.
            Host.Step(3);
        }

        /// <summary>The back gesture (Esc on the desktop), which the cover does not stop.</summary>
        public BackAction Back { get; } = new();

        public MemoryStore Store { get; }

        public GameHarness Harness { get; }

        public HeadlessHost Host => Harness.Host;

        /// <summary>
        /// Looked up in the scene at each access instead of being kept, so the answer follows the
        /// current scene. It fails if the object is absent, unlike Shown.
        /// </summary>
        public TutoScript Script => Host.Get(TutorialScene.Name).GetComponent<TutoScript>()!;

        public GameController Control => Harness.Controller;

        public RoomController FirstRoom => Host.Get(Room).GetComponent<RoomController>()!;

        public UIController Ui => Host.Get(SceneNames.UIController).GetComponent<UIController>()!;

        public CameraController2D Camera => Host.Get(SceneNames.CameraRig).GetComponent<CameraController2D>()!;

        public GameObject Arrow => Script.FlecheTuto!;

        /// <summary>
        /// Uses Find and falls back to false, so an object absent from the scene counts as not
        /// shown. A false result therefore does not tell a hidden object from a missing one.
        /// </summary>
        public bool Shown(string path) => Host.Find(path)?.ActiveInHierarchy ?? false;

        public bool ScrollShown(int n) => Shown(Scroll(n));

        public string ScrollText(int n) => Host.Get(Scroll(n) + "/Text").GetComponent<UiText>()!.Text;

        /// <summary>
        /// Presses the parchment itself, as a player would, so it only works while scroll n is on
        /// screen and nothing covers it.
        /// </summary>
        public void Dismiss(int n) => Host.Press(Scroll(n) + "/Parchemin");

        /// <summary>Reads the four opening scrolls and waits the three seconds the fifth takes to come.</summary>
        public void ReadToScroll5()
        {
            // The scrolls have to go in order, because a scroll shows only after the one before it
            // is put away. The extra 0.1 second puts the clock just past the three-second wait.
            for (var n = 1; n <= 4; n++) Dismiss(n);
            Host.RunFor(3.1);
        }

        /// <summary>Through step 5: the first floor and its first room bought, scroll 6 on screen.</summary>
        public void OpenFloorAndRoom()
        {
            ReadToScroll5();
            Dismiss(5);
            // A save may already own the floor, in which case its offer is not shown and the room
            // offer comes first. The room press has no such check, so this helper needs a save
            // whose first room is still locked.
            if (Shown(FloorOffer)) Host.Press(FloorOffer);
            Host.Step();
            Host.Press(RoomOffer);
            Host.Step();
        }

        /// <summary>Through step 6: the room panel opened on the first room, scroll 7 read.</summary>
        public void OpenPanelAndRead()
        {
            // The room is reached with Tap and the interface buttons with Press. The step after
            // the tap lets the script notice the open panel and bring up scroll 7, which must be
            // on screen before it can be dismissed.
            OpenFloorAndRoom();
            Dismiss(6);
            Host.Tap(Room);
            Host.Step();
            Dismiss(7);
        }

        /// <summary>Through the whole tutorial, to the last scroll put away.</summary>
        public void PlayThrough()
        {
            OpenPanelAndRead();
            // The order is fixed: the skeleton's entry opens its card, the bones button on the
            // card brings the guest, and the claim closes the panel. Scroll 8 appears only on the
            // frame after that, hence the step before dismissing it.
            Host.Press(SkeletonEntry);
            Host.Press(CardBones);
            Host.Press(Claim);
            Host.Step();
            Dismiss(8);
            Host.Step();
        }

        /// <summary>What the tutorial's cover is under a finger at an object's centre, if it is what the finger meets.</summary>
        public bool CoveredByTutorial(string path) =>
            Host.TryPress(path) is { Refusal: PressRefusal.Covered, Blocker: { } by } && by.Path.StartsWith(TutorialScene.Name + "/cache", StringComparison.Ordinal);

        /// <summary>
        /// The scroll objects are named by their number alone, so scroll 3 is the child "3" of the
        /// tutorial's Plan.
        /// </summary>
        private static string Scroll(int n) => TutorialScene.Name + "/Plan/" + n;
    }

    /// <summary>
    /// Langue 1 expects the English texts and 0 the French. The array starts at zero, so scroll n
    /// is texts[n - 1] and the fifth text belongs to the delayed scroll.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Oh!", "You must be the new owner.", "I'm positively thrilled to welcome you!", "I'll give you the tour. Follow me!", "Let's start by renovating your hotel" })]
    [InlineData(0, new[] { "Oh !", "Vous devez être le nouveau propriétaire.", "Je suis terriblement ravi de vous accueillir !", "Je vais vous faire la visite. Suivez-moi !", "Commençons par rénover votre hôtel." })]
    public void A_new_game_opens_on_the_scrolls_in_the_players_language_with_the_hotel_held(int langue, string[] texts)
    {
        var store = new MemoryStore();
        // Written before the Tutorial is built, because its constructor opens the scene and the
        // texts are checked from the first scroll on.
        store.SetInt("Langue", langue);
        var game = new Tutorial(store);

        Assert.True(game.Shown(TutorialScene.Name + "/cache"));
        Assert.False(game.Ui.canInteract);
        Assert.False(game.Camera.Enabled);
        for (var n = 1; n <= 4; n++)
        {
            Assert.True(game.ScrollShown(n));
            Assert.Equal(texts[n - 1], game.ScrollText(n));
            // The saved step follows the scroll on screen. It is read before the dismissal, which
            // moves the tutorial on.
            Assert.Equal(n, store.GetInt("ActualTutoStep"));
            game.Dismiss(n);
            Assert.False(game.ScrollShown(n));
        }
        // "Follow me!": the cover lifts and three seconds pass before the next scroll; the room gathers dust meanwhile.
        Assert.False(game.Shown(TutorialScene.Name + "/cache"));
        Assert.Equal(60, game.FirstRoom.cleaning);
        // 2.9 seconds and then 0.2 more bracket the three-second wait: the scroll must still be
        // absent at 2.9 and present at 3.1.
        game.Host.RunFor(2.9);
        Assert.False(game.ScrollShown(5));
        game.Host.RunFor(0.2);
        Assert.True(game.ScrollShown(5));
        Assert.Equal(texts[4], game.ScrollText(5));
        Assert.False(game.Camera.Enabled);
    }

    /// <summary>
    /// The level saved for the floor chooses the case: at 0 the floor is still for sale and gets
    /// the arrow, at 1 it is owned and the arrow goes to the room offer.
    /// </summary>
    [Theory]
    [InlineData(0, FloorOffer)]
    [InlineData(1, RoomOffer)]
    public void At_step_5_the_arrow_stands_at_the_first_offer_still_to_buy(int floorLevel, string target)
    {
        var game = new Tutorial(HotelGame.SaveWithFloors(floorLevel));
        game.ReadToScroll5();
        game.Dismiss(5);
        game.Host.Step();

        Assert.True(game.Arrow.ActiveSelf);
        // At this step the arrow hangs under the offer it points at, so parent and target are the
        // same object. Over the room panel they differ, which is why both are checked.
        Assert.Same(game.Host.Get(target), game.Arrow.Parent);
        Assert.Same(game.Host.Get(target), game.Script.Cible);
        Assert.False(game.Shown(TutorialScene.Name + "/cache"));
        // Still held: only the offers are for buying.
        Assert.False(game.Ui.canInteract);
    }

    [Fact]
    public void Buying_the_floor_moves_the_arrow_to_the_room_and_unlocking_the_room_shows_scroll_6_and_dirties_it()
    {
        var game = new Tutorial();
        game.ReadToScroll5();
        game.Dismiss(5);
        game.Host.Press(FloorOffer);
        game.Host.Step();
        // The arrow's new parent shows that the floor purchase went through, and scroll 6 must
        // still wait for the second purchase.
        Assert.Same(game.Host.Get(RoomOffer), game.Arrow.Parent);
        Assert.False(game.ScrollShown(6));

        game.Host.Press(RoomOffer);
        game.Host.Step();

        Assert.True(game.ScrollShown(6));
        Assert.Equal("To inaugurate your hotel, you could have your first guest!", game.ScrollText(6));
        // The same room reads 60 right after the fourth scroll in the opening test, and 50 once it
        // is unlocked.
        Assert.Equal(50, game.FirstRoom.cleaning);
        Assert.Equal(6, game.Store.GetInt("ActualTutoStep"));
        // Interaction, refused while the offers were pending, returns with scroll 6; the player
        // needs it to tap the room next.
        Assert.True(game.Ui.canInteract);
        Assert.False(game.Arrow.ActiveSelf);
        // The big padlock of a room unlock stays away while the tutorial talks.
        Assert.False(game.Shown("InterfaceGame/CadenaOuverture"));
    }

    [Fact]
    public void Opening_the_room_panel_is_step_7()
    {
        var game = new Tutorial();
        game.OpenFloorAndRoom();
        game.Dismiss(6);
        game.Host.Step();
        // The arrow waits for scroll 6 to be put away, then hangs on the room itself, turned by
        // 180 degrees.
        Assert.Same(game.Host.Get(Room), game.Arrow.Parent);
        Assert.Equal(180, game.Arrow.Transform.LocalRotation);

        game.Host.Tap(Room);
        game.Host.Step();

        Assert.True(game.Shown("InterfaceRoom"));
        // The step is checked twice, in the script's own counter and in the store, because the two
        // could drift apart.
        Assert.Equal(7, game.Script.actualStepNbr);
        Assert.True(game.ScrollShown(7));
        Assert.Equal("Here is someone! Come on, let’s invite him over", game.ScrollText(7));
        Assert.Equal(7, game.Store.GetInt("ActualTutoStep"));
    }

    [Fact]
    public void Choosing_the_skeleton_moves_the_arrow_to_its_bones_button_and_the_cover_leaves_only_that_to_press()
    {
        var game = new Tutorial();
        game.OpenPanelAndRead();
        game.Host.Step();
        // Scroll 7 has been read, yet the cover is up again: it now blocks the rest of the panel
        // and leaves the current target open.
        Assert.True(game.Shown(TutorialScene.Name + "/cache"));
        Assert.Same(game.Host.Get(SkeletonEntry), game.Script.Cible);
        // TryPress reports what stops a press instead of making the test fail, so a covered button
        // can be asserted along with the object that covers it.
        Assert.True(game.CoveredByTutorial(Panel + "Header/Close"));
        Assert.True(game.CoveredByTutorial(Panel + "Navigation/Perso/Interface/Liste/Zombie/Fond"));

        game.Host.Press(SkeletonEntry);
        game.Host.Step();

        var bones = game.Host.Get(CardBones);
        Assert.Same(bones, game.Script.Cible);
        // Drawn over every panel, on the tutorial's own canvas, pointing left at the button from its right.
        Assert.Same(game.Host.Get(TutorialScene.Name), game.Arrow.Parent);
        Assert.Equal(-90, game.Arrow.Transform.LocalRotation);
        var (min, max) = bones.GetComponent<UiRect>()!.Bounds();
        var arrow = game.Arrow.Transform.Position;
        // The arrow's position counts from the middle of the screen and the button's bounds from a
        // corner, so half the screen size is added. A position of (0, 0) becomes (Width / 2,
        // Height / 2).
        var centre = new Vector2(arrow.X + Screen.Width / 2, arrow.Y + Screen.Height / 2);
        // The arrow's centre may lie up to 150 to the right of the button's right edge, and must
        // be level with the button.
        Assert.InRange(centre.X, max.X, max.X + 150);
        Assert.InRange(centre.Y, min.Y, max.Y);
        Assert.True(game.CoveredByTutorial(Panel + "Header/Close"));
        Assert.True(game.Host.TryPress(CardBones).Pressed);
        Assert.Equal("Squel", game.FirstRoom.peuple);
    }

    [Fact]
    public void A_panel_put_away_before_the_guest_comes_sends_the_arrow_back_to_the_room()
    {
        var game = new Tutorial();
        game.OpenPanelAndRead();
        game.Host.Step();
        game.Back.Invoke();
        // Two frames pass: the panel has to close, and the script then has to see it closed and
        // choose its target again.
        game.Host.Step(2);

        Assert.False(game.Shown("InterfaceRoom"));
        // Closing the panel does not undo the step. Only the target falls back to the room, and
        // opening the panel again returns it to the skeleton with no scroll to read a second time.
        Assert.Equal(7, game.Script.actualStepNbr);
        Assert.Same(game.Host.Get(Room), game.Script.Cible);
        game.Host.Tap(Room);
        game.Host.Step();
        Assert.True(game.Shown("InterfaceRoom"));
        Assert.Same(game.Host.Get(SkeletonEntry), game.Script.Cible);
    }

    [Fact]
    public void After_the_guest_comes_the_tutorial_waits_arrow_hidden_until_the_panel_is_closed()
    {
        var game = new Tutorial();
        game.OpenPanelAndRead();
        game.Host.Press(SkeletonEntry);
        game.Host.Press(CardBones);
        // A whole second passes instead of a frame, to show that the tutorial really waits for the
        // claim and does not move on with time.
        game.Host.RunFor(1);

        Assert.Equal("Squel", game.FirstRoom.peuple);
        Assert.False(game.Arrow.ActiveSelf);
        Assert.Equal(7, game.Script.actualStepNbr);
        Assert.False(game.ScrollShown(8));
        Assert.True(game.CoveredByTutorial("InterfaceGame/MenuBas/BoutonInventaire"));
        // The new monster's card is lit with its claim, not dimmed under the cover.
        foreach (var part in new[] { "Banderolle", "Perso", "Nom" })
        {
            // A hit test at the centre of each part tells what lies on top there. Where nothing is
            // hit the path is empty, which also passes, since only the tutorial's cover is ruled
            // out.
            var at = game.Host.ScreenPointOf(game.Host.Get(Panel + "effetGris/Container/" + part));
            var top = game.Host.Runtime.Input.HitUi(game.Host.Scene!, at)?.GameObject.Path ?? "";
            Assert.False(top.StartsWith(TutorialScene.Name + "/cache", StringComparison.Ordinal), part + " lies under " + top);
        }

        game.Host.Press(Claim);
        game.Host.Step();

        Assert.False(game.Shown("InterfaceRoom"));
        Assert.True(game.ScrollShown(8));
        Assert.Equal("There are still plenty of tasks I need you to do, you can check on them right here", game.ScrollText(8));
        // The last scroll hands over to the story quest board: the arrow points at its button.
        Assert.True(game.Arrow.ActiveSelf);
        // The target is set while scroll 8 is still on screen, before anything is dismissed.
        Assert.Same(game.Host.Get(SceneNames.QueteHistoriqueCanvas + "/" + SceneNames.QueteHistorique), game.Script.Cible);
    }

    [Fact]
    public void The_last_scroll_ends_the_tutorial_with_the_camera_free()
    {
        var game = new Tutorial();
        game.PlayThrough();

        // The finished tutorial leaves TutoDo at 1 and removes its step key altogether, so HasKey
        // is checked and not a value of 0.
        Assert.Equal(1, game.Store.GetInt("TutoDo"));
        Assert.False(game.Store.HasKey("ActualTutoStep"));
        Assert.False(game.Shown(TutorialScene.Name));
        Assert.True(game.Camera.Enabled);
        // Read before the drag, since the test compares two positions. The finger goes 300 to the
        // left, and the margin of 1 keeps a negligible shift from passing as a drag.
        var before = game.Camera.Transform.Position;
        game.Host.Drag(new Vector2(700, 1000), new Vector2(400, 1000));
        Assert.True(game.Camera.Transform.Position.X > before.X + 1, "a drag to the left moves the view right");
        game.Host.Step(2);
        Assert.True(game.Ui.canInteract);
    }

    [Fact]
    public void The_last_scroll_hands_over_to_the_story_board_on_its_first_quest()
    {
        var game = new Tutorial();
        game.PlayThrough();

        // The press the last scroll pointed at: the board opens on the chain's first quest.
        game.Host.Press(StoryBoard.Button);
        // Ninety frames give the board time to come up before its card is read.
        game.Host.Step(90);

        Assert.Equal(1, game.Store.GetInt("ActualStoryQuest"));
        Assert.True(game.Shown(StoryBoard.Card(1)));
        Assert.Equal("Atishoo!", game.Host.Get(StoryBoard.Card(1) + "/TitleQuest/Text").GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void A_relaunch_after_it_keeps_the_balances_the_safe_and_the_discoveries()
    {
        var game = new Tutorial();
        game.PlayThrough();
        game.Control.NbrOs = "7.5 K";
        game.Control.NbrGemme = 12;
        // The safe's level goes straight into the store while the balances go through the
        // controller. Save() runs after both, so the test also shows that saving does not
        // overwrite the level.
        game.Store.SetInt("lvlCoffre", 3);
        game.Control.Save();

        // Starts from the first game's own clock plus a minute. The default start time would put
        // the relaunch before the moment of the save.
        var again = new Tutorial(game.Store, game.Host.Clock.UtcNow.AddSeconds(60));

        Assert.Equal("7.5 K", again.Control.NbrOs);
        Assert.Equal(12, again.Control.NbrGemme);
        Assert.Equal(3, again.Control.lvlCoffre);
        Assert.Equal("oui", again.Store.GetString("SquelManDiscovered"));
        Assert.Equal("Squel", again.FirstRoom.peuple);
        Assert.False(again.Shown(TutorialScene.Name));
        Assert.True(again.Camera.Enabled);
    }

    [Fact]
    public void A_relaunch_mid_tutorial_starts_it_again_with_the_levels_kept()
    {
        var game = new Tutorial();
        game.OpenFloorAndRoom();
        // Makes sure that the purchases changed the balance; otherwise finding "2 K" after the
        // relaunch would not prove that it was set back.
        Assert.NotEqual("2 K", game.Control.NbrOs);

        var again = new Tutorial(game.Store, game.Host.Clock.UtcNow.AddSeconds(60));

        // The unfinished tutorial is forgotten and the bones return to "2 K", but the floor and
        // the room stay bought at level 1.
        Assert.Equal(0, again.Store.GetInt("TutoDo"));
        Assert.Equal("2 K", again.Control.NbrOs);
        Assert.Equal(1, again.Store.GetInt("LvlFloor1"));
        Assert.Equal(1, again.FirstRoom.LvlRoom);
        Assert.True(again.ScrollShown(1));
        Assert.Equal(1, again.Store.GetInt("ActualTutoStep"));
        // Both already open: step 5 goes straight on to the first guest.
        again.ReadToScroll5();
        // The helper for step 5 cannot be used here, because it would press a room offer that is
        // no longer there.
        again.Dismiss(5);
        again.Host.Step();
        Assert.True(again.ScrollShown(6));
    }
}

/*
 * Sets up a hotel for tests of the rewarded video and gathers the steps they share. A test opens a
 * panel or starts a wait, calls Ready so that a video is available, presses one of the video
 * buttons by its path, and calls End with the result it wants. It then reads the outcome from the
 * store through FloorBoosted, RoomBoosted or WaitEnd. The helpers that change the game step the
 * host afterwards or finish with a press.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Rewards;

/// <summary>
/// The hotel with the video at hand: floor 1 open with rooms 1 and 5 lived in, floor 2 offered, and the video
/// service ended at will by its test hooks rather than by watching it.
/// </summary>
public sealed class VideoGame
{
    public const string RoomPanel = "InterfaceRoom";
    public const string RoomVideo = RoomPanel + "/Navigation/Pub/Interface/Pub";
    public const string FloorPanel = "Etage1/" + SceneNames.InterfaceFloorCopy;
    public const string FloorVideo = FloorPanel + "/Navigation/Pub/Interface/Pub";
    public const string FloorWaitVideo = FloorPanel + "/Navigation/Premium/Interface/ButtonVideo";
    public const string HotelWaitVideo = "Etage2/Canvas/TimerPrestige/ButtonVideo";
    public const string Skip = "InterfaceVideo/Clip/Passer";
    public const string WelcomeBackPanel = "_GameController/InterfaceGainRetourJeu";
    public const string WelcomeBackVideo = WelcomeBackPanel + "/ButtonVideo";

    /// <summary>A floor's wait at level 1: 1728 × (1 + 1 + 1) seconds.</summary>
    public const double FloorOneWait = 5184;

    public VideoGame(bool floorOneWaiting = false, int? langue = null)
    {
        // Saved values have to be in the store before HotelGame is built on it. A null langue
        // leaves the language key unwritten, and floorOneWaiting puts the end of floor 1's wait
        // 5184 s after HotelGame.Start.
        var store = HotelGame.SaveWithFloors(1);
        if (langue is { } l) store.SetInt(SaveKeys.Langue, l);
        if (floorOneWaiting) store.SetEnUsDate(SaveKeys.LvlUpTimerFloor(1), HotelGame.Start.AddSeconds(FloorOneWait));
        Game = new HotelGame(store);
        Game.Occupy(1, 1, 5);
        Game.Occupy(1, 5, 5);
    }

    public HotelGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public KeyValueStore Store => Game.Store;

    public VideoService Video => VideoSettings.ServiceOf(Host.Runtime);

    public RewardedAdsButton Ads => Host.Get(SceneNames.GameController).GetComponent<RewardedAdsButton>()!;

    public UIController UI => Host.Get(SceneNames.UIController).GetComponent<UIController>()!;

    /// <summary>The next video ready without waiting for it.</summary>
    public void Ready()
    {
        Video.MakeReady();
        Host.Step();
    }

    public void OpenRoomPanel()
    {
        Game.Room(1, 1).OpenRoom();
        Host.Step();
        Host.Press(RoomPanel + "/Navigation/Pub");
    }

    /// <summary>
    /// Pass "Premium" to reach FloorWaitVideo, which lies under that tab; the default leads to
    /// FloorVideo.
    /// </summary>
    public void OpenFloorPanel(string tab = "Pub")
    {
        Game.Floor(1).openFloor();
        Host.Step();
        Host.Press(FloorPanel + "/Navigation/" + tab);
    }

    /// <summary>Floor 2 bought with bones: its wait of 3456 s starts.</summary>
    public void StartFloorTwoWait()
    {
        Game.Control.NbrOs = "3 B";
        Host.Step();
        Host.Press("Etage2/Canvas/ToUnlock/ButtonOs");
        Host.Step();
    }

    /// <summary>The welcome back comes up offering this many bones, as after an absence.</summary>
    public InterfaceGainRetourJeu ShowWelcomeBack(string offer)
    {
        // The offer is stored before Init and Show, so the panel comes up with this amount.
        Store.SetString(SaveKeys.actualValueToClaim, offer);
        var panel = Host.Get(WelcomeBackPanel).GetComponent<InterfaceGainRetourJeu>()!;
        panel.Init();
        panel.Show();
        Host.Step();
        return panel;
    }

    public bool WelcomeBackShown => Host.Get(WelcomeBackPanel).ActiveInHierarchy;

    /// <summary>
    /// Stops the test at once when no video is showing, so a clip that never started cannot be
    /// ended. A result other than Finished or Skipped counts as a failure.
    /// </summary>
    public void End(ShowResult result)
    {
        Assert.True(Video.IsShowing, "no video is playing");
        switch (result)
        {
            case ShowResult.Finished: Video.Finish(); break;
            case ShowResult.Skipped: Video.Skip(); break;
            default: Video.Fail(); break;
        }
        Host.Step();
    }

    /// <summary>
    /// Tells whether the key is present, not whether the end it holds is still ahead.
    /// </summary>
    public bool FloorBoosted => Store.HasKey(SaveKeys.PubEndFloor(1));

    public bool RoomBoosted => Store.HasKey(SaveKeys.PubEndRoom(1, 1));

    /// <summary>
    /// When no date can be read the result is MinValue, earlier than any real end, so callers can
    /// compare without a null check.
    /// </summary>
    public DateTime WaitEnd(int floor) => Store.TryGetEnUsDate(SaveKeys.LvlUpTimerFloor(floor), out var end) ? end : DateTime.MinValue;

    public string Sprite(string path) => Host.Get(path).GetComponent<UiImage>()!.Sprite;
}

using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Engine;
using Grimstay.Tests.Hotel;
using Grimstay.Tests.Scenes;

namespace Grimstay.Tests.Rewards;

/// <summary>A video's reward goes to what asked for it; skipped or failed, it goes nowhere and leaves nothing pending.</summary>
[Collection(LogCollection.Name)]
public class RewardedVideoTests
{
    public enum Asked
    {
        /// <summary>The room panel's video tab, pressed.</summary>
        RoomTab,
        /// <summary>The floor panel's video tab, pressed.</summary>
        FloorTab,
        /// <summary>The timer face of floor 1's panel while floor 1 waits, pressed.</summary>
        FloorPanelWait,
        /// <summary>Floor 2's wait in the hotel, pressed.</summary>
        HotelWait,
        /// <summary>The welcome back's video, pressed.</summary>
        WelcomeBack,
        /// <summary>The welcome back's video, pressed while a room panel is open under it.</summary>
        WelcomeBackOverRoomPanel,
        /// <summary>No request, the welcome back shown.</summary>
        NothingWelcomeBackShown,
        /// <summary>No request, the room panel open.</summary>
        NothingRoomPanelOpen,
        /// <summary>No request, the floor panel and a room panel both open.</summary>
        NothingFloorAndRoomPanelsOpen,
        /// <summary>No request, nothing open.</summary>
        NothingNoPanel,
    }

    public enum Reward { None, RoomBoost, FloorBoost, FloorOneHourOff, FloorTwoDone, OfferTwice }

    public static TheoryData<Asked, ShowResult, Reward> Cases => new()
    {
        { Asked.RoomTab, ShowResult.Finished, Reward.RoomBoost },
        { Asked.RoomTab, ShowResult.Skipped, Reward.None },
        { Asked.RoomTab, ShowResult.Failed, Reward.None },
        { Asked.FloorTab, ShowResult.Finished, Reward.FloorBoost },
        { Asked.FloorTab, ShowResult.Skipped, Reward.None },
        // The floor panel is open, but the wait asked: an hour off, no boost.
        { Asked.FloorPanelWait, ShowResult.Finished, Reward.FloorOneHourOff },
        { Asked.FloorPanelWait, ShowResult.Failed, Reward.None },
        // 3456 s to wait, an hour off: the floor opens at its next tick.
        { Asked.HotelWait, ShowResult.Finished, Reward.FloorTwoDone },
        { Asked.HotelWait, ShowResult.Skipped, Reward.None },
        { Asked.WelcomeBack, ShowResult.Finished, Reward.OfferTwice },
        { Asked.WelcomeBack, ShowResult.Skipped, Reward.None },
        { Asked.WelcomeBack, ShowResult.Failed, Reward.None },
        // The room panel under the welcome back does not take the welcome back's video.
        { Asked.WelcomeBackOverRoomPanel, ShowResult.Finished, Reward.OfferTwice },
        { Asked.NothingWelcomeBackShown, ShowResult.Finished, Reward.OfferTwice },
        { Asked.NothingRoomPanelOpen, ShowResult.Finished, Reward.RoomBoost },
        { Asked.NothingFloorAndRoomPanelsOpen, ShowResult.Finished, Reward.FloorBoost },
        { Asked.NothingNoPanel, ShowResult.Finished, Reward.None },
    };

    private const string Offer = "100 K";

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_video_is_granted_to_what_asked_for_it(Asked asked, ShowResult result, Reward reward)
    {
        using var log = new LogCapture();
        var v = new VideoGame(floorOneWaiting: asked == Asked.FloorPanelWait);
        if (asked == Asked.HotelWait) v.StartFloorTwoWait();
        var floorOneEnd = v.WaitEnd(1);
        var floorTwoEnd = v.WaitEnd(2);
        v.Ready();

        switch (asked)
        {
            case Asked.RoomTab:
                v.OpenRoomPanel();
                v.Host.Press(VideoGame.RoomVideo);
                break;
            case Asked.FloorTab:
                v.OpenFloorPanel();
                v.Host.Press(VideoGame.FloorVideo);
                break;
            case Asked.FloorPanelWait:
                v.OpenFloorPanel("Premium");
                v.Host.Press(VideoGame.FloorWaitVideo);
                break;
            case Asked.HotelWait:
                v.Host.Press(VideoGame.HotelWaitVideo);
                break;
            case Asked.WelcomeBack:
                v.ShowWelcomeBack(Offer);
                v.Host.Press(VideoGame.WelcomeBackVideo);
                break;
            case Asked.WelcomeBackOverRoomPanel:
                v.OpenRoomPanel();
                v.ShowWelcomeBack(Offer);
                v.Host.Press(VideoGame.WelcomeBackVideo);
                break;
            case Asked.NothingWelcomeBackShown:
                v.ShowWelcomeBack(Offer);
                v.Ads.ShowRewardedVideo();
                break;
            case Asked.NothingRoomPanelOpen:
                v.OpenRoomPanel();
                v.Ads.ShowRewardedVideo();
                break;
            case Asked.NothingFloorAndRoomPanelsOpen:
                v.OpenRoomPanel();
                v.UI.canInteract = true; // the floor panel opens behind the room panel's back, as no finger could
                v.Game.Floor(1).openFloor();
                v.Host.Step();
                v.Ads.ShowRewardedVideo();
                break;
            case Asked.NothingNoPanel:
                v.Ads.ShowRewardedVideo();
                break;
        }
        v.Host.Step();
        var now = v.Host.Clock.UtcNow;
        var bones = v.Game.Control.NbrOs;
        v.End(result);
        var bonesAfter = v.Game.Control.NbrOs;
        v.Host.RunFor(1.5);

        Assert.Equal(reward == Reward.FloorBoost, v.FloorBoosted);
        // The floor's boost runs in each of its rooms; the room's alone only in the room.
        Assert.Equal(reward is Reward.FloorBoost or Reward.RoomBoost, v.RoomBoosted);
        Assert.Equal(reward == Reward.FloorBoost, v.Store.HasKey(SaveKeys.PubEndRoom(1, 5)));
        if (reward is Reward.FloorBoost or Reward.RoomBoost)
        {
            Assert.True(v.Store.TryGetTimestamp(SaveKeys.PubEndRoom(1, 1), out var boostEnd));
            Assert.InRange((boostEnd - now).TotalHours, 8 - 0.01, 8 + 0.01);
        }
        if (asked == Asked.FloorPanelWait)
            Assert.Equal(reward == Reward.FloorOneHourOff ? floorOneEnd.AddHours(-1) : floorOneEnd, v.WaitEnd(1));
        if (asked == Asked.HotelWait)
        {
            Assert.Equal(reward == Reward.FloorTwoDone ? 1 : 0, v.Game.Floor(2).LvlFloor);
            Assert.Equal(reward == Reward.FloorTwoDone ? DateTime.MinValue : floorTwoEnd, v.WaitEnd(2));
        }
        if (asked is Asked.WelcomeBack or Asked.WelcomeBackOverRoomPanel or Asked.NothingWelcomeBackShown)
        {
            var paid = reward == Reward.OfferTwice;
            Assert.Equal(!paid, v.WelcomeBackShown);
            Assert.Equal(paid ? "0  " : Offer, v.Store.GetString(SaveKeys.actualValueToClaim));
            // Twice the 100 K offered, give or take the frame's production of one room.
            var n = v.Game.Nombre;
            Assert.True(n.Covers(bonesAfter, n.Addition(bones, paid ? "200 K" : "0  ")), bonesAfter);
            Assert.True(n.Covers(n.Addition(bones, paid ? "201 K" : "1 K"), bonesAfter), bonesAfter);
        }
        // Whatever happened, nothing stays pending for the next video.
        Assert.Equal(VideoRequestKind.None, v.Ads.Pending.Kind);
        Assert.Null(v.Ads.monEtage);
        var warnings = log.Lines.Where(l => l.StartsWith("[warn]", StringComparison.Ordinal)).ToArray();
        Assert.Equal(result == ShowResult.Failed ? [RewardedAdsButton.FailedWarning] : [], warnings.Select(w => w["[warn] ".Length..]).ToArray());
    }

    [Fact]
    public void A_failed_video_writes_the_one_warning_and_nothing_else()
    {
        var v = new VideoGame();
        v.Ready();
        v.OpenRoomPanel();
        using var log = new LogCapture();

        v.Host.Press(VideoGame.RoomVideo);
        v.End(ShowResult.Failed);
        v.Host.RunFor(1);

        Assert.Equal(["[warn] " + RewardedAdsButton.FailedWarning], log.Lines);
        Assert.False(v.RoomBoosted);
    }

    [Fact]
    public void A_skipped_floor_wait_video_does_not_steal_the_next_room_panel_video()
    {
        var v = new VideoGame();
        v.StartFloorTwoWait();
        var end = v.WaitEnd(2);
        v.Ready();
        v.Host.Press(VideoGame.HotelWaitVideo);
        v.Host.Step();
        // The player skips with the clip's own button.
        v.Host.Press(VideoGame.Skip);
        v.Host.Step();
        Assert.False(v.Video.IsShowing);

        v.Ready();
        v.OpenRoomPanel();
        v.Host.Press(VideoGame.RoomVideo);
        v.End(ShowResult.Finished);
        v.Host.RunFor(1.5);

        Assert.True(v.RoomBoosted);
        Assert.False(v.FloorBoosted);
        Assert.Equal(end, v.WaitEnd(2));
        Assert.Equal(0, v.Game.Floor(2).LvlFloor);
    }

    public static TheoryData<string, string> VideoButtons => new()
    {
        // what opens it ("" for the hotel itself), the button
        { "room", VideoGame.RoomVideo },
        { "floor", VideoGame.FloorVideo },
        { "floor timer", VideoGame.FloorWaitVideo },
        { "", VideoGame.HotelWaitVideo },
        { "welcome back", VideoGame.WelcomeBackVideo },
    };

    [Theory]
    [MemberData(nameof(VideoButtons))]
    public void A_video_button_is_grey_until_a_video_is_ready_and_grey_again_while_one_plays(string panel, string button)
    {
        var v = new VideoGame(floorOneWaiting: panel == "floor timer");
        if (panel == "") v.StartFloorTwoWait();
        if (panel == "room") v.OpenRoomPanel();
        if (panel == "floor") v.OpenFloorPanel();
        if (panel == "floor timer") v.OpenFloorPanel("Premium");
        if (panel == "welcome back") v.ShowWelcomeBack(Offer);

        // The first video is ready 4 s after the game starts: a moment before, the button cannot be pressed.
        v.Host.RunFor(3.5 - v.Host.Runtime.Time.Time);
        Assert.Equal(SpritePaths.ButtonGrey, v.Sprite(button));
        Assert.Equal(PressRefusal.Disabled, v.Host.TryPress(button).Refusal);

        v.Host.RunFor(0.6);
        Assert.Equal(SpritePaths.ButtonGreen, v.Sprite(button));
        v.Host.Press(button);
        v.Host.Step();
        Assert.True(v.Video.IsShowing);

        v.End(ShowResult.Skipped);
        Assert.Equal(SpritePaths.ButtonGrey, v.Sprite(button));
        // Ready again 4 s after the video.
        v.Host.RunFor(3.8);
        Assert.Equal(SpritePaths.ButtonGrey, v.Sprite(button));
        v.Host.RunFor(0.3);
        Assert.Equal(SpritePaths.ButtonGreen, v.Sprite(button));
    }

    [Fact]
    public void The_clip_plays_its_twelve_seconds_over_everything_and_the_room_panel_gets_its_boost_at_the_end()
    {
        var v = new VideoGame(langue: TextGrid.French);
        v.Ready();
        v.OpenRoomPanel();
        v.Host.Press(VideoGame.RoomVideo);
        v.Host.Step();

        Assert.True(v.Game.Shown("InterfaceVideo/Clip"));
        Assert.Equal("12", v.Game.Text("InterfaceVideo/Clip/Compteur/Text"));
        // The clip speaks the player's language.
        Assert.Equal("Passer", v.Game.Text("InterfaceVideo/Clip/Passer/Text"));
        // The room panel under the clip cannot be touched.
        Assert.Equal(PressRefusal.Covered, v.Host.TryPress(RoomPanelClose).Refusal);

        v.Host.RunFor(7);
        Assert.Equal("5", v.Game.Text("InterfaceVideo/Clip/Compteur/Text"));
        Assert.False(v.RoomBoosted);

        v.Host.RunFor(5.1);
        Assert.False(v.Game.Shown("InterfaceVideo/Clip"));
        Assert.True(v.RoomBoosted);
        // The room panel is still open, and still holds the hotel still.
        Assert.False(v.UI.canInteract);
        v.Host.Press(RoomPanelClose);
        v.Host.Step();
        Assert.True(v.UI.canInteract);
    }

    private const string RoomPanelClose = VideoGame.RoomPanel + "/Header/Close";

    [Fact]
    public void A_video_shown_over_the_bare_hotel_gives_the_hotel_back_when_it_ends()
    {
        var v = new VideoGame();
        v.StartFloorTwoWait();
        v.Ready();
        v.Host.Press(VideoGame.HotelWaitVideo);
        v.Host.Step();
        Assert.False(v.UI.canInteract);

        v.Host.Press(VideoGame.Skip);
        v.Host.Step();

        Assert.True(v.UI.canInteract);
        Assert.False(v.UI.PanelOpen);
    }

    [Fact]
    public void The_settings_given_to_the_runtime_set_the_game_id_the_clip_length_and_the_failure_mode()
    {
        var harness = new GameHarness(HotelGame.SaveWithFloors(1));
        harness.Host.Runtime.SetService(new VideoSettings { GameId = "qa-account", ClipSeconds = 10, ReadyAgainSeconds = 2, Fails = true });
        harness.Start();
        harness.Step(3);
        var video = VideoSettings.ServiceOf(harness.Host.Runtime);
        var ads = harness.Get(SceneNames.GameController).GetComponent<RewardedAdsButton>()!;

        Assert.Equal("qa-account", video.GameId);
        Assert.Equal(10, video.ClipSeconds);
        Assert.False(video.TestMode);
        harness.Host.RunFor(2);
        Assert.True(ads.IsReady);

        using var log = new LogCapture();
        ads.ShowRewardedVideo();
        Assert.False(video.IsShowing);
        Assert.Equal(["[warn] " + RewardedAdsButton.FailedWarning], log.Lines);
        // A failed show uses the ready video up.
        Assert.False(ads.IsReady);
    }
}

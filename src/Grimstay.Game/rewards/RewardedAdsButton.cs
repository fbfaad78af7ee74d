using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The one talker to the video service, on "_GameController". Every place that offers a video asks here with
/// what it is for (<see cref="ShowFor"/>); when the video finishes, that request gets the reward. A skipped or
/// failed video clears its request, so it cannot hand a reward to the next one. Only a video shown with no
/// request (<see cref="ShowRewardedVideo"/>) is granted by what is on screen: the floor panel, then the room
/// panel, then the mailbox, then the welcome back.
/// </summary>
public class RewardedAdsButton : Component
{
    public const string FailedWarning = "The ad did not finish due to an error.";
    public const string Normal = "Normal", Gold = "Gold";

    public string gameId = "";

    /// <summary>A button that asks for a video with no request; pressable only while one is ready.</summary>
    public UiButton? myButton;

    public string myPlacementId = VideoSettings.Placement;

    /// <summary>The pending mailbox request is the gold envelope's.</summary>
    public bool isGoldEnveloppe;

    /// <summary>The floor whose wait the pending video shortens.</summary>
    public GameObject? monEtage;

    public VideoService? Service;

    /// <summary>The connection error a failed video shows.</summary>
    public InterfaceErreur? erreur;

    private VideoRequest pending = VideoRequest.None;
    private bool listening;

    /// <summary>What the video on screen (or the one about to be) was asked for.</summary>
    public VideoRequest Pending => pending;

    /// <summary>A video can be shown now: video buttons are pressable exactly while this holds.</summary>
    public bool IsReady => Service is { } s && s.IsReady(myPlacementId);

    protected override void Awake() => Listen();

    protected override void Start()
    {
        Listen();
        if (myButton is not null)
        {
            myButton.Interactable = IsReady;
            myButton.OnClick += ShowRewardedVideo;
        }
        if (string.IsNullOrEmpty(gameId)) gameId = VideoSettings.Of(Runtime).GameId;
        Service!.Initialize(gameId, testMode: false);
    }

    protected override void Update() => Service?.Tick(Time.DeltaTime);

    protected override void OnDestroy()
    {
        if (Service is null || !listening) return;
        Service.Ready -= OnReady;
        Service.Finished -= OnFinished;
        Service.Started -= OnStarted;
        listening = false;
    }

    private void Listen()
    {
        if (listening) return;
        Service ??= VideoSettings.ServiceOf(Runtime);
        Service.Ready += OnReady;
        Service.Finished += OnFinished;
        Service.Started += OnStarted;
        listening = true;
    }

    // ---- asking ---------------------------------------------------------------------------------

    /// <summary>Shows a video with no request: when it finishes, what is on screen gets the reward.</summary>
    public void ShowRewardedVideo() => ShowFor(VideoRequest.None);

    /// <summary>Shows a video for this request; the reward goes to it alone. Ignored while a video plays.</summary>
    public void ShowFor(VideoRequest request)
    {
        if (Service is null || Service.IsShowing) return;
        pending = request;
        monEtage = request.Kind == VideoRequestKind.FloorWait ? request.Floor?.GameObject : null;
        isGoldEnveloppe = request.Kind == VideoRequestKind.GoldEnvelope;
        Service.Show(myPlacementId);
    }

    /// <summary>The mailbox asks for the envelope of "Normal" or "Gold".</summary>
    public void Enveloppe(string typeEnveloppe) =>
        ShowFor(typeEnveloppe == Gold ? VideoRequest.GoldEnvelope : VideoRequest.Envelope);

    /// <summary>A floor's wait asks for an hour off.</summary>
    public void PubPrestigeFloor(GameObject monParametre)
    {
        var floor = monParametre.GetComponent<FloorController>();
        if (floor is not null) ShowFor(VideoRequest.FloorWait(floor));
    }

    // ---- the service's events -------------------------------------------------------------------

    private void OnReady(string placementId)
    {
        if (placementId == myPlacementId && myButton is not null) myButton.Interactable = true;
    }

    private void OnStarted(string placementId)
    {
        if (placementId == myPlacementId && myButton is not null) myButton.Interactable = false;
    }

    private void OnFinished(string placementId, ShowResult result)
    {
        if (placementId != myPlacementId) return;
        var request = pending;
        pending = VideoRequest.None;
        monEtage = null;
        isGoldEnveloppe = false;
        if (result == ShowResult.Failed)
        {
            Log.Warning(FailedWarning);
            // The player waited for a video that will not come: say why, rather than nothing.
            (erreur ??= Scene.FindComponent<InterfaceErreur>())?.Show();
            return;
        }
        if (result != ShowResult.Finished) return;
        if (request.Kind == VideoRequestKind.None) GrantToScreen();
        else Grant(request);
    }

    // ---- rewards --------------------------------------------------------------------------------

    private void Grant(VideoRequest request)
    {
        switch (request.Kind)
        {
            case VideoRequestKind.FloorWait:
                if (request.Floor is not { IsDestroyed: false } waiting) return;
                waiting.MoinsUneHeure();
                OpenFloorPanel()?.UpdatePremium();
                break;
            case VideoRequestKind.FloorBoost:
                if (request.Floor is not { IsDestroyed: false } floor) return;
                // The panel it was asked from shows the boost as it starts; closed meanwhile, the floor takes it alone.
                var floorPanel = OpenFloorPanel();
                if (floorPanel is not null && floorPanel.Floor == floor) floorPanel.LaunchPub();
                else floor.BonusPub();
                StoryQuests.Tell(GameObject.Scene, 18);
                break;
            case VideoRequestKind.RoomBoost:
                if (request.Room is not { IsDestroyed: false } room) return;
                var roomPanel = OpenRoomPanel();
                if (roomPanel is not null && roomPanel.Room == room) roomPanel.LaunchPub();
                else room.BonusPub();
                StoryQuests.Tell(GameObject.Scene, 6);
                break;
            case VideoRequestKind.Envelope:
            case VideoRequestKind.GoldEnvelope:
                // The mailbox claims it only while its panel is open and the envelope is due.
                Mailbox()?.VideoFinished(request.Kind == VideoRequestKind.GoldEnvelope ? BoiteLettres.Gold : BoiteLettres.Normal);
                break;
            case VideoRequestKind.WelcomeBack:
                // ClaimVideoPub hides the panel as it pays.
                WelcomeBack()?.ClaimVideoPub();
                break;
        }
    }

    /// <summary>A video asked for nothing in particular: the first panel on screen, in this order, gets it.</summary>
    private void GrantToScreen()
    {
        var floorPanel = OpenFloorPanel();
        if (floorPanel is not null)
        {
            floorPanel.LaunchPub();
            return;
        }
        var roomPanel = OpenRoomPanel();
        if (roomPanel is not null)
        {
            roomPanel.LaunchPub();
            return;
        }
        // With no request there is no gold one: the open mailbox is offered its daily envelope.
        if (Mailbox() is { IsOpen: true } mailbox)
        {
            mailbox.VideoFinished(BoiteLettres.Normal);
            return;
        }
        WelcomeBack()?.ClaimVideoPub();
    }

    private BoiteLettres? Mailbox() => Find(SceneNames.BoiteAuxLettres)?.GetComponent<BoiteLettres>();

    /// <summary>The welcome back, while it is on screen.</summary>
    private InterfaceGainRetourJeu? WelcomeBack()
    {
        var panel = GameObject.Find(SceneNames.InterfaceGainRetourJeu)?.GetComponent<InterfaceGainRetourJeu>();
        return panel is { IsShown: true } ? panel : null;
    }

    // Panel copies are destroyed when they close, so a live one is an open one.
    private InterfaceFloorScript? OpenFloorPanel() => GameObject.Scene?.FindComponent<InterfaceFloorScript>();

    private InterfaceRoomScript? OpenRoomPanel() => GameObject.Scene?.FindComponent<InterfaceRoomScript>();
}

using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The "welcome back" panel: a share of what the rooms would have made while the game was away, plus what
/// was offered before and not taken, up to 8 hours of the hotel's production. One button takes it; the
/// video button takes twice as much once the rewarded video exists.
/// </summary>
public class InterfaceGainRetourJeu : Component
{
    /// <summary>An absence of this long or more is offered the cap, whatever the rooms made.</summary>
    public const float SecondsCapped = 8 * 3600f;

    /// <summary>The cap is this many minutes of the hotel's current production.</summary>
    public const float MinutesCapped = 480f;

    public GameController GControl = null!;

    public string sommeGlobal = SavedAmount.Zero;

    public CameraController2D? ScriptCam;

    /// <summary>The share of the rooms' production offered, in percent; the scene sets it, a bare copy offers half.</summary>
    public float pourcentageGainPassif = 50f;

    public UIController? UI;

    // The parts of the panel this component looks up, as the panel's builder names them.
    public const string HeaderTextPath = "Header/" + KitNames.Text;
    public const string GainAreaTextPath = "GainArea/" + KitNames.Text;
    public const string ButtonClaim = "ButtonClaim";
    public const string ButtonClaimTextPath = ButtonClaim + "/" + KitNames.Text;
    public const string ButtonVideo = "ButtonVideo";
    public const string ButtonVideoTextPath = ButtonVideo + "/" + KitNames.Text;
    /// <summary>The word on each button above its amount.</summary>
    public const string CaptionName = "Caption";

    private const int RowClaim = 0, RowVideo = 1, RowHeader = 2, RowWelcome = 3;

    private bool partsFound;
    private UiText? headerText, gainAreaText, claimText, videoText, claimCaption, videoCaption;
    private UiButton? videoButton;

    // What the interface was doing when the panel came up over it, given back when the panel goes.
    private bool shown;
    private bool panelWasOpen;
    private bool tapsWereOn;

    private NombreController Nombre => GControl.ConvertNombre;

    /// <summary>At every start and every return: the texts in the current language, and the offer left from before.</summary>
    public void Init()
    {
        FindParts();
        var grid = GControl.Language?.languageTabRetourGain;
        if (grid is not null)
        {
            var langue = GControl.langue;
            SetText(headerText, grid[RowHeader, langue]);
            SetText(gainAreaText, grid[RowWelcome, langue]);
            SetText(claimCaption, grid[RowClaim, langue]);
            SetText(videoCaption, grid[RowVideo, langue]);
        }
        if (!Store.HasKey(SaveKeys.actualValueToClaim)) Store.SetString(SaveKeys.actualValueToClaim, SavedAmount.Zero);
        sommeGlobal = Store.GetAmount(SaveKeys.actualValueToClaim, Nombre);
        InitPubButton();
    }

    /// <summary>The panel comes up over whatever is on screen and holds the view still until a claim.</summary>
    public void Show()
    {
        FindParts();
        if (!shown)
        {
            panelWasOpen = UI?.PanelOpen ?? false;
            tapsWereOn = UI?.canInteract ?? true;
            shown = true;
        }
        GameObject.SetActive(true);
        if (UI is not null) UI.OpenPanel();
        else if (ScriptCam is not null) ScriptCam.Enabled = false;
    }

    /// <summary>The offer for this absence, shown on the buttons and kept until it is claimed.</summary>
    public void CalculValueToClaim()
    {
        FindParts();
        var n = Nombre;
        var part = n.Multiplication(GControl.SommeGainHotelTimePassed(), pourcentageGainPassif / 100f);
        var cap = n.Conversion(n.Multiplication(GControl.sommeGain, MinutesCapped));

        var capacity = UIController.Capacity(GControl);
        var bones = n.Conversion(GControl.NbrOs);
        if (capacity is not null && n.ComparaisonPlus(bones, capacity) == bones)
        {
            // A full safe takes nothing in, but an offer from before the player did not take stays theirs for later.
            Hide();
            return;
        }

        string offer;
        if (GControl.diffTime < SecondsCapped)
        {
            var s = n.Addition(part, sommeGlobal);
            offer = n.Covers(cap, s) ? n.Conversion(s) : cap;
        }
        else offer = cap;

        sommeGlobal = offer;
        Store.SetString(SaveKeys.actualValueToClaim, offer);
        SetText(claimText, offer);
        SetText(videoText, n.Conversion(n.Multiplication(offer, 2)));
        if (IsZero(offer)) ClaimButton();
    }

    /// <summary>The video button is pressable only while a video is ready; a press asks for one video, for this panel.</summary>
    public void InitPubButton()
    {
        FindParts();
        if (videoButton is null) return;
        videoButton.Interactable = Ads?.IsReady ?? false;
        if (videoBound) return;
        videoBound = true;
        videoButton.OnClick += AskVideo;
    }

    private bool videoBound;
    private RewardedAdsButton? ads;

    private RewardedAdsButton? Ads => ads ??= GControl?.GetComponent<RewardedAdsButton>();

    private void AskVideo() => Ads?.ShowFor(VideoRequest.WelcomeBack);

    // While shown, the video button follows the service: green the moment a video is ready.
    protected override void Update()
    {
        if (videoButton is not null) videoButton.Interactable = Ads?.IsReady ?? false;
    }

    /// <summary>The panel is on screen, waiting for a claim.</summary>
    public bool IsShown => shown && GameObject.ActiveInHierarchy;

    public void ClaimButton()
    {
        Hide();
        GControl.NbrOs = Nombre.Addition(GControl.NbrOs, sommeGlobal);
        Forget();
    }

    /// <summary>A video watched from this panel: twice the offer.</summary>
    public void ClaimVideoPub()
    {
        Hide();
        GControl.NbrOs = Nombre.Addition(GControl.NbrOs, Nombre.Multiplication(sommeGlobal, 2));
        Forget();
    }

    private void Forget()
    {
        sommeGlobal = SavedAmount.Zero;
        Store.SetString(SaveKeys.actualValueToClaim, SavedAmount.Zero);
        InitPubButton();
    }

    private void Hide()
    {
        GameObject.SetActive(false);
        if (!shown) return;
        shown = false;
        // A panel that was open beneath keeps the view frozen; only a panel of our own gives it back.
        if (UI is not null)
        {
            if (!panelWasOpen) UI.ClosePanel();
            UI.canInteract = tapsWereOn;
        }
        else if (ScriptCam is not null) ScriptCam.Enabled = true;
    }

    private bool IsZero(string amount) => amount == SavedAmount.Zero || Nombre.Covers(SavedAmount.Zero, amount);

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    private void FindParts()
    {
        if (partsFound) return;
        partsFound = true;
        GControl ??= GameObject.Parent?.GetComponent<GameController>() ?? Find(SceneNames.GameController)?.GetComponent<GameController>()!;
        UI ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
        ScriptCam ??= Find(SceneNames.CameraRig)?.GetComponent<CameraController2D>();
        headerText = Require<UiText>(HeaderTextPath);
        gainAreaText = Require<UiText>(GainAreaTextPath);
        claimText = Require<UiText>(ButtonClaimTextPath);
        videoText = Require<UiText>(ButtonVideoTextPath);
        claimCaption = Require<UiText>(ButtonClaim + "/" + CaptionName);
        videoCaption = Require<UiText>(ButtonVideo + "/" + CaptionName);
        videoButton = Require<UiButton>(ButtonVideo);
    }
}

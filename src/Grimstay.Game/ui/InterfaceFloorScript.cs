using System.Collections;
using System.Globalization;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// The floor panel, copied under a floor while it is open: the floor's number, level, multiplier and
/// running vial, and four tabs: staff, vials, the floor's video boost and the restart. The floor's rules
/// are <see cref="FloorController"/>'s; the panel shows them and calls them.
/// </summary>
public class InterfaceFloorScript : Component
{
    /// <summary>The room whose level opens the floor's video boost: all five rooms must be open.</summary>
    public const int LastRoom = 5;

    public FloorController? Floor;

    public GameController? GControl;

    public NombreController? GConvert;

    public UiButton? buttonFant;

    public UiButton? buttonBoost;

    public UiButton? buttonPub;

    public UiButton? buttonPremium;

    public GameObject? interfaceFant;

    public GameObject? interfaceBoost;

    public GameObject? interfacePub;

    public GameObject? interfacePremium;

    public UiButton? buttonGemmePremium;

    public UiButton? buttonPubPremium;

    public GameObject? startPub;

    /// <summary>The running video-boost countdown of the video tab.</summary>
    public TaskHandle? pubTask;

    /// <summary>The running restart countdown of the timer face.</summary>
    public TaskHandle? timerPrestigeTask;

    /// <summary>From a thousand on the multiplier reads in the game's amount form (x2.19 K), as the bones do.</summary>
    private const float PlainMultiplierLimit = 1e3f;

    /// <summary>
    /// How long the timer face waits at zero for the floor to finish its own countdown (it ticks at most a
    /// second later) before the price face comes back with the new level.
    /// </summary>
    private const float FinishGraceSeconds = 2f;

    // The parts of the panel this component looks up, as FloorPanel names them.
    public const string NumeroEtagePath = "Header/Numero Etage";
    public const string LvlPath = "InfoLvl/Lvl", BoostPath = "InfoLvl/ImageBoost/Boost";
    public const string ImageFiolePath = "InfoLvl/ImageFiole", TextFiolePath = ImageFiolePath + "/TextFiole";
    public const string Navigation = "Navigation/";
    public static readonly string[] TabNames = ["Fant", "Boost", "Pub", "Premium"];
    /// <summary>Each tab holds its sub-panel.</summary>
    public const string TabInterface = "Interface";
    /// <summary>Staff card i's title: "Navigation/Fant/Interface/Mask/ListFant/Fant" + i + "/Fond/TitreFant".</summary>
    public const string TitreFantPrefix = Navigation + "Fant/Interface/Mask/ListFant/Fant";
    public const string TitreFantSuffix = "/Fond/TitreFant";
    // Below the video tab's sub-panel.
    public const string PubPath = "Pub", FondGrisPath = "FondGris";
    public const string PubPrixPath = Navigation + "Pub/Interface/Pub/Prix", FondGrisTextPath = Navigation + "Pub/Interface/FondGris/Text";
    /// <summary>Below <see cref="startPub"/>.</summary>
    public const string StartPubProdPath = "Prod", StartPubOsPath = "Os";
    // Below the restart tab's sub-panel.
    public const string AvantTextPath = "Prod/Avant/Text", ApresTextPath = "Prod/Apres/Text", ProdTextPath = "Prod/Text";
    public const string ProgressionPath = "Progression", ProgressionOsPath = "Progression/Os", ProgressionGemmePath = "Progression/Gemme";
    public const string PrixOsPath = ProgressionOsPath + "/" + KitNames.Price, PrixGemmePath = ProgressionGemmePath + "/" + KitNames.Price;
    /// <summary>The restart's confirmation and its parts, below the restart sub-panel.</summary>
    public const string ConfirmationPath = "Confirmation", ConfirmTitrePath = "Titre", ConfirmPerduPath = "Perdu", ConfirmGagnePath = "Gagne";
    public const string ConfirmPath = "Confirm", CancelPath = "Cancel", CancelTextPath = CancelPath + "/Text";
    public const string FondLevelPath = "Fond/Image/Text";
    public const string AvantLevelPath = "Prod/Avant/logo/Text", AvantCoeffPath = "Prod/Avant/Coeff";
    public const string ApresLevelPath = "Prod/Apres/logo/Text", ApresCoeffPath = "Prod/Apres/Coeff";
    public const string BarProgressionPath = "Progression/BarProgression";
    public const string ButtonGemmePath = "ButtonGemme", ButtonVideoPath = "ButtonVideo", ProgressionTimerPath = "ProgressionTimer";
    private const int TabFant = 0, TabBoost = 1, TabPub = 2, TabPremium = 3;

    private readonly UiButton?[] tabButtons = new UiButton?[4];
    private readonly GameObject?[] tabPanels = new GameObject?[4];

    private UIController? ui;
    private TextGrid? grid;
    private bool partsFound;
    private string keyBoostName = "", keyTimer = "", keyPubEnd = "";

    private UiText? numeroEtage, lvl, boost, textFiole;
    private GameObject? imageFiole;
    private UiImage? imageFioleImage;
    private readonly UiText?[] titresFant = new UiText?[3];
    private UiText? pubPrix, fondGrisText, avantText, apresText, prodText;
    private UiButton? videoButton;
    private GameObject? pubGroup, fondGris;
    private UiText? startPubProd;
    private GameObject? startPubOs;

    private UiText? prixOs, prixGemme, fondLevel, avantLevel, avantCoeff, apresCoeff, apresLevel;
    private GameObject? progression, progressionOs, barProgression, buttonGemme, buttonVideo, progressionTimer;
    private UiText? barValeur, timerValeur, timerPrixGemme;
    private UiButton? restartGemme;
    private GameObject? confirmation;
    private UiText? confirmTitre, confirmPerdu, confirmGagne, confirmPrix, cancelText;
    private UiImage? confirmIcone;
    private UiButton? confirmButton;
    private TextGrid? restartTexts;

    /// <summary>The restart waiting for the player's word: with bones, with gems, or none.</summary>
    private Payment asked = Payment.None;

    private enum Payment { None, Bones, Gems }
    private UiImage? barPlein, timerPlein;

    // What is on screen, so that per-frame work rebuilds texts only when a shown value changed.
    private string? shownBones, shownPrice;
    private int shownLevel = -1;
    private float shownBonus = float.NaN;
    private bool vialShown;
    private int shownTimeBoost = -1;
    private int shownSkipPrice = -1;
    private bool timerFaceShown;

    protected override void Start()
    {
        if (!FindParts()) return;
        Refresh();
        for (var i = 0; i < tabPanels.Length; i++) tabPanels[i]?.SetActive(false);
        OpenFant();
    }

    protected override void Update()
    {
        if (!partsFound || Floor is null || GControl is null) return;
        if (Floor.LvlFloor != shownLevel || Floor.FloorBonus != shownBonus)
        {
            Refresh();
            ShowPremiumNumbers();
        }
        var vialRunning = Store.HasKey(keyBoostName);
        if (vialRunning != vialShown) Refresh();
        else if (vialRunning && Floor.timeBoost != shownTimeBoost) ShowVialTime();
        UpdatePremiumProgressBar();

        if (timerFaceShown && Floor.GemmePrice != shownSkipPrice)
        {
            // The floor lowers the skip price as its wait runs; the button shows what a press would take.
            shownSkipPrice = Floor.GemmePrice;
            if (timerPrixGemme is not null) timerPrixGemme.Text = Number(shownSkipPrice);
        }
        var ready = VideoReady();
        if (videoButton is not null) videoButton.Interactable = ready;
        if (buttonPubPremium is not null) buttonPubPremium.Interactable = ready;
        // The confirmation's purchase is pressable while the chosen payment still covers the price.
        if (confirmButton is not null && asked != Payment.None) confirmButton.Interactable = !Floor.IsWaiting && CanPay(asked);
        // The gem buttons follow the gems, as the bone purchase shows only while the bones cover it.
        var gemsCover = GControl.NbrGemme >= Floor.GemmePrice;
        if (restartGemme is not null) restartGemme.Interactable = gemsCover && !Floor.IsWaiting;
        if (buttonGemmePremium is not null) buttonGemmePremium.Interactable = gemsCover && Floor.IsWaiting;
    }

    // ---- header and texts -----------------------------------------------------------------------

    public void Refresh()
    {
        if (!FindParts() || Floor is null) return;
        shownLevel = Floor.LvlFloor;
        shownBonus = Floor.FloorBonus;
        if (numeroEtage is not null) numeroEtage.Text = Row(0) + Number(Floor.numFloor);
        if (lvl is not null) lvl.Text = Row(13) + "." + Number(Floor.LvlFloor);
        if (boost is not null) boost.Text = Multiplier(Floor.FloorBonus);
        imageFiole?.SetActive(false);
        vialShown = false;
        if (Store.HasKey(keyBoostName)) ShowVial();
        UpdateText();
    }

    public void UpdateText()
    {
        if (!FindParts()) return;
        SetText(titresFant[0], Row(4));
        SetText(titresFant[1], Row(3));
        SetText(titresFant[2], Row(2));
        SetText(pubPrix, Row(11));
        SetText(fondGrisText, Row(14));
        SetText(avantText, Row(9));
        SetText(apresText, Row(10));
        SetText(prodText, Row(8));
    }

    private void ShowVial()
    {
        vialShown = true;
        imageFiole?.SetActive(true);
        if (imageFioleImage is not null) imageFioleImage.Sprite = SpritePaths.Vial(Store.GetString(keyBoostName));
        ShowVialTime();
    }

    /// <summary>Hours, minutes and seconds left, each without leading zeros: 3:5:9.</summary>
    private void ShowVialTime()
    {
        var t = Math.Max(0, Floor!.timeBoost);
        shownTimeBoost = Floor.timeBoost;
        if (textFiole is not null) textFiole.Text = Number(t / 3600) + ":" + Number(t % 3600 / 60) + ":" + Number(t % 60);
    }

    // ---- tabs -----------------------------------------------------------------------------------

    public void OpenFant() => SelectTab(TabFant);

    public void OpenBoost() => SelectTab(TabBoost);

    public void OpenPub()
    {
        if (!FindParts() || Floor is null) return;
        SelectTab(TabPub);
        var room = Floor.Room(LastRoom);
        var open = room is not null && room.LvlRoom > 0;
        pubGroup?.SetActive(open);
        fondGris?.SetActive(!open);
        if (open && videoButton is not null)
        {
            videoButton.Interactable = VideoReady();
            videoButton.RemoveAllListeners();
            videoButton.OnClick += AskVideo;
        }
        StopTask(pubTask);
        pubTask = StartTask(UpdatePub());
    }

    public void OpenPremium()
    {
        SelectTab(TabPremium);
        UpdatePremium();
    }

    private void SelectTab(int tab)
    {
        if (!FindParts()) return;
        for (var i = 0; i < tabButtons.Length; i++)
        {
            if (tabButtons[i] is { } button) button.Interactable = i != tab;
            tabPanels[i]?.SetActive(i == tab);
        }
    }

    // ---- restart tab ----------------------------------------------------------------------------

    public void UpdatePremium()
    {
        if (!FindParts() || Floor is null) return;
        ShowPremiumNumbers();
        UpdatePremiumProgressBar();
        Refresh();
        if (Store.HasKey(keyTimer))
        {
            StopTask(timerPrestigeTask);
            timerPrestigeTask = StartTask(LaunchTimerPrestige());
        }
        else ShowPriceFace();
    }

    private void ShowPremiumNumbers()
    {
        var floor = Floor!;
        SetText(prixOs, GConvert!.Conversion(floor.actualBonePrice));
        SetText(fondLevel, Number(floor.LvlFloor));
        SetText(avantLevel, Number(floor.LvlFloor));
        SetText(avantCoeff, Multiplier(floor.FloorBonus));
        SetText(apresCoeff, Multiplier(floor.FloorBonus * 3));
        SetText(apresLevel, Number(floor.LvlFloor + 1));
        // While a wait runs the floor's gem price is the skip price, shown on the timer face instead.
        if (!floor.IsWaiting) SetText(prixGemme, Number(floor.GemmePrice));
    }

    /// <summary>The price face: the bone purchase while the bones cover the price, else how far they are from it.</summary>
    public void UpdatePremiumProgressBar()
    {
        if (!partsFound || Floor is null || GControl is null || GConvert is null) return;
        var bones = GControl.NbrOs;
        var price = Floor.actualBonePrice;
        if (string.IsNullOrEmpty(bones) || (ReferenceEquals(bones, shownBones) && ReferenceEquals(price, shownPrice))) return;
        shownBones = bones;
        shownPrice = price;
        var affordable = GConvert.ComparaisonPlus(bones, price) == bones;
        progressionOs?.SetActive(affordable);
        barProgression?.SetActive(!affordable);
        if (affordable) return;
        if (barValeur is not null) barValeur.Text = AmountText.Shown(GConvert.Conversion(bones)) + "/" + AmountText.Shown(price);
        if (barPlein is not null) barPlein.Fill = Math.Clamp(GConvert.StringDivision(bones, price), 0f, 1f);
    }

    private void ShowPriceFace()
    {
        HideConfirmation();
        timerFaceShown = false;
        progression?.SetActive(true);
        buttonGemme?.SetActive(false);
        buttonVideo?.SetActive(false);
        progressionTimer?.SetActive(false);
    }

    private void ShowTimerFace()
    {
        HideConfirmation();
        timerFaceShown = true;
        shownSkipPrice = -1;
        progression?.SetActive(false);
        buttonGemme?.SetActive(true);
        buttonVideo?.SetActive(true);
        progressionTimer?.SetActive(true);
    }

    private IEnumerator LaunchTimerPrestige()
    {
        ShowTimerFace();
        if (buttonGemmePremium is not null)
        {
            buttonGemmePremium.RemoveAllListeners();
            buttonGemmePremium.OnClick += buttonGemmePrestige;
        }
        if (buttonPubPremium is not null)
        {
            buttonPubPremium.RemoveAllListeners();
            buttonPubPremium.OnClick += buttonPubMoinsUneHeure;
            buttonPubPremium.Interactable = VideoReady();
        }
        if (!Store.TryGetEnUsDate(keyTimer, out var end))
        {
            ShowPriceFace();
            yield break;
        }

        while (true)
        {
            var r = Math.Min((end - Clock.UtcNow).TotalSeconds, Floor!.actualTimeToUp);
            if (r <= 0) break;
            if (timerValeur is not null) timerValeur.Text = FloorController.FormatRemaining(r);
            if (timerPlein is not null) timerPlein.Fill = Floor!.actualTimeToUp > 0 ? Math.Clamp((float)(r / Floor.actualTimeToUp), 0f, 1f) : 0f;
            shownSkipPrice = Floor!.GemmePrice;
            if (timerPrixGemme is not null) timerPrixGemme.Text = Number(shownSkipPrice);
            yield return EngineWait.Seconds(1);
        }

        if (timerValeur is not null) timerValeur.Text = FloorController.FormatRemaining(0);
        if (timerPlein is not null) timerPlein.Fill = 0f;
        var waited = 0f;
        while (Store.HasKey(keyTimer) && waited < FinishGraceSeconds)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        ShowPriceFace();
        ShowPremiumNumbers();
        Refresh();
    }

    // ---- the restart's confirmation -----------------------------------------------------------

    /// <summary>The bone restart was pressed: the tab first says what the restart takes and gives.</summary>
    public void AskRestartOs() => AskRestart(Payment.Bones);

    public void AskRestartGemme() => AskRestart(Payment.Gems);

    private void AskRestart(Payment payment)
    {
        if (!FindParts() || Floor is null || Floor.IsWaiting) return;
        asked = payment;
        var bones = payment == Payment.Bones;
        SetText(confirmTitre, RestartRow(0));
        SetText(confirmPerdu, RestartRow(1));
        SetText(confirmGagne, RestartRow(2) + Multiplier(Floor.FloorBonus) + RestartRow(3) + Multiplier(Floor.FloorBonus * 3)
            + RestartRow(6) + WaitText(Floor.actualTimeToUp));
        // The price keeps its suffix on its line: a no-break space in place of the one before it.
        var price = bones ? AmountText.Shown(GConvert!.Conversion(Floor.actualBonePrice)).Replace(' ', NoBreakSpace) : Number(Floor.GemmePrice);
        SetText(confirmPrix, RestartRow(4) + " " + price);
        if (confirmIcone is not null) confirmIcone.Sprite = bones ? SpritePaths.IconBone : SpritePaths.IconGem;
        SetText(cancelText, RestartRow(5));
        if (confirmButton is not null) confirmButton.Interactable = CanPay(payment);
        progression?.SetActive(false);
        confirmation?.SetActive(true);
    }

    /// <summary>The player confirmed: the restart is bought as it was asked for.</summary>
    public void ConfirmRestart()
    {
        var payment = asked;
        HideConfirmation();
        if (payment == Payment.Bones) BuyOs();
        else if (payment == Payment.Gems) BuyGemme();
    }

    public void CancelRestart()
    {
        HideConfirmation();
        if (Floor is not null && !Floor.IsWaiting) ShowPriceFace();
    }

    private void HideConfirmation()
    {
        asked = Payment.None;
        confirmation?.SetActive(false);
    }

    // Asked every frame while the confirmation stands; the covers test reruns only when the bones or the price change.
    private CoverCheck confirmCheck;

    private bool CanPay(Payment payment) =>
        payment == Payment.Bones ? confirmCheck.Test(GConvert!, GControl!.NbrOs, Floor!.actualBonePrice) : GControl!.NbrGemme >= Floor!.GemmePrice;

    private const char NoBreakSpace = '\u00A0';

    /// <summary>A wait in whole hours and minutes ("2 h 24 min", "45 min", "3 h"), the same in both languages.</summary>
    public static string WaitText(double seconds)
    {
        var minutes = (int)Math.Ceiling(Math.Max(0, seconds) / 60);
        int h = minutes / 60, m = minutes % 60;
        var hours = h.ToString(CultureInfo.InvariantCulture) + NoBreakSpace + "h";
        var mins = m.ToString(CultureInfo.InvariantCulture) + NoBreakSpace + "min";
        return h == 0 ? mins : m == 0 ? hours : hours + " " + mins;
    }

    private string RestartRow(int row) => restartTexts is null ? "" : restartTexts[row, GControl!.langue];

    public void BuyOs()
    {
        if (!FindParts() || Floor is null || GControl is null) return;
        var paid = !Floor.IsWaiting && GConvert!.ComparaisonPlus(GControl.NbrOs, Floor.actualBonePrice) == GControl.NbrOs;
        Floor.ButtonOs();
        if (paid) Floor.ResetFloor();
        UpdatePremium();
    }

    public void BuyGemme()
    {
        if (!FindParts() || Floor is null || GControl is null) return;
        var paid = !Floor.IsWaiting && GControl.NbrGemme >= Floor.GemmePrice;
        Floor.ButtonGemme();
        if (paid) Floor.ResetFloor();
        UpdatePremium();
    }

    /// <summary>Ends the wait with gems; the panel closes once the floor has its new level.</summary>
    public void buttonGemmePrestige()
    {
        if (Floor is null) return;
        Floor.ButtonGemmeTimer();
        // Too few gems leave the wait running: the player stays on the timer.
        if (!Floor.IsWaiting) CloseInterface();
    }

    public void buttonPubMoinsUneHeure()
    {
        if (Floor is null) return;
        AskVideoForWait();
        UpdatePremium();
    }

    // ---- video tab ------------------------------------------------------------------------------

    /// <summary>A video watched from this panel finished: the floor and its rooms are doubled for 8 hours.</summary>
    public void LaunchPub()
    {
        if (!FindParts() || Floor is null) return;
        Floor.BonusPub();
        StopTask(pubTask);
        pubTask = StartTask(UpdatePub());
        Refresh();
    }

    private IEnumerator UpdatePub()
    {
        var s = -1;
        if (Store.TryGetTimestamp(keyPubEnd, out var end)) s = Math.Min(BoostClock.SecondsLeft(end, Clock.UtcNow), (int)BoostClock.VideoDuration.TotalSeconds);
        var shownHours = -1;
        var shownMinutes = -1;
        while (s >= 0)
        {
            int hours = s / 3600, minutes = s % 3600 / 60;
            if (hours != shownHours || minutes != shownMinutes)
            {
                shownHours = hours;
                shownMinutes = minutes;
                SetText(startPubProd, Row(6) + Number(Floor!.numFloor) + Row(7) + Number(hours) + "H " + Number(minutes) + "m");
            }
            startPubOs?.SetActive(true);
            s--;
            yield return EngineWait.Seconds(1);
        }
        SetText(startPubProd, Row(5));
        startPubOs?.SetActive(false);
        yield return null;
    }

    // The video buttons are pressable exactly while a video is ready; each asks for one video with what it is for.
    private RewardedAdsButton? ads;

    private RewardedAdsButton? Ads => ads ??= GControl?.GetComponent<RewardedAdsButton>();

    private bool VideoReady() => Ads?.IsReady ?? false;

    private void AskVideo()
    {
        if (Floor is not null) Ads?.ShowFor(VideoRequest.FloorBoost(Floor));
    }

    private void AskVideoForWait()
    {
        if (Floor is not null) Ads?.PubPrestigeFloor(Floor.GameObject);
    }

    // ---- closing --------------------------------------------------------------------------------

    public void CloseInterface()
    {
        Destroy(GameObject);
        ui ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
        ui?.ClosePanel();
    }

    // ---- parts ----------------------------------------------------------------------------------

    /// <summary>Finds the controllers and the panel's children once; false while the panel has no floor.</summary>
    private bool FindParts()
    {
        if (partsFound) return true;
        Floor ??= GameObject.Parent?.GetComponent<FloorController>();
        if (Floor is null) return false;
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        GConvert ??= GControl?.ConvertNombre;
        if (GControl is null || GConvert is null) return false;
        ui = Find(SceneNames.UIController)?.GetComponent<UIController>();
        grid = (GControl.Language ?? GControl.GetComponent<LanguageController>())?.languageTabFloor;

        var n = Floor.numFloor;
        keyBoostName = SaveKeys.BoostFloorName(n);
        keyTimer = SaveKeys.LvlUpTimerFloor(n);
        keyPubEnd = SaveKeys.PubEndFloor(n);

        var go = GameObject;
        numeroEtage = TextAt(go, NumeroEtagePath);
        lvl = TextAt(go, LvlPath);
        boost = TextAt(go, BoostPath);
        imageFiole = Require(go, ImageFiolePath);
        imageFioleImage = imageFiole?.GetComponent<UiImage>();
        textFiole = TextAt(go, TextFiolePath);

        for (var i = 0; i < TabNames.Length; i++)
        {
            var tab = Require(go, Navigation + TabNames[i]);
            tabButtons[i] = tab?.GetComponent<UiButton>();
            tabPanels[i] = Require(tab, TabInterface);
        }
        buttonFant = tabButtons[TabFant];
        buttonBoost = tabButtons[TabBoost];
        buttonPub = tabButtons[TabPub];
        buttonPremium = tabButtons[TabPremium];
        interfaceFant = tabPanels[TabFant];
        interfaceBoost = tabPanels[TabBoost];
        interfacePub = tabPanels[TabPub];
        interfacePremium = tabPanels[TabPremium];

        for (var i = 0; i < titresFant.Length; i++)
            titresFant[i] = TextAt(go, TitreFantPrefix + Number(i + 1) + TitreFantSuffix);

        pubGroup = Require(interfacePub, PubPath);
        videoButton = pubGroup?.GetComponent<UiButton>();
        pubPrix = TextAt(go, PubPrixPath);
        fondGris = Require(interfacePub, FondGrisPath);
        fondGrisText = TextAt(go, FondGrisTextPath);
        startPubProd = TextAt(startPub, StartPubProdPath);
        startPubOs = Require(startPub, StartPubOsPath);

        var premium = interfacePremium;
        avantText = TextAt(premium, AvantTextPath);
        apresText = TextAt(premium, ApresTextPath);
        prodText = TextAt(premium, ProdTextPath);
        prixOs = TextAt(premium, PrixOsPath);
        prixGemme = TextAt(premium, PrixGemmePath);
        restartGemme = Require<UiButton>(premium, ProgressionGemmePath);
        confirmation = Require(premium, ConfirmationPath);
        confirmTitre = TextAt(confirmation, ConfirmTitrePath);
        confirmPerdu = TextAt(confirmation, ConfirmPerduPath);
        confirmGagne = TextAt(confirmation, ConfirmGagnePath);
        confirmButton = Require<UiButton>(confirmation, ConfirmPath);
        confirmPrix = TextAt(confirmation, ConfirmPath + "/" + KitNames.Price);
        confirmIcone = Require<UiImage>(confirmation, ConfirmPath + "/" + KitNames.Icon);
        cancelText = TextAt(confirmation, CancelTextPath);
        restartTexts = (GControl.Language ?? GControl.GetComponent<LanguageController>())?.languageTabRestart;
        fondLevel = TextAt(premium, FondLevelPath);
        avantLevel = TextAt(premium, AvantLevelPath);
        avantCoeff = TextAt(premium, AvantCoeffPath);
        apresCoeff = TextAt(premium, ApresCoeffPath);
        apresLevel = TextAt(premium, ApresLevelPath);
        progression = Require(premium, ProgressionPath);
        progressionOs = Require(premium, ProgressionOsPath);
        barProgression = Require(premium, BarProgressionPath);
        barValeur = TextAt(barProgression, KitNames.GaugeValue);
        barPlein = Require<UiImage>(barProgression, KitNames.GaugeFill);
        buttonGemme = Require(premium, ButtonGemmePath);
        buttonVideo = Require(premium, ButtonVideoPath);
        progressionTimer = Require(premium, ProgressionTimerPath);
        timerValeur = TextAt(progressionTimer, KitNames.GaugeValue);
        timerPlein = Require<UiImage>(progressionTimer, KitNames.GaugeFill);
        timerPrixGemme = TextAt(buttonGemme, KitNames.Price);

        partsFound = true;
        return true;
    }

    private UiText? TextAt(GameObject? parent, string path) => Require<UiText>(parent, path);

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    private string Row(int row) => grid is null ? "" : grid[row, GControl!.langue];

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "x" and the multiplier in the one form of the game's amounts: x1, x3, x729, then x2.19 K, x531 K, x1.59 M,
    /// so "Now" and "After" always read alike.
    /// </summary>
    private string Multiplier(float bonus)
    {
        if (bonus < PlainMultiplierLimit) return "x" + bonus.ToString("0.##", CultureInfo.InvariantCulture);
        return "x" + AmountText.Shown(GConvert!.Conversion(((double)bonus).ToString("0", CultureInfo.InvariantCulture) + "  "));
    }
}

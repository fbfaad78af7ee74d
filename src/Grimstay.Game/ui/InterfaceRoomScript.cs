using System.Collections;
using System.Globalization;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// The room panel: the room's production, level and next step, buying one or several levels, cleaning and
/// repairing by tapping, and the four tabs (furniture, dishes, residents, video boost). Every economic rule
/// is the room's; the panel only shows and calls them. A copy lives from the tap on its room to its closing.
/// </summary>
public class InterfaceRoomScript : Component
{
    public const string MaxButton = "Max";
    public const int LvlMax = 1000;

    public RoomController? Room;
    public GameController GControl = null!;
    public NombreController GConvert = null!;
    public UIController? UI;

    public int nbrLvlChoose = 1;
    public string ActualPrice = "0  ";
    public UiButton? buttonCliked;
    public List<UiButton> ChooseNbrLvl = new();
    public string actualBones = "";
    public bool platIsAccessible;

    public UiImage? barClean;
    public UiImage? barRepair;
    public GameObject? progressStepContainer;

    public UiButton? buttonMeuble;
    public UiButton? buttonCuisine;
    public UiButton? buttonPerso;
    public UiButton? buttonPub;
    public GameObject? interfaceMeuble;
    public GameObject? interfaceCuisine;
    public GameObject? interfacePerso;
    public GameObject? interfacePub;

    public GameObject? startPub;
    public GameObject? effetGris;

    // The parts of the panel this component looks up, as RoomPanel names them.
    public const string NumeroChambrePath = "Header/Numero chambre";
    public const string OngletProdPath = "UpZone/OngletProd";
    public const string ProductionPath = OngletProdPath + "/Production", ProductionTextPath = OngletProdPath + "/ProductionText";
    public const string BonusProductionPath = OngletProdPath + "/Bonus Production", BonusProductionTextPath = OngletProdPath + "/BonusProductionText";
    public const string OsBonusPath = OngletProdPath + "/OsBonus";
    /// <summary>Why a stopped room makes nothing, in the place of the gain row.</summary>
    public const string ArretPath = OngletProdPath + "/Arret";
    /// <summary>Below an upkeep gauge: its "Dirt 42" text and the "-7" a tap leaves.</summary>
    public const string GaugeValuePath = "Valeur", GaugeFeedbackPath = "Retour";
    public const string NiveauPath = "UpZone/Image/Niveau", NextLvlPath = "UpZone/Image/NextLvl";
    public const string UpLvlButtonPath = "UpZone/UpLvlButton", UpLvlPrixPath = UpLvlButtonPath + "/Prix";
    /// <summary>Below <see cref="progressStepContainer"/>.</summary>
    public const string StepProgressPath = "Progress", StepTextPath = "NextStep";
    /// <summary>Below <see cref="startPub"/>.</summary>
    public const string PubProdPath = "Prod", PubOsPath = "Os";
    /// <summary>Below <see cref="effetGris"/>.</summary>
    public const string GainButtonTextPath = "Container/Button/Text", BanderollePath = "Container/Banderolle";
    public const string MeublesTab = "Navigation/Meubles", FrigoTab = "Navigation/Frigo", PersoTab = "Navigation/Perso", PubTab = "Navigation/Pub";
    /// <summary>Each tab holds its sub-panel and its raised picture.</summary>
    public const string TabInterface = "Interface", TabSelection = "Selection";
    /// <summary>Below the video tab's sub-panel.</summary>
    public const string PubPrixPath = "Pub/Prix";

    private const string Zero = "0  ";
    private const int CleaningStep = 7;

    private static readonly string[] QueteSale = RoomController.QuestKeys(32, "sale");
    private static readonly string[] QueteRepar = RoomController.QuestKeys(36, "repar");

    private bool ready;
    private TextGrid? texts;
    private int langue;

    private UiText? production, productionText, bonusProduction, bonusProductionText, niveau, nextLvl, prix, nextStep;
    private UiText? numeroChambre, pubProd, pubPrix, gainButtonText;
    private GameObject? osBonus, pubOs;
    private UiButton? upLvlButton, pubButton;
    private UiImage? progress, banderolle;
    private UiText? arret;
    private TextGrid? upkeepTexts;
    private bool stoppedShown;
    private int stopReasonShown = -2;
    private readonly Gauge cleanGauge = new(), repairGauge = new();

    /// <summary>An upkeep gauge's parts: its bar, its "Dirt 42" text and the "-7" that rises from it after a tap.</summary>
    private sealed class Gauge
    {
        public UiImage? Bar;
        public Color Tint;
        public UiText? Value;
        public UiText? Feedback;
        public float FeedbackAge = -1;
        public int Shown = -1;
    }

    /// <summary>A full gauge turns the alarm colour of the stopped room's sign.</summary>
    private static readonly Color Alarm = Color.FromHex("#C0392B");

    private const float FeedbackSeconds = 0.6f, FeedbackRise = 60f;

    // Sums of the next n single-level prices from one level, built as the room's NextPriceRoom builds them and kept
    // while the level stays: "Max" looks at them again every time the bones change.
    private readonly List<string> sums = new();
    private int sumsLevel = -1;

    // What the texts show, so a refresh rebuilds only what changed.
    private string? perMinuteOf;
    private int niveauShown = -1, nextLvlShown = -1, nextLvlLevel = -1;
    private string? prixOf;
    private string? upGainOf;
    private int upGainChoose = -1, upGainLevel = -1;

    private RoomController R => Room!;

    protected override void Start()
    {
        if (Room is null) return;
        checkPlatIsPossible();
        GControl = Room.GControl;
        GConvert = GControl.ConvertNombre;
        UI = Find(SceneNames.UIController)?.GetComponent<UIController>();
        ActualPrice = Room.NextPrice;
        langue = GControl.langue;
        texts = GControl.Language?.languageTabRoom;
        CacheParts();
        if (pubButton is not null) pubButton.OnClick += AskVideo;
        ready = true;

        UpdateProd();
        UpdateStep();
        if (barClean is not null) barClean.Fill = Room.cleaning / 100f;
        if (barRepair is not null) barRepair.Fill = Room.repair / 100f;

        FindTabs();
        interfaceMeuble?.SetActive(false);
        interfaceCuisine?.SetActive(false);
        interfacePerso?.SetActive(false);
        interfacePub?.SetActive(false);

        UpdateText();
        if (string.IsNullOrEmpty(Room.peuple)) NoPeuple();
        else OpenMeuble();
        if (Room.LvlRoom == 0) SetTabsInteractable(false);

        if (numeroChambre is not null)
            numeroChambre.Text = Row(0) + Number(Room.numEtage) + "." + Number(Room.numChambre);
    }

    private void CacheParts()
    {
        var panel = GameObject;
        numeroChambre = TextAt(panel, NumeroChambrePath);
        production = TextAt(panel, ProductionPath);
        productionText = TextAt(panel, ProductionTextPath);
        bonusProduction = TextAt(panel, BonusProductionPath);
        bonusProductionText = TextAt(panel, BonusProductionTextPath);
        osBonus = Require(panel, OsBonusPath);
        niveau = TextAt(panel, NiveauPath);
        nextLvl = TextAt(panel, NextLvlPath);
        upLvlButton = Require<UiButton>(panel, UpLvlButtonPath);
        prix = TextAt(panel, UpLvlPrixPath);
        progress = Require<UiImage>(progressStepContainer, StepProgressPath);
        nextStep = TextAt(progressStepContainer, StepTextPath);
        pubButton = startPub?.GetComponent<UiButton>();
        pubProd = TextAt(startPub, PubProdPath);
        pubOs = Require(startPub, PubOsPath);
        arret = TextAt(panel, ArretPath);
        upkeepTexts = GControl.Language?.languageTabUpkeep;
        FindGauge(cleanGauge, barClean);
        FindGauge(repairGauge, barRepair);
        gainButtonText = TextAt(effetGris, GainButtonTextPath);
        banderolle = Require<UiImage>(effetGris, BanderollePath);
    }

    private void FindTabs()
    {
        buttonMeuble = Tab(MeublesTab, out interfaceMeuble);
        buttonCuisine = Tab(FrigoTab, out interfaceCuisine);
        buttonPerso = Tab(PersoTab, out interfacePerso);
        buttonPub = Tab(PubTab, out interfacePub);
        pubPrix = TextAt(interfacePub, PubPrixPath);
    }

    private UiButton? Tab(string path, out GameObject? sub)
    {
        var tab = Require(path);
        sub = Require(tab, TabInterface);
        return tab?.GetComponent<UiButton>();
    }

    // ---- every frame ----------------------------------------------------------------------------

    protected override void Update()
    {
        if (!ready) return;
        if (pubButton is not null) pubButton.Interactable = VideoReady();
        var clean = R.cleaning / 100f;
        var repair = R.repair / 100f;
        if ((barClean is not null && barClean.Fill != clean) || (barRepair is not null && barRepair.Fill != repair))
        {
            if (barClean is not null) barClean.Fill = clean;
            if (barRepair is not null) barRepair.Fill = repair;
            UpdateProd();
        }
        ShowGauge(cleanGauge, R.cleaning, 0);
        ShowGauge(repairGauge, R.repair, 1);
        RiseFeedback(cleanGauge);
        RiseFeedback(repairGauge);

        var bones = GControl.NbrOs;
        if (!string.Equals(bones, actualBones, StringComparison.Ordinal))
        {
            if (buttonCliked is not null && buttonCliked.Name == MaxButton)
            {
                RefreshMax();
                if (upLvlButton is not null) upLvlButton.Interactable = ActualPrice != Zero;
            }
            else UpdateButtonUpLvl();
        }
        actualBones = bones;
    }

    /// <summary>"Max" again for the new bones; the texts are refreshed only when the choice changed.</summary>
    private void RefreshMax()
    {
        var before = nbrLvlChoose;
        nbrLvlChoose = MaxAffordable();
        if (nbrLvlChoose == before && sumsLevel == R.LvlRoom) return;
        UpdatePrice();
        UpdateProd();
    }

    // ---- production, level and step ------------------------------------------------------------

    public void UpdateProd()
    {
        if (!ready) return;
        var room = R;
        room.UpdateRoom();
        // A stopped room runs no cycles: it makes nothing until it is cleaned or repaired, and says so.
        var stopped = room.IsStopped;
        if (production is not null && (!string.Equals(perMinuteOf, room.Production, StringComparison.Ordinal) || stopped != stoppedShown))
        {
            perMinuteOf = room.Production;
            stoppedShown = stopped;
            production.Text = stopped ? ZeroPerMinute : AmountText.Shown(GConvert.Conversion(GConvert.Multiplication(room.Production, 60f / room.CooldownProd))) + "/m";
        }
        ShowStopReason(room.StopReason);
        if (niveau is not null && niveauShown != room.LvlRoom)
        {
            niveauShown = room.LvlRoom;
            niveau.Text = Row(1) + "." + Number(room.LvlRoom);
        }

        if (room.LvlRoom >= LvlMax)
        {
            if (upLvlButton is not null) upLvlButton.Interactable = false;
            SetText(prix, Row(16));
            prixOf = null;
            SetText(bonusProduction, "");
            SetText(bonusProductionText, "");
            SetText(nextLvl, "");
            nextLvlShown = -1;
            upGainOf = null;
            osBonus?.SetActive(false);
            return;
        }

        // With nothing chosen ("Max" and too few bones) the button shows what one level costs, greyed.
        var shownCount = nbrLvlChoose > 0 ? nbrLvlChoose : 1;
        var shownPrice = nbrLvlChoose > 0 ? ActualPrice : room.NextPrice;
        if (nextLvl is not null && (nextLvlShown != shownCount || nextLvlLevel != room.LvlRoom))
        {
            nextLvlShown = shownCount;
            nextLvlLevel = room.LvlRoom;
            nextLvl.Text = "+" + Number(shownCount) + " " + Row(1);
        }
        if (prix is not null && !string.Equals(prixOf, shownPrice, StringComparison.Ordinal))
        {
            prixOf = shownPrice;
            prix.Text = GConvert.Conversion(shownPrice);
        }
        UpdateButtonUpLvl();
        osBonus?.SetActive(room.LvlRoom > 0 && !stopped);
        if (room.LvlRoom > 0) UpdateUpGain();
        else
        {
            SetText(bonusProduction, "");
            upGainOf = null;
        }
    }

    public void UpdateUpGain()
    {
        var room = R;
        if (bonusProduction is null) return;
        var shownCount = nbrLvlChoose > 0 ? nbrLvlChoose : 1;
        if (string.Equals(upGainOf, room.Production, StringComparison.Ordinal) && upGainChoose == shownCount && upGainLevel == room.LvlRoom)
            return;
        upGainOf = room.Production;
        upGainChoose = shownCount;
        upGainLevel = room.LvlRoom;
        var gain = GConvert.Conversion(GConvert.Soustraction(room.NextProd(shownCount), room.Production));
        bonusProduction.Text = AmountText.Shown(GConvert.Conversion(GConvert.Multiplication(gain, 60f / room.CooldownProd))) + "/m";
    }

    /// <summary>
    /// The level-up button can be pressed while the bones cover the chosen levels' price, which is the test the
    /// purchase itself makes; never with nothing chosen, and never at the last level, where nothing is for sale.
    /// </summary>
    public void UpdateButtonUpLvl()
    {
        if (upLvlButton is null) return;
        upLvlButton.Interactable = nbrLvlChoose > 0 && R.LvlRoom < LvlMax && Covers(GControl.NbrOs, ActualPrice);
    }

    public void UpdateStep()
    {
        var room = R;
        if (room.LvlRoom >= LvlMax)
        {
            SetText(nextStep, "");
            if (progress is not null) progress.Fill = 1f;
            return;
        }
        // A room not yet priced for its steps (level 0) reads as below the first step.
        var step = Math.Clamp(room.actualStep, 1, room.tabStep.GetLength(0) - 1);
        var t = room.tabStep[step, 0];
        var p = room.tabStep[step - 1, 0];
        SetText(nextStep, Number(room.LvlRoom) + "/" + t.ToString(CultureInfo.InvariantCulture));
        if (progress is not null) progress.Fill = Math.Clamp((room.LvlRoom - p) / (t - p), 0f, 1f);
    }

    public void UpdateText()
    {
        SetText(productionText, Row(3) + " +");
        SetText(bonusProductionText, Row(17));
        SetText(progressStepContainer is null ? null : TextAt(progressStepContainer, "Titre"), Row(18));
        if (interfaceMeuble is not null)
            for (var k = 1; k <= 5; k++)
                SetText(TextAt(interfaceMeuble, "Mask/ListMeubl/Meuble " + Number(k) + "/nomMeuble"), Row(5 + k));
        SetText(pubPrix, Row(14));
        SetText(gainButtonText, Row(4));
        if (banderolle is not null) banderolle.Sprite = SpritePaths.Banner(langue == TextGrid.French ? TextGrid.French : TextGrid.English);
        foreach (var button in ChooseNbrLvl)
            if (button.Name == MaxButton) SetText(TextAt(button.GameObject, "Text"), Row(2));
    }

    // ---- buying levels --------------------------------------------------------------------------

    public void ChangeNbrLvl(UiButton buttonClick)
    {
        if (!ready) return;
        foreach (var button in ChooseNbrLvl) button.Interactable = button != buttonClick;
        var level = R.LvlRoom;
        if (buttonClick.Name == MaxButton) nbrLvlChoose = MaxAffordable();
        else if (int.TryParse(buttonClick.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            nbrLvlChoose = level + n < LvlMax ? n : Math.Max(0, LvlMax - level);
        buttonCliked = buttonClick;
        UpdatePrice();
        UpdateProd();
    }

    /// <summary>
    /// The most levels whose summed prices the bones cover, without passing the last level. The sums are the
    /// ones the purchase will take, so the choice is never one the purchase then refuses; at the last level
    /// nothing is affordable.
    /// </summary>
    private int MaxAffordable()
    {
        var level = R.LvlRoom;
        var bones = GControl.NbrOs;
        if (level >= LvlMax || !Covers(bones, SumOfNext(1))) return 0;
        var n = 1;
        for (var i = 1; i <= LvlMax; i++)
        {
            if (level + n >= LvlMax) break;
            if (!Covers(bones, SumOfNext(n + 1))) break;
            n++;
        }
        return n;
    }

    public void UpdatePrice() => ActualPrice = SumOfNext(nbrLvlChoose);

    /// <summary>The price of the next <paramref name="n"/> levels, added up from "0  " in level order as the room does.</summary>
    private string SumOfNext(int n)
    {
        var level = R.LvlRoom;
        if (level != sumsLevel)
        {
            sums.Clear();
            sums.Add(Zero);
            sumsLevel = level;
        }
        while (sums.Count <= n) sums.Add(GConvert.Addition(sums[^1], R.PriceSelectLvl(level + sums.Count - 1)));
        return sums[n];
    }

    public void LvlUpRoom()
    {
        if (!ready) return;
        var room = R;
        // Nothing chosen or nothing left to buy: a purchase would only take bones (or clean the room for free).
        if (nbrLvlChoose <= 0 || room.LvlRoom >= LvlMax) return;
        if (!Covers(GControl.NbrOs, ActualPrice)) return;
        GControl.NbrOs = GConvert.Soustraction(GControl.NbrOs, ActualPrice);
        room.LvpUp(nbrLvlChoose);
        room.Save();
        room.UpdateRoom();
        UpdateStep();
        if (buttonCliked is not null) ChangeNbrLvl(buttonCliked);
        else
        {
            UpdatePrice();
            UpdateProd();
        }
        Store.SetInt(SaveKeys.ChambreLvl(room.numEtage, room.numChambre), room.LvlRoom);
        effetGris?.SetActive(false);
    }

    // ---- cleaning and repairing -----------------------------------------------------------------

    public void Cleaning()
    {
        if (!ready) return;
        var before = R.cleaning;
        if (before > 0)
        {
            R.cleaning = Lower(before, QueteSale);
            R.UpdateRoom();
        }
        StartFeedback(cleanGauge, before - R.cleaning);
    }

    public void Repair()
    {
        if (!ready) return;
        var before = R.repair;
        if (before > 0)
        {
            R.repair = Lower(before, QueteRepar);
            R.UpdateRoom();
        }
        StartFeedback(repairGauge, before - R.repair);
    }

    // ---- upkeep gauges and the stopped room -------------------------------------------------------

    private const string ZeroPerMinute = "0/m";

    private void FindGauge(Gauge gauge, UiImage? bar)
    {
        gauge.Bar = bar;
        gauge.Tint = bar?.Color ?? Color.White;
        var back = bar?.GameObject.Parent;
        gauge.Value = TextAt(back, GaugeValuePath);
        gauge.Feedback = TextAt(back, GaugeFeedbackPath);
    }

    /// <summary>"Dirt 42": the gauge's name and value, rebuilt when the value changes; full, the bar turns the alarm colour.</summary>
    private void ShowGauge(Gauge gauge, int value, int nameRow)
    {
        if (gauge.Shown == value) return;
        gauge.Shown = value;
        SetText(gauge.Value, UpkeepRow(nameRow) + " " + Number(value));
        if (gauge.Bar is not null) gauge.Bar.Color = value >= 100 ? Alarm : gauge.Tint;
    }

    /// <summary>Every tap answers: what it took off rises from the gauge and fades ("-7", or "0" on a clean room).</summary>
    private void StartFeedback(Gauge gauge, int taken)
    {
        if (gauge.Feedback is not { } text) return;
        text.Text = taken > 0 ? "-" + Number(taken) : "0";
        text.Color = Color.White;
        text.GameObject.SetActive(true);
        gauge.FeedbackAge = 0;
    }

    private void RiseFeedback(Gauge gauge)
    {
        if (gauge.FeedbackAge < 0 || gauge.Feedback is not { } text) return;
        gauge.FeedbackAge += Time.DeltaTime;
        var t = Math.Min(gauge.FeedbackAge / FeedbackSeconds, 1f);
        var p = text.Transform.LocalPosition;
        text.Transform.LocalPosition = p with { Y = FeedbackBaseY + FeedbackRise * t };
        text.Color = Color.White.WithAlpha(1 - t);
        if (t < 1) return;
        gauge.FeedbackAge = -1;
        text.GameObject.SetActive(false);
    }

    private const float FeedbackBaseY = 40f;

    /// <summary>Why the room stands still, in the place of the gain row; −1 gives the gain row back.</summary>
    private void ShowStopReason(int reason)
    {
        if (reason == stopReasonShown) return;
        stopReasonShown = reason;
        arret?.GameObject.SetActive(reason >= 0);
        if (reason >= 0) SetText(arret, UpkeepRow(4 + reason));
        bonusProduction?.GameObject.SetActive(reason < 0);
        bonusProductionText?.GameObject.SetActive(reason < 0);
    }

    private string UpkeepRow(int row) => upkeepTexts?[row, langue] ?? "";

    /// <summary>One tap's worth off the value, credited to the existing quest counters; returns the new value.</summary>
    private int Lower(int value, string[] quests)
    {
        var step = value > CleaningStep ? CleaningStep : value;
        foreach (var key in quests)
            if (Store.HasKey(key)) Store.SetInt(key, Store.GetInt(key) + step);
        return value - step;
    }

    // ---- tabs -----------------------------------------------------------------------------------

    public void OpenMeuble() => OpenTab(buttonMeuble);

    public void OpenCuisine() => OpenTab(buttonCuisine);

    public void OpenPerso() => OpenTab(buttonPerso);

    public void OpenPub()
    {
        OpenTab(buttonPub);
        if (pubButton is not null) pubButton.Interactable = VideoReady();
        StopAllTasks();
        StartTask(UpdatePub());
    }

    public void NoPeuple()
    {
        ShowTab(buttonPerso);
        SetTabsInteractable(false);
    }

    /// <summary>The floor's waiter takes the orders waiting; a dish can be given while it has a slot left. Without a waiter, none.</summary>
    public void checkPlatIsPossible()
    {
        platIsAccessible = false;
        if (Room?.Floor?.Serveur?.GetComponent<ServeurWork>() is not { } waiter) return;
        waiter.CheckCommande();
        platIsAccessible = waiter.commandePlat < waiter.lvlServeur;
    }

    private void OpenTab(UiButton? open)
    {
        ShowTab(open);
        SetTab(buttonMeuble, open);
        SetTab(buttonCuisine, open);
        SetTab(buttonPerso, open);
        SetTab(buttonPub, open);
        if (open != buttonCuisine && buttonCuisine is not null && Room is not null && (Room.Plat != 0 || !platIsAccessible))
            buttonCuisine.Interactable = false;
    }

    private static void SetTab(UiButton? tab, UiButton? open)
    {
        if (tab is not null) tab.Interactable = tab != open;
    }

    /// <summary>Shows the open tab's sub-panel and its selected look, and hides the other three.</summary>
    private void ShowTab(UiButton? open)
    {
        ShowSub(buttonMeuble, interfaceMeuble, open);
        ShowSub(buttonCuisine, interfaceCuisine, open);
        ShowSub(buttonPerso, interfacePerso, open);
        ShowSub(buttonPub, interfacePub, open);
    }

    private void ShowSub(UiButton? tab, GameObject? sub, UiButton? open)
    {
        var isOpen = tab is not null && tab == open;
        if (tab is not null) Require(tab.GameObject, TabSelection)?.SetActive(isOpen);
        sub?.SetActive(isOpen);
    }

    private void SetTabsInteractable(bool value)
    {
        if (buttonMeuble is not null) buttonMeuble.Interactable = value;
        if (buttonCuisine is not null) buttonCuisine.Interactable = value;
        if (buttonPerso is not null) buttonPerso.Interactable = value;
        if (buttonPub is not null) buttonPub.Interactable = value;
    }

    // ---- video boost ----------------------------------------------------------------------------

    private RewardedAdsButton? ads;

    private RewardedAdsButton? Ads => ads ??= GControl?.GetComponent<RewardedAdsButton>();

    /// <summary>The video button is pressable exactly while a video is ready.</summary>
    private bool VideoReady() => Ads?.IsReady ?? false;

    /// <summary>The video button: one video, for this room.</summary>
    public void AskVideo()
    {
        if (Room is not null) Ads?.ShowFor(VideoRequest.RoomBoost(Room));
    }

    /// <summary>A video watched from this panel has completed.</summary>
    public void LaunchPub()
    {
        if (!ready) return;
        R.BonusPub();
        UpdateProd();
        StopAllTasks();
        StartTask(UpdatePub());
    }

    public IEnumerator UpdatePub()
    {
        var room = R;
        var s = -1;
        if (Store.TryGetTimestamp(SaveKeys.PubEndRoom(room.numEtage, room.numChambre), out var end))
            s = Math.Min((int)Math.Round(Math.Min((end - Clock.UtcNow).TotalSeconds, BoostClock.VideoDuration.TotalSeconds), MidpointRounding.ToEven), (int)BoostClock.VideoDuration.TotalSeconds);
        var prefix = Row(12) + Number(room.numEtage) + "." + Number(room.numChambre) + Row(13);
        while (s >= 0)
        {
            SetText(pubProd, prefix + Number(s / 3600) + "H " + Number(s % 3600 / 60) + "m");
            pubOs?.SetActive(true);
            s--;
            yield return EngineWait.Seconds(1);
        }
        SetText(pubProd, Row(11));
        pubOs?.SetActive(false);
        yield return null;
    }

    // ---- closing --------------------------------------------------------------------------------

    public void CloseInterface()
    {
        if (GameObject.IsDestroyed) return;
        Destroy(GameObject);
        UI ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
        UI?.ClosePanel();
    }

    // ---- helpers --------------------------------------------------------------------------------

    private string Row(int row) => texts?[row, langue] ?? "";

    private bool Covers(string a, string b) => GConvert.Covers(a, b);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private UiText? TextAt(GameObject? from, string path) => Require<UiText>(from, path);

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}

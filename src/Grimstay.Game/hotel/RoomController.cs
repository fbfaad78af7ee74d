using System.Collections;
using System.Globalization;
using System.Numerics;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// One room of a floor: its level and prices, its monster kind, its production cycles and video boost,
/// and the dirt and wear that show as cobwebs and puddles.
/// </summary>
public class RoomController : Component
{
    public int numEtage;
    public int numChambre;
    public FloorController Floor = null!;
    public GameController GControl = null!;
    public NombreController ConvertNombre = null!;
    public UIController? UI;

    public int LvlRoom;
    public string NextPrice = "0  ";
    public int GemmePrice;
    public string peuple = "";
    public int peupleBonus;
    public int nbrLoc;
    public int arriveWom = 400;
    public int arriveChild = 700;

    public string Production = "0  ";
    public float CooldownProd = 4f;
    public string gainLastTimePassed = "0  ";
    public float bonusStep = 1f;
    public int actualStep;

    /// <summary>Level thresholds (column 0) and their production multipliers (column 1).</summary>
    public float[,] tabStep =
    {
        { 0, 1.0f }, { 10, 1.1f }, { 25, 1.2f }, { 50, 1.3f }, { 75, 1.4f },
        { 100, 1.5f }, { 150, 1.6f }, { 200, 1.7f }, { 250, 1.8f }, { 300, 1.9f },
        { 400, 2.0f }, { 500, 2.1f }, { 600, 2.2f }, { 800, 2.3f }, { 1000, 2.4f },
    };

    public float lvlMeubleMoyen;
    public float bonusTenue;
    public float bonusPub = 1f;
    public bool HaveBoostPub;

    public int cleaning;
    public int repair;
    public int nbrToile;
    public int nbrFlaque;

    public int Plat;
    public bool PlatIsDelivered;
    public float PlatBonus;
    public int PlatTime;

    public bool cycleRunning;
    public GameObject? newGain;
    public GameObject? Gain;

    public GameObject? CantUnlock;
    public GameObject? InterRoomButton;
    public GameObject? UnlockButton;
    public GameObject? InterfaceRoom;

    public TaskHandle? boostTask;

    // The task that runs the cycles, and the length of the cycle under way.
    private TaskHandle? cycles;
    private float cycleSeconds;

    private GainPool? gains;
    private string? gainTextOf;
    private string gainText = "+0";
    private CultureInfo? gainTextIn;

    private const float TapMaxSeconds = 0.25f;

    private static readonly string[] DoorSprites = [SpritePaths.Door(1), SpritePaths.Door(2), SpritePaths.Door(3)];

    private static readonly string[] ToileSprites =
        [SpritePaths.Cobweb(1), SpritePaths.Cobweb(2), SpritePaths.Cobweb(3), SpritePaths.Cobweb(4)];

    private static readonly string[] FlaqueSprites = [SpritePaths.Puddle(1), SpritePaths.Puddle(2), SpritePaths.Puddle(3)];

    // The parts of a room this controller looks up, as RoomTemplate names them.
    public const string CanvasChambre = "CanvasChambre";
    public const string UnlockButtonOsPath = CanvasChambre + "/UnlockRoomButton/ButtonOs";
    /// <summary>Below <see cref="UnlockButton"/>.</summary>
    public const string PrixOsPath = "ButtonOs/Prix", PrixGemmePath = "ButtonGemme/Prix", UnlockButtonGemmePath = "ButtonGemme";
    /// <summary>The sign over a stopped room's door, and its text below it.</summary>
    public const string ArretName = "Arret", ArretPath = CanvasChambre + "/" + ArretName, ArretTextPath = "Text";
    public const string MeubleSpecial = "Meuble Special";
    public const string Locataire = "Locataire";
    /// <summary>The dish timer over the door, and its fill below it.</summary>
    public const string ProgressBarPlat = "ProgressBarPlat", ProgressPlatName = "Progress", ProgressPlatPath = ProgressBarPlat + "/" + ProgressPlatName;
    public static readonly string[] Meubles = ["Meuble 1", "Meuble 2", "Meuble 3", "Meuble 4", "Meuble 5"];
    public static readonly string[] Toiles = ["Toile 1", "Toile 2", "Toile 3", "Toile 4"];
    public static readonly string[] Flaques = ["Flaque 1", "Flaque 2", "Flaque 3"];
    /// <summary>The floating gain's copy under <see cref="CanvasChambre"/>.</summary>
    public const string GainCopy = "Gain(Clone)";

    private static readonly string[] QueteSale = QuestKeys(32, "sale");
    private static readonly string[] QueteRepar = QuestKeys(36, "repar");
    private static readonly string[] QueteLvlRoom = QuestKeys(16, "nbrLvlRoom");

    /// <summary>The four daily-quest slots from <paramref name="first"/> that count one thing.</summary>
    internal static string[] QuestKeys(int first, string counter) =>
        [SaveKeys.Quete(first, counter), SaveKeys.Quete(first + 1, counter), SaveKeys.Quete(first + 2, counter), SaveKeys.Quete(first + 3, counter)];

    private bool initialised;
    private string keyLvl = "", keyPeuple = "", keyRepair = "", keyCleaning = "", keyPubEnd = "";
    private readonly string[] keyMeuble = new string[5];
    private string keyBonus = "", keyBonusPeuple = "\0";

    private SpriteRenderer? roomSprite;
    private GameObject? canvasChambre;
    private UiButton? unlockButtonOs;
    private UiButton? unlockButtonGemme;
    private UiText? prixOs;
    private UiText? prixGemme;
    private readonly SpriteRenderer?[] meubles = new SpriteRenderer?[5];
    private SpriteRenderer? meubleSpecial;
    private GameObject? locataire;
    private readonly SpriteRenderer?[] toiles = new SpriteRenderer?[4];
    private readonly SpriteRenderer?[] flaques = new SpriteRenderer?[3];
    private readonly TaskHandle?[] toileFades = new TaskHandle?[4];
    private readonly TaskHandle?[] flaqueFades = new TaskHandle?[3];
    private UiText? newGainText;
    private GameObject? stopSign;
    private UiText? stopSignText;
    private GameObject? progressBarPlat;
    private UiImage? progressPlat;
    private TaskHandle? platTask;
    private int stopSignShown = -1;

    // Sprite paths are rebuilt only when what they depend on changes.
    private string roomSpritePeuple = "\0";
    private string roomSpritePath = "";
    private readonly int[] meubleLevels = [-1, -1, -1, -1, -1];
    private string meublePeuple = "\0";
    private readonly string[] meublePaths = new string[5];
    private string specialPath = "";

    // The unlock button follows the balance every frame; the covers test reruns only when either text changes.
    private CoverCheck unlockCheck;

    // Pure amounts kept between cycles: the price of the current level, the price's place factor, the base production.
    private int pricedLevel = -1, pricedEtage, pricedChambre;
    private string pricedPrice = "0  ";
    private string? priceFactor;
    private int priceFactorEtage, priceFactorChambre;
    private string? baseAmount;
    private string? producedFrom, producedAmount;
    private int steppedLevel = -1, steppedStep;
    private float steppedBonus;
    private float[,]? steppedTable;
    private float producedFactor;
    private CultureInfo? producedIn;
    private int baseLevel = -1, baseEtage, baseChambre;

    // Bones per minute, cached against the production text it came from.
    private string? perMinuteOf;
    private string perMinute = "0  ";

    // The tap rule: a copy of the interface flag taken every frame, and how long the press has lasted.
    private bool canInteract = true;
    private bool isClick;
    private float timer;

    // Seconds the first cycle of a room already producing at start-up lasts; negative once it has begun.
    private float firstCycle = -1;

    private bool HasKind => !string.IsNullOrEmpty(peuple);

    /// <summary>Bones per minute of this room, as the floor's total adds it up.</summary>
    public string GainPerMinute()
    {
        if (!initialised) return "0  ";
        if (Production == "0") Production = "0  ";
        if (!ReferenceEquals(perMinuteOf, Production))
        {
            perMinute = ConvertNombre.Multiplication(ConvertNombre.Division(Production, CooldownProd), 60);
            perMinuteOf = Production;
        }
        return perMinute;
    }

    // ---- initialisation -------------------------------------------------------------------------

    public void InitRoom()
    {
        var control = Find(SceneNames.GameController);
        GControl = control?.GetComponent<GameController>() ?? GControl;
        ConvertNombre = GControl.ConvertNombre;
        UI = Find(SceneNames.UIController)?.GetComponent<UIController>();
        Floor = GameObject.Parent?.GetComponent<FloorController>() ?? Floor;
        numEtage = Floor.numFloor;
        CacheSceneParts();
        CacheKeys();
        initialised = true;
        GControl.ProductionChanged(numEtage);

        LvlRoom = Math.Clamp(Store.GetInt(keyLvl), 0, 1000);
        peuple = Store.GetString(keyPeuple);
        peupleBonus = KindBonus();
        if (Store.HasKey(keyRepair))
        {
            repair = Math.Clamp(Store.GetInt(keyRepair), 0, 100);
            cleaning = Math.Clamp(Store.GetInt(keyCleaning), 0, 100);
        }
        else
        {
            repair = 0;
            cleaning = 0;
        }
        InitLocataire();
        PriceRoom();
        UpdateRoom();
        gainLastTimePassed = CalculGainTimePassed();
        boostTask = StartTask(LaunchBoost());
        firstCycle = LvlRoom > 0 ? MathF.Round(CooldownProd, MidpointRounding.ToEven) * (1 - Phase(numEtage, numChambre)) : -1;
    }

    /// <summary>
    /// Where in its cycle a room starts when the game opens, 0..1: rooms that all start together would pop their
    /// gains on one frame and then sit still. Steps of the golden ratio spread any run of rooms evenly, and the
    /// same room always gets the same phase.
    /// </summary>
    internal static float Phase(int etage, int chambre)
    {
        var k = 5 * (etage - 1) + chambre;
        var phase = k * 0.618034f;
        return phase - MathF.Floor(phase);
    }

    private void CacheKeys()
    {
        keyLvl = SaveKeys.ChambreLvl(numEtage, numChambre);
        keyPeuple = SaveKeys.Peuple(numEtage, numChambre);
        keyRepair = SaveKeys.Repair(numEtage, numChambre);
        keyCleaning = SaveKeys.Cleaning(numEtage, numChambre);
        keyPubEnd = SaveKeys.PubEndRoom(numEtage, numChambre);
        for (var k = 0; k < 5; k++) keyMeuble[k] = SaveKeys.MeubleLvl(numEtage, numChambre, k + 1);
    }

    private void CacheSceneParts()
    {
        roomSprite = GetComponent<SpriteRenderer>();
        canvasChambre = Require(CanvasChambre);
        unlockButtonOs = Require<UiButton>(UnlockButtonOsPath);
        unlockButtonGemme = Require<UiButton>(UnlockButton, UnlockButtonGemmePath);
        prixOs = Require<UiText>(UnlockButton, PrixOsPath);
        prixGemme = Require<UiText>(UnlockButton, PrixGemmePath);
        for (var k = 0; k < 5; k++) meubles[k] = Require<SpriteRenderer>(Meubles[k]);
        meubleSpecial = Require<SpriteRenderer>(MeubleSpecial);
        locataire = Require(Locataire);
        stopSign = Require(ArretPath);
        stopSignText = Require<UiText>(stopSign, ArretTextPath);
        progressBarPlat = Require(ProgressBarPlat);
        progressPlat = Require<UiImage>(ProgressPlatPath);
        for (var i = 0; i < 4; i++) toiles[i] = Require<SpriteRenderer>(Toiles[i]);
        for (var i = 0; i < 3; i++) flaques[i] = Require<SpriteRenderer>(Flaques[i]);
    }

    /// <summary>The residents of the room's kind, standing in the room as they are found at every start.</summary>
    public void InitLocataire()
    {
        nbrLoc = 0;
        ClearLocataires();
        if (!HasKind) return;
        PlaceLocataire(Man);
        if (LvlRoom >= arriveWom) PlaceLocataire(Wom);
        if (LvlRoom >= arriveChild) PlaceLocataire(Chil);
    }

    // A negative percent would make the room produce negative bones.
    private int KindBonus() => Math.Max(0, Store.GetInt(SaveKeys.Bonus(peuple)));

    /// <summary>A kind moves in: the previous residents leave and the new kind's man (and family, by level) arrives.</summary>
    public void NewPeuple()
    {
        nbrLoc = 0;
        if (locataire is not null)
        {
            for (var i = locataire.ChildCount - 1; i >= 0; i--)
            {
                var resident = locataire.GetChild(i)!;
                var routine = resident.GetComponent<LocataireController>();
                if (routine is not null) routine.Return();
                else Destroy(resident);
            }
        }
        var news = GControl.newsLocataires;
        for (var i = news.Count - 1; i >= 0; i--)
        {
            var routine = BoundHere(news[i]);
            if (routine is null) continue;
            routine.HaveToLeave = true;
            news.RemoveAt(i);
        }
        Arrive(Man);
        peupleBonus = KindBonus();
        if (LvlRoom >= arriveWom) WomArrive();
        if (LvlRoom >= arriveChild) ChilArrive();
        GControl.refreshPopHotel();
    }

    public void WomArrive() => Arrive(Wom);

    public void ChilArrive() => Arrive(Chil);

    private const int Man = 0, Wom = 1, Chil = 2;

    /// <summary>Where the man, the woman and the child stand in the room's "Locataire": the man in the middle, the woman right, the child left.</summary>
    public static readonly Vector3[] LocatairePlaces = [new(0, -1.25f, 0), new(1.6f, -1.49f, 0), new(-1.6f, -1.49f, 0)];

    private const string LocataireLayer = DrawingLayers.PersonnageChambre;

    private void Arrive(int role)
    {
        if (!HasKind) return;
        WalkIn(role);
        var discovered = SaveKeys.Discovered(peuple, SaveKeys.Roles[role]);
        // A missing or damaged flag is recorded too: the bestiary knows only "oui".
        if (Store.GetString(discovered) != OuiNon.Oui) Store.SetString(discovered, OuiNon.Oui);
    }

    /// <summary>One resident counted, and shown in the room when its template exists.</summary>
    private void PlaceLocataire(int role)
    {
        nbrLoc++;
        var template = LocataireTemplate(peuple + SaveKeys.Roles[role]);
        if (template is null) return;
        var resident = Instantiate(template, locataire ?? GameObject);
        resident.Transform.LocalPosition = LocatairePlaces[role];
        // In its room a resident stands still: its walking component is off until it leaves.
        var walker = resident.GetComponent<CharacterController2D>();
        if (walker is not null)
        {
            walker.Enabled = false;
            walker.Stop();
            walker.changeLayer(LocataireLayer);
            walker.FloorNow = Floor.GameObject;
            walker.FloorGoal = Floor.GameObject;
        }
        var routine = resident.GetComponent<LocataireController>();
        if (routine is null) return;
        routine.Room = GameObject;
        routine.GControl = GControl;
        routine.InHotel = true;
        routine.InRoom = true;
        routine.Speed = walker?.Speed ?? routine.Speed;
    }

    /// <summary>
    /// One resident counted, and sent walking in from the street (out before the hotel's door) when its template
    /// exists; the valet brings its luggage.
    /// </summary>
    private void WalkIn(int role)
    {
        nbrLoc++;
        var template = LocataireTemplate(peuple + SaveKeys.Roles[role]);
        if (template is null) return;
        var rdc = Find(SceneNames.RDC);
        var resident = Instantiate(template, GControl.GameObject);
        var arrivee = rdc?.Find(SceneNames.Arrivee)?.Find(SaveKeys.Roles[role]);
        resident.Transform.Position = arrivee?.Transform.Position ?? GControl.Transform.Position;
        var walker = resident.GetComponent<CharacterController2D>();
        var routine = resident.GetComponent<LocataireController>();
        if (walker is not null)
        {
            walker.FloorNow = rdc;
            walker.FloorGoal = rdc;
            walker.MoveGauche();
            walker.Enabled = false;
        }
        if (routine is not null)
        {
            routine.Room = GameObject;
            routine.GControl = GControl;
            routine.Speed = walker?.Speed ?? routine.Speed;
        }
        ReleaseValet();
        GControl.newsLocataires.Add(resident);
    }

    /// <summary>The valet drives in for a newcomer's luggage, once the hotel has one.</summary>
    private void ReleaseValet()
    {
        var valet = Find(SceneNames.Voiturier)?.GetComponent<VoiturierController>();
        if (valet is not null) valet.stop = false;
    }

    /// <summary>The newcomer's routine when it is on its way to this room.</summary>
    private LocataireController? BoundHere(GameObject? resident)
    {
        if (resident is null || resident.IsDestroyed) return null;
        var routine = resident.GetComponent<LocataireController>();
        return routine is not null && routine.Room == GameObject ? routine : null;
    }

    private GameObject? LocataireTemplate(string name)
    {
        foreach (var template in GControl.Locataires)
            if (template is not null && template.Name == name) return template;
        return null;
    }

    private void ClearLocataires()
    {
        if (locataire is null) return;
        for (var i = locataire.ChildCount - 1; i >= 0; i--) Destroy(locataire.GetChild(i)!);
    }

    // ---- prices ---------------------------------------------------------------------------------

    public void PriceRoom()
    {
        // The price is a pure function of the level and the room's place; it changes only when the level does.
        if (LvlRoom != pricedLevel || numEtage != pricedEtage || numChambre != pricedChambre)
        {
            pricedPrice = PriceSelectLvl(LvlRoom);
            pricedLevel = LvlRoom;
            pricedEtage = numEtage;
            pricedChambre = numChambre;
        }
        NextPrice = pricedPrice;
        GemmePrice = 50 * numEtage + 10 * numChambre - 50;
    }

    public string PriceSelectLvl(int selectLvl)
    {
        var n = ConvertNombre;
        var level = selectLvl.ToString(CultureInfo.InvariantCulture) + "  ";
        var a = n.Pow(level, selectLvl / 70f);
        a = n.Multiplication(a, selectLvl * 1.5f);
        a = n.Addition(a, "50  ");
        return n.Conversion(n.StringMultiplication(a, PricePositionFactor()));
    }

    /// <summary>10 to the power (e/10 + 1)(c + 5e − 5): the room's place in the price, kept since it never changes.</summary>
    private string PricePositionFactor()
    {
        if (priceFactor is null || priceFactorEtage != numEtage || priceFactorChambre != numChambre)
        {
            var position = (float)(numChambre + 5 * numEtage - 5);
            priceFactor = ConvertNombre.Pow("10  ", (numEtage / 10f + 1) * position);
            priceFactorEtage = numEtage;
            priceFactorChambre = numChambre;
        }
        return priceFactor;
    }

    public string NextPriceRoom(int nbrLvl)
    {
        var total = "0  ";
        for (var i = 0; i < nbrLvl; i++) total = ConvertNombre.Addition(total, PriceSelectLvl(LvlRoom + i));
        return total;
    }

    // ---- appearance and state -------------------------------------------------------------------

    public void UpdateRoom()
    {
        PriceRoom();
        if (LvlRoom <= 0)
        {
            SetProduction("0  ");
            if (Floor.LvlFloor > 0)
            {
                var unlockable = numChambre == 1 || (Floor.Room(numChambre - 1)?.LvlRoom ?? 0) > 0;
                CantUnlock?.SetActive(!unlockable);
                InterRoomButton?.SetActive(false);
                UnlockButton?.SetActive(unlockable);
                if (unlockable)
                {
                    if (prixOs is not null) prixOs.Text = NextPrice;
                    if (prixGemme is not null) prixGemme.Text = GemmePrice.ToString(CultureInfo.InvariantCulture);
                }
            }
            else
            {
                CantUnlock?.SetActive(false);
                InterRoomButton?.SetActive(false);
                UnlockButton?.SetActive(false);
            }
            SetRoomSprite(DoorSprites[Floor.DecorationStage() - 1]);
        }
        else
        {
            CalculBonusStep();
            CantUnlock?.SetActive(false);
            UnlockButton?.SetActive(false);
            InterRoomButton?.SetActive(true);
            if (!ReferenceEquals(roomSpritePeuple, peuple))
            {
                roomSpritePeuple = peuple;
                roomSpritePath = SpritePaths.Room(peuple);
            }
            SetRoomSprite(roomSpritePath);
            if (HasKind)
            {
                ShowFurniture();
                CalculBonusTenue();
                SetProduction(CalculProd(LvlRoom));
            }
            else SetProduction("0  ");
        }
        GestionToile();
        GestionFlaque();
        Save();
    }

    /// <summary>The hotel's sums are told only when the production really is another text.</summary>
    private void SetProduction(string production)
    {
        if (ReferenceEquals(production, Production)) return;
        Production = production;
        GControl.ProductionChanged(numEtage);
    }

    private void SetRoomSprite(string path)
    {
        if (roomSprite is not null) roomSprite.Sprite = path;
    }

    private void ShowFurniture()
    {
        var peupleChanged = !ReferenceEquals(meublePeuple, peuple);
        if (peupleChanged)
        {
            meublePeuple = peuple;
            specialPath = SpritePaths.SpecialFurniture(peuple);
        }
        var sum = 0;
        for (var k = 0; k < 5; k++)
        {
            // 0 (absent) to 3; a saved level outside would turn the furniture factor negative or huge.
            var level = Math.Clamp(Store.GetInt(keyMeuble[k]), 0, 3);
            sum += level;
            if (peupleChanged || meubleLevels[k] != level)
            {
                meubleLevels[k] = level;
                meublePaths[k] = SpritePaths.Furniture(peuple, k + 1, level);
            }
            if (meubles[k] is { } sprite)
            {
                sprite.Sprite = meublePaths[k];
                sprite.Transform.LocalPosition = Vector3.Zero;
            }
        }
        lvlMeubleMoyen = sum / 5f;
        if (meubleSpecial is not null) meubleSpecial.Sprite = specialPath;
    }

    // ---- buying levels --------------------------------------------------------------------------

    public void LvpUp(int nbrLvl)
    {
        if (LvlRoom >= 1000) return;
        LvlRoom = Math.Min(LvlRoom + nbrLvl, 1000);
        UpdateRoom();
        AddToQuests(QueteSale, cleaning);
        AddToQuests(QueteRepar, repair);
        cleaning = 0;
        repair = 0;
        if (LvlRoom >= arriveWom && nbrLoc <= 1)
        {
            WomArrive();
            GControl.refreshPopHotel();
        }
        if (LvlRoom >= arriveChild && nbrLoc <= 2)
        {
            ChilArrive();
            GControl.refreshPopHotel();
        }
        AddToQuests(QueteLvlRoom, nbrLvl);
    }

    private void AddToQuests(string[] keys, int amount)
    {
        foreach (var key in keys)
            if (Store.HasKey(key)) Store.SetInt(key, Store.GetInt(key) + amount);
    }

    public void UnlockRoomBones()
    {
        if (!Covers(GControl.NbrOs, NextPrice)) return;
        GControl.NbrOs = ConvertNombre.Soustraction(GControl.NbrOs, NextPrice);
        FinishUnlock();
    }

    public void UnlockRoomGemme()
    {
        if (GControl.NbrGemme < GemmePrice) return;
        GControl.NbrGemme -= GemmePrice;
        FinishUnlock();
    }

    private void FinishUnlock()
    {
        LvpUp(1);
        Save();
        Floor.UpdateRooms();
        var cadenas = Find(SceneNames.InterfaceGame)?.Find(SceneNames.CadenaOuverture);
        if (cadenas is null) return;
        cadenas.SetActive(true);
        cadenas.GetComponent<Animator>()?.SetBool("IsScale", true);
    }

    /// <summary>A fresh copy of the room panel for this room; the hotel stays still behind it.</summary>
    public void OpenRoom()
    {
        if (!(UI?.canInteract ?? true)) return;
        if (InterfaceRoom is null) return;
        UI?.OpenPanel();
        var panel = Instantiate(InterfaceRoom);
        var script = panel.GetComponent<InterfaceRoomScript>();
        if (script is not null) script.Room = this;
    }

    public void Save()
    {
        if (!initialised) return;
        Store.SetInt(keyLvl, LvlRoom);
        Store.SetString(keyPeuple, peuple);
        if (HasKind) Store.SetInt(BonusKey(), peupleBonus);
        Store.SetInt(keyRepair, repair);
        Store.SetInt(keyCleaning, cleaning);
        GControl.Save();
    }

    /// <summary>"Bonus" + the room's kind, written again only when the kind changes.</summary>
    private string BonusKey()
    {
        if (!ReferenceEquals(keyBonusPeuple, peuple))
        {
            keyBonus = SaveKeys.Bonus(peuple);
            keyBonusPeuple = peuple;
        }
        return keyBonus;
    }

    public void ResetRoom()
    {
        peuple = "";
        peupleBonus = 0;
        LvlRoom = 0;
        cleaning = 0;
        repair = 0;
        nbrLoc = 0;
        for (var k = 0; k < 5; k++)
            if (meubles[k] is { } sprite) sprite.Sprite = "";
        if (meubleSpecial is not null) meubleSpecial.Sprite = "";
        if (locataire is not null)
            for (var i = locataire.ChildCount - 1; i >= 0; i--) Destroy(locataire.GetChild(i)!);
        // Newcomers still on their way here are gone with the room's kind.
        var news = GControl.newsLocataires;
        for (var i = news.Count - 1; i >= 0; i--)
        {
            if (BoundHere(news[i]) is null) continue;
            Destroy(news[i]);
            news.RemoveAt(i);
        }
        var gain = canvasChambre?.Find(GainCopy);
        if (gain is not null && gain == newGain) HideGain();
        else if (gain is not null) Destroy(gain);
        UpdateRoom();
    }

    // ---- production -----------------------------------------------------------------------------

    public string CalculProd(int lvlToCalculate) => CalculProd(lvlToCalculate, bonusStep);

    private string CalculProd(int level, float step, bool upkeepCleared = false)
    {
        if (!HasKind || level <= 0) return "0  ";
        var upkeep = upkeepCleared ? 0f : (cleaning + repair) / 200f;
        // A delivered dish adds its percent for as long as its timer runs (PlatBonus is 0 otherwise).
        var f = (1f - upkeep) * step * bonusPub * (1f + peupleBonus / 100f) * nbrLoc
            * (1f + 0.2f * (lvlMeubleMoyen - 1f)) * Floor.FloorBonus * (1f + bonusTenue) * (1f + PlatBonus / 100f) * 2f;
        var basis = BaseProduction(level);
        // A cycle whose factors did not move makes the very same text: reused, so nothing downstream is redone.
        var culture = DeviceCulture.Current;
        if (ReferenceEquals(basis, producedFrom) && f == producedFactor && ReferenceEquals(culture, producedIn) && producedAmount is not null)
            return producedAmount;
        var amount = ConvertNombre.Conversion(ConvertNombre.Multiplication(basis, f));
        if (level != LvlRoom || upkeepCleared) return amount;
        producedFrom = basis;
        producedIn = culture;
        producedFactor = f;
        producedAmount = amount;
        return amount;
    }

    /// <summary>
    /// Production per cycle before its factors: a pure function of the level and the room's place, kept for
    /// the room's own level since every cycle asks for it again.
    /// </summary>
    private string BaseProduction(int level)
    {
        if (level == baseLevel && numEtage == baseEtage && numChambre == baseChambre && baseAmount is not null) return baseAmount;
        var n = ConvertNombre;
        var a = n.Multiplication(n.Pow(level.ToString(CultureInfo.InvariantCulture) + "  ", level / 85f), level * 0.5f);
        a = n.Addition(a, "50  ");
        a = n.Conversion(n.StringMultiplication(a, n.Pow("10  ", numChambre + 5 * numEtage - 5)));
        var square = (long)level * level;
        var basis = n.Addition(a, square.ToString(CultureInfo.InvariantCulture) + "  ");
        if (level != LvlRoom) return basis;
        baseLevel = level;
        baseEtage = numEtage;
        baseChambre = numChambre;
        baseAmount = basis;
        return basis;
    }

    /// <summary>
    /// Production <paramref name="nbrLvlMore"/> levels higher, with the step multiplier of that level in place
    /// of the current one and without dirt and wear, which the purchase clears (<see cref="LvpUp"/>): so the
    /// panel's promised gain is what the purchase brings.
    /// </summary>
    public string NextProd(int nbrLvlMore) => CalculProd(LvlRoom + nbrLvlMore, StepMultiplier(LvlRoom + nbrLvlMore), upkeepCleared: true);

    public void CalculBonusStep()
    {
        // Every cycle asks again; the answer changes only with the level (or the table).
        if (LvlRoom == steppedLevel && ReferenceEquals(tabStep, steppedTable) && bonusStep == steppedBonus && actualStep == steppedStep) return;
        bonusStep = 1f;
        actualStep = 0;
        for (var i = 0; i < tabStep.GetLength(0); i++)
        {
            if (tabStep[i, 0] > LvlRoom) continue;
            actualStep = i + 1;
            bonusStep = tabStep[i, 1];
        }
        steppedLevel = LvlRoom;
        steppedTable = tabStep;
        steppedBonus = bonusStep;
        steppedStep = actualStep;
    }

    private float StepMultiplier(int level)
    {
        var k = 1f;
        for (var i = 0; i < tabStep.GetLength(0); i++)
            if (tabStep[i, 0] <= level) k = tabStep[i, 1];
        return k;
    }

    public void CalculBonusTenue()
    {
        var cible = GControl.cibleTenue;
        bonusTenue = cible == "all" || (HasKind && cible == peuple) ? GControl.bonusTenue / 10f : 0f;
    }

    protected override void Update()
    {
        if (!initialised) return;
        canInteract = UI?.canInteract ?? true;
        if (isClick) timer += Time.DeltaTime;
        ShowStopSign();

        if (LvlRoom <= 0)
        {
            if (newGain is not null && newGainText is not null && newGainText.Text == "+0") HideGain();
            if (unlockButtonOs is not null) unlockButtonOs.Interactable = unlockCheck.Test(ConvertNombre, GControl.NbrOs, NextPrice);
            if (unlockButtonGemme is not null) unlockButtonGemme.Interactable = GControl.NbrGemme >= GemmePrice;
            return;
        }

        if (!cycleRunning && cleaning < 100 && repair < 100)
        {
            var seconds = firstCycle >= 0 ? firstCycle : MathF.Round(CooldownProd, MidpointRounding.ToEven);
            firstCycle = -1;
            BeginCycle(seconds);
        }
    }

    /// <summary>
    /// A cycle begins now; one task per room runs cycle after cycle, so a cycle starts no task of its own. It
    /// waits from this frame, as a task started here would, and ends in the task pass of the frame it is due.
    /// </summary>
    private void BeginCycle(float nbrSec)
    {
        cycleRunning = true;
        cycleSeconds = nbrSec;
        if (cycles is not { IsRunning: true }) cycles = StartTask(Cycles());
    }

    private IEnumerator Cycles()
    {
        while (true)
        {
            if (!cycleRunning)
            {
                yield return null;
                continue;
            }
            yield return EngineWait.Seconds(cycleSeconds);
            EndCycle();
        }
    }

    private void HideGain()
    {
        if (newGain is null) return;
        if (gains is not null) gains.Give(newGain);
        else Destroy(newGain);
        newGain = null;
        newGainText = null;
    }

    /// <summary>One production cycle, on its own; the room runs its cycles one after another in one task.</summary>
    public IEnumerator Wait(float nbrSec)
    {
        cycleRunning = true;
        yield return EngineWait.Seconds(nbrSec);
        EndCycle();
    }

    private void EndCycle()
    {
        if (LvlRoom != 0)
        {
            UpdateRoom();
            var added = ConvertNombre.CoversConversion(Capacity(), GControl.NbrOs);
            if (added) GControl.NbrOs = ConvertNombre.Addition(GControl.NbrOs, Production);
            if (UI?.canInteract ?? true) ShowGain(added ? GainText() : "+0");
            if (cleaning < 100) cleaning = Math.Min(cleaning + 6, 100);
            if (repair < 100) repair = Math.Min(repair + 3, 100);
        }
        cycleRunning = false;
    }

    /// <summary>"+" and the production as shown, written again only when the production changes.</summary>
    private string GainText()
    {
        var culture = DeviceCulture.Current;
        if (!ReferenceEquals(gainTextOf, Production) || !ReferenceEquals(gainTextIn, culture))
        {
            gainText = "+" + ConvertNombre.Conversion(Production);
            gainTextOf = Production;
            gainTextIn = culture;
        }
        return gainText;
    }

    private string Capacity()
    {
        var table = GControl.tabCoffreFort;
        var row = Math.Clamp(GControl.lvlCoffre, 1, table.GetLength(0)) - 1;
        return table[row, 1];
    }

    private void ShowGain(string text)
    {
        if (Gain is null || canvasChambre is null) return;
        // The template's animator floats the gain up and hides it; the next cycle shows it again from the start.
        gains ??= GainPool.For(Scene, Gain);
        newGain = gains.Show(canvasChambre, newGain);
        newGainText = newGain.GetComponent<UiText>();
        if (newGainText is not null) newGainText.Text = text;
    }

    // ---- video boost ----------------------------------------------------------------------------

    public void BonusPub()
    {
        if (HaveBoostPub)
        {
            bonusPub *= 0.5f;
            StopTask(boostTask);
        }
        HaveBoostPub = false;
        Store.SetTimestamp(keyPubEnd, Clock.UtcNow.AddHours(8));
        boostTask = StartTask(LaunchBoost());
    }

    private IEnumerator LaunchBoost()
    {
        if (!Store.HasKey(keyPubEnd) || HaveBoostPub)
        {
            yield return null;
            yield break;
        }
        // A clock set back (or an end saved far ahead) never leaves more than the whole boost from now.
        var now = Clock.UtcNow;
        if (!BoostClock.TryReadBounded(Store, keyPubEnd, now, BoostClock.VideoDuration, out var end))
        {
            Store.DeleteKey(keyPubEnd);
            yield break;
        }
        var s = (int)Math.Round((end - now).TotalSeconds);
        HaveBoostPub = true;
        bonusPub *= 2f;
        while (s > 0)
        {
            s--;
            yield return EngineWait.Seconds(1);
            s = BoostClock.Follow(ref end, Clock.UtcNow, s, out var moved);
            if (moved) Store.SetTimestamp(keyPubEnd, end);
        }
        HaveBoostPub = false;
        bonusPub /= 2f;
        Store.DeleteKey(keyPubEnd);
    }

    // ---- offline gain ---------------------------------------------------------------------------

    public string CalculGainTimePassed()
    {
        var n = ConvertNombre;
        var d = GControl.diffTime;
        var floorBonus = Floor.FloorBonus;
        var p = CalculProd(LvlRoom);
        var b = n.Division(n.Multiplication(p, 1f / CooldownProd), bonusPub * floorBonus);
        var g = n.Multiplication(b, d);
        var now = Clock.UtcNow;

        if (Store.TryGetTimestamp(keyPubEnd, out var pubEnd))
        {
            var t = (now - pubEnd).TotalSeconds;
            var boosted = t < 0 ? d : t < d ? d - t : 0;
            g = n.Addition(g, n.Multiplication(n.Soustraction(n.Multiplication(b, 2), b), (float)boosted));
        }

        // b is taken out of the whole floor bonus, a running vial included; the extras start from the level's
        // bonus, so a return while the vial runs counts it once.
        var levelBonus = Floor.LevelBonus;
        string h;
        if (VialKinds.TryReadRunning(Store, numEtage, now, out var vial) && (now - vial.EndUtc).TotalSeconds < d)
        {
            var t = (now - vial.EndUtc).TotalSeconds;
            var withVial = n.Soustraction(n.Multiplication(b, levelBonus * vial.Multiplier), b);
            if (t < 0) h = n.Multiplication(withVial, d);
            else
            {
                g = n.Addition(g, n.Multiplication(withVial, (float)(d - t)));
                h = n.Multiplication(n.Soustraction(n.Multiplication(b, levelBonus), b), (float)t);
            }
        }
        else h = n.Multiplication(n.Soustraction(n.Multiplication(b, levelBonus), b), d);
        return n.Addition(g, h);
    }

    // ---- dirt and wear --------------------------------------------------------------------------

    /// <summary>A room with a kind whose dirt or wear reached 100: its production cycles stand still until it is cleaned or repaired.</summary>
    public bool IsStopped => LvlRoom > 0 && HasKind && (cleaning >= 100 || repair >= 100);

    /// <summary>Why the room stands still, as a row of the upkeep texts: dirt first; −1 while it produces.</summary>
    public int StopReason => !IsStopped ? -1 : cleaning >= 100 ? Dirty : Worn;

    public const int Dirty = 0, Worn = 1;

    private void ShowStopSign()
    {
        var reason = StopReason;
        if (reason == stopSignShown) return;
        stopSignShown = reason;
        stopSign?.SetActive(reason >= 0);
        if (reason >= 0 && stopSignText is not null && GControl.Language is { } language)
            stopSignText.Text = language.languageTabUpkeep[2 + reason, GControl.langue];
    }

    public void GestionToile() => nbrToile = ShowUpkeep(Math.Clamp(cleaning / 25, 0, 4), nbrToile, toiles, toileFades, ToileSprites, hideObject: false);

    public void GestionFlaque() => nbrFlaque = ShowUpkeep(Math.Clamp(repair / 26, 0, 3), nbrFlaque, flaques, flaqueFades, FlaqueSprites, hideObject: true);

    /// <summary>
    /// Shows the first <paramref name="count"/> overlays of a kind (cobwebs or puddles) where <paramref name="shown"/>
    /// were shown: new ones appear at once, the ones no longer due fade out. Returns the new count.
    /// </summary>
    private int ShowUpkeep(int count, int shown, SpriteRenderer?[] sprites, TaskHandle?[] fades, string[] paths, bool hideObject)
    {
        for (var i = shown; i < count; i++)
        {
            StopTask(fades[i]);
            if (sprites[i] is not { } sprite) continue;
            sprite.GameObject.SetActive(true);
            sprite.Sprite = paths[i];
            sprite.Color = Color.White;
            sprite.Transform.LocalPosition = Vector3.Zero;
        }
        for (var i = count; i < shown; i++) fades[i] = StartTask(FadeOut(sprites[i], hideObject));
        return count;
    }

    public IEnumerator DisparitionToile(int numToile) => FadeOut(toiles[numToile - 1], hideObject: false);

    public IEnumerator DisparitionFlaque(int numFlaque) => FadeOut(flaques[numFlaque - 1], hideObject: true);

    private static IEnumerator FadeOut(SpriteRenderer? sprite, bool hideObject)
    {
        if (sprite is null) yield break;
        var o = 1f;
        while (sprite.Sprite.Length > 0)
        {
            sprite.Color = Color.White.WithAlpha(o);
            yield return EngineWait.Seconds(0.1f);
            o -= 0.1f;
            if (o > 0) continue;
            sprite.Sprite = "";
            if (hideObject) sprite.GameObject.SetActive(false);
        }
    }

    // ---- dishes ---------------------------------------------------------------------------------

    /// <summary>
    /// The room's dish is delivered: its bonus counts in the production while its timer, shown over the
    /// door, runs for the dish's seconds; then the room is free for another dish.
    /// </summary>
    public void WaitPlat()
    {
        StopTask(platTask);
        platTask = StartTask(WaitPlatTask());
    }

    private IEnumerator WaitPlatTask()
    {
        var plat = DishTable.Of(GControl.StatsPlats, Plat);
        if (plat is null || plat.timeBonus <= 0)
        {
            EndPlat();
            yield break;
        }
        PlatIsDelivered = true;
        PlatBonus = plat.bonusPlat;
        PlatTime = plat.timeBonus;
        progressBarPlat?.SetActive(true);
        UpdateRoom();
        var s = PlatTime;
        while (s > 0)
        {
            if (progressPlat is not null) progressPlat.Fill = (float)s / PlatTime;
            yield return EngineWait.Seconds(1);
            s--;
        }
        EndPlat();
    }

    private void EndPlat()
    {
        Plat = 0;
        PlatIsDelivered = false;
        PlatBonus = 0;
        PlatTime = 0;
        progressBarPlat?.SetActive(false);
        UpdateRoom();
    }

    // ---- tap rule, focus, hiding ----------------------------------------------------------------

    protected override void OnPointerDown()
    {
        isClick = true;
        timer = 0;
    }

    protected override void OnPointerUp()
    {
        isClick = false;
        if (canInteract && timer < TapMaxSeconds && InterRoomButton is { ActiveInHierarchy: true }) OpenRoom();
        timer = 0;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    // A dish given but not yet brought lives only in memory: back in the fridge it goes, or a quit would eat it.
    protected override void OnApplicationQuit()
    {
        if (Plat == 0 || PlatIsDelivered) return;
        var key = SaveKeys.PlatNbr(Plat);
        Store.SetInt(key, Math.Max(0, Store.GetInt(key, 0)) + 1);
        Plat = 0;
    }

    // Hiding ends the room's tasks; their state is let go so the room resumes cleanly when shown again.
    protected override void OnDisable()
    {
        cycleRunning = false;
        // The dish timer ends with the room's tasks; the dish is used up rather than held forever.
        if (PlatIsDelivered)
        {
            Plat = 0;
            PlatIsDelivered = false;
            PlatBonus = 0;
            PlatTime = 0;
            progressBarPlat?.SetActive(false);
        }
        if (HaveBoostPub)
        {
            HaveBoostPub = false;
            bonusPub /= 2f;
        }
    }

    // ---- helpers --------------------------------------------------------------------------------

    private bool Covers(string a, string b) => ConvertNombre.Covers(a, b);
}

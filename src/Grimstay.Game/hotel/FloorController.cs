using System.Collections;
using System.Globalization;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// One floor above the ground floor: its level, unlock and restart prices, the level-up wait, its vial and
/// video boosts, the sums of its five rooms, and the corridor that dresses up with its level.
/// </summary>
public partial class FloorController : Component
{
    public int numFloor;
    public int LvlFloor;
    public int nbrLocFloor;
    public double actualTimeToUp;
    public string actualBonePrice = "0  ";
    public int GemmePrice;
    public float FloorBonus = 1f;
    public bool HaveBoostFiole;
    public int timeBoost;
    public bool HaveBoostPub;
    public GameObject? Serveur;
    public GameObject? InterfaceFloor;
    public GameObject? InterfaceTimerPrestige;
    public UiButton? videoButton;
    public TaskHandle? boostTask;
    public TaskHandle? levelUpTask;

    public GameController GControl = null!;
    public NombreController ConvertNombre = null!;
    public UIController? UI;

    /// <summary>How far the roof, moon and background move when a floor from the seventh up appears.</summary>
    private const float RoofStep = 5.51f, MoonStep = 5f, BackgroundStep = 2.772f, BackgroundScaleStep = 0.223f;
    private const int AlwaysShownFloors = 6;
    private const float TapMaxSeconds = 0.25f;

    /// <summary>
    /// The highest level whose bonus, with the strongest vial, is still a finite float: a saved level above it
    /// would make every sum infinite (and 6 × level overflow the price).
    /// </summary>
    public static readonly int LvlFloorMax = HighestFiniteLevel();

    private static int HighestFiniteLevel()
    {
        var level = 1;
        while (float.IsFinite((float)Math.Pow(3, level) * BoostClock.MaxVialMultiplier)) level++;
        return level;
    }

    private static readonly string[][] StageSprites = BuildStageSprites();
    private static readonly string[] QueteLvlFloor = RoomController.QuestKeys(20, "nbrLvlFloor");

    private bool initialised;
    private string keyLvl = "", keyTimer = "", keyBoost = "", keyBoostName = "", keyPubEnd = "";
    private readonly RoomController?[] rooms = new RoomController?[5];
    private readonly GameObject?[] roomCanvases = new GameObject?[5];
    private UiButton? floorButton;
    private UiText? floorButtonText;
    private GameObject? toUnlock;
    private UiButton? toUnlockButtonOs;
    private UiButton? toUnlockButtonGemme;
    private UiButton? timerButtonGemme;
    private UiText? toUnlockPrixOs;
    private UiText? toUnlockPrixGemme;
    private SpriteRenderer? couloirFond;
    private readonly List<SpriteRenderer> couloirWalls = new();
    private SpriteRenderer? cage;
    private UiText? timerText;
    private UiImage? timerGauge;
    private UiText? timerPrix;

    // The parts of a floor this controller looks up, as FloorTemplate names them.
    public const string Canvas = "Canvas";
    public const string FloorButtonPath = Canvas + "/FloorButton";
    public const string FloorButtonTextPath = FloorButtonPath + "/Text";
    public const string ToUnlockPath = Canvas + "/ToUnlock";
    public const string ToUnlockButtonOsPath = ToUnlockPath + "/ButtonOs";
    public const string ToUnlockPrixOsPath = ToUnlockButtonOsPath + "/Prix";
    public const string ToUnlockButtonGemmePath = ToUnlockPath + "/ButtonGemme";
    public const string ToUnlockPrixGemmePath = ToUnlockButtonGemmePath + "/Prix";
    public const string Couloir = "Couloir";
    public const string CouloirFondPath = Couloir + "/CouloirFond";
    public const string Cage = "Cage ascenseur";
    /// <summary>Below the wait's canvas <see cref="InterfaceTimerPrestige"/>.</summary>
    public const string TimerTextPath = "UITimer/Timer", TimerGaugePath = "UITimer/JaugePleine", TimerPrixPath = "ButtonGemme/Prix", TimerButtonGemmePath = "ButtonGemme";
    /// <summary>Rooms "Chambre 1" to "Chambre 5".</summary>
    public static readonly string[] RoomNames = ["Chambre 1", "Chambre 2", "Chambre 3", "Chambre 4", "Chambre 5"];

    public static string RoomName(int numChambre) => RoomNames[numChambre - 1];
    private int vialMultiplier = 1;

    private CoverCheck toUnlockCheck;

    private readonly string?[] summedParts = new string?[5];
    private readonly string?[] runningSums = new string?[5];

    private bool canInteract = true;
    private bool isClick;
    private float timer;

    public RoomController? Room(int numChambre) => numChambre is >= 1 and <= 5 ? rooms[numChambre - 1] : null;

    // ---- initialisation -------------------------------------------------------------------------

    public void InitFloor()
    {
        GControl = Find(SceneNames.GameController)?.GetComponent<GameController>() ?? GControl;
        ConvertNombre = GControl.ConvertNombre;
        UI = Find(SceneNames.UIController)?.GetComponent<UIController>();
        CacheSceneParts();
        CacheKeys();
        initialised = true;
        GControl.ProductionChanged(numFloor);

        if (Store.HasKey(keyLvl)) LvlFloor = Math.Clamp(Store.GetInt(keyLvl), 0, LvlFloorMax);
        else
        {
            LvlFloor = 0;
            Store.SetInt(keyLvl, 0);
        }
        if (floorButtonText is not null) floorButtonText.Text = numFloor.ToString(CultureInfo.InvariantCulture);
        TimeFloor();
        PriceFloor();
        FloorBonusCalcul();
        toUnlock?.SetActive(false);
        if (LvlFloor > 0)
        {
            if (floorButton is not null) floorButton.Interactable = true;
        }
        else
        {
            ShowUnlockPrices();
            if (floorButton is not null) floorButton.Interactable = false;
            if (numFloor == 1 || GControl.LastFloorUnlock == Find(SceneNames.Etage(numFloor - 1))) toUnlock?.SetActive(true);
        }
        foreach (var room in rooms) room?.InitRoom();
        StartBoostTask();
        refreshPopFloor();
        UpdatePrestigeFloor();
        UpdateFant();
        if (Store.HasKey(keyTimer) && !Store.TryGetEnUsDate(keyTimer, out _)) DiscardTimer();
        if (Store.HasKey(keyTimer)) StartLevelUpTask();
    }

    /// <summary>An end that cannot be read is dropped: starting the wait afresh would give a level nobody paid for.</summary>
    private void DiscardTimer()
    {
        Log.Warning($"Floor {numFloor}: the saved level-up wait '{Store.GetString(keyTimer)}' cannot be read and was dropped.");
        Store.DeleteKey(keyTimer);
    }

    private void CacheKeys()
    {
        keyLvl = SaveKeys.LvlFloor(numFloor);
        keyTimer = SaveKeys.LvlUpTimerFloor(numFloor);
        keyBoost = SaveKeys.BoostFloor(numFloor);
        keyBoostName = SaveKeys.BoostFloorName(numFloor);
        keyPubEnd = SaveKeys.PubEndFloor(numFloor);
    }

    private void CacheSceneParts()
    {
        var go = GameObject;
        floorButton = Require<UiButton>(FloorButtonPath);
        floorButtonText = Require<UiText>(FloorButtonTextPath);
        toUnlock = Require(ToUnlockPath);
        toUnlockButtonOs = Require<UiButton>(ToUnlockButtonOsPath);
        toUnlockButtonGemme = Require<UiButton>(ToUnlockButtonGemmePath);
        toUnlockPrixOs = Require<UiText>(ToUnlockPrixOsPath);
        toUnlockPrixGemme = Require<UiText>(ToUnlockPrixGemmePath);
        for (var k = 0; k < 5; k++)
        {
            var room = Require(RoomName(k + 1));
            rooms[k] = room?.GetComponent<RoomController>();
            roomCanvases[k] = Require(room, RoomController.CanvasChambre);
        }
        couloirFond = Require<SpriteRenderer>(CouloirFondPath);
        couloirWalls.Clear();
        var couloir = Require(Couloir);
        if (couloir is not null)
            foreach (var child in couloir.Children)
                if (child.Name == Couloir && child.GetComponent<SpriteRenderer>() is { } wall) couloirWalls.Add(wall);
        cage = Require<SpriteRenderer>(Cage);
        timerText = Require<UiText>(InterfaceTimerPrestige, TimerTextPath);
        timerGauge = Require<UiImage>(InterfaceTimerPrestige, TimerGaugePath);
        timerPrix = Require<UiText>(InterfaceTimerPrestige, TimerPrixPath);
        timerButtonGemme = Require<UiButton>(InterfaceTimerPrestige, TimerButtonGemmePath);
    }

    private void ShowUnlockPrices()
    {
        if (toUnlockPrixOs is not null) toUnlockPrixOs.Text = ConvertNombre.Conversion(actualBonePrice);
        if (toUnlockPrixGemme is not null) toUnlockPrixGemme.Text = GemmePrice.ToString(CultureInfo.InvariantCulture);
    }

    // ---- formulas -------------------------------------------------------------------------------

    public void TimeFloor()
    {
        float n = numFloor, l = LvlFloor;
        var seconds = (l / 50f + n / 50f + n * l / 50f) * 24f * 3600f;
        actualTimeToUp = MathF.Round(seconds, MidpointRounding.ToEven);
    }

    public void PriceFloor()
    {
        var c = ConvertNombre;
        var t = "51.5  ";
        var p = c.Conversion(c.StringMultiplication(t, c.Pow("10  ", (5 * numFloor - 4) * 1.3f)));
        actualBonePrice = c.Conversion(c.Multiplication(c.StringMultiplication(p, c.Pow("10  ", 6 * LvlFloor * 0.7f)), 0.9f));
        GemmePrice = 100 * numFloor;
    }

    /// <summary>
    /// The floor's bonus from its level alone, 3^(<see cref="LvlFloor"/> − 1). <see cref="FloorBonus"/> is this
    /// times the multiplier of the vial the boost task is counting down (1 when none), so whoever adds a vial's
    /// effect on its own, as the gain while away does, starts from this one.
    /// </summary>
    public float LevelBonus => (float)Math.Pow(3, LvlFloor - 1);

    public void FloorBonusCalcul()
    {
        FloorBonus = LevelBonus;
        if (HaveBoostFiole) FloorBonus *= vialMultiplier;
    }

    /// <summary>Decoration stage 1 to 3 of the corridor, doors and elevator cage.</summary>
    public int DecorationStage()
    {
        if (LvlFloor <= 0) return 1;
        if (LvlFloor > 12) return 3;
        return (int)Math.Round((LvlFloor + 0.1f) / 5f, MidpointRounding.ToEven) + 1;
    }

    public void UpdatePrestigeFloor()
    {
        var sprites = StageSprites[DecorationStage() - 1];
        if (couloirFond is not null) couloirFond.Sprite = sprites[0];
        foreach (var wall in couloirWalls) wall.Sprite = sprites[1];
        if (cage is not null) cage.Sprite = sprites[2];
    }

    private static string[][] BuildStageSprites()
    {
        var table = new string[3][];
        for (var s = 1; s <= 3; s++)
        {
            table[s - 1] = [SpritePaths.CorridorBack(s), SpritePaths.CorridorWall(s), SpritePaths.ElevatorCage(s)];
        }
        return table;
    }

    // ---- showing the upper floors ---------------------------------------------------------------

    public void FloorIsActive()
    {
        if (numFloor <= AlwaysShownFloors) return;
        var below = Find(SceneNames.Etage(numFloor - 1));
        var belowFloor = below?.GetComponent<FloorController>();
        var show = below is not null && below.ActiveSelf && ((belowFloor?.LvlFloor ?? 0) > 0 || LvlFloor > 0);
        if (show)
        {
            if (GameObject.ActiveSelf) return;
            GameObject.SetActive(true);
            MoveTopOfHotel(+1);
            InitFloor();
        }
        else if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
            MoveTopOfHotel(-1);
        }
    }

    private void MoveTopOfHotel(int direction)
    {
        Shift(GControl.toitHotel, RoofStep * direction, 0);
        Shift(GControl.lune, MoonStep * direction, 0);
        Shift(GControl.background, BackgroundStep * direction, BackgroundScaleStep * direction);
    }

    private static void Shift(GameObject? go, float dy, float dScaleY)
    {
        if (go is null) return;
        var t = go.Transform;
        var p = t.LocalPosition;
        p.Y += dy;
        t.LocalPosition = p;
        if (dScaleY == 0) return;
        var s = t.LocalScale;
        s.Y += dScaleY;
        t.LocalScale = s;
    }

    // ---- buying the next level ------------------------------------------------------------------

    public void ButtonOs()
    {
        if (IsWaiting || !Covers(GControl.NbrOs, actualBonePrice)) return;
        GControl.NbrOs = ConvertNombre.Soustraction(GControl.NbrOs, actualBonePrice);
        AfterPayment();
    }

    public void ButtonGemme()
    {
        if (IsWaiting || GControl.NbrGemme < GemmePrice) return;
        GControl.NbrGemme -= GemmePrice;
        AfterPayment();
    }

    /// <summary>A level-up wait is running (its end is stored).</summary>
    public bool IsWaiting => initialised && Store.HasKey(keyTimer);

    private void AfterPayment()
    {
        if (numFloor == 1 && LvlFloor == 0)
        {
            Unlock();
            toUnlock?.SetActive(false);
        }
        else StartLevelUpTask();
    }

    public void ButtonGemmeTimer()
    {
        if (!IsWaiting || GControl.NbrGemme < GemmePrice) return;
        GControl.NbrGemme -= GemmePrice;
        StopTask(levelUpTask);
        InterfaceTimerPrestige?.SetActive(false);
        Store.DeleteKey(keyTimer);
        FinishWait();
    }

    public void MoinsUneHeure()
    {
        if (!IsWaiting) return;
        StopTask(levelUpTask);
        if (Store.TryGetEnUsDate(keyTimer, out var end)) Store.SetEnUsDate(keyTimer, end.AddHours(-1));
        StartLevelUpTask();
    }

    private void StartLevelUpTask()
    {
        StopTask(levelUpTask);
        levelUpTask = StartTask(LaunchTimerPrestige());
    }

    private IEnumerator LaunchTimerPrestige()
    {
        if (videoButton is not null)
        {
            videoButton.RemoveAllListeners();
            videoButton.OnClick += AskVideo;
        }
        InterfaceTimerPrestige?.SetActive(true);
        toUnlock?.SetActive(false);
        foreach (var canvas in roomCanvases) canvas?.SetActive(false);

        DateTime end;
        if (!Store.HasKey(keyTimer))
        {
            // Just paid for: the wait starts now, at second precision as it is stored.
            var text = EnUsDate.ToText(Clock.UtcNow.AddSeconds(actualTimeToUp));
            Store.SetString(keyTimer, text);
            EnUsDate.TryParse(text, out end);
        }
        else if (!Store.TryGetEnUsDate(keyTimer, out end))
        {
            DiscardTimer();
            InterfaceTimerPrestige?.SetActive(false);
            if (LvlFloor > 0) UpdateRooms();
            else
            {
                ShowUnlockPrices();
                toUnlock?.SetActive(true);
            }
            yield break;
        }

        var left = -1.0; // what the last tick left, once there was one
        while (true)
        {
            // A clock set back never leaves more than the whole wait from now, nor more than the last tick left.
            var now = Clock.UtcNow;
            var keep = left < 0 ? actualTimeToUp : Math.Min(left, actualTimeToUp);
            if ((end - now).TotalSeconds > (left < 0 ? keep : keep + 2)) Store.SetEnUsDate(keyTimer, end = now.AddSeconds(keep));
            var r = left = (end - now).TotalSeconds;
            if (r <= 0)
            {
                InterfaceTimerPrestige?.SetActive(false);
                Store.DeleteKey(keyTimer);
                FinishWait();
                yield break;
            }
            if (timerText is not null) timerText.Text = FormatRemaining(r);
            if (timerGauge is not null) timerGauge.Fill = actualTimeToUp > 0 ? Math.Clamp((float)(r / actualTimeToUp), 0f, 1f) : 0f;
            GemmePrice = (int)Math.Floor(r / 60 * 0.5);
            if (timerPrix is not null) timerPrix.Text = GemmePrice.ToString(CultureInfo.InvariantCulture);
            yield return EngineWait.Seconds(1);
        }
    }

    /// <summary>Remaining seconds as dd.hh:mm:ss beyond a day, else hh:mm:ss.</summary>
    public static string FormatRemaining(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Floor(seconds));
        if (seconds > 86400) return span.ToString(@"dd\.hh\:mm\:ss", CultureInfo.InvariantCulture);
        // Counted in hours, so a wait of exactly one day reads 24:00:00, not 00:00:00.
        return ((int)span.TotalHours).ToString("00", CultureInfo.InvariantCulture) + span.ToString(@"\:mm\:ss", CultureInfo.InvariantCulture);
    }

    // A finished video takes an hour off through MoinsUneHeure.
    private void AskVideo() => Ads?.PubPrestigeFloor(GameObject);

    private RewardedAdsButton? ads;

    private RewardedAdsButton? Ads => ads ??= GControl?.GetComponent<RewardedAdsButton>();

    private void FinishWait()
    {
        if (LvlFloor > 0)
        {
            lvlUp();
            // The locked rooms' doors follow the corridor into its new stage.
            foreach (var room in rooms) room?.UpdateRoom();
            roomCanvases[0]?.SetActive(true);
        }
        else Unlock();
    }

    public void Unlock()
    {
        lvlUp();
        GControl.CalculLastFloorUnlock();
        var above = Find(SceneNames.Etage(numFloor + 1));
        if (above is not null && above.ActiveSelf) Require(above, ToUnlockPath)?.SetActive(true);
        UpdateRooms();
        if (floorButton is not null) floorButton.Interactable = true;
    }

    public void lvlUp()
    {
        LvlFloor += 1;
        UpdatePrestigeFloor();
        FloorBonusCalcul();
        TimeFloor();
        PriceFloor();
        Save();
        if (numFloor != GControl.nbrEtage) Find(SceneNames.Etage(numFloor + 1))?.GetComponent<FloorController>()?.FloorIsActive();
        foreach (var key in QueteLvlFloor)
            if (Store.HasKey(key)) Store.SetInt(key, Store.GetInt(key) + 1);
    }

    public void ResetFloor()
    {
        foreach (var room in rooms) room?.ResetRoom();
        FloorBonusCalcul();
        TimeFloor();
        // A restart is paid just before it is reset: the skip price of the wait it started must stay.
        var skipPrice = GemmePrice;
        PriceFloor();
        if (IsWaiting) GemmePrice = skipPrice;
        GControl.refreshPopHotel();
        if (Covers("1 K", GControl.NbrOs)) GControl.NbrOs = ConvertNombre.Addition(GControl.NbrOs, "1 K");
        StoryQuests.Tell(GameObject.Scene, 21);
    }

    // ---- boosts ---------------------------------------------------------------------------------

    public void BonusPub()
    {
        Store.SetTimestamp(keyPubEnd, Clock.UtcNow.AddHours(8));
        foreach (var room in rooms) room?.BonusPub();
        StartBoostTask();
    }

    public void BonusFiole() => StartBoostTask();

    private void StartBoostTask()
    {
        if (boostTask is { IsRunning: true })
        {
            boostTask.Stop();
        }
        // Whatever the old task had applied is undone, so the new one applies it once.
        HaveBoostFiole = false;
        HaveBoostPub = false;
        vialMultiplier = 1;
        FloorBonusCalcul();
        boostTask = StartTask(LaunchBoost());
    }

    /// <summary>The video's end, waiting behind a vial, kept within its whole time from now.</summary>
    private void BoundVideoEnd()
    {
        BoostClock.TryReadBounded(Store, keyPubEnd, Clock.UtcNow, BoostClock.VideoDuration, out _);
    }

    private IEnumerator LaunchBoost()
    {
        var any = false;
        BoundVideoEnd();
        if (Store.HasKey(keyBoost) && !HaveBoostFiole)
        {
            any = true;
            if (VialKinds.TryReadRunning(Store, numFloor, Clock.UtcNow, out var vial))
            {
                // The record is trusted only within its kind's duration from now (see TryReadRunning).
                var end = vial.EndUtc;
                var remaining = (int)(end - Clock.UtcNow).TotalSeconds;
                HaveBoostFiole = true;
                vialMultiplier = vial.Multiplier;
                FloorBonusCalcul();
                while (remaining > 0)
                {
                    remaining--;
                    timeBoost = remaining;
                    yield return EngineWait.Seconds(1);
                    remaining = BoostClock.Follow(ref end, Clock.UtcNow, remaining, out var moved);
                    if (moved)
                    {
                        Store.SetString(keyBoost, new BoostRecord(vial.Multiplier, end).ToString());
                        BoundVideoEnd();
                    }
                }
                HaveBoostFiole = false;
                vialMultiplier = 1;
                FloorBonusCalcul();
            }
            Store.DeleteKey(keyBoost);
            Store.DeleteKey(keyBoostName);
        }
        if (Store.HasKey(keyPubEnd) && !HaveBoostPub)
        {
            any = true;
            var now = Clock.UtcNow;
            if (BoostClock.TryReadBounded(Store, keyPubEnd, now, BoostClock.VideoDuration, out var end))
            {
                var s = (int)Math.Round((end - now).TotalSeconds);
                HaveBoostPub = true;
                while (s > 0)
                {
                    s--;
                    yield return EngineWait.Seconds(1);
                    s = BoostClock.Follow(ref end, Clock.UtcNow, s, out var moved);
                    if (moved) Store.SetTimestamp(keyPubEnd, end);
                }
                HaveBoostPub = false;
            }
            Store.DeleteKey(keyPubEnd);
        }
        if (!any) yield return null;
    }

    // ---- rooms and sums -------------------------------------------------------------------------

    public void UpdateRooms()
    {
        for (var k = 0; k < 5; k++)
        {
            rooms[k]?.UpdateRoom();
            roomCanvases[k]?.SetActive(true);
        }
    }

    public void refreshPopFloor()
    {
        var total = 0;
        foreach (var room in rooms) total += room?.nbrLoc ?? 0;
        nbrLocFloor = total;
    }

    public string SommeGainMin()
    {
        if (!initialised) return "0  ";
        // The running sums are kept room by room, so a change in room k redoes the additions from k on only.
        var firstChanged = summedParts.Length;
        for (var k = 0; k < 5; k++)
        {
            var part = rooms[k]?.GainPerMinute();
            if (firstChanged == summedParts.Length && (!ReferenceEquals(part, summedParts[k]) || runningSums[k] is null)) firstChanged = k;
            summedParts[k] = part;
        }
        for (var k = firstChanged; k < 5; k++)
        {
            var before = k == 0 ? "0  " : runningSums[k - 1]!;
            runningSums[k] = summedParts[k] is { } part ? ConvertNombre.Addition(before, part) : before;
        }
        return runningSums[4]!;
    }

    public string SommeGainTimePassed()
    {
        if (!initialised) return "0  ";
        var sum = "0  ";
        foreach (var room in rooms)
            if (room is not null) sum = ConvertNombre.Addition(sum, room.gainLastTimePassed);
        return sum;
    }

    public void Save()
    {
        if (!initialised) return;
        Store.SetInt(keyLvl, LvlFloor);
        GControl.Save();
    }

    /// <summary>Copies the floor panel under the floor and freezes the camera; a floor without a panel template opens nothing.</summary>
    public void openFloor()
    {
        if (!(UI?.canInteract ?? true)) return;
        if (InterfaceFloor is null) return;
        UI?.OpenPanel();
        var panel = Instantiate(InterfaceFloor, GameObject);
        panel.Name = SceneNames.InterfaceFloorCopy;
        var script = panel.GetComponent<InterfaceFloorScript>();
        if (script is not null) script.Floor = this;
    }

    // ---- per frame ------------------------------------------------------------------------------

    protected override void Update()
    {
        if (!initialised) return;
        canInteract = UI?.canInteract ?? true;
        if (isClick) timer += Time.DeltaTime;
        if (GControl.isPaused) Save();
        if (toUnlockButtonOs is not null) toUnlockButtonOs.Interactable = toUnlockCheck.Test(ConvertNombre, GControl.NbrOs, actualBonePrice);
        // Gem buttons follow the gems as bone buttons follow the bones; while a wait runs the price is its skip's.
        var gemsCover = GControl.NbrGemme >= GemmePrice;
        if (toUnlockButtonGemme is not null) toUnlockButtonGemme.Interactable = gemsCover;
        if (timerButtonGemme is not null) timerButtonGemme.Interactable = gemsCover;
        // The wait's video button is pressable exactly while a video is ready.
        if (videoButton is not null) videoButton.Interactable = Ads?.IsReady ?? false;
    }

    /// <summary>The floor button went down: the tap count starts.</summary>
    public void FloorButtonDown()
    {
        isClick = true;
        timer = 0;
    }

    /// <summary>The floor button was let go.</summary>
    public void FloorButtonUp() => isClick = false;

    /// <summary>The floor button was let go over itself: a tap opens the panel, a drag does not.</summary>
    public void FloorButtonClick()
    {
        if (canInteract && timer < TapMaxSeconds) openFloor();
        timer = 0;
    }

    protected override void OnApplicationQuit() => Save();

    // A floor shown or hidden adds to the hotel's bones per minute or stops adding.
    protected override void OnEnable() => GControl?.ProductionChanged(numFloor);

    protected override void OnDisable()
    {
        GControl?.ProductionChanged(numFloor);
        HaveBoostFiole = false;
        HaveBoostPub = false;
        vialMultiplier = 1;
        if (initialised) FloorBonusCalcul();
    }

    private bool Covers(string a, string b) => ConvertNombre.Covers(a, b);
}

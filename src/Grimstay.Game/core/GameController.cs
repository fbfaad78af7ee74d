using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The hub of the game scene: the balances, the hotel's bones per minute, the floor table and the safe.
/// It starts the scene in a fixed order, sets up a new game until the tutorial is done, saves every
/// 10 seconds and on pause, and offers the time away back when the player returns.
/// </summary>
public class GameController : Component
{
    /// <summary>Absences shorter than this offer nothing.</summary>
    public const float MinSecondsAway = 180f;

    public const float SecondsBetweenSaves = 10f;

    public NombreController ConvertNombre = null!;
    public LanguageController? Language;
    public InterfaceGame? interfaceGameScript;
    public TutoScript? tutoScript;
    public InvitationController? invitController;
    public EnveloppeController? envelopController;
    public string NbrOs = SavedAmount.Zero;
    public int NbrGemme;
    public float bonusTenue;
    public string cibleTenue = "";
    public bool isPaused;
    public bool notSave = true;
    public string sommeGain = SavedAmount.Zero;
    public float diffTime;
    public int langue;
    public GameObject? toitHotel;
    public GameObject? lune;
    public GameObject? background;
    public StatPlat[] StatsPlats = [];
    public int nbrEtage;
    public GameObject? LastFloorUnlock;
    public Floor[] floors = [];
    public int lvlCoffre = 1;
    public string[,] tabCoffreFort = new string[0, 3];
    public GameObject[] Locataires = [];
    public List<GameObject> newsLocataires = new();
    public int nbrLocataire;

    // The hotel's running sums of bones per minute, floor by floor, and the first floor they are stale from.
    private string[] runningSums = [];
    private int summedFloorCount = -1;
    private int sumsStaleFrom = 1;

    // When the last frame ran, to tell a machine that slept from a frame that was merely slow.
    private DateTime lastFrameUtc;

    public sealed record class Floor
    {
        public GameObject? floorObject;
    }

    public sealed record class StatPlat
    {
        public int numPlat;
        public float bonusPlat;
        public int timeBonus;
        public int osPrice;
        public int gemmePrice;
        public int tempsCook;
        public string peupleBonus = "";
    }

    protected override void Awake()
    {
        tabCoffreFort = SafeTable.Build();

        ConvertNombre = Require<NombreController>(SceneNames.NombreController)!;
        ConvertNombre.InitNombre();
        Language ??= GetComponent<LanguageController>();
        interfaceGameScript ??= Find(SceneNames.InterfaceGame)?.GetComponent<InterfaceGame>();
        invitController ??= GetComponent<InvitationController>();

        // 0 (or absent) until the tutorial is done. Any other value is damage, and reading it as a new game
        // would write the new-game balances over the player's.
        if (Store.GetInt(SaveKeys.TutoDo) == 0) StartGame();

        if (!Store.HasKey(SaveKeys.Langue)) Store.SetInt(SaveKeys.Langue, 1);
        // Only 0 and 1 index the text tables; a stray value reads as English rather than failing every label.
        langue = Store.GetInt(SaveKeys.Langue) == 0 ? 0 : 1;

        var hote = Store.GetString(SaveKeys.Caracter) == SaveKeys.Homme ? SceneNames.PersoF : SceneNames.PersoH;
        Find(hote)?.SetActive(false);

        sommeGain = Store.HasKey(SaveKeys.GainPassif) ? Store.GetAmount(SaveKeys.GainPassif, ConvertNombre) : SavedAmount.Zero;
        NbrOs = Store.GetAmount(SaveKeys.Os, ConvertNombre);
        NbrGemme = Math.Max(0, Store.GetInt(SaveKeys.Gemme));

        diffTime = SecondsSinceDateStop();
        lastFrameUtc = Clock.UtcNow;

        StartTask(InitGame());
    }

    private IEnumerator InitGame()
    {
        StatsPlats = DishTable.Build();
        InitTabFloors();
        CalculLastFloorUnlock();
        // The rooms compute their production, and their share of the time away, with the worn outfit's bonus.
        InventaireVetement.SetWornBonus(this, Store);
        for (var n = 1; n <= nbrEtage; n++)
        {
            var floor = FloorControllerOf(n);
            if (floor is null) continue;
            floor.InitFloor();
            floor.FloorIsActive();
        }
        refreshPopHotel();
        lvlCoffre = Math.Clamp(Store.GetInt(SaveKeys.lvlCoffre), 1, SafeTable.Levels);
        newsLocataires = new List<GameObject>();
        invitController?.VerifPopulation();
        interfaceGameScript?.InitInterfaceGame();
        tutoScript?.InitTuto();
        Save();
        LaunchGainRetourJeu();
        Store.SetTimestamp(SaveKeys.DateStop, Clock.UtcNow);
        yield return null;
    }

    protected override void Update()
    {
        if (notSave) StartTask(AutoSave());
        var now = Clock.UtcNow;
        if (WholeSeconds(lastFrameUtc, now) >= MinSecondsAway) ReturnFromBackground(lastFrameUtc);
        lastFrameUtc = now;
    }

    // The balances go to the store in the frame they change (the store commits once a frame and skips an
    // unchanged value), so a crash loses at most one frame of production; the autosave still does the sums.
    protected override void LateUpdate() => SaveBalances();

    private void SaveBalances()
    {
        Store.SetString(SaveKeys.Os, NbrOs);
        Store.SetInt(SaveKeys.Gemme, NbrGemme);
    }

    private IEnumerator AutoSave()
    {
        notSave = false;
        yield return Wait.Seconds(SecondsBetweenSaves);
        Save();
        Store.SetTimestamp(SaveKeys.DateStop, Clock.UtcNow);
        notSave = true;
    }

    // Hiding the controller ends its save countdown; the next Update must be free to start another.
    protected override void OnDisable() => notSave = true;

    protected override void OnApplicationPause(bool paused) => Save();

    // The game keeps running unfocused or minimised on the desktop, so regaining focus is no return: a long
    // gap between frames is (see Update).
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) Store.SetTimestamp(SaveKeys.DateStop, Clock.UtcNow);
    }

    public void Save()
    {
        SommeGainHotel();
        Store.SetInt(SaveKeys.Gemme, NbrGemme);
        Store.SetString(SaveKeys.Os, NbrOs);
        Store.SetString(SaveKeys.GainPassif, sommeGain);
    }

    /// <summary>
    /// The hotel's bones per minute. Floors' sums are kept as running sums floor by floor and redone only from
    /// the first floor that changed (its rooms' production, its level, shown or hidden: each says so), so a
    /// save with nothing new adds nothing, and the total is always the same left-to-right sum.
    /// </summary>
    public void SommeGainHotel()
    {
        if (runningSums.Length != Math.Max(0, nbrEtage) || floors.Length != summedFloorCount)
        {
            runningSums = new string[Math.Max(0, nbrEtage)];
            summedFloorCount = floors.Length;
            sumsStaleFrom = 1;
        }
        for (var n = sumsStaleFrom; n <= runningSums.Length; n++)
        {
            var before = n == 1 ? SavedAmount.Zero : runningSums[n - 2];
            var gain = ShownFloor(n)?.SommeGainMin();
            runningSums[n - 1] = string.IsNullOrEmpty(gain) ? before : ConvertNombre.Addition(before, gain);
        }
        sumsStaleFrom = int.MaxValue;
        var somme = runningSums.Length == 0 ? SavedAmount.Zero : runningSums[^1];
        sommeGain = string.IsNullOrEmpty(somme) ? SavedAmount.Zero : somme;
    }

    /// <summary>A room or floor of floor <paramref name="numFloor"/> changed what it makes: the sums are redone from it at the next save.</summary>
    public void ProductionChanged(int numFloor) => sumsStaleFrom = Math.Min(sumsStaleFrom, Math.Max(1, numFloor));

    public string SommeGainHotelTimePassed()
    {
        var somme = SavedAmount.Zero;
        for (var n = 1; n <= nbrEtage; n++)
        {
            var gain = ShownFloor(n)?.SommeGainTimePassed();
            if (!string.IsNullOrEmpty(gain)) somme = ConvertNombre.Addition(somme, gain);
        }
        return string.IsNullOrEmpty(somme) ? SavedAmount.Zero : somme;
    }

    public void refreshPopHotel()
    {
        var total = 0;
        foreach (var entry in floors)
        {
            var floor = entry.floorObject?.GetComponent<FloorController>();
            if (floor is null) continue;
            floor.refreshPopFloor();
            total += floor.nbrLocFloor;
        }
        nbrLocataire = total;
        interfaceGameScript?.refreshPop();
    }

    public void CalculLastFloorUnlock()
    {
        LastFloorUnlock = Find(SceneNames.RDC);
        for (var n = 1; n <= nbrEtage; n++)
        {
            var key = SaveKeys.LvlFloor(n);
            if (Store.HasKey(key) && Store.GetInt(key) > 0) LastFloorUnlock = Find(SceneNames.Etage(n)) ?? LastFloorUnlock;
        }
    }

    public void InitTabFloors()
    {
        floors = new Floor[Math.Max(0, nbrEtage)];
        for (var n = 1; n <= floors.Length; n++)
            floors[n - 1] = new Floor { floorObject = Find(SceneNames.Etage(n)) };
    }

    /// <summary>At every start and every return: offers the time away back when it was 3 minutes or more.</summary>
    public void LaunchGainRetourJeu()
    {
        var panel = Require<InterfaceGainRetourJeu>(SceneNames.InterfaceGainRetourJeu);
        panel?.Init();
        if (!Store.HasKey(SaveKeys.DateStop))
        {
            diffTime = 0;
            return;
        }
        diffTime = SecondsSinceDateStop();
        if (diffTime < MinSecondsAway || panel is null) return;
        panel.Show();
        panel.CalculValueToClaim();
        panel.InitPubButton();
    }

    /// <summary>
    /// Frames stopped for a while with the game still open (the machine slept): the game was away since its
    /// last frame, so each room's share is worked out for that absence before it is offered.
    /// </summary>
    private void ReturnFromBackground(DateTime lastSeenRunning)
    {
        Store.SetTimestamp(SaveKeys.DateStop, lastSeenRunning);
        diffTime = SecondsSinceDateStop();
        for (var n = 1; n <= nbrEtage; n++)
        {
            var floor = ShownFloor(n);
            if (floor is null) continue;
            for (var c = 1; c <= FloorController.RoomNames.Length; c++)
                if (floor.Room(c) is { } room) room.gainLastTimePassed = room.CalculGainTimePassed();
        }
        LaunchGainRetourJeu();
    }

    public void StartGame()
    {
        Store.SetEnUsDate(SaveKeys.StartDay, Clock.UtcNow);
        Store.SetInt(SaveKeys.TutoDo, 0);
        Store.SetString(SaveKeys.Os, "2 K");
        Store.SetInt(SaveKeys.Gemme, 0);
        Store.SetInt(SaveKeys.lvlCoffre, 1);
        KindDefaults("Squel", "25_0_5", 0, "10_1_10");
        KindDefaults("Zombie", "3_2_100", 5, "21_3_24");
        KindDefaults("Witch", "17_4_300", 20, "12_5_41");
        foreach (var kind in SaveKeys.Kinds)
            foreach (var role in SaveKeys.Roles)
                Store.SetString(SaveKeys.Discovered(kind, role), OuiNon.Non);
        foreach (var staff in SaveKeys.Staffs) Store.SetString(SaveKeys.Prix(staff), "37_2_20");
        Store.SetString(SaveKeys.TenueCourante, "Rouge");
        Store.SetString(SaveKeys.Tenue("Rouge"), "true-Rouge-0  -os-false-0");
        Store.SetString(SaveKeys.Tenue("Vert"), "false-Vert-200 K-os-false-0");
        Store.SetString(SaveKeys.Tenue("Bleu"), "false-Bleu-200 K-os-false-0");
        Store.SetString(SaveKeys.Tenue("Jaune"), "false-Jaune-200 K-os-false-0");
        Store.SetString(SaveKeys.Tenue("Noir"), "false-Noir-15-gemme-all-10");
        Store.SetString(SaveKeys.Tenue("Squel"), "false-Squel-200-gemme-Squel-20");
        Store.SetString(SaveKeys.Tenue("Zombie"), "false-Zombie-500-gemme-Zombie-20");
        Store.SetString(SaveKeys.Tenue("Witch"), "false-Witch-1000-gemme-Witch-20");
        InvitationDefaults("Zombie");
        InvitationDefaults("Witch");
        Store.SetString(SaveKeys.PrixCuisinier, InterfaceCuisineScript.FirstBonePrice);
    }

    public void ResetGame() => Store.DeleteAll();

    private void KindDefaults(string kind, string prix, int bonus, string prixMeuble)
    {
        Store.SetString(SaveKeys.Prix(kind), prix);
        Store.SetInt(SaveKeys.Bonus(kind), bonus);
        Store.SetString(SaveKeys.PrixMeuble(kind), prixMeuble);
    }

    private void InvitationDefaults(string kind)
    {
        Store.SetInt(SaveKeys.nbrFragment(kind), 0);
        Store.SetInt(SaveKeys.nbrFragmentToUnlock(kind), 100);
        Store.SetInt(SaveKeys.nbrInvitation(kind), 0);
        Store.SetInt(SaveKeys.nbrInvitationMax(kind), 0);
    }

    /// <summary>
    /// Whole seconds from "DateStop" to now, 0 when it is absent or unreadable; a stop in the future (the
    /// device clock was set back) counts as no time away rather than a negative absence.
    /// </summary>
    private float SecondsSinceDateStop() =>
        Store.TryGetTimestamp(SaveKeys.DateStop, out var stop) ? WholeSeconds(stop, Clock.UtcNow) : 0;

    private static float WholeSeconds(DateTime from, DateTime to)
    {
        var seconds = Math.Round((to - from).TotalSeconds, MidpointRounding.ToEven);
        return seconds > 0 ? (float)seconds : 0;
    }

    private FloorController? FloorControllerOf(int n) =>
        n >= 1 && n <= floors.Length ? floors[n - 1].floorObject?.GetComponent<FloorController>() : null;

    /// <summary>Hidden floors are locked floors, so they add nothing to the sums.</summary>
    private FloorController? ShownFloor(int n)
    {
        var go = n <= floors.Length ? floors[n - 1].floorObject : Find(SceneNames.Etage(n));
        return go is not null && go.ActiveInHierarchy ? go.GetComponent<FloorController>() : null;
    }
}

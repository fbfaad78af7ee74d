using System.Globalization;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Sim;

/// <summary>
/// What a player's finger does in the hotel: presses the real buttons where a finger reaches them and,
/// for the offers drawn in the world (which need the camera scrolled to them), calls the operation the
/// button calls, under the same condition the button checks. Nothing here writes a balance.
/// </summary>
public sealed class Player
{
    private const string RoomPanel = SceneNames.InterfaceRoom;
    private const string UpLvl = RoomPanel + "/UpZone/UpLvlButton";
    private const string CleanGauge = RoomPanel + "/UpZone/Cleaning";
    private const string RepairGauge = RoomPanel + "/UpZone/Repair";
    private const string CloseRoom = RoomPanel + "/Header/Close";
    private const string SquelCard = RoomPanel + "/Navigation/Perso/Interface/Liste/Squel/Fond";
    private const string SquelBuy = RoomPanel + "/Navigation/Perso/Interface/PersoDetail/Fond/ButtonOs";
    private const string SquelBuyGems = RoomPanel + "/Navigation/Perso/Interface/PersoDetail/Fond/ButtonGemme";
    private const int SkeletonGems = 5;
    private const string NewMonsterClaim = RoomPanel + "/effetGris/Container/Button";
    private const string WelcomeBackClaim = SceneNames.GameController + "/InterfaceGainRetourJeu/ButtonClaim";
    private const string QuestBoard = "BoutonQuete/QueteJournaliere/Icone";
    private const string QuestList = "InterfaceQuete/Glissiere/Panneau/Cadre/Journalier/Liste/Contenu/Quete";
    private const string QuestClose = "InterfaceQuete/Glissiere/Panneau/Cadre/Close";
    private const string CalendarIcon = "InterfaceGame/MenuDroite/IconeCalendrier";
    private const string CalendarClaim = "InterfaceGame/InterfaceCalendar/ButtonClaim";
    private const string CalendarClose = "InterfaceGame/InterfaceCalendar/Close";
    private const string SafeIcon = "InterfaceGame/MenuDroite/IconeCoffre";
    private const string SafeBuy = "InterfaceGame/Coffre/ButtonOs";
    private const string SafeClose = "InterfaceGame/Coffre/Close";
    private const string RecapClose = SceneNames.GameController + "/InterfaceRecapGain/Header/Button";
    private const int DailyQuests = 40;
    private const string StoryBoard = "BoutonHistoire/QueteHistorique/Icone";
    private const string StoryBadge = StoryBoard + "/Alerte";
    private const string StoryList = "InterfaceQuete/Glissiere/Panneau/Cadre/Histoire/Liste/Contenu/Story";

    private static readonly string[] StaffCards = ["Fant1", "Fant2", "Fant3"];

    private readonly HeadlessGame game;
    private readonly List<RoomController> rooms = new();
    private readonly List<FloorController> floors = new();

    public Player(HeadlessGame game) => this.game = game;

    public int QuestsClaimed { get; private set; }

    public int EnvelopesOpened { get; private set; }

    public int CalendarClaims { get; private set; }

    public int StoryClaimed { get; private set; }

    public int VialsUsed { get; private set; }

    /// <summary>What was bought with gems so far.</summary>
    public int GemPurchases { get; private set; }

    /// <summary>Everything bought so far, with bones or gems.</summary>
    public int Purchases { get; private set; }

    /// <summary>Presses that the game refused although the player expected them to work: a sign of a broken route.</summary>
    public int Refusals { get; private set; }

    public string? LastRefusal { get; private set; }

    private HeadlessHost Host => game.Host;

    private GameController Control => game.Controller;

    private NombreController Numbers => Control.ConvertNombre;

    public IReadOnlyList<FloorController> Floors
    {
        get
        {
            Refresh();
            return floors;
        }
    }

    /// <summary>The hotel's floors and rooms as the current launch built them.</summary>
    private void Refresh()
    {
        floors.Clear();
        rooms.Clear();
        var control = Control;
        for (var n = 1; n <= control.nbrEtage; n++)
        {
            var floor = Host.Find(SceneNames.Etage(n))?.GetComponent<FloorController>();
            if (floor is null) continue;
            floors.Add(floor);
            for (var c = 1; c <= 5; c++)
                if (floor.Room(c) is { } room) rooms.Add(room);
        }
    }

    private bool Press(string path)
    {
        if (Host.Find(path) is null) return false;
        var result = Host.TryPress(path);
        if (!result.Pressed) LastRefusal = result.Reason;
        return result.Pressed;
    }

    private void Expect(bool pressed)
    {
        if (!pressed) Refusals++;
    }

    private bool Shown(string path) => Host.Find(path) is { ActiveInHierarchy: true };

    // ---- the tutorial ---------------------------------------------------------------------------

    /// <summary>
    /// Plays the host's tutorial through as a new player does: every scroll read, floor 1 and room 1 bought,
    /// skeletons moved in. Returns false if a step could not be pressed.
    /// </summary>
    public bool PlayTutorial()
    {
        Host.Step(60);
        string[] first = ["Tuto/Plan/1/Parchemin", "Tuto/Plan/2/Parchemin", "Tuto/Plan/3/Parchemin", "Tuto/Plan/4/Parchemin"];
        foreach (var step in first)
            if (!Press(step)) return false;
        Host.RunFor(3.5);
        if (!Press("Tuto/Plan/5/Parchemin")) return false;
        if (!Press("Etage1/Canvas/ToUnlock/ButtonOs")) return false;
        if (!Press("Etage1/Chambre 1/CanvasChambre/UnlockRoomButton/ButtonOs")) return false;
        if (!Press("Tuto/Plan/6/Parchemin")) return false;
        if (!Host.TryTap("Etage1/Chambre 1").Pressed) return false;
        Host.RunFor(0.5);
        if (!Press("Tuto/Plan/7/Parchemin")) return false;
        if (!Press(SquelCard) || !Press(SquelBuy) || !Press(NewMonsterClaim)) return false;
        Host.RunFor(0.5);
        return Press("Tuto/Plan/8/Parchemin");
    }

    public bool TutorialDone => Host.Store.GetInt(SaveKeys.TutoDo) == 1;

    // ---- claims -----------------------------------------------------------------------------------

    /// <summary>Takes the welcome back's offer when it is shown.</summary>
    public bool ClaimWelcomeBack()
    {
        if (!Shown(WelcomeBackClaim)) return false;
        var pressed = Press(WelcomeBackClaim);
        Expect(pressed);
        return pressed;
    }

    /// <summary>Claims every met daily quest on the board, then today's calendar box.</summary>
    public void ClaimEverything()
    {
        CloseRecap();
        ClaimWelcomeBack();
        // The tutorial's cover takes every press but the one it asks for.
        if (!TutorialDone) return;
        ClaimQuests();
        ClaimStory();
        ClaimCalendar();
        CloseRecap();
    }

    private void ClaimQuests()
    {
        var claimable = false;
        for (var n = 0; n < DailyQuests && !claimable; n++)
            claimable = Host.Find(QuestList + n)?.GetComponent<DailyQuestGeneral>() is { Claimable: true };
        if (!claimable || !Press(QuestBoard)) return;
        Host.RunFor(0.5);
        for (var n = 0; n < DailyQuests; n++)
        {
            var path = QuestList + n + "/ButtonClaim";
            if (!Shown(path)) continue;
            if (Press(path))
            {
                QuestsClaimed++;
                CloseRecap();
            }
        }
        if (Shown(QuestClose)) Press(QuestClose);
        Host.RunFor(0.5);
    }

    /// <summary>The current story quest, once its board's badge says it is met: claimed, then the next one brought.</summary>
    private void ClaimStory()
    {
        if (!Shown(StoryBadge) || !Host.Store.HasKey(SaveKeys.ActualStoryQuest)) return;
        var n = Host.Store.GetInt(SaveKeys.ActualStoryQuest).ToString(CultureInfo.InvariantCulture);
        if (!Press(StoryBoard)) return;
        Host.RunFor(0.5);
        var claim = StoryList + n + "/ButtonClaim";
        if (Shown(claim) && Press(claim))
        {
            StoryClaimed++;
            Host.RunFor(0.5);
            CloseRecap();
        }
        var next = StoryList + n + "/ButtonNext";
        if (Shown(next)) Press(next);
        Host.RunFor(0.5);
        if (Shown(QuestClose)) Press(QuestClose);
        Host.RunFor(0.5);
    }

    private void ClaimCalendar()
    {
        if (!Press(CalendarIcon)) return;
        Host.Step(2);
        if (Host.Find(CalendarClaim)?.GetComponent<UiButton>() is { Interactable: true } && Press(CalendarClaim))
            CalendarClaims++;
        CloseRecap();
        if (Shown(CalendarClose)) Press(CalendarClose);
        Host.Step(2);
    }

    private void CloseRecap()
    {
        if (Shown(RecapClose)) Press(RecapClose);
    }

    /// <summary>Opens every envelope lying on an open floor.</summary>
    public void OpenEnvelopes()
    {
        for (var i = 0; i < 10; i++)
        {
            var path = "EnvelopePlace/" + i.ToString(CultureInfo.InvariantCulture);
            var place = Host.Find(path);
            if (place is null || !place.ActiveInHierarchy) continue;
            if (Host.TryTap(path).Pressed)
            {
                EnvelopesOpened++;
                Host.Step(2);
                CloseRecap();
            }
        }
    }

    // ---- the story quests' errands ------------------------------------------------------------------

    private const string MenuBas = "InterfaceGame/MenuBas/";
    private const float VideoWatch = 14f;

    /// <summary>
    /// Does what the current story quest asks, as a player reading its card would, when it is something the
    /// other routines do not do anyway. Returns false when a press it needed was refused.
    /// </summary>
    public bool RunStoryErrand()
    {
        if (!Host.Store.HasKey(SaveKeys.ActualStoryQuest) || Shown(StoryBadge)) return false;
        LastRefusal = null;
        var done = StoryErrand();
        if (!done)
        {
            StoryErrandsRefused++;
            LastErrandRefusal = $"quest {Host.Store.GetInt(SaveKeys.ActualStoryQuest)}: {LastRefusal ?? "no errand"}";
        }
        return done;
    }

    public string? LastErrandRefusal { get; private set; }

    /// <summary>Story errands whose presses were refused (or that have no errand), the last reason in <see cref="LastRefusal"/>.</summary>
    public int StoryErrandsRefused { get; private set; }

    private bool StoryErrand()
    {
        Refresh();
        var firstRoom = floors.Count > 0 ? floors[0].Room(1) : null;
        switch (Host.Store.GetInt(SaveKeys.ActualStoryQuest))
        {
            case 2:
                return Visit(MenuBas + "BoutonBestiaire", "InterfaceGame/InterfaceBestiaire/Livre/ListeCourant/Squel", "InterfaceGame/InterfaceBestiaire/Close");
            case 6:
                return firstRoom is not null && InRoomPanel(firstRoom, RoomPanel + "/Navigation/Pub", RoomPanel + "/Navigation/Pub/Interface/Pub", VideoWatch);
            case 8:
                if (!Host.TryTap("BoiteAuxLettres").Pressed) return false;
                Host.Step(2);
                Press("InterfaceBoiteLettres/DayEnvelope/Button");
                Host.RunFor(VideoWatch);
                CloseRecap();
                Press("InterfaceBoiteLettres/Close");
                Host.Step(2);
                return true;
            case 9:
                return Visit(MenuBas + "BoutonInventaire", "InterfaceGame/InterfaceInventaire/Invitation/Onglet", "InterfaceGame/InterfaceInventaire/Close");
            case 12:
                return firstRoom is not null && InRoomPanel(firstRoom, RoomPanel + "/Navigation/Meubles",
                    RoomPanel + "/Navigation/Meubles/Interface/Mask/ListMeubl/Meuble 1/Button os", 0.5f);
            case 13:
                return BuyOutfit("Vert");
            case 15:
                return Visit("InterfaceGame/MenuDroite/IconeNews", null, "InterfaceGame/InterfaceNews/Close");
            case 18:
                return floors.Count > 0 && InFloorPanel(floors[0], "Navigation/Pub", "Navigation/Pub/Interface/Pub", VideoWatch);
            case 20:
                return BuyShopVial();
            case 21:
                return floors.Count > 0 && RestartFloor(floors[0]);
            case 22:
                return Visit(MenuBas + "BoutonReglage", "InterfaceGame/InterfaceReglage/OngletCommu", "InterfaceGame/InterfaceReglage/Close");
            default:
                // The other quests are met by what the player does anyway (cleaning, buying, claiming).
                return true;
        }
    }

    private bool Visit(string open, string? then, string close)
    {
        if (!Press(open)) return false;
        Host.RunFor(0.5);
        var done = then is null || Press(then);
        Host.RunFor(0.5);
        if (Shown(close)) Press(close);
        Host.Step(2);
        return done;
    }

    private bool InRoomPanel(RoomController room, string tab, string button, float wait)
    {
        if (!OpenRoom(room)) return false;
        // The tab the panel opens on is the selected one, greyed: already there.
        var onTab = Host.Find(tab)?.GetComponent<UiButton>() is { Interactable: false } || Press(tab);
        var done = onTab && Press(button);
        Host.RunFor(wait);
        CloseRecap();
        CloseRoomPanel();
        return done;
    }

    private bool InFloorPanel(FloorController floor, string tab, string button, float wait)
    {
        floor.openFloor();
        Host.Step(2);
        var panel = SceneNames.Etage(floor.numFloor) + "/" + SceneNames.InterfaceFloorCopy + "/";
        var onTab = Host.Find(panel + tab)?.GetComponent<UiButton>() is { Interactable: false } || Press(panel + tab);
        var done = onTab && Press(panel + button);
        Host.RunFor(wait);
        if (Shown(panel + "Close")) Press(panel + "Close");
        Host.Step(2);
        return done;
    }

    /// <summary>The floor panel's restart, paid in bones and confirmed: the story asks for one, floor 1's costs least.</summary>
    private bool RestartFloor(FloorController floor)
    {
        if (floor.LvlFloor <= 0 || floor.IsWaiting || !Covers(floor.actualBonePrice)) return false;
        floor.openFloor();
        Host.Step(2);
        var panel = SceneNames.Etage(floor.numFloor) + "/" + SceneNames.InterfaceFloorCopy + "/";
        var area = panel + "Navigation/Premium/Interface/";
        var done = Press(panel + "Navigation/Premium") && Press(area + "Progression/Os") && Press(area + "Confirmation/Confirm");
        Host.RunFor(0.5);
        if (Shown(panel + "Close")) Press(panel + "Close");
        Host.Step(2);
        return done;
    }

    /// <summary>An outfit from the wardrobe, its card pressed and then the purchase popup's button.</summary>
    private bool BuyOutfit(string outfit)
    {
        if (!Press(MenuBas + "BoutonInventaire")) return false;
        Host.RunFor(0.5);
        var done = PressNamed("InterfaceGame/InterfaceInventaire", outfit) && PressNamed("InterfaceGame/InterfaceInventaire", "ButtonAchat");
        Host.RunFor(0.5);
        if (Shown("InterfaceGame/InterfaceInventaire/Close")) Press("InterfaceGame/InterfaceInventaire/Close");
        Host.Step(2);
        return done;
    }

    /// <summary>The first shown button of that name under a panel, pressed.</summary>
    private bool PressNamed(string panel, string name)
    {
        foreach (var button in Host.Get(panel).GetComponentsInChildren<UiButton>())
            if (button.GameObject.Name == name && button.GameObject.ActiveInHierarchy) return Press(button.GameObject.Path);
        LastRefusal = $"no shown '{name}' under '{panel}'";
        return false;
    }

    /// <summary>The cheapest vial the shop sells, if the gems cover it.</summary>
    private bool BuyShopVial()
    {
        if (!Press(MenuBas + "BoutonBoutique")) return false;
        Host.RunFor(0.5);
        PressNamed("InterfaceGame/InterfaceBoutique", "OngletBoost");
        Host.RunFor(0.5);
        BoutiqueLot? cheapest = null;
        foreach (var lot in Host.Get("InterfaceGame").GetComponentsInChildren<BoutiqueLot>())
            if (lot.ressourceLot == BoutiqueLot.Ressource.Fiole && (cheapest is null || lot.gemmePrice < cheapest.gemmePrice)) cheapest = lot;
        var done = cheapest is not null && Control.NbrGemme >= cheapest.gemmePrice && Press(cheapest.GameObject.Path + "/" + BoutiqueLot.ButtonPath);
        Host.RunFor(0.5);
        if (Shown("InterfaceGame/InterfaceBoutique/Close")) Press("InterfaceGame/InterfaceBoutique/Close");
        Host.Step(2);
        return done;
    }

    // ---- vials ------------------------------------------------------------------------------------

    /// <summary>
    /// The strongest vial in stock goes on the floor that makes the most, when that floor runs none: through
    /// the floor panel's boost tab, the vial's cell and its use button.
    /// </summary>
    public void UseVials()
    {
        Refresh();
        FloorController? best = null;
        var bestGain = double.NegativeInfinity;
        foreach (var floor in floors)
        {
            if (floor.LvlFloor <= 0) continue;
            var gain = Log10(floor.SommeGainMin());
            if (gain > bestGain)
            {
                bestGain = gain;
                best = floor;
            }
        }
        if (best is null || Host.Store.HasKey(SaveKeys.BoostFloorName(best.numFloor))) return;
        string? strongest = null;
        var strongestWorth = 0;
        foreach (var name in VialKinds.Names)
        {
            if (Host.Store.GetInt(VialKinds.StockKey(name)) <= 0 || !VialKinds.TryParse(name, out var multiplier, out var hours)) continue;
            if (multiplier * hours <= strongestWorth) continue;
            strongestWorth = multiplier * hours;
            strongest = name;
        }
        if (strongest is null) return;

        best.openFloor();
        Host.Step(2);
        var panel = SceneNames.Etage(best.numFloor) + "/" + SceneNames.InterfaceFloorCopy;
        if (Press(panel + "/Navigation/Boost"))
        {
            Host.Step(2);
            foreach (var cell in Host.Get(panel).GetComponentsInChildren<BoostInventaire>())
            {
                if (cell.nameBoost != strongest) continue;
                var stock = Host.Store.GetInt(VialKinds.StockKey(strongest));
                if (Press(cell.GameObject.Path) && Press(cell.GameObject.Path + "/" + BoostInventaire.UsePath)
                    && Host.Store.GetInt(VialKinds.StockKey(strongest)) < stock)
                    VialsUsed++;
                else Refusals++;
                break;
            }
        }
        Host.Step(2);
        if (Shown(panel + "/Close")) Press(panel + "/Close");
        Host.Step(2);
    }

    // ---- upkeep -----------------------------------------------------------------------------------

    /// <summary>Rooms whose dirt or wear is at or above <paramref name="threshold"/>, cleaned and repaired in their panel.</summary>
    public void CleanAndRepair(int threshold)
    {
        Refresh();
        foreach (var room in rooms)
        {
            if (room.LvlRoom <= 0 || room.peuple.Length == 0) continue;
            if (room.cleaning < threshold && room.repair < threshold) continue;
            if (!OpenRoom(room)) continue;
            // Down to a clean room, but only the gauge that is high: a finger does not tap at 10 % wear.
            if (room.cleaning >= threshold / 2)
                for (var i = 0; i < 16 && room.cleaning > 0; i++) Press(CleanGauge);
            if (room.repair >= threshold / 2)
                for (var i = 0; i < 16 && room.repair > 0; i++) Press(RepairGauge);
            CloseRoomPanel();
        }
    }

    private bool OpenRoom(RoomController room)
    {
        if (Shown(RoomPanel)) CloseRoomPanel();
        // The room's own tap needs the camera on it; its tap calls this.
        room.OpenRoom();
        Host.Step(2);
        return Shown(RoomPanel);
    }

    private void CloseRoomPanel()
    {
        if (Shown(NewMonsterClaim)) Press(NewMonsterClaim);
        if (Shown(CloseRoom)) Press(CloseRoom);
        Host.Step(2);
    }

    // ---- purchases ----------------------------------------------------------------------------------

    private bool Covers(string price) => Numbers.Covers(Control.NbrOs, price);

    /// <summary>
    /// Buys, while the bones allow, whatever brings the most production per bone: a floor or a room to open
    /// (their first level is bought with skeletons as soon as they open), a room level, the safe when it is
    /// full, staff to keep rooms clean. Returns how many purchases were made.
    /// </summary>
    public int BuyGreedily(int maxPurchases = 400, bool hireStaff = true)
    {
        var bought = 0;
        while (bought < maxPurchases)
        {
            Refresh();
            if (!BuyOne(hireStaff)) break;
            bought++;
            Purchases++;
        }
        if (Shown(RoomPanel)) CloseRoomPanel();
        return bought;
    }

    /// <summary>Whether anything the greedy player buys is affordable now.</summary>
    public bool AnythingAffordable()
    {
        Refresh();
        foreach (var floor in floors)
        {
            if (floor.LvlFloor == 0 && !floor.IsWaiting && OffersUnlock(floor) && Covers(floor.actualBonePrice)) return true;
            if (floor.LvlFloor == 0) continue;
            for (var c = 1; c <= 5; c++)
            {
                var room = floor.Room(c)!;
                if (room.LvlRoom >= InterfaceRoomScript.LvlMax) continue;
                if (room.LvlRoom > 0 && room.peuple.Length > 0 && Covers(room.NextPrice)) return true;
            }
        }
        if (SafeFull() && NextSafePrice() is { } safe && Covers(safe)) return true;
        return GemsBuySomething();
    }

    private bool BuyOne(bool hireStaff)
    {
        // Opening comes first: a new floor or room is the largest step up the hotel offers.
        foreach (var floor in floors)
        {
            if (floor.LvlFloor != 0 || floor.IsWaiting || !OffersUnlock(floor)) continue;
            if (!Covers(floor.actualBonePrice)) break;
            PressInWorld(floor.GameObject, "Canvas/ToUnlock/ButtonOs", floor.ButtonOs);
            return true;
        }
        foreach (var room in rooms)
        {
            if (room.LvlRoom > 0 && room.peuple.Length == 0 && MoveSkeletonsIn(room)) return true;
            if (room.LvlRoom == 0 && room.Floor.LvlFloor > 0 && !room.Floor.IsWaiting && RoomOffered(room) && Covers(room.NextPrice))
            {
                PressInWorld(room.GameObject, "CanvasChambre/UnlockRoomButton/ButtonOs", room.UnlockRoomBones);
                return true;
            }
        }
        if (SafeAndStaff(hireStaff)) return true;
        RoomController? best = null;
        var bestRatio = double.NegativeInfinity;
        foreach (var room in rooms)
        {
            if (room.LvlRoom <= 0 || room.peuple.Length == 0 || room.LvlRoom >= InterfaceRoomScript.LvlMax) continue;
            // The room keeps the price of its next level; the same the panel's x1 asks.
            var price = room.NextPrice;
            if (!Covers(price)) continue;
            var ratio = Log10(room.NextProd(1)) - Log10(price);
            if (ratio > bestRatio)
            {
                bestRatio = ratio;
                best = room;
            }
        }
        if (best is not null) return BuyLevel(best);
        return BuyWithGems();
    }

    /// <summary>
    /// When the bones buy nothing, gems open what bones cannot yet: a room of an open floor first (it produces
    /// at once), else the next floor.
    /// </summary>
    private bool BuyWithGems()
    {
        var gems = Control.NbrGemme;
        foreach (var room in rooms)
        {
            if (room.LvlRoom > 0 && room.peuple.Length == 0 && gems >= SkeletonGems) return MoveSkeletonsIn(room, withGems: true);
            if (room.LvlRoom == 0 && room.Floor.LvlFloor > 0 && !room.Floor.IsWaiting && RoomOffered(room) && gems >= room.GemmePrice)
            {
                PressInWorld(room.GameObject, "CanvasChambre/UnlockRoomButton/ButtonGemme", room.UnlockRoomGemme);
                GemPurchases++;
                return true;
            }
        }
        foreach (var floor in floors)
        {
            if (floor.LvlFloor != 0 || floor.IsWaiting || !OffersUnlock(floor) || gems < floor.GemmePrice) continue;
            PressInWorld(floor.GameObject, "Canvas/ToUnlock/ButtonGemme", floor.ButtonGemme);
            GemPurchases++;
            return true;
        }
        return false;
    }

    private bool GemsBuySomething()
    {
        var gems = Control.NbrGemme;
        foreach (var room in rooms)
        {
            if (room.LvlRoom > 0 && room.peuple.Length == 0 && gems >= SkeletonGems) return true;
            if (room.LvlRoom == 0 && room.Floor.LvlFloor > 0 && !room.Floor.IsWaiting && RoomOffered(room) && gems >= room.GemmePrice) return true;
        }
        foreach (var floor in floors)
            if (floor.LvlFloor == 0 && !floor.IsWaiting && OffersUnlock(floor) && gems >= floor.GemmePrice) return true;
        return false;
    }

    /// <summary>
    /// An offer drawn in the hotel: the view is brought onto it, as a finger's drag would, and its button
    /// pressed. Should the finger still not reach it, the operation the button calls is made instead.
    /// </summary>
    private void PressInWorld(GameObject owner, string button, Action operation)
    {
        var path = owner.Path + "/" + button;
        var camera = Camera2D.Main(Host.Scene);
        var before = camera?.Transform.Position;
        if (camera is not null)
        {
            // On the button itself: centred on its floor, a floor's offer can sit under the top bar.
            var p = owner.Transform.Position;
            var target = new System.Numerics.Vector2(p.X, p.Y);
            if (Host.Find(path)?.GetComponent<UiRect>() is { } rect)
            {
                var (min, max) = rect.Bounds();
                target = (min + max) / 2;
            }
            camera.Transform.Position = new System.Numerics.Vector3(target.X, target.Y, camera.Transform.Position.Z);
            Host.Step();
        }
        // The padlock of the last room opened plays over the view for a moment: a finger waits for it.
        for (var i = 0; i < 10 && Shown(SceneNames.InterfaceGame + "/" + SceneNames.CadenaOuverture); i++) Host.RunFor(0.5);
        if (!Press(path))
        {
            WorldFallbacks++;
            LastFallback = LastRefusal;
            operation();
        }
        Host.Step(2);
        if (camera is not null && before is { } back) camera.Transform.Position = back;
        Host.Step();
    }

    /// <summary>World offers a finger could not reach, made through their operation instead.</summary>
    public int WorldFallbacks { get; private set; }

    public string? LastFallback { get; private set; }

    private static bool OffersUnlock(FloorController floor) =>
        floor.GameObject.ActiveInHierarchy && floor.GameObject.Find("Canvas/ToUnlock") is { ActiveSelf: true };

    private static bool RoomOffered(RoomController room) =>
        room.GameObject.Find("CanvasChambre/UnlockRoomButton") is { ActiveInHierarchy: true };

    private bool MoveSkeletonsIn(RoomController room, bool withGems = false)
    {
        if (!withGems && !Covers(SkeletonPrice(room.numEtage))) return false;
        if (!OpenRoom(room)) return false;
        var bought = Press(SquelCard) && Press(withGems ? SquelBuyGems : SquelBuy);
        if (withGems && bought) GemPurchases++;
        Expect(bought);
        CloseRoomPanel();
        return bought && room.peuple.Length > 0;
    }

    private string SkeletonPrice(int floor) =>
        // The residents tab's price: the record's mantissa times the floor, two columns higher a floor.
        Numbers.SetColonne((25f * floor).ToString(CultureInfo.InvariantCulture) + "  ", 2 * floor - 2);

    private bool BuyLevel(RoomController room)
    {
        var before = room.LvlRoom;
        if (!OpenRoom(room)) return false;
        Expect(Press(UpLvl));
        Host.Step(1);
        // Keep buying the same room while its next level is affordable and no better one appears: one panel
        // opening per run of levels, as a player holds the panel open.
        for (var i = 0; i < 50 && room.LvlRoom < InterfaceRoomScript.LvlMax; i++)
        {
            var price = room.NextPrice;
            if (!Covers(price) || !StillBest(room, price)) break;
            if (!Press(UpLvl)) break;
        }
        CloseRoomPanel();
        return room.LvlRoom > before;
    }

    private const double StayTolerance = 0.3;

    private bool StillBest(RoomController chosen, string chosenPrice)
    {
        // Within a factor of two of the best counts as best: a player keeps the panel open rather than
        // hopping between rooms for a few percent.
        var chosenRatio = Log10(chosen.NextProd(1)) - Log10(chosenPrice) + StayTolerance;
        foreach (var room in rooms)
        {
            if (room == chosen || room.LvlRoom <= 0 || room.peuple.Length == 0 || room.LvlRoom >= InterfaceRoomScript.LvlMax) continue;
            var price = room.NextPrice;
            if (Covers(price) && Log10(room.NextProd(1)) - Log10(price) > chosenRatio) return false;
        }
        return true;
    }

    /// <summary>The safe when the bones have nearly reached it; a maid and a handyman on floors that lack them.</summary>
    private bool SafeAndStaff(bool hireStaff)
    {
        if (SafeFull() && NextSafePrice() is { } safe && Covers(safe) && BuySafe()) return true;
        if (!hireStaff) return false;
        foreach (var floor in floors)
        {
            if (floor.LvlFloor <= 0) continue;
            for (var s = 1; s <= 2; s++)
            {
                var staff = SaveKeys.Staffs[s];
                var level = Host.Store.GetInt(SaveKeys.LvlStaff(staff, floor.numFloor));
                if (level >= 1) continue;
                if (!Covers(StaffPrice(floor.numFloor, level))) continue;
                if (HireStaff(floor, s)) return true;
            }
        }
        return false;
    }

    private string StaffPrice(int floor, int level) =>
        Numbers.SetColonne((37f * floor * floor).ToString(CultureInfo.InvariantCulture) + "  ", 2 * level + 2 * floor);

    private bool HireStaff(FloorController floor, int card)
    {
        floor.openFloor();
        Host.Step(2);
        var panel = SceneNames.Etage(floor.numFloor) + "/" + SceneNames.InterfaceFloorCopy;
        var button = panel + "/Navigation/Fant/Interface/Mask/ListFant/" + StaffCards[card] + "/Button os";
        var before = Host.Store.GetInt(SaveKeys.LvlStaff(SaveKeys.Staffs[card], floor.numFloor));
        var pressed = Shown(button) && Press(button);
        Host.Step(2);
        if (Shown(panel + "/Close")) Press(panel + "/Close");
        Host.Step(2);
        return pressed && Host.Store.GetInt(SaveKeys.LvlStaff(SaveKeys.Staffs[card], floor.numFloor)) > before;
    }

    public bool SafeFull()
    {
        var capacity = UIController.Capacity(Control);
        // Nearly full: a few more cycles and the rooms' gains would be refused.
        return Log10(Control.NbrOs) >= Log10(capacity) - 0.05;
    }

    private string? NextSafePrice()
    {
        var control = Control;
        return control.lvlCoffre >= SafeTable.Levels ? null : control.tabCoffreFort[control.lvlCoffre, SafeTable.BonePrice];
    }

    private bool BuySafe()
    {
        var before = Control.lvlCoffre;
        if (!Press(SafeIcon)) return false;
        Host.Step(2);
        Press(SafeBuy);
        Host.Step(1);
        if (Shown(SafeClose)) Press(SafeClose);
        Host.Step(2);
        return Control.lvlCoffre > before;
    }

    /// <summary>log10 of an amount text: its mantissa's and three per column of its suffix.</summary>
    public double Log10(string? amount)
    {
        var numbers = Numbers;
        if (string.IsNullOrEmpty(amount) || amount.Length < 3) return double.NegativeInfinity;
        var column = numbers.GetColonne(amount);
        if (!NombreController.TryReadMantissa(amount.AsSpan(0, amount.Length - 2), DeviceCulture.Current, out var mantissa) || mantissa <= 0)
            return double.NegativeInfinity;
        return Math.Log10(mantissa) + 3.0 * column;
    }
}

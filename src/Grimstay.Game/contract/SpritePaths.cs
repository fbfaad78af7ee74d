namespace Grimstay.Game.Contract;

/// <summary>
/// Every sprite resource path the game shows. Paths the game builds from its data (a room's kind, a furniture
/// level, a vial name) have a builder next to their prefix; <see cref="All"/> lists every path that exists.
/// </summary>
/// <remarks>
/// The art is drawn for this layout (world units; x from a floor's left end, y up from its bottom):
/// a floor is 30 x 5.51 and its corridor sprite includes the slab under it, so floors stack every 5.51; feet stand
/// on the walk line 0.51 above the floor's bottom; end walls at x 0 and 29.5; rooms (4.8 x 4) stand on the walk
/// line at x = 0.7 + 5.2 (k - 1) for k = 1..5, every room overlay at the room's origin; the shaft section at
/// x 26.5; brick pillars outside at x -1 and 30; the roof from x -1.5 on top of the last floor. The ground floor
/// is 30 x 8 with its walk line 0.4 above its bottom: kitchen from 0.5 to 11, the desk centred near 18.7, the
/// shaft at 26.5, the entrance porch from x 30 (doorway 30.7 to 32.7), the mailbox near 37.
/// Characters stand with their feet 6 % of their frame above its bottom; the waiter holds the tray at 86 % across
/// and 44 % down his frame. Frame order of animated sprites: Grimstay.Art.CharacterFrames.
/// </remarks>
public static class SpritePaths
{
    public static readonly string[] Kinds = ["Squel", "Zombie", "Witch"];
    public static readonly string[] Roles = ["Man", "Wom", "Chil"];
    public static readonly string[] Staff = ["Menagere", "Reparateur", "Serveur", "Cuisinier"];
    /// <summary>The roles a floor hires, in the order of the floor panel's staff cards.</summary>
    public static readonly string[] FloorStaff = ["Serveur", "Menagere", "Reparateur"];
    public static readonly string[] HostCharacters = ["Homme", "Femme"];
    public static readonly string[] Outfits = ["Rouge", "Vert", "Bleu", "Jaune", "Noir", "Squel", "Zombie", "Witch"];
    public static readonly int[] VialMultipliers = [2, 5, 10, 20, 50];
    public static readonly int[] VialHours = [1, 4, 12];
    public static readonly string[] CalendarRewards = ["Nothing", "Os", "Gemme", "Fiole", "PackInvit", "Pack"];

    // ---- sky and background (behind the hotel) ----
    /// <summary>Night sky with stars, drawn 21 x 10 (about the shape it is shown at), stretched behind everything.</summary>
    public const string Sky = "Sprites/Sky";
    /// <summary>Moon with its wide glow, 8 x 8.</summary>
    public const string Moon = "Sprites/Moon";
    /// <summary>Clouds, 9 x 3.5, 7 x 3 and 11 x 4; they cross from x = -70 to 70.</summary>
    public const string Cloud1 = "Sprites/Cloud1";
    public const string Cloud2 = "Sprites/Cloud2";
    public const string Cloud3 = "Sprites/Cloud3";
    /// <summary>Particles: a four-pointed glint, a candle's warm glow and a bat (two wing frames), each 1 x 1.</summary>
    public const string FxSparkle = "Sprites/Fx/Sparkle";
    public const string FxGlow = "Sprites/Fx/Glow";
    public const string FxBat = "Sprites/Fx/Bat";
    public const int FxBatFrames = 2;
    /// <summary>A lobby bench of wood on iron feet, 2.4 x 0.6.</summary>
    public const string Bench = "Sprites/Bench";
    /// <summary>Far hills with a castle, 120 x 30; tiles horizontally.</summary>
    public const string BackgroundFar = "Sprites/Background/Far";
    /// <summary>Graveyard plane, 120 x 18; tiles horizontally.</summary>
    public const string BackgroundMid = "Sprites/Background/Mid";
    /// <summary>Bare trees and bushes, 120 x 14; tiles horizontally.</summary>
    public const string BackgroundNear = "Sprites/Background/Near";
    /// <summary>Street and grass under the hotel, 80 x 3; tiles horizontally.</summary>
    public const string Ground = "Sprites/Background/Ground";

    // ---- the building ----
    /// <summary>Brick pillar at each outer end of a floor, 1 x 5.51; stacks vertically.</summary>
    public const string Facade = "Sprites/Hotel/Facade";
    /// <summary>Brick pillar of the ground floor, 1 x 8.</summary>
    public const string FacadeRdc = "Sprites/Hotel/FacadeRDC";
    /// <summary>Mansard roof with the sign, 33 x 7, sits on the top floor.</summary>
    public const string Roof = "Sprites/Hotel/Roof";
    /// <summary>Ground floor interior, 30 x 8: kitchen on the left (0..11), reception (11..26.5), room for the shaft.</summary>
    public const string Rdc = "Sprites/Hotel/RDC";
    /// <summary>Porch on the right of the ground floor, 7 x 8: doorway, canopy, lanterns, steps.</summary>
    public const string Entrance = "Sprites/Hotel/Entrance";
    /// <summary>Mailbox standing outside the entrance, 1.2 x 2.</summary>
    public const string Mailbox = "Sprites/Hotel/Mailbox";
    /// <summary>Reception desk drawn in front of the host, 6 x 1.3; its counter top is 0.6 above its bottom.</summary>
    public const string ReceptionDesk = "Sprites/Hotel/ReceptionDesk";
    /// <summary>Kitchen counter drawn in front of the cooks, 9 x 1.4.</summary>
    public const string KitchenCounter = "Sprites/Hotel/KitchenCounter";
    /// <summary>An envelope lying in the hotel for the player to spot, plain or gold, 1.2 x 1 with its glow.</summary>
    public const string EnvelopeHotel = "Sprites/Hotel/Enveloppe";
    public const string EnvelopeHotelGold = "Sprites/Hotel/EnveloppeOr";
    /// <summary>Floor slab, 30 x 0.5.</summary>
    public const string Slab = "Sprites/Hotel/Slab";
    /// <summary>Ground-floor section of the elevator shaft, 3 x 8.</summary>
    public const string ElevatorShaft = "Sprites/Hotel/ElevatorShaft";
    /// <summary>Elevator cabin, back part (drawn behind riders), 2.4 x 3.</summary>
    public const string ElevatorCar = "Sprites/Hotel/ElevatorCar";
    /// <summary>Elevator cabin front grille (drawn over riders), 2.4 x 3.</summary>
    public const string ElevatorGate = "Sprites/Hotel/ElevatorGate";
    /// <summary>The cabin's floor dial, 0.5 x 0.5: seven numbers around a disc that turns one seventh per floor.</summary>
    public const string ElevatorDial = "Sprites/Hotel/ElevatorDial";

    /// <summary>Per-floor decoration stage s = 1..3: corridor back wall with carpet and slab, 30 x 5.51.</summary>
    public static string CorridorBack(int stage) => $"Sprites/Batiment/Etage/tapis/etape {stage}/mur fond";
    /// <summary>End wall of the walkway for stage s, 0.6 x 5.51.</summary>
    public static string CorridorWall(int stage) => $"Sprites/Batiment/Etage/tapis/etape {stage}/mur";
    /// <summary>Elevator shaft section of a floor for stage s, 3 x 5.51.</summary>
    public static string ElevatorCage(int stage) => $"Sprites/Batiment/Etage/tapis/etape {stage}/cage";

    // ---- rooms (4.8 x 4 each; every overlay below has the room's size and sits at the room's origin) ----
    /// <summary>A locked room's door in its wall, stage s.</summary>
    public static string Door(int stage) => $"Sprites/Batiment/Chambre/PrestigePorte/porte{stage}";
    /// <summary>The interior of a room of a kind; the empty kind "" gives the bare plaster room.</summary>
    public static string Room(string kind) => "Sprites/Batiment/Chambre/Chambre" + kind;
    /// <summary>A piece at level 1..3; level 0 (a piece never bought) shows only its faint print.</summary>
    public static string Furniture(string kind, int piece, int level) => $"Sprites/Batiment/Chambre/{kind}/Meuble {piece}/{level}";
    public static string SpecialFurniture(string kind) => $"Sprites/Batiment/Chambre/{kind}/Special";
    /// <summary>Cobwebs 1..4, each in its own corner.</summary>
    public static string Cobweb(int i) => $"Sprites/Batiment/Chambre/Sale/Toile {i}";
    /// <summary>Puddles 1..3 on the floor.</summary>
    public static string Puddle(int i) => $"Sprites/Batiment/Chambre/Flaque/{i}";
    /// <summary>Planks and padlock over a room that cannot be unlocked yet.</summary>
    public const string RoomLocked = "Sprites/Room/Locked";

    // ---- characters (1 x 1.6 for residents, the child drawn at 70 % inside the same frame; see CharacterFrames) ----
    public static string Resident(string kind, string role) => $"Sprites/Characters/{kind}{role}";
    /// <summary>Ghost staff without a level, 1.2 x 1.6.</summary>
    public static string Ghost(string staff) => $"Sprites/Characters/{staff}";
    /// <summary>
    /// Ghost staff at level 1..5 (bronze to diamond), animated; also its portrait on the staff cards. Level 0 of a
    /// floor role is the card's "not hired yet" picture, 192 x 256 like the ghosts, one frame.
    /// </summary>
    public static string GhostLevel(string staff, int level) => $"Sprites/Personnage/Fant/{staff}/{level}";
    /// <summary>The host at the reception, 1.1 x 1.76.</summary>
    public static string Host(string character, string outfit) => $"Sprites/Characters/Hote/{character}/{outfit}";
    /// <summary>The valet's hearse, 5 x 2.6.</summary>
    public const string Valet = "Sprites/Characters/Voiturier";
    /// <summary>The waiter's tray, 0.9 x 0.3; the dish pictures sit on it.</summary>
    public const string Tray = "Sprites/Characters/Plateau";

    // ---- icons ----
    public const string IconBone = "Sprites/Icons/Os";
    public const string IconGem = "Sprites/Icons/Gemme";
    public const string IconPadlock = "Sprites/Icons/Cadenas";
    /// <summary>The padlock with its shackle up, shown as a room's unlock is celebrated.</summary>
    public const string IconPadlockOpen = "Sprites/Icons/CadenasOuvert";
    public const string IconTimer = "Sprites/Icons/Timer";
    public const string IconClock = "Sprites/Icons/Montre";
    public const string IconVideo = "Sprites/Icons/Video";
    public const string IconInvitation = "Sprites/Icons/Invitation";
    public const string IconEnvelope = "Sprites/Icons/Enveloppe";
    public const string IconEnvelopeGold = "Sprites/Icons/EnveloppeOr";
    public const string IconSafe = "Sprites/Icons/Coffre";
    public const string IconBell = "Sprites/Icons/Cloche";
    public const string IconQuest = "Sprites/Icons/Quete";
    /// <summary>The daily quest board's button, and the card of one daily quest.</summary>
    public const string IconQuestBoard = "Sprites/Icons/QueteJournaliere";
    public const string QuestCard = "Sprites/Ui/QuestCard";
    /// <summary>The story board's button, its quest's card and bar, and the card left once the chain is done.</summary>
    public const string IconStoryBoard = "Sprites/Icons/QueteHistorique";
    public const string StoryCard = "Sprites/Ui/StoryCard";
    public const string StoryGainWell = "Sprites/Ui/StoryGainWell";
    public const string StoryBar = "Sprites/Ui/StoryBar";
    public const string StoryBarFill = "Sprites/Ui/StoryBarFill";
    public const string StoryEndCard = "Sprites/Ui/StoryEndCard";
    public const string IconCalendar = "Sprites/Icons/Calendrier";
    public const string IconShop = "Sprites/Icons/Boutique";
    public const string IconWardrobe = "Sprites/Icons/Inventaire";
    public const string IconBestiary = "Sprites/Icons/Bestiaire";
    public const string IconSettings = "Sprites/Icons/Reglage";
    public const string IconKitchen = "Sprites/Icons/Cuisine";
    public const string IconStamp = "Sprites/Icons/Tampon";
    /// <summary>The population counter's icon: a few guests' heads.</summary>
    public const string IconPopulation = "Sprites/Icons/Habitant";
    /// <summary>The news of the drop-down menu: a folded newspaper.</summary>
    public const string IconNews = "Sprites/Icons/News";
    /// <summary>The settings' buttons: a page opened in the browser, the languages, the help.</summary>
    public const string IconLink = "Sprites/Icons/Lien";
    public const string IconLanguage = "Sprites/Icons/Langue";
    public const string IconHelp = "Sprites/Icons/Aide";
    public const string StarFull = "Sprites/UI/EtoilePleine";
    public const string StarEmpty = "Sprites/UI/EtoileVide";

    // ---- interface ----
    public const string ButtonGreen = "Sprites/Ui/ButtonGreen";
    public const string ButtonGrey = "Sprites/Ui/ButtonGrey";
    public const string ButtonPurple = "Sprites/Ui/ButtonPurple";
    public const string PanelBody = "Sprites/Ui/PanelBody";
    public const string HeaderRibbon = "Sprites/Ui/HeaderRibbon";
    public const string Tab = "Sprites/Ui/Tab";
    public const string TabSelected = "Sprites/Ui/TabSelected";
    /// <summary>Gauge trough and its fill; the fill is cropped by the image's fill fraction.</summary>
    public const string GaugeBack = "Sprites/Ui/GaugeBack";
    public const string GaugeFill = "Sprites/Ui/GaugeFill";
    public const string Close = "Sprites/Ui/Close";
    public const string HudBar = "Sprites/Ui/HudBar";
    /// <summary>The bar under the main buttons at the foot of the screen, its trim along its top edge.</summary>
    public const string BottomBar = "Sprites/Ui/BottomBar";
    /// <summary>The pill behind a HUD counter, stretched to its width; light, so a tint on it shows.</summary>
    public const string CounterBack = "Sprites/Ui/CounterBack";
    /// <summary>The round backing of the drop-down menu's button, under its arrow.</summary>
    public const string DropDownBack = "Sprites/Ui/DerouleBlanc";
    /// <summary>A news item's card, 840 x 480 at the reference resolution: a tag and date at its top.</summary>
    public const string NewsCard = "Sprites/Ui/NewsCard";
    /// <summary>The round alert badge.</summary>
    public const string Badge = "Sprites/Ui/Badge";
    public const string SwitchOn = "Sprites/Ui/SwitchOn";
    public const string SwitchOff = "Sprites/Ui/SwitchOff";
    public const string Check = "Sprites/Ui/Check";
    /// <summary>One entry of the settings: a parchment strip stretched across the panel, its title and control on it.</summary>
    public const string SettingsCard = "Sprites/Ui/SettingsCard";
    public const string ArrowLeft = "Sprites/Ui/ArrowLeft";
    public const string ArrowRight = "Sprites/Ui/ArrowRight";
    /// <summary>The tutorial's pointing arrow, pointing down.</summary>
    public const string Pointer = "Sprites/Ui/Pointer";
    /// <summary>The tutorial scroll.</summary>
    public const string Scroll = "Sprites/Ui/Scroll";
    /// <summary>The host's speech scroll of the tutorial.</summary>
    public const string TutoScroll = "Sprites/Ui/Tuto/Parchemin";
    /// <summary>The tutorial's arrow pointing down, right, up and left: quarter turns counter-clockwise.</summary>
    public static readonly string[] TutoArrows =
        ["Sprites/Ui/Tuto/FlecheBas", "Sprites/Ui/Tuto/FlecheDroite", "Sprites/Ui/Tuto/FlecheHaut", "Sprites/Ui/Tuto/FlecheGauche"];
    public const string CalendarDay = "Sprites/Ui/CalendarDay";
    public const string CalendarDayToday = "Sprites/Ui/CalendarDayToday";
    public const string Logo = "Sprites/Ui/Logo";
    /// <summary>Staff level medal 1..5, bronze to diamond.</summary>
    public static string Medal(int level) => $"Sprites/Ui/Medal{level}";

    // ---- the menu and the loading screen ----
    /// <summary>The hotel at night behind the bell, 9:16, filling the screen.</summary>
    public const string MenuBackground = "Sprites/Menu/Fond";
    /// <summary>The reception bell the player rings, on its little cushion.</summary>
    public const string MenuBell = "Sprites/Menu/Cloche";
    /// <summary>The host's portrait on the character choice, "Homme" or "Femme", 3:4.</summary>
    public static string HostPortrait(string character) => "Sprites/Menu/Portrait/" + character;
    /// <summary>Loading pictures 1..LoadingPictures, life in the hotel, 4:3.</summary>
    public static string LoadingPicture(int n) => "Sprites/Menu/Chargement/" + n;
    public const int LoadingPictures = 4;
    /// <summary>The loading screen's bat, wing positions 0..BatFrames - 1 from wings up to wings down.</summary>
    public static string Bat(int frame) => "Sprites/Menu/ChauveSouris/" + frame;
    public const int BatFrames = 4;

    // ---- the rewarded video ----
    /// <summary>The video's picture: the hotel under the moon, seen from its garden, 9:16.</summary>
    public const string VideoNight = "Sprites/UI/Video/Nuit";
    /// <summary>The video's countdown dial: a round night-blue plate ringed in moonlight, room for two digits.</summary>
    public const string VideoCounter = "Sprites/UI/Video/Compteur";

    // ---- pictures of the panels, at the paths the rules name ----
    public static string FurnitureMiniature(string kind, int piece, int level) => $"Sprites/UI/Chambre {kind}/Meuble {piece}/{level}";
    public static string Dish(int number) => $"Sprites/UI/InterfaceChambre/{number}";
    /// <summary>The kitchen panel's alcove behind the cook, 900 x 460 at the reference resolution: tiles, a shelf, a hood.</summary>
    public const string KitchenCookFrame = "Sprites/UI/InterfaceCuisine/CasePerso";
    /// <summary>A dish card of the kitchen panel, 262 x 700: a menu card with a plate-shaped well at its top.</summary>
    public const string KitchenDishCard = "Sprites/UI/InterfaceCuisine/CartePlat";
    /// <summary>A dish's cooking bar and its fill, 226 x 50: a pan's long handle filling with broth.</summary>
    public const string KitchenBarBack = "Sprites/UI/InterfaceCuisine/BarreFond";
    public const string KitchenBarFill = "Sprites/UI/InterfaceCuisine/Barre";
    /// <summary>A cell of the room panel's fridge list, 400 x 280: a frosted shelf.</summary>
    public const string FridgeCell = "Sprites/UI/InterfaceChambre/Frigo";
    public static string ResidentPortrait(string kind) => $"Sprites/UI/InterfaceChambre/locataire/{kind}";
    public static string UniqueFurniture(string kind) => $"Sprites/UI/InterfaceRoom/MeubleUnique/{kind}";
    /// <summary>The new-monster banner, 0 French, 1 English.</summary>
    public static string Banner(int language) => $"Sprites/UI/InterfaceRoom/Banderoles/{language}";
    public static string HostSkin(string character, string outfit) => $"Sprites/UI/InterfaceInventaire/SkinHote/{character}/{outfit}";
    /// <summary>A vial by its full name, for example "fiole X2 1h".</summary>
    public static string Vial(string fullName) => "Sprites/UI/InterfaceInventaire/Fiole/" + fullName;
    public static string VialName(int multiplier, int hours) => $"fiole X{multiplier} {hours}h";
    /// <summary>The vial list's picture while no vial is in stock.</summary>
    public const string VialEmpty = "Sprites/UI/InterfaceInventaire/Fiole/vide";
    public static string CalendarReward(string name) => "Sprites/UI/InterfaceCalendrier/" + name;
    /// <summary>The welcome back's picture: a sack of bones under the hotel's moon.</summary>
    public const string WelcomeBackBones = "Sprites/UI/InterfaceGainRetourJeu/SacOs";
    /// <summary>A shop lot's card, 440 x 330 at the reference resolution (the vial cards, 300 x 330, stretch it).</summary>
    public const string ShopCard = "Sprites/UI/InterfaceBoutique/Lot";
    /// <summary>The shop's bones lots 1..ShopLots, a pile that grows with the hours it is worth.</summary>
    public static string ShopBones(int lot) => "Sprites/UI/InterfaceBoutique/Os/" + lot;
    /// <summary>The shop's envelope lots 1..ShopLots: 1, 2, 10, 50 envelopes, then 1 and 10 gold ones.</summary>
    public static string ShopEnvelopes(int lot) => "Sprites/UI/InterfaceBoutique/Enveloppe/" + lot;
    public const int ShopLots = 6;
    /// <summary>Bestiary picture of a member ("SquelMan"), or its silhouette.</summary>
    public static string Bestiary(string kind, string role, bool silhouette) =>
        $"Sprites/UI/InterfaceBestiaire/{kind}{role}" + (silhouette ? "Noir" : "");
    /// <summary>Monsters the bestiary shows before the hotel can host them: on the event page, then the rare one.</summary>
    public static readonly string[] BestiaryEventKinds = ["Momie"];
    public static readonly string[] BestiaryRareKinds = ["LoupGarou"];
    /// <summary>The bestiary's open book, its leather bookmark tabs (selected: taller, lit) and an entry's card.</summary>
    public const string BestiaryBook = "Sprites/UI/InterfaceBestiaire/Livre";
    public const string BestiaryTab = "Sprites/UI/InterfaceBestiaire/Onglet";
    public const string BestiaryTabSelected = "Sprites/UI/InterfaceBestiaire/OngletGrand";
    public const string BestiaryCard = "Sprites/UI/InterfaceBestiaire/Carte";

    /// <summary>Every path above, each once.</summary>
    public static IReadOnlyList<string> All { get; } = BuildAll();

    private static string[] BuildAll()
    {
        var all = new List<string>
        {
            Sky, Moon, Cloud1, Cloud2, Cloud3, BackgroundFar, BackgroundMid, BackgroundNear, Ground,
            Facade, FacadeRdc, Roof, Rdc, Entrance, Mailbox, ReceptionDesk, KitchenCounter, Slab,
            EnvelopeHotel, EnvelopeHotelGold,
            ElevatorShaft, ElevatorCar, ElevatorGate, ElevatorDial,
        };
        all.AddRange([FxSparkle, FxGlow, FxBat, Bench]);
        for (var s = 1; s <= 3; s++) all.AddRange([CorridorBack(s), CorridorWall(s), ElevatorCage(s), Door(s)]);
        all.Add(Room(""));
        foreach (var kind in Kinds)
        {
            all.Add(Room(kind));
            for (var k = 1; k <= 5; k++)
                for (var l = 0; l <= 3; l++) all.Add(Furniture(kind, k, l));
            all.Add(SpecialFurniture(kind));
        }
        for (var i = 1; i <= 4; i++) all.Add(Cobweb(i));
        for (var i = 1; i <= 3; i++) all.Add(Puddle(i));
        all.Add(RoomLocked);

        foreach (var kind in Kinds)
            foreach (var role in Roles) all.Add(Resident(kind, role));
        foreach (var staff in Staff)
        {
            all.Add(Ghost(staff));
            for (var l = 1; l <= 5; l++) all.Add(GhostLevel(staff, l));
        }
        foreach (var staff in FloorStaff) all.Add(GhostLevel(staff, 0));
        foreach (var c in HostCharacters)
            foreach (var t in Outfits) all.Add(Host(c, t));
        all.AddRange([Valet, Tray]);

        all.AddRange([
            IconBone, IconGem, IconPadlock, IconPadlockOpen, IconTimer, IconClock, IconVideo, IconInvitation, IconEnvelope, IconEnvelopeGold,
            IconSafe, IconBell, IconQuest, IconQuestBoard, QuestCard, IconStoryBoard, StoryCard, StoryGainWell, StoryBar, StoryBarFill, StoryEndCard, IconCalendar, IconShop, IconWardrobe, IconBestiary, IconSettings, IconKitchen,
            IconStamp, IconPopulation, IconNews, StarFull, StarEmpty,
            ButtonGreen, ButtonGrey, ButtonPurple, PanelBody, HeaderRibbon, Tab, TabSelected, GaugeBack, GaugeFill, Close,
            HudBar, BottomBar, CounterBack, DropDownBack, NewsCard, Badge, SwitchOn, SwitchOff, Check, SettingsCard, IconLink, IconLanguage, IconHelp, ArrowLeft, ArrowRight, Pointer, Scroll, CalendarDay, CalendarDayToday,
            Logo,
        ]);
        for (var l = 1; l <= 5; l++) all.Add(Medal(l));
        all.Add(TutoScroll);
        all.AddRange(TutoArrows);

        all.AddRange([MenuBackground, MenuBell]);
        foreach (var c in HostCharacters) all.Add(HostPortrait(c));
        for (var n = 1; n <= LoadingPictures; n++) all.Add(LoadingPicture(n));
        for (var f = 0; f < BatFrames; f++) all.Add(Bat(f));
        all.AddRange([VideoNight, VideoCounter]);

        foreach (var kind in Kinds)
        {
            for (var k = 1; k <= 5; k++)
                for (var l = 1; l <= 3; l++) all.Add(FurnitureMiniature(kind, k, l));
            all.Add(ResidentPortrait(kind));
            all.Add(UniqueFurniture(kind));
            foreach (var role in Roles) all.AddRange([Bestiary(kind, role, false), Bestiary(kind, role, true)]);
        }
        foreach (var kind in (string[])[.. BestiaryEventKinds, .. BestiaryRareKinds])
            all.AddRange([Bestiary(kind, "Man", false), Bestiary(kind, "Man", true)]);
        all.AddRange([BestiaryBook, BestiaryTab, BestiaryTabSelected, BestiaryCard]);
        for (var n = 1; n <= 4; n++) all.Add(Dish(n));
        all.AddRange([KitchenCookFrame, KitchenDishCard, KitchenBarBack, KitchenBarFill, FridgeCell]);
        all.AddRange([Banner(0), Banner(1)]);
        foreach (var c in HostCharacters)
            foreach (var t in Outfits) all.Add(HostSkin(c, t));
        foreach (var m in VialMultipliers)
            foreach (var h in VialHours) all.Add(Vial(VialName(m, h)));
        all.Add(VialEmpty);
        foreach (var r in CalendarRewards) all.Add(CalendarReward(r));
        all.Add(WelcomeBackBones);
        all.Add(ShopCard);
        for (var n = 1; n <= ShopLots; n++) all.AddRange([ShopBones(n), ShopEnvelopes(n)]);
        return [.. all];
    }
}

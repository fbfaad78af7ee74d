using System.Globalization;

namespace Grimstay.Game.Contract;

/// <summary>
/// Names of the scene's root objects and of the panels the game's components find each other by. The
/// builders in scene/ make objects under these names; the components look them up under the same ones.
/// Paths below a component's own object are kept beside that component's fields.
/// </summary>
public static class SceneNames
{
    // ---- scenes, loaded by name ----
    /// <summary>The menu the game opens on.</summary>
    public const string MenuScene = "Menu";
    /// <summary>The hotel itself, loaded behind the menu's loading screen.</summary>
    public const string InGameScene = "InGame";

    // ---- the menu ----
    /// <summary>The menu's canvas, which carries its language controller and its menu component.</summary>
    public const string Menu = "Menu";

    // ---- controllers ----
    public const string GameController = "_GameController";
    public const string NombreController = "_NombreController";
    public const string UIController = "_UIController";
    public const string InterfaceGainRetourJeu = "InterfaceGainRetourJeu";

    // ---- the view ----
    /// <summary>The rig that fingers move and zoom; it carries the camera controller.</summary>
    public const string CameraRig = "Rig cam1";
    /// <summary>The drawing camera, which follows the rig.</summary>
    public const string MainCamera = "Main Camera";

    // ---- the hotel ----
    public const string RDC = "RDC";
    /// <summary>The kitchen counter, a child of "RDC"; a waiter fetches dishes at its trigger area.</summary>
    public const string Cuisine = "Cuisine";
    public const string Toit = "Toit";
    public const string Lune = "Lune";
    /// <summary>The night sky behind the whole hotel.</summary>
    public const string Background = "Background";
    /// <summary>The three parallax planes the camera slides with drags: hills, graveyard, trees.</summary>
    public const string SecondPlan = "SecondPlan", ThirdPlan = "ThirdPlan", FourthPlan = "FourthPlan";
    /// <summary>The street under the hotel.</summary>
    public const string Sol = "Sol";
    /// <summary>The places "0", "1", ... where envelopes show up in the hotel.</summary>
    public const string EnvelopePlace = "EnvelopePlace";
    /// <summary>The envelope recap, a copy under the game controller while it is shown.</summary>
    public const string InterfaceRecapGain = "InterfaceRecapGain";
    /// <summary>The mailbox by the entrance, and its panel.</summary>
    public const string BoiteAuxLettres = "BoiteAuxLettres";
    public const string InterfaceBoiteLettres = "InterfaceBoiteLettres";
    public const string PersoH = "PersoH";
    public const string PersoF = "PersoF";
    /// <summary>The host's turning marks at both ends of its path behind the reception desk.</summary>
    public const string HoteMark = "HoteController";
    /// <summary>The desk drawn in front of the host.</summary>
    public const string ReceptionDesk = "ReceptionDesk";

    // ---- walking and the elevator ----
    /// <summary>The child of every floor (and of "RDC") that holds the characters on that floor.</summary>
    public const string Character = "character";
    /// <summary>The single cabin, the elevator's own object; its parent is the floor it is at.</summary>
    public const string Elevator = "Elevator";
    /// <summary>Trigger areas of every floor: a wall at each end of the walkway, the stretch before the shaft.</summary>
    public const string Mur = "Mur";
    public const string ElevatorArea = "ElevatorArea";
    /// <summary>The cabin's entry, a child of the cabin.</summary>
    public const string DetecteurElevator = "DetecteurElevator";
    /// <summary>The two markers in the shaft of each floor, children of the floor.</summary>
    public const string StartElevator = "StartElevator";
    public const string EndElevator = "EndElevator";

    // ---- residents ----
    /// <summary>The ground floor's entrance: a leaving resident passing it is out of the hotel.</summary>
    public const string HotelEnter = "HotelEnter";
    /// <summary>Beyond the entrance, out on the street: a resident reaching it is gone.</summary>
    public const string HorsChamps = "HorsChamps";
    /// <summary>A mark of the ground floor, out on the street before the door, where newcomers appear.</summary>
    public const string Arrivee = "Arrivee";
    /// <summary>The valet, who brings a newcomer's luggage from the street.</summary>
    public const string Voiturier = "Voiturier";

    // ---- interface roots ----
    /// <summary>The screen canvas of the top bar with the bone and gem counters.</summary>
    public const string Hud = "HUD";
    public const string InterfaceGame = "InterfaceGame";
    /// <summary>The connection error over everything but the save notice.</summary>
    public const string InterfaceErreur = "InterfaceErreur";
    /// <summary>The safe panel, under the game interface.</summary>
    public const string Coffre = "Coffre";
    /// <summary>The big padlock shown over the hotel once a room is unlocked, under the game interface.</summary>
    public const string CadenaOuverture = "CadenaOuverture";
    /// <summary>The room panel template; each copy is a root of the scene.</summary>
    public const string InterfaceRoom = "InterfaceRoom";
    /// <summary>The floor panel template; each copy hangs under its floor as <see cref="InterfaceFloorCopy"/>.</summary>
    public const string InterfaceFloor = "InterfaceFloor";
    public const string InterfaceFloorCopy = InterfaceFloor + "(Clone)";
    /// <summary>The kitchen panel template; each copy is a root of the scene.</summary>
    public const string InterfaceCuisine = "InterfaceCuisine";
    /// <summary>The main panels under the game interface that story quests look into, and the settings' community tab.</summary>
    public const string InterfaceInventaire = "InterfaceInventaire";
    public const string InterfaceBestiaire = "InterfaceBestiaire";
    public const string InterfaceReglage = "InterfaceReglage";
    public const string InterfaceNews = "InterfaceNews";
    public const string Communaute = "Communaute";
    /// <summary>The rewarded video's own canvas, above everything while a video plays.</summary>
    public const string InterfaceVideo = "InterfaceVideo";

    // ---- the quest boards ----
    /// <summary>The daily quest board's button, which carries the board; its canvas; the shared quest panel's canvas.</summary>
    public const string QueteJournaliere = "QueteJournaliere";
    public const string QueteJournaliereCanvas = "BoutonQuete";
    public const string InterfaceQuete = "InterfaceQuete";

    // ---- the tutorial ----
    /// <summary>The tutorial's screen canvas, over every panel: its cover, its arrow and its scrolls.</summary>
    public const string Tuto = "Tuto";
    /// <summary>The story quest board's button, which carries the board and which the tutorial's last scroll points at; its canvas.</summary>
    public const string QueteHistorique = "QueteHistorique";
    public const string QueteHistoriqueCanvas = "BoutonHistoire";

    private static readonly string[] etages = new string[64];

    /// <summary>"Etage" + n, the floor n above the ground floor; cached because sums look floors up often.</summary>
    public static string Etage(int n)
    {
        if (n < 0 || n >= etages.Length) return "Etage" + n.ToString(CultureInfo.InvariantCulture);
        return etages[n] ??= "Etage" + n.ToString(CultureInfo.InvariantCulture);
    }
}

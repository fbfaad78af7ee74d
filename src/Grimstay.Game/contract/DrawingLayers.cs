namespace Grimstay.Game.Contract;

/// <summary>
/// The drawing layers of the hotel by name, and the order they are drawn in, back to front. The names the
/// walking rules switch between are the scene's; the cabin's back and its gate get layers of their own so that
/// a rider stands between them.
/// </summary>
public static class DrawingLayers
{
    public const string Background = "Background";

    /// <summary>The building: corridors, rooms, furniture, shafts, walls and the roof.</summary>
    public const string Default = "Default";

    /// <summary>Residents inside a room, and the room's cobwebs and puddles drawn over them.</summary>
    public const string PersonnageChambre = "Personnage Chambre";

    /// <summary>The cabin's back wall, behind its riders.</summary>
    public const string Cabine = "Cabine";

    /// <summary>Characters riding the cabin.</summary>
    public const string Elevator = "Elevator";

    /// <summary>A riding waiter's tray, then the dishes on it: in front of the waiter, behind the gate.</summary>
    public const string Decor = "Decor";
    public const string BatimentLoin = "Batiment Loin";

    /// <summary>The cabin's front gate, over its riders.</summary>
    public const string Grille = "Grille";

    /// <summary>Characters walking on a floor: in front of the doors, of the shaft and of the cabin they step into.</summary>
    public const string Personnage = "Personnage";

    public const string Foreground = "Foreground";
    public const string UI = "UI";

    public static readonly string[] Order =
        [Background, Default, PersonnageChambre, Cabine, Elevator, Decor, BatimentLoin, Grille, Personnage, Foreground, UI];
}

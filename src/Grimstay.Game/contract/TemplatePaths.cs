namespace Grimstay.Game.Contract;

/// <summary>
/// Resource paths of the templates the game copies into the scene. Each is registered once with the runtime's
/// templates (see Grimstay.Game.Scenes.GameScenes) and copied with <c>Instantiate(path)</c>; the builders hand
/// the prototypes to the components that copy them.
/// </summary>
public static class TemplatePaths
{
    /// <summary>The room panel, copied as a root of the scene when a room is tapped.</summary>
    public const string InterfaceRoom = "Prefab/InterfaceRoom";

    /// <summary>The floor panel, copied under its floor when the floor's sign is tapped.</summary>
    public const string InterfaceFloor = "Prefab/InterfaceFloor";

    /// <summary>The kitchen panel, copied as a root of the scene when the kitchen counter is tapped.</summary>
    public const string InterfaceCuisine = "Prefab/InterfaceCuisine";

    /// <summary>The recap of the rewards of a batch of envelopes, copied under the game controller.</summary>
    public const string InterfaceRecapGain = "Prefab/InterfaceRecapGain";

    /// <summary>The floating "+gain" text a production cycle leaves over its room.</summary>
    public const string Gain = "Prefab/Gain";

    /// <summary>A resident of a kind and role ("Squel" + "Man"), standing in a room.</summary>
    public static string Locataire(string kind, string role) => "Prefab/Locataire/" + kind + role;

    /// <summary>A staff ghost at level 1..5, placed under a floor's "character".</summary>
    public static string Fant(string staff, int level) => $"Prefab/Fant/{staff}/{staff}{level}";

    /// <summary>A line of the floor panel's vial list, holding up to two cells.</summary>
    public const string LigneBoost = "Prefab/LigneBoost";

    /// <summary>A cell of the vial list: one vial kind in stock.</summary>
    public const string BoostLigne = "Prefab/BoostLigne";

    /// <summary>A line of the room panel's fridge list, holding up to two cells.</summary>
    public const string LignePlat = "Prefab/LignePlat";

    /// <summary>A cell of the fridge list: one dish in stock.</summary>
    public const string PlatLigne = "Prefab/PlatLigne";

    /// <summary>The host's model in an outfit, placed under the host.</summary>
    public static string SkinHote(string character, string outfit) => $"Prefab/SkinHote/{character}/{outfit}/{outfit}";
}

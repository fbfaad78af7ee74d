using System.Globalization;

namespace Grimstay.Game;

/// <summary>Names of the scene objects the game's components find each other by.</summary>
public static class SceneNames
{
    public const string GameController = "_GameController";
    public const string NombreController = "_NombreController";
    public const string UIController = "_UIController";
    public const string InterfaceGainRetourJeu = "InterfaceGainRetourJeu";
    public const string InterfaceGame = "InterfaceGame";
    public const string RDC = "RDC";
    public const string PersoH = "PersoH";
    public const string PersoF = "PersoF";

    private static readonly string[] etages = new string[64];

    /// <summary>"Etage" + n, the floor n above the ground floor; cached because sums look floors up often.</summary>
    public static string Etage(int n)
    {
        if (n < 0 || n >= etages.Length) return "Etage" + n.ToString(CultureInfo.InvariantCulture);
        return etages[n] ??= "Etage" + n.ToString(CultureInfo.InvariantCulture);
    }
}

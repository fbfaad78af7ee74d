using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The safe's levels: row r is level r + 1 with its bone price from the level below, its capacity and its
/// gem price.
/// </summary>
public static class SafeTable
{
    public const int Levels = 16;
    public const int BonePrice = 0;
    public const int Capacity = 1;
    public const int GemPrice = 2;

    /// <summary>
    /// The two fractional capacities are written with the device's decimal separator, as every mantissa is,
    /// so the amount service reads them back as 2.5 and 1.58 on any device.
    /// </summary>
    public static string[,] Build()
    {
        var culture = DeviceCulture.Current;
        return new string[Levels, 3]
        {
            { "0  ", "50 K", "100" },
            { "24 K", "400 B", "150" },
            { "325 B", "250aa", "200" },
            { "208aa", "160ac", "250" },
            { "134ac", "100ae", "300" },
            { "86ae", "65ag", "350" },
            { "55ag", "40ai", "400" },
            { "35ai", "25ak", "450" },
            { "22ak", "15am", "500" },
            { "14am", "10ao", "550" },
            { "9ao", "8aq", "600" },
            { "7450ap", "5as", "650" },
            { "4670ar", "4au", "700" },
            { "3820at", 2.50f.ToString(culture) + "aw", "750" },
            { "2480av", 1.58f.ToString(culture) + "ay", "800" },
            { "1560ax", "999az", "850" },
        };
    }
}

namespace Grimstay.Game.Contract;

/// <summary>
/// Names the builder kit gives the pieces of its shared widgets, which components look up under a widget:
/// a gauge's fill and value, a price button's price, a panel header's title.
/// </summary>
public static class KitNames
{
    /// <summary>A gauge's fill, cropped by its fill fraction.</summary>
    public const string GaugeFill = "Plein";

    /// <summary>A gauge's value text, over the fill.</summary>
    public const string GaugeValue = "Valeur";

    /// <summary>A price button's price text.</summary>
    public const string Price = "Prix";

    /// <summary>A price button's currency icon.</summary>
    public const string Icon = "Icone";

    /// <summary>The text of a label-carrying piece (a header ribbon, a sign, a tab).</summary>
    public const string Text = "Text";
}

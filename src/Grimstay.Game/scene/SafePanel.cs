using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The safe panel "Coffre": the safe, its gauge of bones against the capacity, and the next level for
/// bones ("ButtonOs") or gems ("ButtonGemme"). Built hidden; the game interface shows it.
/// </summary>
public static class SafePanel
{
    // Until the safe's own text table is filled, its title comes from the vault quest's name.
    public const string TitleFrench = "Coffre-fort";
    public const string TitleEnglish = "Vault";

    private static readonly Vector2 BodyPosition = new(0, -40);
    private static readonly Vector2 BodySize = new(900, 1000);
    private const float ButtonWidth = 370;

    /// <summary>Builds the panel under <paramref name="parent"/>, which sits on a screen canvas.</summary>
    public static InterfaceCoffre Build(GameObject parent)
    {
        var panel = parent.AddChild(SceneNames.Coffre);
        panel.SetActive(false);
        panel.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        var coffre = panel.AddComponent(new InterfaceCoffre());

        PanelKit.Backdrop(panel);
        PanelKit.Body(panel, BodyPosition, BodySize);
        PanelKit.Header(panel, Title(parent), BodyPosition, BodySize);
        PanelKit.Image(panel, "Image", SpritePaths.IconSafe, BodyPosition + new Vector2(0, 200), new Vector2(300, 300));

        var (gauge, _, _) = PanelKit.Gauge(panel, "ProgressionBar", BodyPosition + new Vector2(0, -40), BodySize.X - 2 * PanelKit.BodyPadding - 40);
        coffre.ProgressionBar = gauge;

        var buttonsY = BodyPosition.Y - BodySize.Y / 2 + 150;
        var (_, bonePrice) = PanelKit.PriceButton(panel, InterfaceCoffre.ButtonOs, SpritePaths.IconBone,
            new Vector2(-ButtonWidth / 2 - 20, buttonsY), ButtonWidth, coffre.BuyButtonOs);
        var (_, gemPrice) = PanelKit.PriceButton(panel, InterfaceCoffre.ButtonGemme, SpritePaths.IconGem,
            new Vector2(ButtonWidth / 2 + 20, buttonsY), ButtonWidth, coffre.BuyButtonGemme);
        coffre.osButton = bonePrice;
        coffre.gemmeButton = gemPrice;

        PanelKit.CloseButton(panel, BodyPosition, BodySize, coffre.CloseButton);
        return coffre;
    }

    private static string Title(GameObject parent)
    {
        var store = parent.Scene?.Runtime.Store;
        return store is not null && store.GetInt(SaveKeys.Langue, TextGrid.English) == TextGrid.French ? TitleFrench : TitleEnglish;
    }
}

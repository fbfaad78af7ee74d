using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The floor panel's staff tab: the three cards "Fant1" (waiter), "Fant2" (maid) and "Fant3" (handyman) stacked
/// in a masked list, each with the role's picture, title, stars, efficiency and its two buy buttons.
/// </summary>
public static class FantCards
{
    public static readonly Vector2 CardSize = new(820, 290);
    private const float CardSpacing = 330;
    private static readonly Color CardColor = Color.FromHex("#E4D2AE");
    /// <summary>The picture's frame: a darker parchment, so the pale ghost stands out.</summary>
    private static readonly Color FrameColor = Color.FromHex("#5B3F5E");
    private static readonly Color DescColor = Color.FromHex("#CDB68C");

    /// <summary>Roles in card order, and the efficiency a level gives each: the dirt or wear a visit takes, the dishes carried.</summary>
    private static readonly string[] Roles = ["Serveur", "Menagere", "Reparateur"];
    private static readonly int[] CoefWork = [1, 8, 6];

    // The card's columns: the picture on the left, title, stars and efficiency in the middle, the buttons on the right.
    private static readonly Vector2 PictureAt = new(-305, 0);
    private static readonly Vector2 PictureSize = new(190, 256);
    private const float MiddleX = -68;
    private const float ButtonX = 225;
    private const float ButtonWidth = 330;
    private const float ButtonY = 68;
    private const float StarSize = 46, StarPitch = 50;

    public static void Build(GameObject area, Vector2 areaSize, GameObject panel)
    {
        var mask = PanelKit.Node(area, "Mask", Vector2.Zero, areaSize);
        mask.AddComponent(new UiMask());
        var list = PanelKit.Node(mask, "ListFant", Vector2.Zero, new Vector2(CardSize.X, CardSpacing * Roles.Length));
        for (var i = 0; i < Roles.Length; i++) Card(list, i, panel);
    }

    private static void Card(GameObject list, int i, GameObject panel)
    {
        var card = PanelKit.Node(list, "Fant" + (i + 1), new Vector2(0, (1 - i) * CardSpacing), CardSize);
        var fant = new FantFloor { nom = Roles[i], CoefWork = CoefWork[i], InterfaceFloor = panel };

        var fond = card.AddChild("Fond");
        fond.AddComponent(new UiImage { Color = CardColor, Size = CardSize, RaycastTarget = false });
        PanelKit.Text(fond, "TitreFant", "", at: new Vector2(MiddleX, 92), size: new Vector2(250, 64), PanelKit.ButtonSize, PanelKit.Ink,
            bold: true, align: TextAlign.Left);
        var miniature = fond.AddChild("Miniature");
        miniature.Transform.LocalPosition = new Vector3(PictureAt, 0);
        miniature.AddComponent(new UiImage { Color = FrameColor, Size = PictureSize, RaycastTarget = false });
        PanelKit.Image(miniature, "Image", "", at: Vector2.Zero, size: PictureSize - new Vector2(12, 12));

        var descBack = fond.AddChild("FondDesc");
        descBack.Transform.LocalPosition = new Vector3(MiddleX, -88, 0);
        descBack.AddComponent(new UiImage { Color = DescColor, Size = new Vector2(250, 64), RaycastTarget = false });
        PanelKit.Text(descBack, "Desc", "", at: Vector2.Zero, size: new Vector2(236, 56), PanelKit.SmallSize, PanelKit.Ink, bold: true);

        var stars = PanelKit.Node(card, "Etoiles", new Vector2(MiddleX, 8), new Vector2(StarPitch * FantFloor.Stars, StarSize));
        for (var s = 1; s <= FantFloor.Stars; s++)
            PanelKit.Image(stars, "Etoile " + s, SpritePaths.StarEmpty, at: new Vector2((s - 3) * StarPitch, 0), size: new Vector2(StarSize, StarSize));

        var (os, osPrice) = PanelKit.PriceButton(card, FantFloor.ButtonOsPath, SpritePaths.IconBone, new Vector2(ButtonX, ButtonY), ButtonWidth, fant.BuyOs);
        osPrice.GameObject.Name = "prix os";
        var (gemme, gemmePrice) = PanelKit.PriceButton(card, FantFloor.ButtonGemmePath, SpritePaths.IconGem, new Vector2(ButtonX, -ButtonY), ButtonWidth,
            fant.BuyGemme);
        gemmePrice.GameObject.Name = "prix gemme";
        fant.ButtonOs = os;
        fant.ButtonGemme = gemme;
        card.AddComponent(fant);
    }
}

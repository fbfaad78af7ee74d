/*
 * Assembles the inventory's object tree in code and wires its presses to the components that hold
 * its behaviour. Build attaches the panel's InterfaceInventaire first, because the tab handlers
 * and invitation cards need that instance, then fills the invitation area and finally the clothes
 * area. The helpers return or assign the buttons, lists and images they create, so the components
 * hold direct references to them. Other objects are identified by their child names, which makes
 * those strings part of the contract. Sibling order matters too: what is added later is drawn over
 * what came before.
 */
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The inventory's two tabs inside its main panel (body 1000 x 1270 centred at (0, -85)): the wardrobe with
/// the host full length, the man and woman buttons and the eight outfit cards, its purchase popup, and the
/// invitation cards of the kinds that come by invitation.
/// </summary>
public static class InventoryPanel
{
    public const string Vetement = "Vetement", Invitation = "Invitation";
    public const string Onglet = "Onglet", Titre = "Titre";
    /// <summary>
    /// These paths repeat names given in BuildWardrobe: the frame node, then the literal passed to
    /// CharacterButton. Renaming one side alone breaks any lookup by path.
    /// </summary>
    public const string ButtonHomme = "Encadre/ButtonHomme", ButtonFemme = "Encadre/ButtonFemme";
    public const string Popup = "InterfaceAchatSkin";

    // Tabs under the header ribbon; the areas fill the rest of the body.
    private const float TabsY = 405;
    private static readonly Vector2 TabSize = new(380, 104);
    /// <summary>
    /// Half the distance between the tab centres. With tabs 380 wide they span -395 to -15 and 15
    /// to 395, leaving a gap of 30.
    /// </summary>
    private const float TabX = 205;

    // The wardrobe: the host and the character buttons on the left, the cards in a 2 x 4 grid on the right.
    private const float LeftX = -228;
    /// <summary>
    /// Centre of the host picture. It spans y from -60 to 340, below the tabs, whose lower edge is
    /// at 353, and above the character buttons, whose upper edge is at -75.
    /// </summary>
    private static readonly Vector2 HostAt = new(LeftX, 140);
    private static readonly Vector2 HostSize = new(372, 400);
    private const float CharacterY = -150;
    private static readonly Vector2 CharacterSize = new(172, 150);
    private static readonly Vector2 DescriptionAt = new(LeftX, -440);
    private static readonly Vector2 DescriptionSize = new(372, 250);
    private static readonly Vector2 GridAt = new(198, -150);
    private static readonly Vector2 GridSize = new(452, 944);
    private static readonly Vector2 CardSize = new(214, 226);
    /// <summary>
    /// Centre-to-centre steps, so they must exceed CardSize: 226 against 214 leaves 12 between
    /// columns, and 236 against 226 leaves 10 between rows.
    /// </summary>
    private const float CardStepX = 226, CardStepY = 236;

    // The purchase popup over the whole panel.
    private static readonly Vector2 PopupAt = new(0, -60);
    private static readonly Vector2 PopupSize = new(760, 940);

    // Invitation cards, one under the other.
    private static readonly Vector2 InvitCardSize = new(860, 380);
    /// <summary>
    /// The step is the card height of 380 plus a gap of 40. The first card spans y from -40 to 340,
    /// just under the tabs.
    /// </summary>
    private const float InvitTopY = 150, InvitStep = 420;
    /// <summary>Gems per missing fragment: a full invitation (100 fragments) costs twice the kind's own gem price.</summary>
    private static readonly (string Kind, int PriceFragment)[] InvitedKinds = [("Zombie", 2), ("Witch", 6)];

    private static readonly Color Card = Color.FromHex("#E6D3AE");
    private static readonly Color Frame = Color.FromHex("#D9C49A");
    private static readonly Color KindCard = Color.FromHex("#4A2F4F");
    /// <summary>
    /// The last value is the alpha: 150 of 255, about 59 % opaque, so the outfit still shows
    /// through.
    /// </summary>
    private static readonly Color Veil = Color.FromBytes(30, 24, 40, 150);
    private static readonly Color Selected = Color.FromHex("#FFE066");

    /// <summary>
    /// Expects a panel that has not been built yet, since each call adds components and children
    /// without looking for existing ones. The scene's controller and host characters are looked up
    /// here once, so they must already be in the scene. A missing controller leaves GControl null
    /// instead of throwing.
    /// </summary>
    public static void Build(GameObject panel, Scene scene)
    {
        var inventaire = panel.AddComponent<InterfaceInventaire>();
        inventaire.GControl = scene.Find(SceneNames.GameController)?.GetComponent<GameController>();

        // The clothes come last, so their purchase popup stands over both tabs.
        var invitations = panel.AddChild(Invitation);
        inventaire.interfaceInvitations = invitations;
        // The tab belongs to the area it opens, so deactivating the whole area would hide its own
        // button with it. The content sits in a separate child node for that reason.
        inventaire.buttonInvitations = Tab(invitations, TabX, inventaire.OpenInvitations);
        BuildInvitations(invitations, inventaire);

        var clothes = panel.AddChild(Vetement);
        inventaire.interfaceClothes = clothes;
        inventaire.buttonClothes = Tab(clothes, -TabX, inventaire.OpenClothes);
        var vetement = clothes.AddComponent(new InventaireVetement
        {
            homme = scene.Find(SceneNames.PersoH),
            femme = scene.Find(SceneNames.PersoF),
        });
        BuildWardrobe(clothes, vetement);
        BuildPopup(clothes, vetement);
    }

    /// <summary>A tab button with its title "Titre" over it; the selected tab is the one that cannot be pressed.</summary>
    private static UiButton Tab(GameObject area, float x, Action onClick)
    {
        // The title is a sibling of the button image, not its child, so both are placed from this
        // one point and the title is added second to be drawn on top.
        var at = new Vector2(x, TabsY);
        var tab = PanelKit.Image(area, Onglet, SpritePaths.Tab, at, TabSize, takesPresses: true, preserveAspect: false);
        var button = tab.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.TabSelected, DisabledTint = Color.White });
        button.OnClick += onClick;
        PanelKit.Text(area, Titre, "", at + new Vector2(0, 4), TabSize - new Vector2(40, 30), PanelKit.ButtonSize, Color.White, bold: true, outline: true);
        return button;
    }

    private static void BuildWardrobe(GameObject clothes, InventaireVetement vetement)
    {
        // A node of zero size at the origin only groups its children: their positions stay in the
        // area's coordinates, and they can be switched together without touching the tab.
        var encadre = PanelKit.Node(clothes, InterfaceInventaire.Encadre, Vector2.Zero, Vector2.Zero);
        var cadre = PanelKit.Image(encadre, "Cadre", "", HostAt, HostSize);
        cadre.Color = Frame;
        cadre.RaycastTarget = false;
        // Starts on the man in the default outfit. It shares the frame's rectangle and is added
        // after it, so the frame stays behind.
        vetement.imageChoix = PanelKit.Image(encadre, "Hote", SpritePaths.HostSkin("Homme", InventaireVetement.DefaultOutfit), HostAt, HostSize);

        // The offset of 94 on either side of LeftX puts the centres 188 apart; with buttons 172
        // wide, that leaves 16 between them.
        vetement.buttonMan = CharacterButton(encadre, "ButtonHomme", InventaireVetement.Homme, LeftX - 94, () => vetement.ChooseCara(InventaireVetement.Man));
        vetement.buttonWoman = CharacterButton(encadre, "ButtonFemme", InventaireVetement.Femme, LeftX + 94, () => vetement.ChooseCara(InventaireVetement.Woman));

        // Both characters' lists fill this same rectangle, so showing them together would stack
        // their cards on each other.
        var mask = PanelKit.Node(encadre, "Mask", GridAt, GridSize);
        vetement.listHomme = OutfitList(mask, InventaireVetement.Homme, vetement);
        vetement.listFemme = OutfitList(mask, InventaireVetement.Femme, vetement);

        // The description hangs beside the frame node, not under it, so hiding one leaves the
        // other as it was.
        var selection = PanelKit.Node(clothes, InterfaceInventaire.Selection, Vector2.Zero, Vector2.Zero);
        var description = PanelKit.Image(selection, "Description", "", DescriptionAt, DescriptionSize);
        description.Color = Card;
        description.RaycastTarget = false;
        PanelKit.Text(description.GameObject, KitNames.Text, "", Vector2.Zero, DescriptionSize - new Vector2(40, 30), PanelKit.BodySize, PanelKit.Ink, bold: true);
    }

    /// <summary>The character's portrait on a purple button; grey while that character is the one shown.</summary>
    private static UiButton CharacterButton(GameObject parent, string name, string character, float x, Action onClick)
    {
        var image = PanelKit.Image(parent, name, SpritePaths.ButtonPurple, new Vector2(x, CharacterY), CharacterSize, takesPresses: true, preserveAspect: false);
        var button = image.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White });
        button.OnClick += onClick;
        PanelKit.Image(image.GameObject, "Portrait", SpritePaths.HostPortrait(character), new Vector2(0, 4), CharacterSize - new Vector2(40, 30));
        return button;
    }

    /// <summary>The eight outfits of a character, each card named by its outfit.</summary>
    private static GameObject OutfitList(GameObject mask, string character, InventaireVetement vetement)
    {
        var list = PanelKit.Node(mask, "List" + character, Vector2.Zero, GridSize);
        for (var i = 0; i < SpritePaths.Outfits.Length; i++)
        {
            // Even indexes go left and odd ones right, while the integer division i / 2 gives the
            // row from the top. Index 0 lands at (-113, 354), index 5 at (113, -118) and index 7
            // at (113, -354). The 1.5 centres exactly four rows; a ninth outfit would land at y
            // -590, outside the grid's half height of 472.
            var at = new Vector2((i % 2 - 0.5f) * CardStepX, (1.5f - i / 2) * CardStepY);
            OutfitCard(list, character, SpritePaths.Outfits[i], at, vetement);
        }
        return list;
    }

    private static void OutfitCard(GameObject list, string character, string outfit, Vector2 at, InventaireVetement vetement)
    {
        var card = PanelKit.Image(list, outfit, "", at, CardSize, takesPresses: true);
        card.Color = Card;
        var item = card.GameObject;
        // The handler passes the card object itself, and item is local to this call, so each card
        // reports itself. Its name is the outfit.
        item.AddComponent(new UiButton { DisabledTint = Color.White }).OnClick += () => vetement.ChooseClothe(item);
        PanelKit.Image(item, InventaireVetement.ItemImage, SpritePaths.HostSkin(character, outfit), new Vector2(0, 14), new Vector2(190, 190));
        // Covers the whole card, so it must not catch rays, or it would take the presses meant for
        // the card's button.
        var veil = PanelKit.Image(item, InventaireVetement.ItemGrisement, "", Vector2.Zero, CardSize);
        veil.Color = Veil;
        veil.RaycastTarget = false;
        // The price of an outfit not owned yet, over the veil.
        var tag = PanelKit.Image(item, InventaireVetement.ItemPrice, SpritePaths.ButtonPurple, new Vector2(0, -84), new Vector2(194, 54), preserveAspect: false);
        // Both currency icons sit on the same spot, so only one can be visible at a time without
        // overlapping the other.
        PanelKit.Image(tag.GameObject, "Os", SpritePaths.IconBone, new Vector2(-70, 0), new Vector2(44, 44));
        PanelKit.Image(tag.GameObject, "Gemme", SpritePaths.IconGem, new Vector2(-70, 0), new Vector2(44, 44));
        PanelKit.Text(tag.GameObject, KitNames.Text, "", new Vector2(22, 0), new Vector2(130, 46), PanelKit.SmallSize + 4, Color.White, bold: true, outline: true);
        // Placed from the card's top right corner: the centre is at (73, 79), so the 64-wide check
        // stops 2 short of both edges.
        var selected = PanelKit.Image(item, InventaireVetement.ItemSelected, SpritePaths.Check, new Vector2(CardSize.X / 2 - 34, CardSize.Y / 2 - 34), new Vector2(64, 64));
        selected.Color = Selected;
        selected.GameObject.SetActive(false);
    }

    /// <summary>
    /// Built once and left inactive, with vetement keeping the reference in InterfaceAchat. The
    /// backdrop is added before the body so that it lies behind it.
    /// </summary>
    private static void BuildPopup(GameObject clothes, InventaireVetement vetement)
    {
        var popup = clothes.AddChild(Popup);
        PanelKit.Backdrop(popup);
        var body = PanelKit.Image(popup, "Interface", SpritePaths.PanelBody, PopupAt, PopupSize, takesPresses: true, preserveAspect: false);
        var inner = body.GameObject;
        PanelKit.Image(inner, "NewSkin", "", new Vector2(0, 170), new Vector2(440, 440));
        var description = PanelKit.Image(inner, "Description", "", new Vector2(0, -150), new Vector2(660, 150));
        description.Color = Card;
        description.RaycastTarget = false;
        PanelKit.Text(description.GameObject, KitNames.Text, "", Vector2.Zero, new Vector2(620, 130), PanelKit.BodySize, PanelKit.Ink, bold: true);

        var buy = PanelKit.Image(inner, "ButtonAchat", SpritePaths.ButtonGreen, new Vector2(0, -330), new Vector2(440, PanelKit.PriceButtonHeight),
            takesPresses: true, preserveAspect: false);
        // BuyClothe receives no outfit, so the choice being bought has to be held by vetement, not
        // by the popup.
        buy.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White }).OnClick += vetement.BuyClothe;
        var iconSize = new Vector2(90, 90);
        PanelKit.Image(buy.GameObject, "Os", SpritePaths.IconBone, new Vector2(-150, 4), iconSize);
        PanelKit.Image(buy.GameObject, "Gemme", SpritePaths.IconGem, new Vector2(-150, 4), iconSize);
        PanelKit.Text(buy.GameObject, KitNames.Price, "", new Vector2(40, 4), new Vector2(260, 90), PanelKit.ButtonSize, Color.White, bold: true, outline: true);

        // The centre is zero because the parent is the popup body itself, whose own position
        // already includes PopupAt.
        PanelKit.CloseButton(inner, Vector2.Zero, PopupSize, vetement.CloseBuyClothe);
        vetement.InterfaceAchat = popup;
        popup.SetActive(false);
    }

    private static void BuildInvitations(GameObject invitations, InterfaceInventaire inventaire)
    {
        var encadre = PanelKit.Node(invitations, InterfaceInventaire.Encadre, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < InvitedKinds.Length; i++)
        {
            var (kind, price) = InvitedKinds[i];
            // Cards join the list in the order of InvitedKinds, going down: Zombie at y 150, Witch
            // at -270. A third would be centred at -690 and reach -880, below the panel body's
            // edge at -720.
            inventaire.tabPersoInvitation.Add(InvitationCard(encadre, kind, price, new Vector2(0, InvitTopY - i * InvitStep), inventaire));
        }
        // Only the content is hidden, so the invitation tab stays visible and pressable while the
        // wardrobe is the tab first shown.
        encadre.SetActive(false);
    }

    private static PersoInventaire InvitationCard(GameObject parent, string kind, int priceFragment, Vector2 at, InterfaceInventaire inventaire)
    {
        // The kind serves as node name, resident name, portrait key and displayed title, so
        // changing its spelling affects all four.
        var entry = PanelKit.Node(parent, kind, at, InvitCardSize);
        var perso = entry.AddComponent(new PersoInventaire { nomLocataire = kind, priceFragment = priceFragment, interfaceInventaire = inventaire });
        var fond = PanelKit.Image(entry, "Fond", "", Vector2.Zero, InvitCardSize);
        fond.Color = KindCard;
        fond.RaycastTarget = false;
        PanelKit.Image(fond.GameObject, "Perso", SpritePaths.ResidentPortrait(kind), new Vector2(-310, 0), new Vector2(260, 260));
        PanelKit.Text(fond.GameObject, "Nom", kind, new Vector2(20, 125), new Vector2(380, 70), PanelKit.ButtonSize, Color.White, bold: true, outline: true,
            align: TextAlign.Left);
        PanelKit.Image(fond.GameObject, "Icone", SpritePaths.IconInvitation, new Vector2(260, 125), new Vector2(80, 80));
        PanelKit.Text(fond.GameObject, "NombreDispo", "", new Vector2(370, 125), new Vector2(130, 70), PanelKit.ButtonSize, Selected, bold: true, outline: true,
            align: TextAlign.Left);

        // The fragments gauge, its value "Text" over the fill.
        var barSize = new Vector2(560, PanelKit.GaugeHeight);
        var bar = PanelKit.Image(fond.GameObject, "ProgressBar", SpritePaths.GaugeBack, new Vector2(110, 20), barSize, preserveAspect: false);
        // The fill is 16 smaller than the bar in both directions, leaving a rim of 8 all round.
        var fill = PanelKit.Image(bar.GameObject, KitNames.GaugeFill, SpritePaths.GaugeFill, Vector2.Zero, barSize - new Vector2(16, 16), preserveAspect: false);
        // Horizontal filling reveals the image by a fraction of its width without resizing it. It
        // starts at 0, and perso keeps the reference to move it.
        fill.FillMethod = FillMethod.Horizontal;
        fill.Fill = 0;
        perso.progressionBar = fill;
        PanelKit.Text(bar.GameObject, KitNames.Text, "", Vector2.Zero, barSize - new Vector2(40, 12), PanelKit.BodySize, Color.White, bold: true, outline: true);

        // Bound to this card's own component, which already holds its kind and fragment price, so
        // the handler needs no argument.
        PanelKit.PriceButton(fond.GameObject, "ButtonGemme", SpritePaths.IconGem, new Vector2(110, -115), 420, perso.ButtonGemme);
        return perso;
    }
}

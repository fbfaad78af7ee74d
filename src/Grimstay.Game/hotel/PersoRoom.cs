using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// One monster kind in the room panel's residents tab: its prices on the room's floor, whether it may
/// move in (invitations, already there), and the purchase card that moves it in.
/// </summary>
public class PersoRoom : Component
{
    /// <summary>The tint of the picture of a kind that cannot be chosen.</summary>
    public static readonly Color DisabledGrey = Color.FromBytes(184, 184, 184, 184);

    public string nom = "";
    public string BonePrice = "0  ";
    public int GemmePrice;
    public RoomController? Room;
    public InterfaceRoomScript? RoomScript;
    public GameObject? PersoDetail;

    // The parts of an entry this component looks up, as the room panel's builder names them.
    public const string FondPath = "Fond", PersoPath = "Fond/Perso", NomPath = "Fond/Nom";
    public const string InvitationTextPath = "Fond/InvitationText", InformationTextPath = "Fond/InformationText";
    // The parts of the purchase card PersoDetail.
    public const string DetailPrixOsPath = "Fond/ButtonOs/Text", DetailPrixGemmePath = "Fond/ButtonGemme/Text";
    public const string DetailProdPath = "Fond/DescPlat/Prod", DetailButtonOsPath = "Fond/ButtonOs";
    public const string DetailButtonGemmePath = "Fond/ButtonGemme", DetailClosePath = "Fond/Close";
    // The parts of the room panel: its furniture entries and the first-monster picture.
    public const string ListMeublPath = "Navigation/Meubles/Interface/Mask/ListMeubl";
    // The first-monster overlay greets the monster itself ("Perso") by its kind's name ("Nom").
    public const string OverlayPersoPath = "Container/Perso", OverlayNomPath = "Container/Nom";
    private const int RowProd = 19, RowNoInvitation = 20, RowAlreadyHere = 21;

    private static readonly string[] HiddenByOverlay = ["Navigation", "UpZone", "Header", "Fond"];

    private UiButton? button;
    private UiImage? perso;
    private UiText? invitationText, informationText, nomText;
    private Color invitationColor;
    private bool partsFound;

    private GameObject? detail;
    private UiButton? detailOs, detailGemme;
    private GameController? found;

    /// <summary>Set-up each time the residents tab shows the entry; an entry outside a panel is left as it is given.</summary>
    protected override void OnEnable()
    {
        if (RoomScript?.Room is null) return;
        Room = RoomScript.Room;
        FindParts();
        calculPrice();
        SetEnabled();
        SetText(nomText, KindName());

        var keyMax = SaveKeys.nbrInvitationMax(nom);
        if (Store.HasKey(keyMax))
        {
            var used = Store.GetInt(SaveKeys.nbrInvitation(nom));
            var max = Store.GetInt(keyMax);
            if (invitationText is not null)
            {
                invitationText.GameObject.SetActive(true);
                invitationText.Text = used.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
            }
            if (used >= max) Disable(RowNoInvitation);
        }
        else invitationText?.GameObject.SetActive(false);

        if (Room.peuple == nom) Disable(RowAlreadyHere);
    }

    protected override void Update()
    {
        if (detail is null || detail.IsDestroyed) return;
        var control = Control();
        if (control is null) return;
        if (detailGemme is not null) detailGemme.Interactable = control.NbrGemme >= GemmePrice;
    }

    /// <summary>The kind's price record scaled to the room's floor: the bones mantissa times the floor, two columns a floor up.</summary>
    public void calculPrice()
    {
        var control = Control();
        if (control is null) return;
        PriceRecord.TryParse(Saves.GetString(SaveKeys.Prix(nom)), out var record);
        var f = Room?.numEtage ?? 1;
        BonePrice = control.ConvertNombre.SetColonne((record.Mantissa * f).ToString("G7", DeviceCulture.Current) + "  ", record.Column + 2 * f - 2);
        GemmePrice = record.GemPrice;
    }

    /// <summary>The purchase card over the residents tab, with the kind's picture, prices and production.</summary>
    public void OpenPersoDetail()
    {
        if (PersoDetail is null || (detail is not null && !detail.IsDestroyed)) return;
        var parent = GameObject.Parent?.Parent ?? GameObject;
        detail = Instantiate(PersoDetail, parent);
        detail.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        detail.Transform.LocalScale = System.Numerics.Vector3.One;
        var portrait = Require<UiImage>(detail, PersoPath);
        if (portrait is not null) portrait.Sprite = SpritePaths.ResidentPortrait(nom);
        SetText(Require<UiText>(detail, DetailPrixOsPath), BonePrice);
        SetText(Require<UiText>(detail, DetailPrixGemmePath), GemmePrice.ToString(CultureInfo.InvariantCulture));
        var bonus = Math.Max(0L, Store.GetInt(SaveKeys.Bonus(nom))) + 100;
        SetText(Require<UiText>(detail, DetailProdPath), Row(RowProd) + bonus.ToString(CultureInfo.InvariantCulture) + "%");
        detailOs = Require<UiButton>(detail, DetailButtonOsPath);
        detailGemme = Require<UiButton>(detail, DetailButtonGemmePath);
        if (detailOs is not null) detailOs.OnClick += BuyOs;
        if (detailGemme is not null) detailGemme.OnClick += BuyGemme;
        var close = Require<UiButton>(detail, DetailClosePath);
        if (close is not null) close.OnClick += ClosePersoDetail;
        detail.GetComponent<PersoDetailScript>()?.ReadPrice();
        Update();
    }

    /// <summary>Puts the purchase card away without buying.</summary>
    public void ClosePersoDetail()
    {
        if (detail is not null && !detail.IsDestroyed)
        {
            if (detail.GetComponent<PersoDetailScript>() is { } card) card.Close();
            else Destroy(detail);
        }
        detail = null;
    }

    public void BuyOs()
    {
        var control = Control();
        if (control is null || Room is null) return;
        if (!Covers(control, control.NbrOs, BonePrice)) return;
        control.NbrOs = control.ConvertNombre.Soustraction(control.NbrOs, BonePrice);
        ActionBuy();
    }

    public void BuyGemme()
    {
        var control = Control();
        if (control is null || Room is null) return;
        if (control.NbrGemme < GemmePrice) return;
        control.NbrGemme -= GemmePrice;
        ActionBuy();
    }

    /// <summary>The kind moves in: its furniture back to level 1, the old residents out and the new ones in.</summary>
    public void ActionBuy()
    {
        var room = Room;
        var control = Control();
        if (room is null || control is null) return;
        room.peuple = nom;
        Store.SetString(SaveKeys.Peuple(room.numEtage, room.numChambre), nom);

        var panel = RoomScript?.GameObject;
        var list = panel is null ? null : Require(panel, ListMeublPath);
        for (var k = 1; k <= 5; k++)
        {
            var meuble = Require<MeubleRoom>(list, RoomController.Meubles[k - 1]);
            if (meuble is null) continue;
            meuble.Room ??= room;
            meuble.ChangeMeuble();
        }
        ClosePersoDetail();

        var invitations = control.invitController;
        if (Store.GetString(SaveKeys.Discovered(nom, "Man")) == OuiNon.Non && RoomScript?.effetGris is { } overlay)
        {
            overlay.SetActive(true);
            var picture = Require<UiImage>(overlay, OverlayPersoPath);
            if (picture is not null) picture.Sprite = SpritePaths.ResidentPortrait(nom);
            SetText(Require<UiText>(overlay, OverlayNomPath), KindName());
            room.NewPeuple();
            room.UpdateRoom();
            foreach (var name in HiddenByOverlay) Require(panel, name)?.SetActive(false);
        }
        else
        {
            room.NewPeuple();
            room.UpdateRoom();
            RoomScript?.CloseInterface();
        }
        invitations?.VerifPopulation();
    }

    private void SetEnabled()
    {
        if (button is not null) button.Interactable = true;
        if (perso is not null) perso.Color = Color.White;
        if (invitationText is not null) invitationText.Color = invitationColor;
        informationText?.GameObject.SetActive(false);
    }

    private void Disable(int row)
    {
        if (button is not null) button.Interactable = false;
        if (perso is not null) perso.Color = DisabledGrey;
        if (invitationText is not null) invitationText.Color = Color.White;
        if (informationText is null) return;
        informationText.GameObject.SetActive(true);
        informationText.Text = Row(row);
    }

    private void FindParts()
    {
        if (partsFound) return;
        partsFound = true;
        button = GameObject.Find(FondPath)?.GetComponent<UiButton>() ?? GetComponent<UiButton>();
        perso = Require<UiImage>(PersoPath);
        invitationText = Require<UiText>(InvitationTextPath);
        informationText = Require<UiText>(InformationTextPath);
        nomText = Require<UiText>(NomPath);
        if (invitationText is not null) invitationColor = invitationText.Color;
    }

    private string Row(int row)
    {
        var control = Control();
        return control?.Language?.languageTabRoom[row, control.langue] ?? "";
    }

    /// <summary>The kind's name as the bestiary writes it (its rows 6 to 8 follow the kinds' order).</summary>
    private string KindName()
    {
        var control = Control();
        var index = Array.IndexOf(SaveKeys.Kinds, nom);
        return control?.Language is { } language && index >= 0 ? language.languageTabBestiaire[6 + index, control.langue] : nom;
    }

    /// <summary>The store, also for a price asked of an entry that is not on a scene object, through its room.</summary>
    private KeyValueStore Saves => GameObject is null && Room is not null ? Room.Store : Store;

    private GameController? Control() =>
        RoomScript?.GControl ?? Room?.GControl ?? (found ??= GameObject is null ? null : Find(SceneNames.GameController)?.GetComponent<GameController>());

    private static bool Covers(GameController control, string a, string b) => control.ConvertNombre.Covers(a, b);

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}

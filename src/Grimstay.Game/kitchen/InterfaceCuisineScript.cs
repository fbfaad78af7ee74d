using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The kitchen panel, a copy of its template opened from the kitchen counter: the cook at his level with his
/// stars and upgrades (bones or gems, up to level 5), and the carousel of dish cards the player orders from.
/// Closing it destroys the copy.
/// </summary>
public class InterfaceCuisineScript : Component
{
    public CameraController2D? ScriptCam;
    public bool MouseIsDown;
    public int lvlCuisinier;
    public string BonePrice = FirstBonePrice;
    public int GemmePrice = DefaultGemmePrice;
    public UiImage? Cuisinier;

    /// <summary>The kitchen (the ground floor's <see cref="RDCController"/>).</summary>
    public RDCController? Cuisine;

    public GameObject? listePlat;
    public float ValMin, ValMax;
    public float PointGauche, PointDroite;
    public float pos;
    public int numPos = 1;
    public bool changePage;

    public GameController? GControl;
    public NombreController? Convert;

    /// <summary>
    /// The first cook upgrade costs fifty of the cheapest dish (100 bones): a few minutes of an early floor,
    /// and then ×45 a level, as dearer floors pay for it.
    /// </summary>
    public const string FirstBonePrice = "5 K";
    public const float PriceFactor = 45f;
    public const int DefaultGemmePrice = 50;

    // The parts of the panel this component looks up, as the kitchen panel's builder names them.
    public const string CaseBodyPath = "Cuisinier/Case perso/Body";
    public const string ButtonOsPath = CaseBodyPath + "/Button Os", ButtonGemmePath = CaseBodyPath + "/Button Gemme";
    public const string ButtonTextName = "Text";
    public const string PersoCuisinierPath = "Cuisinier/Case perso/PersoCuisinier";
    public const string EtoilesPath = "Cuisinier/Case perso/Etoiles/", EtoileName = "Etoile";
    public const string VitessePath = "Cuisinier/Vitesse", NbrPlatPath = "Cuisinier/NbrPlat";
    public const string TitrePath = "Titre/Text";
    public const string WindowPath = "Carrousel", ListePlatPath = WindowPath + "/ListePlat";
    public const string MargeGauchePath = WindowPath + "/MargeGauche", MargeDroitePath = WindowPath + "/MargeDroite";
    public const string BorneGauchePath = ListePlatPath + "/BorneGauche", BorneDroitePath = ListePlatPath + "/BorneDroite";
    public const string SlideGauchePath = "SlideGauche", SlideDroitePath = "SlideDroite";

    /// <summary>The kitchen's texts, French and English: the panel's own and the fridge tab's of the room panel.</summary>
    public static readonly TextGrid Texts = new(new[,]
    {
        { "Cuisine", "Kitchen" },
        { "Vitesse: ", "Speed: " },
        { "Nombre de plat: ", "Dishes at once: " },
        { "Bonus: +", "Bonus: +" },
        { "Efficacité: ", "Lasts: " },
        { "sec", "sec" },
        { "Max", "Max" },
        { "Bouillon d'os", "Bone broth" },
        { "Ragoût de cervelle", "Brain stew" },
        { "Soupe du chaudron", "Cauldron soup" },
        { "Tarte de minuit", "Midnight pie" },
        { "Le frigo est vide : commande des plats en cuisine.", "The fridge is empty: order dishes in the kitchen." },
        { "Touche un plat pour le servir à la chambre.", "Tap a dish to serve it to the room." },
    });

    public const int RowTitle = 0, RowVitesse = 1, RowNbrPlat = 2, RowBonus = 3, RowTemps = 4, RowSec = 5, RowMax = 6;
    public const int RowDishName = 7, RowFrigoVide = 11, RowFrigoAide = 12;

    /// <summary>A dish's name in a language; a number no dish has reads empty.</summary>
    public static string DishName(int numPlat, int langue) =>
        numPlat is >= 1 and <= 4 ? Texts[RowDishName + numPlat - 1, langue] : "";

    /// <summary>The cook's speed in percent: 100 at level 1, 20 more a level.</summary>
    public static int Speed(int level) => 20 * level + 80;

    /// <summary>
    /// Queue units a dish takes at a cook level: its cooking time shortened by the cook's speed, so that the
    /// speed the panel shows is the speed the dish cooks at (rounded up: a dish never cooks in no time).
    /// </summary>
    public static int CookTime(int tempsCook, int level)
    {
        var speed = Speed(Math.Clamp(level, 1, RDCController.MaxLvlCuisinier));
        return Math.Max(1, (tempsCook * 100 + speed - 1) / speed);
    }

    /// <summary>The upgrade price at a level when the save holds none: the first price, ×45 for each level passed.</summary>
    public static string PriceAtLevel(NombreController convert, int level)
    {
        var price = FirstBonePrice;
        for (var l = 1; l < level; l++) price = convert.Multiplication(price, PriceFactor);
        return price;
    }

    public int langue;

    private UIController? ui;
    private UiButton? buttonOs, buttonGemme;
    private UiText? prixOs, prixGemme;
    private readonly UiImage?[] etoiles = new UiImage?[RDCController.MaxLvlCuisinier + 1];
    private UiRect? margeGauche, margeDroite, borneGauche, borneDroite, window;
    private readonly List<InterfacePlat> cards = new(4);
    private bool ready;

    // What the buttons show, so a frame rewrites nothing that did not change.
    private string? osShown;
    private int gemmeShown = -1;

    protected override void Awake()
    {
        ScriptCam = Find(SceneNames.CameraRig)?.GetComponent<CameraController2D>();
        Cuisine = Find(SceneNames.RDC)?.GetComponent<RDCController>();
        GControl = Find(SceneNames.GameController)?.GetComponent<GameController>();
        ui = Find(SceneNames.UIController)?.GetComponent<UIController>();
    }

    protected override void Start()
    {
        if (GControl is null || Cuisine is null) return;
        Convert = GControl.ConvertNombre;
        langue = GControl.langue;
        lvlCuisinier = Cuisine.lvlCuisinier;
        BonePrice = ReadPrice();

        Cuisinier = Require<UiImage>(PersoCuisinierPath);
        buttonOs = Require<UiButton>(ButtonOsPath);
        buttonGemme = Require<UiButton>(ButtonGemmePath);
        prixOs = Require<UiText>(buttonOs?.GameObject, ButtonTextName);
        prixGemme = Require<UiText>(buttonGemme?.GameObject, ButtonTextName);
        for (var i = 1; i <= RDCController.MaxLvlCuisinier; i++)
            etoiles[i] = Require<UiImage>(EtoilesPath + EtoileName + i.ToString(CultureInfo.InvariantCulture));
        ready = true;
        UpdateLvl();

        // The texts are written as the panel opens: an upgrade shows in them the next time it is opened.
        SetText(Require<UiText>(TitrePath), Texts[RowTitle, langue]);
        SetText(Require<UiText>(VitessePath), Texts[RowVitesse, langue] + Number(Speed(lvlCuisinier)) + "%");
        SetText(Require<UiText>(NbrPlatPath), Texts[RowNbrPlat, langue] + Number(lvlCuisinier));

        window = Require<UiRect>(WindowPath);
        listePlat = Require(ListePlatPath);
        margeGauche = Require<UiRect>(MargeGauchePath);
        margeDroite = Require<UiRect>(MargeDroitePath);
        borneGauche = Require<UiRect>(BorneGauchePath);
        borneDroite = Require<UiRect>(BorneDroitePath);
        ValMin = margeGauche?.Transform.LocalPosition.X ?? 0;
        ValMax = margeDroite?.Transform.LocalPosition.X ?? 0;
        if (listePlat is not null)
            foreach (var child in listePlat.Children)
                if (child.GetComponent<InterfacePlat>() is { } card) cards.Add(card);
        ShowButtons();
    }

    /// <summary>The saved price; a save without one (or with a damaged or free one) gets the price of its level.</summary>
    private string ReadPrice()
    {
        var saved = Store.GetString(SaveKeys.PrixCuisinier);
        if (SavedAmount.IsWellFormed(saved, Convert!) && Convert!.Covers(saved!, "1  "))
            return saved;
        var price = PriceAtLevel(Convert!, lvlCuisinier);
        Store.SetString(SaveKeys.PrixCuisinier, price);
        return price;
    }

    protected override void Update()
    {
        if (!ready) return;
        ShowButtons();
        Carousel();
    }

    // ---- the cook -------------------------------------------------------------------------------

    public void UpdateLvl()
    {
        if (!ready) return;
        if (Cuisinier is not null) Cuisinier.Sprite = SpritePaths.GhostLevel("Cuisinier", lvlCuisinier);
        for (var i = 1; i <= RDCController.MaxLvlCuisinier; i++)
            if (etoiles[i] is { } star) star.Sprite = i <= lvlCuisinier ? SpritePaths.StarFull : SpritePaths.StarEmpty;
        Cuisine?.RefreshCuisine();
        ShowButtons();
    }

    /// <summary>Grey exactly when the upgrade cannot be bought: too few bones or gems, or the cook at his last level.</summary>
    private void ShowButtons()
    {
        var atMax = lvlCuisinier >= RDCController.MaxLvlCuisinier;
        if (buttonOs is not null) buttonOs.Interactable = !atMax && Convert!.Covers(GControl!.NbrOs, BonePrice);
        if (buttonGemme is not null) buttonGemme.Interactable = !atMax && GControl!.NbrGemme >= GemmePrice;
        var os = atMax ? Texts[RowMax, langue] : BonePrice;
        if (!string.Equals(os, osShown, StringComparison.Ordinal))
        {
            osShown = os;
            SetText(prixOs, atMax ? os : AmountText.Shown(Convert!.Conversion(os)));
        }
        var gemme = atMax ? 0 : GemmePrice;
        if (gemme != gemmeShown)
        {
            gemmeShown = gemme;
            SetText(prixGemme, atMax ? Texts[RowMax, langue] : Number(GemmePrice));
        }
    }

    public void BuyOs()
    {
        if (!ready || lvlCuisinier >= RDCController.MaxLvlCuisinier) return;
        var control = GControl!;
        if (!Convert!.Covers(control.NbrOs, BonePrice)) return;
        control.NbrOs = Convert.Soustraction(control.NbrOs, BonePrice);
        LevelUp();
        BonePrice = Convert.Multiplication(BonePrice, PriceFactor);
        Store.SetString(SaveKeys.PrixCuisinier, BonePrice);
        UpdateLvl();
    }

    /// <summary>The same level for gems; the bone price stays where it was.</summary>
    public void BuyGemme()
    {
        if (!ready || lvlCuisinier >= RDCController.MaxLvlCuisinier) return;
        var control = GControl!;
        if (control.NbrGemme - GemmePrice < 0) return;
        control.NbrGemme -= GemmePrice;
        LevelUp();
        UpdateLvl();
    }

    private void LevelUp()
    {
        Cuisine!.lvlCuisinier++;
        lvlCuisinier = Cuisine.lvlCuisinier;
        Store.SetInt(SaveKeys.CuisineLvlCuisinier, lvlCuisinier);
    }

    public void CloseInterface()
    {
        if (GameObject.IsDestroyed) return;
        Destroy(GameObject);
        if (ui is not null) ui.ClosePanel();
        else if (ScriptCam is not null) ScriptCam.Enabled = true;
    }

    // ---- the carousel ---------------------------------------------------------------------------

    /// <summary>Back to the first cards.</summary>
    public void SlideGauche()
    {
        numPos = 1;
        changePage = true;
    }

    /// <summary>On to the last cards.</summary>
    public void SlideDroite()
    {
        numPos = 2;
        changePage = true;
    }

    /// <summary>
    /// The finger drags the cards (the window's scroll); let go, they ease back inside their ends, or onto the
    /// card nearest the left margin, a tenth of the way each frame. A page button eases them onto its card.
    /// </summary>
    private void Carousel()
    {
        if (listePlat is null || window is null) return;
        var x = listePlat.Transform.LocalPosition.X;
        PointGauche = (borneGauche?.Transform.LocalPosition.X ?? 0) + x;
        PointDroite = (borneDroite?.Transform.LocalPosition.X ?? 0) + x;
        TrackFinger();

        if (changePage)
        {
            var card = Card(numPos);
            pos = card is null ? 0 : card.Transform.LocalPosition.X + x - ValMin;
            if (MathF.Abs(pos) < 1) changePage = false;
        }
        else if (MouseIsDown) return;
        else if (PointGauche > ValMin) pos = PointGauche - ValMin;
        else if (PointDroite < ValMax) pos = PointDroite - ValMax;
        else pos = Nearest(x);

        var p = listePlat.Transform.LocalPosition;
        listePlat.Transform.LocalPosition = p with { X = p.X - pos / 10 };
    }

    /// <summary>The offset of the card nearest the left margin, which becomes the one to show.</summary>
    private float Nearest(float x)
    {
        var best = float.MaxValue;
        foreach (var card in cards)
        {
            var offset = card.Transform.LocalPosition.X + x - ValMin;
            if (MathF.Abs(offset) >= MathF.Abs(best)) continue;
            best = offset;
            numPos = card.numPlat;
        }
        return best == float.MaxValue ? 0 : best;
    }

    /// <summary>A finger that came down on the window holds the cards until it lifts; a page button lets go of them.</summary>
    private void TrackFinger()
    {
        if (Input.TouchCount == 0)
        {
            MouseIsDown = false;
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) MouseIsDown = window!.Contains(touch.Position) && !changePage;
    }

    private InterfacePlat? Card(int numPlat)
    {
        foreach (var card in cards)
            if (card.numPlat == numPlat) return card;
        return null;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}

using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// One dish card of the kitchen panel: the dish, its bonus and how long it lasts, its prices, and up to three
/// bars of that dish cooking. The bone button orders one while a cooking place is free and fewer than three of
/// the dish are cooking; the gem button has nothing to sell and stays grey.
/// </summary>
public class InterfacePlat : Component
{
    /// <summary>At most this many of one dish in the queue: the card has three bars.</summary>
    public const int MaxInCook = 3;

    public int numPlat;
    public int cookTime;
    public string BonePrice = "0  ";
    public string GemmePrice = "0  ";
    public string nomPlat = "";
    public int inCook;
    public int[] timeStayCuisine = new int[RDCController.Places + 1];
    public GameController? GameControl;
    public NombreController? Convert;
    public GameObject? DescPlat;
    public GameObject? ProgressBars;
    public UiImage? Bar1, Bar2, Bar3;
    public UiImage?[] bar = new UiImage?[MaxInCook];
    public RDCController? Cuisine;
    public UiButton? buttonOs, buttonGemme;

    // The parts of a card this component looks up, as the kitchen panel's builder names them.
    public const string ButtonOsPath = "Fond/ButtonOs", ButtonGemmePath = "Fond/ButtonGemme", ButtonTextName = "Text";
    public const string DescPlatPath = "Fond/DescPlat", NomPath = DescPlatPath + "/Nom", BonusPath = DescPlatPath + "/Bonus", TempsPath = DescPlatPath + "/Temps";
    public const string ImagePath = "Fond/Image", ProgressBarsPath = "Fond/ProgressBars", BarName = "Bar", TroughName = "Creux";

    private bool ready;
    private readonly UiText?[] left = new UiText?[MaxInCook];
    private readonly int[] leftShown = [-1, -1, -1];

    /// <summary>"12 s" for the seconds a bar's dish still cooks, made once: the bars read them every frame.</summary>
    private static readonly string[] SecondsLeft = BuildSeconds(60);
    public const string LeftName = "Reste";

    protected override void Start()
    {
        GameControl = Find(SceneNames.GameController)?.GetComponent<GameController>();
        Cuisine = Find(SceneNames.RDC)?.GetComponent<RDCController>();
        if (GameControl is null || Cuisine is null || DishTable.Of(GameControl.StatsPlats, numPlat) is not { } plat) return;
        Convert = GameControl.ConvertNombre;
        var langue = GameControl.langue;
        BonePrice = Convert.Conversion(plat.osPrice.ToString(CultureInfo.InvariantCulture) + "  ");
        GemmePrice = Convert.Conversion(plat.gemmePrice.ToString(CultureInfo.InvariantCulture) + "  ");
        // A faster cook shortens the dishes ordered from now on: what the panel's speed says.
        cookTime = InterfaceCuisineScript.CookTime(plat.tempsCook, Cuisine.lvlCuisinier);
        nomPlat = InterfaceCuisineScript.DishName(numPlat, langue);

        buttonOs = Require<UiButton>(ButtonOsPath);
        buttonGemme = Require<UiButton>(ButtonGemmePath);
        SetText(Require<UiText>(buttonOs?.GameObject, ButtonTextName), AmountText.Shown(BonePrice));
        SetText(Require<UiText>(buttonGemme?.GameObject, ButtonTextName), AmountText.Shown(GemmePrice));
        SetText(Require<UiText>(NomPath), nomPlat);
        SetText(Require<UiText>(BonusPath), InterfaceCuisineScript.Texts[InterfaceCuisineScript.RowBonus, langue]
            + plat.bonusPlat.ToString(CultureInfo.InvariantCulture) + "%");
        SetText(Require<UiText>(TempsPath), InterfaceCuisineScript.Texts[InterfaceCuisineScript.RowTemps, langue]
            + plat.timeBonus.ToString(CultureInfo.InvariantCulture) + InterfaceCuisineScript.Texts[InterfaceCuisineScript.RowSec, langue]);
        if (Require<UiImage>(ImagePath) is { } image) image.Sprite = SpritePaths.Dish(numPlat);

        DescPlat = Require(DescPlatPath);
        ProgressBars = Require(ProgressBarsPath);
        for (var i = 0; i < MaxInCook; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            bar[i] = Require<UiImage>(ProgressBars, TroughName + n + "/" + BarName + n);
            left[i] = Require<UiText>(ProgressBars, TroughName + n + "/" + LeftName);
            bar[i]?.GameObject.Parent?.SetActive(false);
        }
        (Bar1, Bar2, Bar3) = (bar[0], bar[1], bar[2]);
        ProgressBars?.SetActive(false);
        // Nothing to buy with gems here: the button shows the price and never takes a press.
        if (buttonGemme is not null) buttonGemme.Interactable = false;
        ready = true;
        Update();
    }

    protected override void Update()
    {
        if (!ready) return;
        var kitchen = Cuisine!;
        inCook = 0;
        var i = 0;
        for (var slot = 0; slot < RDCController.Places; slot++)
        {
            var remaining = kitchen.timeStay[slot];
            timeStayCuisine[slot] = remaining;
            if (kitchen.nomcook[slot] != numPlat) continue;
            inCook++;
            if (i >= MaxInCook) continue;
            if (bar[i] is { } b)
            {
                b.Fill = remaining == 0 || cookTime <= 0 ? 0 : Math.Clamp((cookTime - remaining) / (float)cookTime, 0f, 1f);
                b.GameObject.Parent?.SetActive(true);
            }
            ShowLeft(i, (remaining + RDCController.UnitsPerSecond - 1) / RDCController.UnitsPerSecond);
            i++;
        }
        for (; i < MaxInCook; i++) bar[i]?.GameObject.Parent?.SetActive(false);
        ProgressBars?.SetActive(inCook > 0);
        DescPlat?.SetActive(inCook == 0);

        // The button's green and grey pictures are the dish buttons' own colours.
        if (buttonOs is not null) buttonOs.Interactable = CanOrder();
    }

    private void ShowLeft(int i, int seconds)
    {
        if (left[i] is not { } text || leftShown[i] == seconds) return;
        leftShown[i] = seconds;
        text.Text = seconds < SecondsLeft.Length ? SecondsLeft[seconds] : seconds.ToString(CultureInfo.InvariantCulture) + " s";
    }

    private static string[] BuildSeconds(int count)
    {
        var texts = new string[count];
        for (var s = 0; s < count; s++) texts[s] = s.ToString(CultureInfo.InvariantCulture) + " s";
        return texts;
    }

    /// <summary>A cooking place free, fewer than three of this dish cooking, and the bones to pay for it.</summary>
    private bool CanOrder()
    {
        var kitchen = Cuisine!;
        return inCook < MaxInCook && kitchen.nbrCookDo < kitchen.lvlCuisinier && Convert!.Covers(GameControl!.NbrOs, BonePrice);
    }

    /// <summary>Orders one of this dish for bones; nothing when it cannot be ordered.</summary>
    public void ButtonOs()
    {
        if (!ready || !CanOrder()) return;
        var control = GameControl!;
        if (!Cuisine!.AddPlat(numPlat, cookTime)) return;
        control.NbrOs = Convert!.Soustraction(control.NbrOs, BonePrice);
        inCook++;
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}

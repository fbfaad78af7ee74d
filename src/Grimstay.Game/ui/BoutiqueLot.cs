using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// One offer of the shop: bones worth hours or days of the hotel's production, a vial for the stock, or a batch
/// of envelopes opened at once with one recap. Its button is grey exactly while the gems do not cover its price.
/// </summary>
public class BoutiqueLot : Component
{
    public enum Ressource { Os = 0, Fiole = 1, Enveloppe = 2, EnveloppeOr = 3 }

    public enum Fiole
    {
        none = 0, X2_1h = 1, X2_4h = 2, X2_12h = 3, X5_1h = 4, X5_4h = 5, X5_12h = 6, X10_1h = 7, X10_4h = 8, X10_12h = 9,
        X20_1h = 10, X20_4h = 11, X20_12h = 12, X50_1h = 13, X50_4h = 14, X50_12h = 15,
    }

    public enum Os { none = 0, _4h = 1, _8h = 2, _12h = 3, _1j = 4, _3j = 5, _7j = 6 }

    public int gemmePrice;
    public Ressource ressourceLot;
    public Fiole fioleLot;
    public Os osLot;

    /// <summary>Envelopes an envelope lot opens: as many as its label names.</summary>
    public int nbrEnveloppe = 1;

    /// <summary>Minutes of the hotel's production a bones lot gives.</summary>
    public int nbrMin;

    public InterfaceBoutique? interfaceBoutiqueScript;
    public GameController? GControl;

    public const string ButtonPath = "Button", PricePath = "Button/Price", GainPath = "Gain/TextGain", LabelPath = "Text";
    /// <summary>What the last purchase brought, shown over the card for a moment.</summary>
    public const string AchatPath = "Achat", AchatText = "Achat/Text";

    public const string Normal = "Normal";

    /// <summary>Minutes of each <see cref="Os"/> duration, by its value.</summary>
    private static readonly int[] Minutes = [0, 240, 480, 720, 1440, 4320, 10080];

    private UiButton? button;
    private UiText? gain;
    private GameObject? achat;
    private UiText? achatText;
    private string? shownSomme;
    private bool setUp;

    protected override void Start() => SetUp();

    /// <summary>Finds the shop and the game, shows the price and wires the button; once.</summary>
    public void SetUp()
    {
        if (setUp) return;
        setUp = true;
        interfaceBoutiqueScript ??= GameObject.GetComponentInParent<InterfaceBoutique>();
        GControl ??= interfaceBoutiqueScript?.GControl ?? Find(SceneNames.GameController)?.GetComponent<GameController>();
        if (Require<UiText>(PricePath) is { } price) price.Text = gemmePrice.ToString(CultureInfo.InvariantCulture);
        button = Require<UiButton>(ButtonPath);
        if (button is not null) button.OnClick += buyButton;
        achat = Require(AchatPath);
        achatText = Require<UiText>(AchatText);
        achat?.SetActive(false);
        if (ressourceLot == Ressource.Os)
        {
            CalculNbrMin();
            gain = Require<UiText>(GainPath);
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    public void CalculNbrMin()
    {
        var i = (int)osLot;
        if (i > 0 && i < Minutes.Length) nbrMin = Minutes[i];
    }

    /// <summary>The button follows the gems; a bones lot shows what a purchase gives now, redrawn only when the production changes.</summary>
    private void Refresh()
    {
        if (GControl is null) return;
        if (button is not null) button.Interactable = GControl.NbrGemme >= gemmePrice;
        if (gain is null || ReferenceEquals(shownSomme, GControl.sommeGain)) return;
        shownSomme = GControl.sommeGain;
        gain.Text = GControl.ConvertNombre.Conversion(BonesNow());
    }

    private string BonesNow() => GControl!.ConvertNombre.Multiplication(GControl.sommeGain, nbrMin);

    public void buyButton()
    {
        SetUp();
        var game = GControl;
        if (game is null || gemmePrice < 0 || game.NbrGemme < gemmePrice) return;
        game.NbrGemme -= gemmePrice;
        switch (ressourceLot)
        {
            case Ressource.Os:
                var bones = BonesNow();
                game.NbrOs = game.ConvertNombre.Addition(game.NbrOs, bones);
                ShowAchat("+" + game.ConvertNombre.Conversion(bones));
                break;
            case Ressource.Enveloppe:
            case Ressource.EnveloppeOr:
                game.envelopController?.BuyMultiEnveloppe(ressourceLot == Ressource.EnveloppeOr ? EnveloppeController.Gold : Normal, Math.Max(1, nbrEnveloppe));
                break;
            case Ressource.Fiole:
                var v = (int)fioleLot;
                if (v < 1 || v > VialKinds.Names.Length) break;
                var key = VialKinds.StockKey(VialKinds.Names[v - 1]);
                Store.SetInt(key, Store.GetInt(key) + 1);
                ShowAchat("+1");
                StoryQuests.Tell(GameObject.Scene, 20);
                break;
        }
    }

    /// <summary>Floats what was bought up from the card; a purchase while it floats starts it over.</summary>
    private void ShowAchat(string text)
    {
        if (achat is null) return;
        if (achatText is not null) achatText.Text = text;
        if (achat.ActiveSelf) achat.GetComponent<Animator>()?.Restart();
        else achat.SetActive(true);
    }
}

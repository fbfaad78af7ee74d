/*
 * Draws one day box of the calendar and pays its rewards when claimed. SetSlot fills the reward
 * fields, UpdateDay then picks the icon and hands over to Refresh for the texts, and Claim pays
 * the slots and records the claim's count and date. Claim works from tabClaim, a text copy of the
 * fields, rebuilt just before it is read so that it matches the latest SetSlot. Bones and gems go
 * through the game controller's balances, while vials are written straight to the store.
 */
using System.Globalization;
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// One day box of the calendar: up to four rewards (bones as minutes of the hotel's production, gems, vials),
/// its reward icon and amount, its day label and its claimed stamp.
/// </summary>
public class CalendarClaim : Component
{
    /// <summary>
    /// The member names are data too: UpdateDay appends them to the sprite path and Claim matches
    /// them as text, so renaming one also changes the picture it loads.
    /// </summary>
    public enum Ressource
    {
        Nothing = 0,
        Os = 1,
        Gemme = 2,
        Fiole = 3,
    }

    /// <summary>
    /// Each name but none must keep the form multiplier, underscore, duration, because StockName
    /// splits it there to build the stock key and the picture path.
    /// </summary>
    public enum Fiole
    {
        none = 0,
        X2_1h = 1,
        X2_4h = 2,
        X2_12h = 3,
        X5_1h = 4,
        X5_4h = 5,
        X5_12h = 6,
        X10_1h = 7,
        X10_4h = 8,
        X10_12h = 9,
    }

    public Ressource ressourcesToClaim1, ressourcesToClaim2, ressourcesToClaim3, ressourcesToClaim4;
    public Fiole nomFiole1, nomFiole2, nomFiole3, nomFiole4;
    /// <summary>
    /// The unit follows the slot's resource: minutes of production for Os, a count for Gemme and
    /// Fiole.
    /// </summary>
    public float nombreToClaim1, nombreToClaim2, nombreToClaim3, nombreToClaim4;

    public string Onglet = "";
    public string OngletJour = "";

    public UiText? texte;
    public UiText? jour;
    public string jourName = "";

    public GameController? GControl;
    public NombreController? ConvertNombre;

    /// <summary>One row per slot: resource name, vial name, amount in decimal.</summary>
    public string[,] tabClaim = new string[4, 3];

    // The parts of a box this component looks up, as the calendar's builder names them.
    public const string ImagePath = "Image", TamponPath = "Tampon", MontrePath = "ImageMontre";

    /// <summary>A pack (two rewards or more) and a vial picture are drawn a little larger than the plain icons.</summary>
    private static readonly Vector3 BigIcon = new(1.2f, 1.2f, 1);

    private const string RewardPrefix = "Sprites/UI/InterfaceCalendrier/";
    private const string VialPrefix = "Sprites/UI/InterfaceInventaire/Fiole/";

    public void UpdateDay()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        ConvertNombre ??= GControl?.ConvertNombre;
        BuildTabClaim();

        var image = Require<UiImage>(ImagePath);
        if (image is not null)
        {
            var scale = Vector3.One;
            // Slots 1 and 2 alone decide between pack, single and empty, so rewards must be filled
            // from slot 1 upwards. With slot 1 empty the box looks empty, though Claim would still
            // pay the later slots.
            if (ressourcesToClaim1 != Ressource.Nothing && ressourcesToClaim2 != Ressource.Nothing)
            {
                image.Sprite = RewardPrefix + "Pack";
                scale = BigIcon;
            }
            else if (ressourcesToClaim1 == Ressource.Nothing) image.Sprite = RewardPrefix + "Nothing";
            else if (ressourcesToClaim1 != Ressource.Fiole || nomFiole1 == Fiole.none) image.Sprite = RewardPrefix + ressourcesToClaim1;
            else
            {
                image.Sprite = VialPrefix + StockName(nomFiole1);
                scale = BigIcon;
            }
            // Set on every pass, so a box that turns from a pack into a plain reward returns to
            // normal size.
            image.Transform.LocalScale = scale;
        }
        Refresh();
    }

    public void Refresh()
    {
        if (jour is not null) jour.Text = jourName;
        if (texte is null) return;
        // Looked up under the text's own object, so it has to be switched off again for rewards
        // that are not minutes.
        var montre = Require(texte.GameObject, MontrePath);
        if (ressourcesToClaim1 != Ressource.Nothing && ressourcesToClaim2 != Ressource.Nothing)
        {
            texte.GameObject.SetActive(false);
            return;
        }
        texte.GameObject.SetActive(true);
        montre?.SetActive(false);
        switch (ressourcesToClaim1)
        {
            case Ressource.Os:
                texte.Text = Amount(nombreToClaim1) + "m";
                montre?.SetActive(true);
                break;
            case Ressource.Gemme:
            case Ressource.Fiole:
                texte.Text = "x" + Amount(nombreToClaim1);
                break;
            default:
                texte.Text = "";
                break;
        }
    }

    public void Claim()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        ConvertNombre ??= GControl?.ConvertNombre;
        BuildTabClaim();
        for (var k = 0; k < 4; k++)
        {
            // Read with the same invariant culture that Row writes with; a decimal comma from the
            // device's language would otherwise break amounts such as 2.5.
            if (!float.TryParse(tabClaim[k, 2], NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)) continue;
            switch (tabClaim[k, 0])
            {
                case nameof(Ressource.Os):
                    // This break leaves the switch and not the loop, so the remaining slots are
                    // still paid.
                    if (GControl is null || ConvertNombre is null) break;
                    // Must run before sommeGain is read, so that the reward rests on current
                    // production. An amount of 30 then adds 30 times sommeGain.
                    GControl.SommeGainHotel();
                    GControl.NbrOs = ConvertNombre.Addition(GControl.NbrOs, ConvertNombre.Multiplication(GControl.sommeGain, amount));
                    break;
                case nameof(Ressource.Gemme):
                    if (GControl is not null) GControl.NbrGemme += (int)amount;
                    // The cast drops the fraction, so 2.5 adds 2 gems; vials are counted the same
                    // way.
                    break;
                case nameof(Ressource.Fiole):
                    if (!Enum.TryParse<Fiole>(tabClaim[k, 1], out var fiole) || fiole == Fiole.none) break;
                    var key = StockKey(fiole);
                    Store.SetInt(key, Store.GetInt(key) + (int)amount);
                    break;
            }
        }
        // Balances are saved by the controller; written now too, so a claim survives a quit before the next save.
        if (GControl is not null)
        {
            Store.SetInt(SaveKeys.Gemme, GControl.NbrGemme);
            Store.SetString(SaveKeys.Os, GControl.NbrOs);
        }

        // Recorded whatever the slots paid, so a box holding Nothing still counts as a claimed
        // day.
        var today = Clock.Now;
        Store.SetInt(InterfaceCalendar.NombreClaimKey, Store.GetInt(InterfaceCalendar.NombreClaimKey) + 1);
        Store.SetInt(InterfaceCalendar.LastClaimDayKey, today.Day);
        Store.SetInt(InterfaceCalendar.LastClaimMonthKey, today.Month);
        Store.SetInt(InterfaceCalendar.LastClaimYearKey, today.Year);
    }

    /// <summary>"X2_1h" becomes "fiole X2 1h", the vial's stock name.</summary>
    public static string StockName(Fiole fiole)
    {
        var parts = fiole.ToString().Split('_');
        return "fiole " + parts[0] + " " + parts[1];
    }

    /// <summary>The vial's stock key, "fiole X2 1h.nbr", the one the floor's vial list reads.</summary>
    public static string StockKey(Fiole fiole) => VialKinds.StockKey(StockName(fiole));

    /// <summary>Sets slot <paramref name="k"/> (1 to 4); the calendar's builder fills the boxes through it.</summary>
    public void SetSlot(int k, Ressource ressource, Fiole fiole, float amount)
    {
        // Slots count from 1 while tabClaim's rows count from 0, so slot 1 lands in row 0. Only
        // the fields change here; the box shows them after the next UpdateDay.
        switch (k)
        {
            case 1: (ressourcesToClaim1, nomFiole1, nombreToClaim1) = (ressource, fiole, amount); break;
            case 2: (ressourcesToClaim2, nomFiole2, nombreToClaim2) = (ressource, fiole, amount); break;
            case 3: (ressourcesToClaim3, nomFiole3, nombreToClaim3) = (ressource, fiole, amount); break;
            case 4: (ressourcesToClaim4, nomFiole4, nombreToClaim4) = (ressource, fiole, amount); break;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "A box has slots 1 to 4.");
        }
    }

    private void BuildTabClaim()
    {
        Row(0, ressourcesToClaim1, nomFiole1, nombreToClaim1);
        Row(1, ressourcesToClaim2, nomFiole2, nombreToClaim2);
        Row(2, ressourcesToClaim3, nomFiole3, nombreToClaim3);
        Row(3, ressourcesToClaim4, nomFiole4, nombreToClaim4);
    }

    private void Row(int row, Ressource ressource, Fiole fiole, float amount)
    {
        tabClaim[row, 0] = ressource.ToString();
        tabClaim[row, 1] = fiole.ToString();
        tabClaim[row, 2] = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows at most two decimals and no trailing zeros: 30 gives "30" and 2.5 gives "2.5". It
    /// serves display only, as Claim reads the unrounded text from Row.
    /// </summary>
    private static string Amount(float amount) => amount.ToString("0.##", CultureInfo.InvariantCulture);
}

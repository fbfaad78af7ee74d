using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The game's lottery: envelopes that turn up by themselves at places in the hotel every 90 to 150 minutes,
/// and envelopes opened on request (mailbox, shop, quest boards). Each opening draws one reward from a
/// weighted table; a batch's rewards add up in the recap counters until the recap panel shows and resets them.
/// </summary>
public class EnveloppeController : Component
{
    /// <summary>Envelopes the hotel holds at most; the timer alone fills it to <see cref="MaxFromTimer"/>.</summary>
    public const int MaxSpawn = 5, MaxFromTimer = 4;

    public const int MinMinutesBetweenSpawns = 90, ExtraMinutesBetweenSpawns = 60;

    /// <summary>One found envelope in this many is a gold one, drawn from the rare table.</summary>
    public const int RareOneIn = 10;

    public const string Gold = "Gold";

    // Paths inside the recap panel, as EnvelopeRecapPanel names them.
    public const string HeaderText = "Header/Text", HeaderButton = "Header/Button", FondNonCliquable = "FondNonCliquable";
    public const string Fond = "Fond", Header = "Header", TabGain = "TabGain", NbrGain = "NbrGain", TypeGain = "TypeGain";

    public static string Ligne(int row) => "Ligne" + row.ToString(CultureInfo.InvariantCulture);

    public const int RecapRows = 11;

    public GameController? GControl;
    public UIController? UI;

    /// <summary>The recap panel's template; each recap is a fresh copy under this object.</summary>
    public GameObject? interfaceAfficheRecap;

    /// <summary>The places "0" to <see cref="nbrEnvelopePlace"/> where envelopes show up, hidden while empty.</summary>
    public GameObject? envelopePlace;
    public int nbrEnvelopePlace;

    /// <summary>The recap counters: (reward name, count as decimal text).</summary>
    public string[,] tabGain = NewTabGain();

    public DateTime nextSpawn;
    public int nbrSpawnActif;

    /// <summary>Vertical distance between two recap lines: a hidden line pulls those below it up by this much.</summary>
    public float recapLinePitch = 110;

    public readonly string[,] commumObjectsFound = Table(
        ("1", "Os", 5), ("2", "Os", 10), ("5", "Os", 15), ("1", "Invitation Zombie", 50), ("2", "Invitation Zombie", 60),
        ("3", "Invitation Zombie", 65), ("1", "Invitation Witch", 90), ("1", "Gemme", 95), ("2", "Gemme", 97), ("3", "Gemme", 98),
        ("1", "Fiole X2_1h", 100));

    public readonly string[,] rareObjectsFound = Table(
        ("5", "Os", 5), ("10", "Os", 15), ("3", "Invitation Zombie", 25), ("5", "Invitation Zombie", 35), ("1", "Invitation Witch", 55),
        ("2", "Invitation Witch", 75), ("3", "Invitation Witch", 90), ("3", "Gemme", 95), ("5", "Gemme", 98), ("1", "Fiole X5_1h", 100));

    public readonly string[,] envelope = Table(
        ("120", "Os", 5), ("240", "Os", 10), ("30", "Invitation Zombie", 30), ("15", "Invitation Witch", 50), ("1", "Fiole X2_4h", 65),
        ("1", "Fiole X5_4h", 75), ("1", "Fiole X10_4h", 80), ("1", "Fiole X20_4h", 82), ("5", "Gemme", 85), ("10", "Gemme", 87),
        ("20", "Gemme", 89), ("200", "Gemme", 90));

    public readonly string[,] goldEnvelope = Table(
        ("480", "Os", 5), ("720", "Os", 10), ("4320", "Os", 15), ("1", "Fiole X10_4h", 20), ("1", "Fiole X20_4h", 28),
        ("1", "Fiole X50_4h", 30), ("500", "Gemme", 34), ("600", "Gemme", 39), ("1200", "Gemme", 40));

    /// <summary>The recap on screen, if any, and the counts it shows.</summary>
    public GameObject? recapOuvert;
    private readonly int[] shownCounts = new int[RecapRows];
    private bool recapTookPanel;

    private static readonly string[] QueteNbrEnvelope = RoomController.QuestKeys(4, "nbrEnvelope");
    private static readonly string[] RowNames =
    [
        "Os", "Gemme", "Invitation Zombie", "Invitation Witch", "Fiole X2_1h", "Fiole X5_1h", "Fiole X2_4h", "Fiole X5_4h",
        "Fiole X10_4h", "Fiole X20_4h", "Fiole X50_4h",
    ];

    private EnveloppePlace?[] places = [];
    private int[] freePlaces = [];
    private bool started;

    protected override void Awake()
    {
        GControl ??= GetComponent<GameController>();
        UI ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
    }

    protected override void Start()
    {
        GControl ??= GetComponent<GameController>();
        UI ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
        CachePlaces();

        if (Store.HasKey(SaveKeys.nbrSpawnActif))
        {
            // Counted up from none as each shows, so the envelopes come back where a finger can take them.
            var saved = Math.Clamp(Store.GetInt(SaveKeys.nbrSpawnActif), 0, MaxSpawn);
            nbrSpawnActif = 0;
            for (var i = 0; i < saved; i++) SpawnOneObject();
            Store.SetInt(SaveKeys.nbrSpawnActif, nbrSpawnActif);
            if (!Store.TryGetTimestamp(SaveKeys.NextSpawn, out _))
            {
                Store.SetTimestamp(SaveKeys.NextSpawn, Clock.UtcNow);
                CalculNextSpawn();
            }
        }
        else
        {
            nbrSpawnActif = 0;
            Store.SetInt(SaveKeys.nbrSpawnActif, 0);
            SpawnOneObject();
            SpawnOneObject();
            Store.SetTimestamp(SaveKeys.NextSpawn, Clock.UtcNow);
            CalculNextSpawn();
        }
        WatchForSpawn();
        started = true;
    }

    protected override void Update()
    {
        if (started && nextSpawn <= Clock.UtcNow) WatchForSpawn();
    }

    // ---- opening envelopes ----------------------------------------------------------------------

    /// <summary>Opens <paramref name="nbrEnveloppe"/> envelopes ("Gold" or normal), then shows one recap of them all.</summary>
    public void BuyMultiEnveloppe(string enveloppeType, int nbrEnveloppe)
    {
        for (var i = 0; i < nbrEnveloppe; i++)
        {
            if (enveloppeType == Gold) BuyGoldEnveloppe();
            else BuyEnveloppe();
        }
        AfficheRecapGain();
    }

    /// <summary>Opens one normal envelope into the recap counters, without showing them.</summary>
    public void BuyEnveloppe()
    {
        Draw(envelope);
        AddToQuests();
    }

    /// <summary>Opens one gold envelope into the recap counters, without showing them.</summary>
    public void BuyGoldEnveloppe()
    {
        Draw(goldEnvelope);
        AddToQuests();
    }

    /// <summary>
    /// Grants <paramref name="nbrGain"/> of a reward kind ("Os" in minutes of the hotel's production, "Gemme",
    /// "Invitation Zombie"/"Invitation Witch" fragments, "Fiole X2_4h" vials) and adds it to the recap counters.
    /// An amount that does not read or an unknown kind grants nothing.
    /// </summary>
    public void Reward(string nbrGain, string typeGainNoSplit)
    {
        if (!int.TryParse(nbrGain, NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) || typeGainNoSplit is null) return;
        var space = typeGainNoSplit.IndexOf(' ');
        var kind = space < 0 ? typeGainNoSplit : typeGainNoSplit[..space];
        var detail = space < 0 ? "" : typeGainNoSplit[(space + 1)..];
        var game = GControl ??= GetComponent<GameController>();
        switch (kind)
        {
            case "Os":
                if (game is null) return;
                game.SommeGainHotel();
                game.NbrOs = game.ConvertNombre.Addition(game.NbrOs, game.ConvertNombre.Multiplication(game.sommeGain, m));
                AddToCounter(0, m);
                break;
            case "Gemme":
                if (game is null) return;
                game.NbrGemme += m;
                AddToCounter(1, m);
                break;
            case "Invitation":
                var invitations = game?.invitController ?? GetComponent<InvitationController>();
                invitations?.AddInvit(detail, m);
                if (detail == "Zombie") AddToCounter(2, m);
                else if (detail == "Witch") AddToCounter(3, m);
                break;
            case "Fiole":
                var vial = detail.Replace('_', ' ');
                var key = VialKinds.StockKey("fiole " + vial);
                Store.SetInt(key, Store.GetInt(key) + m);
                var row = Array.IndexOf(RowNames, "Fiole " + detail);
                if (row >= 4) AddToCounter(row, m);
                break;
        }
    }

    /// <summary>
    /// Shows the recap of every reward granted since the last one and resets the counters. A recap still on
    /// screen is folded into the new one, so there is only ever one to close.
    /// </summary>
    public void AfficheRecapGain()
    {
        if (interfaceAfficheRecap is null) return;
        if (recapOuvert is { IsDestroyed: false })
        {
            for (var i = 0; i < RecapRows; i++) AddToCounter(i, shownCounts[i]);
            recapOuvert.SetActive(false);
            Destroy(recapOuvert);
        }
        else recapTookPanel = UI is not null && !UI.PanelOpen;

        var panel = Instantiate(interfaceAfficheRecap, GameObject);
        recapOuvert = panel;
        var langue = GControl?.langue ?? TextGrid.English;
        var texts = GControl?.Language ?? GetComponent<LanguageController>();
        SetText(panel, HeaderText, texts?.languageTabEnvelopeRecap[0, langue] ?? "");
        foreach (var path in (ReadOnlySpan<string>)[FondNonCliquable, HeaderButton])
        {
            var button = Require<UiButton>(panel, path);
            if (button is not null) button.OnClick += CloseInterface;
        }

        var tab = Require(panel, TabGain);
        var hidden = 0;
        for (var i = 0; i < RecapRows; i++)
        {
            var count = Count(i);
            shownCounts[i] = count;
            var line = tab is null ? null : Require(tab, Ligne(i));
            if (line is null) continue;
            if (count != 0)
            {
                var shown = i == 0 && GControl is not null
                    ? GControl.ConvertNombre.Conversion(GControl.ConvertNombre.Multiplication(GControl.sommeGain, count))
                    : count.ToString(CultureInfo.InvariantCulture);
                SetText(line, NbrGain, shown);
                SetText(line, TypeGain, texts?.languageTabEnvelopeRecap[i + 1, langue] ?? "");
                Move(line, hidden * recapLinePitch);
            }
            else
            {
                line.SetActive(false);
                hidden++;
            }
            tabGain[i, 1] = "0";
        }

        // The body shrinks by the hidden lines and the whole stays centred on the screen.
        var cut = hidden * recapLinePitch;
        if (Require<UiImage>(panel, Fond) is { } fond) fond.Size = new System.Numerics.Vector2(fond.Size.X, fond.Size.Y - cut);
        Move(Require(panel, Header), -cut / 2);
        Move(tab, -cut / 2);

        if (recapTookPanel) UI?.OpenPanel();
    }

    /// <summary>Removes the recap panel.</summary>
    public void CloseInterface()
    {
        if (recapOuvert is null) return;
        Destroy(recapOuvert);
        recapOuvert = null;
        Array.Clear(shownCounts);
        if (recapTookPanel) UI?.ClosePanel();
        recapTookPanel = false;
    }

    // ---- envelopes in the hotel -----------------------------------------------------------------

    /// <summary>The player tapped the envelope at <paramref name="objectFund"/>: it opens into a found reward.</summary>
    public void FindObject(GameObject objectFund)
    {
        if (objectFund is null || !objectFund.ActiveSelf) return;
        var place = objectFund.GetComponent<EnveloppePlace>();
        nbrSpawnActif = Math.Max(0, nbrSpawnActif - 1);
        Store.SetInt(SaveKeys.nbrSpawnActif, nbrSpawnActif);
        objectFund.SetActive(false);
        Draw(place is { isGold: true } ? rareObjectsFound : commumObjectsFound);
        AfficheRecapGain();
        AddToQuests();
        StoryQuests.Tell(GameObject.Scene, 7);
    }

    /// <summary>
    /// An envelope shows up at a free place, while the hotel holds fewer than <see cref="MaxSpawn"/>. The place
    /// is drawn among the free ones only, so a full hotel shows nothing rather than searching forever.
    /// </summary>
    public void SpawnOneObject()
    {
        if (nbrSpawnActif >= MaxSpawn) return;
        if (places.Length == 0) CachePlaces();
        var free = 0;
        for (var i = 0; i < places.Length; i++)
            if (places[i] is { } p && !p.GameObject.ActiveSelf && PlaceOpen(p)) freePlaces[free++] = i;
        if (free == 0) return;
        var place = places[freePlaces[Random.Range(0, free)]]!;
        place.Show(Random.Range(1, RareOneIn + 1) == RareOneIn);
        nbrSpawnActif++;
        Store.SetInt(SaveKeys.nbrSpawnActif, nbrSpawnActif);
    }

    /// <summary>The next envelope shows up 90 to 150 minutes after the last due time.</summary>
    public void CalculNextSpawn()
    {
        if (!Store.TryGetTimestamp(SaveKeys.NextSpawn, out var from)) from = Clock.UtcNow;
        nextSpawn = from.AddMinutes(MinMinutesBetweenSpawns + Random.Range(0, ExtraMinutesBetweenSpawns + 1));
        Store.SetTimestamp(SaveKeys.NextSpawn, nextSpawn);
    }

    /// <summary>
    /// When an envelope is due: one shows up, unless the hotel already holds <see cref="MaxFromTimer"/>, in which
    /// case the wait starts again from now.
    /// </summary>
    public void WatchForSpawn()
    {
        if (!Store.TryGetTimestamp(SaveKeys.NextSpawn, out nextSpawn))
        {
            nextSpawn = Clock.UtcNow;
            Store.SetTimestamp(SaveKeys.NextSpawn, nextSpawn);
        }
        if (nextSpawn > Clock.UtcNow) return;
        if (nbrSpawnActif >= MaxFromTimer) Store.SetTimestamp(SaveKeys.NextSpawn, Clock.UtcNow);
        else SpawnOneObject();
        CalculNextSpawn();
    }

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>Rolls 1 to the table's last threshold, both included, and grants the first row that covers the roll.</summary>
    public void Draw(string[,] table)
    {
        var rows = table.GetLength(0);
        var top = int.Parse(table[rows - 1, 2], CultureInfo.InvariantCulture);
        var roll = Random.Range(1, top + 1);
        var row = RowFor(table, roll);
        Reward(table[row, 0], table[row, 1]);
    }

    /// <summary>The first row whose threshold is at least <paramref name="roll"/>; the last row past the end.</summary>
    public static int RowFor(string[,] table, int roll)
    {
        var rows = table.GetLength(0);
        for (var r = 0; r < rows; r++)
            if (int.Parse(table[r, 2], CultureInfo.InvariantCulture) >= roll) return r;
        return rows - 1;
    }

    /// <summary>The recap counter of a row.</summary>
    public int Count(int row) =>
        int.TryParse(tabGain[row, 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private void AddToCounter(int row, int m) => tabGain[row, 1] = (Count(row) + m).ToString(CultureInfo.InvariantCulture);

    // A daily quest creates its own counter when drawn; a counter that does not exist is not created here.
    private void AddToQuests()
    {
        foreach (var key in QueteNbrEnvelope)
            if (Store.HasKey(key)) Store.SetInt(key, Store.GetInt(key) + 1);
    }

    private bool PlaceOpen(EnveloppePlace place) => place.numFloor <= 0 || Store.GetInt(SaveKeys.LvlFloor(place.numFloor)) > 0;

    private void CachePlaces()
    {
        places = new EnveloppePlace?[Math.Max(0, nbrEnvelopePlace + 1)];
        freePlaces = new int[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var go = Require(envelopePlace, i.ToString(CultureInfo.InvariantCulture));
            var place = go?.GetComponent<EnveloppePlace>();
            if (place is null) continue;
            place.controller = this;
            places[i] = place;
        }
    }

    private void SetText(GameObject from, string path, string text)
    {
        if (Require<UiText>(from, path) is { } label) label.Text = text;
    }

    private static void Move(GameObject? go, float dy)
    {
        if (go is null) return;
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = p with { Y = p.Y + dy };
    }

    private static string[,] NewTabGain()
    {
        var tab = new string[RecapRows, 2];
        for (var i = 0; i < RecapRows; i++)
        {
            tab[i, 0] = RowNames[i];
            tab[i, 1] = "0";
        }
        return tab;
    }

    private static string[,] Table(params (string Amount, string Kind, int Threshold)[] rows)
    {
        var table = new string[rows.Length, 3];
        for (var r = 0; r < rows.Length; r++)
        {
            table[r, 0] = rows[r].Amount;
            table[r, 1] = rows[r].Kind;
            table[r, 2] = rows[r].Threshold.ToString(CultureInfo.InvariantCulture);
        }
        return table;
    }
}

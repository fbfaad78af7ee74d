using System.Collections;
using System.Globalization;
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The part every story quest shares, beside its own quest component: its number, whether it is the current
/// unclaimed quest, its claim and "Next" buttons and bar, the payment of its reward and its rise and slide.
/// </summary>
public class StoryQuestGeneral : Component
{
    public enum Ressource { Nothing = 0, Os = 1, Gemme = 2, Fiole = 3, PackInvit = 4 }

    public enum Fiole { none = 0, X2_1h = 1, X2_4h = 2, X2_12h = 3, X5_1h = 4, X5_4h = 5, X5_12h = 6, X10_1h = 7, X10_4h = 8, X10_12h = 9 }

    /// <summary>The magnitude of a bone reward (quests 14 and 16 have their own, with millions).</summary>
    public enum QuantiteOs { none = 0, K = 1, B = 2, T = 3, aa = 4, ab = 5, ac = 6, ad = 7, ae = 8, af = 9 }

    // The parts of a story card, as the board's builder names them.
    public const string TitlePath = "TitleQuest", TitleTextPath = TitlePath + "/Text";
    public const string DescriptionPath = "Description", EndTextPath = "EndText";
    public const string GainPath = "Gain", GainImagePath = GainPath + "/ImageGain", GainTextPath = GainPath + "/Text";
    public const string ClaimPath = "ButtonClaim", ClaimTextPath = ClaimPath + "/Text";
    public const string NextPath = "ButtonNext", NextTextPath = NextPath + "/Text";
    public const string ProgressPath = "ProgressBar", FillPath = ProgressPath + "/JaugePleine", BarTextPath = ProgressPath + "/Text";

    /// <summary>Quest objects are named this and their number, which must not read as a daily quest's "Quete" + n.</summary>
    public const string NamePrefix = "Story";

    public const string Yes = "Yes";

    /// <summary>Where a quest waits before its turn and after it is done.</summary>
    public static readonly Vector3 Waiting = new(56, -180, 0);
    private const float RiseTo = 7, RiseStep = 5, SlideStep = 15, SlideOutTo = -260, StepWait = 0.01f;

    public GameController? GControl;
    public StoryQuestController? storyQuestControl;
    public bool isInit;
    public int numQuete;
    public GameObject? buttonClaim, buttonNext, ProgressBar;

    /// <summary>The running rise or slide, on the board's object so that a closed panel does not end it.</summary>
    internal TaskHandle? motion;

    private GameObject? description, endText, gain;
    private UiText? titleText, descriptionText, endTextText, claimText, nextText;
    private bool partsFound;

    public bool Claimable => buttonClaim is { ActiveSelf: true };

    public string IsEndKey => SaveKeys.StoryIsEnd(numQuete);

    /// <summary>Makes the quest the current one; one met in an earlier run is claimable at once.</summary>
    public void Init()
    {
        FindParts();
        GControl = storyQuestControl?.GControl ?? GControl;
        numQuete = NumberOf(Name, numQuete);
        isInit = true;
        buttonClaim?.SetActive(false);
        buttonNext?.SetActive(false);
        description?.SetActive(true);
        gain?.SetActive(true);
        endText?.SetActive(false);
        GameObject.SetActive(true);
        if (storyQuestControl is { } board)
        {
            board.StopTask(motion);
            Transform.LocalPosition = Waiting;
            motion = board.StartTask(MoveQuest());
        }
        if (Store.GetString(IsEndKey) == Yes) CanBeClaim();
    }

    public void UpdateText()
    {
        FindParts();
        var texts = storyQuestControl?.langueQuest;
        if (texts is null) return;
        var langue = TextGrid.ReadLangue(Store);
        var row = numQuete - 1;
        if (row < 0 || row >= texts.languageStoryQuestTitle.Rows) return;
        Set(titleText, texts.languageStoryQuestTitle[row, langue]);
        Set(descriptionText, texts.languageStoryQuestTexte[row, langue]);
        Set(endTextText, texts.languageStoryQuestEndQuest[row, langue]);
        Set(claimText, texts.languageStoryQuestGen[1, langue]);
        Set(nextText, texts.languageStoryQuestGen[2, langue]);
    }

    /// <summary>The quest's condition is met: its claim shows; while it is current the badge lights and the save keeps it.</summary>
    public void CanBeClaim()
    {
        FindParts();
        buttonClaim?.SetActive(true);
        ProgressBar?.SetActive(false);
        if (!isInit) return;
        storyQuestControl?.Alerte?.SetActive(true);
        Store.SetString(IsEndKey, Yes);
    }

    /// <summary>
    /// Pays <paramref name="nbrGain"/> of a reward ("Os& K" bones with their magnitude, "Gemme", "PackInvit",
    /// "Fiole&X2_12h") and shows the quest's closing line with its "Next" button.
    /// </summary>
    public void ClaimReward(int nbrGain, string typeGainNoSplit)
    {
        FindParts();
        if (!isInit) return;
        var game = GControl ?? storyQuestControl?.GControl;
        var cut = typeGainNoSplit.IndexOf('&');
        var kind = cut < 0 ? typeGainNoSplit : typeGainNoSplit[..cut];
        var after = cut < 0 ? "" : typeGainNoSplit[(cut + 1)..];
        var amount = nbrGain.ToString(CultureInfo.InvariantCulture);
        switch (kind)
        {
            case "Os" when game is not null:
                game.NbrOs = game.ConvertNombre.Addition(game.NbrOs, amount + (after.Length == 2 ? after : "  "));
                break;
            case "Gemme" when game is not null:
                game.NbrGemme += nbrGain;
                break;
            case "PackInvit":
                var monster = Random.Range(0, 11) > 6 ? "Witch" : "Zombie";
                var envelopes = game?.envelopController;
                envelopes?.Reward(amount, "Invitation " + monster);
                envelopes?.AfficheRecapGain();
                break;
            case "Fiole":
                var split = after.IndexOf('_');
                if (split <= 0) break;
                var key = VialKinds.StockKey("fiole " + after[..split] + " " + after[(split + 1)..]);
                Store.SetInt(key, Store.GetInt(key) + nbrGain);
                break;
        }
        game?.Save();
        isInit = false;
        buttonClaim?.SetActive(false);
        buttonNext?.SetActive(true);
        gain?.SetActive(false);
        description?.SetActive(false);
        endText?.SetActive(true);
    }

    /// <summary>"Next": the chain moves on and the quest slides out. A second press during the slide does nothing.</summary>
    public void EndQuest()
    {
        FindParts();
        if (buttonNext is not { ActiveSelf: true }) return;
        buttonNext.SetActive(false);
        storyQuestControl?.EndQuest(GameObject);
        storyQuestControl?.Alerte?.SetActive(false);
        if (storyQuestControl is { } board)
        {
            board.StopTask(motion);
            motion = board.StartTask(MoveQuestOut());
        }
    }

    /// <summary>Rises into view: upward only, stopping at the first height above the card's place.</summary>
    public IEnumerator MoveQuest()
    {
        while (Transform.LocalPosition.Y <= RiseTo)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { Y = p.Y + RiseStep };
            yield return Wait.Seconds(StepWait);
        }
    }

    /// <summary>Slides out to the left, then waits out of sight.</summary>
    public IEnumerator MoveQuestOut()
    {
        while (Transform.LocalPosition.X >= SlideOutTo)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = p.X - SlideStep };
            yield return Wait.Seconds(StepWait);
        }
        Transform.LocalPosition = Waiting;
        if (!isInit) GameObject.SetActive(false);
    }

    /// <summary>The game quits: a claimed quest never stays current across a restart (the board calls it, its card may be hidden).</summary>
    public void OnQuit()
    {
        if (buttonNext is { ActiveSelf: true }) EndQuest();
    }

    /// <summary>The quest's number: what follows the first five characters of its name, or <paramref name="fallback"/>.</summary>
    public static int NumberOf(string name, int fallback) =>
        name.Length > 5 && int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    // ---- helpers the quest components share ----

    /// <summary>The two characters a bone reward's magnitude adds to its amount: "  ", " K", " M", ..., "aa".</summary>
    public static string Suffix(string colonne) => colonne switch
    {
        "none" or "" => "  ",
        { Length: 1 } => " " + colonne,
        _ => colonne.ToLowerInvariant(),
    };

    /// <summary>The reward's text for <see cref="ClaimReward"/>: "Os&" and its magnitude, "Fiole&" and the vial, or the kind.</summary>
    public static string RewardText(Ressource reward, Fiole nomFiole, string colonne) => reward switch
    {
        Ressource.Os => "Os&" + Suffix(colonne),
        Ressource.Fiole => "Fiole&" + nomFiole,
        _ => reward.ToString(),
    };

    /// <summary>
    /// The quest's own set-up, the same for every quest: its claim bound, its check (run every frame by the
    /// board while the quest is current, whether or not its tab is shown), what it does when the board
    /// starts, and its bar hidden but for quest 3.
    /// </summary>
    internal void Bind(Action onClaim, Action? onCheck, Action? onBegin, bool showsBar)
    {
        FindParts();
        numQuete = NumberOf(Name, numQuete);
        check = onCheck;
        begin = onBegin;
        if (buttonClaim?.GetComponent<UiButton>() is { } button) button.OnClick += onClaim;
        if (!Claimable) ProgressBar?.SetActive(showsBar);
    }

    /// <summary>The board has started: the quest's own start, once.</summary>
    public void Begin() => begin?.Invoke();

    /// <summary>The board's per-frame run of the current quest's check.</summary>
    public void Tick() => check?.Invoke();

    private Action? check, begin;

    /// <summary>Shows the reward: a vial's own picture, else the kind's; the amount, with its magnitude for bones.</summary>
    internal void ShowReward(Ressource reward, Fiole nomFiole, string colonne, int nbrReward)
    {
        var image = Require<UiImage>(GainImagePath);
        var text = Require<UiText>(GainTextPath);
        if (image is not null)
        {
            if (reward == Ressource.Fiole && nomFiole != Fiole.none)
            {
                var name = nomFiole.ToString();
                var cut = name.IndexOf('_');
                // Our vials are drawn at the reward pictures' own scale: shown at full size beside them.
                image.Sprite = SpritePaths.Vial("fiole " + name[..cut] + " " + name[(cut + 1)..]);
            }
            else image.Sprite = SpritePaths.CalendarReward(reward.ToString());
        }
        var amount = nbrReward.ToString(CultureInfo.InvariantCulture);
        if (text is not null) text.Text = reward == Ressource.Os ? AmountText(amount, Suffix(colonne)) : amount;
    }

    /// <summary>The progress bar of a quest counted to a goal: its fill and its text "7/10".</summary>
    internal void ShowProgress(int actual, int target)
    {
        FindParts();
        if (fill is null && ProgressBar is not null) fill = Require<UiImage>(FillPath);
        barText ??= ProgressBar is null ? null : Require<UiText>(BarTextPath);
        if (actual == shownActual && target == shownTarget) return;
        shownActual = actual;
        shownTarget = target;
        if (fill is not null) fill.Fill = target > 0 ? Math.Clamp(actual / (float)target, 0f, 1f) : 0f;
        if (barText is not null)
            barText.Text = actual.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
    }

    // ---- what the checks look at, found once ----

    /// <summary>Room <paramref name="c"/> of the first floor, the first entry of the floor table.</summary>
    internal RoomController? FirstFloorRoom(int c)
    {
        if (c < 1 || c > rooms.Length) return null;
        if (rooms[c - 1] is { IsDestroyed: false } known) return known;
        var game = GControl ?? storyQuestControl?.GControl;
        var floor = game is { floors.Length: > 0 } ? game.floors[0].floorObject : null;
        return rooms[c - 1] = floor?.Find(FloorController.RoomName(c))?.GetComponent<RoomController>();
    }

    /// <summary>The floor of entry <paramref name="entry"/> (0 the first) of the floor table.</summary>
    internal FloorController? TableFloor(int entry)
    {
        var game = GControl ?? storyQuestControl?.GControl;
        if (game is null || entry < 0 || entry >= game.floors.Length) return null;
        return game.floors[entry].floorObject?.GetComponent<FloorController>();
    }

    /// <summary>The game's interface, which holds the panels the checks look into.</summary>
    internal InterfaceGame? Interface() =>
        interfaceGame ??= (GControl ?? storyQuestControl?.GControl)?.interfaceGameScript ?? Find(SceneNames.InterfaceGame)?.GetComponent<InterfaceGame>();

    private readonly RoomController?[] rooms = new RoomController?[5];
    private InterfaceGame? interfaceGame;

    /// <summary>"5 K" for 5 with " K"; 5 alone with no magnitude.</summary>
    public static string AmountText(string amount, string suffix) => suffix.Trim().Length == 0 ? amount : amount + suffix;

    private UiImage? fill;
    private UiText? barText;
    private int shownActual = int.MinValue, shownTarget;

    private static void Set(UiText? text, string value)
    {
        if (text is not null && text.Text != value) text.Text = value;
    }

    private void FindParts()
    {
        if (partsFound) return;
        partsFound = true;
        buttonClaim ??= Require(ClaimPath);
        buttonNext ??= Require(NextPath);
        ProgressBar ??= Require(ProgressPath);
        description = Require(DescriptionPath);
        endText = Require(EndTextPath);
        gain = Require(GainPath);
        titleText = Require<UiText>(TitleTextPath);
        descriptionText = description?.GetComponent<UiText>();
        endTextText = endText?.GetComponent<UiText>();
        claimText = Require<UiText>(ClaimTextPath);
        nextText = Require<UiText>(NextTextPath);
    }
}

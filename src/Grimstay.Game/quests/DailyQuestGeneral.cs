using System.Collections;
using System.Globalization;
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The part every daily quest shares, beside its quest-type component: its number, whether it stands in a
/// shown slot, its claim button and progress bar, the payment of its reward and its rise and slide.
/// </summary>
public class DailyQuestGeneral : Component
{
    public enum Difficulty { Easy = 0, Medium = 1, Hard = 2, VeryHard = 3 }

    public enum Ressource { Nothing = 0, Os = 1, Gemme = 2, Fiole = 3, PackInvit = 4 }

    public enum Fiole { none = 0, X2_1h = 1, X2_4h = 2, X2_12h = 3, X5_1h = 4, X5_4h = 5, X5_12h = 6, X10_1h = 7, X10_4h = 8, X10_12h = 9 }

    public const string Fresh = "0/0";

    // The parts of a quest card, as the board's builder names them.
    public const string DescriptionPath = "Description", ClaimPath = "ButtonClaim", ClaimTextPath = ClaimPath + "/Text";
    public const string ProgressPath = "ProgressBar", FillPath = ProgressPath + "/JaugePleine", BarTextPath = ProgressPath + "/Text";
    public const string GainPath = "Gain", GainImagePath = GainPath + "/ImageGain", GainTextPath = GainPath + "/Text", GainClockPath = GainPath + "/Montre";

    /// <summary>Where a quest waits, below every slot, until it is drawn and shown.</summary>
    public static readonly Vector3 Waiting = new(56, -180, 0);
    private const float RiseStep = 5, SlideStep = 15, SlideOutTo = -260, StepWait = 0.01f;

    public GameController? GControl;
    public DailyQuestController? dailyQuestControl;
    public int numQuete;
    public bool isActualQuest;
    public GameObject? buttonClaim;
    public GameObject? ProgressBar;

    /// <summary>The counter key the quest's type counts in, cleared when the quest ends or the day turns; null for types that count in a field.</summary>
    public string? counterKey;

    // Set by the quest-type component at set-up: its per-frame check, its save on quit, and the clearing of its count.
    internal Action? check, save, clearCount;

    /// <summary>The quest's running rise or slide, on the board's object, stopped when another motion takes over.</summary>
    internal TaskHandle? motion;

    private UiText? description, claimText, barText;
    private UiImage? fill;
    private bool partsFound;

    public string ProgressKey => SaveKeys.Quete(numQuete, "avancement");

    public bool Claimable => buttonClaim is { ActiveSelf: true };

    public void Init()
    {
        GControl = dailyQuestControl?.GControl ?? GControl;
        numQuete = NumberOf(Name, numQuete);
        FindParts();
        buttonClaim?.SetActive(false);
        ProgressBar?.SetActive(true);
        if (!Store.HasKey(ProgressKey)) Store.SetString(ProgressKey, Fresh);
    }

    /// <summary>Clears the quest's progress and its counting state: drawn again, it starts from zero.</summary>
    public void Reset()
    {
        FindParts();
        Store.SetString(ProgressKey, Fresh);
        shownActual = int.MinValue;
        if (counterKey is not null) Store.DeleteKey(counterKey);
        buttonClaim?.SetActive(false);
        ProgressBar?.SetActive(true);
        isActualQuest = false;
        clearCount?.Invoke();
    }

    public void UpdateText()
    {
        FindParts();
        var langue = TextGrid.ReadLangue(Store);
        var texts = dailyQuestControl?.langueQuest;
        if (texts is null) return;
        if (description is not null) description.Text = texts.languageDailyQuest[numQuete, langue];
        if (claimText is not null) claimText.Text = texts.languageDailyQuestGen[1, langue];
    }

    public void CanBeClaim()
    {
        buttonClaim?.SetActive(true);
        ProgressBar?.SetActive(false);
    }

    /// <summary>The board's per-frame check of a shown quest: its type reads its count.</summary>
    public void Tick() => check?.Invoke();

    /// <summary>The progress bar: its fill and its text, and the saved progress.</summary>
    public void ShowProgress(float fraction, string text, string saved)
    {
        FindParts();
        if (fill is not null) fill.Fill = Math.Clamp(float.IsFinite(fraction) ? fraction : 0f, 0f, 1f);
        if (barText is not null && barText.Text != text) barText.Text = text;
        Store.SetString(ProgressKey, saved);
    }

    /// <summary>Pays <paramref name="nbrGain"/> of a reward kind ("Os" minutes, "Gemme", "PackInvit", "Fiole X2_4h") and ends the quest.</summary>
    public void ClaimReward(int nbrGain, string typeGainNoSplit)
    {
        var game = GControl ?? dailyQuestControl?.GControl;
        var space = typeGainNoSplit.IndexOf(' ');
        var kind = space < 0 ? typeGainNoSplit : typeGainNoSplit[..space];
        switch (kind)
        {
            case "Os" when game is not null:
                game.SommeGainHotel();
                game.NbrOs = game.ConvertNombre.Addition(game.NbrOs, game.ConvertNombre.Multiplication(game.sommeGain, nbrGain));
                break;
            case "Gemme" when game is not null:
                game.NbrGemme += nbrGain;
                break;
            case "PackInvit":
                var monster = Random.Range(0, 11) > 6 ? "Witch" : "Zombie";
                var envelopes = game?.envelopController;
                envelopes?.Reward(nbrGain.ToString(CultureInfo.InvariantCulture), "Invitation " + monster);
                envelopes?.AfficheRecapGain();
                break;
            case "Fiole" when space > 0:
                var vial = typeGainNoSplit[(space + 1)..];
                var cut = vial.IndexOf('_');
                if (cut <= 0) break;
                var key = VialKinds.StockKey("fiole " + vial[..cut] + " " + vial[(cut + 1)..]);
                Store.SetInt(key, Store.GetInt(key) + nbrGain);
                break;
        }
        game?.Save();
        EndQuest();
        StoryQuests.Tell(GameObject.Scene, 11);
    }

    public void EndQuest()
    {
        dailyQuestControl?.EndQuest(GameObject);
        Reset();
        if (dailyQuestControl is { } board)
        {
            board.StopTask(motion);
            motion = board.StartTask(MoveQuestOut());
        }
    }

    /// <summary>Rises to a slot: upward only, stopping at the first height above the target.</summary>
    public IEnumerator MoveQuest(float positionTarget)
    {
        GameObject.SetActive(true);
        while (Transform.LocalPosition.Y <= positionTarget && isActualQuest)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { Y = p.Y + RiseStep };
            yield return Wait.Seconds(StepWait);
        }
    }

    /// <summary>Slides out to the left, then waits hidden below the slots until it is drawn again.</summary>
    public IEnumerator MoveQuestOut()
    {
        while (Transform.LocalPosition.X >= SlideOutTo)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = p.X - SlideStep };
            yield return Wait.Seconds(StepWait);
        }
        Transform.LocalPosition = Waiting;
        if (!isActualQuest) GameObject.SetActive(false);
    }

    /// <summary>The quest's number: what follows "Quete" in its name, or <paramref name="fallback"/>.</summary>
    public static int NumberOf(string name, int fallback) =>
        name.Length > 5 && int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    // ---- helpers the quest types share ----

    /// <summary>The reward's text for <see cref="ClaimReward"/>: the kind's name, or "Fiole " and the vial's name.</summary>
    public static string RewardText(Ressource reward, Fiole nomFiole) =>
        reward == Ressource.Fiole ? "Fiole " + nomFiole : reward.ToString();

    /// <summary>Binds a quest type: its number from the name, its check, its save and the clearing of its count.</summary>
    internal void Bind(Action onCheck, Action onSave, Action onClear, Action onClaim, string? counter)
    {
        numQuete = NumberOf(Name, numQuete);
        counterKey = counter is null ? null : SaveKeys.Quete(numQuete, counter);
        check = onCheck;
        save = onSave;
        clearCount = onClear;
        FindParts();
        if (buttonClaim?.GetComponent<UiButton>() is { } button) button.OnClick += onClaim;
    }

    /// <summary>The saved progress as two integers; false on a fresh start or a text that does not read.</summary>
    internal bool Resume(out int actual, out int target)
    {
        actual = target = 0;
        var saved = Store.GetString(ProgressKey, Fresh);
        var cut = saved.IndexOf('/');
        if (saved == Fresh || cut <= 0) return false;
        return int.TryParse(saved.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture, out actual)
            && int.TryParse(saved.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out target) && target > 0;
    }

    /// <summary>The saved progress as two amount texts; false on a fresh start.</summary>
    internal bool Resume(out string actual, out string target)
    {
        actual = target = "";
        var saved = Store.GetString(ProgressKey, Fresh);
        var cut = saved.IndexOf('/');
        if (saved == Fresh || cut <= 0 || cut == saved.Length - 1) return false;
        actual = saved[..cut];
        target = saved[(cut + 1)..];
        return true;
    }

    /// <summary>A fresh start counting from <paramref name="start"/>: the counter key (if any) and the progress are written.</summary>
    internal void StartFresh(int start, int target)
    {
        if (counterKey is not null) Store.SetInt(counterKey, start);
        shownActual = int.MinValue;
        Store.SetString(ProgressKey, Pair(start, target));
    }

    /// <summary>Shows an integer count: the claim button once it reaches the target, else the bar.</summary>
    internal void ShowCount(int actual, int target)
    {
        if (actual >= target)
        {
            if (!Claimable) CanBeClaim();
            if (actual == shownActual && target == shownTarget) return;
        }
        else if (actual == shownActual && target == shownTarget) return;
        shownActual = actual;
        shownTarget = target;
        var text = Pair(actual, target);
        ShowProgress(target > 0 ? actual / (float)target : 0f, text, text);
    }

    /// <summary>Shows the reward on the card: its picture, its amount, and the clock when it is minutes of production.</summary>
    internal void ShowReward(Ressource reward, Fiole nomFiole, int nbrReward)
    {
        var image = Require<UiImage>(GainImagePath);
        var text = Require<UiText>(GainTextPath);
        var clock = Require(GainClockPath);
        if (image is not null)
        {
            if (reward == Ressource.Fiole && nomFiole != Fiole.none)
            {
                var name = nomFiole.ToString();
                var cut = name.IndexOf('_');
                image.Sprite = SpritePaths.Vial("fiole " + name[..cut] + " " + name[(cut + 1)..]);
            }
            else image.Sprite = SpritePaths.CalendarReward(reward.ToString());
        }
        var amount = nbrReward.ToString(CultureInfo.InvariantCulture);
        clock?.SetActive(reward == Ressource.Os);
        if (text is not null)
            text.Text = reward == Ressource.Os ? amount + (dailyQuestControl?.langueQuest?.languageDailyQuestGen[0, TextGrid.English] ?? "m") : amount;
    }

    private int shownActual = int.MinValue, shownTarget;

    internal static string Pair(int actual, int target) =>
        actual.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);

    protected override void OnApplicationQuit()
    {
        if (isActualQuest) save?.Invoke();
    }

    private void FindParts()
    {
        if (partsFound) return;
        partsFound = true;
        buttonClaim ??= Require(ClaimPath);
        ProgressBar ??= Require(ProgressPath);
        description = Require<UiText>(DescriptionPath);
        claimText = Require<UiText>(ClaimTextPath);
        barText = Require<UiText>(BarTextPath);
        fill = Require<UiImage>(FillPath);
    }
}

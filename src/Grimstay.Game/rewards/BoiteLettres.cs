using System.Collections;
using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The mailbox by the entrance: an envelope once a UTC day and a gold envelope once a UTC month, each claimed
/// by watching a rewarded video while the mailbox panel is open. Its badge lights while either can be claimed.
/// A tap on the mailbox opens the panel under the same rule as a room: shorter than a quarter second, with no
/// drag, pinch or panel going on.
/// </summary>
public class BoiteLettres : Component
{
    public const string Normal = "Normal", Gold = "Gold";

    // The parts of the panel this component looks up, as the mailbox's builder names them.
    public const string HeaderText = "Header/Text";
    public const string DayEnvelope = "DayEnvelope", MonthEnvelope = "MonthEnvelope";
    public const string FondGris = "FondGris", Button = "Button", TimeLeftPath = "FondGris/TimeLeft";

    private const float TapMaxSeconds = 0.25f;
    private const int SecondsPerDay = 86400;

    public GameController? GControl;
    public UIController? uIControl;
    public CameraController2D? camControl;

    /// <summary>The mailbox panel, hidden while closed.</summary>
    public GameObject? interfaceBoiteLettres;

    /// <summary>The badge on the mailbox.</summary>
    public GameObject? alerte;

    public DateTime nextEnvelope;
    public DateTime lastEnvelope;
    public bool canClaimEnvelope;
    public DateTime nextGoldEnvelope;
    public DateTime lastGoldEnvelope;
    public bool canClaimGoldEnvelope;

    /// <summary>The rewarded video the claim buttons ask for; it calls <see cref="VideoFinished"/> when one completes.</summary>
    public RewardedAdsButton? pub;

    private GameObject? daySlot, monthSlot;
    private UiButton? dayButton, monthButton;
    private TaskHandle? dayCountdown, monthCountdown;
    private bool started;

    // Tap state, as a room keeps it.
    private bool canInteract = true;
    private bool isClick, tapped;
    private float timer;

    /// <summary>The panel is on screen.</summary>
    public bool IsOpen => interfaceBoiteLettres is { ActiveInHierarchy: true };

    protected override void Start()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        camControl ??= Find(SceneNames.CameraRig)?.GetComponent<CameraController2D>();
        uIControl ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
        pub ??= GControl?.GetComponent<RewardedAdsButton>();

        if (interfaceBoiteLettres is not null)
        {
            daySlot = Require(interfaceBoiteLettres, DayEnvelope);
            monthSlot = Require(interfaceBoiteLettres, MonthEnvelope);
            dayButton = Require<UiButton>(interfaceBoiteLettres, DayEnvelope + "/" + Button);
            monthButton = Require<UiButton>(interfaceBoiteLettres, MonthEnvelope + "/" + Button);
        }
        if (dayButton is not null) dayButton.OnClick += AskNormal;
        if (monthButton is not null) monthButton.OnClick += AskGold;

        ReadDates();
        CalculNextClaim();
        Cover(daySlot);
        Cover(monthSlot);
        dayCountdown = StartTask(Countdown(daySlot, nextEnvelope, inDays: false));
        monthCountdown = StartTask(Countdown(monthSlot, nextGoldEnvelope, inDays: true));
        started = true;
        Refresh();
    }

    protected override void Update()
    {
        canInteract = uIControl?.canInteract ?? true;
        if (isClick) timer += Time.DeltaTime;
        if (started) Refresh();
    }

    protected override void OnApplicationQuit()
    {
        if (!started) return;
        Store.SetTimestamp(SaveKeys.dateLastEnvelope, lastEnvelope);
        Store.SetTimestamp(SaveKeys.dateLastGoldEnvelope, lastGoldEnvelope);
    }

    /// <summary>Slots turn claimable the frame their date comes; the badge and the buttons follow.</summary>
    private void Refresh()
    {
        var now = Clock.UtcNow;
        if (now >= nextEnvelope && !canClaimEnvelope)
        {
            canClaimEnvelope = true;
            ActiveEnvelope();
        }
        if (now >= nextGoldEnvelope && !canClaimGoldEnvelope)
        {
            canClaimGoldEnvelope = true;
            ActiveGoldEnvelope();
        }
        var claimable = canClaimEnvelope || canClaimGoldEnvelope;
        if (alerte is not null && alerte.ActiveSelf != claimable) alerte.SetActive(claimable);
        // A claim button is pressable exactly while a video can be shown for it.
        var ready = pub is { IsReady: true };
        if (dayButton is not null) dayButton.Interactable = canClaimEnvelope && ready;
        if (monthButton is not null) monthButton.Interactable = canClaimGoldEnvelope && ready;
    }

    // ---- dates ----------------------------------------------------------------------------------

    private void ReadDates()
    {
        var now = Clock.UtcNow;
        if (!Store.HasKey(SaveKeys.dateLastEnvelope))
        {
            lastEnvelope = lastGoldEnvelope = now.AddDays(-1);
            Store.SetTimestamp(SaveKeys.dateLastEnvelope, lastEnvelope);
            Store.SetTimestamp(SaveKeys.dateLastGoldEnvelope, lastGoldEnvelope);
            return;
        }
        lastEnvelope = ReadDate(SaveKeys.dateLastEnvelope, now);
        lastGoldEnvelope = ReadDate(SaveKeys.dateLastGoldEnvelope, now);
    }

    /// <summary>
    /// A saved claim date. One that cannot be read counts as yesterday's, which offers the envelope again
    /// rather than losing it; one later than now (a clock set back) counts as made now.
    /// </summary>
    private DateTime ReadDate(string key, DateTime now)
    {
        if (Store.TryGetTimestamp(key, out var date)) return date > now ? now : date;
        Log.Warning($"The mailbox could not read its saved date '{key}'; it counts as yesterday.");
        var yesterday = now.AddDays(-1);
        Store.SetTimestamp(key, yesterday);
        return yesterday;
    }

    /// <summary>The next daily envelope at the UTC midnight after the last claim; the gold one on the first of the next month.</summary>
    public void CalculNextClaim()
    {
        nextEnvelope = lastEnvelope.Date.AddDays(1);
        nextGoldEnvelope = new DateTime(lastGoldEnvelope.Year, lastGoldEnvelope.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1);
    }

    // A part of a second still to go counts as a second.
    private int SecondsTo(DateTime utc)
    {
        var seconds = Math.Ceiling((utc - Clock.UtcNow).TotalSeconds);
        return seconds <= 0 ? 0 : (int)Math.Min(seconds, int.MaxValue);
    }

    // ---- claims ---------------------------------------------------------------------------------

    private void AskNormal() => AskVideo(Normal);

    private void AskGold() => AskVideo(Gold);

    private void AskVideo(string type)
    {
        if (pub is { IsReady: true }) pub.Enveloppe(type);
    }

    /// <summary>A video asked from the mailbox completed: the envelope is claimed while the panel is still open.</summary>
    public void VideoFinished(string typeEnveloppe)
    {
        if (!IsOpen) return;
        if (typeEnveloppe == Gold) ClaimGoldEnvelope();
        else ClaimEnvelope();
    }

    /// <summary>Records a daily claim and opens its envelope; nothing happens unless the envelope is due.</summary>
    public void ClaimEnvelope()
    {
        var now = Clock.UtcNow;
        if (!started || now < nextEnvelope) return;
        lastEnvelope = now;
        Store.SetTimestamp(SaveKeys.dateLastEnvelope, lastEnvelope);
        CalculNextClaim();
        Cover(daySlot);
        canClaimEnvelope = false;
        dayCountdown?.Stop();
        dayCountdown = StartTask(Countdown(daySlot, nextEnvelope, inDays: false));
        Refresh();
        GControl?.envelopController?.BuyMultiEnveloppe(Normal, 1);
        StoryQuests.Tell(GameObject.Scene, 8);
    }

    /// <summary>Records a monthly claim and opens its gold envelope; nothing happens unless the envelope is due.</summary>
    public void ClaimGoldEnvelope()
    {
        var now = Clock.UtcNow;
        if (!started || now < nextGoldEnvelope) return;
        lastGoldEnvelope = now;
        Store.SetTimestamp(SaveKeys.dateLastGoldEnvelope, lastGoldEnvelope);
        CalculNextClaim();
        Cover(monthSlot);
        canClaimGoldEnvelope = false;
        monthCountdown?.Stop();
        monthCountdown = StartTask(Countdown(monthSlot, nextGoldEnvelope, inDays: true));
        Refresh();
        GControl?.envelopController?.BuyMultiEnveloppe(Gold, 1);
    }

    public void ActiveEnvelope() => Uncover(daySlot);

    public void ActiveGoldEnvelope() => Uncover(monthSlot);

    private void Cover(GameObject? slot) => ShowSlot(slot, covered: true);

    private void Uncover(GameObject? slot) => ShowSlot(slot, covered: false);

    private void ShowSlot(GameObject? slot, bool covered)
    {
        if (slot is null) return;
        Require(slot, FondGris)?.SetActive(covered);
        Require(slot, Button)?.SetActive(!covered);
    }

    // ---- countdowns -----------------------------------------------------------------------------

    /// <summary>The time to the next daily envelope as "hh:mm:ss", until it is due.</summary>
    public IEnumerator TimeLeftEnvelope(int timeSeconde) => Countdown(daySlot, Clock.UtcNow.AddSeconds(timeSeconde), inDays: false);

    /// <summary>
    /// The time to the next gold envelope: whole days with the day suffix while more than a day is left, then
    /// "hh:mm:ss". It keeps counting through the days, so it never shows a day that has already gone.
    /// </summary>
    public IEnumerator TimeLeftGoldEnvelope(int timeSeconde) => Countdown(monthSlot, Clock.UtcNow.AddSeconds(timeSeconde), inDays: true);

    // The clock is read every frame and the text rewritten only when what it shows changes, so time the game
    // spent closed or asleep never leaves it behind, and it costs one text a second.
    private IEnumerator Countdown(GameObject? slot, DateTime end, bool inDays)
    {
        var label = slot is null ? null : Require<UiText>(slot, TimeLeftPath);
        var shown = int.MinValue;
        for (var s = SecondsTo(end); s > 0; s = SecondsTo(end))
        {
            // Days are kept as negative numbers so they never match a count of seconds.
            var value = inDays && s > SecondsPerDay ? -(s / SecondsPerDay) : s;
            if (value != shown && label is not null)
            {
                shown = value;
                label.Text = value < 0 ? Days(s) : CountdownText.Hours(s);
            }
            yield return null;
        }
    }

    /// <summary>Whole days left followed by the day suffix of the game's language ("D", "J").</summary>
    public string Days(int seconds)
    {
        var grid = GControl?.Language ?? GControl?.GetComponent<LanguageController>();
        var suffix = grid?.languageTabBoiteLettre[0, GControl?.langue ?? TextGrid.English] ?? "";
        return (seconds / SecondsPerDay).ToString(CultureInfo.InvariantCulture) + suffix;
    }

    // ---- the panel ------------------------------------------------------------------------------

    /// <summary>Opens the panel over the hotel when nothing else holds the screen; the header is rewritten either way.</summary>
    public void OpenInterface()
    {
        uIControl ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
        if (uIControl is null || uIControl.canInteract)
        {
            uIControl?.OpenPanel();
            interfaceBoiteLettres?.SetActive(true);
        }
        UpdateText();
    }

    public void CloseInterface()
    {
        if (interfaceBoiteLettres is not { ActiveSelf: true }) return;
        interfaceBoiteLettres.SetActive(false);
        uIControl?.ClosePanel();
    }

    public void UpdateText()
    {
        if (interfaceBoiteLettres is null) return;
        var grid = GControl?.Language ?? GControl?.GetComponent<LanguageController>();
        if (grid is null) return;
        var langue = GControl?.langue ?? TextGrid.English;
        if (Require<UiText>(interfaceBoiteLettres, HeaderText) is { } header) header.Text = grid.languageTabBoiteLettre[1, langue];
        if (Require<UiText>(interfaceBoiteLettres, DayEnvelope + "/" + KitNames.Text) is { } day) day.Text = grid.languageTabBoiteLettre[2, langue];
        if (Require<UiText>(interfaceBoiteLettres, MonthEnvelope + "/" + KitNames.Text) is { } month) month.Text = grid.languageTabBoiteLettre[3, langue];
        // A countdown in days carries the language's suffix: rewrite it now rather than at the next second.
        if (monthSlot is not null && !canClaimGoldEnvelope && Require<UiText>(monthSlot, TimeLeftPath) is { } left)
        {
            var s = SecondsTo(nextGoldEnvelope);
            if (s > SecondsPerDay) left.Text = Days(s);
        }
    }

    // ---- the tap on the mailbox -----------------------------------------------------------------

    protected override void OnPointerDown()
    {
        isClick = true;
        timer = 0;
    }

    protected override void OnPointerUp()
    {
        isClick = false;
        tapped = canInteract && timer < TapMaxSeconds;
        timer = 0;
    }

    protected override void OnPointerClick()
    {
        if (!tapped) return;
        tapped = false;
        OpenInterface();
    }
}

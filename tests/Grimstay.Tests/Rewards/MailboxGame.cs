using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Tests.Rewards;

/// <summary>
/// A hotel past its tutorial, its mailbox and panel at hand, and the video service made ready and ended at will
/// by its test hooks rather than by watching it.
/// </summary>
public sealed class MailboxGame
{
    public const string Mailbox = SceneNames.BoiteAuxLettres;
    public const string Panel = SceneNames.InterfaceBoiteLettres;
    public const string Badge = Mailbox + "/Alerte";

    public MailboxGame(DateTime startUtc, MemoryStore? store = null)
    {
        Envelopes = new EnvelopeGame(store, startUtc);
    }

    /// <summary>A save whose last claims were at these UTC times.</summary>
    public static MemoryStore Save(DateTime lastDaily, DateTime lastGold, int langue = 1)
    {
        var store = new MemoryStore();
        store.SetTimestamp(SaveKeys.dateLastEnvelope, lastDaily);
        store.SetTimestamp(SaveKeys.dateLastGoldEnvelope, lastGold);
        store.SetInt(SaveKeys.Langue, langue);
        return store;
    }

    public EnvelopeGame Envelopes { get; }

    public HeadlessHost Host => Envelopes.Host;

    public BoiteLettres Boite => Host.Get(Mailbox).GetComponent<BoiteLettres>()!;

    public VideoService Video => VideoSettings.ServiceOf(Host.Runtime);

    public RewardedAdsButton Ads => Host.Get(SceneNames.GameController).GetComponent<RewardedAdsButton>()!;

    /// <summary>The next video ready without waiting for it.</summary>
    public void Ready()
    {
        Video.MakeReady();
        Host.Step();
    }

    public static string Slot(bool gold) => Panel + "/" + (gold ? BoiteLettres.MonthEnvelope : BoiteLettres.DayEnvelope);

    public static string ClaimButton(bool gold) => Slot(gold) + "/" + BoiteLettres.Button;

    public string TimeLeft(bool gold) => Envelopes.Game.Text(Slot(gold) + "/" + BoiteLettres.TimeLeftPath);

    /// <summary>The slot shows its claim button rather than its grey cover.</summary>
    public bool Claimable(bool gold) =>
        Host.Get(ClaimButton(gold)).ActiveSelf && !Host.Get(Slot(gold) + "/" + BoiteLettres.FondGris).ActiveSelf;

    public bool BadgeShown => Host.Get(Badge).ActiveInHierarchy;

    public void Open()
    {
        Host.Tap(Mailbox);
        Host.Step();
    }

    /// <summary>Presses the slot's claim button once a video is ready, and watches the video to the end.</summary>
    public void ClaimByVideo(bool gold)
    {
        Ready();
        Host.Press(ClaimButton(gold));
        Video.Finish();
        Host.Step();
    }

    /// <summary>Runs frames until the clock reaches <paramref name="utc"/>.</summary>
    public void RunUntil(DateTime utc) => Host.RunFor((utc - Host.Clock.UtcNow).TotalSeconds);

    public void CloseRecap()
    {
        Host.Press(EnvelopeGame.Recap + "/Header/Button");
        Host.Step();
    }
}

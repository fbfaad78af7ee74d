namespace Grimstay.Engine;

/// <summary>How a shown video ended.</summary>
public enum ShowResult { Failed, Skipped, Finished }

/// <summary>
/// The rewarded-video service. It is local: no network and no advertising, its "video" is a short clip the
/// game draws while <see cref="IsShowing"/>. It has videos for one placement, <see cref="Placement"/>; after initialising and after every video it is ready again
/// <see cref="ReadyDelaySeconds"/> later. Time moves through <see cref="Tick"/>, which the game calls once a frame.
/// Tests and scripts end a video at once with <see cref="Finish"/>, <see cref="Skip"/> and <see cref="Fail"/>.
/// </summary>
public sealed class VideoService
{
    public VideoService(string placement, float clipSeconds, float readyDelaySeconds)
    {
        Placement = placement;
        ClipSeconds = clipSeconds;
        ReadyDelaySeconds = readyDelaySeconds;
    }

    /// <summary>The one placement this service has videos for.</summary>
    public string Placement { get; }

    /// <summary>How long a video plays, in seconds of running game time.</summary>
    public float ClipSeconds { get; set; }

    /// <summary>Seconds from initialising, or from the end of a video, until the next one is ready.</summary>
    public float ReadyDelaySeconds { get; set; }

    /// <summary>Failure mode: every show fails with an error instead of playing.</summary>
    public bool FailsEveryShow { get; set; }

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>A video is on screen; <see cref="Elapsed"/> runs from 0 to <see cref="ClipSeconds"/>.</summary>
    public bool IsShowing { get; private set; }

    public float Elapsed { get; private set; }

    public float Remaining => IsShowing ? Math.Max(0f, ClipSeconds - Elapsed) : 0f;

    /// <summary>Bumped at every show, so a drawing can tell one video from the next.</summary>
    public int ShowCount { get; private set; }

    /// <summary>A placement is ready to show (its name).</summary>
    public event Action<string>? Ready;

    /// <summary>A video ended (placement, result).</summary>
    public event Action<string, ShowResult>? Finished;

    /// <summary>Something went wrong (a message for the log).</summary>
    public event Action<string>? Error;

    /// <summary>A video began (placement).</summary>
    public event Action<string>? Started;

    private bool ready;
    private float untilReady;

    /// <summary>Starts the service for a game; an empty id is refused with an error and nothing is ever ready.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        TestMode = testMode;
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Error?.Invoke("The video service needs a game id; no video will be shown.");
            return;
        }
        GameId = gameId;
        if (IsInitialized) return;
        IsInitialized = true;
        untilReady = ReadyDelaySeconds;
    }

    public bool IsReady(string placementId) => ready && placementId == Placement;

    /// <summary>Plays a video of the placement. Asked while none is ready, or in failure mode, it fails at once.</summary>
    public void Show(string placementId)
    {
        if (IsShowing) return;
        if (!IsReady(placementId) || FailsEveryShow)
        {
            var why = FailsEveryShow ? "The video could not be played." : $"No video is ready for '{placementId}'.";
            Error?.Invoke(why);
            // A failed show uses the ready video up, as a played one does: the next comes after the delay.
            if (ready)
            {
                ready = false;
                untilReady = ReadyDelaySeconds;
            }
            End(placementId, ShowResult.Failed);
            return;
        }
        ready = false;
        IsShowing = true;
        Elapsed = 0;
        ShowCount++;
        Started?.Invoke(Placement);
    }

    /// <summary>Moves the service on by one frame: the playing video towards its end, the next one towards ready.</summary>
    public void Tick(float deltaTime)
    {
        if (IsShowing)
        {
            Elapsed += deltaTime;
            if (Elapsed >= ClipSeconds) End(Placement, ShowResult.Finished);
            return;
        }
        if (!IsInitialized || ready) return;
        untilReady -= deltaTime;
        if (untilReady <= 0) MakeReady();
    }

    /// <summary>The player skipped the playing video.</summary>
    public void Skip()
    {
        if (IsShowing) End(Placement, ShowResult.Skipped);
    }

    /// <summary>Ends the playing video as watched to the end, without waiting.</summary>
    public void Finish()
    {
        if (IsShowing) End(Placement, ShowResult.Finished);
    }

    /// <summary>Ends the playing video as failed, as a lost connection would.</summary>
    public void Fail()
    {
        if (!IsShowing) return;
        Error?.Invoke("The video stopped playing.");
        End(Placement, ShowResult.Failed);
    }

    /// <summary>The next video is ready now, without waiting.</summary>
    public void MakeReady()
    {
        if (!IsInitialized || IsShowing || ready) return;
        ready = true;
        Ready?.Invoke(Placement);
    }

    private void End(string placementId, ShowResult result)
    {
        if (IsShowing)
        {
            IsShowing = false;
            untilReady = ReadyDelaySeconds;
        }
        Finished?.Invoke(placementId, result);
    }
}

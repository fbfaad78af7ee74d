using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The rewarded video's settings, all in one place: the game's id at the video service, the clip's length and
/// how soon the next video is ready. A runtime given its own (<c>runtime.SetService(new VideoSettings {...})</c>,
/// as tests and the desktop's command line do) uses them; otherwise these defaults hold.
/// </summary>
public sealed class VideoSettings
{
    /// <summary>The one placement every video of the game is shown from.</summary>
    public const string Placement = "rewardedVideo";

    public const string DefaultGameId = "grimstay-hotel";
    public const float DefaultClipSeconds = 12f;
    public const float DefaultReadyAgainSeconds = 4f;

    /// <summary>The clip lengths a player is shown; shorter ones are for tests.</summary>
    public const float MinClipSeconds = 10f, MaxClipSeconds = 15f;

    public string GameId { get; init; } = DefaultGameId;

    public float ClipSeconds { get; init; } = DefaultClipSeconds;

    public float ReadyAgainSeconds { get; init; } = DefaultReadyAgainSeconds;

    /// <summary>Failure mode: every video fails, as on a device that cannot play one.</summary>
    public bool Fails { get; init; }

    public static VideoSettings Of(Runtime runtime) => runtime.GetService<VideoSettings>() ?? new VideoSettings();

    /// <summary>The runtime's video service, made from its settings the first time it is asked for.</summary>
    public static VideoService ServiceOf(Runtime runtime)
    {
        var service = runtime.GetService<VideoService>();
        if (service is not null) return service;
        var settings = Of(runtime);
        service = new VideoService(Placement, settings.ClipSeconds, settings.ReadyAgainSeconds) { FailsEveryShow = settings.Fails };
        runtime.SetService(service);
        return service;
    }
}

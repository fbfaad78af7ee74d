namespace Grimstay.Game;

/// <summary>What a video was asked for, so its reward goes there and nowhere else.</summary>
public enum VideoRequestKind
{
    /// <summary>Nothing recorded: what is on screen when the video finishes decides.</summary>
    None,
    /// <summary>The floor panel's video tab: the floor and its rooms doubled for 8 hours.</summary>
    FloorBoost,
    /// <summary>The room panel's video tab: the room doubled for 8 hours.</summary>
    RoomBoost,
    /// <summary>A floor's wait, from the floor or its panel: one hour off.</summary>
    FloorWait,
    /// <summary>The mailbox's daily envelope.</summary>
    Envelope,
    /// <summary>The mailbox's gold envelope of the month.</summary>
    GoldEnvelope,
    /// <summary>The welcome back: the offline gains twice.</summary>
    WelcomeBack,
}

/// <summary>A request for one video: its kind, and the floor or room it is for.</summary>
public readonly record struct VideoRequest(VideoRequestKind Kind, FloorController? Floor = null, RoomController? Room = null)
{
    public static readonly VideoRequest None = new(VideoRequestKind.None);
    public static readonly VideoRequest Envelope = new(VideoRequestKind.Envelope);
    public static readonly VideoRequest GoldEnvelope = new(VideoRequestKind.GoldEnvelope);
    public static readonly VideoRequest WelcomeBack = new(VideoRequestKind.WelcomeBack);

    public static VideoRequest FloorBoost(FloorController floor) => new(VideoRequestKind.FloorBoost, floor);

    public static VideoRequest FloorWait(FloorController floor) => new(VideoRequestKind.FloorWait, floor);

    public static VideoRequest RoomBoost(RoomController room) => new(VideoRequestKind.RoomBoost, Room: room);
}

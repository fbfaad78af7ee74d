namespace Grimstay.Engine;

/// <summary>Running game time: advances by one frame's step each frame, stops while the game is closed.</summary>
public sealed class GameTime
{
    /// <summary>Seconds since the runtime started.</summary>
    public double Time { get; internal set; }

    /// <summary>Seconds the current frame covers.</summary>
    public float DeltaTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public long FrameCount { get; internal set; }
}

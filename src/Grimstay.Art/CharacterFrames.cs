namespace Grimstay.Art;

/// <summary>
/// Frame order of every animated character: idle first (so frame 0 is a calm pose for pictures), then the walk
/// cycle, then the work pair (staff and host) or the walk through a door seen from behind (residents).
/// The valet's hearse has the same idle and drive frames and no work pair.
/// </summary>
public static class CharacterFrames
{
    public const int Idle = 0;
    public const int IdleCount = 2;
    public const int Walk = 2;
    public const int WalkCount = 4;
    /// <summary>Work for staff and host; the door walk (from behind) for residents.</summary>
    public const int Work = 6;
    public const int WorkCount = 2;
    public const int Count = 8;
    /// <summary>Residents have one more frame after the others: seated, hands on the knees.</summary>
    public const int Sit = 8;
    public const int ResidentCount = 9;
}

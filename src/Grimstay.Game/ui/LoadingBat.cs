using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The bat of the loading screen: flaps through its pictures and flies a lazy figure of eight across the
/// top of the screen, so the player sees the game is alive while it loads.
/// </summary>
public class LoadingBat : Component
{
    /// <summary>The wing pictures, played in order and back.</summary>
    public string[] Frames = [];

    public float FramesPerSecond = 10f;

    /// <summary>Half the width and half the height of the figure of eight, in reference pixels.</summary>
    public Vector2 Reach = new(300, 60);

    /// <summary>Seconds for one figure of eight.</summary>
    public float LapSeconds = 6f;

    private UiImage? image;
    private Vector3 home;
    private float clock;

    protected override void Start()
    {
        image = GetComponent<UiImage>();
        home = Transform.LocalPosition;
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (image is not null && Frames.Length > 0)
        {
            // Down and up again: 0 1 2 3 2 1 0 ...
            var cycle = Math.Max(1, 2 * Frames.Length - 2);
            var step = (int)(clock * FramesPerSecond) % cycle;
            image.Sprite = Frames[step < Frames.Length ? step : cycle - step];
        }
        var angle = clock / LapSeconds * MathF.Tau;
        var x = MathF.Sin(angle) * Reach.X;
        var y = MathF.Sin(2 * angle) * Reach.Y;
        // Seen from the front, it needs no turning round at the ends.
        Transform.LocalPosition = home + new Vector3(x, y, 0);
    }
}

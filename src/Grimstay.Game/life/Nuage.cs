using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>A cloud drifting across the sky at its own pace; past the sky's right end it comes back in at the left.</summary>
public class Nuage : Component
{
    /// <summary>Where a cloud leaves the sky and where it comes back in, in its parent's units.</summary>
    public const float RightEnd = 70f, LeftEnd = -70f;

    /// <summary>Units per second, rightwards.</summary>
    public float speed;

    public Body2D? body;

    protected override void Start()
    {
        body ??= GetComponent<Body2D>();
        if (body is not null) body.Velocity = new Vector2(speed, 0);
    }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        if (p.X > RightEnd) Transform.LocalPosition = new Vector3(LeftEnd, p.Y, p.Z);
    }
}

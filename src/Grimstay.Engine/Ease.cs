namespace Grimstay.Engine;

/// <summary>How a clip's value travels from one key to the next (the shape of the way into a key).</summary>
public enum Ease
{
    Linear,
    /// <summary>Starts slow, ends fast.</summary>
    QuadIn,
    /// <summary>Starts fast, settles into the key.</summary>
    QuadOut,
    QuadInOut,
    /// <summary>A gentle swing, for things that bob or sway in a loop.</summary>
    SineInOut,
    /// <summary>Overshoots the key a little and comes back: a pop.</summary>
    BackOut,
    /// <summary>Keeps the previous key's value until this key's time, then jumps.</summary>
    Hold,
}

public static class Easing
{
    // The usual overshoot constant: about 10 % past the key.
    private const float Back = 1.70158f;

    /// <summary>The eased fraction of the way at <paramref name="t"/> (0..1) of it.</summary>
    public static float Apply(Ease ease, float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        switch (ease)
        {
            case Ease.QuadIn: return t * t;
            case Ease.QuadOut: return t * (2 - t);
            case Ease.QuadInOut: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.SineInOut: return (1 - MathF.Cos(MathF.PI * t)) / 2;
            case Ease.BackOut:
                var u = t - 1;
                return 1 + (Back + 1) * u * u * u + Back * u * u;
            case Ease.Hold: return 0;
            default: return t;
        }
    }
}

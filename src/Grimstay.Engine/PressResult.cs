namespace Grimstay.Engine;

/// <summary>Why a finger at an object's centre would not press it.</summary>
public enum PressRefusal
{
    /// <summary>Pressed.</summary>
    None,

    /// <summary>The object, one of its parents, its canvas or its button is switched off.</summary>
    Hidden,

    /// <summary>Its centre is outside the screen.</summary>
    OffScreen,

    /// <summary>Its centre is outside the mask of a scrolling list it sits in.</summary>
    Clipped,

    /// <summary>Something else takes the press at its centre (a veil, another panel, UI over a world object).</summary>
    Covered,

    /// <summary>On top and under the finger, but its button is not interactable.</summary>
    Disabled,

    /// <summary>Nothing at its centre takes presses, so the finger lands on what is behind.</summary>
    NotATarget,

    /// <summary>Reached, but the finger had left it when it lifted (it moved or was hidden meanwhile).</summary>
    Slipped,
}

/// <summary>What a scripted press or tap did, and if it did nothing, why, in words fit for a failing test.</summary>
public readonly record struct PressResult(PressRefusal Refusal, string Reason, GameObject? Blocker)
{
    public static readonly PressResult Done = new(PressRefusal.None, "", null);

    public bool Pressed => Refusal == PressRefusal.None;

    public static implicit operator bool(PressResult result) => result.Pressed;

    public override string ToString() => Pressed ? "pressed" : Reason;
}

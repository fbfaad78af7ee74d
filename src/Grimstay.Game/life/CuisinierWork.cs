using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// One of the kitchen's five cooks, the one shown while the kitchen is at its level. It stands at the
/// counter; its stirring comes with the staff's work.
/// </summary>
public class CuisinierWork : Component
{
    /// <summary>The kitchen (the ground floor's <see cref="RDCController"/>).</summary>
    public RDCController? Cuisine;

    /// <summary>The kitchen level at which this cook is the one shown.</summary>
    public int lvlCuisinier;

    public bool isBusy;

    protected override void Start() => Cuisine ??= Find(SceneNames.RDC)?.GetComponent<RDCController>();
}

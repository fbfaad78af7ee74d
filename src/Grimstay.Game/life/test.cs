using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>A character that sits down for two seconds when it is created, then gets up.</summary>
#pragma warning disable CS8981 // the game's scene knows this component by its lower-case name
public class test : Component
#pragma warning restore CS8981
{
    /// <summary>The animation parameter of the seated pose.</summary>
    public const string AssisParameter = "Assis";

    private const float SeatedSeconds = 2f;

    public CharacterController2D? Control;

    protected override void Start()
    {
        Control ??= GetComponent<CharacterController2D>();
        var anim = Control?.anim;
        if (Control is null || anim is null) return;
        anim.SetFloat(CharacterController2D.SpeedParameter, 0);
        anim.SetBool(AssisParameter, true);
        StartTask(GetUp(Control, anim));
    }

    private static IEnumerator GetUp(CharacterController2D control, Animator anim)
    {
        // The walker would go on striding under the seated pose: it holds still while seated.
        var wasStopped = control.stop;
        control.stop = true;
        yield return Wait.Seconds(SeatedSeconds);
        control.stop = wasStopped;
        anim.SetBool(AssisParameter, false);
    }
}

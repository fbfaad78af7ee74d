using System.Collections;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// One of the kitchen's five cooks, the one shown while the kitchen is at its level. Behind the counter it
/// stirs, steps along and stirs again while dishes cook, and idles to and fro while none do.
/// </summary>
public class CuisinierWork : Component
{
    /// <summary>The kitchen (the ground floor's <see cref="RDCController"/>).</summary>
    public RDCController? Cuisine;

    public CharacterController2D? controlPerso;

    /// <summary>The kitchen level at which this cook is the one shown.</summary>
    public int lvlCuisinier;

    public bool isBusy;

    private const float StirSeconds = 2f, StepSeconds = 1f, IdleSeconds = 2f;

    // Where the cook stands at the counter: every cycle sets off towards it, so its steps never add up.
    private float home;

    protected override void Start()
    {
        Cuisine ??= Find(SceneNames.RDC)?.GetComponent<RDCController>();
        controlPerso ??= GetComponent<CharacterController2D>();
        if (controlPerso is not null) controlPerso.stop = true;
        home = Transform.LocalPosition.X;
    }

    protected override void Update()
    {
        if (isBusy || Cuisine is null || controlPerso is null) return;
        var away = Transform.LocalPosition.X - home;
        if ((away > 0 && controlPerso.m_FacingRight) || (away < 0 && !controlPerso.m_FacingRight)) controlPerso.Flip();
        if (Cuisine.nbrCookDo <= 0) Idle();
        else Work();
    }

    // A cook hidden mid-cycle (the kitchen changed level) has its task ended: shown again, it starts afresh.
    protected override void OnDisable()
    {
        isBusy = false;
        if (controlPerso is null) return;
        controlPerso.Working = false;
        controlPerso.stop = true;
    }

    public void Work() => StartTask(Cooking());

    public void Idle() => StartTask(Resting());

    private IEnumerator Cooking()
    {
        var c = controlPerso!;
        isBusy = true;
        c.Working = true;
        // It stands to stir: an idle stroll's step does not carry on into the first second.
        c.Stop();
        yield return EngineWait.Seconds(StepSeconds);
        c.Stop();
        c.Work();
        yield return EngineWait.Seconds(StirSeconds);
        c.Stop();
        c.Work();
        if (c.m_FacingRight) c.MoveDroite();
        else c.MoveGauche();
        yield return EngineWait.Seconds(StepSeconds);
        c.Stop();
        c.Work();
        yield return EngineWait.Seconds(StirSeconds);
        c.Stop();
        c.Work();
        c.Flip();
        isBusy = false;
        c.Working = false;
    }

    private IEnumerator Resting()
    {
        var c = controlPerso!;
        isBusy = true;
        c.stop = true;
        yield return EngineWait.Seconds(IdleSeconds);
        c.stop = false;
        yield return EngineWait.Seconds(IdleSeconds);
        c.stop = true;
        yield return EngineWait.Seconds(IdleSeconds);
        c.Flip();
        c.stop = false;
        yield return EngineWait.Seconds(IdleSeconds);
        isBusy = false;
    }
}

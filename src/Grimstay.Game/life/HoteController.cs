using System.Collections;
using System.Numerics;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// The host at the reception, "PersoH" or "PersoF": paces the way it faces, and at each of its turning marks
/// stops a while and turns back. Its model is its last child, which the wardrobe replaces when the outfit
/// changes, so the model's animator is looked up again whenever that child is another one.
/// </summary>
public class HoteController : Component
{
    public bool stop;
    public bool Working;
    public float Speed = 0.6f;
    public Body2D? m_Rigidbody2D;
    public bool m_FacingRight = true;
    public Animator? anim;

    public const string SpeedParameter = "Speed";
    public const string IsWorkingParameter = "IsWorking";

    private const float TurnSeconds = 2f;

    private GameObject? model;

    protected override void Update()
    {
        if (stop)
        {
            // Stopped means standing still, whoever stopped it; its animation is left as it was set.
            if (m_Rigidbody2D is not null) m_Rigidbody2D.Velocity = Vector2.Zero;
            return;
        }
        if (m_FacingRight) MoveDroite();
        else MoveGauche();
    }

    public void MoveDroite() => Move(1, false, Speed);

    public void MoveGauche() => Move(1, false, -Speed);

    public void Stop() => Move(0, false, 0);

    public void Work() => Move(0, true, 0);

    public void Flip()
    {
        m_FacingRight = !m_FacingRight;
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
    }

    protected override void OnTriggerEnter(TriggerArea other)
    {
        if (other.Name == SceneNames.HoteMark && !stop) StartTask(Turn());
    }

    private IEnumerator Turn()
    {
        stop = true;
        Stop();
        yield return EngineWait.Seconds(TurnSeconds);
        Flip();
        stop = false;
    }

    private void Move(float animSpeed, bool working, float vx)
    {
        var a = Anim();
        a?.SetFloat(SpeedParameter, animSpeed);
        a?.SetBool(IsWorkingParameter, working);
        if (m_Rigidbody2D is not null) m_Rigidbody2D.Velocity = new Vector2(vx, 0);
    }

    /// <summary>The animator of the model worn now: the wardrobe may have put a new one in since last time.</summary>
    private Animator? Anim()
    {
        var go = GameObject;
        var last = go.ChildCount > 0 ? go.GetChild(go.ChildCount - 1) : null;
        if (last != model || anim is null)
        {
            model = last;
            anim = last?.GetComponent<Animator>() ?? anim;
        }
        return anim;
    }
}

using System.Collections;
using System.Numerics;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// The valet "Voiturier", parked out on the street until a newcomer arrives: a room releases it
/// (<see cref="stop"/> = false) each time it creates a resident. It then drives in with the luggage, unloads
/// at the entrance, drives back out, turns and parks again facing the hotel.
/// </summary>
public class VoiturierController : Component
{
    public bool stop = true;
    public Body2D? m_Rigidbody2D;
    public bool m_FacingRight = true;
    public float moveSpeed = 1f;
    public Animator? anim;
    public bool isWorking;

    public const string SpeedParameter = "Speed";
    public const string ToDechargeParameter = "ToDecharge";
    public const string AValiseParameter = "AValise";

    /// <summary>Driving speed along the street, in units per second.</summary>
    public const float DriveSpeed = 1.5f;

    public const float ParkSeconds = 2f, UnloadSeconds = 4f;

    // A release during the parking turn waits for the turn: driving off mid-turn would take the valet back
    // across the street's edge, which parks it again and loses the release.
    private bool parking;
    private bool releasedWhileParking;

    protected override void Update()
    {
        if (parking && !stop)
        {
            releasedWhileParking = true;
            stop = true;
        }
        if (stop)
        {
            if (!isWorking) Stop();
        }
        else if (m_FacingRight) MoveDroite();
        else MoveGauche();
    }

    public void MoveGauche() => Move(moveSpeed, true, -DriveSpeed);

    public void MoveDroite() => Move(moveSpeed, false, DriveSpeed);

    public void Stop()
    {
        anim?.SetFloat(SpeedParameter, 0);
        anim?.SetBool(ToDechargeParameter, false);
        SetVelocity(Vector2.Zero);
    }

    public void Flip()
    {
        m_FacingRight = !m_FacingRight;
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
    }

    protected override void OnTriggerEnter(TriggerArea other)
    {
        var name = other.Name;
        if (name == SceneNames.HorsChamps) StartTask(Park());
        else if (name == SceneNames.HotelEnter) StartTask(Unload());
    }

    private IEnumerator Park()
    {
        stop = true;
        parking = true;
        anim?.SetFloat(SpeedParameter, 0);
        yield return EngineWait.Seconds(ParkSeconds);
        Flip();
        parking = false;
        if (releasedWhileParking)
        {
            releasedWhileParking = false;
            stop = false;
        }
    }

    private IEnumerator Unload()
    {
        stop = true;
        isWorking = true;
        Flip();
        SetVelocity(Vector2.Zero);
        anim?.SetFloat(SpeedParameter, 0);
        anim?.SetBool(ToDechargeParameter, true);
        yield return EngineWait.Seconds(UnloadSeconds);
        anim?.SetBool(ToDechargeParameter, false);
        anim?.SetBool(AValiseParameter, false);
        isWorking = false;
        stop = false;
    }

    private void Move(float animSpeed, bool suitcase, float vx)
    {
        anim?.SetFloat(SpeedParameter, animSpeed);
        anim?.SetBool(ToDechargeParameter, false);
        anim?.SetBool(AValiseParameter, suitcase);
        SetVelocity(new Vector2(vx, 0));
    }

    private void SetVelocity(Vector2 v)
    {
        if (m_Rigidbody2D is not null) m_Rigidbody2D.Velocity = v;
    }
}

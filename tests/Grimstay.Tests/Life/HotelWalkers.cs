using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Life;

/// <summary>The hotel with characters sent from floor to floor, as their owners will send them.</summary>
public sealed class HotelWalkers
{
    public HotelWalkers(int openFloors)
    {
        var levels = new int[openFloors];
        Array.Fill(levels, 1);
        Game = new HotelGame(HotelGame.SaveWithFloors(levels));
    }

    public HotelGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public ElevatorController Elevator => Host.Scene!.FindComponent<ElevatorController>()!;

    public GameObject Cabin => Elevator.GameObject;

    public static string FloorName(int n) => n == 0 ? "RDC" : "Etage" + n;

    public GameObject Floor(int n) => Host.Get(FloorName(n));

    /// <summary>Where feet stand on floor n, in the world.</summary>
    public float WalkLine(int n) => Floor(n).Transform.Position.Y + (n == 0 ? HotelScene.RdcWalkY : FloorTemplate.WalkY);

    /// <summary>Where the cabin's origin stands when stopped at floor n.</summary>
    public float CabinStop(int n) => ElevatorScene.StopY(WalkLine(n) - Floor(n).Transform.Position.Y) + Floor(n).Transform.Position.Y;

    /// <summary>A resident copied from its template, standing on floor <paramref name="from"/> at x, given a goal floor (or none).</summary>
    public CharacterController2D Send(int from, float x, int? to, bool facingRight = true, string template = "Prefab/Locataire/SquelMan")
    {
        var floor = Floor(from);
        var walker = Host.Scene!.Instantiate(template, floor.Find("character"));
        walker.Transform.Position = new Vector3(x, WalkLine(from) + ResidentTemplate.StandHeight, 0);
        var control = walker.GetComponent<CharacterController2D>()!;
        control.FloorNow = floor;
        control.FloorGoal = to is { } n ? Floor(n) : null;
        if (control.m_FacingRight != facingRight) control.Flip();
        // Already in the hotel, with no room: the walker only walks and rides.
        if (walker.GetComponent<LocataireController>() is { } routine) routine.InHotel = true;
        return control;
    }

    /// <summary>Runs frame by frame until the condition holds; false if it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    public static float FeetOf(CharacterController2D c) => c.Transform.Position.Y - ResidentTemplate.StandHeight;

    public static SpriteRenderer Body(CharacterController2D c) => c.GameObject.Find("Sprite/Corps")!.GetComponent<SpriteRenderer>()!;
}

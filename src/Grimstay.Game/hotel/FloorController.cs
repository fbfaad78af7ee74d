using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Placeholder with the members the game controller calls; the floor's rules replace it.</summary>
public class FloorController : Component
{
    public int numFloor;
    public int LvlFloor;
    public int nbrLocFloor;

    public void InitFloor() { }
    public void FloorIsActive() { }
    public string SommeGainMin() => "0  ";
    public string SommeGainTimePassed() => "0  ";
    public void refreshPopFloor() { }
}

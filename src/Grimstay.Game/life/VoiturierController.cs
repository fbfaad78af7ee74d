using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The valet "Voiturier", parked out on the street until a newcomer arrives: a room releases it
/// (<see cref="stop"/> = false) each time it creates a resident. Its drive in and out comes with the reception.
/// </summary>
public class VoiturierController : Component
{
    public bool stop = true;
}

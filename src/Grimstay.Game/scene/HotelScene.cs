using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>Placeholder: builds the ground floor, the floors, the roof and the backgrounds of the game scene.</summary>
public static class HotelScene
{
    public static void Build(Scene scene) { }
}

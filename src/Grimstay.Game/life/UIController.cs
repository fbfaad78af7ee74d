using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Placeholder holding the interface flag that tappable objects read; the camera and input rules replace it.</summary>
public class UIController : Component
{
    public bool canInteract = true;
}

using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// Hands the character's triggers to its walking component, which may be disabled: a disabled walker still
/// turns at the walls, and only its walking rules go quiet.
/// </summary>
public class CharacterTriggers : Component
{
    public CharacterController2D? Control;

    protected override void OnTriggerEnter(TriggerArea other) => Control?.TriggerEntered(other);
}

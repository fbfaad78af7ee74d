using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The slide of the quest panel, shared by both boards. It sits on an object of its own: the end of a slide
/// stops the tasks on that object only, so the boards' countdown and the quests' rise go on.
/// </summary>
public class QuestMove : Component
{
    /// <summary>The panel's x when slid in and when put away at the screen's left.</summary>
    public const float OpenX = 630, ClosedX = 105;
    private const float Near = 5, StepWait = 0.01f;

    public GameObject? interfaceQuest;
    public bool inMove;

    public IEnumerator OpenInterface() => Slide(OpenX, opening: true);

    public IEnumerator CloseInterface() => Slide(ClosedX, opening: false);

    private IEnumerator Slide(float target, bool opening)
    {
        if (inMove || interfaceQuest is null) yield break;
        inMove = true;
        while (true)
        {
            var p = interfaceQuest.Transform.LocalPosition;
            var x = p.X;
            if (Math.Abs(x - target) <= Near)
            {
                interfaceQuest.Transform.LocalPosition = p with { X = target };
                inMove = false;
                StopAllTasks();
                yield break;
            }
            float step;
            if (Math.Abs(target - x) * 0.125f >= Near) step = (target - x) / 6f;
            else step = opening ? Near : -Near;
            interfaceQuest.Transform.LocalPosition = p with { X = x + step };
            yield return Wait.Seconds(StepWait);
        }
    }
}

using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 9, "Who's next?": met when the inventory is open on its invitations.</summary>
public class Quest9 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    private GameObject? frame;

    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        var panel = quest.Interface()?.InterfaceInventaire;
        if (panel is not { ActiveInHierarchy: true }) return;
        frame ??= panel.GetComponent<InterfaceInventaire>()?.interfaceInvitations?.Find(InterfaceInventaire.Encadre);
        if (frame is { ActiveInHierarchy: true }) quest.CanBeClaim();
    }
}

using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 22, "Support us": met when the settings panel is open on its community tab.</summary>
public class Quest22 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    private GameObject? communaute;

    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        var panel = quest.Interface()?.InterfaceReglage ?? Find(SceneNames.InterfaceReglage);
        if (panel is not { ActiveInHierarchy: true }) return;
        if (communaute is not { IsDestroyed: false }) communaute = panel.FindDeep(SceneNames.Communaute);
        if (communaute is { ActiveInHierarchy: true }) quest.CanBeClaim();
    }
}

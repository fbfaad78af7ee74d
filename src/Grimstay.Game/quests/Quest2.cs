using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 2, "What is that monster?": met when the bestiary is open on the skeleton's page.</summary>
public class Quest2 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    /// <summary>The book's detail pages are named after their kind.</summary>
    public const string Squel = "Squel";

    private GameObject? page;

    protected override Action? EachFrame => Check;

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        var panel = quest.Interface()?.InterfaceBestiaire;
        if (panel is not { ActiveInHierarchy: true }) return;
        page ??= panel.GetComponent<InterfaceBestiaire>()?.pages?.Find(Squel);
        if (page is { ActiveInHierarchy: true }) quest.CanBeClaim();
    }
}

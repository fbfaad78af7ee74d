using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// Story quest 14, "Ghostly assistants": a ghost is hired on some floor, maid, handyman or waiter. Checked when
/// the quest starts and every frame while it is current, so staff hired before its turn count; a purchase also
/// tells the board.
/// </summary>
public class Quest14 : StoryQuest<Quest14.QuantiteOs>
{
    public enum QuantiteOs { none = 0, K = 1, M = 2, B = 3, T = 4, aa = 5, ab = 6, ac = 7, ad = 8, ae = 9, af = 10 }

    private string[] keys = [];

    protected override Action? EachFrame => Check;

    protected override Action? AtStart => Begin;

    /// <summary>When the board starts: the hired ghosts are counted, whatever the current quest.</summary>
    private void Begin()
    {
        var floors = Math.Max(0, storyQuestScript?.GControl?.nbrEtage ?? Find(SceneNames.GameController)?.GetComponent<GameController>()?.nbrEtage ?? 0);
        keys = new string[floors * SaveKeys.Staffs.Length];
        for (var i = 1; i <= floors; i++)
            for (var s = 0; s < SaveKeys.Staffs.Length; s++) keys[(i - 1) * SaveKeys.Staffs.Length + s] = SaveKeys.LvlStaff(SaveKeys.Staffs[s], i);
        UpdateQuest();
        if (Hired()) storyQuestScript?.CanBeClaim();
    }

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is { isInit: true, Claimable: false } quest && Hired()) quest.CanBeClaim();
    }

    private bool Hired()
    {
        foreach (var key in keys)
            if (Store.GetInt(key) != 0) return true;
        return false;
    }
}

using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Story quest 12, "Amateur handyman": met when a piece of furniture of a first-floor room is at level 2 or more; a purchase anywhere also tells the board.</summary>
public class Quest12 : StoryQuest<StoryQuestGeneral.QuantiteOs>
{
    // The level keys of every piece of every first-floor room, looked at each frame while the quest is current.
    private static readonly string[] keys = FurnitureKeys();

    protected override Action? EachFrame => Check;

    private static string[] FurnitureKeys()
    {
        var all = new string[36];
        for (var r = 0; r <= 5; r++)
            for (var m = 0; m <= 5; m++) all[r * 6 + m] = SaveKeys.MeubleLvl(1, r, m);
        return all;
    }

    /// <summary>Every frame while the quest is current, run by the board.</summary>
    private void Check()
    {
        if (storyQuestScript is not { isInit: true, Claimable: false } quest) return;
        foreach (var key in keys)
            if (Store.GetInt(key) >= 2)
            {
                quest.CanBeClaim();
                return;
            }
    }
}

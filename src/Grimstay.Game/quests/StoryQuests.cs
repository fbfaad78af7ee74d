using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Where the game tells the story board that an awaited event happened.</summary>
public static class StoryQuests
{
    /// <summary>
    /// Story quest <paramref name="quest"/>'s event happened: when it is the current quest, it becomes
    /// claimable. Any other quest is left alone, so an event before or after its turn counts for nothing.
    /// </summary>
    public static void Tell(Scene? scene, int quest)
    {
        if (scene is null || scene.Runtime.Store.GetInt(SaveKeys.ActualStoryQuest) != quest) return;
        var board = scene.Find(SceneNames.QueteHistorique)?.GetComponent<StoryQuestController>();
        if (board is null || quest < 1 || quest > board.tabQuest.Length) return;
        board.tabQuest[quest - 1].GetComponent<StoryQuestGeneral>()?.CanBeClaim();
    }
}

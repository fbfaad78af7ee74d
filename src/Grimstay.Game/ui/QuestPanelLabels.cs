/*
 * Polls the language each frame and rewrites the quest panel's labels only when it differs from
 * the last one drawn.
 */
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>The quest panel's own labels in the player's language, written again when the language changes.</summary>
public class QuestPanelLabels : Component
{
    public DailyQuestController? Board;
    public UiText? Title, DailyTab, StoryTab, Caption, AllDone, StoryText;
    /// <summary>
    /// Neither French (0) nor English (1), so the first Update that finds the texts draws them.
    /// </summary>
    private int shown = -1;

    protected override void Update()
    {
        var langue = Board?.GControl?.langue ?? TextGrid.ReadLangue(Store);
        // Leaving before shown is set makes a later frame try again once the texts exist.
        if (langue == shown || Board?.langueQuest is not { } texts) return;
        shown = langue;
        var grid = texts.languageQuestBoard;
        Set(Title, grid[0, langue]);
        Set(DailyTab, grid[1, langue]);
        Set(StoryTab, grid[2, langue]);
        Set(Caption, grid[3, langue]);
        Set(StoryText, grid[4, langue]);
        Set(AllDone, grid[5, langue]);
        Board.UpdateText();
    }

    private static void Set(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}

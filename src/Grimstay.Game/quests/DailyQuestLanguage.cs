namespace Grimstay.Game;

/// <summary>The quest board's texts: the reward's minute suffix, the claim caption and the forty descriptions.</summary>
public class DailyQuestLanguage : Grimstay.Engine.Component
{
    /// <summary>Row 0 the suffix of a reward counted in minutes, row 1 the claim button's caption.</summary>
    public readonly TextGrid languageDailyQuestGen = new(new[,]
    {
        { "m", "m" },
        { "Récupérer", "Claim" },
    });

    /// <summary>The board's own labels: its title, its two tabs, the countdown's caption and the story tab's wait.</summary>
    public readonly TextGrid languageQuestBoard = new(new[,]
    {
        { "Quêtes", "Quests" },
        { "Du jour", "Daily" },
        { "Histoire", "Story" },
        { "Nouvelles quêtes dans", "New quests in" },
        { "De nouvelles quêtes arrivent bientôt", "New quests are on their way" },
        { "Toutes les quêtes du jour sont faites, reviens demain !", "Every quest of the day is done, come back tomorrow!" },
    });

    /// <summary>Row n describes quest n.</summary>
    public readonly TextGrid languageDailyQuest = new(new[,]
    {
        { "Récolte un peu d'os", "Collect a few bones" },
        { "Récolte des os", "Collect bones" },
        { "Récolte beaucoup d'os", "Collect a lot of bones" },
        { "Récolte énormément d'os", "Collect a monstruous amount of bones" },
        { "Récolte quelques enveloppes", "Collect a few envelopes" },
        { "Récolte des enveloppes", "Collect envelopes" },
        { "Récolte beaucoup d'enveloppes", "Collect a lot of envelopes" },
        { "Récolte énormément d'enveloppes", "Collect a monstruous amount of envelopes" },
        { "Recrute quelques fantômes", "Hire a few ghosts" },
        { "Recrute des fantômes", "Hire ghosts" },
        { "Recrute beaucoup de fantômes", "Hire a lot of ghosts" },
        { "Recrute énormément de fantômes", "Hire a monstruous number of ghosts" },
        { "Obtiens quelques invitations", "Get a few invitations" },
        { "Obtiens des invitations", "Get invitations" },
        { "Obtiens beaucoup d'invitations", "Get a lot of invitations" },
        { "Obtiens énormément d'invitations", "Get a monstruous amount of invitations" },
        { "Augmente quelques niveaux de chambre", "Raise a few room levels" },
        { "Augmente des niveaux de chambre", "Raise room levels" },
        { "Augmente beaucoup de niveaux de chambre", "Raise a lot of room levels" },
        { "Augmente énormément de niveaux de chambre", "Raise a monstruous number of room levels" },
        { "Augmente quelques niveaux d'étage", "Raise a few floor levels" },
        { "Augmente des niveaux d'étage", "Raise floor levels" },
        { "Augmente beaucoup de niveaux d'étage", "Raise a lot of floor levels" },
        { "Augmente énormément de niveaux d'étage", "Raise a monstruous number of floor levels" },
        { "Dépense un peu d'os", "Spend a few bones" },
        { "Dépense des os", "Spend bones" },
        { "Dépense beaucoup d'os", "Spend a lot of bones" },
        { "Dépense énormément d'os", "Spend a monstruous amount of bones" },
        { "Dépense un peu de gemme", "Spend a few gems" },
        { "Dépense des gemmes", "Spend gems" },
        { "Dépense beaucoup de gemme", "Spend a lot of gems" },
        { "Dépense énormément de gemme", "Spend a monstruous amount of gems" },
        { "Nettoie un peu les chambres", "Give the rooms a mild cleaning" },
        { "Nettoie les chambres", "Clean the rooms" },
        { "Nettoie beaucoup les chambres", "Clean the rooms a lot" },
        { "Nettoie énormément les chambres", "Give the rooms a monstruous cleaning" },
        { "Répare un peu les chambres", "Give the rooms mild repairs" },
        { "Répare les chambres", "Repair rooms" },
        { "Répare beaucoup les chambres", "Repair rooms a lot" },
        { "Répare énormément les chambres", "Give the rooms monstruous repairs" },
    });
}

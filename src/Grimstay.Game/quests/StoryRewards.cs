namespace Grimstay.Game;

/// <summary>
/// What each story quest pays, in one table for the scene and the tests. A bone reward is worth two to four
/// minutes of what a new hotel makes by the time the quest usually comes up (the figures beside them, bones a
/// minute with the rooms clean); gems, vials and invitations come at the chain's milestones.
/// </summary>
public static class StoryRewards
{
    /// <summary>A reward: its kind, its vial, the name of its bone magnitude ("none", "K", "M", "B", ..., "aa") and its amount.</summary>
    public readonly record struct Gain(StoryQuestGeneral.Ressource Reward, StoryQuestGeneral.Fiole Vial, string Colonne, int Amount)
    {
        /// <summary>The reward as its card shows it: "20 K", "10".</summary>
        public string Text => Reward == StoryQuestGeneral.Ressource.Os
            ? StoryQuestGeneral.AmountText(Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), StoryQuestGeneral.Suffix(Colonne))
            : Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Gain Os(int amount, string colonne) => new(StoryQuestGeneral.Ressource.Os, StoryQuestGeneral.Fiole.none, colonne, amount);

    private static Gain Gemme(int amount) => new(StoryQuestGeneral.Ressource.Gemme, StoryQuestGeneral.Fiole.none, "none", amount);

    private static Gain Fiole(StoryQuestGeneral.Fiole vial, int amount) => new(StoryQuestGeneral.Ressource.Fiole, vial, "none", amount);

    private static Gain PackInvit(int amount) => new(StoryQuestGeneral.Ressource.PackInvit, StoryQuestGeneral.Fiole.none, "none", amount);

    /// <summary>Element N − 1 is quest N's reward.</summary>
    public static readonly Gain[] Table =
    [
        Os(20, "K"),                             // 1: the first room alone, about 10 K a minute
        Os(30, "K"),                             // 2
        Os(60, "K"),                             // 3: the first room at level 10, about 22 K
        Gemme(10),                               // 4
        Os(500, "K"),                            // 5: two rooms, about 170 K
        Os(600, "K"),                            // 6
        PackInvit(1),                            // 7
        Os(800, "K"),                            // 8
        PackInvit(2),                            // 9: the invitations just looked at
        Gemme(20),                               // 10: a milestone, the safe
        // From here the hotel makes millions a minute, a magnitude only quests 14 and 16 can pay in.
        Fiole(StoryQuestGeneral.Fiole.X2_1h, 1), // 11: the third room, about 2 M
        Fiole(StoryQuestGeneral.Fiole.X2_4h, 1), // 12
        Gemme(15),                               // 13
        Os(5, "M"),                              // 14
        Fiole(StoryQuestGeneral.Fiole.X5_1h, 2), // 15: the fourth room, about 17 M; vials for the next quest
        Os(40, "M"),                             // 16: a milestone, the first vial used
        Os(1, "B"),                              // 17: the five rooms, about 170 M
        Os(1, "B"),                              // 18
        Os(5, "B"),                              // 19: the second floor, about 1.75 B
        Gemme(30),                               // 20: a milestone, the shop's vial paid back
        Os(10, "B"),                             // 21
        Gemme(50),                               // 22: the end of the chain
    ];

    public static Gain For(int quest) => Table[quest - 1];
}

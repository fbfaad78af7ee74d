namespace Grimstay.Game;

/// <summary>
/// A floor's maid: she walks to the dirtiest room of her floor (the higher number on a tie), dusts it in two
/// spells and takes dirt off by her level, then looks for the next. With every room clean she waits by room 1.
/// </summary>
public class MenagereWork : UpkeepWork
{
    public int lvlMenagere = 1;

    /// <summary>Dirt taken off per visit and level.</summary>
    public const int CleanPerLevel = 8;

    private static readonly string[] QueteSale = RoomController.QuestKeys(32, "sale");

    protected override bool Wear => false;

    protected override int TakenOff => CleanPerLevel * lvlMenagere;

    protected override float FirstSpell => 3f;

    protected override float SecondSpell => 4f;

    protected override string[] QuestCounters => QueteSale;
}

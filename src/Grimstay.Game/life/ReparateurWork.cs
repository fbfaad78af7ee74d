namespace Grimstay.Game;

/// <summary>
/// A floor's handyman: he walks to the most worn room of his floor (the higher number on a tie), mends it in two
/// spells and takes wear off by his level, then looks for the next. With nothing worn he waits by room 1.
/// </summary>
public class ReparateurWork : UpkeepWork
{
    public int lvlReparateur = 1;

    /// <summary>Wear taken off per visit and level.</summary>
    public const int RepairPerLevel = 6;

    private static readonly string[] QueteRepar = RoomController.QuestKeys(36, "repar");

    protected override bool Wear => true;

    protected override int TakenOff => RepairPerLevel * lvlReparateur;

    protected override float FirstSpell => 3f;

    protected override float SecondSpell => 3f;

    protected override string[] QuestCounters => QueteRepar;
}

using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// A floor's handyman: he walks to the most worn room of his floor (the higher number on a tie), mends it in two
/// spells and takes wear off by his level, then looks for the next. With nothing worn he waits by room 1.
/// </summary>
public class ReparateurWork : Component
{
    public CharacterController2D? controlPerso;

    /// <summary>The floor's rooms, index 0 to 4 = "Chambre 1" to "Chambre 5".</summary>
    public RoomController?[] tabChambre = new RoomController?[UpkeepRound.Rooms];

    public int lvlReparateur = 1;
    public GameObject? RoomGoal;
    public int goalPlace;

    /// <summary>The last room whose area the handyman was in.</summary>
    public int actualPlace;

    public bool isWorking;

    /// <summary>No room of the floor was open when he came: he only floats about until he is placed again.</summary>
    public bool cantWork = true;

    /// <summary>Standing by room 1 because no room has any wear; he sets off again as soon as one has.</summary>
    public bool isIdle;

    /// <summary>Wear taken off per visit and level.</summary>
    public const int RepairPerLevel = 6;

    private const float FirstSpell = 3f, SecondSpell = 3f;

    private static readonly string[] QueteRepar = RoomController.QuestKeys(36, "repar");

    private TaskHandle? visit;

    protected override void Start()
    {
        controlPerso ??= GetComponent<CharacterController2D>();
        var floor = UpkeepRound.FloorOf(GameObject);
        if (controlPerso is not null) controlPerso.FloorNow ??= floor?.GameObject;
        UpkeepRound.FindRooms(floor, tabChambre);
        cantWork = !UpkeepRound.AnyOpen(tabChambre);
    }

    protected override void Update()
    {
        if (cantWork || controlPerso is null) return;
        UpkeepRound.Step(controlPerso, tabChambre, wear: true, ref isIdle, ref RoomGoal, ref goalPlace, actualPlace, ref isWorking);
    }

    protected override void OnDisable() => UpkeepRound.Halt(controlPerso, ref RoomGoal, ref isIdle);

    protected override void OnTriggerEnter(TriggerArea other) => InRoom(other);

    protected override void OnTriggerStay(TriggerArea other) => InRoom(other);

    private void InRoom(TriggerArea other)
    {
        if (UpkeepRound.Arrive(tabChambre, wear: true, other, controlPerso, visit, ref actualPlace, ref isIdle, ref RoomGoal))
            visit = StartTask(Work());
    }

    /// <summary>The visit: a drift into the room, a first spell of mending, a step on, a second spell, and back.</summary>
    public IEnumerator Work()
    {
        var c = controlPerso!;
        yield return UpkeepRound.Visit(c, FirstSpell, SecondSpell);
        UpkeepRound.Remove(tabChambre[goalPlace - 1], wear: true, RepairPerLevel * lvlReparateur, Store, QueteRepar);
        RoomGoal = null;
        c.Working = false;
    }
}

using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// A floor's maid: she walks to the dirtiest room of her floor (the higher number on a tie), dusts it in two
/// spells and takes dirt off by her level, then looks for the next. With every room clean she waits by room 1.
/// </summary>
public class MenagereWork : Component
{
    public CharacterController2D? controlPerso;

    /// <summary>The floor's rooms, index 0 to 4 = "Chambre 1" to "Chambre 5".</summary>
    public RoomController?[] tabChambre = new RoomController?[UpkeepRound.Rooms];

    public int lvlMenagere = 1;
    public GameObject? RoomGoal;
    public int goalPlace;

    /// <summary>The last room whose area the maid was in.</summary>
    public int actualPlace;

    public bool isWorking;

    /// <summary>No room of the floor was open when she came: she only floats about until she is placed again.</summary>
    public bool cantWork = true;

    /// <summary>Standing by room 1 because no room has any dirt; she sets off again as soon as one has.</summary>
    public bool isIdle;

    /// <summary>Dirt taken off per visit and level.</summary>
    public const int CleanPerLevel = 8;

    private const float FirstSpell = 3f, SecondSpell = 4f;

    private static readonly string[] QueteSale = RoomController.QuestKeys(32, "sale");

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
        UpkeepRound.Step(controlPerso, tabChambre, wear: false, ref isIdle, ref RoomGoal, ref goalPlace, actualPlace, ref isWorking);
    }

    protected override void OnDisable() => UpkeepRound.Halt(controlPerso, ref RoomGoal, ref isIdle);

    protected override void OnTriggerEnter(TriggerArea other) => InRoom(other);

    protected override void OnTriggerStay(TriggerArea other) => InRoom(other);

    private void InRoom(TriggerArea other)
    {
        if (UpkeepRound.Arrive(tabChambre, wear: false, other, controlPerso, visit, ref actualPlace, ref isIdle, ref RoomGoal))
            visit = StartTask(Work());
    }

    /// <summary>The visit: a drift into the room, a first spell of dusting, a step on, a second spell, and back.</summary>
    public IEnumerator Work()
    {
        var c = controlPerso!;
        yield return UpkeepRound.Visit(c, FirstSpell, SecondSpell);
        UpkeepRound.Remove(tabChambre[goalPlace - 1], wear: false, CleanPerLevel * lvlMenagere, Store, QueteSale);
        RoomGoal = null;
        c.Working = false;
    }
}

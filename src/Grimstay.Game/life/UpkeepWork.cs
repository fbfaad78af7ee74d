using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// A floor's upkeep ghost, maid or handyman: walks to the room of the floor with the most of its kind of upkeep
/// (the higher number on a tie), works on it in two spells and takes some off by its level, then looks for the
/// next. With nothing to do it waits by room 1.
/// </summary>
public abstract class UpkeepWork : Component
{
    public CharacterController2D? controlPerso;

    /// <summary>The floor's rooms, index 0 to 4 = "Chambre 1" to "Chambre 5".</summary>
    public RoomController?[] tabChambre = new RoomController?[UpkeepRound.Rooms];

    public GameObject? RoomGoal;
    public int goalPlace;

    /// <summary>The last room whose area the ghost was in.</summary>
    public int actualPlace;

    public bool isWorking;

    /// <summary>No room of the floor was open when it came: it only floats about until it is placed again.</summary>
    public bool cantWork = true;

    /// <summary>Standing by room 1 because no room needs it; it sets off again as soon as one does.</summary>
    public bool isIdle;

    /// <summary>Wear (the handyman) rather than dirt (the maid).</summary>
    protected abstract bool Wear { get; }

    /// <summary>What one visit takes off: its amount per level times the ghost's level.</summary>
    protected abstract int TakenOff { get; }

    /// <summary>How long the two spells of a visit last, in seconds.</summary>
    protected abstract float FirstSpell { get; }

    protected abstract float SecondSpell { get; }

    /// <summary>The daily quests' counters of what is taken off.</summary>
    protected abstract string[] QuestCounters { get; }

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
        UpkeepRound.Step(controlPerso, tabChambre, wear: Wear, ref isIdle, ref RoomGoal, ref goalPlace, actualPlace, ref isWorking);
    }

    protected override void OnDisable() => UpkeepRound.Halt(controlPerso, ref RoomGoal, ref isIdle);

    protected override void OnTriggerEnter(TriggerArea other) => InRoom(other);

    protected override void OnTriggerStay(TriggerArea other) => InRoom(other);

    private void InRoom(TriggerArea other)
    {
        if (UpkeepRound.Arrive(tabChambre, wear: Wear, other, controlPerso, visit, ref actualPlace, ref isIdle, ref RoomGoal))
            visit = StartTask(Work());
    }

    /// <summary>The visit: a drift into the room, a first spell of work, a step on, a second spell, and back.</summary>
    public IEnumerator Work()
    {
        var c = controlPerso!;
        yield return UpkeepRound.Visit(c, FirstSpell, SecondSpell);
        UpkeepRound.Remove(tabChambre[goalPlace - 1], wear: Wear, TakenOff, Store, QuestCounters);
        RoomGoal = null;
        c.Working = false;
    }
}

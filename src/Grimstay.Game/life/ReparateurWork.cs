using System.Collections;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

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
        if (isIdle)
        {
            UpkeepRound.Goal(tabChambre, wear: true, out var wear);
            if (wear == 0)
            {
                controlPerso.stop = true;
                return;
            }
            isIdle = false;
            controlPerso.stop = false;
            RoomGoal = null;
        }
        if (RoomGoal is not null)
        {
            var right = controlPerso.m_FacingRight;
            if ((right && actualPlace < goalPlace) || (!right && goalPlace < actualPlace)) controlPerso.Flip();
            return;
        }
        goalPlace = UpkeepRound.Goal(tabChambre, wear: true, out _);
        RoomGoal = tabChambre[goalPlace - 1]?.GameObject;
        isWorking = true;
    }

    // A ghost hidden mid-visit has its visit ended with it: shown again, it looks for a room afresh.
    protected override void OnDisable()
    {
        RoomGoal = null;
        isIdle = false;
        if (controlPerso is null) return;
        controlPerso.Working = false;
        controlPerso.stop = false;
    }

    protected override void OnTriggerEnter(TriggerArea other) => InRoom(other);

    protected override void OnTriggerStay(TriggerArea other) => InRoom(other);

    private void InRoom(TriggerArea other)
    {
        var place = UpkeepRound.PlaceOf(tabChambre, other);
        if (place == 0) return;
        actualPlace = place;
        if (controlPerso is null || RoomGoal is null || other.GameObject != RoomGoal || isIdle) return;
        if (controlPerso.Working || visit is { IsRunning: true }) return;
        if (UpkeepRound.Value(tabChambre[place - 1], wear: true) == 0)
        {
            UpkeepRound.Goal(tabChambre, wear: true, out var wear);
            if (wear == 0)
            {
                isIdle = true;
                controlPerso.stop = true;
                controlPerso.Stop();
            }
            else RoomGoal = null;
            return;
        }
        visit = StartTask(Work());
    }

    /// <summary>The visit: a drift into the room, a first spell of mending, a step on, a second spell, and back.</summary>
    public IEnumerator Work()
    {
        var c = controlPerso!;
        c.Working = true;
        yield return EngineWait.Seconds(1);
        c.Stop();
        c.Work();
        yield return EngineWait.Seconds(FirstSpell);
        c.Stop();
        if (c.m_FacingRight) c.MoveDroite();
        else c.MoveGauche();
        yield return EngineWait.Seconds(1);
        c.Stop();
        c.Work();
        yield return EngineWait.Seconds(SecondSpell);
        c.Stop();
        c.Flip();
        UpkeepRound.Remove(tabChambre[goalPlace - 1], wear: true, RepairPerLevel * lvlReparateur, Store, QueteRepar);
        RoomGoal = null;
        c.Working = false;
    }
}

using System.Collections;
using Grimstay.Engine;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// A floor's waiter: it takes the dish orders of its floor's rooms, one slot an order and as many slots as its
/// level, fetches them at the kitchen and hands each over as it passes the room. A room holds at most one
/// slot, a room already served is not ordered again, and a delivery frees its slot for the next order.
/// </summary>
public class ServeurWork : Component
{
    public const int Slots = 5;

    /// <summary>The waiter's walking component, when it walks: an order sends it down to the kitchen.</summary>
    public CharacterController2D? controlPerso;

    /// <summary>The floor's rooms, index 0 to 4 = "Chambre 1" to "Chambre 5".</summary>
    public RoomController?[] tabChambre = new RoomController?[Slots];

    /// <summary>Order slots: column 0 the room number (0 = empty slot), column 1 its dish.</summary>
    public int[,] tabCommande = new int[Slots, 2];

    /// <summary>The kitchen counter on the ground floor.</summary>
    public GameObject? cuisine;

    /// <summary>The waiter's floor.</summary>
    public GameObject? FloorAssign;

    public bool isWorking;

    /// <summary>How many of the slots the waiter uses: the orders it carries at once.</summary>
    public int lvlServeur = 1;

    /// <summary>Orders held; the room panel offers a dish only while this is below <see cref="lvlServeur"/>.</summary>
    public int commandePlat;

    /// <summary>The dish pictures on the tray, "Sprite/Plateau/1" to "4": a picture's name is its dish number.</summary>
    public GameObject?[] tabPlat = new GameObject?[Dishes];

    public const int Dishes = 4;

    /// <summary>The tray's dish pictures below the waiter, by dish number.</summary>
    public static readonly string[] PlatPaths =
        [CharacterController2D.Plateau + "/1", CharacterController2D.Plateau + "/2", CharacterController2D.Plateau + "/3", CharacterController2D.Plateau + "/4"];

    private const float StopSeconds = 1f;

    protected override void Start()
    {
        controlPerso ??= GetComponent<CharacterController2D>();
        cuisine ??= Find(SceneNames.RDC)?.Find(SceneNames.Cuisine);
        FloorAssign ??= GameObject.Parent?.Parent;
        if (controlPerso is not null) controlPerso.FloorNow ??= FloorAssign;
        for (var n = 1; n <= Dishes; n++) tabPlat[n - 1] ??= GameObject.Find(PlatPaths[n - 1]);
        FindRooms();
        ChangePlat();
    }

    /// <summary>
    /// At the counter the waiter picks up its dishes (and the orders placed meanwhile) and heads back up; on its
    /// floor, walking back from the elevator, it hands each room its dish as it passes.
    /// </summary>
    protected override void OnTriggerEnter(TriggerArea other)
    {
        if (!isWorking || controlPerso is null) return;
        if (cuisine is not null && other.GameObject == cuisine)
        {
            WaitCuisine();
            // Orders taken here leave with this trip: the waiter is already where they would send it.
            var facing = controlPerso.m_FacingRight;
            CheckCommande();
            if (controlPerso.m_FacingRight != facing) controlPerso.Flip();
            controlPerso.FloorGoal = FloorAssign;
            ChangePlat();
            return;
        }
        if (controlPerso.m_FacingRight) return;
        var c = RoomNumber(other);
        if (c == 0 || !Holds(c)) return;
        Wait();
        ServirChambre(c);
        ChangePlat();
    }

    /// <summary>Shows on the tray the dish of the first order held, and no other: a freed slot leaves a gap.</summary>
    public void ChangePlat()
    {
        var dish = 0;
        for (var j = 0; j < Slots && dish == 0; j++)
            if (tabCommande[j, 0] != 0) dish = tabCommande[j, 1];
        for (var n = 1; n <= Dishes; n++) tabPlat[n - 1]?.SetActive(n == dish);
    }

    /// <summary>A second's stop at a room, handing the dish over.</summary>
    public void Wait() => StartTask(StopAWhile(turn: false));

    /// <summary>A second's stop at the counter, then back the way it came.</summary>
    public void WaitCuisine() => StartTask(StopAWhile(turn: true));

    private IEnumerator StopAWhile(bool turn)
    {
        var c = controlPerso!;
        c.stop = true;
        yield return EngineWait.Seconds(StopSeconds);
        if (turn) c.Flip();
        c.stop = false;
    }

    private int RoomNumber(TriggerArea other)
    {
        var go = other.GameObject;
        for (var c = 1; c <= Slots; c++)
            if (tabChambre[c - 1] is { } room && room.GameObject == go) return c;
        return 0;
    }

    /// <summary>
    /// Takes the orders of the floor's rooms in room order: a room with a dish, not yet held and not served,
    /// fills the first empty slot, while one is left.
    /// </summary>
    public void CheckCommande()
    {
        FindRooms();
        var used = Math.Clamp(lvlServeur, 0, Slots);
        for (var c = 1; c <= Slots; c++)
        {
            var room = tabChambre[c - 1];
            if (room is null || room.Plat == 0 || room.PlatIsDelivered || Holds(c)) continue;
            var slot = FreeSlot(used);
            if (slot < 0) break;
            tabCommande[slot, 0] = c;
            tabCommande[slot, 1] = room.Plat;
            isWorking = true;
            GoToKitchen();
        }
        commandePlat = Held();
    }

    // The elevator is to the right of every room: the waiter heads down facing right.
    private void GoToKitchen()
    {
        if (controlPerso is null) return;
        controlPerso.FloorGoal = Find(SceneNames.RDC);
        if (!controlPerso.m_FacingRight) controlPerso.Flip();
    }

    /// <summary>
    /// The waiter hands over at room <paramref name="numChambre"/> (walking past it on the way back from the
    /// kitchen): each slot for that room is freed and the room's dish timer starts.
    /// </summary>
    public void ServirChambre(int numChambre)
    {
        if (numChambre is < 1 or > Slots) return;
        var served = false;
        for (var j = 0; j < Slots; j++)
        {
            if (tabCommande[j, 0] != numChambre) continue;
            tabCommande[j, 0] = 0;
            tabCommande[j, 1] = 0;
            if (served) continue;
            served = true;
            var room = tabChambre[numChambre - 1];
            if (room is not null && room.Plat != 0)
            {
                room.PlatIsDelivered = true;
                room.WaitPlat();
            }
        }
        commandePlat = Held();
        checkContinueWorking();
    }

    public void checkContinueWorking()
    {
        isWorking = false;
        for (var j = 0; j < Slots; j++)
            if (tabCommande[j, 0] != 0) isWorking = true;
    }

    private bool Holds(int numChambre)
    {
        for (var j = 0; j < Slots; j++)
            if (tabCommande[j, 0] == numChambre) return true;
        return false;
    }

    private int FreeSlot(int used)
    {
        for (var j = 0; j < used; j++)
            if (tabCommande[j, 0] == 0) return j;
        return -1;
    }

    private int Held()
    {
        var n = 0;
        for (var j = 0; j < Slots; j++)
            if (tabCommande[j, 0] != 0) n++;
        return n;
    }

    private void FindRooms()
    {
        var floor = FloorAssign?.GetComponent<FloorController>();
        if (floor is null) return;
        for (var c = 1; c <= Slots; c++) tabChambre[c - 1] ??= floor.Room(c);
    }
}

using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The kitchen on the ground floor "RDC": up to five dishes cook at once in a packed queue, every finished
/// dish goes to the fridge (a stock per dish, in the save), and the cook object of the kitchen's level is shown.
/// The queue is written to the save at every change, so a dish paid for survives a quit, and the time the game
/// was closed cooks it as playing would have.
/// </summary>
public class RDCController : Component
{
    public const int Places = 5;
    public const int MaxLvlCuisinier = 5;

    /// <summary>Cook object n (1 to 5) is this path + n below "RDC"; entry 0 of <see cref="TabCuisinier"/> stays empty.</summary>
    public const string CuisinierPath = "Cuisine/Cuisinier";

    /// <summary>Queue units one second of cooking takes off every dish: one in the cooking step, one in the pass.</summary>
    public const int UnitsPerSecond = 2;

    public int lvlCuisinier = 1;
    public int nbrCookDo;
    public GameObject?[] TabCuisinier = new GameObject?[MaxLvlCuisinier + 1];
    public int[] timeStay = new int[Places];
    public int[] nomcook = new int[Places];
    public bool canCook = true;
    public int diffTime;

    private static readonly string[] CuisinierPaths = Paths(CuisinierPath);
    private static readonly string[] KeysId = Keys(SaveKeys.CookId);
    private static readonly string[] KeysTime = Keys(SaveKeys.TimeCook);

    private GameController? control;
    private bool started;

    protected override void Start()
    {
        control = Find(SceneNames.GameController)?.GetComponent<GameController>();
        for (var n = 1; n <= MaxLvlCuisinier; n++) TabCuisinier[n] = Require(CuisinierPaths[n]);
        timeStay = new int[Places];
        nomcook = new int[Places];
        lvlCuisinier = Math.Clamp(Store.GetInt(SaveKeys.CuisineLvlCuisinier, 1), 1, MaxLvlCuisinier);
        diffTime = (int)(control?.diffTime ?? 0);
        RestoreQueue();
        started = true;
        RefreshCuisine();
    }

    protected override void Update()
    {
        if (nbrCookDo > 0 && canCook) Cooking();
    }

    // Hiding the kitchen ends its cooking task; the next frame it is shown starts another.
    protected override void OnDisable() => canCook = true;

    /// <summary>Starts the cooking task: every second each dish cooks two units, and the finished ones go to the fridge.</summary>
    public void Cooking() => StartTask(CookingTask());

    private IEnumerator CookingTask()
    {
        canCook = false;
        yield return Wait.Seconds(1);
        while (true)
        {
            for (var i = 0; i < Places; i++)
                if (timeStay[i] >= 1) timeStay[i]--;
            OrgaTab();
            if (timeStay[0] == 0)
            {
                canCook = true;
                yield break;
            }
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// One pass over the queue: each dish cooks one unit, a finished one goes to the fridge and the places
    /// after it move down (the one that moved into its place waits for the next pass). Saved at once.
    /// </summary>
    public void OrgaTab()
    {
        for (var i = 0; i < Places; i++)
        {
            if (timeStay[i] >= 1) timeStay[i]--;
            if (timeStay[i] != 0) continue;
            if (nomcook[i] != 0) SavePlat(i);
            MoveDown(i);
        }
        SaveQueue();
    }

    /// <summary>One more of slot <paramref name="i"/>'s dish in the fridge.</summary>
    public void SavePlat(int i)
    {
        if (i < 0 || i >= Places || nomcook[i] <= 0) return;
        AddToFridge(nomcook[i]);
    }

    /// <summary>
    /// A dish paid for joins the end of the queue with its cooking time; false (and nothing changes) when
    /// every place holds a dish.
    /// </summary>
    public bool AddPlat(int numPlat, int tempsCook)
    {
        if (numPlat <= 0 || tempsCook <= 0) return false;
        var slot = Count();
        if (slot >= Places) return false;
        nomcook[slot] = numPlat;
        timeStay[slot] = tempsCook;
        nbrCookDo = slot + 1;
        SaveQueue();
        return true;
    }

    /// <summary>Shows the cook object of the kitchen's level and hides the others.</summary>
    public void RefreshCuisine()
    {
        if (!started) return;
        for (var n = 1; n < TabCuisinier.Length; n++)
        {
            var cook = TabCuisinier[n];
            if (cook is null) continue;
            var work = cook.GetComponent<CuisinierWork>();
            cook.SetActive(work is not null && work.lvlCuisinier == lvlCuisinier);
        }
    }

    /// <summary>The fridge's stock of a dish; an absent or damaged key counts as none.</summary>
    public int StockFrigo(int numPlat) => Math.Max(0, Store.GetInt(SaveKeys.PlatNbr(numPlat)));

    private void AddToFridge(int numPlat) => Store.SetInt(SaveKeys.PlatNbr(numPlat), StockFrigo(numPlat) + 1);

    // Slots i+1.. move down one place; the last becomes empty.
    private void MoveDown(int i)
    {
        for (var k = i; k < Places - 1; k++)
        {
            nomcook[k] = nomcook[k + 1];
            timeStay[k] = timeStay[k + 1];
        }
        nomcook[Places - 1] = 0;
        timeStay[Places - 1] = 0;
    }

    private int Count()
    {
        var n = 0;
        for (var i = 0; i < Places; i++)
            if (nomcook[i] != 0) n++;
        return n;
    }

    private void SaveQueue()
    {
        nbrCookDo = Count();
        Store.SetInt(SaveKeys.nbrCookDo, nbrCookDo);
        for (var i = 0; i < Places; i++)
        {
            Store.SetInt(KeysId[i], nomcook[i]);
            Store.SetInt(KeysTime[i], timeStay[i]);
        }
    }

    /// <summary>
    /// The saved queue, cooked for the seconds the game was closed at the rate of play (two units a second,
    /// every dish at once). A dish that finished meanwhile goes to the fridge; the rest keep their order.
    /// </summary>
    private void RestoreQueue()
    {
        var table = control?.StatsPlats ?? [];
        var away = (long)Math.Max(0, diffTime) * UnitsPerSecond;
        var kept = 0;
        var restored = false;
        for (var i = 0; i < Places; i++)
        {
            var id = Store.GetInt(KeysId[i]);
            if (id == 0) continue;
            restored = true;
            var plat = DishTable.Of(table, id);
            if (plat is null)
            {
                Log.Warning($"The kitchen's saved place {i} holds dish {id}, which no dish is; it is left out.");
                continue;
            }
            // A saved time outside the dish's own cooking time is damage: the dish cooks from the start.
            var saved = Store.GetInt(KeysTime[i]);
            if (saved < 0 || saved > plat.tempsCook) saved = plat.tempsCook;
            var left = saved - away;
            if (left <= 0)
            {
                AddToFridge(id);
                continue;
            }
            nomcook[kept] = id;
            timeStay[kept] = (int)left;
            kept++;
        }
        nbrCookDo = kept;
        if (restored) SaveQueue();
    }

    private static string[] Keys(Func<int, string> key)
    {
        var keys = new string[Places];
        for (var i = 0; i < Places; i++) keys[i] = key(i);
        return keys;
    }

    private static string[] Paths(string prefix)
    {
        var paths = new string[MaxLvlCuisinier + 1];
        for (var n = 1; n <= MaxLvlCuisinier; n++) paths[n] = prefix + n;
        return paths;
    }
}

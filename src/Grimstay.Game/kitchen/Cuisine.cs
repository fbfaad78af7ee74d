using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The kitchen counter "Cuisine" on the ground floor: a short tap opens the kitchen panel, with the same tap
/// rule as the rooms. Its "ToUnlock" sign stays up until some floor from 1 to 6 has a waiter to carry dishes.
/// </summary>
public class Cuisine : Component
{
    public const string ToUnlockPath = "ToUnlock";

    /// <summary>Floors whose waiter takes the sign down.</summary>
    public const int WaiterFloors = 6;

    private const float TapMaxSeconds = 0.25f;

    /// <summary>How often the sign looks again for a waiter hired since the scene started.</summary>
    private const float SignCheckSeconds = 1f;

    public bool canInteract = true;
    public CameraController2D? ScriptCam;

    /// <summary>The kitchen panel's template, copied as a root of the scene on a tap.</summary>
    public GameObject? InterfaceCuisine;

    public bool isClick;
    public float timer;

    private static readonly string[] WaiterKeys = BuildWaiterKeys();

    private UIController? ui;
    private GameObject? toUnlock;
    private float signCheck;

    protected override void Start()
    {
        ScriptCam = Find(SceneNames.CameraRig)?.GetComponent<CameraController2D>();
        ui = Find(SceneNames.UIController)?.GetComponent<UIController>();
        toUnlock = Require(ToUnlockPath);
        CheckSign();
    }

    protected override void Update()
    {
        canInteract = ui?.canInteract ?? true;
        if (isClick) timer += Time.DeltaTime;
        if (toUnlock is not { ActiveSelf: true }) return;
        signCheck += Time.DeltaTime;
        if (signCheck < SignCheckSeconds) return;
        signCheck = 0;
        CheckSign();
    }

    protected override void OnPointerDown()
    {
        isClick = true;
        timer = 0;
    }

    protected override void OnPointerUp()
    {
        isClick = false;
        if (canInteract && timer < TapMaxSeconds) OpenCuisine();
        timer = 0;
    }

    /// <summary>A fresh copy of the kitchen panel; the hotel stands still behind it until it closes.</summary>
    public void OpenCuisine()
    {
        if (InterfaceCuisine is null) return;
        if (ui is not null)
        {
            if (!ui.canInteract) return;
            ui.OpenPanel();
        }
        else if (ScriptCam is not null) ScriptCam.Enabled = false;
        Instantiate(InterfaceCuisine);
    }

    private void CheckSign()
    {
        if (toUnlock is null) return;
        foreach (var key in WaiterKeys)
            if (Store.GetInt(key) != 0)
            {
                toUnlock.SetActive(false);
                return;
            }
    }

    private static string[] BuildWaiterKeys()
    {
        var keys = new string[WaiterFloors];
        for (var n = 1; n <= WaiterFloors; n++) keys[n - 1] = SaveKeys.LvlStaff("Serveur", n);
        return keys;
    }
}

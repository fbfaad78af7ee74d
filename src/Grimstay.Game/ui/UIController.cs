using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The interface controller on "_UIController": the game-wide tap flag, and the bone and gem counters of
/// the heads-up display, whose bone background turns red once the safe is full.
/// </summary>
public class UIController : Component
{
    public static readonly Color FullSafeTint = Color.FromBytes(198, 124, 124, 255);

    /// <summary>Presses may count as taps: no drag, pinch or panel is active.</summary>
    public bool canInteract = true;

    public GameController? GControl;

    public NombreController? Convert;

    public UiText? NbrOs;

    public UiImage? fondOs;

    public UiText? NbrGemme;

    /// <summary>The camera rig's controller: the view stands still while a panel is open.</summary>
    public CameraController2D? ScriptCam;

    // The counters are rebuilt only when what they show changes.
    private string? shownBones;
    private string convertedBones = "";
    private string? shownCapacity;
    private int shownGems;
    private bool gemsShown;

    protected override void Start() => FindGame();

    protected override void Update()
    {
        if (GControl is null || Convert is null)
        {
            FindGame();
            if (GControl is null || Convert is null) return;
        }

        var bones = GControl.NbrOs;
        var capacity = Capacity(GControl);
        var bonesChanged = !string.IsNullOrEmpty(bones) && bones != shownBones;
        if (bonesChanged)
        {
            shownBones = bones;
            convertedBones = Convert.Conversion(bones);
            if (NbrOs is not null) NbrOs.Text = convertedBones;
        }
        if ((bonesChanged || capacity != shownCapacity) && shownBones is not null)
        {
            shownCapacity = capacity;
            var full = capacity is not null && Convert.ComparaisonPlus(convertedBones, capacity) == convertedBones;
            if (fondOs is not null) fondOs.Color = full ? FullSafeTint : Color.White;
        }

        var gems = GControl.NbrGemme;
        if (!gemsShown || gems != shownGems)
        {
            gemsShown = true;
            shownGems = gems;
            if (NbrGemme is not null) NbrGemme.Text = gems.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// A panel opens over the hotel: the view stops following drags and, unless <paramref name="keepTaps"/>,
    /// presses stop counting as taps until <see cref="ClosePanel"/>. The main panels keep taps: their bottom bar
    /// stays in use while one is open.
    /// </summary>
    public void OpenPanel(bool keepTaps = false)
    {
        ScriptCam ??= Find(SceneNames.CameraRig)?.GetComponent<CameraController2D>();
        if (ScriptCam is not null) ScriptCam.Enabled = false;
        if (!keepTaps) canInteract = false;
    }

    /// <summary>The panel closed: the view follows drags again and presses count as taps.</summary>
    public void ClosePanel()
    {
        ScriptCam ??= Find(SceneNames.CameraRig)?.GetComponent<CameraController2D>();
        if (ScriptCam is not null) ScriptCam.Enabled = true;
        canInteract = true;
    }

    /// <summary>A panel is open: the view does not follow drags.</summary>
    public bool PanelOpen
    {
        get
        {
            ScriptCam ??= Find(SceneNames.CameraRig)?.GetComponent<CameraController2D>();
            return ScriptCam is { Enabled: false };
        }
    }

    /// <summary>The safe's capacity at its current level, or null while the level is not yet known.</summary>
    public static string? Capacity(GameController game)
    {
        var table = game.tabCoffreFort;
        var row = game.lvlCoffre - 1;
        if (table is null || row < 0 || row >= table.GetLength(0)) return null;
        return table[row, SafeTable.Capacity];
    }

    private void FindGame()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        Convert ??= GControl?.ConvertNombre;
    }
}

using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>The kitchen panel, a copy of its template opened from the kitchen counter; closing it destroys the copy.</summary>
public class InterfaceCuisineScript : Component
{
    public CameraController2D? ScriptCam;

    /// <summary>The kitchen (the ground floor's <see cref="RDCController"/>).</summary>
    public RDCController? Cuisine;

    public GameController? GControl;

    private UIController? ui;

    protected override void Awake()
    {
        ScriptCam = Find(SceneNames.CameraRig)?.GetComponent<CameraController2D>();
        Cuisine = Find(SceneNames.RDC)?.GetComponent<RDCController>();
        GControl = Find(SceneNames.GameController)?.GetComponent<GameController>();
        ui = Find(SceneNames.UIController)?.GetComponent<UIController>();
    }

    public void CloseInterface()
    {
        if (GameObject.IsDestroyed) return;
        Destroy(GameObject);
        if (ui is not null) ui.ClosePanel();
        else if (ScriptCam is not null) ScriptCam.Enabled = true;
    }
}

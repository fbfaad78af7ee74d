using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The view: the rig "Rig cam1" that fingers move and zoom, and the drawing camera "Main Camera" that
/// follows it, kept inside the world around the hotel.
/// </summary>
public static class CameraScene
{
    /// <summary>Shares of the screen's height the top and bottom bars of the interface cover.</summary>
    public const float TopCover = HudScene.BarHeight / Screen.Height, BottomCover = InterfaceGameScene.BarHeight / Screen.Height;

    /// <summary>
    /// What the view may show: a strip of street above the bottom bar (the background planes stand on
    /// y = −2), a few units of graveyard left of the hotel, and right of it the entrance (up to 11.2) with
    /// the valet's kerb.
    /// </summary>
    public static readonly Vector2 ViewMin = new(-29f, ViewMinY);
    public static readonly Vector2 ViewMax = new(15f, 120f);

    /// <summary>
    /// The view opens on whole storeys between the two bars: the strip of street, the ground floor and floors
    /// 1 to 3, floor 3's number sign just under the top bar. The floor's offer over room 1 and the next
    /// floor's above it are then in plain sight; pinching out shows the whole width.
    /// </summary>
    public const float StartLensSize = (HotelScene.RdcHeight + 3 * FloorTemplate.Height - ViewMinY) / (1 - TopCover - BottomCover) / 2;

    private const float ViewMinY = -1f;

    /// <summary>
    /// Rooms 2 and 1 (−10.2 to −0.2; room 1 is beside the elevator) and the shaft with its pillar (0 to 4.5),
    /// centred: a new player's first purchases are all in view.
    /// </summary>
    public const float StartX = (-10.2f + FloorTemplate.RightEdge + 1f) / 2;

    /// <summary>
    /// Above the roof the view shows the moon and a little sky, and no more: a small hotel is not for
    /// scrolling into empty night. The roof's middle is 2 below its top; the moon stands 9 above that top.
    /// </summary>
    public const float SkyAboveRoof = 13f;

    public static CameraController2D Build(Scene scene)
    {
        var mainCamera = new GameObject(SceneNames.MainCamera);
        var camera = mainCamera.AddComponent(new Camera2D { OrthoSize = StartLensSize });

        var rig = new GameObject(SceneNames.CameraRig);
        var start = new Vector3(StartX, ViewMin.Y + StartLensSize * (1 - 2 * BottomCover), 0);
        rig.Transform.LocalPosition = start;
        mainCamera.Transform.LocalPosition = start;
        var controller = rig.AddComponent(new CameraController2D
        {
            OrthoSize = StartLensSize,
            cameraTarget = mainCamera,
            confineView = true,
            viewMin = ViewMin,
            viewMax = ViewMax,
            viewTopMargin = SkyAboveRoof,
            viewBottomCover = BottomCover,
            centreX = FloorTemplate.CenterX,
            centreFromLens = StartLensSize,
            secondPlan = scene.Find(SceneNames.SecondPlan),
            thirdPlan = scene.Find(SceneNames.ThirdPlan),
            fourthPlan = scene.Find(SceneNames.FourthPlan),
        });
        camera.Follow = rig;

        scene.Add(mainCamera);
        scene.Add(rig);
        return controller;
    }
}

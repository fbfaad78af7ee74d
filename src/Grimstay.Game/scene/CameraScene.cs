using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The view: the rig "Rig cam1" that fingers move and zoom, and the drawing camera "Main Camera" that
/// follows it, kept inside the world around the hotel.
/// </summary>
public static class CameraScene
{
    /// <summary>
    /// The starting lens size: 28 units tall, from the street through the ground floor (0 to 8) and the
    /// first floors, three rooms wide, so a new player sees the room they are about to open and the offer
    /// of the next floor below the top bar. Pinching out shows the whole width.
    /// </summary>
    public const float StartLensSize = 14f;

    /// <summary>
    /// Rooms 1 and 2 (room 1 is beside the elevator, −5 to −0.2), the shaft with the floor's offer and a
    /// little of the entrance: a new player's first purchases are all in view.
    /// </summary>
    public const float StartX = -3f;

    /// <summary>
    /// What the view may show: the street at the bottom (the background planes stand on y = −2), a few
    /// units of graveyard left of the hotel, and right of it the entrance (up to 11.2) with the valet's
    /// kerb.
    /// </summary>
    public static readonly Vector2 ViewMin = new(-29f, -2f);
    public static readonly Vector2 ViewMax = new(15f, 120f);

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
        var start = new Vector3(StartX, ViewMin.Y + StartLensSize, 0);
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

using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>The game scene: the game controller first, then the interface, the hotel and the host.</summary>
public static class InGameScene
{
    /// <summary>Floors above the ground floor, as many as the hotel is built with.</summary>
    public const int NbrEtage = HotelScene.NbrEtage;

    public static void Build(Scene scene)
    {
        var builder = new SceneBuilder(scene)
            .Object(SceneNames.GameController, o => o
                .With<LanguageController>()
                .With<GameController>(c =>
                {
                    c.nbrEtage = NbrEtage;
                    c.Locataires = ResidentTemplate.BuildAll();
                })
                .With<InvitationController>()
                .Child(SceneNames.NombreController, c => c.With<NombreController>())
                .Child(SceneNames.InterfaceGainRetourJeu, c => c.Hidden()))
            .Object(SceneNames.UIController)
            .Add(HotelScene.Build)
            .Add(RoomPanel.Attach)
            .ObjectIfMissing(SceneNames.RDC);
        for (var n = 1; n <= NbrEtage; n++)
        {
            var numFloor = n;
            builder.ObjectIfMissing(SceneNames.Etage(n), o => o.With<FloorController>(f => f.numFloor = numFloor));
        }
        builder
            .Add(FloorPanel.Attach)
            .Object(SceneNames.PersoH)
            .Object(SceneNames.PersoF)
            .Add(s => CameraScene.Build(s))
            .Add(s => HudScene.Build(s))
            .Add(s => InterfaceGameScene.Build(s))
            .Add(s => TutorialScene.Build(s));
    }
}

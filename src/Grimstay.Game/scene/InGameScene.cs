using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>The game scene: the game controller first, then the interface, the hotel and the host.</summary>
public static class InGameScene
{
    /// <summary>Floors above the ground floor, as many as the hotel is built with.</summary>
    public const int NbrEtage = HotelScene.NbrEtage;

    /// <summary>
    /// Each root is put together off-scene and then added whole, so its components never see a half-built
    /// object; the roots come in the order of the scene's tree of names.
    /// </summary>
    public static void Build(Scene scene)
    {
        GameScenes.RegisterTemplates(scene.Runtime);
        SortingLayers.Order = DrawingLayers.Order;

        var control = new GameObject(SceneNames.GameController);
        control.AddComponent<LanguageController>();
        var game = control.AddComponent<GameController>();
        game.nbrEtage = NbrEtage;
        game.Locataires = ResidentTemplate.All(scene.Runtime.Templates);
        control.AddComponent<InvitationController>();
        control.AddComponent(new RewardedAdsButton { gameId = VideoSettings.Of(scene.Runtime).GameId });
        game.envelopController = control.AddComponent<EnveloppeController>();
        control.AddComponent<DailyQuestLanguage>();
        control.AddChild(SceneNames.NombreController).AddComponent<NombreController>();
        SoundScene.Attach(control);
        GainRetourJeuPanel.Build(control);
        scene.Add(control);

        scene.Create(SceneNames.UIController);
        HotelScene.Build(scene);
        AmbienceScene.Build(scene);
        EnvelopeScene.Build(scene);
        RoomPanel.Attach(scene);
        FloorPanel.Attach(scene);
        KitchenScene.Attach(scene);
        HostTemplate.BuildHosts(scene);
        ReceptionScene.Build(scene);
        CameraScene.Build(scene);
        HudScene.Build(scene);
        InterfaceGameScene.Build(scene);
        QuestPanel.Build(scene);
        MailboxScene.Build(scene);
        TutorialScene.Build(scene);
        SaveNoticePanel.Build(scene);
        VideoPanel.Build(scene);
        ErrorPanel.Build(scene);
    }
}

/*
 * Gives a runtime the build functions for the menu and game scenes, then those for the prefab-like
 * templates, each stored under a path. Only the builders are handed over here, not finished
 * objects. InGameScene.Build calls RegisterTemplates again before it looks up any template, so
 * that method has to tolerate being run twice on one runtime.
 */
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>Registers every scene and template of the game with a runtime.</summary>
public static class GameScenes
{
    public const string InGame = SceneNames.InGameScene;
    public const string Menu = SceneNames.MenuScene;

    /// <summary>The scene the game opens on.</summary>
    public static string First => Menu;

    /// <summary>Every scene by name, the first one first.</summary>
    public static IReadOnlyList<string> Names { get; } = [Menu, InGame];

    public static void Register(HeadlessHost host) => Register(host.Runtime);

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(InGame, InGameScene.Build);
        runtime.Scenes.Register(Menu, MenuScene.Build);
        RegisterTemplates(runtime);
    }

    /// <summary>The templates under their <see cref="TemplatePaths"/>; those already registered are kept.</summary>
    public static void RegisterTemplates(Runtime runtime)
    {
        var templates = runtime.Templates;
        Add(templates, TemplatePaths.InterfaceRoom, RoomPanel.Build);
        Add(templates, TemplatePaths.InterfaceFloor, FloorPanel.Build);
        Add(templates, TemplatePaths.InterfaceCuisine, KitchenPanel.Build);
        Add(templates, TemplatePaths.Gain, RoomTemplate.BuildGain);
        Add(templates, TemplatePaths.InterfaceRecapGain, EnvelopeRecapPanel.Build);
        // One template per pair of kind and role; foreach gives each pass its own variables, so
        // the lambda can capture them directly.
        foreach (var kind in SaveKeys.Kinds)
            foreach (var role in SaveKeys.Roles)
                Add(templates, TemplatePaths.Locataire(kind, role), () => ResidentTemplate.Build(kind, role));
        foreach (var staff in SpritePaths.FloorStaff)
            for (var level = 1; level <= FloorController.MaxLvlFant; level++)
            {
                // A for loop shares one variable across its passes: without this copy, builders
                // run after the loop would all get MaxLvlFant + 1.
                var l = level;
                Add(templates, TemplatePaths.Fant(staff, l), () => FantTemplate.Build(staff, l));
            }
        Add(templates, TemplatePaths.LigneBoost, BoostList.BuildLine);
        Add(templates, TemplatePaths.BoostLigne, BoostList.BuildCell);
        Add(templates, TemplatePaths.LignePlat, FridgeList.BuildLine);
        Add(templates, TemplatePaths.PlatLigne, FridgeList.BuildCell);
        // Applies the same check for taken paths itself, so it bypasses Add.
        HostTemplate.Register(templates);
    }

    private static void Add(Templates templates, string path, Func<GameObject> build)
    {
        // The first builder registered under a path wins, which makes repeated calls harmless.
        if (!templates.Has(path)) templates.Register(path, build);
    }
}

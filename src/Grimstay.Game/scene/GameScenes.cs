using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>Registers every scene and template of the game with a runtime.</summary>
public static class GameScenes
{
    public const string InGame = MenuPrincipal.GameScene;
    public const string Menu = MenuScene.Name;

    /// <summary>The scene the game opens on.</summary>
    public static string First => Menu;

    /// <summary>Every scene by name, the first one first.</summary>
    public static IReadOnlyList<string> Names { get; } = [Menu, InGame];

    public static void Register(HeadlessHost host) => Register(host.Runtime);

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(InGame, InGameScene.Build);
        runtime.Scenes.Register(Menu, MenuScene.Build);
    }
}

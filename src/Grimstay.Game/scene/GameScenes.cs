using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>Registers every scene and template of the game with a runtime.</summary>
public static class GameScenes
{
    public const string InGame = "InGame";

    /// <summary>The scene the game opens on.</summary>
    public static string First => InGame;

    public static void Register(HeadlessHost host) => Register(host.Runtime);

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(InGame, InGameScene.Build);
    }
}

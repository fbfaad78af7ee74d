/*
 * Loads each of two scenes in a test game and gathers the sprite paths named by its objects and by
 * the template prototypes, then fails with a list of the paths SpriteArt cannot draw.
 */
using Grimstay.Art;
using Grimstay.Engine;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Scenes;

namespace Grimstay.Tests.Art;

/// <summary>Every picture the scenes ask for is drawn by the art library, not the placeholder.</summary>
public class SceneSpriteTests
{
    [Theory]
    [InlineData(GameScenes.InGame)]
    [InlineData(GameScenes.Menu)]
    public void Every_sprite_of_a_scene_and_its_templates_has_a_drawing(string scene)
    {
        using var game = new GameHarness();
        game.Host.LoadScene(scene);
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var root in game.Host.Roots) Collect(root, paths);
        foreach (var template in game.Host.Runtime.Templates.Paths) Collect(game.Host.Runtime.Templates.Prototype(template), paths);

        var missing = paths.Where(p => !SpriteArt.Has(p)).ToList();
        Assert.True(missing.Count == 0, "No drawing for: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Walks an object and its children depth first, adding to the caller's set, so a path shared
    /// by several objects is reported once. An empty name is skipped because it asks for no
    /// picture.
    /// </summary>
    private static void Collect(GameObject go, ISet<string> paths)
    {
        foreach (var c in go.Components)
        {
            switch (c)
            {
                case SpriteRenderer r when r.Sprite.Length > 0: paths.Add(r.Sprite); break;
                case UiImage i when i.Sprite.Length > 0: paths.Add(i.Sprite); break;
                case UiButton b when !string.IsNullOrEmpty(b.DisabledSprite): paths.Add(b.DisabledSprite!); break;
            }
        }
        foreach (var child in go.Children) Collect(child, paths);
    }
}

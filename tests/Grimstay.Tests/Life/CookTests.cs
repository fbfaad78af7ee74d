using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Life;

/// <summary>The cook behind the counter: stirring while dishes cook, idling while none do.</summary>
public sealed class CookTests
{
    private const string Cook = "RDC/Cuisine/Cuisinier1";

    private static (HashSet<int> Frames, float MinX, float MaxX) Watch(HotelGame game, double seconds)
    {
        var corps = game.Host.Get(Cook + "/Sprite/Corps").GetComponent<SpriteRenderer>()!;
        var cook = game.Host.Get(Cook).Transform;
        var frames = new HashSet<int>();
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < seconds * 60; i++)
        {
            game.Host.Step();
            frames.Add(corps.Frame);
            min = Math.Min(min, cook.Position.X);
            max = Math.Max(max, cook.Position.X);
        }
        return (frames, min, max);
    }

    [Fact]
    public void The_cook_stirs_while_dishes_cook_and_idles_behind_the_counter_once_they_are_done()
    {
        var game = new HotelGame(HotelGame.SaveWithFloors(1));
        var kitchen = game.Host.Get("RDC").GetComponent<RDCController>()!;
        var start = game.Host.Get(Cook).Transform.Position.X;
        // Whatever cycle the cook is in when the dish goes in, the next one stirs.
        Assert.True(kitchen.AddPlat(1, 120));
        game.Host.RunFor(8);

        var cooking = Watch(game, 12);

        Assert.True(kitchen.nbrCookDo > 0);
        Assert.Contains(6, cooking.Frames);
        Assert.Contains(7, cooking.Frames);

        for (var s = 0; s < 200 && kitchen.nbrCookDo > 0; s++) game.Host.RunFor(1);
        Assert.Equal(0, kitchen.nbrCookDo);
        // The stirring under way ends first.
        game.Host.RunFor(6);
        var idle = Watch(game, 16);

        Assert.DoesNotContain(6, idle.Frames);
        Assert.DoesNotContain(7, idle.Frames);
        Assert.Contains(2, idle.Frames);
        // Both cycles step to and fro: the cook never strays from its counter.
        Assert.InRange(Math.Min(cooking.MinX, idle.MinX), start - 2, start + 2);
        Assert.InRange(Math.Max(cooking.MaxX, idle.MaxX), start - 2, start + 2);
        Assert.True(idle.MaxX - idle.MinX > 0.5f, "idling, it strolls");
    }
}

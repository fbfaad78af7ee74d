/*
 * Checks the parts of the scene that move by themselves: drifting clouds, a repeating particle
 * effect and a resident who sits for a while. The single-behaviour tests build their objects by
 * hand on a bare Stage and count its frames, while the hotel tests start a whole game, finish its
 * tutorial and read the objects found in its scene. Cloud and UntilItStartsOver work as a pair,
 * the first setting a cloud on its way and the second stepping until it jumps back to the left.
 */
using System.Numerics;
using Grimstay.Art;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Engine;
using Grimstay.Tests.Scenes;

namespace Grimstay.Tests.Life;

/// <summary>
/// The engine steps at 60 frames a second, so the frame counts below are seconds times 60 and a
/// speed divided by 60 is the distance covered in one frame.
/// </summary>
public class AmbienceTests
{
    /// <summary>A cloud under a sky holder that is itself away from the origin: the bounds are the holder's.</summary>
    private static GameObject Cloud(Stage stage, float speed, Vector3 at)
    {
        var sky = new GameObject("Sky");
        sky.Transform.LocalPosition = new Vector3(30, 12, 0);
        stage.Scene.Add(sky);
        var cloud = sky.AddChild("Cloud");
        cloud.Transform.LocalPosition = at;
        // The body is added to the cloud while the Nuage is still being set up, so the cloud has
        // it before the Nuage joins.
        cloud.AddComponent(new Nuage { speed = speed, body = cloud.AddComponent(new Body2D()) });
        return cloud;
    }

    /// <summary>Frames until the cloud goes back left, with where it was just before and just after.</summary>
    private static (int Frames, float Before, float After) UntilItStartsOver(Stage stage, GameObject cloud, int limit)
    {
        var before = cloud.Transform.LocalPosition.X;
        for (var frame = 1; frame <= limit; frame++)
        {
            stage.Step();
            var x = cloud.Transform.LocalPosition.X;
            // Clouds only drift right, so an X smaller than the last one can only be the jump back
            // to the left.
            if (x < before) return (frame, before, x);
            before = x;
        }
        // A frame count of -1 means that the limit was reached without a jump, which fails the
        // range checks of the callers.
        return (-1, before, before);
    }

    [Fact]
    public void A_cloud_at_speed_1_crosses_from_minus_70_to_70_in_140_seconds_and_starts_over()
    {
        using var stage = new Stage();
        var cloud = Cloud(stage, 1, new Vector3(-70, 4, 2));

        // 140 s is 8,400 frames; past 70 (on the frame that reaches it, or the next) it is put back at −70 and moves on.
        var first = UntilItStartsOver(stage, cloud, 9000);
        // 8,400 moves of 1/60 cover the 140 units, and the jump shows a frame later. The range of
        // two allows for rounding in the repeated sums.
        Assert.InRange(first.Frames, 8401, 8402);
        Assert.Equal(70f, first.Before, 1);
        // The jump and the next move fall in the same frame, so the cloud is seen up to 1/60 right
        // of -70; 1.01 leaves a margin for rounding.
        Assert.InRange(first.After, -70f, -70f + 1.01f / 60);
        Assert.Equal(new Vector2(4, 2), new Vector2(cloud.Transform.LocalPosition.Y, cloud.Transform.LocalPosition.Z));

        var second = UntilItStartsOver(stage, cloud, 9000);
        // This lap starts with one move already made after the jump, so it can be a frame or so
        // shorter than the first.
        Assert.InRange(second.Frames, 8399, 8401);
        Assert.Equal(new Vector2(4, 2), new Vector2(cloud.Transform.LocalPosition.Y, cloud.Transform.LocalPosition.Z));
    }

    [Fact]
    public void A_cloud_already_past_the_right_end_comes_back_in_at_the_left_on_its_first_frame()
    {
        using var stage = new Stage();
        var cloud = Cloud(stage, 0.5f, new Vector3(85, -3, 0));

        stage.Step();
        // Put back to -70 and moved on in one frame: 0.5 / 60 is about 0.0083, giving -69.9917.
        Assert.Equal(-70f + 0.5f / 60, cloud.Transform.LocalPosition.X, 4);
        Assert.Equal(-3f, cloud.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_hotel_clouds_drift_right_at_their_own_pace_and_keep_their_height()
    {
        using var game = new GameHarness().Start().FinishTutorial();
        var clouds = game.Host.Runtime.Scene!.Components.OfType<Nuage>().ToArray();
        Assert.True(clouds.Length >= 3, "a few clouds in the sky");
        var start = clouds.Select(c => c.Transform.Position).ToArray();

        game.Host.RunFor(10);

        for (var i = 0; i < clouds.Length; i++)
        {
            // World positions are compared, so a holder that moved or was scaled would show up as
            // well as a wrong speed.
            var now = clouds[i].Transform.Position;
            // World units per second: the sky holder is not scaled, so a cloud's speed is its pace on screen.
            Assert.Equal(start[i].X + clouds[i].speed * 10, now.X, 2);
            Assert.Equal(start[i].Y, now.Y, 4);
        }
        Assert.True(clouds.Select(c => c.speed).Distinct().Count() >= 3, "clouds at different speeds");
    }

    [Fact]
    public void The_clouds_climb_with_the_moon_as_the_hotel_grows()
    {
        // The moon's height comes last, after those of the clouds, which is why it is read with ^1
        // and left out of the loop below.
        float[] Heights(GameHarness game) =>
            [.. game.Host.Runtime.Scene!.Components.OfType<Nuage>().Select(c => c.Transform.Position.Y), game.Get(SceneNames.Lune).Transform.Position.Y];

        using var small = new GameHarness().Start().FinishTutorial();
        var grown = new MemoryStore();
        // Floors 7 and 8 show once the floor under each is open.
        grown.SetInt(SaveKeys.LvlFloor(6), 1);
        grown.SetInt(SaveKeys.LvlFloor(7), 1);
        using var tall = new GameHarness(grown).Start().FinishTutorial();

        var low = Heights(small);
        var high = Heights(tall);
        var moonRise = high[^1] - low[^1];
        // The rise is fixed at 10 units first; otherwise a moon and clouds that both stayed still
        // would pass the comparison.
        Assert.Equal(10f, moonRise, 3);
        for (var i = 0; i < low.Length - 1; i++) Assert.Equal(low[i] + moonRise, high[i], 3);
    }

    [Fact]
    public void A_loop_replays_its_effect_every_cycle_and_stops_when_hidden()
    {
        using var stage = new Stage();
        var go = new GameObject("Sparkles");
        // A single particle that lives 0.5 s is gone long before the next burst at 3 s, so each
        // rise of AliveCount marks one play.
        var effect = go.AddComponent(new ParticleEffect { MaxParticles = 4, Burst = 1, Lifetime = 0.5f });
        go.AddComponent(new VFXLoop { cycleTime = 3, effect = effect });
        stage.Scene.Add(go);

        var plays = new List<int>();
        var was = 0;
        for (var frame = 1; frame <= 600; frame++)
        {
            stage.Step();
            if (effect.AliveCount > was) plays.Add(frame);
            was = effect.AliveCount;
        }
        // Played on its first frame, then every 3 s (180 frames): at 0, 3, 6 and 9 s of the 10.
        Assert.Equal(4, plays.Count);
        Assert.Equal(1, plays[0]);
        Assert.Equal([180, 180, 180], plays.Zip(plays.Skip(1), (a, b) => b - a));

        go.SetActive(false);
        stage.Step(400);
        go.SetActive(true);
        stage.Step(400);
        Assert.Equal(0, effect.AliveCount);
    }

    [Fact]
    public void A_resident_with_test_sits_still_for_two_seconds_when_created_then_walks_on()
    {
        using var game = new GameHarness().Start().FinishTutorial();
        var resident = ResidentTemplate.Build("Zombie", "Man");
        // Switched off before the resident joins the scene, so that his own controller cannot
        // disturb the pose and speed measured here.
        resident.GetComponent<LocataireController>()!.Enabled = false;
        var control = resident.GetComponent<CharacterController2D>()!;
        // He starts with a walking speed, so the 0 read after the first step shows that test has
        // stopped him.
        control.anim!.SetFloat(CharacterController2D.SpeedParameter, 1);
        resident.AddComponent(new test { Control = control });
        // Out on its own, away from the hotel's walkways and their triggers.
        resident.Transform.LocalPosition = new Vector3(200, 0, 0);
        game.Host.Runtime.Scene!.Add(resident);
        var body = resident.Find(CharacterTemplate.Pivot + "/" + CharacterTemplate.Corps)!.GetComponent<SpriteRenderer>()!;

        game.Step();
        Assert.True(control.anim.GetBool(test.AssisParameter));
        Assert.Equal(0f, control.anim.GetFloat(CharacterController2D.SpeedParameter));
        // The sitting parameter is set in the first step, and the drawn frame is checked a step
        // later.
        game.Step();
        Assert.Equal(SeatedFrame, body.Frame);

        // Together with the two steps this makes about 1.93 s, still seated; the 0.15 s further
        // down passes the two seconds.
        game.Host.RunFor(1.9);
        Assert.True(control.anim.GetBool(test.AssisParameter));
        Assert.Equal(SeatedFrame, body.Frame);
        Assert.Equal(200f, resident.Transform.Position.X);

        game.Host.RunFor(0.15);
        Assert.False(control.anim.GetBool(test.AssisParameter));
        game.Host.RunFor(0.5);
        // The walk is a run of frames, so any frame of it will do; the last is Walk + WalkCount -
        // 1.
        Assert.InRange(body.Frame, CharacterFrames.Walk, CharacterFrames.Walk + CharacterFrames.WalkCount - 1);
        Assert.True(resident.Transform.Position.X != 200f, "walking again once up");
    }

    private const int SeatedFrame = CharacterFrames.Sit;
}

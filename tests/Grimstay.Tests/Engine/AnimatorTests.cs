/*
 * Checks how animation clips are sampled and how an Animator moves between them. The first tests
 * call Sample by hand on a bare GameObject, so the pose depends on the given time and not on any
 * frame loop. The later ones put an Animator in a Stage, set its bools, triggers or floats, and
 * then step frames of a sixtieth of a second, because a parameter is acted on by the next step.
 * Several of those share Lock, an object with four states whose Ended list records which clips
 * have run out.
 */
using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

public sealed class AnimatorTests
{
    // ---- sampling a clip -------------------------------------------------------------------------

    [Theory]
    // ease, seconds into a 2 s move from x = 0 to x = 10, x there
    [InlineData(Ease.Linear, 0.5f, 2.5f)]
    [InlineData(Ease.Linear, 1.5f, 7.5f)]
    [InlineData(Ease.QuadIn, 0.5f, 0.625f)]
    [InlineData(Ease.QuadOut, 0.5f, 4.375f)]
    [InlineData(Ease.QuadOut, 1f, 7.5f)]
    [InlineData(Ease.QuadInOut, 0.5f, 1.25f)]
    [InlineData(Ease.QuadInOut, 1.5f, 8.75f)]
    [InlineData(Ease.SineInOut, 0.5f, 1.4645f)]
    [InlineData(Ease.SineInOut, 1f, 5f)]
    [InlineData(Ease.BackOut, 0.5f, 8.1741f)]
    [InlineData(Ease.BackOut, 1f, 10.877f)] // past the key: the pop
    [InlineData(Ease.Hold, 1.99f, 0f)]
    [InlineData(Ease.Hold, 2f, 10f)]
    [InlineData(Ease.QuadIn, -1f, 0f)] // before the first key, its value
    [InlineData(Ease.QuadIn, 3f, 10f)] // after the last, the last
    public void A_clip_eases_its_way_between_two_keys(Ease ease, float time, float x)
    {
        // The ease given with a key shapes the stretch that ends at that key. QuadIn at 0.5 s is a
        // quarter of the way, and 0.25 squared times 10 gives 0.625. Y goes to 20 rather than 10,
        // so it must come out at twice X under the same ease.
        var clip = new AnimationClip("Move").Position(0, 0, 0).Position(2, 10, 20, ease);
        var go = new GameObject("Thing");

        clip.Sample(time, go);

        Assert.Equal(x, go.Transform.LocalPosition.X, 3);
        Assert.Equal(2 * x, go.Transform.LocalPosition.Y, 3);
    }

    [Theory]
    // seconds, scale, rotation, alpha, sprite
    [InlineData(0f, 0f, 0f, 1f, "Closed")]
    [InlineData(0.25f, 1.0877f, -5f, 1f, "Closed")]
    [InlineData(0.5f, 1f, -10f, 1f, "Open")]
    [InlineData(0.75f, 1f, -10f, 0.5f, "Open")]
    [InlineData(1f, 1f, -10f, 0f, "Open")]
    public void A_clip_turns_scales_fades_and_swaps_the_picture_of_an_image(float time, float scale, float rotation, float alpha, string sprite)
    {
        // The four tracks have keys at different times, so a sample must find its place in each
        // one separately. At 0.25 s the scale is halfway through its BackOut and past 1, the
        // rotation is halfway to -10, the opacity has not reached its first key and holds that
        // key's 1, and the sprite still waits for 0.5 s.
        var clip = new AnimationClip("Open")
            .Scale(0, 0).Scale(0.5f, 1, Ease.BackOut)
            .Rotation(0, 0).Rotation(0.5f, -10)
            .Opacity(0.5f, 1).Opacity(1, 0)
            .Sprite(0, "Closed").Sprite(0.5f, "Open");
        var go = new GameObject("Padlock");
        // The colour is not white, so the check below can tell a fade that touches only alpha from
        // one that overwrites red, green and blue.
        var image = go.AddComponent(new UiImage { Color = Color.FromBytes(200, 100, 50) });

        clip.Sample(time, go);

        Assert.Equal(new Vector3(scale, scale, 1), Round(go.Transform.LocalScale));
        Assert.Equal(rotation, go.Transform.LocalRotation, 3);
        Assert.Equal(alpha, image.Color.A, 3);
        Assert.Equal(Color.FromBytes(200, 100, 50).WithAlpha(alpha), image.Color);
        Assert.Equal(sprite, image.Sprite);
        // The length is the time of the last key on any track, here the opacity's at 1 s, though
        // the other tracks end at 0.5 s.
        Assert.Equal(1f, clip.Length);
    }

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.124f, 2)]
    [InlineData(0.125f, 3)]
    [InlineData(0.49f, 5)]
    [InlineData(0.5f, 2)] // a looping clip starts again
    [InlineData(1.26f, 4)]
    public void Sprite_frames_follow_each_other_at_their_rate_and_loop(float time, int frame)
    {
        // Starts at frame 2 and runs four frames at 8 a second, so a frame lasts 0.125 s and a
        // round 0.5 s. At 1.26 s two rounds are over and 0.26 s of the third has passed, which is
        // two whole frames: 2 + 2 = 4.
        var walk = new AnimationClip("Walk").Frames(2, 4, 8).Looping();
        var go = new GameObject("Walker");
        var sprite = go.AddComponent(new SpriteRenderer { Sprite = "Sprites/Characters/SquelMan" });

        walk.Sample(time, go);

        Assert.Equal(frame, sprite.Frame);
        Assert.Equal(0.5f, walk.Length);
    }

    [Fact]
    public void A_clip_writes_only_what_it_has_keys_for()
    {
        var bob = new AnimationClip("Bob").Position(0, 0, 0).Position(1, 0, 10, Ease.SineInOut);
        var go = new GameObject("Arrow");
        // Rotation, scale and alpha are set away from their defaults, so a clip that reset what it
        // has no keys for would be caught.
        go.Transform.LocalRotation = 90;
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        var text = go.AddComponent(new UiText { Color = Color.White.WithAlpha(0.3f) });

        bob.Sample(0.5f, go);

        Assert.Equal(new Vector3(0, 5, 0), go.Transform.LocalPosition);
        Assert.Equal(90f, go.Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);
        Assert.Equal(0.3f, text.Color.A);
    }

    [Fact]
    public void Keys_out_of_time_order_and_transitions_to_unknown_states_are_refused()
    {
        var clip = new AnimationClip("Bad").Opacity(1, 1);
        // The new key at 0.5 s comes before the one at 1 s on the same track. It is refused when
        // added, not when played, and the message names the clip.
        var order = Assert.Throws<ArgumentException>(() => clip.Opacity(0.5f, 0));
        Assert.Contains("'Bad'", order.Message);
        // The second argument is the number of frames, and zero of them is refused.
        Assert.Throws<ArgumentException>(() => new AnimationClip("Walk").Frames(0, 0, 8));

        var animator = new Animator().AddState(new AnimationClip("Idle"));
        // Both ends of a transition must be known when it is added, so states go in before the
        // transitions that name them.
        var unknown = Assert.Throws<ArgumentException>(() => animator.AddTransition("Idle", "Run", AnimatorCondition.Trigger("Go")));
        Assert.Contains("'Run'", unknown.Message);
        // A state goes by its clip's name, so a second clip with the same name is refused.
        Assert.Throws<ArgumentException>(() => animator.AddState(new AnimationClip("Idle")));
    }

    // ---- the state machine --------------------------------------------------------------------------

    /// <summary>A padlock-like object: resting, popping in and waiting, opening and fading away on a trigger.</summary>
    private sealed class Lock
    {
        public readonly Stage Stage = new();
        public readonly GameObject Go;
        public readonly Animator Animator;
        /// <summary>
        /// Names of the clips that ran to their end, in order. A looping clip adds nothing, and
        /// neither does Rest, whose only key is at 0.
        /// </summary>
        public readonly List<string> Ended = new();

        public Lock(bool hideAtEnd = true)
        {
            Go = Stage.Scene.Create("Lock");
            Go.AddComponent(new UiImage { Sprite = "Closed" });
            var rest = new AnimationClip("Rest").Scale(0, 1);
            // Then leads on to Wait when the half second is over, with no condition to meet.
            var pop = new AnimationClip("Pop").Scale(0, 0).Scale(0.5f, 1).Then("Wait");
            // Sways from -5 to 5 and back in one second. The first and last keys match, so the
            // loop has no jump.
            var wait = new AnimationClip("Wait").Rotation(0, -5).Rotation(0.5f, 5, Ease.SineInOut).Rotation(1, -5, Ease.SineInOut).Looping();
            var open = new AnimationClip("Open").Sprite(0, "Open").Opacity(0, 1).Opacity(1, 0);
            if (hideAtEnd) open.HideAtEnd();
            // Rest is added first and is therefore the state the animator starts in. Pop needs a
            // bool and is reached only from Rest, while Open can be triggered from any state but
            // itself.
            Animator = Go.AddComponent(new Animator())
                .AddState(rest).AddState(pop).AddState(wait).AddState(open)
                .AddTransition("Rest", "Pop", AnimatorCondition.IsTrue("IsScale"))
                .AddTransition(Animator.AnyState, "Open", AnimatorCondition.Trigger("Open"));
            Animator.Ended += Ended.Add;
        }

        /// <summary>
        /// Turns seconds into frames at 60 a second. Rounding matters because a product such as
        /// 0.6f * 60 may land just under a whole number, and a plain cast would then lose a frame.
        /// </summary>
        public void Seconds(float s) => Stage.Step((int)MathF.Round(s * 60));
    }

    [Fact]
    public void A_shown_animator_starts_in_its_first_state_and_a_bool_moves_it_on()
    {
        var l = new Lock();
        Assert.Equal("Rest", l.Animator.State);
        Assert.Equal(Vector3.One, l.Go.Transform.LocalScale);

        l.Animator.SetBool("IsScale", true);
        l.Stage.Step();
        Assert.Equal("Pop", l.Animator.State);
        // The frame that enters a state shows its clip at time 0, so the pop begins at its first
        // key and not one frame in.
        Assert.Equal(0f, l.Go.Transform.LocalScale.X);

        l.Seconds(0.25f);
        Assert.Equal(0.5f, l.Go.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_trigger_changes_the_state_once_and_is_used_up()
    {
        var l = new Lock();
        l.Animator.SetTrigger("Open");
        l.Stage.Step();

        Assert.Equal("Open", l.Animator.State);
        Assert.False(l.Animator.IsTriggerSet("Open"));
        Assert.Equal("Open", l.Go.GetComponent<UiImage>()!.Sprite);

        l.Seconds(0.5f);
        Assert.Equal(0.5f, l.Go.GetComponent<UiImage>()!.Color.A, 2);

        // A transition from any state does not restart its own target: the trigger waits, unused.
        l.Animator.SetTrigger("Open");
        l.Seconds(0.25f);
        Assert.Equal("Open", l.Animator.State);
        // The fade is now 0.75 s old, which leaves 0.25. Had the second trigger restarted the
        // clip, about 0.75 would be left.
        Assert.Equal(0.25f, l.Go.GetComponent<UiImage>()!.Color.A, 2);
        Assert.True(l.Animator.IsTriggerSet("Open"));
    }

    [Fact]
    public void A_clip_played_once_holds_then_moves_on_while_a_looping_one_goes_round()
    {
        var l = new Lock();
        l.Animator.SetBool("IsScale", true);
        l.Stage.Step();

        // 36 frames: 30 for the pop, and the rest fall in the sway.
        l.Seconds(0.6f);
        Assert.Equal("Wait", l.Animator.State);
        Assert.Equal(["Pop"], l.Ended);
        Assert.Equal(1f, l.Go.Transform.LocalScale.X);

        // Half a second into the sway (give or take the frame the pop ended on) it leans to its right end, and again a turn later.
        l.Seconds(0.4f);
        // One frame short of the right end the eased angle is still about 4.97, so the range
        // forgives a frame either way but not a wrong half of the sway.
        Assert.InRange(l.Go.Transform.LocalRotation, 4.9f, 5f);
        l.Seconds(1f);
        Assert.InRange(l.Go.Transform.LocalRotation, 4.9f, 5f);
        Assert.Equal("Wait", l.Animator.State);
        Assert.Equal(["Pop"], l.Ended);
    }

    [Fact]
    public void A_clip_that_hides_its_object_at_the_end_starts_over_when_shown_again()
    {
        var l = new Lock();
        l.Animator.SetTrigger("Open");
        l.Stage.Step();

        l.Seconds(0.9f);
        Assert.True(l.Go.ActiveSelf);
        // The fade lasts 1 s, so 0.9 s falls just before the end and 1.1 s just after it.
        l.Seconds(0.2f);
        Assert.False(l.Go.ActiveSelf);
        Assert.Equal(["Open"], l.Ended);

        // Showing the object puts the animator back in its first state, not in Open. The trigger
        // was used up and IsScale was never set, so it then stays in Rest and nothing more ends.
        l.Go.SetActive(true);
        Assert.Equal("Rest", l.Animator.State);
        Assert.Equal(0f, l.Animator.StateTime);
        l.Seconds(2);
        Assert.Equal(["Open"], l.Ended);
    }

    [Fact]
    public void A_clip_without_an_end_state_keeps_its_last_pose()
    {
        var l = new Lock(hideAtEnd: false);
        l.Animator.SetTrigger("Open");
        l.Stage.Step();

        // Two seconds past the end of the clip: it still reports its end only once, and the last
        // key's alpha of 0 stays.
        l.Seconds(3);

        Assert.True(l.Go.ActiveSelf);
        Assert.Equal("Open", l.Animator.State);
        Assert.Equal(0f, l.Go.GetComponent<UiImage>()!.Color.A);
        Assert.Equal(["Open"], l.Ended);
    }

    [Theory]
    [InlineData(0f, "Idle")]
    [InlineData(0.2f, "Idle")]
    [InlineData(0.5f, "Walk")] // neither above nor below: it stays
    [InlineData(1f, "Walk")]
    public void A_float_chooses_between_standing_and_walking(float speed, string state)
    {
        using var stage = new Stage();
        var go = stage.Scene.Create("Walker");
        var sprite = go.AddComponent(new SpriteRenderer());
        var animator = go.AddComponent(new Animator())
            .AddState(new AnimationClip("Idle").Frames(0, 2, 2).Looping())
            .AddState(new AnimationClip("Walk").Frames(2, 4, 8).Looping())
            .AddTransition("Idle", "Walk", AnimatorCondition.Above("Speed", 0.5f))
            .AddTransition("Walk", "Idle", AnimatorCondition.Below("Speed", 0.5f));
        // Brings the animator into Walk first, so that the 0.5 case shows a state being kept: both
        // conditions are strict, and from Idle the same value would leave it in Idle.
        animator.SetFloat("Speed", 1);
        stage.Step();
        Assert.Equal(2, sprite.Frame);

        animator.SetFloat("Speed", speed);
        stage.Step(9);

        Assert.Equal(state, animator.State);
        // Nine frames are 0.15 s. Walk at 8 a second is then in its second frame, 3, while Idle at
        // 2 a second is still in its first, 0.
        Assert.Equal(state == "Walk" ? 3 : 0, sprite.Frame);
    }

    [Fact]
    public void Copies_of_a_template_play_their_own_clips_on_their_own_objects()
    {
        using var stage = new Stage();
        // The template is never put in the scene. Only its copies are stepped, and its own
        // position must stay at zero.
        var template = new GameObject("Gain");
        template.AddComponent(new UiText { Text = "+1" });
        template.AddComponent(new Animator()).AddState(new AnimationClip("Rise").Position(0, 0, 0).Position(1, 0, 60).HideAtEnd());
        var canvas = stage.Scene.Create("Canvas");

        var first = stage.Scene.Instantiate(template, canvas);
        stage.Step(30);
        var second = stage.Scene.Instantiate(template, canvas);
        stage.Step(15);

        // The first copy has had 30 + 15 = 45 of the 60 frames of a 60 unit rise, the second only
        // 15, so their clocks must be separate.
        Assert.Equal(45f, first.Transform.LocalPosition.Y, 1);
        Assert.Equal(15f, second.Transform.LocalPosition.Y, 1);
        Assert.Equal(Vector3.Zero, template.Transform.LocalPosition);
        // Takes the first copy to 61 frames, past its end, and the second to 31.
        stage.Step(16);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
    }

    /// <summary>
    /// The expected scale 1.0877 is itself rounded to four places, and vectors are compared
    /// exactly, so the sampled one is rounded the same way.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}

using System.Numerics;

namespace Grimstay.Engine;

/// <summary>
/// A motion an <see cref="Animator"/> state plays: keys of local position, rotation, scale and opacity (eased
/// between keys), and sprite or frame changes, over a fixed length; once (holding its last pose) or looping.
/// Build it once, key by key in time order, and share it: a clip holds no per-object state.
/// <code>
/// var pop = new AnimationClip("Apparition")
///     .Scale(0, 0).Scale(0.35f, 1, Ease.BackOut)
///     .Opacity(0, 0).Opacity(0.2f, 1)
///     .Then("Attente");
/// </code>
/// A clip writes only the values it has keys for, and it writes them every frame: to move an object that code
/// also places, put the clip on a child of it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<CurveKey> position = [], rotation = [], scale = [], opacity = [];
    private readonly List<StepKey<string>> sprites = [];
    private readonly List<StepKey<int>> frames = [];

    public AnimationClip(string name) => Name = name;

    /// <summary>The name of the animator state that plays it.</summary>
    public string Name { get; }

    /// <summary>Seconds from the first pose to the last: the latest key, or more if <see cref="Lasting"/> says so.</summary>
    public float Length { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>A clip played once hides its object when it ends.</summary>
    public bool HidesAtEnd { get; private set; }

    /// <summary>The state a clip played once goes on to when it ends; null stays on its last pose.</summary>
    public string? Next { get; private set; }

    /// <summary>Local position at <paramref name="time"/>, reached from the previous key along <paramref name="ease"/>.</summary>
    public AnimationClip Position(float time, Vector3 local, Ease ease = Ease.Linear) => Key(position, time, local, ease);

    public AnimationClip Position(float time, float x, float y, Ease ease = Ease.Linear) => Key(position, time, new Vector3(x, y, 0), ease);

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public AnimationClip Rotation(float time, float degrees, Ease ease = Ease.Linear) => Key(rotation, time, new Vector3(degrees, 0, 0), ease);

    /// <summary>The same local scale on both axes of the picture.</summary>
    public AnimationClip Scale(float time, float uniform, Ease ease = Ease.Linear) => Key(scale, time, new Vector3(uniform, uniform, 1), ease);

    public AnimationClip Scale(float time, Vector3 local, Ease ease = Ease.Linear) => Key(scale, time, local, ease);

    /// <summary>The alpha (0..1) of the object's sprite, image and text colours; their tint is kept.</summary>
    public AnimationClip Opacity(float time, float alpha, Ease ease = Ease.Linear) => Key(opacity, time, new Vector3(alpha, 0, 0), ease);

    /// <summary>From <paramref name="time"/> on, the object's sprite or image shows the picture at this resource path.</summary>
    public AnimationClip Sprite(float time, string path)
    {
        Check(sprites.Count == 0 ? 0 : sprites[^1].Time, time);
        sprites.Add(new StepKey<string>(time, path));
        Stretch(time);
        return this;
    }

    /// <summary>
    /// Frames <paramref name="first"/> to first + count − 1 of the sprite, each shown 1 / <paramref name="framesPerSecond"/>
    /// seconds from <paramref name="start"/>; the clip lasts at least until the last one has been shown its time.
    /// </summary>
    public AnimationClip Frames(int first, int count, float framesPerSecond, float start = 0)
    {
        if (count < 1 || !(framesPerSecond > 0)) throw new ArgumentException($"Clip '{Name}': frames need a count of at least 1 and a positive rate.");
        Check(frames.Count == 0 ? 0 : frames[^1].Time, start);
        for (var i = 0; i < count; i++) frames.Add(new StepKey<int>(start + i / framesPerSecond, first + i));
        Stretch(start + count / framesPerSecond);
        return this;
    }

    /// <summary>Lasts at least this long: the last pose is held until then.</summary>
    public AnimationClip Lasting(float seconds)
    {
        Stretch(seconds);
        return this;
    }

    public AnimationClip Looping()
    {
        Loop = true;
        return this;
    }

    public AnimationClip HideAtEnd()
    {
        HidesAtEnd = true;
        return this;
    }

    public AnimationClip Then(string state)
    {
        Next = state;
        return this;
    }

    /// <summary>Writes the pose at <paramref name="time"/> seconds into the clip (a looping clip wraps) to an object.</summary>
    public void Sample(float time, GameObject target) => Apply(time, new ClipTarget(target));

    internal void Apply(float time, in ClipTarget target)
    {
        var t = Loop && Length > 0 ? time % Length : Math.Clamp(time, 0, Length);
        var transform = target.Transform;
        if (position.Count > 0) transform.LocalPosition = Sample(position, t);
        if (rotation.Count > 0) transform.LocalRotation = Sample(rotation, t).X;
        if (scale.Count > 0) transform.LocalScale = Sample(scale, t);
        if (opacity.Count > 0)
        {
            var a = Sample(opacity, t).X;
            if (target.Sprite is { } sr) sr.Color = sr.Color with { A = a };
            if (target.Image is { } image) image.Color = image.Color with { A = a };
            if (target.Text is { } text) text.Color = text.Color with { A = a };
        }
        if (sprites.Count > 0)
        {
            var path = Step(sprites, t);
            if (target.Sprite is { } sr) sr.Sprite = path;
            else if (target.Image is { } image) image.Sprite = path;
        }
        if (frames.Count > 0 && target.Sprite is { } frameSprite) frameSprite.Frame = Step(frames, t);
    }

    private AnimationClip Key(List<CurveKey> track, float time, Vector3 value, Ease ease)
    {
        Check(track.Count == 0 ? 0 : track[^1].Time, time);
        track.Add(new CurveKey(time, value, ease));
        Stretch(time);
        return this;
    }

    private void Check(float previous, float time)
    {
        if (!(time >= previous)) throw new ArgumentException($"Clip '{Name}': key at {time} s comes before the one at {previous} s; add keys in time order.");
    }

    private void Stretch(float time) => Length = MathF.Max(Length, time);

    private static Vector3 Sample(List<CurveKey> keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            var to = keys[i];
            if (t >= to.Time) continue;
            var from = keys[i - 1];
            var u = (t - from.Time) / (to.Time - from.Time);
            return Vector3.Lerp(from.Value, to.Value, Easing.Apply(to.Ease, u));
        }
        return keys[^1].Value;
    }

    private static T Step<T>(List<StepKey<T>> keys, float t)
    {
        var value = keys[0].Value;
        for (var i = 1; i < keys.Count && keys[i].Time <= t; i++) value = keys[i].Value;
        return value;
    }

    private readonly record struct CurveKey(float Time, Vector3 Value, Ease Ease);

    private readonly record struct StepKey<T>(float Time, T Value);
}

/// <summary>The parts of an object a clip writes to, looked up once.</summary>
internal readonly struct ClipTarget(GameObject go)
{
    public readonly Transform Transform = go.Transform;
    public readonly SpriteRenderer? Sprite = go.GetComponent<SpriteRenderer>();
    public readonly UiImage? Image = go.GetComponent<UiImage>();
    public readonly UiText? Text = go.GetComponent<UiText>();
}

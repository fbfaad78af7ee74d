using BenchmarkDotNet.Attributes;
using Grimstay.Engine;

namespace Grimstay.Bench;

/// <summary>
/// One frame of 2,000 animated objects, against the same objects whose animators only hold parameters (as
/// the residents' did before clips). Walkers loop a walk cycle of sprite frames with a bob and switch between
/// standing and walking on a float; popups pop in, fade and hide, and are shown again. Allocated is per frame
/// and should be zero.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AnimatorBench
{
    public const int Objects = 2000;
    private const float FrameTime = 1f / 60f;

    private static readonly AnimationClip Idle = new AnimationClip("Idle").Frames(0, 2, 2).Looping();
    private static readonly AnimationClip Walk = new AnimationClip("Walk")
        .Frames(2, 4, 8)
        .Position(0, 0, 0).Position(0.25f, 0, 0.05f, Ease.SineInOut).Position(0.5f, 0, 0, Ease.SineInOut)
        .Looping();
    private static readonly AnimationClip Pop = new AnimationClip("Pop")
        .Scale(0, 0).Scale(0.35f, 1, Ease.BackOut)
        .Opacity(0.4f, 1).Opacity(0.8f, 0, Ease.QuadIn)
        .HideAtEnd();

    private Runtime parameters = null!;
    private Runtime clips = null!;

    [GlobalSetup]
    public void Setup()
    {
        parameters = Build(withClips: false);
        clips = Build(withClips: true);
    }

    [Benchmark(Baseline = true)]
    public void ParametersOnly() => parameters.Frame(FrameTime);

    [Benchmark]
    public void PlayingClips() => clips.Frame(FrameTime);

    private static Runtime Build(bool withClips)
    {
        var runtime = new Runtime(new MemoryStore(), Clock.Fixed(new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc)), seed: 1);
        runtime.Scenes.Register("Bench", scene =>
        {
            var floor = scene.Create("Etage1");
            var pool = floor.AddComponent<Pool>();
            for (var i = 0; i < Objects; i++)
            {
                var go = floor.AddChild("Thing " + i);
                var animator = new Animator();
                if (i % 4 == 3)
                {
                    go.AddComponent(new UiImage());
                    if (withClips) animator.AddState(Pop);
                    go.AddComponent(animator);
                    pool.Popups.Add(go);
                }
                else
                {
                    go.AddComponent(new SpriteRenderer());
                    if (withClips)
                    {
                        animator.AddState(Idle).AddState(Walk)
                            .AddTransition("Idle", "Walk", AnimatorCondition.Above("Speed", 0.5f))
                            .AddTransition("Walk", "Idle", AnimatorCondition.Below("Speed", 0.5f));
                    }
                    go.AddComponent(animator);
                    go.AddComponent(new Pacer { Phase = i % 120 });
                }
            }
        });
        runtime.Scenes.Load("Bench");
        for (var i = 0; i < 240; i++) runtime.Frame(FrameTime);
        return runtime;
    }

    /// <summary>Walks for a second, stands for a second.</summary>
    private sealed class Pacer : Component
    {
        public int Phase;
        private Animator animator = null!;

        protected override void Awake() => animator = GetComponent<Animator>()!;

        protected override void Update() => animator.SetFloat("Speed", (Time.FrameCount + Phase) % 120 < 60 ? 1 : 0);
    }

    /// <summary>Shows again, each frame, the popups that hid themselves, as a pool of floating gains would.</summary>
    private sealed class Pool : Component
    {
        public readonly List<GameObject> Popups = new();

        protected override void Update()
        {
            for (var i = 0; i < Popups.Count; i++)
                if (!Popups[i].ActiveSelf) Popups[i].SetActive(true);
        }
    }
}

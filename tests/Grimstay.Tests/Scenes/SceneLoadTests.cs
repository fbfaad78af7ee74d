/*
 * Checks when components wake during a scene load and what their lookups can find at that moment.
 * Each test registers a build callback on a HeadlessHost, loads the scene by name and reads what a
 * Seer recorded in its Awake. Components leave the callbacks through captured locals, because a
 * callback runs inside the load and not where it is written.
 */
using Grimstay.Engine;

namespace Grimstay.Tests.Scenes;

public sealed class SceneLoadTests
{
    private sealed class Seer : Component
    {
        public List<string> Seen = new();
        public string[] LookFor = [];

        /// <summary>
        /// Adds one entry per name, in order, so with names to look for an empty Seen list means
        /// that Awake has not run.
        /// </summary>
        protected override void Awake()
        {
            foreach (var name in LookFor)
                Seen.Add(name + (Find(name) is null ? " missing" : " found"));
        }
    }

    [Fact]
    public void An_awake_during_a_scene_load_finds_objects_built_after_it()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        Seer? first = null;
        host.Runtime.Scenes.Register("Load", scene =>
        {
            // Head is added before Tail exists, so a lookup made at this point would record "Tail
            // missing".
            var head = new GameObject("Head");
            first = head.AddComponent(new Seer { LookFor = ["Tail", "Tail/Child"] });
            scene.Add(head);
            var tail = scene.Create("Tail");
            tail.AddChild("Child");
            tail.AddComponent(new Seer());
            // Nothing may wake while the scene is half built.
            order.Add(first.Seen.Count == 0 ? "not woken during build" : "woken during build");
        });

        host.LoadScene("Load");

        Assert.Equal(["not woken during build"], order);
        Assert.Equal(["Tail found", "Tail/Child found"], first!.Seen);
    }

    [Fact]
    public void An_object_hidden_by_an_earlier_awake_stays_hidden_and_asleep()
    {
        using var host = new HeadlessHost();
        Seer? hidden = null;
        host.Runtime.Scenes.Register("Load", scene =>
        {
            // Hider comes first because its Awake has to run before PersoF wakes; otherwise the
            // Seer would record "Hider found".
            scene.Create("Hider").AddComponent(new HidingComponent { Target = "PersoF" });
            hidden = scene.Create("PersoF").AddComponent(new Seer { LookFor = ["Hider"] });
        });

        host.LoadScene("Load");
        host.Step();

        Assert.False(host.Get("PersoF").ActiveSelf);
        Assert.Empty(hidden!.Seen);
    }

    private sealed class HidingComponent : Component
    {
        public string Target = "";

        protected override void Awake() => Find(Target)?.SetActive(false);
    }
}

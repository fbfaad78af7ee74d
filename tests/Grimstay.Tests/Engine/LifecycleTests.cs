/*
 * Checks the order in which components hear their callbacks as objects are added, shown, hidden,
 * stepped and destroyed. A test builds a Stage, adds objects that record into a shared event list,
 * then alternates an action with a read of that list through Take. Take also empties the list, so
 * each assertion covers just what happened since the previous one, and a Take that is added,
 * removed or moved changes what the later ones see. Callbacks caused by adding, showing or hiding
 * arrive without a Step; Start, Update, LateUpdate and OnDestroy need one.
 */
using Grimstay.Engine;

namespace Grimstay.Tests.Engine;

public sealed class LifecycleTests
{
    [Fact]
    public void Callbacks_come_in_lifecycle_order()
    {
        using var stage = new Stage();
        var floor = stage.Recorded("Etage1");
        stage.Recorded("Chambre 1", floor.GameObject);
        // No Step has run yet, so Awake and OnEnable come from the adding itself. The pairs stay
        // together per object: the floor finishes both before the room exists.
        Assert.Equal(new[] { "Etage1.Awake", "Etage1.OnEnable", "Chambre 1.Awake", "Chambre 1.OnEnable" }, stage.Take());

        stage.Step();
        // Within a frame each phase runs through both components before the next phase begins, so
        // code in Update can rely on the other component having had its Start.
        Assert.Equal(new[]
        {
            "Etage1.Start", "Chambre 1.Start",
            "Etage1.Update", "Chambre 1.Update",
            "Etage1.LateUpdate", "Chambre 1.LateUpdate",
        }, stage.Take());

        stage.Step();
        Assert.Equal(new[] { "Etage1.Update", "Chambre 1.Update", "Etage1.LateUpdate", "Chambre 1.LateUpdate" }, stage.Take());

        floor.GameObject.SetActive(false);
        // Hiding the floor alone also disables the room below it, parent first, before any frame
        // runs.
        Assert.Equal(new[] { "Etage1.OnDisable", "Chambre 1.OnDisable" }, stage.Take());
        stage.Step();
        Assert.Empty(stage.Take());

        floor.GameObject.SetActive(true);
        stage.Step();
        Assert.Equal(new[]
        {
            "Etage1.OnEnable", "Chambre 1.OnEnable", // woken once only, started once only
            "Etage1.Update", "Chambre 1.Update", "Etage1.LateUpdate", "Chambre 1.LateUpdate",
        }, stage.Take());

        stage.Scene.Destroy(floor.GameObject);
        // Destroying disables at once but holds OnDestroy back until the next Step. That Step
        // brings no Update, because both components are already disabled when it begins.
        Assert.Equal(new[] { "Etage1.OnDisable", "Chambre 1.OnDisable" }, stage.Take());
        stage.Step();
        Assert.Equal(new[] { "Etage1.OnDestroy", "Chambre 1.OnDestroy" }, stage.Take());
        Assert.Empty(stage.Scene.Roots);
        Assert.Empty(stage.Scene.Components);
    }

    [Fact]
    public void An_object_shown_later_wakes_then_and_starts_before_its_first_update()
    {
        using var stage = new Stage();
        var panel = stage.Recorded("Panel", active: false);
        var shower = stage.Recorded("Shower");
        stage.Step(3);
        // Three frames pass without even an Awake: a component added on a hidden object stays
        // unwoken until the object is first shown.
        Assert.DoesNotContain(stage.Take(), e => e.StartsWith("Panel", StringComparison.Ordinal));

        // Shown from another component's Update: awake and enabled at once, started on the next frame.
        shower.OnUpdate = _ => panel.GameObject.SetActive(true);
        stage.Step();
        shower.OnUpdate = null;
        // Panel was added before Shower, yet it gets neither Start nor LateUpdate in the frame
        // that shows it. A component that has not started is left out of the rest of that frame.
        Assert.Equal(new[] { "Shower.Update", "Panel.Awake", "Panel.OnEnable", "Shower.LateUpdate" }, stage.Take());
        stage.Step();
        // Panel now comes first in each phase: the order follows when the components were added,
        // not when they were woken.
        Assert.Equal(new[] { "Panel.Start", "Panel.Update", "Shower.Update", "Panel.LateUpdate", "Shower.LateUpdate" }, stage.Take());
    }

    [Fact]
    public void A_disabled_component_is_woken_but_not_enabled_and_a_component_enabled_while_hidden_waits_to_be_shown()
    {
        using var stage = new Stage();
        var go = new GameObject("Fant");
        // Enabled is cleared before the object joins the scene, so Awake depends on the object
        // being active while OnEnable, Start and the updates also need the component enabled.
        var recorder = go.AddComponent(new Recorder { Events = stage.Events, Enabled = false });
        stage.Scene.Add(go);
        stage.Step();
        Assert.Equal(new[] { "Fant.Awake" }, stage.Take());

        go.SetActive(false);
        var hidden = stage.Recorded("Hidden", active: false);
        hidden.Enabled = false;
        hidden.Enabled = true;
        recorder.Enabled = true;
        // Neither change is heard, since both objects are hidden. Switching Enabled off and on
        // again must not leave a queued OnEnable behind.
        Assert.Empty(stage.Take());

        go.SetActive(true);
        stage.Step();
        Assert.Equal(new[] { "Fant.OnEnable", "Fant.Start", "Fant.Update", "Fant.LateUpdate" }, stage.Take());
    }

    [Fact]
    public void An_update_may_destroy_objects_before_and_after_it_and_itself()
    {
        using var stage = new Stage();
        var a = stage.Recorded("A");
        var b = stage.Recorded("B");
        var c = stage.Recorded("C");
        var d = stage.Recorded("D");
        var chained = stage.Recorded("Chained");
        // A second recorder on D writes under the same name, so "D" appears twice per phase. It
        // was added after Chained, which is why the frame reads D, Chained, D rather than keeping
        // the components of one object together.
        var extra = d.GameObject.AddComponent(new Recorder { Events = stage.Events });
        stage.Step();
        stage.Take();

        b.OnUpdate = self =>
        {
            self.Destroy(a.GameObject); // already updated this frame
            self.Destroy(c.GameObject); // not yet: must not update
            self.Destroy(self.GameObject);
        };
        // Destroying more from OnDestroy still ends within this frame.
        c.GameObject.AddComponent(new DestroyOnDestroy { Targets = [chained.GameObject], Component = extra });
        stage.Step();
        // The three OnDisable calls come inside B's Update, in the order of the Destroy calls, and
        // C loses its update. At the end of the frame C's OnDestroy destroys Chained and the extra
        // recorder on D: both are disabled on the spot, while their own OnDestroy calls wait
        // behind B's, which was already queued.
        Assert.Equal(new[]
        {
            "A.Update", "B.Update", "A.OnDisable", "C.OnDisable", "B.OnDisable",
            "D.Update", "Chained.Update", "D.Update",
            "D.LateUpdate", "Chained.LateUpdate", "D.LateUpdate",
            "A.OnDestroy", "C.OnDestroy", "Chained.OnDisable", "D.OnDisable", "B.OnDestroy", "Chained.OnDestroy", "D.OnDestroy",
        }, stage.Take());

        stage.Step();
        Assert.Equal(new[] { "D.Update", "D.LateUpdate" }, stage.Take());
        Assert.Equal(new[] { "D" }, stage.Scene.Roots.Select(r => r.Name));
        Assert.Null(stage.Scene.Find("A"));
        // The extra recorder is gone while D and its first recorder live on: destroying a
        // component leaves its object in place.
        Assert.Single(d.GameObject.Components);
    }

    /// <summary>
    /// Destroys more things while destruction is already being carried out, which makes the pending
    /// work grow as it is processed.
    /// </summary>
    private sealed class DestroyOnDestroy : Component
    {
        public GameObject[] Targets = [];
        public Component? Component;

        protected override void OnDestroy()
        {
            foreach (var t in Targets) Destroy(t);
            if (Component is not null) Destroy(Component);
        }
    }

    [Fact]
    public void A_component_destroyed_alone_and_then_with_its_object_hears_OnDestroy_once()
    {
        using var stage = new Stage();
        var r = stage.Recorded("Meuble 1");
        stage.Step();
        stage.Take();
        stage.Scene.Destroy(r);
        // The object still holds the component that is waiting for destruction, so both requests
        // cover the same recorder; one OnDisable and one OnDestroy must result.
        stage.Scene.Destroy(r.GameObject);
        stage.Step();
        Assert.Equal(new[] { "Meuble 1.OnDisable", "Meuble 1.OnDestroy" }, stage.Take());
    }

    [Fact]
    public void Application_events_reach_shown_components_only()
    {
        using var stage = new Stage();
        var shown = stage.Recorded("Shown").GameObject.AddComponent<AppEvents>();
        var hidden = stage.Recorded("Hidden", active: false).GameObject.AddComponent<AppEvents>();
        stage.Host.Pause(true);
        stage.Host.Pause(false);
        stage.Host.AdvanceClock(600);
        stage.Host.Quit();
        // The pause events arrive without a Step, so a shown component hears them before its
        // Start.
        Assert.Equal(new[] { "pause True", "pause False", "focus False", "focus True", "quit" }, shown.Heard);
        Assert.Empty(hidden.Heard);
    }

    private sealed class AppEvents : Component
    {
        public List<string> Heard = new();

        protected override void OnApplicationPause(bool paused) => Heard.Add("pause " + paused);

        protected override void OnApplicationFocus(bool focused) => Heard.Add("focus " + focused);

        protected override void OnApplicationQuit() => Heard.Add("quit");
    }
}

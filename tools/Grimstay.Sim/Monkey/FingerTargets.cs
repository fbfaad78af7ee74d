using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Sim;

/// <summary>Something a finger can hit right now: a button or a tap area, and where on the screen.</summary>
public readonly record struct FingerTarget(GameObject Object, bool IsButton, Vector2 Screen);

/// <summary>
/// Lists what a finger would reach on the screen as it is: shown, enabled buttons that are not greyed and tap
/// areas, each kept only when the hit-test at its centre lands on it (not covered, clipped or off screen).
/// </summary>
public static class FingerTargets
{
    public static void Collect(HeadlessHost host, List<FingerTarget> into)
    {
        into.Clear();
        var scene = host.Scene;
        if (scene is null) return;
        foreach (var root in scene.Roots) Walk(host, scene, root, into);
    }

    private static void Walk(HeadlessHost host, Scene scene, GameObject go, List<FingerTarget> into)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        foreach (var c in go.Components)
        {
            if (c is UiButton button && button.IsActiveAndEnabled && button.Interactable && ReachesButton(host, scene, button, out var at))
                into.Add(new FingerTarget(go, true, at));
            else if (c is TapArea tap && tap.IsActiveAndEnabled && go.GetComponent<UiButton>() is null && ReachesTap(host, scene, tap, out var point))
                into.Add(new FingerTarget(go, false, point));
        }
        foreach (var child in go.Children) Walk(host, scene, child, into);
    }

    private static bool ReachesButton(HeadlessHost host, Scene scene, UiButton button, out Vector2 screen)
    {
        screen = default;
        var rect = button.GameObject.GetComponent<UiRect>();
        var canvas = button.GameObject.GetComponentInParent<Canvas>();
        if (rect is null || canvas is null || !canvas.IsActiveAndEnabled) return false;
        var (min, max) = rect.Bounds();
        var centre = (min + max) / 2;
        if (canvas.Mode == CanvasMode.Screen) screen = centre;
        else if (Camera2D.Main(scene) is { } cam) screen = cam.WorldToScreen(centre);
        else return false;
        if (!OnScreen(screen)) return false;
        var hit = host.Runtime.Input.HitUi(scene, screen);
        return hit is not null && hit.GameObject.GetComponentInParent<UiButton>() == button;
    }

    private static bool ReachesTap(HeadlessHost host, Scene scene, TapArea tap, out Vector2 screen)
    {
        screen = default;
        if (Camera2D.Main(scene) is null) return false;
        screen = host.ScreenPointOf(tap.GameObject);
        if (!OnScreen(screen)) return false;
        var input = host.Runtime.Input;
        return input.HitUi(scene, screen) is null && input.HitTap(scene, screen) == tap;
    }

    public static bool OnScreen(Vector2 p) => p.X >= 0 && p.X <= Screen.Width && p.Y >= 0 && p.Y <= Screen.Height;
}

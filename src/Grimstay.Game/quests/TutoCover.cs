using System.Numerics;
using Grimstay.Engine;
using EngineScreen = Grimstay.Engine.Screen;

namespace Grimstay.Game;

/// <summary>
/// The tutorial's screen cover: it dims the whole screen and takes every press, except for a window around
/// what the tutorial asks the player to press (and the arrow pointing at it). Four bands around the window
/// make the cover, so a finger in the window reaches the hotel or the panel beneath.
/// </summary>
public class TutoCover : Component
{
    public TutoScript? Tuto;

    /// <summary>The bands above, below, left and right of the window.</summary>
    public UiImage? Haut, Bas, Gauche, Droite;

    /// <summary>The window's lit edges, top, bottom, left and right; they take no presses.</summary>
    public UiImage?[] Bords = [];

    /// <summary>Room left around the target, and the width of the lit edge, in reference pixels.</summary>
    public float Margin = 24f;
    public float BordWidth = 6f;

    protected override void LateUpdate()
    {
        if (Haut is null || Bas is null || Gauche is null || Droite is null) return;
        if (!TryWindow(out var min, out var max))
        {
            Band(Haut, Vector2.Zero, new Vector2(EngineScreen.Width, EngineScreen.Height));
            Band(Bas, Vector2.Zero, Vector2.Zero);
            Band(Gauche, Vector2.Zero, Vector2.Zero);
            Band(Droite, Vector2.Zero, Vector2.Zero);
            ShowBords(false);
            return;
        }
        Band(Haut, new Vector2(0, max.Y), new Vector2(EngineScreen.Width, EngineScreen.Height));
        Band(Bas, Vector2.Zero, new Vector2(EngineScreen.Width, min.Y));
        Band(Gauche, new Vector2(0, min.Y), new Vector2(min.X, max.Y));
        Band(Droite, new Vector2(max.X, min.Y), new Vector2(EngineScreen.Width, max.Y));
        if (Bords.Length != 4) return;
        ShowBords(true);
        var w = BordWidth;
        Bord(0, new Vector2(min.X - w, max.Y), new Vector2(max.X + w, max.Y + w));
        Bord(1, new Vector2(min.X - w, min.Y - w), new Vector2(max.X + w, min.Y));
        Bord(2, new Vector2(min.X - w, min.Y), new Vector2(min.X, max.Y));
        Bord(3, new Vector2(max.X, min.Y), new Vector2(max.X + w, max.Y));
    }

    private void Bord(int i, Vector2 min, Vector2 max)
    {
        if (Bords[i] is { } bord) Band(bord, min, max);
    }

    private void ShowBords(bool shown)
    {
        foreach (var bord in Bords)
            if (bord is not null && bord.Enabled != shown) bord.Enabled = shown;
    }

    /// <summary>The window on the reference screen: the target's rectangle with the arrow's, plus the margin.</summary>
    private bool TryWindow(out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        var target = Tuto?.Cible;
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var camera = Camera2D.Main(GameObject.Scene);
        if (!ScreenRect(target, camera, out min, out max)) return false;
        if (Tuto!.CibleVue is { ActiveInHierarchy: true } vue && ScreenRect(vue, camera, out var vueMin, out var vueMax))
        {
            min = Vector2.Min(min, vueMin);
            max = Vector2.Max(max, vueMax);
        }
        var arrow = Tuto.FlecheTuto;
        if (arrow is { ActiveInHierarchy: true })
        {
            var tip = TutoScript.ScreenOf(arrow.Transform.Position, arrow, camera, out var ppu);
            var s = arrow.Transform.LossyScale;
            var half = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) * ppu * ArrowHalfSize(arrow);
            min = Vector2.Min(min, tip - half);
            max = Vector2.Max(max, tip + half);
        }
        var margin = new Vector2(Margin, Margin);
        min = Vector2.Clamp(min - margin, Vector2.Zero, new Vector2(EngineScreen.Width, EngineScreen.Height));
        max = Vector2.Clamp(max + margin, Vector2.Zero, new Vector2(EngineScreen.Width, EngineScreen.Height));
        return max.X > min.X && max.Y > min.Y;
    }

    private static float ArrowHalfSize(GameObject arrow)
    {
        var picture = arrow.GetComponent<TutoArrow>()?.Image;
        return picture is null ? 0 : MathF.Max(picture.Size.X, picture.Size.Y) / 2;
    }

    /// <summary>A target's rectangle on the reference screen: its interface rectangle, else its tap area.</summary>
    private static bool ScreenRect(GameObject target, Camera2D? camera, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        var canvas = target.GetComponentInParent<Canvas>();
        if (target.GetComponent<UiRect>() is { } rect && canvas is not null)
        {
            (min, max) = rect.Bounds();
            if (canvas.Mode == CanvasMode.World)
            {
                if (camera is null) return false;
                var a = camera.WorldToScreen(min);
                var b = camera.WorldToScreen(max);
                min = Vector2.Min(a, b);
                max = Vector2.Max(a, b);
            }
            return true;
        }
        if (target.GetComponent<TapArea>() is { } tap && camera is not null)
        {
            var p = target.Transform.Position;
            var s = target.Transform.LossyScale;
            var c = new Vector2(p.X + tap.Offset.X * s.X, p.Y + tap.Offset.Y * s.Y);
            var half = new Vector2(MathF.Abs(tap.Size.X * s.X), MathF.Abs(tap.Size.Y * s.Y)) / 2;
            var a = camera.WorldToScreen(c - half);
            var b = camera.WorldToScreen(c + half);
            min = Vector2.Min(a, b);
            max = Vector2.Max(a, b);
            return true;
        }
        return false;
    }

    /// <summary>Stretches a band over a rectangle of the reference screen (origin bottom left).</summary>
    private void Band(UiImage band, Vector2 min, Vector2 max)
    {
        var size = Vector2.Max(max - min, Vector2.Zero);
        band.Size = size;
        var canvas = TutoScript.ScreenCanvasOf(GameObject);
        var origin = canvas is null ? Vector2.Zero : new Vector2(canvas.Transform.Position.X, canvas.Transform.Position.Y);
        var centre = (min + max) / 2 - new Vector2(EngineScreen.Width / 2, EngineScreen.Height / 2) + origin;
        band.Transform.Position = new Vector3(centre, 0);
    }
}

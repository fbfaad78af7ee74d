using System.Numerics;
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Tests.Hotel;

namespace Grimstay.Tests.Rewards;

/// <summary>
/// Draws that come out as a test says, each checked against the range it is drawn from: a roll that the range
/// cannot give fails loudly. Once the script runs out it draws from a seeded sequence.
/// </summary>
public sealed class ScriptedRandom() : Random(7)
{
    private readonly Queue<int> script = new();

    public ScriptedRandom Then(params int[] values)
    {
        foreach (var v in values) script.Enqueue(v);
        return this;
    }

    public int Left => script.Count;

    public override int Next(int minValue, int maxValue)
    {
        if (script.Count == 0) return base.Next(minValue, maxValue);
        var v = script.Dequeue();
        if (v < minValue || v >= maxValue)
            throw new InvalidOperationException($"A draw in [{minValue}, {maxValue}) cannot give {v}.");
        return v;
    }
}

/// <summary>A hotel past its tutorial, with its envelopes, the recap and a scripted random at hand.</summary>
public sealed class EnvelopeGame
{
    public const string Recap = SceneNames.GameController + "/" + SceneNames.InterfaceRecapGain;

    public EnvelopeGame(MemoryStore? store = null, DateTime? startUtc = null)
    {
        Game = new HotelGame(store, startUtc);
        Game.Host.Runtime.Random.Use(Random);
    }

    public HotelGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public ScriptedRandom Random { get; } = new();

    public EnveloppeController Envelopes => Game.Control.envelopController!;

    public UIController UI => Host.Get(SceneNames.UIController).GetComponent<UIController>()!;

    public static string Place(int i) => SceneNames.EnvelopePlace + "/" + i;

    public static string Line(int row) => Recap + "/TabGain/Ligne" + row;

    /// <summary>Places holding an envelope, in number order.</summary>
    public List<int> Shown()
    {
        var shown = new List<int>();
        for (var i = 0; i <= Envelopes.nbrEnvelopePlace; i++)
            if (Host.Get(Place(i)).ActiveSelf) shown.Add(i);
        return shown;
    }

    /// <summary>The recap panels alive under the game controller.</summary>
    public int Recaps() => Host.Get(SceneNames.GameController).Children.Count(c => c.Name == SceneNames.InterfaceRecapGain && !c.IsDestroyed);

    /// <summary>Lines of the recap on screen, by row, with their amount and kind.</summary>
    public List<(int Row, string Amount, string Kind)> RecapLines()
    {
        var lines = new List<(int, string, string)>();
        for (var row = 0; row < EnveloppeController.RecapRows; row++)
        {
            var line = Host.Get(Line(row));
            if (!line.ActiveInHierarchy) continue;
            lines.Add((row, Game.Text(Line(row) + "/NbrGain"), Game.Text(Line(row) + "/TypeGain")));
        }
        return lines;
    }

    /// <summary>Moves the view (the rig and the camera that follows it) onto an object.</summary>
    public void LookAt(string path)
    {
        var p = Host.Get(path).Transform.Position;
        foreach (var name in new[] { SceneNames.CameraRig, SceneNames.MainCamera })
        {
            var t = Host.Get(name).Transform;
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        }
        Host.Step();
    }
}

namespace Grimstay.Art;

/// <summary>Draws one frame of a sprite into an <see cref="Ink"/> whose canvas is in the sprite's design units.</summary>
internal delegate void Routine(Ink ink);

/// <summary>A sprite's drawing routine with its design size (which gives its natural aspect), frames and outline.</summary>
internal sealed record SpriteDef(float Width, float Height, int Frames, float Line, Routine Draw);

/// <summary>Resource path to drawing routine, in registration order.</summary>
internal sealed class Registry
{
    private readonly Dictionary<string, SpriteDef> defs = new(StringComparer.Ordinal);
    private readonly List<string> order = [];

    public IReadOnlyList<string> Paths => order;

    public bool TryGet(string path, out SpriteDef def) => defs.TryGetValue(path, out def!);

    public void Add(string path, float width, float height, Routine draw, int frames = 1, float line = 3f)
    {
        if (!defs.TryAdd(path, new SpriteDef(width, height, frames, line, draw)))
            throw new InvalidOperationException("Sprite path registered twice: " + path);
        order.Add(path);
    }

    /// <summary>Scene sprites are drawn at this many design units per world unit, so outlines match across them.</summary>
    public const float PerUnit = 64f;

    /// <summary>A sprite sized in world units.</summary>
    public void World(string path, float worldWidth, float worldHeight, Routine draw, int frames = 1) =>
        Add(path, worldWidth * PerUnit, worldHeight * PerUnit, draw, frames);

    public static Registry Build()
    {
        var r = new Registry();
        Sky.Register(r);
        Ambience.Register(r);
        Building.Register(r);
        Rooms.Register(r);
        Furniture.Register(r);
        Characters.Register(r);
        Staff.Register(r);
        Host.Register(r);
        Vehicles.Register(r);
        Icons.Register(r);
        Envelopes.Register(r);
        Vials.Register(r);
        Ui.Register(r);
        Settings.Register(r);
        Tutorial.Register(r);
        Story.Register(r);
        Portraits.Register(r);
        Bestiary.Register(r);
        Menu.Register(r);
        WelcomeBack.Register(r);
        Shop.Register(r);
        Video.Register(r);
        Kitchen.Register(r);
        return r;
    }
}

/*
 * Checks the art library through its public calls: the list of paths, the render at a given size
 * and frame, the frame count and the aspect ratio. The tests compare raw RGBA bytes, so two
 * pictures are equal only if each pixel is. Some sweep the whole path list and gather their
 * failures before asserting, so one run names each broken sprite. Others pin a rule that callers
 * lean on, such as wrapping frame numbers, the placeholder for unknown paths and proportions that
 * let pieces line up.
 */
using Grimstay.Art;

namespace Grimstay.Tests.Art;

public class SpriteArtTests
{
    [Fact]
    public void Every_path_the_game_names_has_a_routine_and_every_routine_is_named()
    {
        var missing = SpritePaths.All.Where(p => !SpriteArt.Has(p)).ToList();
        // Except works on sets, so a path listed twice in SpritePaths.All would slip through both
        // differences; the Distinct count below catches it.
        var unnamed = SpriteArt.Paths.Except(SpritePaths.All).ToList();
        Assert.Empty(missing);
        Assert.Empty(unnamed);
        Assert.Equal(SpritePaths.All.Count, SpritePaths.All.Distinct().Count());
    }

    [Theory]
    [InlineData(48, 48)]
    [InlineData(150, 70)]
    public void Every_sprite_renders_a_real_picture_at_its_size(int width, int height)
    {
        // The loop body runs on several threads at once, so the failures go into a concurrent
        // collection; a plain List could lose entries or throw.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var placeholder = SpriteArt.Placeholder(width, height).Rgba;
        Parallel.ForEach(SpriteArt.Paths, path =>
        {
            var image = SpriteArt.Render(path, width, height);
            // Four bytes make a pixel, so 48 x 48 must give 9216 bytes and 150 x 70 must give
            // 42000.
            if (image.Width != width || image.Height != height || image.Rgba.Length != width * height * 4)
                failures.Add($"{path}: {image.Width}x{image.Height}, {image.Rgba.Length} bytes");
            else if (image.Rgba.AsSpan().SequenceEqual(placeholder))
                failures.Add($"{path}: placeholder (its routine failed)");
            else if (DistinctColours(image.Rgba, 3) < 3)
                failures.Add($"{path}: a single colour");
        });
        Assert.Empty(failures);
    }

    [Fact]
    public void Every_frame_of_an_animated_sprite_is_a_different_picture()
    {
        var failures = new List<string>();
        foreach (var path in SpriteArt.Paths.Where(p => SpriteArt.FrameCount(p) > 1))
        {
            var frames = Enumerable.Range(0, SpriteArt.FrameCount(path)).Select(f => SpriteArt.Render(path, 64, 96, f).Rgba).ToList();
            // Starting b at a + 1 compares each pair once and never a frame with itself: three
            // frames give the pairs 0-1, 0-2 and 1-2.
            for (var a = 0; a < frames.Count; a++)
                for (var b = a + 1; b < frames.Count; b++)
                    if (frames[a].AsSpan().SequenceEqual(frames[b])) failures.Add($"{path}: frames {a} and {b}");
        }
        Assert.Empty(failures);
    }

    [Theory]
    [InlineData("Sprites/Characters/ZombieWom", CharacterFrames.ResidentCount)]
    [InlineData("Sprites/Characters/Hote/Femme/Witch", CharacterFrames.Count)]
    [InlineData("Sprites/Personnage/Fant/Serveur/4", CharacterFrames.Count)]
    [InlineData("Sprites/Characters/Cuisinier", CharacterFrames.Count)]
    [InlineData("Sprites/Characters/Voiturier", CharacterFrames.Walk + CharacterFrames.WalkCount)]
    [InlineData("Sprites/Batiment/Chambre/ChambreWitch", 1)]
    public void Characters_have_idle_walk_and_work_frames(string path, int frames) =>
        Assert.Equal(frames, SpriteArt.FrameCount(path));

    [Fact]
    public void Frame_numbers_wrap_so_a_running_counter_can_be_passed()
    {
        const string path = "Sprites/Characters/SquelMan";
        var count = SpriteArt.FrameCount(path);
        // One past a full cycle is frame 1 again.
        Assert.Equal(SpriteArt.Render(path, 40, 64, 1).Rgba, SpriteArt.Render(path, 40, 64, count + 1).Rgba);
        // A negative number wraps backwards, so -1 is the last frame. The plain % operator would
        // leave -1 negative, so a change to the wrapping must keep this case.
        Assert.Equal(SpriteArt.Render(path, 40, 64, count - 1).Rgba, SpriteArt.Render(path, 40, 64, -1).Rgba);
    }

    /// <summary>
    /// A path without a routine must still answer with usable values: one frame, a square ratio and
    /// the placeholder at the requested size. The last row looks like a room path but has no
    /// routine either.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Nope")]
    [InlineData("")]
    [InlineData("Sprites/Batiment/Chambre/ChambreMummy")]
    public void An_unknown_path_draws_the_placeholder_without_throwing(string path)
    {
        Assert.False(SpriteArt.Has(path));
        Assert.Equal(1, SpriteArt.FrameCount(path));
        Assert.Equal(1f, SpriteArt.AspectRatio(path));
        Assert.Equal(SpriteArt.Placeholder(32, 20).Rgba, SpriteArt.Render(path, 32, 20).Rgba);
    }

    [Fact]
    public void Room_overlays_share_the_room_frame_so_they_line_up_at_its_origin()
    {
        // The room without a kind sets the reference ratio. An overlay with another ratio, drawn
        // at the same origin and height, would be stretched or shifted against the room.
        var room = SpriteArt.AspectRatio(SpritePaths.Room(""));
        var overlays = new List<string> { SpritePaths.RoomLocked };
        for (var s = 1; s <= 3; s++) overlays.Add(SpritePaths.Door(s));
        for (var i = 1; i <= 4; i++) overlays.Add(SpritePaths.Cobweb(i));
        for (var i = 1; i <= 3; i++) overlays.Add(SpritePaths.Puddle(i));
        foreach (var kind in SpritePaths.Kinds)
        {
            overlays.Add(SpritePaths.Room(kind));
            overlays.Add(SpritePaths.SpecialFurniture(kind));
            for (var k = 1; k <= 5; k++)
                for (var l = 1; l <= 3; l++) overlays.Add(SpritePaths.Furniture(kind, k, l));
        }
        Assert.All(overlays, p => Assert.Equal(room, SpriteArt.AspectRatio(p), 4));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_floor_stage_stacks_to_the_floor_height(int stage)
    {
        // Corridor, end walls and shaft of a stage are all one floor (5.51 units) tall: 30, 0.5 and 3 units wide.
        Assert.Equal(30 / 5.51f, SpriteArt.AspectRatio(SpritePaths.CorridorBack(stage)), 3);
        // The ratio is width over height, here 0.5 / 5.51, or about 0.091, compared to three
        // decimals.
        Assert.Equal(0.5f / 5.51f, SpriteArt.AspectRatio(SpritePaths.CorridorWall(stage)), 3);
        Assert.Equal(3 / 5.51f, SpriteArt.AspectRatio(SpritePaths.ElevatorCage(stage)), 3);
    }

    [Fact]
    public void Pixels_are_straight_alpha_so_a_faint_glow_keeps_its_colour()
    {
        var image = SpriteArt.Render(SpritePaths.Moon, 128, 128);
        var faint = 0;
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            var a = image.Rgba[i + 3];
            // Only alpha 1 to 40 is looked at: a fully transparent pixel has no visible colour,
            // and a more opaque one would say less about premultiplying.
            if (a is 0 or > 40) continue;
            faint++;
            // Premultiplied, the red of this pale yellow could not exceed its alpha.
            Assert.True(image.Rgba[i] > 150, $"pixel {i / 4}: rgba {image.Rgba[i]},{image.Rgba[i + 1]},{image.Rgba[i + 2]},{a}");
        }
        // Without enough faint pixels the loop would pass having checked almost nothing.
        Assert.True(faint > 100);
    }

    [Fact]
    public void Rendering_from_many_threads_gives_the_same_pictures()
    {
        var paths = new[] { SpritePaths.Resident("Witch", "Wom"), SpritePaths.GhostLevel("Menagere", 5), SpritePaths.CorridorBack(3), SpritePaths.Vial("fiole X5 4h") };
        // The reference pictures are rendered one after another before the parallel run, so a
        // difference below comes from rendering concurrently.
        var expected = paths.Select(p => SpriteArt.Render(p, 96, 96, 3).Rgba).ToArray();
        var results = new byte[32][];
        // The 32 renders go round the four paths, eight times each, so the same path is also drawn
        // on several threads. Each index writes its own slot, which needs no lock.
        Parallel.For(0, results.Length, i => results[i] = SpriteArt.Render(paths[i % paths.Length], 96, 96, 3).Rgba);
        for (var i = 0; i < results.Length; i++) Assert.Equal(expected[i % paths.Length], results[i]);
    }

    [Fact]
    public void The_contact_sheet_is_a_png()
    {
        var file = Path.Combine(Path.GetTempPath(), $"grimstay-sheet-{Guid.NewGuid():N}.png");
        try
        {
            SpriteArt.WriteContactSheet(file, "Sprites/Icons/");
            var bytes = File.ReadAllBytes(file);
            // These are the first four bytes of the PNG signature; the length check after it rules
            // out a file that is little more than a header.
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, bytes[..4]);
            Assert.True(bytes.Length > 10_000);
        }
        finally
        {
            // Runs when an assertion fails too, and File.Delete does not throw if the sheet was
            // never written to the existing temp folder.
            File.Delete(file);
        }
    }

    /// <summary>
    /// Counts different visible pixel values but stops at the given number, so a rich picture costs
    /// only a few reads. Fully transparent pixels are skipped. The four bytes are packed into one
    /// integer, so the same colour at two alphas counts as two.
    /// </summary>
    private static int DistinctColours(byte[] rgba, int enough)
    {
        var seen = new HashSet<uint>();
        for (var i = 0; i < rgba.Length && seen.Count < enough; i += 4)
            if (rgba[i + 3] > 0) seen.Add(BitConverter.ToUInt32(rgba, i));
        return seen.Count;
    }
}

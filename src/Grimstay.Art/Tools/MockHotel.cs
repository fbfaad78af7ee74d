/*
 * Composes sprites into three PNG views of the same hotel, each a different window on one world.
 * Write picks the windows, and Scene draws the world from back to front, so the order of the calls
 * decides what hides what. Scene's local Put turns world units into pixels and renders each sprite
 * at the size it will have. What falls outside the window is cut off by the canvas, so a close-up
 * needs no separate layout.
 */
using Grimstay.Game.Scenes;
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>
/// A mock of the hotel as the art expects to be laid out (world units, y up from the street): the whole building
/// zoomed out, and one floor and the ground floor close up with residents and staff.
/// </summary>
internal static class MockHotel
{
    /// <summary>
    /// Also the world height at which the upper floors begin: floor f starts at Rdc + f * Floor.
    /// </summary>
    private const float Rdc = GroundFloor.Height;
    private const float Floor = Walls.Height;

    public static void Write(string pngPath)
    {
        // The window is 50 units wide, so at 36 pixels a unit this picture is 1800 pixels across.
        // The two close-ups take its name with a suffix and land beside it.
        Scene(pngPath, -9, 41, -3, Rdc + 3 * Floor + 9, 36, 3);
        var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath)) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(pngPath);
        Scene(Path.Combine(dir, stem + "-floor.png"), -1.5f, 31.5f, Rdc - 0.5f, Rdc + Floor + 0.3f, 70, 1);
        Scene(Path.Combine(dir, stem + "-rdc.png"), -1.5f, 39f, -1f, Rdc + 0.5f, 56, 1);
    }

    /// <summary>
    /// Draws the window from (x0, y0) to (x1, y1) at scale pixels per unit, with the given number
    /// of upper floors. The folder of pngPath must already exist.
    /// </summary>
    private static void Scene(string pngPath, float x0, float x1, float y0, float y1, float scale, int floors)
    {
        var width = (int)((x1 - x0) * scale);
        var height = (int)((y1 - y0) * scale);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        // Takes the sprite's lower left corner in world units. World y grows upwards and canvas y
        // downwards, so the top edge is measured down from y1. Sprites that round to less than one
        // pixel are skipped.
        void Put(string path, float left, float bottom, float w, float h, int frame = 0, bool flip = false)
        {
            var px = (int)MathF.Round(w * scale);
            var py = (int)MathF.Round(h * scale);
            if (px < 1 || py < 1) return;
            var image = SpriteArt.Render(path, px, py, frame);
            using var bitmap = SpriteArt.ToBitmap(image);
            var dx = (left - x0) * scale;
            var dy = (y1 - (bottom + h)) * scale;
            c.Save();
            if (flip)
            {
                // Moving to the right edge before mirroring keeps the flipped sprite in the same
                // rectangle.
                c.Translate(dx + px, dy);
                c.Scale(-1, 1);
                c.DrawBitmap(bitmap, 0, 0);
            }
            else c.DrawBitmap(bitmap, dx, dy);
            c.Restore();
        }

        Put(SpritePaths.Sky, x0, y0, x1 - x0, y1 - y0);
        Put(SpritePaths.Moon, x1 - 16, y1 - 14, 10, 10);
        Put(SpritePaths.Cloud1, x0 + 4, y1 - 9, 9, 3.5f);
        Put(SpritePaths.Cloud2, x1 - 22, y1 - 20, 7, 3);
        Put(SpritePaths.Cloud3, x0 + 14, y1 - 26, 11, 4);
        Put(SpritePaths.BackgroundFar, -50, -1, 120, 30);
        Put(SpritePaths.BackgroundMid, -45, -1.5f, 120, 18);
        Put(SpritePaths.BackgroundNear, -40, -1.8f, 120, 14);
        Put(SpritePaths.Ground, -25, -3, 80, 3);

        // Ground floor, its shaft, the porch, the mailbox.
        Put(SpritePaths.FacadeRdc, -1, 0, 1, Rdc);
        Put(SpritePaths.Rdc, 0, 0, 30, Rdc);
        Put(SpritePaths.ElevatorShaft, 26.5f, 0, 3, Rdc);
        Put(SpritePaths.ElevatorCar, 26.8f, 0.4f, 2.4f, 3);
        // Drawn between the car and its gate, so the resident stands behind the bars.
        Put(SpritePaths.Resident("Zombie", "Wom"), 27.5f, 0.3f, 1, 1.6f, 0);
        Put(SpritePaths.ElevatorGate, 26.8f, 0.4f, 2.4f, 3);
        Put(SpritePaths.Entrance, 30, 0, 7, Rdc);
        Put(SpritePaths.Mailbox, 37.3f, 0.35f, 1.2f, 2);
        for (var i = 0; i < 3; i++) Put(SpritePaths.GhostLevel("Cuisinier", i + 1), 2.5f + i * 2.6f, 0.9f, 1.2f, 1.6f, i);
        // Comes after the cooks so that it hides their lower part; the reception desk does the
        // same to the host.
        Put(SpritePaths.KitchenCounter, 1.2f, 0.3f, 9, 1.4f);
        Put(SpritePaths.Host("Femme", "Rouge"), 18.2f, 0.3f, 1.1f, 1.76f);
        Put(SpritePaths.ReceptionDesk, 15.7f, 0.3f, 6, 1.3f);
        Put(SpritePaths.Resident("Squel", "Man"), 31.5f, 0.3f, 1, 1.6f, 3, true);
        Put(SpritePaths.Resident("Witch", "Chil"), 33.0f, 0.3f, 1, 1.6f, 4, true);
        Put(SpritePaths.Valet, 33.8f, 0.1f, 5, 2.6f);

        var kinds = new[] { "Squel", "", "Zombie", "Witch", "" };
        for (var f = 0; f < floors; f++)
        {
            var bottom = Rdc + f * Floor;
            // Each floor shows the next stage, 1, 2, 3, and any higher one would stay at 3.
            var stage = f + 1 > 3 ? 3 : f + 1;
            Put(SpritePaths.Facade, -1, bottom, 1, Floor);
            Put(SpritePaths.Facade, 30, bottom, 1, Floor, 0, true);
            Put(SpritePaths.CorridorBack(stage), 0, bottom, 30, Floor);
            Put(SpritePaths.CorridorWall(stage), 0, bottom, 0.5f, Floor);
            Put(SpritePaths.CorridorWall(stage), 29.5f, bottom, 0.5f, Floor);
            Put(SpritePaths.ElevatorCage(stage), 26.5f, bottom, 3, Floor);
            for (var k = 0; k < 5; k++)
            {
                var left = Walls.FirstRoom + k * Walls.RoomPitch;
                var roomBottom = bottom + (Walls.Height - Walls.Walk);
                // Shifts the pattern by one room a floor: rooms 0 to 2 are open on floor 0, and
                // rooms 0, 1 and 4 on floor 1.
                var open = (k + f) % 5 < 3;
                // Moves two kinds along per floor, so room 0 is Squel, then Zombie, then the empty
                // kind.
                var kind = kinds[(k + 2 * f) % 5];
                if (!open)
                {
                    Put(SpritePaths.Door(stage), left, roomBottom, 4.8f, 4);
                    if (k == 4) Put(SpritePaths.RoomLocked, left, roomBottom, 4.8f, 4);
                    continue;
                }
                Put(SpritePaths.Room(kind), left, roomBottom, 4.8f, 4);
                // An empty kind gets the bare room, with no furniture or residents.
                if (kind == "") continue;
                Put(SpritePaths.SpecialFurniture(kind), left, roomBottom, 4.8f, 4);
                // Cycles through variants 1 to 3; room 0 gets 2, 3, 1, 2, 3 for its five pieces.
                for (var m = 1; m <= 5; m++) Put(SpritePaths.Furniture(kind, m, 1 + (m + k) % 3), left, roomBottom, 4.8f, 4);
                if (k == 0) Put(SpritePaths.Cobweb(1), left, roomBottom, 4.8f, 4);
                if (k == 2) Put(SpritePaths.Puddle(2), left, roomBottom, 4.8f, 4);
                Put(SpritePaths.Resident(kind, "Man"), left + 1.9f, roomBottom + 0.62f, 1, 1.6f, 0);
                Put(SpritePaths.Resident(kind, "Wom"), left + 3.5f, roomBottom + 0.38f, 1, 1.6f, 1, true);
                Put(SpritePaths.Resident(kind, "Chil"), left + 0.3f, roomBottom + 0.38f, 1, 1.6f, 0);
            }
            // Just below the rooms' bottom edge. The staff are placed 0.6 higher than the
            // resident, and all come after the rooms so that they pass in front.
            var walk = bottom + (Walls.Height - Walls.Walk) - 0.1f;
            Put(SpritePaths.GhostLevel("Menagere", 2 + f), 9.5f, walk + 0.6f, 1.2f, 1.6f, 2);
            Put(SpritePaths.GhostLevel("Reparateur", 3 + f), 15.5f, walk + 0.6f, 1.2f, 1.6f, 6, true);
            Put(SpritePaths.GhostLevel("Serveur", 1 + f), 20.5f, walk + 0.6f, 1.2f, 1.6f, 3);
            Put(SpritePaths.Resident("Witch", "Man"), 24.5f, walk, 1, 1.6f, 2, false);
        }
        var top = Rdc + floors * Floor;
        // Sinks 0.05 into the top floor so that rounding to pixels leaves no gap between them.
        Put(SpritePaths.Roof, -1.5f, top - 0.05f, 33, 7);

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 95);
        using var file = File.Create(pngPath);
        data.SaveTo(file);
    }
}

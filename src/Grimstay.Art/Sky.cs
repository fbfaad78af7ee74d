/*
 * Paints the outdoor backdrop as separate sprites: night sky, moon, clouds, three hill planes and
 * a strip of street. Register ties sprite paths to drawing routines, which run later against an
 * Ink that carries the canvas and the design size. The hill planes get their ground height from
 * Wave and their filled outline from Ridge, so trees, graves and bushes can be set on the same
 * line the hills follow. No state is kept between calls: the random routines start from constant
 * seeds, so adding or reordering a draw shifts whatever is drawn after it. Paint order is depth
 * order, back to front.
 */
using SkiaSharp;

namespace Grimstay.Art;

/// <summary>The night behind the hotel: sky, moon, clouds and the three background planes.</summary>
internal static class Sky
{
    public static void Register(Registry r)
    {
        // Drawn at about the shape it is shown (160 wide over the hotel, 67 to 111 tall as floors appear), so the
        // stars stay round however the texture is sized.
        r.World(SpritePaths.Sky, 21, 10, Night);
        r.World(SpritePaths.Moon, 8, 8, Moon);
        // The three clouds share one routine; the seed varies the size of the puffs, and the
        // sprite's width and height stretch their layout.
        r.World(SpritePaths.Cloud1, 9, 3.5f, ink => Cloud(ink, 11));
        r.World(SpritePaths.Cloud2, 7, 3, ink => Cloud(ink, 23));
        r.World(SpritePaths.Cloud3, 11, 4, ink => Cloud(ink, 37));
        r.World(SpritePaths.BackgroundFar, 120, 30, Far);
        r.World(SpritePaths.BackgroundMid, 120, 18, Mid);
        r.World(SpritePaths.BackgroundNear, 120, 14, Near);
        r.World(SpritePaths.Ground, 80, 3, Ground);
    }

    private static void Night(Ink ink)
    {
        using (var all = Shapes.Rect(0, 0, ink.W, ink.H))
            ink.Fill(all, Ink.Linear(new SKPoint(0, 0), new SKPoint(0, ink.H),
                [Pal.SkyTop, Pal.Mix(Pal.SkyTop, Pal.SkyHorizon, 0.45f), Pal.SkyHorizon, Pal.Mix(Pal.SkyHorizon, Pal.Hex(0x6A4A7E), 0.35f)],
                [0f, 0.45f, 0.85f, 1f]));
        // One generator serves stars and then twinkles. The star count depends on the output size,
        // so the twinkles start at a different point of the sequence, and land elsewhere, at
        // another size.
        var rng = new Rng(7);
        // The sky is shown far larger than its texture, and its texels are shown wider than tall: a star under a
        // texel would upscale into a streak, so each is a soft point a couple of texels across its coarse side.
        var m = ink.C.TotalMatrix;
        // The canvas matrix holds output pixels per design unit on each axis. Dividing a radius by
        // the smaller scale turns texels into design units: at scales 0.5 by 0.25 a radius of 1
        // texel becomes 4 units, which covers 1 texel one way and 2 the other.
        var coarse = MathF.Min(MathF.Abs(m.ScaleX), MathF.Abs(m.ScaleY));
        // Design area times both scales is the number of output pixels. A 1024 by 512 picture has
        // 524,288, which gives 262 stars; the floor of 60 holds below 120,000 pixels and the cap
        // of 2000 from 4 million.
        var texels = ink.W * ink.H * MathF.Abs(m.ScaleX * m.ScaleY);
        var stars = (int)Math.Clamp(texels / 2000, 60, 2000);
        for (var i = 0; i < stars; i++)
        {
            var x = rng.Range(0, ink.W);
            // The power pulls values towards 0: a draw of 0.5 becomes about 0.33, so half the
            // stars lie in the top 30% of the height, and the factor 0.92 keeps the lowest strip
            // empty.
            var y = ink.H * MathF.Pow(rng.Next(), 1.6f) * 0.92f; // denser towards the top
            var r = rng.Range(0.9f, 1.7f) / coarse;
            var color = Pal.Mix(Pal.White, Pal.Moon, rng.Next());
            // Stars fade towards the horizon: at the lowest possible height, 0.92 of the picture,
            // the factor is 1 - 0.92 * 0.7, about 0.36.
            var alpha = rng.Range(0.35f, 0.9f) * (1 - y / ink.H * 0.7f);
            // The gradient ends at the same radius as the circle drawn with it and is fully
            // transparent there, so a star has no hard edge.
            using var star = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [Pal.Alpha(color, alpha), Pal.Alpha(color, alpha * 0.5f), Pal.Alpha(color, 0)],
                [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
            using var dot = new SKPaint { Color = SKColors.White, Shader = star, IsAntialias = true };
            ink.C.DrawCircle(x, y, r, dot);
        }
        // The same 524,288 pixels give 3 here, which the clamp raises to 8; more than 8 appear
        // only once the picture passes about 1.35 million pixels.
        var twinkles = (int)Math.Clamp(texels / 150000, 8, 40);
        for (var i = 0; i < twinkles; i++) Twinkle(ink, rng.Range(0, ink.W), rng.Range(0, ink.H * 0.6f), rng.Range(3.5f, 6f) / coarse);
    }

    /// <summary>A four-pointed sparkle with a small glow.</summary>
    public static void Twinkle(Ink ink, float x, float y, float r)
    {
        // The glow reaches 1.6 times the sparkle's radius and is painted first, so the points stay
        // crisp on top of it.
        ink.Glow(x, y, r * 1.6f, Pal.Moon, 0.35f);
        using var p = Shapes.Sparkle(x, y, r);
        ink.Fill(p, Pal.Mix(Pal.White, Pal.Moon, 0.4f));
    }

    /// <summary>
    /// The disc takes only 40% of the sprite's width, because the wide glow needs the rest: its
    /// radius of half the width ends at the sprite's side edges.
    /// </summary>
    private static void Moon(Ink ink)
    {
        float cx = ink.W / 2, cy = ink.H / 2, r = ink.W * 0.2f;
        ink.Glow(cx, cy, ink.W / 2, Pal.Moon, 0.25f);
        ink.Glow(cx, cy, r * 1.45f, Pal.Moon, 0.3f);
        using var disc = Shapes.Circle(cx, cy, r);
        ink.Fill(disc, Ink.Radial(cx - r * 0.35f, cy - r * 0.35f, r * 1.5f, Pal.Mix(Pal.Moon, Pal.White, 0.5f), Pal.Moon));
        // Each crater is x offset, y offset and radius, all in moon radii from the centre. The
        // first sits 0.3 right and 0.25 down with a radius of 0.22.
        var craters = new[] { (0.3f, 0.25f, 0.22f), (-0.35f, 0.2f, 0.14f), (0.05f, -0.4f, 0.12f), (-0.1f, 0.55f, 0.1f), (0.5f, -0.15f, 0.08f) };
        // This clip ends at the Restore after the loop. The rims and outline come after that,
        // since a clip still in force would cut off the outer half of the outline.
        ink.Clip(disc);
        foreach (var (dx, dy, cr) in craters)
        {
            using var c = Shapes.Circle(cx + dx * r, cy + dy * r, cr * r);
            ink.Fill(c, Pal.Mix(Pal.Moon, Pal.Hex(0xC9A86A), 0.45f));
            // A lighter circle, shifted down and right by a quarter of the crater's radius and 0.8
            // its size, leaves the darker tone showing as a crescent at the upper left, like a
            // shaded inner wall.
            using var rim = Shapes.Circle(cx + dx * r + cr * r * 0.25f, cy + dy * r + cr * r * 0.25f, cr * r * 0.8f);
            ink.Fill(rim, Pal.Mix(Pal.Moon, Pal.Hex(0xC9A86A), 0.2f));
        }
        ink.Restore();
        ink.Rims(disc, 0.25f, 0.06f, Pal.Alpha(Pal.Hex(0xC9A86A), 0.55f), Pal.Alpha(Pal.White, 0.7f));
        ink.Outline(disc, 1.3f);
    }

    /// <summary>
    /// Builds a cloud from five circles on a rounded bar. The circles swell and rise towards the
    /// middle, and the bar gives the flat base that joins them.
    /// </summary>
    private static void Cloud(Ink ink, uint seed)
    {
        var rng = new Rng(seed);
        using var shape = new SKPath();
        var n = 5;
        var baseY = ink.H * 0.78f;
        for (var i = 0; i < n; i++)
        {
            var t = (i + 0.5f) / n;
            // The values of t are 0.1, 0.3, 0.5, 0.7 and 0.9, so bulge runs 0.31, 0.81, 1, 0.81,
            // 0.31. Before the random factor the middle radius is 0.42 of the height and the end
            // ones about 0.27.
            var bulge = MathF.Sin(t * MathF.PI);
            var rr = ink.H * (0.2f + 0.22f * bulge) * rng.Range(0.85f, 1.1f);
            shape.AddCircle(ink.W * (0.12f + 0.76f * t), baseY - rr * 0.55f - bulge * ink.H * 0.12f, rr);
        }
        shape.AddRoundRect(new SKRect(ink.W * 0.08f, baseY - ink.H * 0.22f, ink.W * 0.92f, baseY), ink.H * 0.11f, ink.H * 0.11f);
        // Merging leaves one outer contour, so the rims do not trace the circles' inner arcs. If
        // Simplify fails and returns null, a copy is used, which keeps the two disposed paths
        // separate objects.
        using var merged = shape.Simplify() ?? new SKPath(shape);
        using var layer = new SKPaint { Color = Pal.Alpha(SKColors.White, 0.55f) };
        // Fill and rims are painted at full strength into the layer and faded once, by the layer's
        // alpha, at the matching Restore. Fading each on its own would let overlaps show.
        ink.C.SaveLayer(layer);
        ink.Fill(merged, Pal.Cloud);
        ink.Rims(merged, 0.22f, 0.1f, Pal.Mix(Pal.Cloud, Pal.SkyTop, 0.45f), Pal.Mix(Pal.Cloud, Pal.Moon, 0.35f));
        ink.C.Restore();
    }

    // ---- background planes; every horizontal wave has a whole number of periods, so each plane tiles --------------

    private static float Wave(float x, float w, params (int Periods, float Amp, float Phase)[] waves)
    {
        // Sums sine waves at x as an offset to add to a base height. Because y grows downwards, a
        // positive sum lowers the ground. At x = w the angle has grown by a whole number of turns,
        // so the value equals the one at x = 0.
        var y = 0f;
        foreach (var (k, a, ph) in waves) y += a * MathF.Sin(2 * MathF.PI * k * x / w + ph);
        return y;
    }

    private static SKPath Ridge(float w, float h, float baseY, (int, float, float)[] waves)
    {
        // Walks from the bottom left corner along the wave and down to the bottom right, giving a
        // closed area to fill. With w / 240 steps the busiest wave used here, 17 periods, still
        // gets about 14 points per period. The caller disposes the path.
        var p = new SKPath();
        p.MoveTo(0, h);
        for (var x = 0f; x <= w; x += w / 240) p.LineTo(x, baseY + Wave(x, w, waves));
        p.LineTo(w, h);
        p.Close();
        return p;
    }

    private static void Silhouette(Ink ink, SKPath p, SKColor color, SKColor rim)
    {
        ink.Fill(p, color);
        // The first rim amount is zero and takes the fill colour, which leaves just a hairline of
        // the rim colour to part one dark plane from the next.
        ink.Rims(p, 0, 0.004f, color, rim);
    }

    private static void Far(Ink ink)
    {
        var u = Registry.PerUnit;
        using var back = Ridge(ink.W, ink.H, ink.H * 0.42f, [(3, u * 2.2f, 0.4f), (7, u * 1.1f, 1.9f), (13, u * 0.4f, 0.2f)]);
        Silhouette(ink, back, Pal.Mix(Pal.HillFar, Pal.SkyHorizon, 0.35f), Pal.Mix(Pal.SkyHorizon, Pal.Moon, 0.15f));
        // Castle on the highest hill, a few warm windows.
        // The hotel hides the plane's middle: the castle stands right of it, over the entrance.
        var cx = ink.W * 0.695f;
        // These two waves must match the first two of the hills ridge below, or the castle leaves
        // its ground. The omitted third wave moves the edge by at most 0.35 u; the curtain wall
        // runs 0.6 u below this height, so at cx its foot stays covered.
        var hillY = ink.H * 0.52f + Wave(cx, ink.W, (4, u * 2.8f, 2.3f), (9, u * 1.2f, 0.7f));
        // Small, so it reads as far off next to the hotel.
        Castle(ink, cx, hillY, u * 0.6f);
        // Painted after the castle so that the slope hides the base of its walls.
        using var hills = Ridge(ink.W, ink.H, ink.H * 0.52f, [(4, u * 2.8f, 2.3f), (9, u * 1.2f, 0.7f), (17, u * 0.35f, 1.1f)]);
        Silhouette(ink, hills, Pal.HillFar, Pal.Mix(Pal.HillFar, Pal.Moon, 0.18f));
        var rng = new Rng(101);
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Range(0, ink.W);
            // All three waves of the ridge are repeated here, so each root lies on the visible
            // edge; the extra 0.2 u sinks it into ground of the same colour.
            var y = ink.H * 0.52f + Wave(x, ink.W, (4, u * 2.8f, 2.3f), (9, u * 1.2f, 0.7f), (17, u * 0.35f, 1.1f));
            Tree(ink, x, y + u * 0.2f, u * rng.Range(1.2f, 2.2f), Pal.HillFar, ref rng, 3);
        }
    }

    /// <summary>
    /// A castle on the hill: a crenellated curtain wall between towers of several heights with pointed roofs and a
    /// pennant, a keep behind, arrow slits and a few warm windows; one flat colour, as far things are.
    /// </summary>
    private static void Castle(Ink ink, float cx, float groundY, float u)
    {
        // The u here is the castle's own unit, which Far passes as 0.6 of a world unit, so scaling
        // that one argument resizes everything. Walls, towers and roofs gather in one path and are
        // filled once, which keeps them a single flat shape; slits, gate and windows go on top.
        var color = Pal.Mix(Pal.HillFar, Pal.Outline, 0.3f);
        using var p = new SKPath();
        void Merlons(float x0, float x1, float top)
        {
            // Cells of roughly 0.55 u are filled alternately. The keep is 3.4 u wide, giving 6
            // cells of about 0.57 u and merlons in cells 0, 2 and 4. The half pixel below top
            // overlaps the wall so no seam shows.
            var n = Math.Max(2, (int)((x1 - x0) / (u * 0.55f)));
            var step = (x1 - x0) / n;
            for (var i = 0; i < n; i += 2) p.AddRect(new SKRect(x0 + i * step, top - u * 0.35f, x0 + (i + 1) * step, top + 0.5f));
        }
        void Tower(float x, float w, float h, float roof)
        {
            // A tower's tip stands at h + 0.3 u + roof above the ground, and its shaft runs 1 u
            // below it to be buried in the hill.
            p.AddRect(new SKRect(x - w / 2, groundY - h, x + w / 2, groundY + u));
            // A corbelled gallery under the roof, then the cone.
            p.AddRect(new SKRect(x - w * 0.62f, groundY - h - u * 0.3f, x + w * 0.62f, groundY - h + u * 0.15f));
            // AddPath copies the outline into p, so the cone can be disposed when Tower returns.
            using var cone = Shapes.Poly(x - w * 0.7f, groundY - h - u * 0.3f, x, groundY - h - u * 0.3f - roof, x + w * 0.7f, groundY - h - u * 0.3f);
            p.AddPath(cone);
        }
        // The keep rises behind the wall, with battlements of its own.
        p.AddRect(new SKRect(cx - u * 1.6f, groundY - u * 6.2f, cx + u * 1.8f, groundY));
        Merlons(cx - u * 1.6f, cx + u * 1.8f, groundY - u * 6.2f);
        p.AddRect(new SKRect(cx - u * 4.4f, groundY - u * 3.2f, cx + u * 4.4f, groundY + u));
        Merlons(cx - u * 4.4f, cx + u * 4.4f, groundY - u * 3.2f);
        Tower(cx - u * 4.4f, u * 1.6f, u * 5.2f, u * 2.4f);
        Tower(cx + u * 4.4f, u * 1.4f, u * 4.4f, u * 2.0f);
        Tower(cx + u * 0.6f, u * 1.1f, u * 8.4f, u * 3.0f);
        Tower(cx - u * 2.5f, u * 0.9f, u * 4.3f, u * 1.5f);
        // Hung just under the tip of the tallest tower, which is at 8.4 + 0.3 + 3.0 = 11.7 u.
        // These heights are written out, so changing that tower means moving the pennant and its
        // pole too.
        using (var pennant = Shapes.Poly(cx + u * 0.6f, groundY - u * 11.5f, cx + u * 1.6f, groundY - u * 11.25f, cx + u * 0.6f, groundY - u * 11.0f))
            p.AddPath(pennant);
        p.AddRect(new SKRect(cx + u * 0.56f, groundY - u * 11.6f, cx + u * 0.64f, groundY - u * 11.3f));
        ink.Fill(p, color);
        ink.Rims(p, 0, 0.002f, color, Pal.Mix(color, Pal.Moon, 0.18f));
        // Arrow slits in the wall, darker than the stone.
        for (var i = -3; i <= 3; i++)
        {
            // The middle slit would stand directly on top of the gate, whose arch rises to the 1.8
            // u where the slits end.
            if (i == 0) continue;
            using var slit = Shapes.Rect(cx + i * u * 1.05f - u * 0.05f, groundY - u * 2.4f, u * 0.1f, u * 0.6f);
            ink.Fill(slit, Pal.Alpha(Pal.Outline, 0.6f));
        }
        // A gate, and windows lit in the keep and the tall tower.
        using (var gate = Shapes.Arch(cx - u * 0.7f, groundY - u * 1.8f, u * 1.4f, u * 1.8f)) ink.Fill(gate, Pal.Alpha(Pal.Outline, 0.7f));
        // Window centres lie between 4.0 u and 7.2 u up, above the curtain wall's 3.2 u, so they
        // read as rooms behind it; the last one is in the left corner tower.
        foreach (var (wx, wy) in new[] { (cx - u * 0.8f, groundY - u * 4.6f), (cx + u * 0.6f, groundY - u * 7.2f), (cx + u * 1.1f, groundY - u * 4.0f), (cx - u * 4.4f, groundY - u * 4.2f) })
        {
            ink.Glow(wx, wy, u * 0.8f, Pal.WindowCore, 0.35f);
            using var win = Shapes.Arch(wx - u * 0.14f, wy - u * 0.25f, u * 0.28f, u * 0.48f);
            ink.Fill(win, Pal.WindowCore);
        }
    }

    /// <summary>A bare tree: a trunk that forks a few times, thinning; each generation of branches is one stroke.</summary>
    public static void Tree(Ink ink, float x, float y, float height, SKColor color, ref Rng rng, int depth)
    {
        // Paths are indexed by the depth still to go: the trunk is at index depth and the twigs at
        // 0. The depth must not be negative.
        var generations = new SKPath[depth + 1];
        for (var i = 0; i <= depth; i++) generations[i] = new SKPath();
        // The angle is straight up, since y grows downwards, with a small tilt. Height is a guide
        // and not a limit: at depth 3 the longest branches in a straight line reach 0.45 * (1 +
        // 0.75 + 0.5625 + 0.42), about 1.23 times it.
        Branch(generations, x, y, -MathF.PI / 2 + rng.Range(-0.1f, 0.1f), height * 0.45f, depth, depth, ref rng);
        var width = height * 0.07f;
        // Goes from trunk to twigs, so each thinner generation is painted over the thicker one. At
        // depth 3 the widths are 0.07, 0.043, 0.027 and 0.017 of the height.
        for (var i = depth; i >= 0; i--, width *= 0.62f)
        {
            ink.Stroke(generations[i], color, width);
            generations[i].Dispose();
        }
    }

    /// <summary>
    /// Adds one curved branch to its generation's path, then calls itself from the tip with depth
    /// one less until depth is 0. The generator is passed by ref so its draws carry on in the
    /// caller and the next tree differs.
    /// </summary>
    private static void Branch(SKPath[] generations, float x, float y, float angle, float length, int depth, int top, ref Rng rng)
    {
        var x1 = x + MathF.Cos(angle) * length;
        var y1 = y + MathF.Sin(angle) * length;
        var p = generations[depth];
        p.MoveTo(x, y);
        // The control point is half way along but turned by 0.3 radians, which bends each branch
        // to the same side.
        p.QuadTo(x + MathF.Cos(angle + 0.3f) * length * 0.5f, y + MathF.Sin(angle + 0.3f) * length * 0.5f, x1, y1);
        if (depth == 0) return;
        // Three forks come up in about 40% of cases, otherwise two. Work grows fast with depth:
        // the near trees' depth of 5 allows up to 243 final twigs.
        var forks = 2 + (rng.Next() > 0.6f ? 1 : 0);
        for (var i = 0; i < forks; i++)
        {
            var a = angle + rng.Range(-0.75f, 0.75f);
            Branch(generations, x1, y1, a, length * rng.Range(0.55f, 0.75f), depth - 1, top, ref rng);
        }
    }

    private static void Mid(Ink ink)
    {
        // The ground is filled after the crypt and trees and hides their feet, while the graves
        // come after it and stand on its face. All of them take their height from the same waves
        // array.
        var u = Registry.PerUnit;
        (int, float, float)[] waves = [(2, u * 1.2f, 0.3f), (5, u * 0.6f, 1.2f), (11, u * 0.2f, 0.5f)];
        using var ground = Ridge(ink.W, ink.H, ink.H * 0.62f, waves);
        var rng = new Rng(303);
        // Crypt and trees stand behind the graves.
        Crypt(ink, ink.W * 0.3f, ink.H * 0.62f + Wave(ink.W * 0.3f, ink.W, waves), u);
        for (var i = 0; i < 9; i++)
        {
            var x = rng.Range(0, ink.W);
            Tree(ink, x, ink.H * 0.62f + Wave(x, ink.W, waves) + u * 0.3f, u * rng.Range(3.5f, 5.5f), Pal.HillMid, ref rng, 4);
        }
        Silhouette(ink, ground, Pal.HillMid, Pal.Mix(Pal.HillMid, Pal.Moon, 0.16f));
        var stone = Pal.Mix(Pal.HillMid, Pal.SkyHorizon, 0.35f);
        // The start and end margins hold the stones clear of both edges: half a width is at most
        // 0.45 u and the tilt adds little, so no grave is cut where the plane repeats.
        for (var x = u * 1.2f; x < ink.W - u; x += u * rng.Range(1.6f, 3.2f))
        {
            var gy = ink.H * 0.62f + Wave(x, ink.W, waves) + u * 0.5f;
            var h = u * rng.Range(0.8f, 1.4f);
            var w = u * rng.Range(0.6f, 0.9f);
            // One draw picks the shape: below 0.45 a rounded headstone, below 0.75 a cross,
            // otherwise a slab at 0.8 of the height.
            var kind = rng.Next();
            using var grave = kind < 0.45f ? Shapes.Arch(x - w / 2, gy - h, w, h)
                : kind < 0.75f ? Cross(x, gy, w, h) : Shapes.Round(x - w / 2, gy - h * 0.8f, w, h * 0.8f, w * 0.12f);
            ink.C.Save();
            // Turning about the foot, not the middle, keeps a leaning stone planted.
            ink.C.RotateDegrees(rng.Range(-6, 6), x, gy);
            ink.Fill(grave, stone);
            ink.Rims(grave, 0.25f, 0.12f, Pal.Mix(stone, Pal.Outline, 0.4f), Pal.Mix(stone, Pal.Moon, 0.25f));
            ink.C.Restore();
        }
        // Iron fence along the front.
        var fy = ink.H * 0.86f;
        using var rail = new SKPaint { Color = Pal.Mix(Pal.HillMid, Pal.Outline, 0.4f), IsAntialias = true, StrokeWidth = u * 0.08f, Style = SKPaintStyle.Stroke };
        ink.C.DrawLine(0, fy - u * 0.9f, ink.W, fy - u * 0.9f, rail);
        ink.C.DrawLine(0, fy - u * 0.3f, ink.W, fy - u * 0.3f, rail);
        // Starting at half a step leaves 0.25 u before the first post. With a plane width that is
        // a multiple of 0.5 u the last post leaves the same, so the spacing runs on across the
        // seam.
        for (var x = u * 0.25f; x < ink.W; x += u * 0.5f)
        {
            ink.C.DrawLine(x, fy, x, fy - u * 1.2f, rail);
            using var tip = Shapes.Poly(x - u * 0.1f, fy - u * 1.2f, x, fy - u * 1.45f, x + u * 0.1f, fy - u * 1.2f);
            ink.Fill(tip, rail.Color);
        }
        // Painted last, this band covers whatever reaches below the fence's foot line.
        using var front = Shapes.Rect(0, fy, ink.W, ink.H - fy);
        ink.Fill(front, Pal.HillMid);
    }

    /// <summary>
    /// The arms span 0.9 of w and lie between 56% and 78% of the height. The bars are merged so a
    /// rim follows the cross and not the crossing edges inside it. The caller disposes the result.
    /// </summary>
    private static SKPath Cross(float x, float gy, float w, float h)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(x - w * 0.14f, gy - h, x + w * 0.14f, gy));
        p.AddRect(new SKRect(x - w * 0.45f, gy - h * 0.78f, x + w * 0.45f, gy - h * 0.56f));
        return p.Simplify() ?? p;
    }

    private static void Crypt(Ink ink, float x, float gy, float u)
    {
        var c = Pal.Mix(Pal.HillMid, Pal.SkyHorizon, 0.2f);
        // The wall ends 0.4 u below gy, so the ridge painted later covers its foot even where the
        // ground dips a little.
        using var body = Shapes.Rect(x - u * 2, gy - u * 2.6f, u * 4, u * 3);
        using var roof = Shapes.Poly(x - u * 2.4f, gy - u * 2.6f, x, gy - u * 4f, x + u * 2.4f, gy - u * 2.6f);
        ink.Fill(body, c);
        ink.Fill(roof, Pal.Mix(c, Pal.Outline, 0.2f));
        using var door = Shapes.Arch(x - u * 0.6f, gy - u * 1.8f, u * 1.2f, u * 1.8f);
        ink.Fill(door, Pal.Outline);
        ink.Glow(x, gy - u * 0.7f, u * 0.9f, Pal.Cauldron, 0.25f);
    }

    private static void Near(Ink ink)
    {
        // Trees and lamps are painted before the ground, which then covers what lies below its
        // edge, and the bushes go on last to break up that edge.
        var u = Registry.PerUnit;
        (int, float, float)[] waves = [(3, u * 0.5f, 0.9f), (8, u * 0.25f, 0.1f)];
        var rng = new Rng(909);
        for (var i = 0; i < 7; i++)
        {
            // Each tree gets its own seventh of the width and stays within the middle 80% of it,
            // so they are scattered but neighbouring roots keep at least a fifth of a slot between
            // them.
            var x = ink.W * (i + rng.Range(0.1f, 0.9f)) / 7;
            Tree(ink, x, ink.H * 0.8f, u * rng.Range(7, 10), Pal.HillNear, ref rng, 5);
        }
        // Street lamps with their warm pools of light.
        for (var i = 0; i < 4; i++)
        {
            // The lamps stand at 1/8, 3/8, 5/8 and 7/8 of the width, so the gap across the seam
            // equals the other gaps.
            var x = ink.W * (i + 0.5f) / 4;
            Lamp(ink, x, ink.H * 0.82f, u);
        }
        using var ground = Ridge(ink.W, ink.H, ink.H * 0.8f, waves);
        ink.Fill(ground, Pal.HillNear);
        for (var x = 0f; x < ink.W; x += u * rng.Range(2f, 5f))
        {
            var by = ink.H * 0.8f + Wave(x, ink.W, waves) + u * 0.2f;
            using var bush = new SKPath();
            // Four overlapping circles form a mound: the outer two rise about 0.13 u and the inner
            // two about 0.32 u.
            for (var k = 0; k < 4; k++) bush.AddCircle(x + (k - 1.5f) * u * 0.45f, by - MathF.Sin((k + 0.5f) / 4 * MathF.PI) * u * 0.35f, u * 0.45f);
            ink.Fill(bush, Pal.HillNear);
            ink.Rims(bush, 0, 0.08f, Pal.HillNear, Pal.Mix(Pal.HillNear, Pal.Moon, 0.12f));
        }
    }

    private static void Lamp(Ink ink, float x, float groundY, float u)
    {
        // The glow goes first, behind everything. The post runs up to this height, and the lit
        // cage, hanging 0.6 u down from it, covers the post's head.
        var top = groundY - u * 4.2f;
        ink.Glow(x, top + u * 0.3f, u * 2.6f, Pal.WindowCore, 0.22f);
        using var post = Shapes.Rect(x - u * 0.08f, top, u * 0.16f, groundY - top);
        ink.Fill(post, Pal.HillNear);
        using var cage = Shapes.Poly(x - u * 0.3f, top, x + u * 0.3f, top, x + u * 0.2f, top + u * 0.6f, x - u * 0.2f, top + u * 0.6f);
        ink.Fill(cage, Pal.WindowCore);
        ink.Outline(cage, 2);
        using var cap = Shapes.Poly(x - u * 0.4f, top, x, top - u * 0.35f, x + u * 0.4f, top);
        ink.Fill(cap, Pal.HillNear);
    }

    private static void Ground(Ink ink)
    {
        var u = Registry.PerUnit;
        using var soil = Shapes.Rect(0, 0, ink.W, ink.H);
        ink.Fill(soil, Ink.Vertical(0, ink.H, Pal.Hex(0x2A2140), Pal.Hex(0x140F24)));
        // Cobbled street.
        var rng = new Rng(77);
        var top = u * 0.55f;
        // Cobbles are collected by tone, and highlights and shadows in paths of their own, so the
        // whole street takes five fills however many stones there are.
        var tones = new[] { new SKPath(), new SKPath(), new SKPath() };
        using var lit = new SKPath();
        using var dark = new SKPath();
        for (var row = 0; row < 4; row++)
        {
            var y = top + row * u * 0.55f;
            // Odd rows start 0.35 u to the left, half a cobble's pitch, so the joints are
            // staggered. Stones are 0.62 u wide on a 0.7 u pitch, and the soil shows through the
            // gaps.
            for (var x = -(row % 2) * u * 0.35f; x < ink.W; x += u * 0.7f)
            {
                var cobble = new SKRect(x + u * 0.04f, y + u * 0.05f, x + u * 0.66f, y + u * 0.5f);
                // Scaling by 2.999 and not 3 keeps the index at 2 even for a draw of exactly 1.
                tones[(int)(rng.Next() * 2.999f)].AddRoundRect(cobble, u * 0.16f, u * 0.16f);
                lit.AddRoundRect(new SKRect(cobble.Left + u * 0.08f, cobble.Top + u * 0.04f, cobble.Right - u * 0.2f, cobble.Top + u * 0.12f), u * 0.04f, u * 0.04f);
                dark.AddRoundRect(new SKRect(cobble.Left + u * 0.1f, cobble.Bottom - u * 0.1f, cobble.Right - u * 0.04f, cobble.Bottom - u * 0.02f), u * 0.04f, u * 0.04f);
            }
        }
        for (var i = 0; i < tones.Length; i++)
        {
            ink.Fill(tones[i], Pal.Mix(Pal.Hex(0x3B3252), Pal.Hex(0x4A4066), i * 0.5f));
            tones[i].Dispose();
        }
        ink.Fill(lit, Pal.Alpha(Pal.Light(Pal.Hex(0x4A4066)), 0.6f));
        ink.Fill(dark, Pal.Alpha(Pal.Shade(Pal.Hex(0x3B3252)), 0.8f));
        // Spans 0.3 u to 0.6 u, so its lower edge meets the tops of the first row of cobbles.
        using var curb = Shapes.Rect(0, u * 0.3f, ink.W, u * 0.3f);
        ink.Body(curb, Pal.Hex(0x5A5070), 0.35f, 0.2f);
        using var grass = new SKPath();
        grass.MoveTo(0, u * 0.32f);
        // A blade point every 0.18 u is tall or short at random. The grass closes at 0.32 u,
        // slightly below the curb's top edge, so no soil shows between them.
        for (var x = 0f; x <= ink.W; x += u * 0.18f)
            grass.LineTo(x, u * (rng.Next() > 0.5f ? 0.02f : 0.14f));
        grass.LineTo(ink.W, u * 0.32f);
        grass.Close();
        ink.Fill(grass, Pal.Hex(0x2F3B3A));
    }
}

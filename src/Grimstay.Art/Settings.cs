namespace Grimstay.Art;

/// <summary>
/// The settings' pieces: the entry card (a parchment strip with a gold rule, lighter than the body it sits on)
/// and the small icons on its buttons: a page leaving for the browser, the speech bubble of the languages, the
/// question mark of the help.
/// </summary>
internal static class Settings
{
    public static void Register(Registry r)
    {
        r.Add(SpritePaths.SettingsCard, 920, 132, Card, line: Icons.IconLine);
        r.Add(SpritePaths.IconLink, Icons.Size, Icons.Size, Link, line: Icons.IconLine);
        r.Add(SpritePaths.IconLanguage, Icons.Size, Icons.Size, Language, line: Icons.IconLine);
        r.Add(SpritePaths.IconHelp, Icons.Size, Icons.Size, Help, line: Icons.IconLine);
    }

    private static void Card(Ink ink)
    {
        // Stretched across the panel: drawn at its own size so the corners stay round.
        ink.Unstretched();
        float w = ink.W, h = ink.H, m = 6;
        using var sheet = Shapes.Round(m, m, w - 2 * m, h - 2 * m, 22);
        ink.ShadowPath(sheet, 2, 5, 0.35f, 5);
        ink.Fill(sheet, Ink.Vertical(0, h, Pal.Mix(Pal.Parchment, Pal.White, 0.45f), Pal.Mix(Pal.Parchment, Pal.BoneShadow, 0.35f)));
        Ui.Flecked(ink, sheet, seed: 41, count: 14, maxWidth: 14, maxHeight: 5, alpha: 0.1f);
        ink.Stroke(sheet, Pal.Frame, 4);
        using var rule = Shapes.Round(m + 12, m + 12, w - 2 * m - 24, h - 2 * m - 24, 14);
        ink.Stroke(rule, Pal.Alpha(Pal.Gold, 0.55f), 2);
    }

    /// <summary>A page with a corner folded, and a gold arrow leaving it up and to the right.</summary>
    private static void Link(Ink ink)
    {
        var s = ink.W;
        using var page = Shapes.Poly(s * 0.16f, s * 0.3f, s * 0.56f, s * 0.3f, s * 0.7f, s * 0.44f, s * 0.7f, s * 0.86f, s * 0.16f, s * 0.86f);
        ink.ShadowPath(page, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(page, Pal.Parchment, 0.15f, 0.08f, Pal.BoneShadow, Pal.White);
        using var fold = Shapes.Poly(s * 0.56f, s * 0.3f, s * 0.56f, s * 0.44f, s * 0.7f, s * 0.44f);
        ink.Fill(fold, Pal.BoneShadow);
        ink.Outline(fold, 0.6f);
        for (var i = 0; i < 3; i++)
            ink.Line2(s * 0.25f, s * (0.56f + i * 0.1f), s * (i == 2 ? 0.45f : 0.6f), s * (0.56f + i * 0.1f), Pal.Alpha(Pal.Frame, 0.6f), s * 0.025f);
        using var arrow = Shapes.Soft(0.2f,
            s * 0.46f, s * 0.5f, s * 0.7f, s * 0.26f, s * 0.6f, s * 0.16f, s * 0.88f, s * 0.1f,
            s * 0.84f, s * 0.38f, s * 0.76f, s * 0.3f, s * 0.54f, s * 0.58f);
        ink.ShadowPath(arrow, 0, s * 0.02f, 0.35f, s * 0.02f);
        ink.Body(arrow, Pal.Gold, 0.25f, 0.12f);
    }

    /// <summary>A speech bubble with "Aa": the words change, the hotel stays.</summary>
    private static void Language(Ink ink)
    {
        var s = ink.W;
        using var bubble = Shapes.Round(s * 0.1f, s * 0.16f, s * 0.8f, s * 0.56f, s * 0.16f);
        using var tail = Shapes.Poly(s * 0.28f, s * 0.66f, s * 0.24f, s * 0.9f, s * 0.46f, s * 0.7f);
        using var shape = Shapes.Union(bubble, tail);
        ink.ShadowPath(shape, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(shape, Pal.Ribbon, 0.2f, 0.1f);
        ink.Text("Aa", s * 0.5f, s * 0.56f, s * 0.36f, Pal.Bone, s * 0.03f);
    }

    /// <summary>A bone-white question mark on a purple seal.</summary>
    private static void Help(Ink ink)
    {
        var s = ink.W;
        using var seal = Shapes.Circle(s * 0.5f, s * 0.5f, s * 0.38f);
        ink.ShadowPath(seal, s * 0.02f, s * 0.04f, 0.35f, s * 0.025f);
        ink.Body(seal, Pal.Ribbon, 0.2f, 0.1f);
        using var ring = Shapes.Circle(s * 0.5f, s * 0.5f, s * 0.3f);
        ink.Stroke(ring, Pal.Alpha(Pal.Gold, 0.7f), s * 0.02f);
        ink.Text("?", s * 0.5f, s * 0.66f, s * 0.46f, Pal.Bone, s * 0.035f);
    }
}

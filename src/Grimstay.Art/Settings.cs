namespace Grimstay.Art;

/// <summary>The settings' entry card: a parchment strip with a gold rule, lighter than the body it sits on.</summary>
internal static class Settings
{
    public static void Register(Registry r)
    {
        r.Add(SpritePaths.SettingsCard, 920, 132, Card, line: Icons.IconLine);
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
}

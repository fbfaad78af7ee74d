using SkiaSharp;

namespace Grimstay.Tests.Desktop;

/// <summary>
/// The sprites kept in the cache folder between runs: a second start shows what the first drew, and a cache
/// that is damaged in any way is drawn again, never shown and never fatal.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class SpriteCacheTests
{
    /// <summary>A new game each run (its opening view is the same on every run), with the cache folder given.</summary>
    private static (DesktopResult Result, string Shot) Start(string cacheHome)
    {
        var shot = DesktopRunner.TempFile("shot.png");
        var save = Path.Combine(Path.GetDirectoryName(shot)!, "save.db");
        var result = DesktopRunner.RunOnVirtualScreen(["--save", save, "--screenshot", shot, "--frames", "5"], cacheHome: cacheHome);
        return (result, shot);
    }

    private static string CacheFile(string cacheHome) => Path.Combine(cacheHome, "grimstay", "atlas.bin");

    /// <summary>The largest difference of any channel of any pixel: the atlas's places may move a filter's rounding by one.</summary>
    private static int MostDifferent(string a, string b)
    {
        using var x = DesktopRunner.Decode(a);
        using var y = DesktopRunner.Decode(b);
        Assert.Equal((x.Width, x.Height), (y.Width, y.Height));
        var most = 0;
        var px = x.Pixels;
        var py = y.Pixels;
        for (var i = 0; i < px.Length; i++)
        {
            most = Math.Max(most, Math.Abs(px[i].Red - py[i].Red));
            most = Math.Max(most, Math.Abs(px[i].Green - py[i].Green));
            most = Math.Max(most, Math.Abs(px[i].Blue - py[i].Blue));
        }
        return most;
    }

    [XvfbFact]
    public void A_second_start_shows_from_the_kept_sprites_what_the_first_drew()
    {
        var cacheHome = Path.GetDirectoryName(DesktopRunner.TempFile("cache"))!;

        var (first, drawn) = Start(cacheHome);
        Assert.True(first.ExitCode == 0, first.All);
        Assert.True(File.Exists(CacheFile(cacheHome)), "the first run kept no sprites");
        var written = File.GetLastWriteTimeUtc(CacheFile(cacheHome));
        var (second, kept) = Start(cacheHome);

        Assert.True(second.ExitCode == 0, second.All);
        Assert.DoesNotContain("sprite cache", second.Error);
        Assert.True(MostDifferent(drawn, kept) <= 1, "the kept sprites do not show what was drawn");
        // Nothing new was drawn, so nothing was written again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(CacheFile(cacheHome)));
    }

    public static TheoryData<string> Damages => new() { "cut in half", "one byte changed in its pixels", "one byte changed in its places", "noise", "empty" };

    [XvfbTheory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_drawn_again_and_written_anew(string damage)
    {
        var cacheHome = Path.GetDirectoryName(DesktopRunner.TempFile("cache"))!;
        var (first, drawn) = Start(cacheHome);
        Assert.True(first.ExitCode == 0, first.All);
        var file = CacheFile(cacheHome);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "cut in half": bytes = bytes[..(bytes.Length / 2)]; break;
            case "one byte changed in its pixels": bytes[bytes.Length - 1000] ^= 0x40; break;
            case "one byte changed in its places": bytes[200] ^= 0x01; break;
            case "noise": new Random(7).NextBytes(bytes); break;
            case "empty": bytes = []; break;
        }
        File.WriteAllBytes(file, bytes);

        var (second, redrawn) = Start(cacheHome);
        var (third, kept) = Start(cacheHome);

        Assert.True(second.ExitCode == 0, second.All);
        Assert.Contains("sprite cache", second.Error);
        Assert.True(MostDifferent(drawn, redrawn) <= 1, "a damaged cache shows in the picture");
        Assert.True(third.ExitCode == 0, third.All);
        Assert.DoesNotContain("sprite cache", third.Error);
        Assert.True(MostDifferent(drawn, kept) <= 1, "the cache written anew does not show what was drawn");
    }
}

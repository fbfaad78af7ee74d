using System.Reflection;
using Grimstay.Art;

namespace Grimstay.Desktop.Rendering;

/// <summary>
/// The sprite library's optional calls (a sprite's natural shape, the contact sheet), bound when the
/// library offers them, so the window keeps working while the library grows.
/// </summary>
public static class ArtLibrary
{
    private static readonly Func<string, float>? aspect = Bind<Func<string, float>>("AspectRatio");
    private static readonly Action<string>? contactSheet = Bind<Action<string>>("WriteContactSheet");

    /// <summary>Width over height the sprite is drawn at naturally, or null when the library cannot tell.</summary>
    public static float? AspectRatio(string path)
    {
        if (aspect is null) return null;
        try
        {
            var a = aspect(path);
            return float.IsFinite(a) && a > 0 ? a : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static bool HasContactSheet => contactSheet is not null;

    public static void WriteContactSheet(string file) =>
        (contactSheet ?? throw new InvalidOperationException("The sprite library cannot write a contact sheet yet."))(file);

    public static SpriteImage Render(string path, int width, int height, int frame) => SpriteArt.Render(path, width, height, frame);

    public static int FrameCount(string path) => Math.Max(1, SpriteArt.FrameCount(path));

    private static T? Bind<T>(string name) where T : Delegate
    {
        var invoke = typeof(T).GetMethod("Invoke")!;
        var parameters = Array.ConvertAll(invoke.GetParameters(), p => p.ParameterType);
        var method = typeof(SpriteArt).GetMethod(name, BindingFlags.Public | BindingFlags.Static, parameters);
        if (method is null) return null;
        if (invoke.ReturnType != typeof(void) && method.ReturnType != invoke.ReturnType) return null;
        return (T)Delegate.CreateDelegate(typeof(T), method, throwOnBindFailure: false)!;
    }
}

namespace Grimstay.Art;

internal static class Portraits
{
    public static void Register(Registry r)
    {
    }
}

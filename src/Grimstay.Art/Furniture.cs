namespace Grimstay.Art;

internal static class Furniture
{
    public static void Register(Registry r)
    {
    }
}

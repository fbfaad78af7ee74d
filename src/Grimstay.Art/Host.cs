namespace Grimstay.Art;

internal static class Host
{
    public static void Register(Registry r)
    {
    }
}

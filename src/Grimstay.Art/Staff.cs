namespace Grimstay.Art;

internal static class Staff
{
    public static void Register(Registry r)
    {
    }
}

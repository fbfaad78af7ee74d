namespace Grimstay.Art;

internal static class Ui
{
    public static void Register(Registry r)
    {
    }
}

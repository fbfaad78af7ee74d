namespace Grimstay.Game;

/// <summary>
/// The covers test with its last answer kept, for checks made every frame: while the balance and the price
/// are the same texts as last time, the answer is too.
/// </summary>
public struct CoverCheck
{
    private string? amount;
    private string? price;
    private bool result;

    public bool Test(NombreController nombre, string amount, string price)
    {
        if (ReferenceEquals(amount, this.amount) && ReferenceEquals(price, this.price)) return result;
        this.amount = amount;
        this.price = price;
        result = nombre.Covers(amount, price);
        return result;
    }
}

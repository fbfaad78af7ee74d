using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Placeholder signatures of the amount service; the real arithmetic replaces these bodies.</summary>
public class NombreController : Component
{
    public string[] TabSuffixe = new string[109];

    public void InitNombre() => throw new NotImplementedException();
    public int GetColonne(string a) => throw new NotImplementedException();
    public string SetColonne(string a, int newColonne) => throw new NotImplementedException();
    public string ComparaisonPlus(string a, string b) => throw new NotImplementedException();
    public string ComparaisonMoins(string a, string b) => throw new NotImplementedException();
    public string ConversionWithoutSplit(string a) => throw new NotImplementedException();
    public string Conversion(string a) => throw new NotImplementedException();
    public string Addition(string a, string b) => throw new NotImplementedException();
    public string Soustraction(string a, string b) => throw new NotImplementedException();
    public string Multiplication(string a, float multiplieur) => throw new NotImplementedException();
    public string Division(string a, float diviseur) => throw new NotImplementedException();
    public string StringMultiplication(string a, string b) => throw new NotImplementedException();
    public float StringDivision(string a, string b) => throw new NotImplementedException();
    public string Pow(string a, float multiplieur) => throw new NotImplementedException();
}

using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>Placeholder with the fields and calls the floors and rooms use; the game controller's own rules replace it.</summary>
public class GameController : Component
{
    public NombreController ConvertNombre = null!;
    public string NbrOs = "0  ";
    public int NbrGemme;
    public float bonusTenue;
    public string cibleTenue = "";
    public bool isPaused;
    public string sommeGain = "0  ";
    public float diffTime;
    public GameObject? toitHotel;
    public GameObject? lune;
    public GameObject? background;
    public int nbrEtage;
    public GameObject? LastFloorUnlock;
    public Floor[] floors = [];
    public int lvlCoffre = 1;
    public string[,] tabCoffreFort = new string[16, 3];
    public List<GameObject> newsLocataires = new();
    public int nbrLocataire;

    public class Floor
    {
        public GameObject? floorObject;
    }

    public void Save() { }

    public void refreshPopHotel() { }

    public void CalculLastFloorUnlock() { }
}

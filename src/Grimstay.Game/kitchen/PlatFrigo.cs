using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// One cell of the fridge list: a dish in stock, its picture and count. Tapped, it gives one to the panel's
/// room, which the floor's waiter then fetches from the kitchen.
/// </summary>
public class PlatFrigo : Component
{
    public GameController? GControl;
    public InterfaceRoomScript? RoomScript;
    public RoomController? Room;
    public int numPlat;
    public int bonus;
    public string peupleCible = "";
    public int bonusPeuple;
    public int bonusTime;
    public int nbrPlat;

    public const string NbrPlatPath = "NbrPlat", ImagePlatPath = "ImagePlat", NomPath = "Nom";

    private InterfaceFrigo? list;

    /// <summary>Shows a dish and its stock, for the room of the list's panel.</summary>
    public void Init(InterfaceFrigo frigo, int dish, int stock)
    {
        list = frigo;
        RoomScript = frigo.RoomScript;
        Room = RoomScript?.Room;
        GControl = Room?.GControl ?? Find(SceneNames.GameController)?.GetComponent<GameController>();
        numPlat = dish;
        nbrPlat = stock;
        if (GControl is not null && DishTable.Of(GControl.StatsPlats, dish) is { } plat)
        {
            bonus = (int)plat.bonusPlat;
            peupleCible = plat.peupleBonus;
            bonusTime = plat.timeBonus;
        }
        if (Require<UiImage>(ImagePlatPath) is { } image) image.Sprite = SpritePaths.Dish(numPlat);
        if (Require<UiText>(NomPath) is { } nom) nom.Text = InterfaceCuisineScript.DishName(numPlat, GControl?.langue ?? TextGrid.English);
        UpdatePlat();
    }

    public void UpdatePlat()
    {
        if (Require<UiText>(NbrPlatPath) is { } text) text.Text = "x" + nbrPlat.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gives one of this dish to the room: the room holds it, the stock is written at once, the dish tab closes
    /// onto the furniture and the floor's waiter is told. Nothing while the room already has a dish or none is left.
    /// </summary>
    public void GivePlat()
    {
        if (Room is null || RoomScript is null || Room.Plat != 0 || nbrPlat <= 0 || !RoomScript.platIsAccessible) return;
        Room.Plat = numPlat;
        nbrPlat--;
        Store.SetInt(SaveKeys.PlatNbr(numPlat), nbrPlat);
        UpdatePlat();
        if (RoomScript.buttonCuisine is not null) RoomScript.buttonCuisine.Interactable = false;
        RoomScript.OpenMeuble();
        RoomScript.checkPlatIsPossible();
    }
}

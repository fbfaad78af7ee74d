using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>A dish and its count shown as a fridge cell shows them, for looking only.</summary>
public class PlatFrigoInventaire : Component
{
    public GameController? GControl;
    public int numPlat;
    public int nbrPlat;

    protected override void Start()
    {
        GControl = Find(SceneNames.GameController)?.GetComponent<GameController>();
        if (Require<UiText>(PlatFrigo.NbrPlatPath) is { } text) text.Text = "x" + nbrPlat.ToString(CultureInfo.InvariantCulture);
        if (Require<UiImage>(PlatFrigo.ImagePlatPath) is { } image) image.Sprite = SpritePaths.Dish(numPlat);
    }
}

using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The purchase card of a monster kind over the room panel's residents tab: its bones button can be pressed
/// exactly while the balance covers the price it shows.
/// </summary>
public class PersoDetailScript : Component
{
    public string BonePrice = SavedAmount.Zero;
    public GameController? GControl;
    public NombreController? Convert;

    public const string PricePath = "Fond/ButtonOs/Text", ButtonPath = "Fond/ButtonOs";

    private UiButton? button;
    private CoverCheck boneCheck;

    protected override void Start() => ReadPrice();

    /// <summary>Takes the price the card shows; the kind that opens the card calls it once it has written it.</summary>
    public void ReadPrice()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        Convert ??= GControl?.ConvertNombre;
        BonePrice = Require<UiText>(PricePath)?.Text ?? BonePrice;
        button ??= Require<UiButton>(ButtonPath);
        boneCheck = default;
        Update();
    }

    protected override void Update()
    {
        if (button is not null && GControl is not null && Convert is not null)
            button.Interactable = boneCheck.Test(Convert, GControl.NbrOs, BonePrice);
    }

    public void Close() => Destroy(GameObject);
}

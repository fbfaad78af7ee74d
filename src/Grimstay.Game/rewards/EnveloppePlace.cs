using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// One place in the hotel where an envelope can show up, hidden while empty. A short tap on the envelope opens
/// it, under the same rule as a room: shorter than a quarter second, with no drag, pinch or panel going on.
/// </summary>
public class EnveloppePlace : Component
{
    private const float TapMaxSeconds = 0.25f;

    public const string Image = "Image";

    /// <summary>The floor the place stands on, 0 for the ground floor: an envelope shows only on an open floor.</summary>
    public int numFloor;

    /// <summary>A gold envelope opens into the rare table.</summary>
    public bool isGold;

    public EnveloppeController? controller;
    public UIController? UI;

    private SpriteRenderer? sprite;
    private bool canInteract = true;
    private bool isClick, tapped;
    private float timer;

    protected override void Awake()
    {
        sprite = Require<SpriteRenderer>(GameObject, Image);
        UI ??= Find(SceneNames.UIController)?.GetComponent<UIController>();
    }

    /// <summary>An envelope shows up here, gold or plain.</summary>
    public void Show(bool gold)
    {
        isGold = gold;
        sprite ??= Require<SpriteRenderer>(GameObject, Image);
        if (sprite is not null) sprite.Sprite = gold ? SpritePaths.EnvelopeHotelGold : SpritePaths.EnvelopeHotel;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        canInteract = UI?.canInteract ?? true;
        if (isClick) timer += Time.DeltaTime;
    }

    protected override void OnPointerDown()
    {
        isClick = true;
        timer = 0;
    }

    protected override void OnPointerUp()
    {
        isClick = false;
        tapped = canInteract && timer < TapMaxSeconds;
        timer = 0;
    }

    // Opened on the click that follows the release over the envelope: it hides as it opens, so it waits until
    // the release has been read whole.
    protected override void OnPointerClick()
    {
        if (!tapped) return;
        tapped = false;
        controller?.FindObject(GameObject);
    }
}

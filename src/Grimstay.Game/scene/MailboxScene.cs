using System.Numerics;
using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>
/// The mailbox "BoiteAuxLettres" standing by the entrance, in front of the porch's pillar (so it is in the
/// opening view, left of the doorway and of the envelope that can lie there), with its badge "Alerte"; and its
/// panel "InterfaceBoiteLettres": the "Header", then the two slots "DayEnvelope" and "MonthEnvelope", each
/// with its name "Text", its envelope "Image", the grey cover "FondGris" holding the countdown "TimeLeft" and
/// the claim "Button", which asks for a video.
/// </summary>
public static class MailboxScene
{
    /// <summary>Over the game interface; under the room and floor panels and the envelope recap a claim opens.</summary>
    public const int SortOrder = InterfaceGameScene.SortOrder + 5;

    // World: the sprite's post stands on the walk line, in front of the brick pillar right of the shaft.
    private static readonly Vector2 MailboxSize = new(1.2f, 2f);
    private const float MailboxX = FloorTemplate.RightEdge + 0.4f;
    private const float MailboxY = HotelScene.RdcWalkY + HotelScene.RdcHeight / 2 + 0.92f;
    private static readonly Vector2 TapSize = new(1.1f, 1.8f);
    private const int TapPriority = 5;
    private static readonly Vector2 BadgeAt = new(0.45f, 0.7f);
    private static readonly Vector2 BadgeSize = new(0.6f, 0.6f);

    // The panel: a body a little smaller than the overlays', the two slots side by side in it.
    private static readonly Vector2 BodyAt = new(0, -40);
    private static readonly Vector2 BodySize = new(900, 900);
    private static readonly Vector2 SlotSize = new(370, 620);
    private const float SlotY = -80;
    private const float SlotX = 200;
    private static readonly Color SlotStrip = Color.FromBytes(75, 46, 42, 28);
    private static readonly Vector2 ClaimAt = new(0, -220);
    private static readonly Vector2 ClaimSize = new(340, 120);

    public static void Build(Scene scene)
    {
        var mailbox = new GameObject(SceneNames.BoiteAuxLettres);
        mailbox.Transform.LocalPosition = new Vector3(MailboxX, MailboxY, 0);
        mailbox.AddComponent(new TapArea { Size = TapSize, Priority = TapPriority });
        PanelKit.Sprite(mailbox, "Image", SpritePaths.Mailbox, at: Vector2.Zero, size: MailboxSize, FloorTemplate.OrderWalls + 1);
        var alerte = PanelKit.Sprite(mailbox, "Alerte", SpritePaths.Badge, at: BadgeAt, size: BadgeSize, FloorTemplate.OrderWalls + 2).GameObject;
        alerte.SetActive(false);

        var panel = new GameObject(SceneNames.InterfaceBoiteLettres);
        panel.AddComponent(new UiRect { Size = new Vector2(Screen.Width, Screen.Height) });
        panel.AddComponent(new Canvas { Mode = CanvasMode.Screen, SortOrder = SortOrder });
        PanelKit.Backdrop(panel);
        PanelKit.Body(panel, BodyAt, BodySize);
        PanelKit.Header(panel, "", BodyAt, BodySize, "Header");

        var boite = mailbox.AddComponent(new BoiteLettres
        {
            GControl = scene.Find(SceneNames.GameController)?.GetComponent<GameController>(),
            interfaceBoiteLettres = panel,
            alerte = alerte,
        });
        Slot(panel, BoiteLettres.DayEnvelope, -SlotX, SpritePaths.IconEnvelope);
        Slot(panel, BoiteLettres.MonthEnvelope, SlotX, SpritePaths.IconEnvelopeGold);
        PanelKit.CloseButton(panel, BodyAt, BodySize, boite.CloseInterface);
        panel.SetActive(false);

        scene.Add(mailbox);
        scene.Add(panel);
    }

    private static void Slot(GameObject panel, string name, float x, string envelope)
    {
        var slot = PanelKit.Image(panel, name, "", at: new Vector2(x, SlotY), size: SlotSize, preserveAspect: false);
        slot.Color = SlotStrip;
        var go = slot.GameObject;
        PanelKit.Text(go, KitNames.Text, "", at: new Vector2(0, 250), size: new Vector2(SlotSize.X - 30, 80), 42, PanelKit.Ink, bold: true);
        PanelKit.Image(go, "Image", envelope, at: new Vector2(0, 30), size: new Vector2(280, 280));

        var cover = PanelKit.Image(go, BoiteLettres.FondGris, SpritePaths.ButtonGrey, at: ClaimAt, size: ClaimSize, preserveAspect: false);
        PanelKit.Image(cover.GameObject, "Icone", SpritePaths.IconClock, at: new Vector2(-ClaimSize.X / 2 + 55, 0), size: new Vector2(64, 64));
        PanelKit.Text(cover.GameObject, "TimeLeft", "", at: new Vector2(35, 0), size: new Vector2(ClaimSize.X - 120, 70), PanelKit.ButtonSize,
            Color.White, bold: true, outline: true);

        var claim = PanelKit.Image(go, BoiteLettres.Button, SpritePaths.ButtonGreen, at: ClaimAt, size: ClaimSize, takesPresses: true, preserveAspect: false);
        // Grey while no video can be shown: the sprite says it, no dimming on top.
        claim.GameObject.AddComponent(new UiButton { DisabledSprite = SpritePaths.ButtonGrey, DisabledTint = Color.White });
        PanelKit.Image(claim.GameObject, "Icone", SpritePaths.IconVideo, at: Vector2.Zero, size: new Vector2(96, 96));
        claim.GameObject.SetActive(false);
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Grimstay.Engine;
using EngineScreen = Grimstay.Engine.Screen;
using EngineWait = Grimstay.Engine.Wait;

namespace Grimstay.Game;

/// <summary>
/// The tutorial of a new game: twelve speech scrolls, a pointing arrow and a screen cover. It freezes the
/// camera, has the player open the first floor and its first room, open that room's panel and invite a
/// skeleton, then hands the game over and never shows again. Steps 1 to 4 are moved on by the scrolls'
/// buttons; steps 5 to 8 by the per-frame logic below.
/// </summary>
public class TutoScript : Component
{
    public const int Scrolls = 12;

    /// <summary>The scrolls "Plan/1" to "Plan/12", each with its text and its picture.</summary>
    public const string PlanPath = "Plan", TextPath = "Text", ParcheminPath = "Parchemin";

    /// <summary>The scroll on screen, kept while the tutorial runs.</summary>
    public const string ActualTutoStep = "ActualTutoStep";
    public const int LastStep = 8;

    /// <summary>The room panel: its copies keep the template's name.</summary>
    public const string RoomPanel = SceneNames.InterfaceRoom;

    /// <summary>A kind's purchase card, made under the residents tab; copies keep the template's name.</summary>
    public const string PersoCard = "PersoDetail";

    /// <summary>The residents tab of the room panel, where the purchase card is made.</summary>
    public const string PersoInterface = InterfaceRoomScript.PersoTab + "/" + InterfaceRoomScript.TabInterface;

    /// <summary>The kind the tutorial invites; its card shows a picture of this name.</summary>
    public const string FirstKind = "Squel";

    /// <summary>The first monster of the residents tab: the skeletons lead the list.</summary>
    public const string FirstPortrait = PersoInterface + "/Liste/" + FirstKind + "/" + PersoRoom.PersoPath;

    public const string CardPortrait = PersoRoom.PersoPath;
    public const string CardBoneButton = PersoRoom.DetailButtonOsPath;

    /// <summary>What ends the room panel once the guest has come: the new monster's claim, else the close button.</summary>
    public const string PanelClaim = "effetGris/Container/Button";
    public const string PanelReveal = "effetGris/Container/Banderolle";
    public const string PanelClose = "Header/Close";

    /// <summary>
    /// The arrow comes at an offer from its left, pointing right: above it, it would point at the padlock and
    /// the next floor's offer alike.
    /// </summary>
    public const float OfferTurn = 90;

    public UIController? InteractController;
    public CameraController2D? ScriptCam;
    public GameController? Controller;
    public LanguageController? langueControl;
    public GameObject? cache;
    public GameObject? cadenaOuverture;
    public GameObject? FlecheTuto;
    public GameObject? btFloor;
    public GameObject? btRoom;
    public GameObject? Chambre;

    public int actualStepNbr = 1;
    public bool noScroll = true;
    public bool inMove;

    // Where the arrow stands against each target, in the target's own units; set by the scene.
    public Vector3 offsetFloor;
    public Vector3 offsetRoom;
    public Vector3 offsetChambre;
    public Vector3 offsetPortrait;
    public Vector3 offsetButtonOs;
    public Vector3 offsetQuete;

    /// <summary>What the arrow points at (or, while it is hidden, what the player is to press); the cover leaves it open.</summary>
    public GameObject? Cible
    {
        get => cible;
        private set
        {
            cible = value;
            CibleVue = null;
        }
    }

    /// <summary>What else the cover leaves lit beside <see cref="Cible"/>, without it taking presses: the card around a button.</summary>
    public GameObject? CibleVue { get; private set; }

    private GameObject? cible;

    private readonly GameObject?[] plans = new GameObject?[Scrolls + 1];
    private readonly UiText?[] texts = new UiText?[Scrolls + 1];
    private readonly GameObject?[] parchemins = new GameObject?[Scrolls + 1];
    private bool partsFound;

    // Nothing runs before the game controller has started the tutorial: a finished one must not freeze the camera.
    private bool started;

    private RoomController? firstRoom;
    private FloorController? firstFloor;

    // The open room panel and its parts, looked up again only when another copy opens.
    private GameObject? panel;
    private GameObject? portrait, persoInterface;

    protected override void Awake() => FindParts();

    public void InitTuto()
    {
        FindParts();
        started = true;
        if (Store.GetInt(SaveKeys.TutoDo) == 1)
        {
            if (Store.HasKey(ActualTutoStep)) actualStepNbr = Store.GetInt(ActualTutoStep);
            GameObject.SetActive(false);
            return;
        }
        cache?.SetActive(true);
        if (InteractController is not null) InteractController.canInteract = false;
        if (ScriptCam is not null) ScriptCam.Enabled = false;
        // The scene opens on the first scroll: shown through NextStep so that it speaks the player's language.
        NextStep(actualStepNbr);
    }

    protected override void Update()
    {
        if (!started) return;
        if (ScriptCam is not null) ScriptCam.Enabled = false;
        if (noScroll) return;
        switch (actualStepNbr)
        {
            case 5: StepFloorAndRoom(); break;
            case 6: StepOpenRoom(); break;
            case 7: StepFirstGuest(); break;
            case 8: EndTuto(); break;
        }
    }

    private void StepFloorAndRoom()
    {
        cache?.SetActive(false);
        cadenaOuverture?.SetActive(false);
        var floor = FirstFloor();
        var room = FirstRoom();
        if (floor is null || room is null) return;
        if (floor.LvlFloor != 0 && room.LvlRoom != 0)
        {
            room.cleaning = 50;
            NextStep(6);
            if (InteractController is not null) InteractController.canInteract = true;
            return;
        }
        ShowArrow(true);
        if (floor.LvlFloor == 0) PointAt(btFloor, offsetFloor, OfferTurn, mirrored: false);
        else PointAt(btRoom, offsetRoom, OfferTurn, mirrored: false);
    }

    private void StepOpenRoom()
    {
        ShowArrow(true);
        if (OpenPanel() is not null)
        {
            NextStep(7);
            return;
        }
        PointAt(Chambre, offsetChambre, 180, mirrored: false);
    }

    private void StepFirstGuest()
    {
        cache?.SetActive(true);
        var room = FirstRoom();
        if (room is null) return;
        var open = OpenPanel();
        if (!string.IsNullOrEmpty(room.peuple))
        {
            if (open is not null)
            {
                // The guest has come: the player ends the panel (its claim, else its close button).
                ShowArrow(false);
                var claim = open.Find(PanelClaim);
                Cible = claim is { ActiveInHierarchy: true } ? claim : open.Find(PanelClose);
                // The new monster's card stays lit above its claim, so the reveal is seen, not dimmed.
                if (ReferenceEquals(Cible, claim)) CibleVue = open.Find(PanelReveal);
                return;
            }
            NextStep(8);
            var board = Find(SceneNames.QueteHistorique);
            if (board is null)
            {
                // A scene without the story board: the last scroll stands alone and ends the tutorial.
                Cible = null;
                return;
            }
            ShowArrow(true);
            PointAt(board, offsetQuete, -90, mirrored: false);
            return;
        }

        ShowArrow(true);
        var card = open is null ? null : OpenCard();
        if (open is not null && card is null)
        {
            if (portrait is not null)
            {
                PointAt(portrait, offsetPortrait, 0, mirrored: true);
                // The entry around the picture is what takes the press.
                Cible = portrait.Parent;
                if (persoInterface is not null) MoveArrowUnder(persoInterface);
            }
        }
        else if (card is not null && card.Find(CardPortrait)?.GetComponent<UiImage>() is { } picture && IsNamed(picture.Sprite, FirstKind))
        {
            PointAt(card.Find(CardBoneButton), offsetButtonOs, -90, mirrored: false);
        }
        else if (open is null)
        {
            // The panel was put away before the guest came: the room is to be opened again.
            PointAt(Chambre, offsetChambre, 180, mirrored: false);
        }
        MoveArrowUnder(GameObject);
    }

    /// <summary>Shows scroll <paramref name="num"/> in the player's language, shaking, and records it.</summary>
    public void NextStep(int num)
    {
        FindParts();
        noScroll = true;
        Plan(num - 1)?.SetActive(false);
        Plan(num)?.SetActive(true);
        var text = num >= 1 && num <= Scrolls ? texts[num] : null;
        var grid = langueControl?.languageTabTuto;
        if (text is not null && grid is not null && num - 1 < grid.Rows) text.Text = grid[num - 1, Langue()];
        ShowArrow(false);
        StartTask(VibrationParchemin(num));
        ActualStep();
    }

    /// <summary>Hides scroll <paramref name="num"/>; the step logic runs again.</summary>
    public void DisapearScroll(int num)
    {
        Plan(num)?.SetActive(false);
        noScroll = false;
    }

    /// <summary>The highest scroll on screen is the step.</summary>
    public void ActualStep()
    {
        for (var i = 1; i <= Scrolls; i++)
        {
            if (plans[i] is not { ActiveSelf: true }) continue;
            actualStepNbr = i;
            Store.SetInt(ActualTutoStep, i);
        }
    }

    public IEnumerator VibrationParchemin(int num)
    {
        var picture = num >= 1 && num <= Scrolls ? parchemins[num] : null;
        if (picture is null) yield break;
        for (var round = 0; round < 2; round++)
        {
            Nudge(picture, 2);
            yield return EngineWait.Seconds(0.06f);
            Nudge(picture, 1);
            yield return EngineWait.Seconds(0.04f);
            Nudge(picture, -1);
            yield return EngineWait.Seconds(0.04f);
            Nudge(picture, -2);
            yield return EngineWait.Seconds(0.06f);
        }
    }

    /// <summary>The timed step: the first room gathers dust for three seconds, then scroll <paramref name="num"/> shows.</summary>
    public IEnumerator Wait(int num)
    {
        if (inMove) yield break;
        inMove = true;
        var room = FirstRoom();
        if (room is not null) room.cleaning = 60;
        yield return EngineWait.Seconds(3);
        NextStep(num);
        inMove = false;
    }

    /// <summary>One tenth of the way along x towards <paramref name="posFinale"/>; the caller repeats it to travel.</summary>
    public IEnumerator MoveCamera(Vector3 posFinale)
    {
        if (inMove || ScriptCam is null) yield break;
        inMove = true;
        var rig = ScriptCam.Transform;
        var p = rig.LocalPosition;
        rig.LocalPosition = new Vector3(p.X + (posFinale.X - p.X) / 10, p.Y, 2000);
        yield return EngineWait.Seconds(0.01f);
        inMove = false;
    }

    public void EndTuto()
    {
        if (ScriptCam is not null) ScriptCam.Enabled = true;
        GameObject.SetActive(false);
        Store.SetInt(SaveKeys.TutoDo, 1);
        Store.DeleteKey(ActualTutoStep);
        ShowArrow(false);
        Cible = null;
    }

    // ---- the arrow ------------------------------------------------------------------------------

    private void ShowArrow(bool shown)
    {
        if (FlecheTuto is not null && FlecheTuto.ActiveSelf != shown) FlecheTuto.SetActive(shown);
    }

    /// <summary>
    /// Puts the arrow under <paramref name="target"/> at an offset in the target's units, turned by
    /// <paramref name="degrees"/> and mirrored left to right if asked; it keeps its size on screen.
    /// </summary>
    private void PointAt(GameObject? target, Vector3 offset, float degrees, bool mirrored)
    {
        if (target is null || FlecheTuto is null) return;
        Cible = target;
        MoveArrowUnder(target);
        var t = FlecheTuto.Transform;
        t.LocalPosition = offset;
        t.LocalRotation = degrees;
        var s = t.LocalScale;
        var x = MathF.Abs(s.X);
        t.LocalScale = new Vector3(mirrored ? -x : x, s.Y, s.Z);
    }

    /// <summary>
    /// A change of parent that keeps the arrow's place and size on screen, between the screen's interface
    /// and the hotel's world alike.
    /// </summary>
    private void MoveArrowUnder(GameObject parent)
    {
        if (FlecheTuto is null || FlecheTuto.Parent == parent) return;
        var camera = Camera2D.Main(GameObject.Scene);
        var t = FlecheTuto.Transform;
        var screen = ScreenOf(t.Position, FlecheTuto, camera, out var pixelsPerUnit);
        var scale = t.LossyScale;
        var pixelsX = scale.X * pixelsPerUnit;
        var pixelsY = scale.Y * pixelsPerUnit;
        var rotation = t.Rotation;
        FlecheTuto.SetParent(parent, keepWorldPosition: false);

        var pt = parent.Transform;
        var screenCanvas = ScreenCanvasOf(parent);
        float parentPixels;
        Vector3 world;
        if (screenCanvas is not null)
        {
            var origin = screenCanvas.Transform.Position;
            world = new Vector3(screen.X - EngineScreen.Width / 2 + origin.X, screen.Y - EngineScreen.Height / 2 + origin.Y, 0);
            parentPixels = 1;
        }
        else
        {
            var w = camera?.ScreenToWorld(screen) ?? screen;
            world = new Vector3(w, 0);
            parentPixels = camera is null ? 1 : EngineScreen.Height / (2 * camera.OrthoSize);
        }
        t.LocalPosition = pt.InverseTransformPoint(world);
        var ps = pt.LossyScale;
        t.LocalScale = new Vector3(Divide(pixelsX, ps.X * parentPixels), Divide(pixelsY, ps.Y * parentPixels), 1);
        t.LocalRotation = rotation - pt.Rotation;
    }

    private static float Divide(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Where a point of an object's space is on the reference screen, and reference pixels per world unit there.</summary>
    internal static Vector2 ScreenOf(Vector3 position, GameObject go, Camera2D? camera, out float pixelsPerUnit)
    {
        var canvas = ScreenCanvasOf(go);
        if (canvas is not null)
        {
            pixelsPerUnit = 1;
            var origin = canvas.Transform.Position;
            return new Vector2(position.X - origin.X + EngineScreen.Width / 2, position.Y - origin.Y + EngineScreen.Height / 2);
        }
        pixelsPerUnit = camera is null ? 1 : EngineScreen.Height / (2 * camera.OrthoSize);
        return camera?.WorldToScreen(new Vector2(position.X, position.Y)) ?? new Vector2(position.X, position.Y);
    }

    /// <summary>The screen canvas an object is drawn on, or null for the hotel's world.</summary>
    internal static Canvas? ScreenCanvasOf(GameObject go)
    {
        var canvas = go.GetComponentInParent<Canvas>();
        return canvas is { Mode: CanvasMode.Screen } ? canvas : null;
    }

    // ---- what the steps look at -----------------------------------------------------------------

    private void FindParts()
    {
        if (partsFound) return;
        partsFound = true;
        var root = Require(PlanPath);
        for (var i = 1; i <= Scrolls; i++)
        {
            var plan = Require(root, i.ToString(CultureInfo.InvariantCulture));
            plans[i] = plan;
            texts[i] = Require<UiText>(plan, TextPath);
            parchemins[i] = Require(plan, ParcheminPath);
        }
    }

    private GameObject? Plan(int num) => num >= 1 && num <= Scrolls ? plans[num] : null;

    private int Langue()
    {
        if (Controller is not null) return Controller.langue;
        return Store.GetInt(SaveKeys.Langue) == 0 ? 0 : 1;
    }

    private FloorController? FirstFloor() =>
        firstFloor ??= Controller is { floors.Length: > 0 } c ? c.floors[0].floorObject?.GetComponent<FloorController>() : null;

    private RoomController? FirstRoom() =>
        firstRoom ??= Controller is { floors.Length: > 0 } c ? c.floors[0].floorObject?.Find("Chambre 1")?.GetComponent<RoomController>() : null;

    /// <summary>The open room panel, a root of the scene; its parts are looked up once per copy.</summary>
    private GameObject? OpenPanel()
    {
        if (panel is { IsDestroyed: false }) return panel;
        panel = null;
        var roots = GameObject.Scene?.Roots;
        if (roots is null) return null;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsDestroyed || root.Name != RoomPanel) continue;
            panel = root;
            portrait = root.Find(FirstPortrait);
            persoInterface = root.Find(PersoInterface);
            return panel;
        }
        return null;
    }

    /// <summary>The purchase card open in the residents tab of the open panel, or null.</summary>
    private GameObject? OpenCard()
    {
        if (persoInterface is null) return null;
        var children = persoInterface.Children;
        for (var i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed && children[i].Name == PersoCard) return children[i];
        return null;
    }

    /// <summary>A picture's name is the last part of its resource path.</summary>
    private static bool IsNamed(string path, string name)
    {
        var slash = path.LastIndexOf('/');
        return path.AsSpan(slash + 1).SequenceEqual(name);
    }

    private static void Nudge(GameObject go, float up)
    {
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new Vector3(p.X, p.Y + up, p.Z);
    }
}

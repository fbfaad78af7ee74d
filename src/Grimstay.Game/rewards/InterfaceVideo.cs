using System.Globalization;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The video itself, on its own canvas above everything: while the service plays one, the night over the hotel
/// with a bat crossing it, the seconds left and a skip button. The canvas stays shown so this component keeps
/// watching the service; its child "Clip" is what comes and goes.
/// </summary>
public class InterfaceVideo : Component
{
    public const string ClipPath = "Clip";
    public const string CompteurPath = ClipPath + "/Compteur/Text", LegendePath = ClipPath + "/Compteur/Legende";
    public const string TitrePath = ClipPath + "/Titre", PasserPath = ClipPath + "/Passer", PasserTextPath = PasserPath + "/Text";

    /// <summary>The clip's words: its title, the countdown's caption, the skip button.</summary>
    public static readonly TextGrid Texts = new(new[,]
    {
        { "Une nuit au Grimstay", "A night at the Grimstay" },
        { "Récompense dans", "Reward in" },
        { "Passer", "Skip" },
    });

    public const int TitreRow = 0, LegendeRow = 1, PasserRow = 2;

    private VideoService? service;
    private UIController? ui;
    private GameObject? clip;
    private UiText? compteur, legende, titre, passerText;
    private bool shown;
    private int shownSeconds = -1;

    // What the hotel's panels let through before the clip covered them, given back when it goes.
    private bool panelWasOpen, tapsWere;

    /// <summary>The video on screen, for tests and scripts.</summary>
    public bool IsShown => shown;

    protected override void Start()
    {
        service = VideoSettings.ServiceOf(Runtime);
        ui = Find(SceneNames.UIController)?.GetComponent<UIController>();
        clip = Require(ClipPath);
        compteur = Require<UiText>(CompteurPath);
        legende = Require<UiText>(LegendePath);
        titre = Require<UiText>(TitrePath);
        passerText = Require<UiText>(PasserTextPath);
        clip?.SetActive(false);
    }

    protected override void Update()
    {
        if (service is null) return;
        if (service.IsShowing != shown)
        {
            if (service.IsShowing) Open();
            else Close();
        }
        if (!shown) return;
        var seconds = (int)Math.Ceiling(service.Remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (compteur is not null) compteur.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The skip button: the video ends as skipped, with no reward.</summary>
    public void Passer() => service?.Skip();

    private void Open()
    {
        shown = true;
        shownSeconds = -1;
        var langue = Find(SceneNames.GameController)?.GetComponent<GameController>()?.langue ?? TextGrid.English;
        SetText(titre, Texts[TitreRow, langue]);
        SetText(legende, Texts[LegendeRow, langue]);
        SetText(passerText, Texts[PasserRow, langue]);
        if (ui is not null)
        {
            panelWasOpen = ui.PanelOpen;
            tapsWere = ui.canInteract;
            ui.OpenPanel();
        }
        clip?.SetActive(true);
    }

    private void Close()
    {
        shown = false;
        clip?.SetActive(false);
        if (ui is null) return;
        // Over a panel, the hotel stays as that panel holds it; over the bare hotel, it is given back.
        if (panelWasOpen) ui.canInteract = tapsWere;
        else ui.ClosePanel();
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}

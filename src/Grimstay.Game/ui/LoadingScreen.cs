using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// What the player watches while the game scene loads: one of the loading pictures, changed every
/// 5 seconds, the flying bat, and a tip under the picture that never comes twice in a row.
/// </summary>
public class LoadingScreen : Component
{
    public const float ScreenSeconds = 5f;

    public List<GameObject> EcransChargement = new();
    public GameObject? ChauveSouris;
    public UiText? PhrasesAttente;

    public LanguageController? LControl;
    public int nbrEcran;
    public int nbrQuotes;
    public int LastScreen;
    public int lastQuote;

    protected override void Start()
    {
        LControl = Find(SceneNames.Menu)?.GetComponent<LanguageController>();
        nbrEcran = EcransChargement.Count;
        nbrQuotes = LControl?.languageWaitingQuotes.Rows ?? 0;
        ChauveSouris?.SetActive(true);
        StartTask(ChangeScreen());
    }

    public void WaitingQuotes()
    {
        // With a single tip there is nothing else to draw: it stays.
        if (LControl is null || nbrQuotes < 2) return;
        int row;
        do row = Random.Range(0, nbrQuotes);
        while (row == lastQuote);
        if (PhrasesAttente is not null) PhrasesAttente.Text = LControl.languageWaitingQuotes[row, TextGrid.ReadLangue(Store)];
        lastQuote = row;
    }

    public IEnumerator ChangeScreen()
    {
        // One loop stands for the routine that restarts itself after each picture.
        while (true)
        {
            var index = Random.Range(0, nbrEcran);
            WaitingQuotes();
            if (index == LastScreen && nbrEcran > 1)
            {
                yield return null;
                continue;
            }
            for (var i = 0; i < EcransChargement.Count; i++) EcransChargement[i].SetActive(i == index);
            yield return Wait.Seconds(ScreenSeconds);
            LastScreen = index;
        }
    }
}

using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The small panel that asks the player to check the connection. The game shows it when a rewarded video
/// fails (<see cref="RewardedAdsButton"/>): that is the one thing here that needs a connection and that the
/// player waits for. A web page that cannot open is only logged, as the browser says it better.
/// </summary>
public class InterfaceErreur : Component
{
    public UiText? TxtCheckConnection;
    public UiText? TxtButtonTryAgain;
    public GameController? GControl;

    // The texts are rewritten each time it shows: the language may have changed since the last time.
    protected override void OnEnable()
    {
        GControl ??= Find(SceneNames.GameController)?.GetComponent<GameController>();
        UpdateTexte();
    }

    public void UpdateTexte()
    {
        var grid = GControl?.Language?.languageTabErreur;
        if (grid is null || GControl is null) return;
        if (TxtCheckConnection is not null) TxtCheckConnection.Text = grid[0, GControl.langue];
        if (TxtButtonTryAgain is not null) TxtButtonTryAgain.Text = grid[1, GControl.langue];
    }

    public void Show() => GameObject.SetActive(true);

    /// <summary>Hides the panel; the argument is the button's and is not used.</summary>
    public void CloseButton(GameObject? _ = null) => GameObject.SetActive(false);
}

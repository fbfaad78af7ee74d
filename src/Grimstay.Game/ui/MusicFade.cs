using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// Turns the music down while its animator is in the fading state: from full to silent over
/// <see cref="fadeSeconds"/>, then held silent, so the menu's music leaves before the game's begins.
/// </summary>
public class MusicFade : Component
{
    public const string Playing = "Jouer";
    public const string Fading = "FadeOut";

    public Animator? musicTransition;
    public SoundController? soundController;
    public float fadeSeconds = 1f;

    protected override void LateUpdate()
    {
        if (musicTransition is null || soundController is null || musicTransition.State != Fading) return;
        var volume = fadeSeconds > 0 ? 1f - musicTransition.StateTime / fadeSeconds : 0f;
        if (soundController.inGame is { } first) first.Volume = volume;
        if (soundController.inGameLoop is { } loop) loop.Volume = volume;
    }
}

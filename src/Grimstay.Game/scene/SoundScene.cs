using Grimstay.Engine;

namespace Grimstay.Game.Scenes;

/// <summary>The sound controller and its three sources, on the object that carries them in either scene.</summary>
public static class SoundScene
{
    public static SoundController Attach(GameObject on)
    {
        var sound = on.AddComponent(new SoundController());
        sound.inGame = on.AddComponent(new AudioSource { Clip = SoundPaths.Musique });
        sound.inGameLoop = on.AddComponent(new AudioSource { Clip = SoundPaths.MusiqueBoucle, Loop = true });
        sound.bellSound = on.AddComponent(new AudioSource { Clip = SoundPaths.Cloche });
        return sound;
    }

    /// <summary>
    /// The menu's music: its sound controller, and an animator whose "fadeOut" trigger turns the music down
    /// over <paramref name="fadeSeconds"/>.
    /// </summary>
    public static SoundController AttachMenuMusic(GameObject musique, float fadeSeconds, out Animator transition)
    {
        var sound = Attach(musique);
        transition = musique.AddComponent(new Animator())
            .AddState(new AnimationClip(MusicFade.Playing).Looping())
            .AddState(new AnimationClip(MusicFade.Fading).Lasting(fadeSeconds));
        transition.AddTransition(MusicFade.Playing, MusicFade.Fading, AnimatorCondition.Trigger(MenuPrincipal.FadeOut));
        musique.AddComponent(new MusicFade { musicTransition = transition, soundController = sound, fadeSeconds = fadeSeconds });
        return sound;
    }
}

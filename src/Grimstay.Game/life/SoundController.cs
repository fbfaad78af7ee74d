using System.Collections;
using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// The music (a first track, then its loop) and the bell, under the two switches the settings change. The
/// switches are read when the scene starts; a missing one is on, and written so.
/// </summary>
public class SoundController : Component
{
    public AudioSource? inGame;
    public AudioSource? inGameLoop;
    public AudioSource? bellSound;

    /// <summary>Music on.</summary>
    public bool isActive;

    /// <summary>Sound effects on.</summary>
    public bool soundDesignIsActive;

    /// <summary>The music has just been switched on and must start over on the next frame.</summary>
    public bool toggleChange;

    private TaskHandle? playing;

    protected override void Start()
    {
        if (!Store.HasKey(SaveKeys.MusiqueIsActive))
        {
            isActive = true;
            Store.SetInt(SaveKeys.MusiqueIsActive, 1);
            Launch();
        }
        else if (Store.GetInt(SaveKeys.MusiqueIsActive) == 1)
        {
            isActive = true;
            Launch();
        }
        else isActive = false;

        if (!Store.HasKey(SaveKeys.SoundIsActive))
        {
            soundDesignIsActive = true;
            Store.SetInt(SaveKeys.SoundIsActive, 1);
        }
        else soundDesignIsActive = Store.GetInt(SaveKeys.SoundIsActive) == 1;
    }

    protected override void Update()
    {
        if (!isActive) StopAll();
        else if (toggleChange) Launch();
    }

    /// <summary>
    /// The first track from its start. A launch answers a pending <see cref="toggleChange"/>: a switch that
    /// sets the flag and launches at once starts the music once, not once more on the next frame.
    /// </summary>
    public void Launch()
    {
        toggleChange = false;
        StopTask(playing);
        inGameLoop?.Stop();
        inGame?.Play();
        playing = StartTask(PlaySound());
    }

    public void StopAll()
    {
        StopTask(playing);
        playing = null;
        inGame?.Stop();
        inGameLoop?.Stop();
    }

    public void RingBell()
    {
        if (soundDesignIsActive) bellSound?.Play();
    }

    /// <summary>The music switch: on starts the first track over, off stops both; the key keeps it.</summary>
    public void SetMusique(bool on)
    {
        isActive = on;
        Store.SetInt(SaveKeys.MusiqueIsActive, on ? 1 : 0);
        if (on) Launch();
        else StopAll();
    }

    /// <summary>The sound-effect switch; the key keeps it.</summary>
    public void SetSoundDesign(bool on)
    {
        soundDesignIsActive = on;
        Store.SetInt(SaveKeys.SoundIsActive, on ? 1 : 0);
        if (!on) bellSound?.Stop();
    }

    /// <summary>Waits out the first track, then hands over to the loop if the music is still on.</summary>
    public IEnumerator PlaySound()
    {
        while (inGame is not null && inGame.IsPlaying) yield return null;
        if (isActive)
        {
            inGameLoop?.Play();
            inGame?.Stop();
        }
        playing = null;
    }
}

namespace Grimstay.Engine;

/// <summary>
/// A clip played from a scene object through the runtime's <see cref="AudioDevice"/>. It plays one voice at
/// a time: playing again starts over. The voice stops with its object (hidden or destroyed), so a scene
/// that is left takes its music with it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip's name, as the device knows it.</summary>
    public string Clip = "";

    public bool Loop;

    private float volume = 1f;
    private int voice;
    private AudioDevice? device;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0) device?.SetVolume(voice, volume);
        }
    }

    public bool IsPlaying => voice != 0 && device is not null && device.IsPlaying(voice);

    public void Play()
    {
        Stop();
        device ??= AudioDevice.Of(Runtime);
        voice = device.Play(Clip, Loop, volume);
    }

    public void Stop()
    {
        if (voice == 0) return;
        device?.Stop(voice);
        voice = 0;
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}

/*
 * Runs the menu and the game against SilentAudio, which logs plays and stops on the host's clock,
 * so tests can ask what is playing, how often it started and how loud it is. NewHost joins a host,
 * the scenes and the device over one MemoryStore. Switches must be in that store before OpenMenu,
 * because the scene reads them as it starts. Restart replaces host and device but keeps the store,
 * so settings survive while the event log begins empty.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Contract;
using Grimstay.Game.Scenes;

namespace Grimstay.Tests.Life;

/// <summary>The music and the bell as the silent device hears them, in the menu and in the game.</summary>
public sealed class SoundTests : IDisposable
{
    private const string Bell = "Menu/Cloche";
    private const string Musique = "Menu/Musique";

    /// <summary>Lengths chosen so a test can stand just before and just after the first track's end.</summary>
    private const double FirstTrack = 12;

    private readonly MemoryStore store = new();
    private HeadlessHost host;
    private SilentAudio audio;

    public SoundTests() => (host, audio) = NewHost();

    public void Dispose() => host.Dispose();

    private (HeadlessHost, SilentAudio) NewHost()
    {
        var h = new HeadlessHost(store);
        GameScenes.Register(h);
        var a = new SilentAudio(h.Runtime.Time);
        // The lengths are set by hand, before any scene loads, because the end of the first track
        // is what brings in the loop.
        a.SetLength(SoundPaths.Musique, FirstTrack);
        a.SetLength(SoundPaths.Cloche, 2.4);
        h.Runtime.SetService<AudioDevice>(a);
        return (h, a);
    }

    /// <summary>Closes the game and opens it again on the same save.</summary>
    private void Restart()
    {
        // Host and device are replaced together, since each device is tied to its own host's Time.
        host.Dispose();
        (host, audio) = NewHost();
        OpenMenu();
    }

    private void OpenMenu()
    {
        host.LoadScene(GameScenes.Menu);
        host.Step();
    }

    /// <summary>
    /// Looked up on each use, so after Restart it gives the new scene's controller and not one from
    /// the disposed host.
    /// </summary>
    private SoundController Menu => host.Get(Musique).GetComponent<SoundController>()!;

    public static TheoryData<int?, int?, bool, int> Switches => new()
    {
        // "MusiqueIsActive", "SoundIsActive" before the start (null: absent), music heard, bell plays on a press
        { null, null, true, 1 },
        { 1, 1, true, 1 },
        { 0, 1, false, 1 },
        { 1, 0, true, 0 },
        { 0, 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_switches_read_at_start_decide_the_music_and_the_bell_and_missing_ones_are_written_on(
        int? musique, int? sound, bool musicHeard, int bells)
    {
        // A null case writes nothing, which leaves the key absent as on a first start.
        if (musique is { } m) store.SetInt("MusiqueIsActive", m);
        if (sound is { } s) store.SetInt("SoundIsActive", s);
        OpenMenu();

        // The fallback of -1 tells a missing key from a stored 0, so this proves that an absent
        // switch was written as 1.
        Assert.Equal(musique ?? 1, store.GetInt("MusiqueIsActive", -1));
        Assert.Equal(sound ?? 1, store.GetInt("SoundIsActive", -1));
        Assert.Equal(musicHeard, audio.IsPlaying(SoundPaths.Musique));

        host.Press(Bell);
        Assert.Equal(bells, audio.PlaysOf(SoundPaths.Cloche));
        Assert.Equal(bells == 1, audio.IsPlaying(SoundPaths.Cloche));
    }

    [Fact]
    public void The_loop_starts_when_the_first_track_ends_and_plays_on_alone()
    {
        OpenMenu();
        // Stops at about 11.5 s, just short of the 12 s track; the next 0.55 s carries the clock
        // just past its end.
        host.RunFor(FirstTrack - 0.5);
        Assert.True(audio.IsPlaying(SoundPaths.Musique));
        Assert.False(audio.IsPlaying(SoundPaths.MusiqueBoucle));

        host.RunFor(0.55);
        Assert.False(audio.IsPlaying(SoundPaths.Musique));
        Assert.True(audio.IsPlaying(SoundPaths.MusiqueBoucle));
        var loopStart = audio.Events.Single(e => e.Clip == SoundPaths.MusiqueBoucle && e.Kind == AudioEventKind.Play).At;
        // The loop may start up to 1/30 s late, which is two frames at 60 a second, but not before
        // the first track is over.
        Assert.InRange(loopStart, FirstTrack, FirstTrack + 1 / 30.0);

        host.RunFor(120);
        Assert.True(audio.IsPlaying(SoundPaths.MusiqueBoucle));
        Assert.Equal(1, audio.PlaysOf(SoundPaths.Musique));
        Assert.Equal(1, audio.PlaysOf(SoundPaths.MusiqueBoucle));
    }

    [Fact]
    public void With_music_off_a_track_that_starts_is_stopped_on_the_next_frame_and_the_loop_never_follows()
    {
        store.SetInt("MusiqueIsActive", 0);
        OpenMenu();
        // Plays the source directly, past the controller's own switch, so the controller has to
        // notice and stop it on its next frame.
        Menu.inGame!.Play();
        Assert.True(audio.IsPlaying(SoundPaths.Musique));

        host.Step();
        Assert.False(audio.IsPlaying(SoundPaths.Musique));
        // Runs beyond the moment the track would have ended, to show that a stopped track is not
        // taken for a finished one.
        host.RunFor(FirstTrack + 5);
        Assert.Equal(0, audio.PlaysOf(SoundPaths.MusiqueBoucle));
    }

    [Fact]
    public void Switching_the_music_off_then_on_stops_both_tracks_then_plays_the_first_once_from_its_start()
    {
        OpenMenu();
        host.RunFor(FirstTrack + 1);
        Assert.True(audio.IsPlaying(SoundPaths.MusiqueBoucle));

        Menu.SetMusique(false);
        host.Step();
        Assert.False(audio.IsPlaying(SoundPaths.Musique) || audio.IsPlaying(SoundPaths.MusiqueBoucle));
        Assert.Equal(0, store.GetInt("MusiqueIsActive", -1));

        // As the settings do it: the flag and a launch at once; the next frame must not launch again.
        Menu.isActive = true;
        Menu.toggleChange = true;
        Menu.Launch();
        host.Step(3);
        // One play from opening the menu and one from Launch; a third would mean that the pending
        // toggleChange had launched it again.
        Assert.Equal(2, audio.PlaysOf(SoundPaths.Musique));
        Assert.True(audio.IsPlaying(SoundPaths.Musique));
        Assert.False(audio.IsPlaying(SoundPaths.MusiqueBoucle));

        // Off and on within one frame must add exactly one play, bringing the total to three.
        Menu.SetMusique(false);
        Menu.SetMusique(true);
        host.Step(3);
        Assert.Equal(3, audio.PlaysOf(SoundPaths.Musique));
        Assert.Equal(1, store.GetInt("MusiqueIsActive", -1));
    }

    [Fact]
    public void Switches_set_off_stay_off_after_a_restart()
    {
        OpenMenu();
        Menu.SetMusique(false);
        Menu.SetSoundDesign(false);
        host.Step();

        Restart();
        Assert.False(Menu.isActive);
        Assert.False(Menu.soundDesignIsActive);
        host.Press(Bell);
        host.RunFor(1);
        // The device is new since Restart, so an empty log means that neither the music nor the
        // bell made a single event in this session.
        Assert.Empty(audio.Events);
    }

    [Fact]
    public void The_menu_music_fades_out_on_the_way_to_the_game_whose_music_then_starts_from_its_start()
    {
        store.SetString("Caracter", "Homme");
        OpenMenu();
        host.Press(Bell);
        Assert.Equal(1, audio.PlaysOf(SoundPaths.Cloche));

        // The loading waits a second, then fires the fade, which lasts the menu's wait.
        host.RunFor(0.9);
        Assert.Equal(1f, audio.VolumeOf(SoundPaths.Musique));
        // Brings the time since the press to one second plus half the fade, so the volume should
        // be near 0.5.
        host.RunFor(0.1 + MenuScene.WaitTime / 2);
        Assert.InRange(audio.VolumeOf(SoundPaths.Musique), 0.4f, 0.6f);
        host.RunFor(MenuScene.WaitTime / 2 - 0.05);
        Assert.InRange(audio.VolumeOf(SoundPaths.Musique), 0f, 0.05f);

        // Capped at 600 frames, or ten seconds, so a game that never loads fails the next
        // assertion instead of hanging the run.
        for (var frame = 0; frame < 600 && host.Scene!.Name != GameScenes.InGame; frame++) host.Step();
        Assert.Equal(GameScenes.InGame, host.Scene!.Name);
        host.Step();
        // The menu took its faded track with it; the game's plays at full volume.
        var musique = audio.Events.Where(e => e.Clip == SoundPaths.Musique).Select(e => e.Kind).ToArray();
        // The single Stop belongs to the menu's track and the second Play to the game's, so the
        // two never overlap.
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play], musique);
        Assert.Equal(2, audio.PlaysOf(SoundPaths.Musique));
        Assert.Equal(1f, audio.VolumeOf(SoundPaths.Musique));
        Assert.NotNull(host.Get("_GameController").GetComponent<SoundController>());
    }
}

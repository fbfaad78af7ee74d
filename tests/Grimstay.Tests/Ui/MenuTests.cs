/*
 * Plays the menu in a headless host, from the first bell press to the arrival in the game scene.
 * Each test writes its saved keys into the shared MemoryStore first, then calls OpenMenu, because
 * the menu reads the language and the chosen character from that store. After that it presses
 * objects by path, steps frames at sixty to the second, and checks what is shown and what was
 * stored. The timing tests follow the loading screen, its tips and pictures, and the load pending
 * in the scene runtime.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;

namespace Grimstay.Tests.Ui;

/// <summary>The menu as a player meets it: the bell, the host's character, the settings and the loading screen.</summary>
public sealed class MenuTests : IDisposable
{
    private const string Bell = "Menu/Cloche";
    private const string Choice = "Menu/ChooseCaracter";
    private const string Man = Choice + "/Homme";
    private const string Woman = Choice + "/Femme";
    private const string Start = Choice + "/Button";
    private const string Loading = "Menu/LoadingScreen";
    private const string Tip = Loading + "/PhrasesAttente";

    /// <summary>
    /// The test and the host share this one store, so a key set here is seen by the game and a key
    /// the game writes can be read back directly.
    /// </summary>
    private readonly MemoryStore store = new();
    private readonly HeadlessHost host;

    /// <summary>
    /// Registers the scenes but loads none, which leaves each test room to prepare the store before
    /// OpenMenu.
    /// </summary>
    public MenuTests()
    {
        host = new HeadlessHost(store);
        GameScenes.Register(host);
    }

    public void Dispose() => host.Dispose();

    private void OpenMenu(int seed = 12345)
    {
        // The seed is set before the scene loads so that draws made while the menu starts are
        // repeatable too.
        host.Runtime.Random.Reseed(seed);
        host.LoadScene(GameScenes.Menu);
        host.Step();
    }

    /// <summary>
    /// A path that does not exist counts as not shown, whereas Text and Alpha go through Get and
    /// need the object to be there.
    /// </summary>
    private bool Shown(string path) => host.Find(path)?.ActiveInHierarchy == true;

    private string Text(string path) => host.Get(path).GetComponent<UiText>()!.Text;

    private byte Alpha(string path) => host.Get(path).GetComponent<UiImage>()!.Color.ToBytes().A;

    private string SceneName => host.Scene!.Name;

    /// <summary>Runs frame by frame until the game scene has replaced the menu; the seconds it took.</summary>
    private double RunUntilInGame(double atMost = 10)
    {
        // Sixty steps make one second: the default limit of 10 s is 600 frames, and a scene change
        // on frame 90 returns 1.5.
        for (var frame = 1; frame <= atMost * 60; frame++)
        {
            host.Step();
            if (SceneName == GameScenes.InGame) return frame / 60.0;
        }
        throw new InvalidOperationException($"The game scene had not loaded after {atMost} s.");
    }

    public static TheoryData<string[], string, byte, byte> Choices => new()
    {
        // character buttons pressed, "Caracter" stored, man's opacity, woman's opacity
        { [], "Homme", 255, 110 },
        { ["Femme"], "Femme", 110, 255 },
        { ["Femme", "Homme"], "Homme", 255, 110 },
        { ["Homme", "Femme", "Femme"], "Femme", 110, 255 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_first_bell_asks_for_the_host_and_start_stores_the_one_chosen_Homme_when_none_was(
        string[] pressed, string stored, byte manAlpha, byte womanAlpha)
    {
        OpenMenu();
        Assert.False(Shown(Choice));

        host.Press(Bell);

        Assert.True(Shown(Choice));
        Assert.False(Shown(Bell));
        // Opening the choice must store nothing; the key appears only once Start is pressed.
        Assert.False(store.HasKey("Caracter"));
        foreach (var character in pressed) host.Press(Choice + "/" + character);
        // The chosen character is opaque at 255 and the other dimmed to 110. With no button
        // pressed the man is already the bright one, which matches the "Homme" that Start then
        // stores.
        Assert.Equal((manAlpha, womanAlpha), (Alpha(Man), Alpha(Woman)));

        host.Press(Start);

        Assert.Equal(stored, store.GetString("Caracter"));
        Assert.True(Shown(Loading));
        RunUntilInGame();
        // The hotel's host is the one chosen.
        Assert.Equal(stored == "Homme", host.Get(SceneNames.PersoH).ActiveSelf);
        Assert.Equal(stored == "Femme", host.Get(SceneNames.PersoF).ActiveSelf);
    }

    [Fact]
    public void Once_a_host_was_chosen_the_bell_goes_straight_to_loading_and_the_game_follows()
    {
        store.SetString("Caracter", "Femme");
        OpenMenu();

        host.Press(Bell);

        Assert.False(Shown(Choice));
        // The two runs, 0.9 s and then 0.2 s, stand on either side of the one-second delay: hidden
        // at 0.9 s, shown at 1.1 s.
        host.RunFor(0.9);
        Assert.False(Shown(Loading)); // a second for the bell to ring out
        host.RunFor(0.2);
        Assert.True(Shown(Loading));
        // The "fadeOut" trigger has moved the music's animator into its fade.
        Assert.Equal("FadeOut", host.Get("Menu/Musique").GetComponent<Animator>()!.State);
        Assert.Equal(GameScenes.Menu, SceneName);
        // The music's fade, then the few frames of the load itself.
        var more = RunUntilInGame();
        // The screen came up somewhere between 0.9 and 1.1 s, so up to 0.2 s of the wait may
        // already be spent; that is the lower margin. The upper one leaves room for the frames of
        // the load.
        Assert.InRange(more, MenuScene.WaitTime - 0.2, MenuScene.WaitTime + 0.2);
        Assert.Equal("Femme", store.GetString("Caracter"));
    }

    [Fact]
    public void A_second_bell_press_during_the_loading_wait_starts_no_second_load()
    {
        store.SetString("Caracter", "Homme");
        host.Runtime.Scenes.LoadFrames = 120; // a slow machine: the load takes two seconds
        OpenMenu();

        host.Press(Bell);
        host.RunFor(0.5);
        host.Press(Bell); // still uncovered: the loading screen comes after a second
        // Loads are told apart by reference, so two load objects count as two even if their
        // contents were equal.
        var loads = new HashSet<SceneLoad>(ReferenceEqualityComparer.Instance);
        var covered = false;
        // Stops at the scene change, or after 480 frames (8 s) so that a load that does not finish
        // fails the assertions below instead of hanging.
        for (var frame = 0; frame < 8 * 60 && SceneName == GameScenes.Menu; frame++)
        {
            if (!covered && Shown(Loading))
            {
                // On the first frame with the loading screen up, the bell is still there but lies
                // under it, so a press is refused as covered.
                Assert.Equal(PressRefusal.Covered, host.TryPress(Bell).Refusal);
                covered = true;
            }
            host.Step();
            if (host.Runtime.Scenes.Pending is { } load) loads.Add(load);
        }

        // Without this, a loading screen that did not appear would skip the refusal check in the
        // loop unnoticed.
        Assert.True(covered);
        Assert.Equal(GameScenes.InGame, SceneName);
        Assert.Single(loads);
    }

    public static TheoryData<int, int> Seeds => new()
    {
        // seed of the game's random numbers, language
        { 1, 1 },
        { 7, 0 },
        { 12345, 1 },
        { 2026, 0 },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Tips_never_repeat_twice_in_a_row_and_every_tip_and_picture_comes_round(int seed, int langue)
    {
        store.SetString("Caracter", "Homme");
        store.SetInt("Langue", langue);
        // This makes 36,000 frames, or ten minutes. The loop below watches five, so the scene
        // cannot change under it.
        host.Runtime.Scenes.LoadFrames = 60 * 60 * 10; // the load lasts long enough to watch
        OpenMenu(seed);
        host.Press(Bell);
        host.RunFor(1.1);
        Assert.True(Shown(Loading));
        Assert.True(Shown(Loading + "/ChauveSouris"));

        var rows = new LanguageController().languageWaitingQuotes;
        var pictures = host.Get(Loading + "/Ecrans").Children;
        Assert.True(pictures.Count >= 3);
        var tips = new List<string>();
        // Runs parallel to tips: entry i is the frame on which tip i was first seen.
        var tipFrames = new List<int>();
        var shownPictures = new HashSet<int>();
        var pictureChanges = 0;
        var lastPicture = -1;
        for (var frame = 0; frame < 5 * 60 * 60; frame++)
        {
            var tip = Text(Tip);
            // Only a changed text is recorded. The same tip drawn twice in a row therefore leaves
            // no second entry and shows up as too long a gap between frames.
            if (tips.Count == 0 || tips[^1] != tip)
            {
                tips.Add(tip);
                tipFrames.Add(frame);
            }
            var picture = -1;
            // Leaves -1 when no picture is active, the index when exactly one is, and -2 for
            // several: with pictures 0 and 2 active the value goes from -1 to 0 to -2.
            for (var i = 0; i < pictures.Count; i++)
                if (pictures[i].ActiveSelf) picture = picture == -1 ? i : -2;
            Assert.True(picture >= 0, $"frame {frame}: not exactly one picture is shown");
            // The tip is recorded earlier in the same pass, so a picture change can be matched
            // with the newest tip frame.
            if (picture != lastPicture)
            {
                // A new picture comes with a new tip.
                if (lastPicture >= 0) Assert.Equal(frame, tipFrames[^1]);
                // The first picture is counted as well. Five minutes at 5 s a picture allow at
                // most 60 changes, and repeated draws may bring that down to no fewer than 30.
                pictureChanges++;
                lastPicture = picture;
                shownPictures.Add(picture);
            }
            host.Step();
        }

        // The first tip shown must already differ from row 0 of the quotes.
        Assert.NotEqual(rows[0, langue], tips[0]);
        // A tip drawn again at the end of a picture's 5 s would stay on for 10 s.
        for (var i = 1; i < tipFrames.Count; i++) Assert.InRange(tipFrames[i] - tipFrames[i - 1], 1, 5 * 60);
        var everyRow = new HashSet<string>();
        for (var r = 0; r < rows.Rows; r++) everyRow.Add(rows[r, langue]);
        // The subset check points out a text that is not in the grid; the equality after it also
        // fails for a row that did not come up.
        Assert.Subset(everyRow, new HashSet<string>(tips));
        Assert.Equal(everyRow, new HashSet<string>(tips));
        Assert.Equal(pictures.Count, shownPictures.Count);
        // Five seconds a picture, a little more when a draw gives the same picture again.
        Assert.InRange(pictureChanges, 5 * 60 / 5 / 2, 5 * 60 / 5);
    }

    public static TheoryData<int, string, string, string, string, string> Texts => new()
    {
        { 1, "Ring the bell", "You can change your character later if you'd like", "Start!", "Version: 1.0", "Settings" },
        { 0, "Sonne la cloche", "Tu pourras modifier ton personnage plus tard si tu le souhaites.", "Commencer !", "Version: 1.0", "Réglages" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_menu_speaks_the_saved_language_and_its_settings_panel_opens_titled_and_closes(
        int langue, string bell, string note, string start, string version, string settings)
    {
        // The language has to be saved before the menu opens, since a menu that finds no key
        // writes English.
        store.SetInt("Langue", langue);
        OpenMenu();

        Assert.Equal(bell, Text(Bell + "/TexteSonnerie"));
        Assert.Equal(note, Text(Choice + "/Text"));
        Assert.Equal(start, Text(Start + "/Text"));
        Assert.Equal(version, Text("Menu/Version"));

        host.Press("Menu/BoutonReglages");
        Assert.True(Shown("Menu/Reglages"));
        Assert.Equal(settings, Text("Menu/Reglages/Header/InterfaceText"));
        // The open panel lies over the bell, which must be refused without being disabled, so that
        // closing the panel is enough to free it.
        Assert.Equal(PressRefusal.Covered, host.TryPress(Bell).Refusal);
        host.Press("Menu/Reglages/Close");
        Assert.False(Shown("Menu/Reglages"));
        host.Press(Bell); // uncovered again
        Assert.True(Shown(Choice));
    }

    [Fact]
    public void A_first_menu_writes_English_as_the_language()
    {
        OpenMenu();

        // The fallback of -1 separates a stored 1 from a key that was not written.
        Assert.Equal(1, store.GetInt("Langue", -1));
        Assert.Equal("Ring the bell", Text(Bell + "/TexteSonnerie"));
    }

    [Fact]
    public void ResetGame_leaves_the_store_empty_so_the_next_bell_asks_for_the_host_and_the_game_starts_anew()
    {
        store.SetString("Caracter", "Femme");
        store.SetInt("TutoDo", 1);
        store.SetString("Os", "7.5 M");
        store.SetInt("LvlFloor1", 12);
        OpenMenu();

        host.Get("Menu").GetComponent<MenuPrincipal>()!.ResetGame();
        host.Step();

        // Even the language key, written when this menu opened, must be gone.
        Assert.Empty(store.Keys);
        host.Press(Bell);
        Assert.True(Shown(Choice));
        host.Press(Start);
        RunUntilInGame();
        // Two more frames let the new game write its starting values before they are read.
        host.Step(2);
        Assert.Equal("Homme", store.GetString("Caracter"));
        // Here and for the floor, the fallback of -1 proves that the zero was really stored rather
        // than merely absent after the reset.
        Assert.Equal(0, store.GetInt("TutoDo", -1));
        Assert.Equal("2 K", store.GetString("Os"));
        Assert.Equal(0, store.GetInt("LvlFloor1", -1)); // floor 1 locked again
    }
}

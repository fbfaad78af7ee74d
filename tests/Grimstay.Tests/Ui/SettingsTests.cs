/*
 * Presses the settings of the hotel and of the menu, and the connection error panel, by object
 * path, then checks labels, saved keys, sounds played and addresses opened. In the settings tests
 * a key is written to a memory store that outlives the game, and a new game or a newly loaded menu
 * then shows it. xUnit builds a new instance of the class for each test, so stores, hosts and
 * openers are not shared between tests. The error panel tests go through a video that is asked for
 * and then fails, finishes or is skipped.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Contract;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Engine;
using Grimstay.Tests.Rewards;
using Grimstay.Tests.Scenes;

namespace Grimstay.Tests.Ui;

/// <summary>The game's settings panel, pressed as a finger would, over the silent audio and a recording opener.</summary>
public sealed class SettingsTests : IDisposable
{
    private const string Panel = "InterfaceGame/InterfaceReglage";
    private const string Options = Panel + "/Options/";
    private const string Communaute = Panel + "/Communaute/";
    private const string Langues = Panel + "/InterfaceLangue";
    private const string BoutonReglage = "InterfaceGame/MenuBas/BoutonReglage";

    /// <summary>
    /// The addresses all differ, so a wrong page or a wrong language shows up as a wrong string.
    /// The policy and the conditions have one address per language, the other two pages a single
    /// one.
    /// </summary>
    private static readonly WebLinks Links = new()
    {
        PolitiqueFr = "https://maker.test/fr/vie-privee",
        PolitiqueEn = "https://maker.test/en/privacy",
        ConditionFr = "https://maker.test/fr/cgu",
        ConditionEn = "https://maker.test/en/terms",
        Facebook = "https://community.test/grimstay",
        ProjectPage = "https://grimstay.test/",
    };

    private readonly MemoryStore store = new();
    private GameHarness game;
    /// <summary>
    /// NewGame replaces this with each game, so it lists only the pages opened since the last
    /// start. Read it through the field; a copy taken before Restart belongs to the closed game.
    /// </summary>
    private RecordingWebOpener opener = new();

    public SettingsTests() => game = NewGame();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Builds a game over the shared store and points the opener field at a new recorder. The
    /// services are set before Start, so the scene finds them from its first frame. The result is
    /// returned, not assigned: a caller replacing a running game disposes the old one first.
    /// </summary>
    private GameHarness NewGame(WebLinks? links = null)
    {
        var harness = new GameHarness(store);
        opener = new RecordingWebOpener();
        harness.Host.Runtime.SetService<WebOpener>(opener);
        harness.Host.Runtime.SetService(links ?? Links);
        harness.Start().FinishTutorial();
        return harness;
    }

    /// <summary>Closes the game and opens it again on the same save.</summary>
    private void Restart()
    {
        // The store is a field of the test and is not recreated, so the next game reads the keys
        // this one left, along with any the test has written since.
        game.Dispose();
        game = NewGame();
    }

    /// <summary>
    /// Looked up on each use because Restart replaces the runtime; a device kept from before would
    /// belong to the disposed game.
    /// </summary>
    private SilentAudio Audio => (SilentAudio)AudioDevice.Of(game.Host.Runtime);

    private string Text(string path) => game.Get(path).GetComponent<UiText>()!.Text;

    private bool Shown(string path) => game.Get(path).ActiveInHierarchy;

    /// <summary>
    /// Steps one frame after the press so that its effects can be read at once. The host throws
    /// InvalidOperationException when a button refuses, so a test expecting a refusal uses TryPress
    /// or catches that.
    /// </summary>
    private void Press(string path)
    {
        game.Host.Press(path);
        game.Step();
    }

    private void OpenSettings() => Press(BoutonReglage);

    /// <summary>
    /// Needs the settings open on the options tab. The language popup is left open, so a test that
    /// goes on to press something else closes it first.
    /// </summary>
    private void ChooseLanguage(string entry)
    {
        Press(Options + "Langues/Button");
        Press(Langues + "/ChoixLangue/" + entry);
    }

    /// <summary>
    /// Each row starts from the other language, so a label that was not rewritten fails. The last
    /// array holds the settings title, the music title and the names of both language entries,
    /// which are themselves translated: "Français" becomes "French".
    /// </summary>
    public static TheoryData<int, string, int, string[], string[]> LanguageChoices => new()
    {
        // saved language, entry chosen, language then saved, the four main buttons, settings title, music title, checked entry
        { 1, "Francais", 0, ["Inventaire", "Boutique", "Bestiaire", "Réglages"], ["Réglages", "Musique", "Français", "Anglais"] },
        { 0, "Anglais", 1, ["Inventory", "Shop", "Bestiary", "Settings"], ["Settings", "Music", "French", "English"] },
    };

    [Theory]
    [MemberData(nameof(LanguageChoices))]
    public void A_language_chosen_in_the_settings_relabels_the_bottom_bar_and_the_panel_at_once_and_checks_its_entry(
        int saved, string entry, int chosen, string[] buttons, string[] panel)
    {
        // The constructor has already started a game, so the key is written and a new game started
        // to begin in that language.
        store.SetInt("Langue", saved);
        Restart();
        OpenSettings();
        ChooseLanguage(entry);

        // The default of -1 matters: 0 is a real value here (French, or a switch that is off), so
        // a missing key must not read as 0.
        Assert.Equal(chosen, store.GetInt("Langue", -1));
        Assert.Equal(chosen, game.Controller.langue);
        Assert.Equal(buttons, new[] { "BoutonInventaire", "BoutonBoutique", "BoutonBestiaire", "BoutonReglage" }
            .Select(b => Text("InterfaceGame/MenuBas/" + b + "/Text")).ToArray());
        Assert.Equal(panel[0], Text(Panel + "/Header/Text"));
        Assert.Equal(panel[1], Text(Options + "Musique/Titre"));
        Assert.Equal(panel[2], Text(Langues + "/ChoixLangue/Francais/NomLangue"));
        Assert.Equal(panel[3], Text(Langues + "/ChoixLangue/Anglais/NomLangue"));
        // Only the chosen entry may carry the mark. Choosing "Francais" from English saves 0, so
        // the first line expects true and the second false.
        Assert.Equal(chosen == 0, Shown(Langues + "/ChoixLangue/Francais/LangueValide"));
        Assert.Equal(chosen == 1, Shown(Langues + "/ChoixLangue/Anglais/LangueValide"));

        // Another panel takes the language on its next opening.
        Press(Langues + "/Close");
        Press("InterfaceGame/MenuBas/BoutonBoutique");
        Assert.Equal(buttons[1], Text("InterfaceGame/InterfaceBoutique/Header/Text"));
    }

    [Fact]
    public void The_options_tab_opens_first_and_each_tab_hides_the_other_and_cannot_be_pressed_while_shown()
    {
        OpenSettings();
        Assert.True(Shown(Panel + "/Options"));
        Assert.False(Shown(Panel + "/Communaute"));
        // TryPress reports the refusal instead of throwing, which lets the test tell a disabled
        // tab from one that is missing or hidden.
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(Panel + "/OngletOptions").Refusal);

        Press(Panel + "/OngletCommu");
        Assert.False(Shown(Panel + "/Options"));
        Assert.True(Shown(Panel + "/Communaute"));
        // This test saves no language, and the words expected are the English ones.
        Assert.Equal(["Like our game ?", "Facebook community", "FAQ and help"],
            new[] { "Evaluer", "Facebook", "Aide" }.Select(e => Text(Communaute + e + "/Titre")).ToArray());
        Assert.Equal(["Rate us", "Open", "Help"],
            new[] { "Evaluer", "Facebook", "Aide" }.Select(e => Text(Communaute + e + "/Button/Text")).ToArray());
        Assert.Equal(PressRefusal.Disabled, game.Host.TryPress(Panel + "/OngletCommu").Refusal);
    }

    // ---- music and sound ----------------------------------------------------------------------------

    [Fact]
    public void Switching_the_music_off_stops_it_and_switching_it_on_again_plays_the_first_track_once()
    {
        OpenSettings();
        Assert.Equal("On", Text(Options + "Musique/Button/Text"));
        // The music may already have started with the game, so the test compares with this count
        // instead of a fixed number: if it is 1 here, it must be 2 after switching off and on.
        var plays = Audio.PlaysOf(SoundPaths.Musique);

        Press(Options + "Musique/Button");
        Assert.Equal(0, store.GetInt("MusiqueIsActive", -1));
        Assert.Equal("Off", Text(Options + "Musique/Button/Text"));
        Assert.Equal(SpritePaths.SwitchOff, game.Get(Options + "Musique/Button/Image").GetComponent<UiImage>()!.Sprite);
        // The music has two tracks, and whichever one was playing has to stop.
        Assert.False(Audio.IsPlaying(SoundPaths.Musique) || Audio.IsPlaying(SoundPaths.MusiqueBoucle));

        Press(Options + "Musique/Button");
        // The extra frames would expose a track restarted on every frame, since the count would
        // then go past one more play.
        game.Step(5);
        Assert.Equal(plays + 1, Audio.PlaysOf(SoundPaths.Musique));
        Assert.True(Audio.IsPlaying(SoundPaths.Musique));
        Assert.Equal(1, store.GetInt("MusiqueIsActive", -1));
        Assert.Equal("On", Text(Options + "Musique/Button/Text"));
        Assert.Equal(SpritePaths.SwitchOn, game.Get(Options + "Musique/Button/Image").GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void Music_switched_off_stays_off_after_a_restart_on_the_same_save()
    {
        OpenSettings();
        Press(Options + "Musique/Button");

        Restart();
        // Gives a late start the time to show before the counts are read. Both tracks must be at
        // zero plays in the new game, not merely silent at this moment.
        game.Step(10);
        Assert.Equal(0, Audio.PlaysOf(SoundPaths.Musique));
        Assert.Equal(0, Audio.PlaysOf(SoundPaths.MusiqueBoucle));
        OpenSettings();
        Assert.Equal("Off", Text(Options + "Musique/Button/Text"));
        Assert.Equal(0, store.GetInt("MusiqueIsActive", -1));
    }

    /// <summary>
    /// The rows set the two keys apart from each other, so a switch reading the other one's key
    /// would show the wrong word.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "On", "On")]
    [InlineData(0, 1, "Off", "On")]
    [InlineData(1, 0, "On", "Off")]
    public void The_switches_show_the_saved_keys_and_write_them_back_and_the_sound_is_only_shown_here(
        int musique, int sound, string musicWord, string soundWord)
    {
        store.SetInt("MusiqueIsActive", musique);
        store.SetInt("SoundIsActive", sound);
        Restart();
        OpenSettings();

        Assert.Equal(musicWord, Text(Options + "Musique/Button/Text"));
        Assert.Equal(soundWord, Text(Options + "Son/Button/Text"));
        // Opening the panel must leave both keys as they were saved.
        Assert.Equal(musique, store.GetInt("MusiqueIsActive", -1));
        Assert.Equal(sound, store.GetInt("SoundIsActive", -1));
        // The sound switch of this panel refuses presses, and the host turns the refusal into this
        // exception. The switch in the menu's settings does take them.
        Assert.Throws<InvalidOperationException>(() => game.Host.Press(Options + "Son/Button"));
    }

    // ---- pages ----------------------------------------------------------------------------------------

    public static TheoryData<int, string, string> Pages => new()
    {
        { 1, Options + "Politique/Button", "https://maker.test/en/privacy" },
        { 0, Options + "Politique/Button", "https://maker.test/fr/vie-privee" },
        { 1, Options + "Conditions/Button", "https://maker.test/en/terms" },
        { 0, Options + "Conditions/Button", "https://maker.test/fr/cgu" },
        { 0, Communaute + "Facebook/Button", "https://community.test/grimstay" },
        { 1, Communaute + "Evaluer/Button", "https://grimstay.test/" },
    };

    /// <summary>
    /// The policy and the conditions are tried in both languages. The community pages have one
    /// address for both, so a single row each is enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_button_opens_its_address_in_the_saved_language(int langue, string button, string address)
    {
        store.SetInt("Langue", langue);
        Restart();
        OpenSettings();
        // The community buttons are hidden until their tab is pressed, because the panel opens on
        // the options. The row's path decides: one that begins with the Communaute prefix presses
        // the tab first, one under Options goes straight to the button.
        if (button.StartsWith(Communaute, StringComparison.Ordinal)) Press(Panel + "/OngletCommu");
        Press(button);

        // Comparing the whole list also catches a page opened twice or a second page opened along
        // with it.
        Assert.Equal([address], opener.Opened);
    }

    [Fact]
    public void A_page_that_cannot_open_leaves_a_warning_and_the_panel_as_it_was()
    {
        OpenSettings();
        // Set on the recorder of the game now running; a Restart after this line would bring in a
        // new one that does not fail.
        opener.Fails = true;
        using var log = new LogCapture();
        Press(Options + "Politique/Button");

        Assert.Empty(opener.Opened);
        Assert.Contains(log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains("https://maker.test/en/privacy", StringComparison.Ordinal));
        Assert.True(Shown(Panel + "/Options"));
        // A page that cannot open is reported in the log alone; the connection error panel is for
        // videos.
        Assert.False(Shown(SceneNames.InterfaceErreur));
    }

    /// <summary>
    /// None of these begins with https: a plain http address, a local file, a shell command and an
    /// empty setting. Each has to be stopped before the opener is called.
    /// </summary>
    [Theory]
    [InlineData("http://maker.test/en/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("xdg-open; rm -rf ~")]
    [InlineData("")]
    public void An_address_setting_that_is_not_https_is_never_handed_to_the_opener(string address)
    {
        game.Dispose();
        // Restart would start the game with the usual links, so the old game is disposed here by
        // hand. Only the English policy is set, which is the page this button opens when no
        // language has been saved.
        game = NewGame(new WebLinks { PolitiqueEn = address });
        using var log = new LogCapture();
        OpenSettings();
        Press(Options + "Politique/Button");

        Assert.Empty(opener.Opened);
        // The capture starts before the panel opens, so exactly one warning is allowed for the
        // opening and the press together.
        Assert.Single(log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal));
    }

    // ---- popups and the save's place ------------------------------------------------------------------

    [Theory]
    [InlineData(0, "Crédits", "Polices", "Aide", "Les os :")]
    [InlineData(1, "Credits", "Fonts", "Help", "Bones:")]
    public void Credits_and_help_open_in_the_language_and_close(int langue, string creditsTitle, string fonts, string helpTitle, string firstHelp)
    {
        store.SetInt("Langue", langue);
        Restart();
        OpenSettings();

        Press(Options + "Credits/Button");
        Assert.Equal(creditsTitle, Text(Panel + "/InterfaceCredit/Entete/NomOnglet"));
        var credits = Text(Panel + "/InterfaceCredit/Texte");
        // The font heading is translated and comes from the row; the other names must appear
        // unchanged in both languages.
        foreach (var name in new[] { fonts, "DejaVu", "raylib", "Raylib-cs", "SkiaSharp", "SQLite", "Grimstay" })
            Assert.Contains(name, credits, StringComparison.Ordinal);
        Press(Panel + "/InterfaceCredit/Close");
        Assert.False(Shown(Panel + "/InterfaceCredit"));

        Press(Panel + "/OngletCommu");
        Press(Communaute + "Aide/Button");
        Assert.Equal(helpTitle, Text(Panel + "/InterfaceAide/Entete/NomOnglet"));
        Assert.StartsWith(firstHelp, Text(Panel + "/InterfaceAide/Paragraphe1"), StringComparison.Ordinal);
        // The first paragraph is checked by its opening words and the others only for having text,
        // so their wording can change without touching this test.
        for (var n = 2; n <= 5; n++) Assert.NotEmpty(Text(Panel + "/InterfaceAide/Paragraphe" + n));
        Press(Panel + "/InterfaceAide/Close");
        Assert.False(Shown(Panel + "/InterfaceAide"));
        // Closing a popup must leave the settings panel beneath it open.
        Assert.True(Shown(Panel));
    }

    [Fact]
    public void The_options_show_where_the_save_and_its_backups_live_or_that_it_is_kept_in_memory()
    {
        OpenSettings();
        Assert.Equal("In memory: nothing is kept after closing", Text(Options + "Sauvegarde/Fichier"));
        Assert.Equal("", Text(Options + "Sauvegarde/Copies"));
        // The place is set while the panel is already open. The language choice that follows must
        // bring in both the new paths and the French words.
        game.Host.Runtime.SetService(new SavePlace("/home/ghost/.local/share/grimstay/save.db", "/home/ghost/.local/share/grimstay"));

        ChooseLanguage("Francais");
        Assert.Equal("Sauvegarde", Text(Options + "Sauvegarde/Titre"));
        Assert.Equal("Fichier : /home/ghost/.local/share/grimstay/save.db", Text(Options + "Sauvegarde/Fichier"));
        Assert.Equal("Copies : /home/ghost/.local/share/grimstay", Text(Options + "Sauvegarde/Copies"));
    }

    [Fact]
    public void A_save_file_places_its_backups_beside_it_and_a_save_that_could_not_open_is_in_memory()
    {
        using var temp = new TempSave();
        using (var sqlite = new SqliteStore(temp.Path, pooling: false))
        {
            var place = SavePlace.Of(sqlite);
            Assert.Equal(temp.Path, place.FilePath);
            Assert.Equal(Path.GetDirectoryName(temp.Path), place.BackupsFolder);
        }
        // A folder at the save's path keeps the store from opening a file there, so the place
        // reported must be memory and not a path where nothing is kept.
        Directory.CreateDirectory(temp.Path + ".dir");
        using var unusable = new SqliteStore(temp.Path + ".dir", pooling: false);
        Assert.True(SavePlace.Of(unusable).IsInMemory);
    }
}

/// <summary>The connection error a failed video shows over the panel it was asked from.</summary>
public sealed class ErrorPanelTests
{
    [Theory]
    [InlineData(0, "Vérifie ta connexion internet", "Réessayer")]
    [InlineData(1, "Check your internet connection", "Try again")]
    public void A_failed_video_shows_the_connection_error_in_the_language_and_try_again_dismisses_it(int langue, string message, string button)
    {
        var v = new VideoGame(langue: langue);
        // The order follows the life of a video: the panel that offers it opens, the video becomes
        // ready, the press asks for it, and only then can it fail. The step lets the result reach
        // the screen before anything is checked.
        v.OpenRoomPanel();
        v.Ready();
        v.Host.Press(VideoGame.RoomVideo);
        v.Video.Fail();
        v.Host.Step();

        Assert.True(v.Host.Get(SceneNames.InterfaceErreur).ActiveSelf);
        Assert.Equal(message, v.Host.Get(SceneNames.InterfaceErreur + "/" + ErrorPanel.Message).GetComponent<UiText>()!.Text);
        Assert.Equal(button, v.Host.Get(SceneNames.InterfaceErreur + "/" + ErrorPanel.TryAgain + "/Text").GetComponent<UiText>()!.Text);

        v.Host.Press(SceneNames.InterfaceErreur + "/" + ErrorPanel.TryAgain);
        v.Host.Step();
        Assert.False(v.Host.Get(SceneNames.InterfaceErreur).ActiveSelf);
        // Try again only takes the error away; the room panel stays open so the player can ask for
        // the video once more from there.
        Assert.True(v.Host.Get(VideoGame.RoomPanel).ActiveSelf);
    }

    /// <summary>
    /// A skipped video is the player's choice and not a failure, so it must stay as quiet as a
    /// finished one.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished)]
    [InlineData(ShowResult.Skipped)]
    public void A_video_that_finishes_or_is_skipped_shows_no_error(ShowResult result)
    {
        var v = new VideoGame();
        v.OpenRoomPanel();
        v.Ready();
        v.Host.Press(VideoGame.RoomVideo);
        if (result == ShowResult.Finished) v.Video.Finish();
        else v.Video.Skip();
        v.Host.Step();

        Assert.False(v.Host.Get(SceneNames.InterfaceErreur).ActiveSelf);
    }
}

/// <summary>The menu's settings, pressed as a finger would, over the silent audio.</summary>
public sealed class MenuSettingsTests : IDisposable
{
    private const string Panel = "Menu/Reglages";
    private const string Options = Panel + "/Options/";

    private readonly MemoryStore store = new();
    private readonly HeadlessHost host;
    private readonly SilentAudio audio;

    /// <summary>
    /// Registers the scenes and the audio but loads nothing, so a test can still add its own
    /// services and keys before OpenSettings loads the menu.
    /// </summary>
    public MenuSettingsTests()
    {
        host = new HeadlessHost(store);
        GameScenes.Register(host);
        audio = new SilentAudio(host.Runtime.Time);
        host.Runtime.SetService<AudioDevice>(audio);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The language is saved before the scene loads, so the menu is built in it. The settings are
    /// left open on their options.
    /// </summary>
    private void OpenSettings(int langue)
    {
        store.SetInt("Langue", langue);
        host.LoadScene(GameScenes.Menu);
        host.Step();
        Press("Menu/BoutonReglages");
    }

    private void Press(string path)
    {
        host.Press(path);
        host.Step();
    }

    private string Text(string path) => host.Get(path).GetComponent<UiText>()!.Text;

    /// <summary>
    /// The longer array has thirteen words: the settings title, then six entry titles, then the six
    /// button words in the same order. "Langues" is the third entry, so its title is at index 3 and
    /// its button, "Sélectionner" in French, at index 9.
    /// </summary>
    public static TheoryData<int, string, string[], string[]> Choices => new()
    {
        // saved language, entry chosen; bell, choice note, start, version; settings title and the six entries' titles then buttons
        {
            1, "Francais",
            ["Sonne la cloche", "Tu pourras modifier ton personnage plus tard si tu le souhaites.", "Commencer !", "Version: 1.0"],
            ["Réglages", "Musique", "Son", "Langues", "Politique de confidentialité", "Conditions Générales", "Crédits",
                "Activé", "Activé", "Sélectionner", "Ouvrir", "Ouvrir", "Ouvrir"]
        },
        {
            0, "Anglais",
            ["Ring the bell", "You can change your character later if you'd like", "Start!", "Version: 1.0"],
            ["Settings", "Music", "Sound", "Languages", "Privacy policy", "General conditions", "Credits",
                "On", "On", "Select", "Open", "Open", "Open"]
        },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_language_chosen_in_the_menu_rewrites_the_bell_caption_the_choice_and_the_version_at_once(
        int saved, string entry, string[] menu, string[] panel)
    {
        OpenSettings(saved);
        Press(Options + "Langues/Button");
        Press(Panel + "/InterfaceLangue/ChoixLangue/" + entry);

        Assert.Equal(menu, new[] { "Menu/Cloche/TexteSonnerie", "Menu/ChooseCaracter/Text", "Menu/ChooseCaracter/Button/Text", "Menu/Version" }
            .Select(Text).ToArray());
        // This order has to match the rows of Choices, because it drives both the run of titles
        // and the run of button words compared below.
        var entries = new[] { "Musique", "Son", "Langues", "Politique", "Conditions", "Credits" };
        Assert.Equal(panel, new[] { Text(Panel + "/Header/InterfaceText") }
            .Concat(entries.Select(e => Text(Options + e + "/Titre")))
            .Concat(entries.Select(e => Text(Options + e + "/Button/Text"))).ToArray());
        Assert.True(host.Get(Panel + "/InterfaceLangue/ChoixLangue/" + entry + "/LangueValide").ActiveSelf);
    }

    [Fact]
    public void The_sound_switch_silences_the_bell_and_is_kept_and_the_music_switched_back_on_plays_once()
    {
        OpenSettings(1);
        Press(Options + "Son/Button");
        Assert.Equal(0, store.GetInt("SoundIsActive", -1));
        Assert.Equal("Off", Text(Options + "Son/Button/Text"));

        // Taken after the sound was switched off. The music must still gain one play when it is
        // switched back on, which shows that the sound switch does not hold it back.
        var plays = audio.PlaysOf(SoundPaths.Musique);
        Press(Options + "Musique/Button");
        Assert.Equal(0, store.GetInt("MusiqueIsActive", -1));
        Assert.False(audio.IsPlaying(SoundPaths.Musique));
        Press(Options + "Musique/Button");
        host.Step(5);
        Assert.Equal(plays + 1, audio.PlaysOf(SoundPaths.Musique));

        // The settings are closed first so that the press goes to the bell behind them. The bell
        // has not been rung before in this test, so any play counted comes from this press.
        Press(Panel + "/Close");
        Press("Menu/Cloche");
        Assert.Equal(0, audio.PlaysOf(SoundPaths.Cloche));
    }

    [Fact]
    public void The_back_gesture_closes_the_language_popup_then_the_menu_settings()
    {
        // The test keeps the object it registers, so calling Invoke on it acts as the player's
        // back gesture.
        var back = new BackAction();
        host.Runtime.SetService(back);
        OpenSettings(1);
        Press(Options + "Langues/Button");

        // One gesture closes only the topmost panel: the popup goes and the settings stay, and it
        // takes a second gesture to close those.
        back.Invoke();
        host.Step();
        Assert.False(host.Get(Panel + "/InterfaceLangue").ActiveSelf);
        Assert.True(host.Get(Panel).ActiveSelf);
        back.Invoke();
        host.Step();
        Assert.False(host.Get(Panel).ActiveSelf);
    }

    [Fact]
    public void The_menu_pages_open_in_the_saved_language()
    {
        // Registered before the menu loads, so the page buttons reach this recorder.
        var opener = new RecordingWebOpener();
        host.Runtime.SetService<WebOpener>(opener);
        OpenSettings(0);
        Press(Options + "Politique/Button");
        Press(Options + "Conditions/Button");

        // This test registers no links, so the pages opened must be the defaults of a plain
        // WebLinks, in the order the buttons were pressed.
        var links = new WebLinks();
        Assert.Equal([links.PolitiqueFr, links.ConditionFr], opener.Opened);
    }
}

/*
 * Starts the game over a save that is empty, damaged, refused or blocked by a folder, and checks
 * the panel that tells the player about it. Each such test brings the save path into its bad state
 * first, then builds the store over it, steps some frames and reads the panel's labels by path.
 * Saving that breaks in mid-game is played with an in-memory store whose commit can be made to
 * throw once the game is running.
 */
using Grimstay.Engine;
using Grimstay.Game;
using Grimstay.Game.Scenes;
using Grimstay.Tests.Engine;
using Grimstay.Tests.Scenes;

namespace Grimstay.Tests.Ui;

/// <summary>What the player is told in the game about their save, in French and in English, until they dismiss it.</summary>
public sealed class SaveNoticeTests
{
    private const string Panel = "SaveNotice/Panel";

    private static string Text(GameHarness game, string name) => game.Get(Panel + "/" + name).GetComponent<UiText>()!.Text;

    /// <summary>
    /// Leaves behind a save like one from an earlier run. The store is disposed on return, so the
    /// caller can then overwrite the file. Nothing calls Commit here, so the callers count on the
    /// values having reached the file by the time the store closes.
    /// </summary>
    private static void PlayALaunch(TempSave save, int language)
    {
        using var store = new SqliteStore(save.Path, pooling: false);
        store.SetInt("Langue", language);
        store.SetInt("TutoDo", 1);
        store.SetString("Os", "7 K");
    }

    /// <summary>
    /// A row gives the problem, the saved language (0 French, 1 English), the title and the
    /// fragments to find. The problem must match a case label in the test, or no damage is done.
    /// Fragments such as "save.db.corrupt-" stop at the dash because the rest of the name is not
    /// fixed. The detail "the file is empty" stays English in the French row.
    /// </summary>
    public static TheoryData<string, int, string, string[]> Cases() => new()
    {
        { "restored", 1, "Save restored", ["Detail: the file is empty", "could not be read.", "kept as save.db.corrupt-", "restored from the backup save.db.backup-", "Progress is saved as usual", "Nothing to do"] },
        { "restored", 0, "Sauvegarde restaurée", ["Détail : the file is empty", "n'a pas pu être lue.", "gardé sous le nom save.db.corrupt-", "copie de secours save.db.backup-", "enregistrée comme d'habitude", "Rien à faire"] },
        { "started over", 1, "Save damaged", ["no backup could be used", "kept as save.db.corrupt-", "A new hotel starts"] },
        { "started over", 0, "Sauvegarde abîmée", ["aucune copie de secours", "Un nouvel hôtel commence"] },
        { "read-only", 1, "Progress not saved", ["cannot be written", "shown as it was last saved", "will NOT be saved", "make the file and its folder writable"] },
        { "read-only", 0, "Progression non enregistrée", ["ne peut pas être écrite", "tel qu'il était", "NE SERA PAS enregistrée", "modifiables"] },
        { "folder in the way", 1, "Progress not saved", ["A folder named", "will NOT be saved", "move or rename that folder"] },
        { "folder in the way", 0, "Progression non enregistrée", ["Un dossier nommé", "NE SERA PAS", "déplacez ou renommez ce dossier"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_save_problem_is_told_in_a_panel_the_player_dismisses(string problem, int language, string title, string[] said)
    {
        using var save = new TempSave();
        Func<string, string?>? refuse = null;
        switch (problem)
        {
            case "restored":
                PlayALaunch(save, language);
                PlayALaunch(save, language); // backs up the first
                // The file still exists but holds no bytes, while the backup made by the second
                // launch remains to restore from.
                File.WriteAllBytes(save.Path, []);
                break;
            case "started over":
                // No launch was played before this, so there is no backup to fall back on; that is
                // what separates this case from "restored".
                File.WriteAllBytes(save.Path, [1, 2, 3]);
                break;
            case "read-only":
                PlayALaunch(save, language);
                // The file itself stays sound and writable. The refusal comes from this callback,
                // so the case does not depend on the permissions of the account running the tests.
                refuse = _ => "attempt to write a readonly database";
                break;
            case "folder in the way":
                Directory.CreateDirectory(save.Path);
                break;
        }
        var store = new SqliteStore(save.Path, pooling: false, refuse);
        // Where nothing of the save could be read, the language is the player's choice on the command line.
        if (!store.HasKey("Langue")) store.SetInt("Langue", language);
        using var game = new GameHarness(store).Start();
        game.Host.Runtime.SetService(new BackAction());
        game.Step(2);

        Assert.True(game.Get(Panel).ActiveInHierarchy);
        Assert.Equal(title, Text(game, "Titre/Text"));
        // The fragments are spread over four labels, so they are sought in the joined text; moving
        // a sentence from one label to another does not break the test. The search is
        // case-sensitive, which matters for "NOT".
        var all = Text(game, "Message") + " " + Text(game, "Progression") + " " + Text(game, "AFaire") + " " + Text(game, "Detail");
        foreach (var part in said) Assert.Contains(part, all);
        // In these two cases the player has to act on the file or folder, so the message must name
        // its full path.
        if (problem == "folder in the way" || problem == "read-only") Assert.Contains(save.Path, all);

        // No frame is stepped after the press, so the panel has to be hidden by the press itself.
        game.Host.Press(Panel + "/Ok");
        Assert.False(game.Get(Panel).ActiveInHierarchy);
    }

    [Fact]
    public void The_menu_tells_it_first_and_the_hotel_does_not_tell_it_again()
    {
        using var save = new TempSave();
        Directory.CreateDirectory(save.Path);
        // One store and one harness serve both scenes. The folder stays in the way throughout, so
        // the second scene meets the same problem and has to know that it was already told.
        using var game = new GameHarness(new SqliteStore(save.Path, pooling: false));
        game.Host.LoadScene(GameScenes.Menu);
        game.Step(2);
        Assert.True(game.Get(Panel).ActiveInHierarchy);
        game.Host.Press(Panel + "/Ok");

        game.Host.LoadScene(GameScenes.InGame);
        game.Step(2);
        Assert.False(game.Get(Panel).ActiveInHierarchy);
    }

    [Fact]
    public void A_sound_save_shows_nothing_and_saving_that_breaks_mid_game_is_told_once()
    {
        var store = new FailingStore();
        store.SetInt("TutoDo", 1);
        using var game = new GameHarness(store).Start();
        game.Step(5);
        Assert.False(game.Get(Panel).ActiveInHierarchy);

        // Switched on only after quiet frames have shown no panel. The failure must then surface
        // within three frames, with no press to cause a save.
        store.Failing = true;
        game.Step(3);
        Assert.True(game.Get(Panel).ActiveInHierarchy);
        Assert.Equal("Saving stopped", Text(game, "Titre/Text"));
        Assert.Contains("lost if you quit before saving works again", Text(game, "Progression"));

        game.Host.Press(Panel + "/Close");
        // Commits are still failing during these frames, so the panel staying hidden shows that
        // the dismissal holds, not that the fault has gone.
        game.Step(120);
        Assert.False(game.Get(Panel).ActiveInHierarchy);
    }

    /// <summary>A store whose commits fail on demand, as a full disk would make them.</summary>
    private sealed class FailingStore : KeyValueStore
    {
        /// <summary>
        /// Reads and writes go on working while commits fail, so the game keeps its values in
        /// memory and only the saving breaks.
        /// </summary>
        private readonly MemoryStore inner = new();

        public bool Failing;

        public override int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

        public override void SetInt(string key, int value) => inner.SetInt(key, value);

        public override string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

        public override void SetString(string key, string value) => inner.SetString(key, value);

        public override bool HasKey(string key) => inner.HasKey(key);

        public override void DeleteKey(string key) => inner.DeleteKey(key);

        public override void DeleteAll() => inner.DeleteAll();

        /// <summary>
        /// Does nothing when not failing, since the inner store already holds the values.
        /// </summary>
        public override void Commit()
        {
            if (Failing) throw new IOException("No space left on device");
        }
    }
}

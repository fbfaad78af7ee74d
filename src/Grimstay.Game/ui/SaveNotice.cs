using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// Tells the player what happened to their save, in the game rather than on a console nobody sees: a damaged
/// file restored from a backup or replaced by a new game, a save that cannot be written, a folder in its
/// place, or saving that stopped working mid-game. Says where the damaged file was kept, whether progress
/// will be saved and what to do; the player dismisses it.
/// </summary>
public class SaveNotice : Component
{
    public enum Kind { None, Restored, StartedOver, CannotWrite, FolderInTheWay, UnusablePath, SavingFailed }

    public GameObject? Panel;
    public UiText? Titre;
    public UiText? Message;
    public UiText? Progression;
    public UiText? AFaire;

    /// <summary>The system's own words for what went wrong, small, for whoever looks into it.</summary>
    public UiText? Detail;
    public UiText? OkText;

    /// <summary>What is shown now, or was last shown.</summary>
    public Kind Shown { get; private set; }

    private Action? previousBack;

    /// <summary>What this run of the game has told already: the menu and the hotel each carry the panel.</summary>
    private sealed class Told
    {
        public bool Opening;
        public bool SavingFailed;
    }

    private Told told = null!;

    // Rows: title, what happened, where the file was kept, progress, what to do. Columns: French, English.
    // {0} the save file, {2} the name the damaged file was kept under, {3} its folder, {4} the backup.
    private static readonly Dictionary<Kind, string[,]> Texts = new()
    {
        [Kind.Restored] = new[,]
        {
            { "Sauvegarde restaurée", "Save restored" },
            { "Votre sauvegarde n'a pas pu être lue.", "Your save could not be read." },
            { "Le fichier abîmé est gardé sous le nom {2}, dans {3}.", "The damaged file was kept as {2}, in {3}." },
            { "Votre hôtel a été repris de la copie de secours {4}. La progression est enregistrée comme d'habitude.",
                "Your hotel was restored from the backup {4}. Progress is saved as usual." },
            { "Rien à faire. Le fichier abîmé peut être effacé quand vous n'en avez plus besoin.",
                "Nothing to do. The damaged file can be deleted once you no longer need it." },
        },
        [Kind.StartedOver] = new[,]
        {
            { "Sauvegarde abîmée", "Save damaged" },
            { "Votre sauvegarde n'a pas pu être lue et aucune copie de secours n'était utilisable.",
                "Your save could not be read and no backup could be used." },
            { "Le fichier abîmé est gardé sous le nom {2}, dans {3}.", "The damaged file was kept as {2}, in {3}." },
            { "Un nouvel hôtel commence. La progression est enregistrée comme d'habitude.",
                "A new hotel starts. Progress is saved as usual." },
            { "Gardez le fichier abîmé si vous voulez tenter de le récupérer ; rien d'autre à faire.",
                "Keep the damaged file if you want to try to recover it; nothing else to do." },
        },
        [Kind.CannotWrite] = new[,]
        {
            { "Progression non enregistrée", "Progress not saved" },
            { "La sauvegarde {0} ne peut pas être écrite.", "The save {0} cannot be written." },
            { "Rien n'a été changé sur le disque.", "Nothing was changed on the disk." },
            { "La progression NE SERA PAS enregistrée : ce que vous faites maintenant sera perdu en quittant.",
                "Progress will NOT be saved: what you do now is lost when you quit." },
            { "Quittez, rendez le fichier et son dossier modifiables (ou libérez de la place sur le disque), puis relancez le jeu.",
                "Quit, make the file and its folder writable (or free some disk space), then start the game again." },
        },
        [Kind.FolderInTheWay] = new[,]
        {
            { "Progression non enregistrée", "Progress not saved" },
            { "Un dossier nommé {0} se trouve à la place du fichier de sauvegarde.", "A folder named {0} stands where the save file should be." },
            { "Rien n'a été changé sur le disque.", "Nothing was changed on the disk." },
            { "La progression NE SERA PAS enregistrée : ce que vous faites maintenant sera perdu en quittant.",
                "Progress will NOT be saved: what you do now is lost when you quit." },
            { "Quittez, déplacez ou renommez ce dossier, puis relancez le jeu.", "Quit, move or rename that folder, then start the game again." },
        },
        [Kind.UnusablePath] = new[,]
        {
            { "Progression non enregistrée", "Progress not saved" },
            { "Le chemin de sauvegarde « {0} » n'est pas utilisable.", "The save path '{0}' cannot be used." },
            { "Rien n'a été changé sur le disque.", "Nothing was changed on the disk." },
            { "La progression NE SERA PAS enregistrée : ce que vous faites maintenant sera perdu en quittant.",
                "Progress will NOT be saved: what you do now is lost when you quit." },
            { "Quittez et relancez le jeu avec --save suivi du chemin d'un fichier.", "Quit and start the game again with --save and the path of a file." },
        },
        [Kind.SavingFailed] = new[,]
        {
            { "L'enregistrement a cessé", "Saving stopped" },
            { "La sauvegarde {0} ne peut plus être écrite (disque plein, ou dossier disparu ?).",
                "The save {0} can no longer be written (a full disk, or a folder gone?)." },
            { "Le jeu réessaie à chaque instant.", "The game keeps trying, all the time." },
            { "Ce que vous faites depuis est gardé en mémoire : perdu si vous quittez avant que l'enregistrement reprenne.",
                "What you do since is kept in memory: lost if you quit before saving works again." },
            { "Libérez de la place sur le disque ou vérifiez le dossier de sauvegarde ; le jeu enregistre de nouveau de lui-même.",
                "Free some disk space or check the save folder; the game saves again by itself once it can." },
        },
    };

    private static readonly string[] Ok = ["D'accord", "OK"];
    private static readonly string[] DetailWord = ["Détail : ", "Detail: "];

    protected override void Start()
    {
        told = Runtime.GetService<Told>() ?? new Told();
        Runtime.SetService(told);
        if (told.Opening) return;
        told.Opening = true;
        var kind = KindOf(Store as SqliteStore);
        if (kind != Kind.None) Show(kind);
    }

    protected override void Update()
    {
        // Saving that breaks mid-game (a full disk, a folder removed) is told once; the game goes on trying.
        if (told.SavingFailed || !Runtime.SaveFailing) return;
        told.SavingFailed = true;
        if (Shown == Kind.None || Panel is null || !Panel.ActiveSelf) Show(Kind.SavingFailed);
    }

    /// <summary>What the store's opening calls for telling, if anything.</summary>
    public static Kind KindOf(SqliteStore? store)
    {
        if (store is null) return Kind.None;
        return store.Problem switch
        {
            StoreProblem.Damaged when store.Outcome == StoreOpenOutcome.Restored => Kind.Restored,
            StoreProblem.Damaged when store.Outcome == StoreOpenOutcome.StartedOver => Kind.StartedOver,
            StoreProblem.Damaged or StoreProblem.CannotWrite => Kind.CannotWrite,
            StoreProblem.FolderInTheWay => Kind.FolderInTheWay,
            StoreProblem.UnusablePath => Kind.UnusablePath,
            _ => Kind.None,
        };
    }

    public void Show(Kind kind)
    {
        if (Panel is null || !Texts.TryGetValue(kind, out var rows)) return;
        Shown = kind;
        var lang = Store.GetInt(SaveKeys.Langue, TextGrid.English) == TextGrid.French ? 0 : 1;
        var store = Store as SqliteStore;
        string[] values =
        [
            store?.FilePath ?? "",
            store?.Reason ?? "",
            Path.GetFileName(store?.MovedAsidePath ?? ""),
            Path.GetDirectoryName(store?.MovedAsidePath ?? store?.FilePath ?? "") ?? "",
            Path.GetFileName(store?.RestoredFrom ?? ""),
        ];
        var kept = rows[2, lang];
        // A file that could be read but not written still shows the hotel as it was.
        if (kind == Kind.CannotWrite && store is { LoadedReadOnly: true })
            kept = lang == 0 ? "Votre hôtel est affiché tel qu'il était à la dernière sauvegarde." : "Your hotel is shown as it was last saved.";
        SetText(Titre, Fill(rows[0, lang], values));
        SetText(Message, Fill(rows[1, lang], values) + "\n" + Fill(kept, values));
        SetText(Progression, Fill(rows[3, lang], values));
        SetText(AFaire, Fill(rows[4, lang], values));
        SetText(Detail, values[1].Length == 0 || kind == Kind.SavingFailed ? "" : DetailWord[lang] + values[1]);
        SetText(OkText, Ok[lang]);
        Panel.SetActive(true);

        var back = Runtime.GetService<BackAction>();
        if (back is not null && back.Handler != (Action)Dismiss)
        {
            previousBack = back.Handler;
            back.Handler = Dismiss;
        }
    }

    /// <summary>The player has read it.</summary>
    public void Dismiss()
    {
        Panel?.SetActive(false);
        Runtime.GetService<BackAction>()?.Release(Dismiss, previousBack);
        previousBack = null;
    }

    private static string Fill(string text, string[] values) =>
        text.Replace("{0}", values[0]).Replace("{1}", values[1]).Replace("{2}", values[2]).Replace("{3}", values[3]).Replace("{4}", values[4]);

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}

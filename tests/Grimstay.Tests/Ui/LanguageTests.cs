/*
 * Pins down the texts that LanguageController carries in its public TextGrid fields, and the way
 * TextGrid picks a language and a row. The grids are reached by field name through reflection, so
 * the tests fail when a field is renamed or hidden as well as when a text changes. Tables of
 * names, sizes and empty rows at the top feed both the theories and the loops that walk whole
 * grids. The later tests cover TextGrid by itself, then the saved "Langue" key, and finally a
 * headless scene where another component reads the grids before the controller has woken.
 */
using System.Reflection;
using Grimstay.Engine;
using Grimstay.Game;

namespace Grimstay.Tests.Ui;

public class LanguageTests
{
    // Other components read the grids by these names; the row counts bound every row they ask for.
    public static TheoryData<string, int> GridSizes => new()
    {
        { "languageTabMainMenu", 4 },
        { "languageTabInterfaceGame", 4 },
        { "languageTabCalendar", 4 },
        { "languageTabFloor", 15 },
        { "languageTabRoom", 22 },
        { "languageTabUpkeep", 6 },
        { "languageTabRestart", 7 },
        { "languageTabReglage", 18 },
        { "languageTabLangue", 2 },
        { "languageTabErreur", 2 },
        { "languageTabCredit", 4 },
        { "languageTabAide", 6 },
        { "languageTabSauvegarde", 4 },
        { "languageTabInventaire", 8 },
        { "languageTabBestiaire", 16 },
        { "languageTabBoutique", 12 },
        { "languageTabMonth", 12 },
        { "languageTabBoiteLettre", 4 },
        { "languageTabEnvelopeRecap", 12 },
        { "languageTabTuto", 15 },
        { "languageWaitingQuotes", 8 },
        { "languageTabRetourGain", 4 },
        { "languageTabNews", 1 },
        { "languageTabCoffre", 4 },
    };

    // Rows left unwritten on purpose; every other row must have both languages.
    private static readonly HashSet<(string Grid, int Row)> UnwrittenRows =
    [
        ("languageTabBestiaire", 14), ("languageTabBestiaire", 15),
        ("languageTabTuto", 8), ("languageTabTuto", 9), ("languageTabTuto", 10), ("languageTabTuto", 11),
        ("languageTabTuto", 12), ("languageTabTuto", 13), ("languageTabTuto", 14),
        ("languageTabCoffre", 0), ("languageTabCoffre", 1), ("languageTabCoffre", 2), ("languageTabCoffre", 3),
    ];

    /// <summary>
    /// Picks fields by their declared type, which must be exactly TextGrid; properties, private
    /// fields and static fields are not found. Reflection promises no order, so callers must sort
    /// or treat each grid by itself.
    /// </summary>
    private static IEnumerable<(string Name, TextGrid Grid)> AllGrids(LanguageController controller) =>
        typeof(LanguageController).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(TextGrid))
            .Select(f => (f.Name, (TextGrid)f.GetValue(controller)!));

    /// <summary>
    /// Throws both when no public instance field has that name and when the field holds null, so a
    /// theory row with a wrong name stops with the name in its message instead of a null reference.
    /// </summary>
    private static TextGrid Grid(LanguageController controller, string name) =>
        (TextGrid)(typeof(LanguageController).GetField(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(controller)
            ?? throw new InvalidOperationException($"No public grid '{name}'."));

    [Theory]
    [MemberData(nameof(GridSizes))]
    public void Each_grid_is_a_public_field_with_its_row_count(string name, int rows)
    {
        // A renamed or hidden field fails inside Grid, before the row count is compared.
        Assert.Equal(rows, Grid(new LanguageController(), name).Rows);
    }

    /// <summary>
    /// Works in both directions: a grid added to the controller without an entry in GridSizes fails
    /// here, as does an entry without a field.
    /// </summary>
    [Fact]
    public void The_controller_holds_exactly_the_named_grids()
    {
        // Both sides are sorted because the table's order and reflection's order need not agree.
        // They are compared as sequences, so a name listed twice fails too.
        var expected = GridSizes.Select(row => (string)row[0]).Order();
        Assert.Equal(expected, AllGrids(new LanguageController()).Select(g => g.Name).Order());
    }

    [Theory]
    // Trailing spaces: callers append numbers straight after these.
    [InlineData("languageTabFloor", 0, "Étage ", "Floor ")]
    [InlineData("languageTabCalendar", 1, "Jour ", "Day ")]
    [InlineData("languageTabCalendar", 3, "J ", "D")]
    [InlineData("languageTabRoom", 0, "Chambre ", "Room ")]
    [InlineData("languageTabRoom", 5, "Rentabilité: ", "Profit:")]
    // Spaces at both ends.
    [InlineData("languageTabFloor", 7, " durant ", " for ")]
    [InlineData("languageTabBoutique", 7, " de production", " production")]
    // Line breaks with the spaces around them.
    [InlineData("languageTabInventaire", 2, "Vêtement hôte \n Sans atouts", "Host clothes \n No bonus")]
    [InlineData("languageTabInventaire", 6, "Vêtement Sorcière \n +20% de production des sorcières", "Witch clothes \n +20% witch production bonus")]
    // Typographic apostrophes next to straight ones, and the ellipsis character.
    [InlineData("languageTabRoom", 20, "Trouve d'autres fragments d'invitations de ce monstre pour le faire venir", "Find other slips of this monster’s invitations to get him to come over")]
    [InlineData("languageTabTuto", 6, "En voici un ! Allez-y, invitez-le", "Here is someone! Come on, let’s invite him over")]
    [InlineData("languageWaitingQuotes", 0, "Tu n’as plus de place pour stocker des os ? Augmente le niveau de ta banque", "Don't you have any more room for bones? Raise the level of your bank")]
    [InlineData("languageWaitingQuotes", 1, "Sais-tu que 1aa vaut 1.000 T, et que 1ab vaut 1.000aa, etc…", "Do you know that 1aa is worth 1.000 T, and 1ab is worth 1.000aa, etc...")]
    // Accents, capitals included; French spacing before punctuation.
    [InlineData("languageTabCalendar", 0, "Événement mensuel", "Monthly event")]
    [InlineData("languageTabMonth", 1, "Février", "February")]
    [InlineData("languageTabMonth", 7, "Août", "August")]
    [InlineData("languageTabMonth", 11, "Décembre", "December")]
    [InlineData("languageTabBoiteLettre", 1, "Boîte aux lettres", "Mailbox")]
    [InlineData("languageTabLangue", 0, "Français", "French")]
    [InlineData("languageTabLangue", 1, "Anglais", "English")]
    [InlineData("languageTabMainMenu", 0, "Commencer !", "Start!")]
    [InlineData("languageTabReglage", 9, "Tu aimes notre jeu ?", "Like our game ?")]
    [InlineData("languageTabReglage", 13, "Désactivé", "Off")]
    [InlineData("languageTabEnvelopeRecap", 11, "Fiole X50 4h", "X50 vial 4h")]
    [InlineData("languageTabRetourGain", 3, "Bon retour parmi nous !", "Welcome back!")]
    [InlineData("languageTabNews", 0, "News", "News")]
    // A trailing space in English only.
    [InlineData("languageTabBestiaire", 12, "Nés d'une expérience alchimique ratée, les zombies parcourent les villages à la recherche de nourriture et d'un lieu pour se cacher des humains.", "Born out of a failed alchemical experiment, zombies roam villages in quest of food and of a place to hide from humans. ")]
    // Unwritten rows.
    [InlineData("languageTabBestiaire", 14, "", "")]
    [InlineData("languageTabTuto", 14, "", "")]
    [InlineData("languageTabCoffre", 3, "", "")]
    public void Sample_cells_hold_their_exact_texts(string grid, int row, string french, string english)
    {
        // The cells are compared character for character, so spaces, accents and the kind of
        // apostrophe all count. Editing a text listed above means editing its row here as well.
        var g = Grid(new LanguageController(), grid);
        Assert.Equal(french, g[row, TextGrid.French]);
        Assert.Equal(english, g[row, TextGrid.English]);
    }

    /// <summary>
    /// Adding a text to a row listed in UnwrittenRows fails this test until the row is taken off
    /// the list, just as clearing a written row fails until it is put on it.
    /// </summary>
    [Fact]
    public void Every_written_row_has_both_languages_and_only_known_rows_are_empty()
    {
        foreach (var (name, grid) in AllGrids(new LanguageController()))
        {
            for (var row = 0; row < grid.Rows; row++)
            {
                var unwritten = UnwrittenRows.Contains((name, row));
                // Comparing two booleans checks both cases at once: a listed row must be empty,
                // and an unlisted one must not be. French and English are asserted apart, so a
                // half-translated row names the missing language.
                Assert.True(unwritten == (grid[row, TextGrid.French].Length == 0), $"{name}[{row}] French");
                Assert.True(unwritten == (grid[row, TextGrid.English].Length == 0), $"{name}[{row}] English");
            }
        }
    }

    [Fact]
    public void No_text_carries_a_literal_backslash_and_only_outfits_break_lines()
    {
        foreach (var (name, grid) in AllGrids(new LanguageController()))
        {
            for (var row = 0; row < grid.Rows; row++)
            {
                // Rows 2 to 6 of the inventory hold a name and its effect on two lines, as in
                // "Host clothes \n No bonus".
                var isOutfit = name == "languageTabInventaire" && row is >= 2 and <= 6;
                foreach (var language in new[] { TextGrid.French, TextGrid.English })
                {
                    var text = grid[row, language];
                    // The character sought is one backslash. A line break escaped twice would
                    // reach the player as a visible backslash and the letter n, and is caught
                    // here.
                    Assert.DoesNotContain('\\', text);
                    Assert.False(text.Contains('\r'), $"{name}[{row}, {language}] has a carriage return");
                    // Split gives one piece more than there are line breaks: two for an outfit,
                    // one for a plain text. An empty text also gives one piece, so unwritten rows
                    // pass.
                    Assert.Equal(isOutfit ? 2 : 1, text.Split('\n').Length);
                }
            }
        }
    }

    [Fact]
    public void Texts_differ_between_languages_where_the_words_do()
    {
        // A grid pasted twice into one column would pass the cell checks of a single row; compare whole columns.
        foreach (var (name, grid) in AllGrids(new LanguageController()))
        {
            // Columns are read out whole because single rows may rightly be equal in both
            // languages.
            var french = Enumerable.Range(0, grid.Rows).Select(r => grid[r, TextGrid.French]).ToList();
            var english = Enumerable.Range(0, grid.Rows).Select(r => grid[r, TextGrid.English]).ToList();
            // A grid with no French text at all, such as languageTabCoffre, has two equal empty
            // columns, and the single row of languageTabNews reads "News" in both languages.
            // Either would fail the comparison below.
            if (french.All(t => t.Length == 0) || name == "languageTabNews") continue; // nothing to translate
            // One differing row is enough to pass; the exact wording is left to the sample cells.
            Assert.True(!french.SequenceEqual(english), $"{name}: both columns hold the same texts");
        }
    }

    [Theory]
    [InlineData(0, "Étage ")]
    [InlineData(1, "Floor ")]
    [InlineData(2, "Floor ")]
    [InlineData(-1, "Floor ")]
    [InlineData(99, "Floor ")]
    [InlineData(int.MinValue, "Floor ")]
    [InlineData(int.MaxValue, "Floor ")]
    public void Language_index_zero_is_French_and_any_other_is_English(int language, string expected)
    {
        // The language index is not bounds-checked like an array index: 2, -1 and the extremes of
        // int must read the English column rather than throw.
        Assert.Equal(expected, new LanguageController().languageTabFloor[0, language]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void A_row_outside_the_grid_reads_the_empty_text(int row)
    {
        // This grid has four rows, 0 to 3, so -1 and 4 lie just outside either end. Reading them
        // gives an empty text, which lets callers ask for a row without checking the count first.
        var grid = new LanguageController().languageTabMainMenu;
        Assert.Equal("", grid[row, TextGrid.French]);
        Assert.Equal("", grid[row, TextGrid.English]);
    }

    [Fact]
    public void A_grid_keeps_its_texts_when_the_source_array_changes()
    {
        var source = new[,] { { "Os", "Bone" } };
        var grid = new TextGrid(source);
        // Changes the English cell after construction. The grid still has to answer "Bone", so it
        // must copy the cells rather than keep the caller's array.
        source[0, 1] = "changed";
        Assert.Equal("Bone", grid[0, TextGrid.English]);
    }

    [Fact]
    public void A_grid_must_have_two_columns()
    {
        // Assert.Throws accepts only ArgumentException itself, so a derived type such as
        // ArgumentNullException would fail. That matters because the cells of this new array are
        // null as well as the column count being wrong.
        Assert.Throws<ArgumentException>(() => new TextGrid(new string[3, 3]));
    }

    [Fact]
    public void A_missing_language_key_is_written_as_English()
    {
        var store = new MemoryStore();
        // Reading has a side effect: with no key saved, ReadLangue both returns English and writes
        // it to the store.
        Assert.Equal(TextGrid.English, TextGrid.ReadLangue(store));
        Assert.True(store.HasKey("Langue"));
        Assert.Equal(1, store.GetInt("Langue"));
    }

    [Theory]
    [InlineData(0, "Bestiaire")]
    [InlineData(1, "Bestiary")]
    [InlineData(7, "Bestiary")]
    public void A_saved_language_is_kept_and_selects_the_column(int saved, string expected)
    {
        // The value 7 shows that an unknown index is neither corrected nor overwritten in the
        // store. It comes back as 7, and only the grid treats it as English.
        var store = new MemoryStore();
        store.SetInt("Langue", saved);
        var langue = TextGrid.ReadLangue(store);
        Assert.Equal(saved, langue);
        Assert.Equal(saved, store.GetInt("Langue"));
        Assert.Equal(expected, new LanguageController().languageTabBestiaire[0, langue]);
    }

    [Theory]
    [InlineData(null, "Floor ", "You must be the new owner.", 1)]
    [InlineData(0, "Étage ", "Vous devez être le nouveau propriétaire.", 0)]
    [InlineData(1, "Floor ", "You must be the new owner.", 1)]
    public void Code_that_wakes_before_the_controller_already_reads_its_grids(int? saved, string floor, string tutorial, int stored)
    {
        using var host = new HeadlessHost();
        // A null row leaves the key out, so the reader's own call to ReadLangue has to write the 1
        // that is checked at the end.
        if (saved is int value) host.Store.SetInt("Langue", value);
        host.Runtime.Scenes.Register("LangueProbe", scene =>
        {
            // The reader comes first on the object, so its Awake runs before the controller's.
            var hub = new GameObject("_GameController");
            hub.AddComponent<GridReader>();
            hub.AddComponent<LanguageController>();
            scene.Add(hub);
        });
        host.LoadScene("LangueProbe");
        host.Step();

        var reader = host.Get("_GameController").GetComponent<GridReader>()!;
        Assert.Equal(floor, reader.Floor);
        Assert.Equal(tutorial, reader.Tutorial);
        Assert.Equal(stored, host.Store.GetInt("Langue"));
    }

    /// <summary>
    /// Reads the grids in its own Awake, ahead of the controller's. This passes only if the grids
    /// are filled while the controller is being constructed; moving that work into the controller's
    /// Awake would break such readers.
    /// </summary>
    private sealed class GridReader : Component
    {
        /// <summary>
        /// Both fields stay null until Awake has run, so a probe that did not wake fails the
        /// comparison instead of matching by chance.
        /// </summary>
        public string? Floor;
        public string? Tutorial;

        protected override void Awake()
        {
            // The controller is already found here because both components were added to the
            // object before it joined the scene.
            var grids = GetComponent<LanguageController>()!;
            var langue = TextGrid.ReadLangue(Store);
            Floor = grids.languageTabFloor[0, langue];
            Tutorial = grids.languageTabTuto[1, langue];
        }
    }
}

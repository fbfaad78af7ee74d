using Grimstay.Engine;

namespace Grimstay.Game;

/// <summary>
/// A fixed table of texts read as grid[row, language]: column 0 French, column 1 English.
/// Its cells never change once built.
/// </summary>
public sealed class TextGrid
{
    public const int French = 0;
    public const int English = 1;

    /// <summary>The saved language index: 0 French, 1 English.</summary>
    public const string LangueKey = "Langue";

    private readonly string[,] cells;

    /// <param name="cells">One row per text, exactly two columns; copied, so later changes to the array do not leak in.</param>
    public TextGrid(string[,] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (cells.GetLength(1) != 2)
            throw new ArgumentException($"A text grid has exactly 2 columns (French, English), not {cells.GetLength(1)}.", nameof(cells));
        var rows = cells.GetLength(0);
        this.cells = new string[rows, 2];
        for (var r = 0; r < rows; r++)
        {
            this.cells[r, French] = cells[r, French] ?? "";
            this.cells[r, English] = cells[r, English] ?? "";
        }
    }

    public int Rows => cells.GetLength(0);

    /// <summary>
    /// The text of a row in a language. Any index other than French reads English, so a stray saved
    /// value still shows text; a row outside the grid reads the empty text. Neither throws: a wrong
    /// index must not stop a panel from drawing.
    /// </summary>
    public string this[int row, int language] =>
        (uint)row < (uint)cells.GetLength(0) ? cells[row, language == French ? French : English] : "";

    /// <summary>
    /// The language index from the store; when absent, English is written and used. The stored value is
    /// returned as it is (the grids read anything but French as English).
    /// </summary>
    public static int ReadLangue(KeyValueStore store)
    {
        if (!store.HasKey(LangueKey)) store.SetInt(LangueKey, English);
        return store.GetInt(LangueKey, English);
    }
}

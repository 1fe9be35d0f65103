using KestraModule.GoogleSpreadSheet;

namespace KestraModule.CheatPad;

/// <summary>
/// Writes results into one sheet, below the rows that it already holds. Writes wait while the sheet is being prepared. If
/// that fails they are dropped: without knowing where the old rows end, they could overwrite them.
/// </summary>
public sealed class SolverResultLogger(string sheetId)
{
    /// <summary>The row under the header.</summary>
    public const int FirstResultRow = 2;

    readonly GoogleSheetManager sheetManager = new(sheetId);

    /// <summary>Despite its name, the number of result rows that were there before.</summary>
    int columnOffset;

    bool busy;

    public string SheetName { get; private set; } = "";
    public bool IsValidSheet => !string.IsNullOrEmpty(SheetName);

    /// <summary>Makes the sheet if it is missing, and writes the header into its first row either way.</summary>
    public async Task Create(string sheetName, IBaseSheetData? header)
    {
        (SheetName, busy) = (sheetName, true);
        try
        {
            columnOffset = await Prepare(sheetName);
        }
        catch
        {
            SheetName = "";
            throw;
        }
        finally
        {
            busy = false;
        }

        if (header != null)
            await sheetManager.SetRow(sheetName, 1, 1, header.GetValue());
    }

    public async Task SetRow(int row, int col, IBaseSheetData result)
    {
        if (await CanWrite())
            await sheetManager.SetRow(SheetName, columnOffset + row, col, result.GetValue());
    }

    /// <summary>Writes several rows in one request. Each is cut or padded to the length of the first.</summary>
    public async Task SetRange(int row, int col, IReadOnlyList<IBaseSheetData> results)
    {
        if (results.Count > 0 && await CanWrite())
            await sheetManager.SetRange(SheetName, columnOffset + row, col, Grid(results));
    }

    static string?[,] Grid(IEnumerable<IBaseSheetData> results)
    {
        var rows = results.Select(result => result.GetValue()).ToList();
        var grid = new string?[rows.Count, rows[0].Length];
        for (var row = 0; row < rows.Count; row++)
        {
            for (var col = 0; col < rows[0].Length; col++)
                grid[row, col] = rows[row].ElementAtOrDefault(col);
        }
        return grid;
    }

    /// <summary>Gives the number of result rows in the sheet.</summary>
    async Task<int> Prepare(string sheetName)
    {
        if (await sheetManager.HasSheet(sheetName))
            return Math.Max(0, await sheetManager.GetLastRow(sheetName) - 1);

        await sheetManager.CreateSheet(sheetName);
        return 0;
    }

    async Task<bool> CanWrite()
    {
        await Frames.WaitUntil(() => !busy || !IsValidSheet);
        return IsValidSheet;
    }
}

namespace KestraModule.GoogleSpreadSheet;

/// <summary>A reply of the spreadsheet web app. What was asked for is in <see cref="value"/>, as text.</summary>
public sealed class GoogleData
{
    public string? sheetId;
    public string? sheetName;
    public int col;
    public int row;
    public int width;
    public int height;
    public string? order;
    public string? result;
    public string? msg;
    public string? value;
}

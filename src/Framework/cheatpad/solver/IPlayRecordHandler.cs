namespace KestraModule.CheatPad;

/// <summary>The game's side of recording games played by hand.</summary>
public interface IPlayRecordHandler
{
    /// <summary>The spreadsheet that gets the records.</summary>
    string GetGoogleSheetId();
}

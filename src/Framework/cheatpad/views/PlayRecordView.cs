/*
 * Passes the typed sheet name to PlayRecordManager and locks the name field while a recording is
 * active. Each click handler calls UpdateUI after the manager, since the lock follows the
 * manager's state at that moment.
 */
namespace KestraModule.CheatPad;

/// <summary>The PlayRecord tab: names a sheet, and starts and stops <see cref="PlayRecordManager"/>.</summary>
public sealed class PlayRecordView : Component
{
    public const string TemplateName = "PlayRecordView";

    public InputField sheetName = null!;

    public void UpdateUI() => sheetName.Interactable = !PlayRecordManager.Instance.IsActive;

    public void OnClickStartRecord()
    {
        PlayRecordManager.Instance.StartRecord(sheetName.Text);
        UpdateUI();
    }

    public void OnClickStopRecord()
    {
        PlayRecordManager.Instance.StopRecord();
        UpdateUI();
    }

    /// <summary>
    /// Proposes the product name without spaces, a colon and the day, so "My Game" starts as
    /// "MyGame:". Being set at creation, the proposal does not overwrite an edited name when the
    /// tab is enabled again.
    /// </summary>
    protected override void OnCreated() => sheetName.Text =
        FormattableString.Invariant($"{Application.Definition.ProductName.Replace(" ", "")}:{Clock.Now:yyyy-MM-dd}");

    protected override void OnEnabled() => UpdateUI();
}

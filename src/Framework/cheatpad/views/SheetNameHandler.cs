using System.Globalization;

namespace KestraModule.CheatPad;

/// <summary>Composes the name of a solver run's sheet, "date#job&amp;label@operator", from four fields.</summary>
public sealed class SheetNameHandler : Component
{
    public Label sheetName = null!;
    public InputField date = null!;
    public InputField jobNumber = null!;
    public CheatPadInputField customLabel = null!;
    public CheatPadInputField operatorName = null!;

    public string GetSheetName() => sheetName.Text;

    public void OnEndEdit() => UpdateSheetName();

    public void OnEndEditJobNumber()
    {
        UpdateJobNumber();
        UpdateSheetName();
    }

    public void UpdateJobNumber()
    {
        if (int.TryParse(jobNumber.Text, CultureInfo.InvariantCulture, out var number))
            SolverView.JobNumber = number;
    }

    public void UpdateSheetName() => sheetName.Text = $"{date.Text}#{jobNumber.Text}&{customLabel.Text}@{operatorName.Text}";

    protected override void OnCreated() => date.Text = Clock.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    protected override void OnEnabled()
    {
        jobNumber.Text = SolverView.JobNumber.ToString(CultureInfo.InvariantCulture);

        // The label and the operator may not have loaded their stored texts yet.
        TaskManager.DoNextFrame(UpdateSheetName);
    }
}

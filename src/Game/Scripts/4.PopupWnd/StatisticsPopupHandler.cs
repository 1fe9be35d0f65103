/// <summary>Shows the statistics of the three suit modes, and resets them after asking. It closes without a result.</summary>
public sealed class StatisticsPopupHandler : OrientedPopupHandler<StatisticsUIController>
{
    public override void OnEnterPopup(object param) => UpdateLayout();

    public void OnEscape()
    {
        if (IsInputEnabled)
            OnClickClose();
    }

    public void OnClickClose()
    {
        PlayButtonSound();
        Close();
    }

    public void OnClickReset()
    {
        if (Gate is null)
            return;

        PlayButtonSound();
        Confirm("Notice?", "Are you sure you want to delete all statistics?", () =>
        {
            Root.Data.ResetStats();

            // With no game on the table nothing else would store the record, and the old figures would come back.
            Root.Data.SaveData();
            currentUIController.UpdateStats();
        });
    }

    protected override void Fill(StatisticsUIController layout)
    {
        layout.SetBottomOffset();
        layout.UpdateStats();
    }
}

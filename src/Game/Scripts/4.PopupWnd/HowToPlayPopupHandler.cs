/// <summary>Shows the rules. It closes without a result.</summary>
public sealed class HowToPlayPopupHandler : OrientedPopupHandler<RulesUIController>
{
    public override void OnEnterPopup(object param) => UpdateLayout();

    public void OnClosePopup()
    {
        PlayButtonSound();
        Close();
    }

    public void OnEscape()
    {
        if (IsInputEnabled)
            OnClosePopup();
    }

    /// <summary>
    /// UpdateLayout calls this on opening and whenever the screen size changes, so a newly shown
    /// layout clears the banner without waiting for its ticker.
    /// </summary>
    protected override void Fill(RulesUIController layout) => layout.SetBottomOffset();
}

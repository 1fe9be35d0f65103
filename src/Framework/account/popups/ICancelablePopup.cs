namespace DozoriZorurova.Vrel;

/// <summary>A popup that the back key can dismiss.</summary>
public interface ICancelablePopup
{
    /// <summary>Does what the popup's close or OK button does.</summary>
    void Cancel();
}

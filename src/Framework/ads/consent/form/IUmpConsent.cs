/// <summary>A driver of some consent form.</summary>
public interface IUmpConsent
{
    /// <summary>Shows the form if an answer is required and there is none yet.</summary>
    Task<UmpResult> Show();

    /// <summary>Shows the form wherever it is required, answered or not.</summary>
    Task<UmpResult> ShowAgain();
}

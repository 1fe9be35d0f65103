namespace KestraModule.CommonLog;

/// <summary>
/// A logger whose work spans pauses. It registers with <see cref="CommonLogEventSender"/> while that work lasts.
/// </summary>
public interface ICommonLogger
{
    /// <summary>Must not register or unregister a logger.</summary>
    void OnPauseChanged(bool isPaused);
}

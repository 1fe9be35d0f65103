namespace KestraModule.CommonLog;

/// <summary>The phases of a <see cref="ClearInfoLogger"/>, in order.</summary>
public enum ClearTimeStamp
{
    PENDING,
    PLAYING,
    FINISHING,
    DONE,
}

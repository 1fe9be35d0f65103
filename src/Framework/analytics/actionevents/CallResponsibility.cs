/// <summary>Who feeds an action event: the framework, or the game's own code.</summary>
public enum CallResponsibility
{
    PLATFORM,
    STUDIO,
}

/// <summary>Whether a cross promotion is on screen.</summary>
public enum CP_State
{
    HIDE,
    SHOW,
}

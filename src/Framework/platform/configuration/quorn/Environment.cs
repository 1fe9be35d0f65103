namespace DozoriZorurova.QuornConfig;

/// <summary>Which set of back-end servers a build talks to.</summary>
public enum Environment
{
    Staging,
    Production,
}

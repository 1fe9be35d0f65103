namespace Dorovi.Engine;

/// <summary>The kinds of system that code may ask about.</summary>
public enum RuntimePlatform
{
    Android,
    IOS,
    MacOS,
    Linux,
    Windows,
}

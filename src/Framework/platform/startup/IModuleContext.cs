namespace DozoriZorurova.Core;

/// <summary>A module of the platform: registered before the first scene and initialised once, during start-up.</summary>
public interface IModuleContext
{
    void Initialize();
}

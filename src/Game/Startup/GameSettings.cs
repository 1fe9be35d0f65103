using KestraModule.ZblPool;

namespace Dorovi.Game;

/// <summary>The settings assets that the framework expects a game to supply.</summary>
public static class GameSettings
{
    public static void Install()
    {
        ZblSound.Register("sounds", "button", "slide", "deal", "cannot", "win", "shuffle", "hint", "disappear", "collect");

        // No list of templates: the pool loads each by its name, as it would have to after every scene change anyway.
        Resources.Register(Pool.SettingsName, () => new Pool());
    }
}

/*
 * Ties each scene and template name to its builder; the builders are passed on, not called, so
 * Install must run before a name is asked for but builds nothing itself.
 */
using DoroviZuvevazev;

namespace Dorovi.Game;

/// <summary>Registers the game's two engine scenes and its pooled templates.</summary>
public static class GameScreens
{
    public static void Install()
    {
        SceneLoader.Register(SplashScreen.SceneName, SplashScreen.Build);
        SceneLoader.Register(Director.SceneName, PlayScreen.Build);
        Resources.RegisterTemplate(Card.TemplateName, CardTemplates.Card);
        Resources.RegisterTemplate(CollectParticle.TemplateName, CardTemplates.CollectEffect);
        Resources.RegisterTemplate(DailyToggle.TemplateName, DailyScreen.Day);
    }
}

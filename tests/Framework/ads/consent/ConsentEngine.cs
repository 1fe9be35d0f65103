namespace Dorovi.Tests.ConsentTests;

/// <summary>The whole app without a scene, for a new player, so that a test starts the consent steps itself.</summary>
static class ConsentEngine
{
    public static TestEngine Start(string culture = "en-US", Dictionary<string, string>? config = null) =>
        TestEngine.Start(new TestOptions { Install = Game.DoroviApp.Install, Culture = culture, Config = config ?? [] });

    public static void ClickLink(this TestEngine engine, string id)
    {
        engine.Step();
        var (label, box) = CanvasInspector.Texts()
            .SelectMany(seen => seen.Label.Arranged.Links.Where(link => link.Id == id).Select(link => (seen.Label, link.Box)))
            .First();
        engine.Click(Canvas.Of(label.SceneObject)!.ToScreen(label.Transform, box).Center);
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Dorovi.Device;
using Dorovi.Game;
using Dorovi.Tests.Journeys;
using DoroviZuvevazev;

namespace Dorovi.Tests.Support;

/// <summary>
/// The whole game inside an isolated test, for journeys that must see more than the driver tells: sound, links, sizes.
/// </summary>
public static class GameBench
{
    /// <summary>Returns once the table takes input. By default the game on it is one move from being won.</summary>
    /// <param name="config">Files, by name, that replace resources, beside the server addresses.</param>
    public static TestEngine Start(Dictionary<string, string> endpoints, JsonObject? record = null, string culture = "en-US",
        Action? prepare = null, Dictionary<string, string>? config = null)
    {
        Machine.MemoryMegabytes = 4096;
        var files = new Dictionary<string, string>(config ?? []) { ["endpoints.json"] = JsonSerializer.Serialize(endpoints) };
        var engine = TestEngine.Start(new TestOptions
        {
            FirstScene = SplashScreen.SceneName,
            Culture = culture,
            Config = files,
            Install = () =>
            {
                Prefs.SetString("data", (record ?? Tables.Record(Tables.OneMoveFromWinning())).Stored());
                DoroviApp.Install();
                prepare?.Invoke();
            },
        });
        engine.WaitUntil(() => Scene.CurrentScene is not null && !Scene.IsSceneChanging);
        engine.Wait(2);
        return engine;
    }

    extension(TestEngine engine)
    {
        /// <summary>Runs frames until every request has been answered and acted on.</summary>
        public void Settle()
        {
            do
            {
                engine.WaitUntil(() => WebRequests.InFlight == 0);
                engine.Step(5);
            }
            while (WebRequests.InFlight > 0);
        }

        /// <summary>Waits for a control, lets its popup come to rest, and clicks it.</summary>
        public void Choose(string control)
        {
            engine.WaitUntil(() => engine.Controls.Contains(control));
            engine.Wait(0.5);
            engine.Click(control);
        }

        /// <summary>
        /// Puts out a game that is one move from being won, unless there is one, wins it and skips the celebration.
        /// </summary>
        public void Win()
        {
            var spider = World.FindComponent<Spider>()!;
            if (!spider.IsActive)
            {
                // Only a deal makes the screen ready for another win.
                engine.Run(spider.ReadyGame(Root.Data.NextDeck));
                engine.WaitUntil(() => !spider.IsBusy);
                Assert.True(spider.LoadGame(Tables.OneMoveFromWinning()));
                World.FindComponent<PlayUIController>()!.IsTapToStartVisible = false;
            }

            engine.Wait(0.5);
            engine.Click(spider.Cam.WorldToScreen(spider.GetPile(1)!.Cards[^1].Position).XY());
            engine.Choose("ClearAnimationCurtain");
        }

        public void WaitForClearPopup()
        {
            engine.WaitUntil(() => engine.Controls.Contains("Continue"));
            engine.Wait(1);
        }

        public void CloseClearPopup()
        {
            engine.Click("Continue");
            engine.Wait(0.5);
        }
    }
}

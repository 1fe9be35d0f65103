using Dorovi.Device;
using DozoriZorurova.Base;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using KestraModule.Brambit.Generated;
using Zorbel;

namespace Dorovi.Tests.PlatformTests;

/// <summary>The device and the platform core on a real engine and store, without the modules that build on them.</summary>
static class PlatformEngine
{
    /// <summary>Runs the load phases. <paramref name="earlierRun"/> fills the store before anything has read it.</summary>
    public static TestEngine Load(TestOptions? options = null, Action? earlierRun = null) =>
        TestEngine.Start((options ?? new TestOptions()) with
        {
            Install = () =>
            {
                earlierRun?.Invoke();
                Prefs.Reopen();
                DeviceSetup.Install();
                RuntimeGeneratedInitializer.SubsystemRegistration();
                LoadHooks.Add(LoadPhase.BeforeSplashScreen, Debugger.RecordMainThread);
                LoadHooks.Add(LoadPhase.BeforeSceneLoad, TaskRunner.Prepare);
                LoadHooks.Add(LoadPhase.BeforeSceneLoad, ApplicationEventHelper.Initialize);
                LoadHooks.Add(LoadPhase.BeforeSceneLoad, PublisherTransfer.Init);
                Module.AddModuleContext(new PlatformContext());
            },
        });

    /// <summary>Runs the load phases and then the platform's start-up.</summary>
    public static TestEngine Start(TestOptions? options = null, Action? earlierRun = null)
    {
        var engine = Load(options, earlierRun);
        engine.Run(Platform.InitAsync());
        return engine;
    }

    public static TestOptions WithConfiguration(string json) =>
        new() { Config = { ["dozorizorurova.configuration.json"] = json } };

    public static List<string> Messages(this TestEngine engine) => [.. engine.Logged.Select(entry => entry.Message)];
}

using Zorbel;

namespace Dorovi.Tests.ServicesTests;

/// <summary>Starts the framework as the game does, without its scenes, against the given addresses.</summary>
static class ServicesApp
{
    public const string CipherKey = "0123456789abcdef";

    /// <summary>Returns once the platform and Firebase have started.</summary>
    public static TestEngine Start(object? endpoints = null) => TestEngine.Start(TestOptions.WholeApp(endpoints)).Boot();

    public static TestEngine Boot(this TestEngine engine)
    {
        engine.Run(Platform.InitAsync());
        engine.WaitUntil(() => FirebaseInitializer.FinishedCheckFirebase);
        engine.Step(3);
        return engine;
    }

    /// <summary>Gives work on other threads real time, which frames on the virtual clock do not.</summary>
    public static T RunOffThread<T>(this TestEngine engine, Task<T> task)
    {
        Assert.True(SpinWait.SpinUntil(() =>
        {
            engine.Step();
            return task.IsCompleted;
        }, TimeSpan.FromSeconds(30)));
        return task.Result;
    }
}

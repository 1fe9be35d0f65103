using System.Globalization;

namespace Dorovi.Engine;

/// <summary>The running app: who it is, how it was started, and its life-cycle events, all raised on the main thread.</summary>
public static class Application
{
    public static AppDefinition Definition { get; internal set; } = null!;
    public static LaunchOptions Launch { get; internal set; } = null!;
    public static IHost Host { get; internal set; } = null!;

    public static string Identifier => Definition.Identifier;

    /// <summary>What follows the last dot of <see cref="Identifier"/>.</summary>
    public static string ShortIdentifier => Identifier.Split('.')[^1];

    public static string Version => Definition.Version;
    public static string DataPath => Launch.DataPath;

    /// <summary>The device layer plays an Android phone, so the code above it runs its Android paths.</summary>
    public static RuntimePlatform Platform { get; internal set; } = RuntimePlatform.Android;

    public static DeviceLanguage SystemLanguage => DeviceLanguages.Of(CultureInfo.CurrentUICulture);

    /// <summary>The frames a second that a window aims for.</summary>
    public const int TargetFrameRate = 60;

    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }

    /// <summary>Raised after the components have been told, like the event below.</summary>
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    /// <summary>Asked before the app ends; a handler that answers false keeps it running, and must call Quit again.</summary>
    public static event Func<bool>? QuitRequested;

    internal static bool WantsToQuit { get; set; }

    /// <summary>Ends the app after this frame.</summary>
    public static void Quit() => WantsToQuit = true;

    internal static void SetFocus(bool focused)
    {
        if (IsFocused == focused)
            return;

        IsFocused = focused;
        World.Broadcast(component => component.RaiseFocusChanged(focused));
    }

    internal static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        IsPaused = paused;
        World.Broadcast(component => component.RaisePauseChanged(paused));
        Guard.Raise(PauseChanged, paused);
    }

    internal static bool MayQuit()
    {
        var allowed = true;
        foreach (var handler in Delegate.EnumerateInvocationList(QuitRequested))
            Guard.Raise(() => allowed &= handler());
        return allowed;
    }

    internal static void AnnounceQuit()
    {
        World.Broadcast(component => component.RaiseQuit());
        Guard.Raise(Quitting);
    }
}

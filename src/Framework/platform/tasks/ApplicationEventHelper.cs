using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Base;

/// <summary>
/// Passes focus, pause and quit to objects that are not in a scene, in ascending callback order. Adding a listener twice changes
/// nothing, and a listener added or removed during an event counts from the next one.
/// </summary>
public static class ApplicationEventHelper
{
    static readonly HashSet<IApplicationEventListener> listeners = [];
    static readonly HashSet<IImmediateGuiListener> guiListeners = [];

    public static void Initialize()
    {
        Debugger.Verbose("ApplicationEventHelper: creating the component");
        var host = new SceneObject("DozoriZorurovaBaseApplicationEventHelper");
        host.Add<ApplicationEventComponent>();
        host.SurvivesSceneLoads = true;
    }

    public static void AddListener(IApplicationEventListener listener) => listeners.Add(listener);

    public static void RemoveListener(IApplicationEventListener listener) => listeners.Remove(listener);

    public static void AddGuiListener(IImmediateGuiListener listener) => guiListeners.Add(listener);

    public static void RemoveGuiListener(IImmediateGuiListener listener) => guiListeners.Remove(listener);

    internal static void Dispatch(string eventName, Action<IApplicationEventListener> tell)
    {
        Debugger.Verbose($"ApplicationEventHelper.{eventName}: start");
        foreach (var listener in listeners.OrderBy(listener => listener.callbackOrder).ToList())
        {
            Debugger.Verbose($"ApplicationEventHelper.{eventName}: {listener.GetType().FullName}");
            tell(listener);
        }

        Debugger.Verbose($"ApplicationEventHelper.{eventName}: end");
    }

    internal static void DrawGui()
    {
        foreach (var listener in guiListeners)
            listener.OnImmediateGui();
    }
}

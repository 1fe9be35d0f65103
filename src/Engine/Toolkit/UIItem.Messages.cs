namespace Dorovi.Engine.Toolkit;

// Besides raising events, an item can call methods of a target by name. Only one such call runs at a time in the whole app.
public sealed partial class UIItem
{
    const string RoutinePrefix = "CoOn";

    public SceneObject? sendMessageTarget;

    /// <summary>A method that may take the item. One whose name begins with "CoOn" is run as a routine.</summary>
    public string SendMessageOnDownMethodName = "", SendMessageOnUpMethodName = "";

    /// <inheritdoc cref="SendMessageOnDownMethodName"/>
    public string SendMessageOnClickMethodName = "", SendMessageOnReleaseMethodName = "";

    /// <summary>True while some item's message is being handled. Other messages are dropped meanwhile.</summary>
    public static bool IsExcuteButton { get; private set; }

    /// <summary>Runs the routines that send messages. They must outlive the item, which its own handler may switch off.</summary>
    public static Func<IEnumerator, Routine?> RoutineRunner { get; set; } = steps => UIManager.Instance.StartRoutine(steps);

    public void DoSendMessage(string methodName)
    {
        if (sendMessageTarget.IsAlive() && !string.IsNullOrEmpty(methodName) && !IsExcuteButton)
            RoutineRunner(CoSendMessage(methodName));
    }

    public IEnumerator CoSendMessage(string methodName)
    {
        IsExcuteButton = true;
        try
        {
            if (!methodName.StartsWith(RoutinePrefix, StringComparison.Ordinal))
                sendMessageTarget?.SendMessage(methodName, this);
            else if (sendMessageTarget?.StartRoutine(methodName, this) is { } handler)
                yield return handler;
        }
        finally
        {
            IsExcuteButton = false;
        }
    }
}

using Dorovi.Engine.Toolkit;
using DozoriZorurova.AnalyticsBase;
using Toolkit;

/// <summary>Connects the sprite toolkit to the framework: real lengths, the task runner, and the first-touch events.</summary>
public static class ToolkitSetup
{
    public static void Install()
    {
        Resources.Register(UIScrollbarExt.MaterialName, () => new Material(UIScrollbarExt.MaterialName));
        UIItem.RoutineRunner = TaskManager.StartRoutine;
        UIManager.ScaleWanted += MeasureMillimeter;
        UIManager.FirstTouch += () => LogMoment("firstTouchTime");
        UIManager.FirstItemPress += () => LogMoment("firstPressingUIItemTime");
    }

    static void LogMoment(string eventName) => AnalyticsHelper.LogEvent(eventName, [(float)Time.RealSeconds]);

    static void MeasureMillimeter()
    {
        // Between two scenes no camera is on; the manager asks again at the next touch.
        if (Camera.Main is not { } camera)
            return;

        UIManager.SetScale(ZblTool.ConvertMillimeterToWorldLength(camera, 1), ZblTool.ConvertPixelToMillimeter(camera, 1));
        if (UIManager.buttonExpandThreshold == 0)
            Log.Error($"buttonExpandThreshold is {UIManager.buttonExpandThreshold}, make sure your mainCamera is properly set");
    }
}

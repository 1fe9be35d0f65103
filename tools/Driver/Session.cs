using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Dorovi.Desktop.Headless;

namespace Dorovi.Driver;

/// <summary>
/// Carries out the driver's commands. A command that cannot be carried out is answered with an error and changes
/// nothing.
/// </summary>
sealed class Session(HeadlessHost host)
{
    const int LargestWindowSide = 8192;

    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    readonly Hands hands = new(host);

    /// <summary>One line of JSON.</summary>
    public string Answer(string command)
    {
        try
        {
            if (command.Trim() == "look")
                return Eyes.Look().ToString();

            Perform(command.TrimStart());
            return "{}";
        }
        catch (Exception failure)
        {
            if (failure is not (CommandException or IOException or UnauthorizedAccessException))
                Log.Exception(failure);
            return JsonSerializer.Serialize(new { Error = failure.Message }, Json);
        }
    }

    void Perform(string command)
    {
        // A text or a file name may hold blanks, so it is all that follows the command's name.
        var rest = command[(command.IndexOf(' ') + 1)..];
        Action action = command.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
        {
            ["wait", var seconds] => () => Wait(Number(seconds)),
            ["click", var x, var y] => () => hands.Click(Point(x, y)),
            ["drag", var x1, var y1, var x2, var y2] => () => hands.Drag(Point(x1, y1), Point(x2, y2)),
            ["press", "left", var x, var y] => () => hands.Press(PointerButton.Left, Point(x, y)),
            ["press", "right", var x, var y] => () => hands.Press(PointerButton.Right, Point(x, y)),
            ["move", var x, var y] => () => hands.Move(Point(x, y)),
            ["release"] => hands.Release,
            ["wheel", var x, var y, var notches] => () => hands.Wheel(Point(x, y), (float)Number(notches)),
            ["key", var name] => () => hands.Tap(KeyNamed(name)),
            ["type", ..] when rest != command => () => hands.Type(rest),
            ["resize", var width, var height] => () => Resize(Side(width), Side(height)),
            ["minimise"] => host.Minimise,
            ["restore"] => Restore,
            ["save"] => SaveAndLook,
            ["shot", _, ..] => () => Graphics.SaveScreenshot(rest.Trim()),
            ["close"] => host.Close,
            _ => throw new CommandException($"'{command}' is not a command, or has the wrong arguments."),
        };
        action();
    }

    /// <summary>
    /// Saves, then makes the store's look at once, off the frame loop as its timer makes it, so that a journey need not wait
    /// for the timer to see what the look finds. The look stands for the timer's next, so the store's clock is moved on by
    /// the timer's interval first. Then waits for the background workers, the event queue's among them, to have done what
    /// the frames gave them. No frame runs until the next command, so nothing more reaches the disk meanwhile.
    /// </summary>
    static void SaveAndLook()
    {
        Prefs.Save();
        StoreClock.Skip(PrefsStore.LookDelay);
        Task.Run(Prefs.Look).Wait();
        if (!SpinWait.SpinUntil(() => !BackgroundWorker.AnyIsBusy, WorkersPatience))
            throw new CommandException("The background work did not finish.");
    }

    static readonly TimeSpan WorkersPatience = TimeSpan.FromMinutes(2);

    /// <summary>The store's real time: the real clock, moved on by each look that stands for the timer's.</summary>
    public static StoreClock StoreClock { get; } = new();

    void Wait(double seconds)
    {
        if (seconds < 0)
            throw new CommandException("Time cannot run backwards.");

        // The allowance keeps a product such as 0.1 × 60 from being rounded up to a frame too many.
        for (var frames = Math.Ceiling(seconds * HeadlessHost.FramesPerSecond - 1e-6); frames > 0 && GameLoop.IsRunning; frames--)
            host.Step();
    }

    void Resize(int width, int height)
    {
        host.SetWindowSize(width, height);
        host.Step();
    }

    void Restore()
    {
        GameLoop.Resume();
        host.Step();
    }

    static Vector2 Point(string x, string y) => new((float)Number(x), Screen.Height - (float)Number(y));

    static double Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite((float)number)
            ? number
            : throw new CommandException($"'{text}' is not a number.");

    static int Side(string text) =>
        Number(text) is >= 1 and <= LargestWindowSide and var side
            ? (int)side
            : throw new CommandException($"A window's side is from 1 to {LargestWindowSide} pixels long.");

    static Key KeyNamed(string name) =>
        Enum.IsDefined(typeof(Key), name)
            ? Enum.Parse<Key>(name)
            : throw new CommandException($"'{name}' is not one of the keys {string.Join(", ", Enum.GetNames<Key>())}.");
}

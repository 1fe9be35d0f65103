namespace Dorovi.Driver;

/// <summary>Reads what is on screen without changing it.</summary>
static class Eyes
{
    public static View Look() => GameView.Read() with
    {
        Texts = [.. CanvasInspector.Texts().Select(seen => new SeenText(seen.Label.PlainText, X(seen.Point), Y(seen.Point)))],
        Controls =
        [
            .. CanvasInspector.Controls()
                .Select(seen => new SeenControl(seen.Control.Name, KindOf(seen.Control), X(seen.Point), Y(seen.Point))),
        ],
    };

    /// <summary>The driver's X of a point on the engine's screen.</summary>
    public static int X(Vector2 point) => (int)MathF.Round(point.X);

    /// <summary>The driver's Y, which counts from the top where the engine counts from the bottom.</summary>
    public static int Y(Vector2 point) => (int)MathF.Round(Screen.Height - point.Y);

    static string KindOf(Control control) => control switch
    {
        Toggle => "toggle",
        InputField => "field",
        Slider => "slider",
        Dropdown => "dropdown",
        _ => "button",
    };
}

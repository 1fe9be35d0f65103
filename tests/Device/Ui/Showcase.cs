/*
 * Builds one scene object that holds a sample of the kit's controls, for tests to look at and
 * operate. The constructor builds the whole tree in one go: Options and Reading make the two
 * halves of the middle part, and as they run they fill the public fields through out arguments.
 * The handlers wired here add a label to Clicks, so a test acts on a control and then reads that
 * list.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Tests.KitTests;

/// <summary>A scene with sprites, a sliced board, Latin and Korean text and every control.</summary>
sealed class Showcase
{
    /// <summary>
    /// The fields from here down to links stay null until the build in the constructor has run
    /// Options and Reading.
    /// </summary>
    public Toggle[] suits = null!;
    public Toggle agreed = null!;
    public InputField name = null!;
    public Slider speed = null!;
    public Dropdown language = null!;
    public ScrollArea list = null!;
    public Label links = null!;

    public Showcase() => Root = SceneObject.Build(() => Window("Showcase", CanvasOrder.Window, () => Clicks.Add("Escape"),
        Board("Board", width: 960, landscapeWidth: 1720,
            Header(Title("Showcase"), () => Clicks.Add("Close")),
            Flow(Options(), Reading()),
            Row(Action("Retry", "retry"), Disabled(Action("Locked")),
                PrimaryButton("Play", () => Clicks.Add("Play")))).Spaced(Gap)));

    public SceneObject Root { get; }
    /// <summary>
    /// Labels are in the order of the clicks. The initialiser runs before the constructor's body,
    /// so the list exists when the handlers capture it.
    /// </summary>
    public List<string> Clicks { get; } = [];

    SceneObject Options() => Column(
        Tile(Body("Suits").AlignedLeft(), Segments(out suits, "One", "Two", "Four").Width(480)),
        Tile(Body("Sound").AlignedLeft(), Segments(out _, "Off", "On").Width(320)),
        Tile(Body("Speed").AlignedLeft(), Slider(out speed, 0, 10, 4).Width(480)),
        Row(Field(out name, "Your name"), Dropdown(out language, "English", "한국어", "日本語", "Deutsch")),
        Checkbox(out agreed,
            Body(out links, "I accept the <link=\"terms\"><u><color=#F2C14E>terms</color></u></link> · 약관에 동의합니다")));

    SceneObject Reading() => Column(
        Row(Card("spade_k"), Card("heart_q"), Card("dia_a"), Card("back"), Icon("crown", 120).Colored(Palette.Gold)),
        Body("A <b>friendly king</b> wins back his castle, one game at a time.\n친절한 왕이 성을 되찾습니다."),
        ScrollList([.. Enumerable.Range(1, 20).Select(Day)]).Bind(out list));

    /// <summary>
    /// The same day number names the tile and is what a click records, so Day 3 shows 159 points
    /// and adds "Day 3".
    /// </summary>
    SceneObject Day(int day) => Clickable(
        Tile(Icon("calendar", 44), Body($"Day {day}").AlignedLeft(), Caption($"{day * 53} points").AlignedRight())
            .Named($"Day {day}"),
        () => Clicks.Add($"Day {day}"));

    /// <summary>
    /// The caption doubles as the recorded label, so two actions with the same text could not be
    /// told apart in Clicks.
    /// </summary>
    SceneObject Action(string text, string? icon = null) => Button(text, () => Clicks.Add(text), icon);

    static SceneObject Card(string card) => Picture($"cards/card_{card}", 108, 153);

    /// <summary>
    /// Returns the object that it was given, so that the call can stand inside a Row.
    /// </summary>
    static SceneObject Disabled(SceneObject button)
    {
        button.Require<Button>().Interactable = false;
        return button;
    }
}

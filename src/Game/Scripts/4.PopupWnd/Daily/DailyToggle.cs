using Data;
using DozoriZorurova.Diagnostics;

/// <summary>One day of the calendar: its number, its medal, and whether it can be or has been chosen.</summary>
public sealed class DailyToggle : ZblRecycler
{
    public const string TemplateName = "DailyToggle";

    const string UnreadableDay = "DailyToggle.Day : Failed to parse day.text.";

    public Image medal = null!;

    /// <summary>The ring around the chosen day.</summary>
    public SceneObject marker = null!;

    public Label day = null!;

    /// <summary>The number once more, stamped on the medal that covers it.</summary>
    public Label medalDay = null!;

    public Color deactivatedColor;
    public Color activatedColor;
    public Color selectedColor;
    public Sprite silverMedal = null!;
    public Sprite goldMedal = null!;

    Toggle toggle = null!;

    public event Action<DailyToggle, bool>? onToggle;

    /// <summary>Whether the day has begun.</summary>
    public bool Activated { get; private set; }

    public LayoutRect RT => SceneObject.Layout;

    public bool IsOn { get => toggle.IsOn; set => toggle.IsOn = value; }

    public ToggleGroup? Group { get => toggle.Group; set => toggle.Group = value; }

    public int Day
    {
        get
        {
            var number = day.ReadCount(UnreadableDay);
            Debugger.Assert(number is -1 or (>= 1 and <= 31), UnreadableDay);
            return number;
        }
        set
        {
            Debugger.Assert(value is >= 1 and <= 31, "DailyToggle.Day : Set value is wrong.");
            day.ShowCount(value);
            medalDay.Text = day.Text;
        }
    }

    public MEDAL_GRADE Grade
    {
        get;
        set
        {
            field = value;
            if (value == MEDAL_GRADE.NONE)
                medal.SceneObject.Active = false;
            else
                medal.Sprite = value == MEDAL_GRADE.GOLD ? goldMedal : silverMedal;
        }
    }

    public void UpdateToggle(int day, bool isActivated, MEDAL_GRADE grade, bool showEffect)
    {
        Day = day;
        Activated = toggle.Interactable = isActivated;
        SceneObject.Name = this.day.Text;
        Grade = grade;
        UpdateColor();
        medal.SceneObject.Active = grade != MEDAL_GRADE.NONE && !showEffect;
    }

    /// <summary>Shows the medal that was held back for its effect.</summary>
    public void ShowMedal() => medal.SceneObject.Active = Grade != MEDAL_GRADE.NONE;

    /// <summary>Wires the cell to its toggle. The template calls it: a pooled cell is used before it is first active.</summary>
    public void Attach(Toggle control)
    {
        toggle = control;
        toggle.ValueChanged += isOn =>
        {
            UpdateColor();
            onToggle?.Invoke(this, isOn);
        };
    }

    void UpdateColor()
    {
        toggle.TargetGraphic!.Color = !Activated ? deactivatedColor : IsOn ? selectedColor : activatedColor;
        marker.Active = Activated && IsOn;
    }
}

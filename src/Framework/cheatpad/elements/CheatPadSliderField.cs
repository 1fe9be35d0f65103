/*
 * Wraps a slider whose value is rounded, shown in an optional label and kept under a preference
 * key.
 */
namespace KestraModule.CheatPad;

/// <summary>A number in tenths or in whole steps, shown as "x2.5" and stored as a float.</summary>
public sealed class CheatPadSliderField : CheatPadElement
{
    public Label? sliderText;
    public Slider slider = null!;
    public bool isInteger;

    public override bool Interactable { get => slider.Interactable; set => slider.Interactable = value; }
    public float Value { get => slider.Value; set => slider.Value = value; }

    public override void Load()
    {
        if (HasStoredValue)
            Value = Prefs.GetFloat(Key);
    }

    public override void Save()
    {
        if (HasKey)
            Prefs.SetFloat(Key, Value);
    }

    public void OnChangeSlider(float value)
    {
        // For example, 2.46 becomes 24.6, then 25, then 2.5. Rounding that again changes nothing,
        // so writing it back settles.
        var tenths = MathF.Round(value * 10, MidpointRounding.ToEven) / 10;
        Value = tenths;
        RedrawText(tenths);
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal separator.
    /// </summary>
    public void RedrawText(float value) =>
        sliderText?.Text = FormattableString.Invariant(isInteger ? $"x{(int)value}" : (FormattableString)$"x{value:0.0}");

    protected override void OnCreated()
    {
        // Loads the stored value first, so that the label drawn below shows it.
        base.OnCreated();
        slider.WholeNumbers = isInteger;
        RedrawText(Value);
    }
}

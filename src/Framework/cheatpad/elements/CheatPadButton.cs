namespace KestraModule.CheatPad;

/// <summary>A pooled button that calls one cheat. It forgets the cheat when it is disabled.</summary>
public sealed class CheatPadButton : CheatPadElement
{
    public const string TemplateName = "CheatPadButton";

    public Button button = null!;
    public Label buttonName = null!;

    public override bool Interactable { get => button.Interactable; set => button.Interactable = value; }

    public void Initialize(CheatInfo info)
    {
        Transform.LocalScale = Vector3.One;
        SceneObject.Name = buttonName.Text = info.attribute.ButtonName;
        button.Clicked += info.Invoke;
    }

    protected override void OnDisabled() => button.RemoveClickListeners();
}

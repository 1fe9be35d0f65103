using KestraModule.CheatPad;

/// <summary>One pooled tab of the cheat pad. Its view is active while its toggle is on.</summary>
public sealed class CheatPadTabView : ZblRecycler
{
    public const string TemplateName = "CheatPadTabView";

    public Label titleText = null!;
    public ToggleActivator toggleActivator = null!;
    public Toggle toggle = null!;

    public void Init(string title, SceneObject activatorTarget, ToggleGroup toggleGroup, bool isOn)
    {
        SceneObject.Name = titleText.Text = title;
        toggleActivator.activationObject = activatorTarget;
        toggle.Group = toggleGroup;
        toggle.IsOn = isOn;
        Transform.LocalScale = Vector3.One;
    }

    public override void Release()
    {
        // A tab that went into the pool selected would come back selected, with its new view hidden.
        toggleActivator.activationObject = null;
        toggle.Group = null;
        toggle.IsOn = false;
        base.Release();
    }
}

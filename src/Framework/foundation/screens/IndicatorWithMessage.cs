/// <summary>
/// The layer behind the screen locks: it blocks the pointer for as long as it is active, and survives scene loads.
/// Other code shows it through <see cref="KestraModule.Core.ScreenLock"/>, which keeps track of it.
/// </summary>
public sealed class IndicatorWithMessage : Component
{
    public const string TemplateName = "IndicatorWithMessage";

    const float CurtainOpacity = 0.8f;

    static IndicatorWithMessage? instance;

    public Image curtain = null!;
    public Label message = null!;
    public SceneObject indicator = null!;
    public Transform boxCollider = null!;

    /// <summary>The message on show. Before the first lock it is empty, and setting it has no effect.</summary>
    public static string Text
    {
        get => instance?.InternalText ?? "";
        set => instance?.InternalText = value;
    }

    public string InternalText
    {
        get => message.Text;
        set => message.Text = value;
    }

    public static IndicatorWithMessage Initialize() => instance.IsAlive() ? instance : instance = Create();

    public void ShowInternal(bool enableCurtain, string showMessage)
    {
        SceneObject.Active = true;
        if (Camera.Main is { } camera)
            boxCollider.Position = camera.ViewCenter + Vector3.UnitZ;
        curtain.Color = Color.Black.WithAlpha(enableCurtain ? CurtainOpacity : 0);
        message.Text = enableCurtain ? showMessage : "";
        indicator.Active = enableCurtain;
    }

    public void HideInternal() => SceneObject.Active = false;

    internal static void Show(bool enableCurtain, string message) => Initialize().ShowInternal(enableCurtain, message);

    internal static void Hide() => Initialize().HideInternal();

    /// <summary>A new indicator, hidden.</summary>
    internal static IndicatorWithMessage Create()
    {
        var template = Resources.Load<Template>(TemplateName)
            ?? throw new InvalidOperationException($"The template '{TemplateName}' is not registered.");
        var root = template.Instantiate();
        root.SurvivesSceneLoads = true;
        root.Active = false;
        return root.Require<IndicatorWithMessage>();
    }
}

namespace Dorovi.Engine.Toolkit;

/// <summary>
/// The simple button that needs no <see cref="UIItem"/>, only a collider. If its object has a sprite, it shows a picture for
/// each state: down while held, pressed for a moment after a click, and up otherwise. A state without a picture keeps the last.
/// </summary>
public sealed class ToolkitButton : Component, IPressable, IClickable, IReleasable
{
    /// <summary>Played on a click, through the audio source on the same object.</summary>
    public AudioClip? buttonPressedSound;

    public float pressedWaitTime = 0.3f;

    Routine? lingering;

    public event Action<ToolkitButton>? ButtonDownEvent, ButtonUpEvent, ButtonPressedEvent;

    public string ButtonDownSprite { get; set; } = "";
    public string ButtonUpSprite { get; set; } = "";
    public string ButtonPressedSprite { get; set; } = "";

    /// <summary>Shows that picture now, and in all three states.</summary>
    public string spriteName
    {
        set => Show(ButtonDownSprite = ButtonUpSprite = ButtonPressedSprite = value);
    }

    /// <summary>The button that owns the nearest collider, if a button does.</summary>
    public static ToolkitButton? HitTest(Ray ray) => Physics.Raycast(ray)?.Collider.SceneObject.Get<ToolkitButton>();

    public static ToolkitButton? HitTest(Camera camera, Vector2 screenPosition) => HitTest(camera.RayThrough(screenPosition));

    /// <summary>Every button on the ray, nearest first.</summary>
    public static List<ToolkitButton> HitTestAll(Ray ray) =>
        [.. Physics.RaycastAll(ray).Select(hit => hit.Collider.SceneObject.Get<ToolkitButton>()).OfType<ToolkitButton>()];

    public static List<ToolkitButton> HitTestAll(Camera camera, Vector2 screenPosition) =>
        HitTestAll(camera.RayThrough(screenPosition));

    void IPressable.OnPress()
    {
        lingering?.Stop();
        Show(ButtonDownSprite);
        Guard.Raise(ButtonDownEvent, this);
    }

    void IClickable.OnClick()
    {
        lingering = StartRoutine(ShowPressed());
        if (buttonPressedSound is not null && SceneObject.Get<AudioSource>() is { } source)
        {
            source.Clip = buttonPressedSound;
            source.Play();
        }

        Guard.Raise(ButtonPressedEvent, this);
    }

    void IReleasable.OnRelease()
    {
        if (lingering is not { IsDone: false })
            Show(ButtonUpSprite);
        Guard.Raise(ButtonUpEvent, this);
    }

    protected override void OnEnabled() => Show(ButtonUpSprite);

    IEnumerator ShowPressed()
    {
        Show(ButtonPressedSprite);
        yield return Wait.UnscaledSeconds(pressedWaitTime);
        Show(ButtonUpSprite);
    }

    void Show(string picture)
    {
        if (picture.Length > 0)
            SceneObject?.Get<BaseSprite>()?.SetSprite(picture);
    }
}

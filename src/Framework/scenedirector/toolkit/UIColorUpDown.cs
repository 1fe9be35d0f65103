using Dorovi.Engine.Toolkit;

/// <summary>
/// Tints a button's sprites and texts while the item on its object is held. Those on the target itself go between
/// <see cref="UpColor"/> and <see cref="downColor"/>; those on its children have their own colours multiplied.
/// </summary>
public sealed class UIColorUpDown : Component
{
    /// <summary>This object unless set.</summary>
    public SceneObject? target;

    /// <summary>When set, its object is the target.</summary>
    public BaseSprite? buttonSprite;

    public bool isChildTween;
    public float tweenDuration = 0.2f;
    public Color downColor = Color.White;

    readonly List<Channel> channels = [];
    UIItem? item;
    bool isDown;

    public Color UpColor { get; set; } = Color.White;

    /// <summary>Collects what is tinted, with the colours to return to.</summary>
    /// <param name="isChangeTheme">Also gives the target <see cref="UpColor"/> now.</param>
    public void SetColor(bool isChangeTheme)
    {
        var root = buttonSprite?.SceneObject ?? target ?? SceneObject;
        channels.Clear();
        foreach (var part in isChildTween ? root.GetAllInChildren<Renderer>() : root.Components.OfType<Renderer>())
        {
            if (ColorOf(part) is not var (read, write))
                continue;

            var isOwn = part.SceneObject == root;
            channels.Add(new Channel(part, read, write, isOwn ? UpColor : read(), isOwn));
            if (isOwn && isChangeTheme)
                write(UpColor);
            if (part is ToolkitTextMesh { UseGradient: true } text)
                channels.Add(new Channel(part, () => text.LowerColor, color => text.LowerColor = color, text.LowerColor, false));
        }
    }

    public void OnChangeTheme() => SetColor(true);

    public void OnDown(UIItem item) => TweenTo(down: true);

    public void OnUp(UIItem item) => TweenTo(down: false);

    protected override void OnFirstFrame() => SetColor(false);

    protected override void OnEnabled()
    {
        item = SceneObject.Get<UIItem>();
        item?.OnDownUIItem += OnDown;
        item?.OnUpUIItem += OnUp;
    }

    protected override void OnDisabled()
    {
        item?.OnDownUIItem -= OnDown;
        item?.OnUpUIItem -= OnUp;

        // A button that is switched off while held never hears the finger lift.
        if (isDown)
            TweenTo(down: false);
    }

    static (Func<Color> Read, Action<Color> Write)? ColorOf(Renderer part) => part switch
    {
        BaseSprite sprite => (() => sprite.Color, color => sprite.Color = color),
        ToolkitTextMesh text => (() => text.Color, color => text.Color = color),
        TextRenderer text => (() => text.Material.Color, color => text.Material.Color = color),
        _ => null,
    };

    void TweenTo(bool down)
    {
        isDown = down;
        channels.ForEach(channel => Tween.KillAll(channel.Part));
        channels.ForEach(channel => Tween.To(channel.Read, channel.Write, End(channel), tweenDuration).SetTarget(channel.Part));

        Color End(Channel channel) => !down ? channel.Up : channel.IsOwn ? downColor : channel.Up * downColor;
    }

    sealed record Channel(Renderer Part, Func<Color> Read, Action<Color> Write, Color Up, bool IsOwn);
}

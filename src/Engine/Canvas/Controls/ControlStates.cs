namespace Dorovi.Engine;

/// <summary>What a control looks like at the moment.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>How a control shows its state on its target graphic.</summary>
public enum ControlTransition
{
    None,
    Tint,
    SpriteSwap,
}

/// <summary>What the target graphic's colour is multiplied by in each state, and the seconds that a change takes.</summary>
public sealed record StateColors(Color Normal, Color Hovered, Color Pressed, Color Disabled, float FadeDuration = 0.1f)
{
    public static StateColors Default { get; } =
        new(Color.White, new Color(1.12f, 1.12f, 1.12f), new Color(0.8f, 0.8f, 0.8f), new Color(0.8f, 0.8f, 0.8f, 0.5f));

    public Color For(ControlState state) => state switch
    {
        ControlState.Hovered => Hovered,
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>What the target image shows in each state; where there is none, it shows its own sprite.</summary>
public readonly record struct StateSprites(Sprite? Hovered = null, Sprite? Pressed = null, Sprite? Disabled = null)
{
    public Sprite? For(ControlState state) => state switch
    {
        ControlState.Hovered => Hovered,
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => null,
    };
}

namespace Dorovi.Engine;

/// <summary>Hears the left button go down on its object's collider.</summary>
public interface IPressable
{
    void OnPress();
}

/// <summary>Hears every further frame of a press that began on its object's collider, wherever the pointer is.</summary>
public interface IDraggable
{
    void OnDrag();
}

/// <summary>Hears a press end on the collider where it began, just before <see cref="IReleasable.OnRelease"/>.</summary>
public interface IClickable
{
    void OnClick();
}

/// <summary>Hears the end of every press that began on its object's collider, even if it was switched off meanwhile.</summary>
public interface IReleasable
{
    void OnRelease();
}

/// <summary>Hears every frame in which the pointer is over its object's collider, pressed or not.</summary>
public interface IHoverable
{
    void OnHover();
}

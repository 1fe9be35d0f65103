/// <summary>Shows one of two objects: the first while on, the second while off.</summary>
public sealed class BiToggle : Component
{
    public SceneObject firstOption = null!;
    public SceneObject secondOption = null!;

    public bool IsOn
    {
        get;
        set => (field, firstOption.Active, secondOption.Active) = (value, value, !value);
    }
}

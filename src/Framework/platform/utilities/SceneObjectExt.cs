/// <summary>Makes empty, named children at their parent's origin.</summary>
public static class SceneObjectExt
{
    public static SceneObject CreateObjectWithName(this SceneObject parent, string name) => new(name, parent);

    public static SceneObject GetOrCreateObjectWithName(this SceneObject parent, string name) =>
        parent.Children.FirstOrDefault(child => child.Name == name) ?? parent.CreateObjectWithName(name);
}

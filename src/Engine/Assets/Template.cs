namespace Dorovi.Engine;

/// <summary>A recipe for a tree of scene objects. No callback runs until the whole tree is built and wired.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name => name;

    /// <summary>Builds a fresh copy, named after the template. Its transform is kept as a local one under the parent.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => SceneObject.Build(() =>
    {
        var root = build();
        root.Name = name;
        root.SetParent(parent);
        return root;
    });
}

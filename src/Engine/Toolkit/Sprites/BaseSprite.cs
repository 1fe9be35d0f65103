namespace Dorovi.Engine.Toolkit;

/// <summary>
/// A mesh made from one picture of a collection. Every change rebuilds the mesh at once, so its bounds are always right.
/// The mesh belongs to this sprite alone, and other components may rework it until the next rebuild.
/// </summary>
public abstract class BaseSprite : MeshRenderer
{
    protected const float ColliderDepth = 0.1f;

    protected BaseSprite() => Mesh = new Mesh();

    public SpriteCollection? Collection { get; set => Change(ref field, value); }

    /// <summary>An id that the collection does not have shows its first picture.</summary>
    public int SpriteId { get; set => Change(ref field, value); }

    /// <summary>Scales the picture, but not the object's children.</summary>
    public Vector3 Scale { get; set => Change(ref field, value); } = Vector3.One;

    /// <summary>Keeps the box collider on the same object as large as the picture.</summary>
    public bool FitsCollider { get; set => Change(ref field, value); }

    public Color Color
    {
        get;
        set
        {
            if (Changes.Set(ref field, value))
                UpdateColors();
        }
    } = Color.White;

    public SpriteDefinition? CurrentSprite =>
        Collection?.Definitions is [var first, ..] all ? all.ElementAtOrDefault(SpriteId) ?? first : null;

    /// <summary>Shows another picture of the collection. An unknown name is logged as an error and changes nothing.</summary>
    public bool SetSprite(string name)
    {
        if (Collection?.GetSpriteIdByName(name) is not (>= 0 and var id))
        {
            Log.Error($"{this} cannot show the sprite \"{name}\": its collection has none.");
            return false;
        }

        SpriteId = id;
        return true;
    }

    public Tweener TweenColor(Color end, float duration) =>
        Tween.To(() => Color, value => Color = value, end, duration).SetTarget(this);

    public int GetCurrentVertexCount() => Mesh!.Vertices.Length;

    public void Build()
    {
        UpdateMaterial();
        UpdateGeometry();
    }

    /// <summary>Builds, and also goes back to the picture's own material if the sprite was given another.</summary>
    public void ForceBuild()
    {
        SharedMaterial = CurrentSprite?.Material;
        Build();
    }

    /// <summary>Moves the lower left and the upper right corner by these local distances, by scaling and shifting.</summary>
    public void ReshapeBounds(Vector2 dMin, Vector2 dMax)
    {
        var (min, size) = (LocalBounds.Min.XY(), LocalBounds.Size.XY());
        if (size.X == 0 || size.Y == 0)
            return;

        var growth = (size + dMax - dMin) / size;
        Scale *= growth.AtDepth(1);
        Transform.Position = Transform.TransformPoint((min + dMin - min * growth).AtDepth());
    }

    public void UpdateCollider()
    {
        if (FitsCollider && SceneObject?.Get<BoxCollider>() is { } box)
            (box.Center, box.Size) = (LocalBounds.Center, LocalBounds.Size with { Z = ColliderDepth });
    }

    /// <summary>Fills in the empty mesh's positions, already scaled, its texture coordinates and its triangles.</summary>
    protected abstract void BuildGeometry(Mesh mesh, SpriteDefinition definition);

    /// <summary>For a change that moves corners but adds none. A sprite that can do that more cheaply overrides it.</summary>
    protected virtual void UpdateVertices() => UpdateGeometry();

    protected override void OnCreated() => UpdateCollider();

    /// <summary>Stores a value and rebuilds, unless it is the present one.</summary>
    protected void Change<T>(ref T slot, T value)
    {
        if (Changes.Set(ref slot, value))
            Build();
    }

    void UpdateMaterial()
    {
        if (CurrentSprite?.Material is { } material && SharedMaterial?.Sprite != material.Sprite)
            SharedMaterial = material;
    }

    void UpdateGeometry()
    {
        var mesh = Mesh!;
        mesh.Clear();
        if (CurrentSprite is not { } definition)
            return;

        BuildGeometry(mesh, definition);
        UpdateColors();
        UpdateCollider();
    }

    void UpdateColors()
    {
        if (Mesh!.Colors.Length != GetCurrentVertexCount())
            Mesh.Colors = new Color[GetCurrentVertexCount()];
        Array.Fill(Mesh.Colors, Color);
        Mesh.Apply();
    }
}

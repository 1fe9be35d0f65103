namespace Dorovi.Engine.Scenes;

/// <summary>Where a scene object is: position, rotation and scale, relative to its parent and in the world.</summary>
public class Transform
{
    const float Radians = MathF.PI / 180;

    Vector3 localPosition;
    Vector3 localEulerAngles;
    Matrix4x4 localToWorld;
    bool stale = true;

    /// <summary>Grows whenever any object moves, so that a cache can tell that nothing has.</summary>
    public static long ChangeCount { get; private set; }

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform? Parent => SceneObject.Parent?.Transform;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Vector3 LocalScale { get; set => Change(ref field, value); } = Vector3.One;

    /// <summary>Degrees about z, then x, then y. They read back as they were set, so a tween can turn past 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set => Change(ref localEulerAngles, value);
    }

    public Quaternion LocalRotation
    {
        get => Quaternion.CreateFromYawPitchRoll(
            localEulerAngles.Y * Radians, localEulerAngles.X * Radians, localEulerAngles.Z * Radians);
        set => LocalEulerAngles = ToEulerAngles(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } parent ? parent.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    public Vector3 EulerAngles
    {
        get => ToEulerAngles(Rotation);
        set
        {
            LocalEulerAngles = value;
            if (Parent is { Rotation.IsIdentity: false })
                Rotation = LocalRotation;
        }
    }

    /// <summary>The scale in the world; exact as long as no ancestor is both rotated and unevenly scaled.</summary>
    public Vector3 WorldScale => Parent is { } parent ? parent.WorldScale * LocalScale : LocalScale;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (stale)
                Recompute();
            return ref localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>From the world to local space. An axis that is scaled to nothing maps to 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var offset = (Parent?.InverseTransformPoint(world) ?? world) - LocalPosition;
        if (localEulerAngles != Vector3.Zero)
            offset = Vector3.Transform(offset, Quaternion.Inverse(LocalRotation));
        return Divide(offset, LocalScale);
    }

    /// <summary>Moves along the object's own axes, by world units.</summary>
    public void Translate(Vector3 distance) => Position += Vector3.Transform(distance, Rotation);

    public void Rotate(Vector3 degrees) => LocalEulerAngles += degrees;

    /// <summary>Marks the world placement of this object and all below it as out of date.</summary>
    protected internal void Invalidate()
    {
        ChangeCount++;
        if (stale)
            return;

        stale = true;
        for (var i = 0; i < SceneObject.Children.Count; i++)
            SceneObject.Children[i].Transform.Invalidate();
    }

    protected internal virtual void OnParentChanged() => Invalidate();

    internal void SetWorldScale(Vector3 scale) => LocalScale = Parent is { } parent ? Divide(scale, parent.WorldScale) : scale;

    void Change(ref Vector3 slot, Vector3 value)
    {
        if (slot == value)
            return;

        slot = value;
        Invalidate();
    }

    void Recompute()
    {
        var local = Matrix4x4.CreateScale(LocalScale);
        if (localEulerAngles != Vector3.Zero)
            local *= Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.Translation = LocalPosition;
        localToWorld = Parent is { } parent ? local * parent.LocalToWorld : local;
        stale = false;
    }

    static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);

    static Vector3 ToEulerAngles(Quaternion q) => new Vector3(
        MathF.Asin(Math.Clamp(2 * (q.W * q.X - q.Y * q.Z), -1, 1)),
        MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y)),
        MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z))) / Radians;
}

/// <summary>Shortcuts that change some of a transform's local coordinates and leave the others alone.</summary>
public static class TransformExt
{
    public static void SetLocalPositionXY(this Transform transform, float x, float y) =>
        transform.LocalPosition = transform.LocalPosition with { X = x, Y = y };

    public static void SetLocalPositionX(this Transform transform, float x) =>
        transform.LocalPosition = transform.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Transform transform, float y) =>
        transform.LocalPosition = transform.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform transform, float z) =>
        transform.LocalPosition = transform.LocalPosition with { Z = z };

    public static void AddLocalPositionX(this Transform transform, float distance) =>
        transform.LocalPosition += new Vector3(distance, 0, 0);

    public static void AddLocalPositionY(this Transform transform, float distance) =>
        transform.LocalPosition += new Vector3(0, distance, 0);

    public static void AddLocalPositionZ(this Transform transform, float distance) =>
        transform.LocalPosition += new Vector3(0, 0, distance);

    public static void SetLocalScaleXY(this Transform transform, float x, float y) =>
        transform.LocalScale = transform.LocalScale with { X = x, Y = y };

    /// <summary>The component on the descendant at a slash-separated path, or null.</summary>
    public static T? GetChildComponentNamed<T>(this Transform parent, string path) where T : class =>
        parent.SceneObject.Find(path)?.Get<T>();
}

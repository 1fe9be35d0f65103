using Zorbel.Diagnostics;

/// <summary>
/// The mask of the spotlight transitions: a cover with a shaped hole that shrinks to nothing and grows again. It is made on
/// first use, kept for the process, and active from <see cref="Show"/> to the end of <see cref="Hide"/>.
/// </summary>
public static class GUISceneSpotlight
{
    public const string MaskTemplate = "Spotlight";
    public const string CustomSpotTemplate = "transition/spotImg";

    public const string Circle = "Spotlight";
    public const string Star = "StarSpotlight";
    public const string Hexagon = "HexagonSpotlight";
    public const string Custom = "Custom";

    const string kSpotlightTag = "spotlightTransition";

    static SceneObject? _spotlight;
    static SceneObject? _spotImg;
    static SceneObject _plane = null!;
    static SceneObject _spot = null!;
    static SceneObject _cam = null!;

    /// <summary>The spot or the custom image, whichever was asked for last.</summary>
    static SceneObject hole = null!;

    /// <summary>The scale at which any spot uncovers the whole view.</summary>
    static float amount;

    static Vector3 OpenScale => new(amount, amount, 1);

    /// <summary>Closes the view. An unknown mode keeps the shape used last.</summary>
    public static void Show(float sec, string? mode)
    {
        Prepare(mode);
        _spotlight!.Active = true;
        hole.Transform.LocalScale = OpenScale;
        hole.Transform.TweenScale(Vector3.Zero, sec).SetId(kSpotlightTag);
    }

    /// <summary>Opens the view, then takes the mask away.</summary>
    public static void Hide(float sec, string? mode)
    {
        Prepare(mode);
        hole.Transform.TweenScale(OpenScale, sec).SetEase(Ease.InQuad).SetId(kSpotlightTag).OnComplete(Completed);
    }

    public static void SInit()
    {
        if (_spotlight.IsAlive())
            return;

        _spotlight = Resources.Load<Template>(MaskTemplate)?.Instantiate()
            ?? throw new InvalidOperationException($"The template '{MaskTemplate}' is missing.");
        _spotlight.Name = kSpotlightTag;
        (_plane, _spot, _cam) = (Child("plane"), Child("spot"), Child("cam"));
        hole = _spot;
        _spotlight.Transform.LocalPosition = new Vector3(0, 0, -150);
        UpdateScale();

        static SceneObject Child(string name) =>
            _spotlight!.Find(name) ?? throw new InvalidOperationException($"The template '{MaskTemplate}' has no '{name}'.");
    }

    public static void UpdateScale()
    {
        var size = GetScreenSize();
        amount = 2 * size.Length();
        _plane.Transform.LocalScale = size.AtDepth(0.1f);
    }

    /// <summary>The mask's view in world units.</summary>
    public static Vector2 GetScreenSize()
    {
        SInit();
        var camera = _cam.Get<Camera>();
        Debugger.Assert(camera is not null);
        return camera is null ? default : Scene.GetCameraSizeInWorldSpace(camera);
    }

    public static Mesh GetStarMesh() => Fan("Star Mesh", 10, everyOtherRadius: 0.5f);

    public static Mesh GetCircleMesh() => Fan("Circle Mesh", 30);

    public static Mesh GetHexagonMesh() => Fan("Hexagon Mesh", 6);

    public static SceneObject? GetCustomObject()
    {
        SInit();
        if (!_spotImg.IsAlive())
        {
            _spotImg = Resources.Load<Template>(CustomSpotTemplate)?.Instantiate(_spotlight);
            _spotImg?.Name = "spotImg";
            _spotImg?.Transform.LocalPosition = new Vector3(0, 0, 5);
        }

        Debugger.Assert(_spotImg is not null, $"Not Find Resource \"{CustomSpotTemplate}\"");
        return _spotImg;
    }

    static void Completed()
    {
        _spotlight!.Active = false;
        hole.Transform.LocalScale = Vector3.Zero;
    }

    static void Prepare(string? mode)
    {
        SInit();

        // An opening left to run would take the mask away in the middle of the next closing.
        Tween.KillAll(kSpotlightTag);
        var scale = hole.Transform.LocalScale;
        hole = mode switch
        {
            Star => Shaped(GetStarMesh(), 0),
            Circle => Shaped(GetCircleMesh(), 0),
            Hexagon => Shaped(GetHexagonMesh(), 30),
            Custom => GetCustomObject() ?? hole,
            _ => hole,
        };
        hole.Transform.LocalScale = scale;
        _plane.Get<CutoutRenderer>()?.Hole = hole.Get<Renderer>();
    }

    static SceneObject Shaped(Mesh mesh, float degrees)
    {
        _spot.Require<MeshRenderer>().Mesh = mesh;
        _spot.Transform.EulerAngles = new Vector3(0, 0, degrees);
        return _spot;
    }

    /// <summary>Triangles around the origin, clockwise from the top.</summary>
    static Mesh Fan(string name, int corners, float everyOtherRadius = 1)
    {
        var rim = Enumerable.Range(0, corners);
        return new Mesh(name)
        {
            Vertices = [Vector3.Zero, .. rim.Select(Corner)],
            Triangles = [.. rim.SelectMany(i => (int[])[0, i + 1, (i + 1) % corners + 1])],
        };

        Vector3 Corner(int i)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / corners);
            return new Vector3(sin, cos, 0) * (i % 2 == 0 ? 1 : everyOtherRadius);
        }
    }
}

namespace Dorovi.Framework.Screens;

/// <summary>The look of the spotlight transitions: black over every camera's picture, with the spot cut out of it.</summary>
public static class SpotlightTemplates
{
    const float AboveAllScreens = 1000;

    public static SceneObject Mask()
    {
        var mask = new SceneObject(GUISceneSpotlight.MaskTemplate) { SurvivesSceneLoads = true };
        var camera = new Camera { Depth = AboveAllScreens, Scope = mask };
        var shape = new MeshRenderer { Enabled = false, Mesh = GUISceneSpotlight.GetCircleMesh() };
        return mask.With(
            new SceneObject("plane").With(new CutoutRenderer { Camera = camera, Hole = shape }),
            Closed("spot").With(shape),
            new SceneObject("cam").With(camera));
    }

    /// <summary>Sized like the other spots, which reach one unit from their centre.</summary>
    public static SceneObject CustomSpot() => Closed("spotImg").With(new SpriteRenderer
    {
        Enabled = false,
        Sprite = Sprite.Get("transition/spot"),
        Dimensions = new Vector2(2 * Sprite.UnitsPerWorldUnit),
    });

    static SceneObject Closed(string name) => new(name, transform: new Transform { LocalScale = Vector3.Zero });
}

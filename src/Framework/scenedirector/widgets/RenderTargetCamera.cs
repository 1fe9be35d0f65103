/// <summary>Takes the camera on its object off the screen, and has it draw into textures on request.</summary>
public sealed class RenderTargetCamera : Component
{
    /// <summary>Takes the window's size in true pixels when the component is created.</summary>
    public bool useFullScreen;

    public int width = 256;
    public int height = 256;

    Camera Camera => SceneObject.Require<Camera>();

    public Texture BuildTexture() => Graphics.RenderToTexture(Camera, width, height);

    /// <summary>The texture takes the picture's size too.</summary>
    public void BuildTexture(Texture texture)
    {
        using var picture = BuildTexture();
        texture.CopyFrom(picture);
    }

    /// <summary>Draws the off-screen target once with nothing but the camera's background.</summary>
    public void Clear()
    {
        var mask = Camera.CullingMask;
        Camera.CullingMask = 0;
        try
        {
            BuildTexture().Dispose();
        }
        finally
        {
            Camera.CullingMask = mask;
        }
    }

    protected override void OnCreated()
    {
        if (useFullScreen)
            (width, height) = (Screen.PixelWidth, Screen.PixelHeight);
        Camera.Enabled = false;
    }
}

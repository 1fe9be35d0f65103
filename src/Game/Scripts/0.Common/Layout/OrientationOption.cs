using Data;

/// <summary>The stored orientation option in the engine's terms.</summary>
public static class OrientationOption
{
    public static ScreenOrientation ToScreenOrientation(this ORIENTATION_TYPE option) => option switch
    {
        ORIENTATION_TYPE.PORTRAIT => ScreenOrientation.Portrait,
        ORIENTATION_TYPE.LANDSCAPE => ScreenOrientation.Landscape,
        _ => ScreenOrientation.Auto,
    };
}

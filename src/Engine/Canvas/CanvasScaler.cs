namespace Dorovi.Engine;

/// <summary>Whether a canvas keeps its design size or its pixel size when the screen differs.</summary>
public enum CanvasScaleMode
{
    ScaleWithScreen,
    ConstantPixelSize,
}

/// <summary>Sets the size of its canvas's units from the screen's. Without a scaler a unit is a logical pixel.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode Mode { get; set; }

    /// <summary>The screen size, in canvas units, that the canvas was laid out for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(Screen.ShortSide, Screen.LongSide);

    /// <summary>0 keeps the reference width, 1 the reference height, and what lies between is a blend.</summary>
    public float Match { get; set; }

    /// <summary>Logical pixels to a canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (Mode == CanvasScaleMode.ConstantPixelSize)
                return 1;

            var ratio = Screen.Size / Vector2.Max(ReferenceResolution, Vector2.One);
            return MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match);
        }
    }
}

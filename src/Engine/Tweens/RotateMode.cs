namespace Dorovi.Engine.Tweens;

/// <summary>Which way a rotation tween takes to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shorter way round, so half a turn at most.</summary>
    Shortest,

    /// <summary>Through the angles as given, so that 720 degrees are two whole turns.</summary>
    Beyond360,
}

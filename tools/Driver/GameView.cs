namespace Dorovi.Driver;

/// <summary>The one place where the driver knows the game: the part of a view that tells of the table and the popups.</summary>
static class GameView
{
    /// <summary>While there is no table and no popup, these parts of the view are empty.</summary>
    public static View Read() => new();
}

namespace Dorovi.Driver;

/// <summary>Reads what is on screen without changing it.</summary>
static class Eyes
{
    public static View Look() => GameView.Read();
}

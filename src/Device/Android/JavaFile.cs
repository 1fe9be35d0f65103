namespace Dorovi.Device.Android;

/// <summary>A path, as <c>java.io.File</c>.</summary>
sealed record JavaFile(string Path)
{
    public bool Exists() => File.Exists(Path);
}

namespace Dorovi.Device.Android;

/// <summary>The address of something attached to an <see cref="Intent"/>, as <c>android.net.Uri</c>.</summary>
sealed record ContentUri(Uri Address)
{
    public static ContentUri FromFile(JavaFile file) => new(new Uri(Path.GetFullPath(file.Path)));
}

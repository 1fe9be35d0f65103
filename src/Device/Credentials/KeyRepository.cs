using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;

namespace Dorovi.Device.Credentials;

/// <summary>
/// The encryption keys' folder as the encryption sees it, one XML file a key. Reading follows whatever links stand in its
/// place or its parent's, reads nothing but plain files, and makes no folder that is missing; each file is handed to
/// <paramref name="read"/> as it was read. Each key written goes to <paramref name="write"/> as the bytes of its file.
/// </summary>
sealed class KeyRepository(string folder, Action<string, byte[]> read, Action<string, byte[]> write) : IXmlRepository
{
    public IReadOnlyCollection<XElement> GetAllElements() =>
        PathProbe.EndOf(folder) is EntryKind.Folder
            ? [.. Directory.GetFiles(folder, "*.xml").Where(file => PathProbe.EndOf(file) is EntryKind.PlainFile).Select(Load)]
            : [];

    public void StoreElement(XElement element, string friendlyName)
    {
        using var content = new MemoryStream();
        element.Save(content);
        write(Path.Combine(folder, Uri.EscapeDataString(friendlyName) + ".xml"), content.ToArray());
    }

    XElement Load(string file)
    {
        var content = File.ReadAllBytes(file);
        using var reading = new MemoryStream(content);
        var key = XElement.Load(reading);
        read(file, content);
        return key;
    }
}

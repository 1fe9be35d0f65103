using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;
using Microsoft.Extensions.Logging.Abstractions;

namespace Dorovi.Device.Credentials;

/// <summary>
/// The encryption keys' folder as the encryption sees it: read through whatever links stand in its place or its parent's,
/// and readied by <paramref name="beforeWriting"/> before each key is written. Reading a folder that is missing makes none.
/// </summary>
sealed class KeyRepository(string folder, Action beforeWriting) : IXmlRepository
{
    readonly FileSystemXmlRepository files = new(new DirectoryInfo(folder), NullLoggerFactory.Instance);

    // The files would make a missing folder to read it, and would make it where a link leads.
    public IReadOnlyCollection<XElement> GetAllElements() =>
        PathProbe.EndOf(folder) is EntryKind.Folder ? files.GetAllElements() : [];

    public void StoreElement(XElement element, string friendlyName)
    {
        beforeWriting();
        files.StoreElement(element, friendlyName);
    }
}

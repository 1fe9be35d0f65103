/*
 * Takes the status of one file before and after a hard link gives it a second name, then compares
 * the two with each other and with that of another empty file.
 */
namespace Dorovi.Tests.FilesTests;

public class SystemFilesTests
{
    /// <summary>A further name changes the count of names, but not which file a status names.</summary>
    [Fact]
    public void A_status_counts_the_names_of_a_file_and_stays_equal_as_they_change()
    {
        using var folder = new TempFolder();
        folder.Write("file", "");
        var alone = SystemFiles.Status(folder.PathOf("file"), followLink: false);

        HardLink.Make(folder.PathOf("file"), folder.PathOf("other name"));
        var shared = SystemFiles.Status(folder.PathOf("file"), followLink: false);
        folder.Write("another file", "");

        Assert.Equal(1u, alone?.Links);
        Assert.Equal(2u, shared?.Links);
        Assert.Equal(alone, shared);
        // Equal values must hash alike, or a status used as a key would be lost once the file
        // gained a name.
        Assert.Equal(alone.GetHashCode(), shared.GetHashCode());
        Assert.NotEqual(alone, SystemFiles.Status(folder.PathOf("another file"), followLink: false));
    }
}

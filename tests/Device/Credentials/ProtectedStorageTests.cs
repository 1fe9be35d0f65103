using Dorovi.Device.Credentials;

namespace Dorovi.Tests.DeviceTests;

public class ProtectedStorageTests
{
    /// <summary>
    /// An entry that an earlier run stored behind a link, in the place of the folder or of its keys' folder, is read through
    /// the link, and starting the encryption changes nothing there. A write or a deletion first replaces the link with a
    /// folder of the game's own, which then holds the key of what is written, and leaves what the link led to as it was.
    /// </summary>
    [IsolatedTheory]
    [InlineData("credentials", "write")]
    [InlineData("credentials/keys", "write")]
    [InlineData("credentials", "delete")]
    public void An_entry_behind_a_link_is_read_through_it_and_only_a_change_replaces_the_link(string linked, string change)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        ChildProcess.Run(StoreLogin, data.Path);
        Directory.Move(data.PathOf(linked), outside.PathOf("moved"));
        File.CreateSymbolicLink(data.PathOf(linked), outside.PathOf("moved"));
        var before = outside.Inventory();
        using var engine = TestEngine.Start(new TestOptions { DataPath = data.Path });

        Assert.Equal("user-1", ProtectedStorage.Read("login"));
        engine.Run(ProtectedStorage.WarmUp());
        Assert.Equal(EntryKind.Link, PathProbe.KindOf(data.PathOf(linked)));

        if (change == "write")
            ProtectedStorage.Write("login", "user-2");
        else
            ProtectedStorage.Delete("login");

        Assert.Equal(before, outside.Inventory());
        Assert.Equal(EntryKind.Folder, PathProbe.KindOf(data.PathOf(linked)));
        Assert.Equal(change == "write" ? "user-2" : null, ProtectedStorage.Read("login"));
        Assert.Equal(change == "write", Directory.GetFiles(data.PathOf("credentials/keys")).Length > 0);
        Assert.Single(engine.Logged, entry => entry.Message.StartsWith($"{data.PathOf(linked)} was a link to "));
    }

    static void StoreLogin(string dataPath)
    {
        using var engine = TestEngine.Start(new TestOptions { DataPath = dataPath });
        ProtectedStorage.Write("login", "user-1");
    }
}

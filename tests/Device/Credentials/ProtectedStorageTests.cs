using Dorovi.Device.Credentials;

namespace Dorovi.Tests.DeviceTests;

public class ProtectedStorageTests
{
    /// <summary>
    /// An entry that an earlier run stored behind a link, in the place of the folder or of its keys' folder, is read through
    /// the link, and starting the encryption changes nothing there. A write or a deletion first replaces the link with a
    /// folder of the game's own, which then holds the key of what is written and a copy of what the link led to, which is
    /// left as it was: an entry that is not changed still reads, as the encryption may write a key of its own at any time.
    /// </summary>
    [IsolatedTheory]
    [InlineData("credentials", "write")]
    [InlineData("credentials/keys", "write")]
    [InlineData("credentials", "delete")]
    [InlineData("credentials", "write another")]
    [InlineData("credentials/keys", "write another")]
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
        else if (change == "delete")
            ProtectedStorage.Delete("login");
        else
            ProtectedStorage.Write("another", "text");

        Assert.Equal(before, outside.Inventory());
        Assert.Equal(EntryKind.Folder, PathProbe.KindOf(data.PathOf(linked)));
        var expected = change switch { "write" => "user-2", "delete" => null, _ => "user-1" };
        Assert.Equal(expected, ProtectedStorage.Read("login"));
        Assert.NotEmpty(Directory.GetFiles(data.PathOf("credentials/keys")));
        Assert.Single(engine.Logged, entry => entry.Message.StartsWith($"{data.PathOf(linked)} was a link to "));
    }

    static void StoreLogin(string dataPath)
    {
        using var engine = TestEngine.Start(new TestOptions { DataPath = dataPath });
        ProtectedStorage.Write("login", "user-1");
    }
}

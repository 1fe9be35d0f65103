using System.Runtime.Versioning;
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

    /// <summary>
    /// What the game has read or written and then lost, keys included, goes back as it was at the preference store's next save,
    /// which writes a data folder that had gone again first, or when the storage itself writes another entry. The next start
    /// reads it, and an entry deleted before the loss stays deleted.
    /// </summary>
    [IsolatedTheory]
    [InlineData("", "save the preferences")]
    [InlineData("credentials", "save the preferences")]
    [InlineData("credentials/keys", "save the preferences")]
    [InlineData("credentials", "write another")]
    [InlineData("credentials/keys", "write another")]
    public void Entries_and_keys_lost_while_the_game_runs_are_written_again_at_the_next_save_or_write(string lost, string then)
    {
        using var data = new TempFolder();
        ChildProcess.Run(StoreLogin, data.Path);
        using (var engine = TestEngine.Start(new TestOptions { DataPath = data.Path }))
        {
            Assert.Equal("user-1", ProtectedStorage.Read("login"));
            ProtectedStorage.Write("gone", "text");
            ProtectedStorage.Delete("gone");
            Prefs.SetInt("wins", 3);
            Prefs.Save();
            var written = Logins(data);

            TempFolder.DeleteUnderAWriter(data.PathOf(lost));
            if (then == "write another")
                ProtectedStorage.Write("another", "text");
            else
                Prefs.Save();

            Assert.False(ProtectedStorage.Contains("gone"));
            if (then == "save the preferences")
                Assert.Equal(written, Logins(data));
            Assert.DoesNotContain(engine.Logged, entry => entry.Kind != LogKind.Info);
        }
        ChildProcess.Run(ReadLogin, data.Path, "user-1");
    }

    /// <summary>
    /// Where lost entries cannot be written again, as where a file stands in the folder's place, each save tries again, and the
    /// log is told once; once the place is free, the next save writes them.
    /// </summary>
    [IsolatedFact]
    public void Entries_that_cannot_be_written_again_are_told_of_once_and_written_once_they_can_be()
    {
        using var data = new TempFolder();
        ChildProcess.Run(StoreLogin, data.Path);
        using (var engine = TestEngine.Start(new TestOptions { DataPath = data.Path }))
        {
            Assert.Equal("user-1", ProtectedStorage.Read("login"));
            Prefs.SetInt("wins", 3);
            Prefs.Save();
            TempFolder.ReplaceFolderByFile(data.PathOf("credentials"), "in the way");

            for (var look = 0; look < 3; look++)
                Prefs.Save();
            File.Delete(data.PathOf("credentials"));
            Prefs.Save();

            Assert.Single(engine.Logged, entry => entry.Kind == LogKind.Error);
            Assert.True(engine.HasLogged("are written there again"));
        }
        ChildProcess.Run(ReadLogin, data.Path, "user-1");
    }

    [IsolatedFact]
    public void The_look_for_lost_entries_at_each_save_allocates_nothing()
    {
        using var data = new TempFolder();
        using var engine = TestEngine.Start(new TestOptions { DataPath = data.Path });
        ProtectedStorage.Write("login", "user-1");
        Prefs.SetInt("wins", 3);
        Prefs.Save();

        // The store's first look after a write reads what it wrote, and the next makes what a glance needs, once each.
        Prefs.Save();
        Prefs.Save();

        Assert.Equal(0, Allocations.Of(100, Prefs.Save));
    }

    /// <summary>
    /// A copy or a sync tool that lets others into the folder, its keys' folder or their files is undone as the encryption
    /// starts and whenever the game writes there: each folder is the owner's alone again, and each file too.
    /// </summary>
    [IsolatedTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData("start")]
    [InlineData("write")]
    [InlineData("delete")]
    public void Modes_that_let_others_in_are_made_owner_only_again(string when)
    {
        using var data = new TempFolder();
        ChildProcess.Run(StoreLogin, data.Path);
        string[] folders = [data.PathOf("credentials"), data.PathOf("credentials/keys")];
        string[] files = [.. folders.SelectMany(Directory.GetFiles)];
        Assert.Equal(2, files.Length);
        Assert.All(folders, folder => File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101));
        Assert.All(files, file => File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100));
        using var engine = TestEngine.Start(new TestOptions { DataPath = data.Path });

        if (when == "start")
            engine.Run(ProtectedStorage.WarmUp());
        else if (when == "write")
            ProtectedStorage.Write("another", "text");
        else
            ProtectedStorage.Delete("login");

        Assert.All(folders, folder => Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(folder)));
        Assert.All(folders.SelectMany(Directory.GetFiles),
            file => Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(file)));
    }

    /// <summary>The inventory of the storage's own folder, modes and contents included.</summary>
    static string[] Logins(TempFolder data) => [.. data.Inventory().Split('\n').Where(line => line.StartsWith("credentials"))];

    static void StoreLogin(string dataPath)
    {
        using var engine = TestEngine.Start(new TestOptions { DataPath = dataPath });
        ProtectedStorage.Write("login", "user-1");
    }

    static void ReadLogin(string dataPath, string expected)
    {
        using var engine = TestEngine.Start(new TestOptions { DataPath = dataPath });
        Assert.Equal(expected, ProtectedStorage.Read("login"));
    }
}

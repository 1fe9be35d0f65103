using System.Text;

namespace Dorovi.Tests.StorageTests;

/// <summary>A store whose damage leaves a key or a whole section that cannot be read, beside a good backup.</summary>
public sealed class UnreadablePartTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// One byte made the key of a setting invalid UTF-8. Any key of its section that the newest copy lacks may be that one;
    /// the other sections tell of a deleted key as before.
    /// </summary>
    [IsolatedFact]
    public void A_key_that_cannot_be_read_costs_only_the_values_of_its_section_that_the_newest_copy_lacks()
    {
        var newest = Encoding.UTF8.GetBytes("""
            {"ints":{"games":8,"Sound.enableSFX":1},"floats":{},"strings":{"name":"new"}}
            """);
        newest[Array.IndexOf(newest, (byte)'S')] = 0xFF;
        File.WriteAllBytes(folder.PathOf("prefs.json"), newest);
        folder.Write("prefs.json.bak", """
            {"ints":{"games":7,"Sound.enableSFX":0},"floats":{},"strings":{"name":"old","deleted":"x"}}
            """);
        using var engine = TestEngine.Start(new TestOptions { DataPath = folder.Path });

        Assert.Equal(["Sound.enableSFX", "games", "name"], Prefs.Keys);
        Assert.Equal((8, 0, "new"), (Prefs.GetInt("games"), Prefs.GetInt("Sound.enableSFX", -1), Prefs.GetString("name")));
        Assert.True(engine.HasLogged("Keys in ints cannot be read"));
        Assert.Equal(newest, File.ReadAllBytes(folder.PathOf("prefs.json.damaged-1")));
    }

    [IsolatedTheory]
    [InlineData(""" "floats":null """)]
    [InlineData(""" "floats":[0.5] """)]
    [InlineData(""" "flo\uD800ats":{"volume":0.25} """)]
    public void A_section_that_cannot_be_read_costs_only_its_own_values(string floats)
    {
        folder.Write("prefs.json", $$$"""{"ints":{"games":8},{{{floats}}},"strings":{"name":"new"}}""");
        folder.Write("prefs.json.bak", """{"ints":{"games":7},"floats":{"volume":0.5},"strings":{"name":"old"}}""");
        using var engine = TestEngine.Start(new TestOptions { DataPath = folder.Path });

        Assert.Equal((8, 0.5f, "new"), (Prefs.GetInt("games"), Prefs.GetFloat("volume"), Prefs.GetString("name")));
        Assert.True(engine.HasLogged("It lacks floats"));
    }
}

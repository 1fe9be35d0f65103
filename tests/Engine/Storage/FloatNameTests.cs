namespace Dorovi.Tests.StorageTests;

/// <summary>The store writes NaN and the infinities by name, since JSON has no numbers for them.</summary>
public sealed class FloatNameTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A number in quotes is no text that the store writes, and "1e39" would read as an infinity.</summary>
    [IsolatedFact]
    public void Only_the_names_that_the_store_writes_stand_for_a_float_in_text()
    {
        folder.Write("prefs.json", """
            {"ints":{},"strings":{},"floats":{"nan":"NaN","up":"Infinity","down":"-Infinity",
             "huge":"1e39","quoted":"2.5","lower":"infinity","padded":" NaN"}}
            """);
        folder.Write("prefs.json.bak", """
            {"ints":{},"strings":{},"floats":{"huge":1,"quoted":2,"lower":3,"padded":4}}
            """);
        using var engine = TestEngine.Start(new TestOptions { DataPath = folder.Path });

        float[] read = [.. new[] { "nan", "up", "down", "huge", "quoted", "lower", "padded" }.Select(key => Prefs.GetFloat(key))];

        Assert.Equal([float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1, 2, 3, 4], read);
        Assert.True(engine.HasLogged("\"huge\", \"quoted\", \"lower\", \"padded\""));
    }
}

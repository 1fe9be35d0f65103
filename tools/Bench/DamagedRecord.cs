using System.Diagnostics;
using Data;
using Dorovi.Framework.Json;
using Dorovi.Tests.DataTests;

namespace Dorovi.Bench;

/// <summary>
/// What a start spends on a player record of years whose both copies are damaged at a quote of its long saved game, where
/// any of that game's characters could be the damaged one. The search for the mend reads a bounded number of characters,
/// and this is how long those take.
/// </summary>
static class DamagedRecord
{
    /// <summary>The opening quote of the saved game, and its closing one.</summary>
    public static readonly (string Name, string Sound, string Damaged)[] Damages =
    [
        ("opening", "\"SavedGame\":\"", "\"SavedGame\":x"),
        ("closing", "\",\"dailyInfos\"", "x,\"dailyInfos\""),
    ];

    public static void Run()
    {
        var text = SampleRecords.LongPlayerText();
        foreach (var (name, sound, damaged) in Damages)
        {
            var spoilt = text.Replace(sound, damaged, StringComparison.Ordinal);
            var watch = Stopwatch.StartNew();
            if (JsonReader.Salvage<PlayData.Record>(spoilt, spoilt) is not { dailyInfos.Count: 1000 })
                throw new InvalidOperationException("The daily records did not come through.");
            Figures.Tell($"salvage.{name}", watch.Elapsed.TotalMilliseconds);
        }
    }
}

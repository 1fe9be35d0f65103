using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.Support;

/// <summary>The stored answers that take a player past the splash without a question, in any country.</summary>
public static class EarlierConsent
{
    public const string VendorConsentsKey = "zar.zorbel.dorovi_preferences/IABTCF_VendorConsents";

    /// <summary>The terms agreed and the consent form refused, unless the given preferences say otherwise.</summary>
    public static Dictionary<string, object> AddedTo(Dictionary<string, object> prefs)
    {
        var all = new Dictionary<string, object>(prefs);
        all.TryAdd("TOS_Agreed", "yes");
        all.TryAdd(VendorConsentsKey, "");
        return all;
    }

    /// <summary>Gives a data folder those answers, unless it has a store already.</summary>
    public static void Seed(string dataFolder)
    {
        if (!File.Exists(Path.Combine(dataFolder, "prefs.json")))
            StoredPrefs.Write(dataFolder, AddedTo([]));
    }
}

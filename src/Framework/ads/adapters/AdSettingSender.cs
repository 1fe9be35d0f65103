/// <summary>Limits the audience network's use of data, once for the installation and whatever the player has agreed to.</summary>
public static class AdSettingSender
{
    public const string AudienceNetworkLduFlagEnabledKey = "DozoriZorurova_AudienceNetworkLduFlagEnabled";

    public static void EnableLimitedDataUse()
    {
        if (Prefs.HasKey(AudienceNetworkLduFlagEnabledKey))
        {
            Log.Info("Promotion LDU already enabled");
            return;
        }

        AdSettings.SetDataProcessingOptions(["LDU"], 0, 0);
        Prefs.SetInt(AudienceNetworkLduFlagEnabledKey, 1);
        Log.Info("Promotion LDU enabled");
    }
}

using DozoriZorurova.Core;
using Newtonsoft.Json;

public sealed partial class PlatformContext
{
    const string ConfigurationResource = "dozorizorurova.configuration";

    static ConfigurationTable? _configurationTable;

    /// <summary>The store that a build is made for.</summary>
    public enum StoreType
    {
        None,
        AppleStore,
        GoogleStore,
        AmazonStore,
        MacAppStore,
        WindowsStore,
        WindowsStandAlone,
        LinuxStandAlone,
    }

    /// <summary>Loaded once. A resource that is missing or broken gives an empty table.</summary>
    public static ConfigurationTable ConfigurationTable => _configurationTable ??= LoadConfigurationTable();

    public static StoreType storeType => ConfigurationTable.storeType;

    /// <summary>The last segment of the configured bundle id, or of the application identifier when none is configured.</summary>
    public static string AppID => (ConfigurationTable.bundle ?? Application.Identifier).Split('.')[^1];

    static ConfigurationTable LoadConfigurationTable()
    {
        try
        {
            var json = Resources.LoadText(ConfigurationResource)
                ?? throw new FileNotFoundException($"{ConfigurationResource} not found");
            return JsonConvert.DeserializeObject<ConfigurationTable>(json)
                ?? throw new JsonException($"{ConfigurationResource} is empty");
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            Log.Info("PlatformContext.ConfigurationTable::exception: " + exception.Message);
            return new ConfigurationTable();
        }
    }
}

using DozoriZorurova.QuornConfig;
using Environment = DozoriZorurova.QuornConfig.Environment;

namespace DozoriZorurova.Vrel;

/// <summary>The account service's section of the back-end configuration. It follows the target environment.</summary>
public sealed class VrelConfig
{
    const int DefaultTimeOutSec = 15;

    static VrelConfig? current;

    public string? loginUrl;
    public string? socialUrl;
    public int timeOutSec = DefaultTimeOutSec;

    /// <summary>Null when the configuration has no such section.</summary>
    public static VrelConfig? Config => current ?? UpdateConfig();

    public static string? LoginUrl => Config?.loginUrl;
    public static string? SocialUrl => Config?.socialUrl;
    public static int TimeOutSec => Config?.timeOutSec ?? DefaultTimeOutSec;

    public static void AfterAssembliesLoaded() => ConfigManager.OnChangeTargetEnvironment += OnChangeTargetEnvironment;

    public static VrelConfig? UpdateConfig() => current = ConfigManager.GetConfig<VrelConfig>(ConfigKey.Vrel);

    public static void OnChangeTargetEnvironment(Environment env) =>
        current = ConfigManager.GetConfig<VrelConfig>(env, ConfigKey.Vrel);
}

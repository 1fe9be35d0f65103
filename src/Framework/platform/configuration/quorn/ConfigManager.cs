using DozoriZorurova.Diagnostics;
using Newtonsoft.Json;

namespace DozoriZorurova.QuornConfig;

/// <summary>Hands out the back-end services' settings from "quorn.configuration". Failures are logged, never thrown.</summary>
public static class ConfigManager
{
    const string ResourceName = "quorn.configuration";

    static Config? config;

    public static event Action<Environment>? OnChangeTargetEnvironment;

    /// <summary>The environment last announced through <see cref="TargetEnvironment"/>.</summary>
    public static Environment targetEnv { get; private set; }

    /// <summary>Kept once it has loaded; until then every access tries again.</summary>
    public static Config? Config => config ??= LoadConfig();

    /// <summary>Reads as the resource says. Setting it only announces another environment to the services.</summary>
    public static Environment TargetEnvironment
    {
        get => EnvironmentsString.ToEnv(Config?.TargetEnv);
        set
        {
            targetEnv = value;
            OnChangeTargetEnvironment?.Invoke(value);
        }
    }

    public static string? ResourceJson
    {
        get
        {
            var json = Resources.LoadText(ResourceName);
            if (json is null)
                Debugger.Error("quorn.configuration not found - " + ResourceName);
            return json;
        }
    }

    public static string[]? TargetServices
    {
        get
        {
            var env = TargetEnvironment;
            if (Config is { } loaded)
                return loaded.GetConfigKeys(env);

            Config.LogFailure(env);
            return null;
        }
    }

    public static Config? LoadConfig()
    {
        var loaded = ResourceJson is { } json ? Parse(json) : null;
        if (loaded is null)
            Debugger.Error("load quorn.configuration fail");
        return loaded;
    }

    public static T? GetConfig<T>(string key) => GetConfig<T>(TargetEnvironment, key);

    public static T? GetConfig<T>(Environment env, string key)
    {
        if (Config is { } loaded)
            return loaded.GetConfig<T>(env, key);

        Config.LogFailure(env, $", key : {key}\n{ResourceName} is not loaded");
        return default;
    }

    static Config? Parse(string json)
    {
        try
        {
            return JsonConverter.Deserialize<Config>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.QuornConfig;

/// <summary>
/// The settings of every back-end service, by environment. A lookup that fails logs an error and gives nothing.
/// </summary>
public sealed class Config
{
    public string? TargetEnv;
    public Dictionary<string, object?> configs = [];

    public Dictionary<string, object?>? GetEnvironmentConfig(Environment env)
    {
        var name = EnvironmentsString.From(env);
        if (configs.TryGetValue(name, out var block))
            return Convert<Dictionary<string, object?>>(block);

        Debugger.Error("------- not contains env key : " + name);
        return null;
    }

    public string[]? GetConfigKeys(Environment env)
    {
        try
        {
            return Services(env)?.Keys.ToArray();
        }
        catch (Exception)
        {
            LogFailure(env);
            return null;
        }
    }

    /// <summary>A fresh copy of one service's settings.</summary>
    public T? GetConfig<T>(Environment env, string key)
    {
        try
        {
            if (Services(env) is not { } services)
                return default;
            if (services.TryGetValue(key, out var settings))
                return Convert<T>(settings);

            Debugger.Error("------- not contains config key : " + key);
        }
        catch (Exception exception)
        {
            LogFailure(env, $", key : {key}\n{exception}");
        }

        return default;
    }

    internal static void LogFailure(Environment env, string detail = "") =>
        Debugger.Error($"fail load config // env : {EnvironmentsString.From(env)}{detail}");

    static T? Convert<T>(object? json) => JsonConverter.Deserialize<T>(JsonConverter.Serialize(json));

    Dictionary<string, object?>? Services(Environment env)
    {
        var services = GetEnvironmentConfig(env);
        if (services is null)
            Debugger.Error("------- envConfig is null " + EnvironmentsString.From(env));
        return services;
    }
}

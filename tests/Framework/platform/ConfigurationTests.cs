/*
 * Checks how the platform table and the service list are read, including damaged input. The
 * platform table goes in through PlatformEngine.Start, which also runs the platform's start-up,
 * while the service list goes in through Load, which runs only the load phases. Results are then
 * read from the static PlatformContext and ConfigManager, so each test runs isolated and starts
 * its engine before it asks.
 */
using DozoriZorurova.Core;
using DozoriZorurova.QuornConfig;
using Environment = DozoriZorurova.QuornConfig.Environment;

namespace Dorovi.Tests.PlatformTests;

public class ConfigurationTests
{
    /// <summary>
    /// AppID is the last dotted part of the bundle, so a.b.game gives game. The store may be a
    /// number or a name, and broken or empty text falls back to dorovi and none.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""{"PubId": "zorbel", "bundle": "a.b.game", "storeType": 2, "unknown": []}""", "game", "android")]
    [InlineData("""{"pubid": "zorbel", "bundle": "game", "storeType": "AmazonStore"}""", "game", "amazon")]
    [InlineData("{ broken", "dorovi", "none")]
    [InlineData("", "dorovi", "none")]
    public void The_table_is_read_leniently_and_a_broken_one_does_not_stop_the_start(string json, string appId, string store)
    {
        using var engine = PlatformEngine.Start(PlatformEngine.WithConfiguration(json));

        Assert.Equal(appId, PlatformContext.AppID);
        Assert.Equal(store, PlatformContext.storeType.ToLabel());
        Assert.Equal(PlatformContext.storeType, StoreTypeExtensions.FromLabel(store.ToUpperInvariant()));
    }

    [IsolatedFact]
    public void Services_get_the_settings_of_the_target_environment()
    {
        using var engine = Load("""
            {"TargetEnv": "production", "configs": {
                "staging": {"vrel": {"loginUrl": "test"}},
                "production": {"vrel": {"loginUrl": "live"}, "gubbel": 7}}}
            """);

        Assert.Equal("live", ConfigManager.GetConfig<Service>(ConfigKey.Vrel)!.LoginUrl);
        // Naming an environment overrides TargetEnv for this lookup only.
        Assert.Equal("test", ConfigManager.GetConfig<Service>(Environment.Staging, ConfigKey.Vrel)!.LoginUrl);
        Assert.Equal(["vrel", "gubbel"], ConfigManager.TargetServices!);
        // Has to come before the two lookups below, which are meant to fail.
        Assert.Empty(engine.Problems);

        // Both lookups give null, and only the log tells them apart: gubbel is present but its 7
        // cannot become a Service, while joskel is absent.
        Assert.Null(ConfigManager.GetConfig<Service>(ConfigKey.Gubbel));
        Assert.Null(ConfigManager.GetConfig<Service>(ConfigKey.Joskel));
        Assert.True(engine.HasLogged("fail load config // env : production, key : gubbel"));
        Assert.True(engine.HasLogged("------- not contains config key : joskel"));
    }

    /// <summary>
    /// These rows name no TargetEnv, and the logged failure shows that the lookup then goes to
    /// staging.
    /// </summary>
    [IsolatedTheory]
    [InlineData("not json")]
    [InlineData("""{"configs": null}""")]
    [InlineData("""{"configs": {"staging": 3}}""")]
    public void A_damaged_service_list_is_logged_and_gives_nothing(string json)
    {
        using var engine = Load(json);

        Assert.Null(ConfigManager.GetConfig<Service>(ConfigKey.Vrel));
        Assert.Null(ConfigManager.TargetServices);
        Assert.True(engine.HasLogged("fail load config // env : staging"));
    }

    static TestEngine Load(string json) =>
        PlatformEngine.Load(new TestOptions { Config = { ["quorn.configuration.json"] = json } });

    sealed record Service(string LoginUrl);
}

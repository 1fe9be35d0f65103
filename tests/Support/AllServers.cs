/*
 * Runs three loopback servers side by side: accounts, promotions, and one that answers the
 * remaining services by path. Setup gives a player the addresses of all three, and after a journey
 * AllWereAsked tells from the recorded requests whether each was reached. The servers live until
 * Dispose, so the game must be done with them by then.
 */
using System.Globalization;
using System.Text;
using Dorovi.Tests.AdTests;
using Dorovi.Tests.Journeys;
using Dorovi.Tests.ServicesTests;
using Zorbel;

namespace Dorovi.Tests.Support;

/// <summary>Every server that the game talks to in ordinary play, on loopback and in good health.</summary>
public sealed class AllServers : IDisposable
{
    /// <summary>
    /// Encrypts the profile reply, and Setup passes the same string on as cipherKey, so the two
    /// must stay equal.
    /// </summary>
    static readonly byte[] Key = Encoding.ASCII.GetBytes(ServicesApp.CipherKey);

    readonly AccountServer account = new();
    readonly PromotionServer promotion = new();

    /// <summary>
    /// The time reply is the default player's clock in UTC: 14:00 local becomes 20260305130000 in a
    /// zone one hour ahead.
    /// </summary>
    readonly LoopbackServer others = new LoopbackServer()
        .On("/api/v1/profile", Encryptor.Encrypt("""{"userLv":1024}""", Key, Key))
        .On("/api/time.php", new PlayerSetup().Now.ToUniversalTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture))
        .On("/log", LoopbackReply.Status(204))
        .On("/api/v1/ecpm_cap", "12.5")
        .On("/config", """{"ActionEventConfigDataSet": [{"key": "AEO_SESS_CV30", "cv30BoundaryValue": 3}]}""")
        .On("/ad", AdStage.Creative("Ad-Value: 5000", "Ad-Precision: PublisherProvided"));

    /// <summary>
    /// Entries here replace promotion endpoints of the same name. Profile, time and ecpmCap get the
    /// bare address, the others their full path.
    /// </summary>
    public PlayerSetup Setup => new()
    {
        Config = account.Config,
        Endpoints = new(promotion.Endpoints)
        {
            ["cipherKey"] = ServicesApp.CipherKey,
            ["profile"] = others.Url,
            ["time"] = others.Url,
            ["log"] = others.Url + "/log",
            ["ecpmCap"] = others.Url,
            ["remoteConfig"] = others.Url + "/config",
            ["ads"] = others.Url + "/ad",
        },
    };

    /// <summary>Whether each of them has had a request.</summary>
    public bool AllWereAsked =>
        account.Requests.Count > 0 && promotion.Server.Requests.Count > 0
        && Array.TrueForAll(["/api/v1/profile", "/api/time.php", "/log", "/api/v1/ecpm_cap", "/config", "/ad"],
            path => others.RequestsTo(path).Count > 0);

    public void Dispose()
    {
        account.Dispose();
        promotion.Dispose();
        others.Dispose();
    }
}

using System.Net.NetworkInformation;

namespace Dorovi.Engine.Web;

/// <summary>
/// Whether a request stands a chance: a network interface is up, or one of the game's servers is on this machine. The
/// answer is at most a few seconds old, is cheap enough to ask for every frame, and opens no connection.
/// </summary>
public static class Reachability
{
    const double RefreshSeconds = 3;

    static volatile bool networkIsUp, hasLocalServer;
    static double? checkedAt;
    static Task refresh = Task.CompletedTask;

    /// <summary>An answer to give instead of the real one, for tests.</summary>
    public static bool? Override { get; set; }

    public static bool IsReachable => Override ?? (hasLocalServer || Endpoints.AnyIsLoopback || IsNetworkUp());

    /// <summary>Makes known a server that is configured somewhere other than in <see cref="Endpoints"/>.</summary>
    public static void NoteServer(string? address) => hasLocalServer |= WebAddress.IsLoopback(address);

    static bool IsNetworkUp()
    {
        if (checkedAt == null)
        {
            checkedAt = Time.RealSeconds;
            AskSystem();
        }
        else if (Time.RealSeconds - checkedAt >= RefreshSeconds && refresh.IsCompleted)
        {
            checkedAt = Time.RealSeconds;
            refresh = Task.Run(AskSystem);
        }
        return networkIsUp;
    }

    static void AskSystem()
    {
        try
        {
            networkIsUp = NetworkInterface.GetIsNetworkAvailable();
        }
        catch (Exception failure) when (failure is NetworkInformationException or PlatformNotSupportedException)
        {
            // Where the system will not say, let the requests find out.
            networkIsUp = true;
        }
    }
}

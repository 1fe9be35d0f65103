namespace Dorovi.Engine.Web;

/// <summary>The requests that have been sent and whose outcome the frame loop has yet to hand over.</summary>
public static class WebRequests
{
    static readonly List<WebRequest> Watched = [];

    /// <summary>
    /// How many requests are waiting for a real server. While there are any, a virtual clock should run no faster than
    /// the real one, or they would time out before the server had a chance.
    /// </summary>
    public static int InFlight
    {
        get
        {
            var count = 0;
            foreach (var request in Watched)
                count += request.IsOnTheWire ? 1 : 0;
            return count;
        }
    }

    /// <summary>Whether a server has yet to answer. Unlike <see cref="InFlight"/>, this also ends while no frames run.</summary>
    public static bool AnyAwaitsReply => Watched.Exists(static request => request.AwaitsReply);

    internal static void Watch(WebRequest request) => Watched.Add(request);

    internal static void Update()
    {
        // A waiter may send its next request at once. That one is added behind the count, and waits for the next frame.
        for (int i = 0, left = Watched.Count; left > 0; left--)
        {
            var request = Watched[i];
            request.Poll();
            if (!request.IsDone)
            {
                i++;
                continue;
            }
            Watched.RemoveAt(i);
            request.ResumeWaiters();
        }
    }
}

/*
 * Sends each report as a GET request whose query string carries all its data. SendLog builds the
 * query through Query and Field and keeps the request in a shared list, which IsSending examines.
 * The unattended run polls IsSending before it quits the app.
 */
using System.Globalization;
using Zorbel;

namespace KestraModule.CheatPad;

/// <summary>Reports to the solver-log server, if one is set. Replies are not read, and nothing is sent twice.</summary>
public static class SolverWebRequest
{
    static readonly List<Routine> requests = [];

    /// <summary>Whether a request is still on its way.</summary>
    public static bool IsSending => requests.Exists(request => !request.IsDone);

    public static void SendLog(ISolverWebRequestParameter parameter)
    {
        if (!WebAddress.TryParse(Endpoints.SolverLog, out _))
            return;

        // Finished requests are dropped here, so the list does not grow over a long run.
        requests.RemoveAll(request => request.IsDone);
        // A request that could not be made gives null and is not tracked, so IsSending does not
        // wait for it.
        if (Request.GET($"{Endpoints.SolverLog}/log.xlg?{WebAddress.EncodeForm(Query(parameter))}") is { } sent)
            requests.Add(sent);
    }

    /// <summary>
    /// Values are numbered from 1, so two of them become v1 and v2; null Values add no field.
    /// </summary>
    static IEnumerable<KeyValuePair<string, string>> Query(ISolverWebRequestParameter parameter) =>
    [
        Field("AppId", PlatformContext.AppID),
        Field("AppVersion", Application.Version),
        Field("RunGroup", parameter.RunGroup),
        Field("LevelIndex", parameter.LevelIndex),
        Field("ExecutionTime", parameter.ExecutionTime),
        Field("EndResult", parameter.EndResult),
        Field("InitialMoveCount", parameter.InitialMoveCount),
        Field("UsedMoveCount", parameter.UsedMoveCount),
        .. (parameter.Values ?? []).Select((value, index) => Field($"v{index + 1}", value)),
    ];

    /// <summary>
    /// Null becomes empty text, so the field is still sent. The invariant culture gives a time of
    /// 90 seconds as "00:01:30" on any machine.
    /// </summary>
    static KeyValuePair<string, string> Field(string name, object? value) =>
        new(name, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
}

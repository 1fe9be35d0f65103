namespace Dorovi.Device.Ads;

/// <summary>A request for an ad of one unit. The extras are passed on to the server as they are.</summary>
public sealed record AdQuery(string UnitId, IReadOnlyDictionary<string, string> Extras);

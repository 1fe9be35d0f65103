namespace Dorovi.Device.Firebase;

/// <summary>A push message: a table of data, a notification to show, or both.</summary>
public sealed record FirebaseMessage(IReadOnlyDictionary<string, string>? Data = null, FirebaseNotification? Notification = null);

/// <summary>The visible part of a push message.</summary>
public sealed record FirebaseNotification(string? Title, string? Body);

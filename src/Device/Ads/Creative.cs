namespace Dorovi.Device.Ads;

/// <summary>One ad as the server sent it: a picture, perhaps a link behind it, and perhaps what showing it earns.</summary>
sealed record Creative(Sprite Picture, string? Link, AdPayment? Payment);

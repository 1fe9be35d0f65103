namespace Dorovi.Device.Ads;

/// <summary>How well the value of an impression is known.</summary>
public enum PaymentPrecision
{
    Unknown,
    Estimated,
    PublisherProvided,
    Precise,
}

/// <summary>What one impression earned, in millionths of the currency, and who says so in which reply.</summary>
public sealed record AdPayment(long Micros, PaymentPrecision Precision, string Currency, string AdapterName, string? ResponseId);

/// <summary>A remotely set boundary for the one-shot event with that key.</summary>
public sealed record ActionEventConfig(string key, int cv30BoundaryValue);

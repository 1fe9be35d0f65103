/// <summary>The scaler match for one screen shape: 0 keeps the width, 1 the height.</summary>
public sealed record MatchOverride(int WidthRatio, int HeightRatio, float Match);

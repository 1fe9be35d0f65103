namespace Core;

/// <summary>The module core's name for <see cref="global::CircularQuene{T}"/>.</summary>
public class CircularQuene<T>(int maxCount) : global::CircularQuene<T>(maxCount);

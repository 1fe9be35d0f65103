/// <summary>The short way to the game's data: <c>Root.Data</c>.</summary>
public sealed class Root : DataContainer<Data.Root>;

/// <summary>Marks the handler that steers a game as a whole.</summary>
public interface IDirector : IHandlerBase;

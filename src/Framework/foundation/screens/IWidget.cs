/// <summary>Marks the handler of a self-contained piece of a screen.</summary>
public interface IWidget : IHandlerBase;

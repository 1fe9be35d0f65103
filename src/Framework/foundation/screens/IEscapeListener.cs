/// <summary>Something that answers the back key.</summary>
public interface IEscapeListener
{
    void OnEscape();
}

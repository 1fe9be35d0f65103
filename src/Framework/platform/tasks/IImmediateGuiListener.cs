namespace DozoriZorurova.Base;

/// <summary>A plain object that draws in the immediate-mode pass, through <see cref="ApplicationEventHelper"/>.</summary>
public interface IImmediateGuiListener
{
    void OnImmediateGui()
    {
    }
}

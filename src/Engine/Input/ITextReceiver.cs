namespace Dorovi.Engine;

/// <summary>Something that is being typed into. While it has the keyboard, the game sees no key.</summary>
interface ITextReceiver
{
    void OnText(string text);

    void OnKey(Key key);
}

using Dorovi.Engine.Toolkit;

/// <summary>Binds a value to a text mesh, which is touched only when the value changes.</summary>
public sealed class TextWrap<T>(ToolkitTextMesh mesh)
{
    T myValue = default!;
    Func<T, string>? customConv;

    /// <param name="format">Has no effect; see <see cref="SetCustomConverter"/>.</param>
    public TextWrap(ToolkitTextMesh mesh, T initVal, string format = "") : this(mesh) => setValue(initVal);

    public T Value
    {
        get => myValue;
        set
        {
            if (EqualityComparer<T>.Default.Equals(myValue, value))
                return;

            myValue = value;
            if (customConv is null)
                mesh.From(value);
            else if (customConv(value) is var text && text != mesh.Text)
                mesh.From(text);
        }
    }

    /// <summary>Shows the value in any case, and without the converter.</summary>
    public void setValue(T val) => mesh.From(myValue = val);

    /// <summary>It is used from the next change of value.</summary>
    public void SetCustomConverter(Func<T, string>? conv) => customConv = conv;
}

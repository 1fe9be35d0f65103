/// <summary>Base of a plain class with one instance, made on first use and kept for the process. Main thread only.</summary>
public class Singleton<T> where T : class, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();
}

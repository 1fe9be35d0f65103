/// <summary>Base of a plain class with one lazy instance, which is never let go. Main thread only.</summary>
public class Singleton<T> where T : class, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();
}

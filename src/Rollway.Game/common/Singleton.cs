namespace com.qzt.game;

/// <summary>A plain singleton of a non-component class, made on first use and kept for the process.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}

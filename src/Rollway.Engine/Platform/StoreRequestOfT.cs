namespace Rollway.Engine.Platform;

/// <summary>A store request that ends with a value.</summary>
public sealed class StoreRequest<T> : StoreRequest
{
    public T? Result { get; private set; }

    public void Succeed(T result)
    {
        Result = result;
        Finish(true, string.Empty);
    }
}

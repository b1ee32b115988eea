namespace Rollway.Engine.Platform;

/// <summary>An answer from the store that comes later: poll <see cref="IsDone"/> once a frame.</summary>
public class StoreRequest
{
    public bool IsDone { get; private set; }

    public bool IsSuccessful { get; private set; }

    /// <summary>Why the request failed; empty while it has not.</summary>
    public string Error { get; private set; } = string.Empty;

    public void Succeed() => Finish(true, string.Empty);

    public void Fail(string error) => Finish(false, error);

    protected void Finish(bool successful, string error)
    {
        if (IsDone)
        {
            throw new InvalidOperationException("The store request has already ended.");
        }

        (IsDone, IsSuccessful, Error) = (true, successful, error);
    }
}

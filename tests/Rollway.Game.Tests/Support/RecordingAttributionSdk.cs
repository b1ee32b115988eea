/*
 * Lets a test check which attribution calls were made, in what order and with which arguments, by
 * turning them into lines of text in one list.
 */
using Rollway.Engine.Platform;

namespace com.qzt.game.Tests.Support;

/// <summary>An attribution service that writes down its calls, with the frame each came in.</summary>
public sealed class RecordingAttributionSdk(Func<int> frame) : IAttributionSdk
{
    public List<string> Calls { get; } = [];

    public int? StartedInFrame { get; private set; }

    public IConversionDataReceiver? Receiver { get; private set; }

    public void SetIsDebug(bool isDebug) => Calls.Add("debug " + isDebug);

    public void Initialize(string devKey, string appId, IConversionDataReceiver? receiver)
    {
        Receiver = receiver;
        Calls.Add($"initialize {devKey} '{appId}' {(receiver is null ? "no receiver" : "receiver")}");
    }

    public void Start()
    {
        // Only the first start sets the frame; a later one is still listed.
        StartedInFrame ??= frame();
        Calls.Add("start");
    }
}

/*
 * Turns a Callback value into the matching call on a component and contains whatever that call
 * throws. CallList.Run, Broadcast and MarkComponentDestroyed go through Guard, which wraps
 * Dispatch, so one failing component does not keep the rest from their turn. Dispatch reaches the
 * protected methods through Component's internal Invoke wrappers.
 */
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Scenes;

/// <summary>Guarded calls: an exception in a callback is logged and the caller goes on.</summary>
internal sealed partial class ComponentLifecycle
{
    internal static void Guard(Component component, Callback callback)
    {
        try
        {
            Dispatch(component, callback);
        }
        catch (Exception exception)
        {
            // Callers get no sign of the failure. CallList.Run relies on nothing escaping here, as
            // it resets its running flag without a finally.
            DebugLog.Exception(exception);
        }
    }

    private static void Dispatch(Component component, Callback callback)
    {
        switch (callback)
        {
            case Callback.Awake:
                component.InvokeAwake();
                break;
            case Callback.OnEnable:
                component.InvokeOnEnable();
                break;
            case Callback.Start:
                component.InvokeStart();
                break;
            case Callback.FixedUpdate:
                component.InvokeFixedUpdate();
                break;
            case Callback.Update:
                component.InvokeUpdate();
                break;
            case Callback.LateUpdate:
                component.InvokeLateUpdate();
                break;
            case Callback.OnDisable:
                component.InvokeOnDisable();
                break;
            case Callback.OnDestroy:
                component.InvokeOnDestroy();
                break;
            case Callback.PauseOn:
                component.InvokeOnApplicationPause(true);
                break;
            case Callback.PauseOff:
                component.InvokeOnApplicationPause(false);
                break;
            case Callback.Quit:
                component.InvokeOnApplicationQuit();
                break;
            default:
                // Raised inside Guard's try, so a Callback value without a case here ends up
                // logged rather than thrown to Guard's caller.
                throw new ArgumentOutOfRangeException(nameof(callback), callback, null);
        }
    }
}

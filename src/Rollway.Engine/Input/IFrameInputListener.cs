namespace Rollway.Engine.Input;

/// <summary>Sees each frame's input once it has been read, before any physics step of the frame.</summary>
public interface IFrameInputListener
{
    void InputRead();
}

using Rollway.Engine.Events;

namespace Rollway.Engine.Animation;

/// <summary>
/// An operation a clip calls as its playback passes <see cref="Time"/>: <see cref="Call"/> names the
/// component, operation and argument, its target is the object at <see cref="Path"/> below the animated object.
/// </summary>
public sealed class AnimationEventKey
{
    public float Time { get; set; }

    public string Path { get; set; } = string.Empty;

    public SceneEventBinding Call { get; set; } = new();
}

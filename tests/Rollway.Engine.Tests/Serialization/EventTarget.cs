/*
 * Offers public operations that scene event bindings call by name, covering different parameter
 * types. Journal can be replaced, so a test can tell which instance was called.
 */
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Serialization;

/// <summary>Writes every operation a scene event calls into a shared journal.</summary>
public sealed class EventTarget : Component
{
    public List<string> Journal { get; set; } = [];

    public void Hit() => Journal.Add("hit");

    public void Add(int amount) => Journal.Add("add " + amount);

    public void Scale(float factor) => Journal.Add("scale " + factor);

    /// <summary>
    /// A null text is journaled as "say " with nothing after it.
    /// </summary>
    public void Say(string? text) => Journal.Add("say " + text);

    public void Flag(bool on) => Journal.Add("flag " + on);

    /// <summary>
    /// Records the name, so a null target throws.
    /// </summary>
    public void Take(Transform target) => Journal.Add("take " + target.SceneObject.Name);

    public void Fail() => throw new InvalidOperationException("boom");
}

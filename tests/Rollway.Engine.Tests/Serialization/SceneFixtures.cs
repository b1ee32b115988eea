/*
 * Builds a small scene tree in which one AllKinds component has its fields filled with telling
 * values. Level creates the objects first and then hands them to Configure, which needs them as
 * reference targets. The values mostly differ from the defaults, so data lost on the way shows up
 * in a comparison.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Curves;
using Rollway.Engine.Events;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Serialization;

/// <summary>Small trees that use every kind of stored value.</summary>
public static class SceneFixtures
{
    public const string MaterialName = "Track";

    /// <summary>Root "Level" with children "A" (inactive, tagged, layer 9) and "B" holding two "Coin" children.</summary>
    public static SceneObject Level(EngineContext context, Material material)
    {
        // Registers the material, so that it can be found by name.
        context.Assets.Register(material);
        var root = new SceneObject("Level");
        var a = new SceneObject("A", root.Transform) { Tag = "Player", Layer = 9 };
        a.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        a.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        a.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var b = new SceneObject("B", root.Transform);
        var coin0 = new SceneObject("Coin", b.Transform);
        var coin1 = new SceneObject("Coin", b.Transform);
        coin1.AddComponent<EventTarget>();
        var peer = coin0.AddComponent<AllKinds>();
        var kinds = a.AddComponent<AllKinds>();
        Configure(kinds, root, coin1, peer, material);
        // Makes A an inactive child under an active root, so its own flag has to be carried
        // separately.
        a.SetActive(false);
        return root;
    }

    private static void Configure(AllKinds kinds, SceneObject root, SceneObject coin1, AllKinds peer, Material material)
    {
        kinds.flag = true;
        kinds.count = -42;
        // Needs more than 32 bits, so a reader that narrows it to an int would lose it.
        kinds.big = 1L << 40;
        kinds.ratio = 0.1f;
        kinds.precise = Math.PI;
        // Mixes letters outside ASCII with quotes, which JSON has to escape.
        kinds.label = "Çığ ёж \"quoted\"";
        kinds.mood = Mood.Grumpy;
        kinds.size = new Vector2(1.5f, -2f);
        // Non-finite values are possible here only because offset is marked NonFiniteAllowed.
        kinds.offset = new Vector3(float.NaN, float.PositiveInfinity, 3f);
        kinds.weights = new Vector4(1f, 2f, 3f, 4f);
        kinds.turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        kinds.tint = new Color(0.25f, 0.5f, 0.75f, 0.5f);
        kinds.mask = LayerMask.Of(9, 10);
        kinds.curve = new KeyframedCurve(new Keyframe(0f, 1f), new Keyframe(2f, 3f, 0.5f, -0.5f));
        // The references lead to a different branch, to an ancestor and to a component, not just
        // downwards from A.
        kinds.other = coin1;
        kinds.anchor = root.Transform;
        kinds.peer = peer;
        kinds.material = material;
        kinds.step = new StepRecord { offset = Vector3.UnitX, duration = 2f, labels = ["x"], next = new StepRecord { duration = 3f } };
        kinds.numbers = [1, 2, 3];
        kinds.steps = [new StepRecord { duration = 4f }];
        kinds.slots = [7, 8];
        kinds.targets = [coin1, root];
        kinds.done.Bindings.Add(SceneEventBinding.Call(coin1, typeof(EventTarget).FullName, nameof(EventTarget.Add)));
        // This binding carries its own constant, 5, for Add.
        kinds.done.Bindings[0].Argument = SceneEventArgument.Int;
        kinds.done.Bindings[0].IntValue = 5;
        // No constant is set here; Scale takes a float, the type that the event changed carries.
        kinds.changed.Bindings.Add(new SceneEventBinding { Target = coin1, Component = typeof(EventTarget).FullName, Method = nameof(EventTarget.Scale), Argument = SceneEventArgument.Dynamic });
        kinds.Speed = 12.5f;
        kinds.SetHidden(99);
        // Must not be stored, so it is given a value other than 0 that would be noticed in a copy.
        kinds.scratch = 1234;
        kinds.Enabled = false;
    }
}

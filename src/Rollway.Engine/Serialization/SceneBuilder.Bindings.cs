/*
 * Turns one JSON object into a SceneEventBinding, refusing malformed ones with an error that names
 * the JSON path. DecodeBinding walks the keys in document order and hands each to
 * DecodeBindingKey, which fills the binding and reports whether the key was an argument. Rules
 * that span several keys are checked only after the walk, since keys may come in any order. Both
 * methods share the builder's trail, which must stand at the binding on entry.
 */
using System.Text.Json;
using Rollway.Engine.Events;
using static Rollway.Engine.Serialization.SceneFormat;

namespace Rollway.Engine.Serialization;

/// <summary>Decoding the bindings of scene events.</summary>
public sealed partial class SceneBuilder
{
    private SceneEventBinding DecodeBinding(JsonElement element, Type? argumentType)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Expected("a binding object", element);
        }

        var binding = new SceneEventBinding();
        var arguments = 0;
        foreach (var property in element.EnumerateObject())
        {
            // Popped only on success: a throw leaves the key on the trail, so the error's path
            // ends at it.
            trail.Push(property.Name);
            arguments += DecodeBindingKey(binding, property) ? 1 : 0;
            trail.Pop();
        }

        // Repeated keys are enumerated too, so the same argument key given twice counts as 2 and
        // is refused, while a repeated method key just overwrites the earlier value.
        if (arguments > 1)
        {
            throw trail.Error("a binding takes at most one argument");
        }

        // Catches an explicit empty string as well as a missing key.
        if (binding.Method.Length == 0)
        {
            throw trail.Error($"a binding needs a \"{MethodKey}\"");
        }

        return SceneEventResolver.Problem(binding, argumentType) is { } problem ? throw trail.Error(problem) : binding;
    }

    // True when the key is an argument.
    private bool DecodeBindingKey(SceneEventBinding binding, JsonProperty property)
    {
        var value = property.Value;
        switch (property.Name)
        {
            case TargetKey:
                binding.Target = DecodeObjectPath(value);
                return false;
            case ComponentKey:
                binding.Component = value.ValueKind == JsonValueKind.Null ? null : JsonValues.String(value, trail);
                return false;
            case MethodKey:
                binding.Method = JsonValues.String(value, trail);
                return false;
            case IntKey:
                binding.Argument = SceneEventArgument.Int;
                binding.IntValue = JsonValues.Int(value, trail);
                return true;
            case FloatKey:
                binding.Argument = SceneEventArgument.Float;
                // The default non-finite rule applies, so the strings "NaN", "Infinity" and
                // "-Infinity" are accepted here.
                binding.FloatValue = JsonValues.Float(value, trail);
                return true;
            case StringKey:
                binding.Argument = SceneEventArgument.String;
                binding.StringValue = value.ValueKind == JsonValueKind.Null ? null : JsonValues.String(value, trail);
                return true;
            case BoolKey:
                binding.Argument = SceneEventArgument.Bool;
                binding.BoolValue = JsonValues.Bool(value, trail);
                return true;
            case ObjectKey:
                binding.Argument = SceneEventArgument.Object;
                binding.ObjectValue = DecodeObjectPath(value);
                return true;
            case DynamicKey:
                // The key carries no value of its own, so even false is refused.
                binding.Argument = value.ValueKind == JsonValueKind.True ? SceneEventArgument.Dynamic : throw Expected("true", value);
                return true;
            default:
                throw trail.Error($"unknown key \"{property.Name}\"");
        }
    }
}

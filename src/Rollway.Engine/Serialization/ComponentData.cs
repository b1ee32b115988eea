using System.Text.Json;

namespace Rollway.Engine.Serialization;

/// <summary>One component of a read document: its type, enabled flag and still undecoded fields.</summary>
public sealed class ComponentData
{
    public required SerializedType Type { get; init; }

    public bool Enabled { get; init; } = true;

    /// <summary>The "fields" object, or an undefined element when there is none.</summary>
    public JsonElement Fields { get; init; }

    /// <summary>Where the component stands in its document, for errors found while building.</summary>
    internal object[] Trail { get; init; } = [];
}

using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>
/// The project's physics settings: the global gravity, which layers collide with which, and layer names.
/// Every pair of layers collides until told otherwise; a change takes effect at the next step.
/// </summary>
public sealed class PhysicsSettings
{
    public const int LayerCount = 32;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly uint[] collidesWith = new uint[LayerCount];
    private readonly string[] layerNames = new string[LayerCount];

    public PhysicsSettings()
    {
        Array.Fill(collidesWith, uint.MaxValue);
        Array.Fill(layerNames, string.Empty);
        layerNames[0] = "Default";
    }

    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Grows whenever the collision matrix changes, so the world knows to re-filter.</summary>
    internal int MatrixVersion { get; private set; }

    public bool LayersCollide(int layerA, int layerB) =>
        (collidesWith[RequireLayer(layerA)] & (1u << RequireLayer(layerB))) != 0;

    /// <summary>Makes two layers pass through each other (or collide again); symmetric.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        RequireLayer(layerA);
        RequireLayer(layerB);
        if (ignore)
        {
            collidesWith[layerA] &= ~(1u << layerB);
            collidesWith[layerB] &= ~(1u << layerA);
        }
        else
        {
            collidesWith[layerA] |= 1u << layerB;
            collidesWith[layerB] |= 1u << layerA;
        }

        MatrixVersion++;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int GetCollisionMask(int layer) => (int)collidesWith[RequireLayer(layer)];

    public string LayerToName(int layer) => layerNames[RequireLayer(layer)];

    public void SetLayerName(int layer, string name) => layerNames[RequireLayer(layer)] = name ?? string.Empty;

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(layerNames, name);

    private static int RequireLayer(int layer) =>
        (uint)layer < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is between 0 and 31.");
}

using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace Rollway.Galleries;

/// <summary>Solid blocks, boosters and materials the playground is made of.</summary>
internal static class PlaygroundPieces
{
    /// <summary>Track surfaces: a little friction, so a ball that stops steering slows down slowly.</summary>
    public static readonly PhysicsMaterial Track = new("Track") { DynamicFriction = 0.05f, StaticFriction = 0.05f };

    /// <summary>Moving platforms grip the ball so they carry it.</summary>
    public static readonly PhysicsMaterial Grip = new("Grip") { DynamicFriction = 0.6f, StaticFriction = 0.6f };

    /// <summary>The ball adds no friction of its own; averaged with a surface it halves that surface's.</summary>
    public static readonly PhysicsMaterial Ball = new("Ball") { DynamicFriction = 0f, StaticFriction = 0f };

    /// <summary>A box whose top face is centred on <paramref name="topCentre"/>, turned by <paramref name="rotation"/>.</summary>
    public static BoxCollider Block(string name, Vector3 topCentre, Vector3 size, Quaternion rotation, Color color, PhysicsMaterial? material = null)
    {
        var centre = topCentre - Vector3.Transform(new Vector3(0f, size.Y / 2f, 0f), rotation);
        var model = ScenePieces.AddModel(name, MeshPrimitives.Box(size), new Material(name) { MainColor = color }, centre);
        model.Transform.Rotation = rotation;
        var box = model.AddComponent<BoxCollider>();
        box.Size = size;
        box.SharedMaterial = material ?? Track;
        return box;
    }

    /// <summary>A ramp rising along +z from <paramref name="foot"/> at <paramref name="degrees"/>; returns the top end.</summary>
    public static Vector3 Ramp(string name, Vector3 foot, float width, float length, float degrees, Color color)
    {
        var up = degrees * Rotation.Deg2Rad;
        var half = new Vector3(0f, MathF.Sin(up), MathF.Cos(up)) * (length / 2f);
        Block(name, foot + half, new Vector3(width, 0.5f, length), Rotation.Euler(-degrees, 0f, 0f), color);
        return foot + (2f * half);
    }

    /// <summary>A block from the ground up to <paramref name="height"/>, running along z from <paramref name="fromZ"/> to <paramref name="toZ"/>.</summary>
    public static BoxCollider Pier(string name, float x, float height, float fromZ, float toZ, float width, Color color) =>
        Block(name, new Vector3(x, height, (fromZ + toZ) / 2f), new Vector3(width, height, toZ - fromZ), Quaternion.Identity, color);

    /// <summary>A kinematic slab just proud of the ground, for motions to move.</summary>
    public static RigidBody Platform(string name, Vector3 topCentre, Color color)
    {
        var slab = Block(name, topCentre, new Vector3(4f, 0.3f, 4f), Quaternion.Identity, color, Grip);
        var body = slab.SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = true;
        return body;
    }

    /// <summary>A see-through trigger cube.</summary>
    public static SceneObject Volume(string name, Vector3 centre, Vector3 size, Color color)
    {
        var material = new Material(name) { MainColor = color, Shader = ShaderKind.Transparent };
        var volume = ScenePieces.AddModel(name, MeshPrimitives.Box(size), material, centre);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }

    /// <summary>Sets a field the level data would set, through the same stored-member model.</summary>
    public static void Configure(Component component, string field, object? value) =>
        SerializedType.For(component.GetType()).Find(field)!.Set(component, value);

    public static T Read<T>(Component component, string field) =>
        (T)SerializedType.For(component.GetType()).Find(field)!.Get(component)!;
}

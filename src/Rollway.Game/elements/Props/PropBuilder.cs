using System.Numerics;
using Rollway.Engine.Events;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Loose props made by code: a crate, a stack of coins and a bomb, each standing on the given point.</summary>
public static class PropBuilder
{
    public const float BoxMass = 0.1f;
    public const float CoinStackMass = 0.08f;

    private const float CoinRadius = 0.32f;
    private const float CoinThickness = 0.07f;

    /// <summary>A wooden crate of edge <paramref name="size"/> resting on <paramref name="foot"/>.</summary>
    public static CustomGravityRigidbody Box(PropLooks looks, Vector3 foot, float size = 0.7f, Transform? parent = null)
    {
        var box = new SceneObject("Box", parent);
        box.Transform.Position = foot + new Vector3(0f, size / 2f, 0f);
        box.AddComponent<BoxCollider>().Size = new Vector3(size);
        Show(box, MeshPrimitives.Box(new Vector3(size)), looks.Crate);
        box.AddComponent<RigidBody>().Mass = BoxMass;
        var prop = box.AddComponent<CustomGravityRigidbody>();
        prop.explosionSoundType = ExplosionSoundType.Box;
        return prop;
    }

    /// <summary>A leaning stack of <paramref name="coins"/> gold coins that moves as one.</summary>
    public static CustomGravityRigidbody CoinStack(PropLooks looks, Vector3 foot, int coins = 7, Transform? parent = null)
    {
        var height = coins * CoinThickness;
        var stack = new SceneObject("Coin Stack", parent);
        stack.Transform.Position = foot + new Vector3(0f, height / 2f, 0f);
        stack.AddComponent<BoxCollider>().Size = new Vector3(CoinRadius * 1.8f, height, CoinRadius * 1.8f);
        var face = PropMeshes.Cylinder(CoinRadius, CoinThickness * 0.92f);
        for (var i = 0; i < coins; i++)
        {
            // Each coin sits a little off the one below, as a hand-piled stack does.
            var offset = new Vector3(MathF.Sin(i * 2.1f) * 0.025f, (-height / 2f) + ((i + 0.5f) * CoinThickness), MathF.Cos(i * 1.3f) * 0.025f);
            Show(new SceneObject("Coin", stack.Transform), face, i % 2 == 0 ? looks.Gold : looks.GoldRim, offset);
        }

        stack.AddComponent<RigidBody>().Mass = CoinStackMass;
        var prop = stack.AddComponent<CustomGravityRigidbody>();
        prop.explosionSoundType = ExplosionSoundType.Coin;
        return prop;
    }

    /// <summary>
    /// A round bomb with a lit fuse. It holds still like any prop and, once set off (by the ball, a blast
    /// or a zone), explodes through its activation, as a level binds it.
    /// </summary>
    public static CustomGravityBomb Bomb(PropLooks looks, Vector3 foot, float power, Transform? parent = null)
    {
        const float radius = 0.4f;
        var shell = new SceneObject("Bomb", parent);
        shell.Transform.Position = foot + new Vector3(0f, radius, 0f);
        shell.AddComponent<SphereCollider>().Radius = radius;
        Show(shell, MeshPrimitives.Sphere(radius, 32, 16), looks.BombShell);
        Show(new SceneObject("Band", shell.Transform), PropMeshes.Cylinder(radius * 1.02f, 0.1f), looks.BombBand);
        Show(new SceneObject("Cap", shell.Transform), PropMeshes.Cylinder(0.12f, 0.12f), looks.BombShell, new Vector3(0f, radius, 0f));
        var fuse = Show(new SceneObject("Fuse", shell.Transform), PropMeshes.Capsule(0.025f, 0.26f), looks.Fuse, new Vector3(0.05f, radius + 0.15f, 0f));
        fuse.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f);
        Show(new SceneObject("Spark", shell.Transform), MeshPrimitives.Sphere(0.05f, 12, 6), looks.Spark, new Vector3(0.12f, radius + 0.27f, 0f));
        var bomb = shell.AddComponent<CustomGravityBomb>();
        bomb.isBomb = true;
        bomb.bombPower = power;
        bomb.explosionSoundType = ExplosionSoundType.Bomb;
        return bomb;
    }

    /// <summary>Makes <paramref name="prop"/>'s activation explode <paramref name="bomb"/>, through a stored binding.</summary>
    public static void Fuse(CustomGravityRigidbody prop, CustomGravityBomb bomb) =>
        prop.ActiveEvent.Bindings.Add(new SceneEventBinding
        {
            Target = bomb.SceneObject,
            Component = typeof(CustomGravityBomb).FullName,
            Method = nameof(CustomGravityBomb.Explode),
        });

    internal static SceneObject Show(SceneObject part, Mesh mesh, Material material, Vector3 localPosition = default)
    {
        if (localPosition != default)
        {
            part.Transform.LocalPosition = localPosition;
        }

        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().Material = material;
        return part;
    }
}

using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Engine.Assets;
using Rollway.Engine.Events;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Scenes.Game;

/// <summary>
/// The coins and the key of the starter levels. A line of coins runs down the middle of each straight
/// and an arc swings to the inside of each bend, so cutting a corner pays; the last piece before the
/// finish is left clear for the key.
/// </summary>
internal static class StarterPickups
{
    private const string CoinName = "Coin";
    private const string KeyName = "Key";

    private const string CoinMaterialName = "Coin Gold";
    private const string CoinRimMaterialName = "Coin Rim";
    private const string KeyMaterialName = "Key Blue";

    // Near the ball's centre: with this reach a rolling ball takes the coin anywhere in its bob.
    private const float CoinHeight = 0.55f;
    private const float CoinRadius = 0.34f;
    private const float CoinThickness = 0.07f;
    private const float FaceScale = 0.72f;
    private const float CoinReach = 0.5f;

    // Groups with gaps between them read as lines and arcs; closer coins stack into a rope from the low camera.
    private const int CoinsPerGroup = 3;
    private const float GroupLength = 4.5f;
    private const float ArcDepth = 0.8f;
    private const float KeyHeight = 0.8f;
    private const float KeyReach = 0.7f;

    /// <summary>Every build that loads the levels needs these, since the level files name them.</summary>
    public static void RegisterIn(AssetRegistry assets)
    {
        var coin = PropMeshes.Cylinder(CoinRadius, CoinThickness);
        coin.Name = CoinName;
        assets.Register(coin);

        // The face looks down the track toward the camera, mostly away from the sun: unlit, it stays bright.
        assets.Register(new Material(CoinMaterialName) { MainColor = new Color(1f, 0.82f, 0.15f), Shader = ShaderKind.Unlit });
        assets.Register(new Material(CoinRimMaterialName) { MainColor = new Color(0.93f, 0.52f, 0.04f) });
        assets.Register(new Material(KeyMaterialName) { MainColor = new Color(0.25f, 0.8f, 1f) });
    }

    /// <summary>A group of coins on every piece but the last; on the first piece the group keeps clear of the start.</summary>
    public static void AddCoins(AssetRegistry assets, Transform parent, IReadOnlyList<CurvePlatform> pieces)
    {
        for (var i = 0; i < pieces.Count - 1; i++)
        {
            var piece = pieces[i];
            var length = piece.curveData.length;
            var middle = i == 0 ? length - (GroupLength * 0.5f) : length * 0.5f;
            var inside = MathF.Sign(piece.GetSpline().GetSample(length).position.Z);
            for (var k = 0; k < CoinsPerGroup; k++)
            {
                var along = (k + 0.5f) / CoinsPerGroup;
                var across = inside * ArcDepth * MathF.Sin(MathF.PI * along);
                AddCoin(assets, parent, TrackPoint.On(piece, middle + ((along - 0.5f) * GroupLength)), across);
            }
        }
    }

    /// <summary>A key in the middle of the last piece; its look goes as soon as the ball takes it.</summary>
    public static void AddKey(AssetRegistry assets, Transform parent, IReadOnlyList<CurvePlatform> pieces)
    {
        var last = pieces[^1];
        var point = TrackPoint.On(last, last.curveData.length * 0.5f);
        var key = new SceneObject(KeyName, parent);
        key.Transform.LocalPosition = point.Offset(0f, KeyHeight);
        key.Transform.LocalRotation = point.Rotation;
        var trigger = key.AddComponent<SphereCollider>();
        (trigger.Radius, trigger.IsTrigger) = (KeyReach, true);
        var zone = key.AddComponent<DetectionZone>();
        zone.keyAdd = true;

        // Upright with its face down the track and a slight turn, so it reads as a key and not a coin.
        var look = new SceneObject("Look", key.Transform);
        look.Transform.LocalRotation = Rotation.Euler(0f, 25f, 0f);
        var material = assets.Find<Material>(KeyMaterialName)!;
        var bow = Part(look.Transform, "Bow", assets.Find<Mesh>(CoinName), material, new Vector3(0f, 0.22f, 0f), new Vector3(0.7f, 0.6f, 0.7f));
        bow.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        var cube = assets.Find<Mesh>("Cube");
        Part(look.Transform, "Shaft", cube, material, new Vector3(0f, -0.12f, 0f), new Vector3(0.08f, 0.5f, 0.08f));
        Part(look.Transform, "Tooth", cube, material, new Vector3(0f, -0.32f, 0.08f), new Vector3(0.08f, 0.07f, 0.14f));
        Part(look.Transform, "Tooth Tip", cube, material, new Vector3(0f, -0.2f, 0.07f), new Vector3(0.08f, 0.06f, 0.1f));
        zone.ballTriggerEnter.Bindings.Add(new SceneEventBinding { Target = look, Method = nameof(SceneObject.SetActive), Argument = SceneEventArgument.Bool });
    }

    /// <summary>
    /// The coin turns about its up axis and faces down the track, so the spin shows it edge-on and back.
    /// A darker rim round a bright face that stands proud of it keeps it a coin against the gold of its neighbours.
    /// </summary>
    private static void AddCoin(AssetRegistry assets, Transform parent, TrackPoint point, float across)
    {
        var coin = new SceneObject(CoinName, parent);
        coin.Transform.LocalPosition = point.Offset(across, CoinHeight);
        coin.Transform.LocalRotation = point.Rotation;
        var trigger = coin.AddComponent<SphereCollider>();
        (trigger.Radius, trigger.IsTrigger) = (CoinReach, true);
        coin.AddComponent<CoinController>();
        var disc = assets.Find<Mesh>(CoinName);
        var edgeOn = Rotation.Euler(0f, 0f, 90f);
        Part(coin.Transform, "Rim", disc, assets.Find<Material>(CoinRimMaterialName)!, Vector3.Zero, Vector3.One).LocalRotation = edgeOn;
        var face = new Vector3(FaceScale, 1.6f, FaceScale);
        Part(coin.Transform, "Face", disc, assets.Find<Material>(CoinMaterialName)!, Vector3.Zero, face).LocalRotation = edgeOn;
    }

    private static Transform Part(Transform parent, string name, Mesh? mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().Material = material;
        return part.Transform;
    }
}

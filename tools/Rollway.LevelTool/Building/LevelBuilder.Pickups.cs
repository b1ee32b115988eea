using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Events;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>What the ball picks up: coins in lines and arcs, coin gates, keys and extra balls.</summary>
internal sealed partial class LevelBuilder
{
    // Near the ball's centre: with this reach a rolling ball takes the coin anywhere in its bob.
    private const float CoinHeight = 0.55f;
    private const float CoinReach = 0.5f;
    private const float FaceScale = 0.72f;
    private const float KeyHeight = 0.8f;
    private const float KeyReach = 0.7f;
    private const float GateDepth = 0.3f;
    private const int GateCoins = 20;

    /// <summary><paramref name="count"/> coins evenly from <paramref name="from"/> to <paramref name="to"/> along the piece, <paramref name="across"/> off the middle.</summary>
    public void CoinLine(TrackPiece piece, float from, float to, int count, float across = 0f)
    {
        for (var k = 0; k < count; k++)
        {
            var along = count == 1 ? 0.5f : k / (float)(count - 1);
            Coin(piece.At(from + ((to - from) * along)), across);
        }
    }

    /// <summary>Coins that swing out by <paramref name="depth"/> toward the inside of the piece's bend (to the right on a straight) and back.</summary>
    public void CoinArc(TrackPiece piece, float from, float to, int count, float depth)
    {
        var inside = piece.InsideSign == 0f ? -1f : piece.InsideSign;
        for (var k = 0; k < count; k++)
        {
            var along = (k + 0.5f) / count;
            Coin(piece.At(from + ((to - from) * along)), inside * depth * MathF.Sin(MathF.PI * along));
        }
    }

    /// <summary>A gate of light across the deck that pays <paramref name="coins"/> coins once.</summary>
    public void CoinGate(TrackPiece piece, float distance, int coins = GateCoins)
    {
        var gate = new SceneObject("Coin Gate", Group("Coins"));
        var pose = piece.At(distance);
        pose.Place(gate.Transform);
        var zone = AcrossTheDeck(gate, piece.Style.Width);
        (zone.coinAdd, zone.coin) = (true, coins);
        var look = new SceneObject("Look", gate.Transform);
        var half = piece.Style.HalfWidth;
        var gold = Kit.Material(LevelAssets.CoinFace);
        var cube = Kit.Mesh(LevelAssets.CubeMesh);
        Decor.Part(look.Transform, "Bar", cube, gold, new Vector3(0f, 1.9f, 0f), new Vector3(GateDepth, 0.16f, half * 2f));
        Decor.Part(look.Transform, "Post Left", cube, gold, new Vector3(0f, 0.95f, -half), new Vector3(GateDepth, 1.9f, 0.16f));
        Decor.Part(look.Transform, "Post Right", cube, gold, new Vector3(0f, 0.95f, half), new Vector3(GateDepth, 1.9f, 0.16f));
        HideOnPickup(zone, look);
    }

    /// <summary>A key floating over the deck; its look goes as soon as the ball takes it.</summary>
    public void Key(TrackPiece piece, float distance, float across = 0f)
    {
        var (key, zone) = Pickup("Key", piece.At(distance), across, KeyHeight);
        zone.keyAdd = true;

        // Upright with its face down the track and a slight turn, so it reads as a key and not a coin.
        var look = new SceneObject("Look", key.Transform);
        look.Transform.LocalRotation = Rotation.Euler(0f, 25f, 0f);
        var material = Kit.Material(LevelAssets.KeyLook);
        var cube = Kit.Mesh(LevelAssets.CubeMesh);
        var bow = Decor.Part(look.Transform, "Bow", Kit.Mesh(LevelAssets.CoinMesh), material, new Vector3(0f, 0.22f, 0f), new Vector3(0.7f, 0.6f, 0.7f));
        bow.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        Decor.Part(look.Transform, "Shaft", cube, material, new Vector3(0f, -0.12f, 0f), new Vector3(0.08f, 0.5f, 0.08f));
        Decor.Part(look.Transform, "Tooth", cube, material, new Vector3(0f, -0.32f, 0.08f), new Vector3(0.08f, 0.07f, 0.14f));
        Decor.Part(look.Transform, "Tooth Tip", cube, material, new Vector3(0f, -0.2f, 0.07f), new Vector3(0.08f, 0.06f, 0.1f));
        HideOnPickup(zone, look);
    }

    /// <summary>An extra ball: a small bright ball floating over the deck.</summary>
    public void BallPickup(TrackPiece piece, float distance, float across = 0f)
    {
        var (holder, zone) = Pickup("Extra Ball", piece.At(distance), across, KeyHeight);
        zone.ballAdd = true;
        var look = Decor.Part(holder.Transform, "Look", Kit.Mesh(LevelAssets.SphereMesh), Kit.Material(LevelAssets.BallPickupLook), Vector3.Zero, new Vector3(0.5f));
        HideOnPickup(zone, look.SceneObject);
    }

    /// <summary>
    /// The coin turns about its up axis and faces down the track, so the spin shows it edge-on and back.
    /// A darker rim round a bright face that stands proud of it keeps it a coin against the gold of its neighbours.
    /// </summary>
    private void Coin(TrackPose pose, float across)
    {
        var coin = new SceneObject("Coin", Group("Coins"));
        coin.Transform.SetPositionAndRotation(pose.Offset(across, CoinHeight), pose.Rotation);
        var trigger = coin.AddComponent<SphereCollider>();
        (trigger.Radius, trigger.IsTrigger) = (CoinReach, true);
        coin.AddComponent<CoinController>();
        var disc = Kit.Mesh(LevelAssets.CoinMesh);
        var edgeOn = Rotation.Euler(0f, 0f, 90f);
        Decor.Part(coin.Transform, "Rim", disc, Kit.Material(LevelAssets.CoinRim), Vector3.Zero, Vector3.One).LocalRotation = edgeOn;
        Decor.Part(coin.Transform, "Face", disc, Kit.Material(LevelAssets.CoinFace), Vector3.Zero, new Vector3(FaceScale, 1.6f, FaceScale)).LocalRotation = edgeOn;
    }

    private (SceneObject Holder, DetectionZone Zone) Pickup(string name, TrackPose pose, float across, float height)
    {
        var holder = new SceneObject(name, Group("Pickups"));
        holder.Transform.SetPositionAndRotation(pose.Offset(across, height), pose.Rotation);
        var trigger = holder.AddComponent<SphereCollider>();
        (trigger.Radius, trigger.IsTrigger) = (KeyReach, true);
        return (holder, holder.AddComponent<DetectionZone>());
    }

    private static void HideOnPickup(DetectionZone zone, SceneObject look) =>
        zone.ballTriggerEnter.Bindings.Add(new SceneEventBinding { Target = look, Method = nameof(SceneObject.SetActive), Argument = SceneEventArgument.Bool });
}

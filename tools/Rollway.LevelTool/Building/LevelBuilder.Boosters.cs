using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>Booster strips: arrows on the deck over trigger volumes that drive the ball on along the track.</summary>
internal sealed partial class LevelBuilder
{
    /// <summary>Well above the ball's own cap of 10, which eases it back within about half a second after the strip.</summary>
    public const float BoosterSpeed = 18f;

    private const float BoosterAcceleration = 60f;
    private const float BoosterHeight = 1.2f;

    // Short volumes, each pushing along its own stretch, so the push follows a bend.
    private const float BoosterSegment = 2f;
    private const float ArrowSpacing = 1f;
    private const float ArrowBoldness = 1.25f;

    // A plate of the theme's darkest deck colour under the arrows, just proud of the deck.
    private const float BoosterPlate = 0.012f;
    private const float BoosterPlateInset = 0.35f;

    private int boosters;

    /// <summary>A booster from <paramref name="from"/> for <paramref name="length"/> units along <paramref name="piece"/>, edge to edge.</summary>
    public void Booster(TrackPiece piece, float from, float length, float speed = BoosterSpeed)
    {
        var to = MathF.Min(from + length, piece.Length);
        if (length <= 0f || from < 0f || to - from < ArrowSpacing)
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"a booster needs at least {ArrowSpacing} unit of the piece from {from} (the piece is {piece.Length} long)");
        }

        var booster = new SceneObject(Numbered("Booster", ++boosters), Group("Boosters"));
        piece.At(from).Place(booster.Transform);
        var segments = (int)MathF.Ceiling((to - from) / BoosterSegment);
        var step = (to - from) / segments;
        for (var i = 0; i < segments; i++)
        {
            BoosterVolume(booster.Transform, piece, from + (i * step), step, speed);
        }

        var arrow = Kit.Mesh(LevelAssets.ArrowMesh);
        var across = Math.Clamp(piece.Style.Width * 0.45f, 1f, 2f);
        for (var d = from; d + ArrowSpacing <= to + 0.01f; d += ArrowSpacing)
        {
            var part = Decor.Part(booster.Transform, "Arrow", arrow, Kit.Materials.Arrow1, Vector3.Zero, new Vector3(ArrowBoldness, 1f, across));
            piece.At(d).Place(part);
            part.SceneObject.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    /// <summary>One stretch: a trigger over the deck whose direction frame turns its up axis down the track.</summary>
    private void BoosterVolume(Transform booster, TrackPiece piece, float from, float length, float speed)
    {
        var volume = new SceneObject("Push", booster);
        piece.At(from + (length * 0.5f)).Place(volume.Transform);
        var box = volume.AddComponent<BoxCollider>();
        (box.Size, box.Center, box.IsTrigger) = (new Vector3(length + 0.1f, BoosterHeight, piece.Style.Width), new Vector3(0f, BoosterHeight * 0.5f, 0f), true);
        var zone = volume.AddComponent<AccelerationZone>();
        (zone.ballOnly, zone.speed, zone.acceleration) = (true, speed, BoosterAcceleration);
        zone.direction = new SceneObject("Along", volume.Transform).Transform;
        zone.direction.LocalRotation = Rotation.Euler(0f, 0f, -90f);
        var plate = Decor.Part(volume.Transform, "Plate", Kit.Mesh(LevelAssets.CubeMesh), Kit.Materials.Platform3, new Vector3(0f, BoosterPlate * 0.5f, 0f), new Vector3(length, BoosterPlate, piece.Style.Width - BoosterPlateInset));
        plate.SceneObject.GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}

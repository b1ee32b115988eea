/*
 * Lays out the gallery's track from meshes placed at fixed offsets. Build calls Stretch for the
 * main track and two side ones, and Stretch calls Fences where asked; the arches and arrows go on
 * the main track only. A stretch runs along +z from its origin with its deck's surface at origin.Y
 * + top, and the other heights are measured from that surface. Each piece goes through Piece to
 * ScenePieces.AddModel.
 */
using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// The gallery's pieces, each using the shared theme materials: track segments on a base, fences
/// with posts, a start arch with a banner, a finish arch with the chequered banner, arrows on the
/// track, and two more stretches of track off to the sides as a level would show them.
/// </summary>
internal sealed class GalleryTrack(GalleryMaterials materials)
{
    private const float Width = 4f;
    private const float Segment = 6f;
    private const float Deck = 0.3f;
    private const float UvPerMetre = 0.25f;

    /// <summary>
    /// Only the main stretch follows length; the side ones are fixed. A length of 9 puts both
    /// arches at z = 6, so it must be greater for the finish to lie beyond the start.
    /// </summary>
    public void Build(float length, float top)
    {
        Stretch(Vector3.Zero, length, top, withFences: true);
        Stretch(new Vector3(-16f, -4f, 24f), 48f, top, withFences: false);
        Stretch(new Vector3(15f, -2.5f, 40f), 36f, top, withFences: true);
        Arch(new Vector3(0f, top, 6f), materials.Banner1);
        Arch(new Vector3(0f, top, length - 3f), materials.FinishBanner1);
        Arrows(length, top);
    }

    private void Stretch(Vector3 origin, float length, float top, bool withFences)
    {
        var deck = GalleryMeshes.Slab(new Vector3(Width, Deck, Segment), UvPerMetre);
        var baseMesh = GalleryMeshes.Slab(new Vector3(Width - 0.4f, 1.2f, Segment), UvPerMetre);
        // Segments are laid whole: a length of 40 gives seven, a deck 42 long, while the fences
        // stop at 40. Multiples of 6 end level.
        for (var i = 0; i * Segment < length; i++)
        {
            var z = origin.Z + (i * Segment) + (Segment * 0.5f);
            var material = i % 4 == 3 ? materials.Platform2 : materials.Platform1;
            Piece("Track", deck, material, new Vector3(origin.X, origin.Y + top - (Deck * 0.5f), z));
            // The base is 1.2 tall, so a centre 0.6 below the deck's underside makes the two meet
            // without a gap.
            Piece("Track Base", baseMesh, materials.Platform3, new Vector3(origin.X, origin.Y + top - Deck - 0.6f, z));
        }

        if (withFences)
        {
            Fences(origin, length, top);
        }
    }

    private void Fences(Vector3 origin, float length, float top)
    {
        var rail = GalleryMeshes.Slab(new Vector3(0.2f, 0.45f, length), UvPerMetre * 4f);
        var post = GalleryMeshes.Slab(new Vector3(0.3f, 0.7f, 0.3f), UvPerMetre);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The rail is 0.2 wide, so its centre at 1.9 from the middle sets its outer face flush
            // with the deck's edge at 2.
            var x = origin.X + (side * ((Width * 0.5f) - 0.1f));
            Piece("Fence", rail, materials.Fence1, new Vector3(x, origin.Y + top + 0.35f, origin.Z + (length * 0.5f)));
            for (var z = 1.5f; z < length; z += 4.5f)
            {
                // 0.35 is half the post's height, so posts stand on the deck; the shorter rail
                // shares that centre and hangs 0.125 clear of it.
                Piece("Fence Post", post, materials.Fence2, new Vector3(x, origin.Y + top + 0.35f, origin.Z + z));
            }
        }
    }

    private void Arch(Vector3 foot, Material banner)
    {
        var pillar = GalleryMeshes.Slab(new Vector3(0.5f, 5.4f, 0.5f), UvPerMetre);
        // Pillars stand 2.4 from the middle, with inner faces at 2.15, just outside the deck's
        // edge.
        Piece("Arch Pillar", pillar, materials.Fence3, foot + new Vector3(-(Width * 0.5f) - 0.4f, 2.7f, 0f));
        Piece("Arch Pillar", pillar, materials.Fence3, foot + new Vector3((Width * 0.5f) + 0.4f, 2.7f, 0f));
        var board = GalleryMeshes.Slab(new Vector3(Width + 1.6f, 1f, 0.3f), 0.5f);
        Piece("Banner", board, banner, foot + new Vector3(0f, 5.6f, 0f));
    }

    private void Arrows(float length, float top)
    {
        var chevron = GalleryMeshes.Chevron(1.6f, 1.2f, 0.45f);
        // Arrows stop short of length - 6, which keeps them more than 3 units before the finish
        // arch.
        for (var z = 12f; z < length - 6f; z += 9f)
        {
            var arrow = Piece("Arrow", chevron, materials.Arrow1, new Vector3(0f, top + 0.02f, z));
            // Relies on AddModel giving the object a MeshRenderer; without one this line throws.
            arrow.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    private static SceneObject Piece(string name, Mesh mesh, Material material, Vector3 position) =>
        ScenePieces.AddModel(name, mesh, material, position);
}

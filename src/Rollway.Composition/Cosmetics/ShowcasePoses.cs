using System.Numerics;
using com.qzt.game;

namespace Rollway.Composition.Cosmetics;

/// <summary>
/// Where the follow camera goes while a shop page shows, measured from the ball at a level's start
/// (the camera's pivot) with the camera's own 15° tilt on top: the ball strip from behind and a
/// little above, in the free band between the tabs and the grid; the trail from the side, high
/// enough to see the streak on the track; the sky from the ball, looking up and back, away from the
/// start gate.
/// </summary>
internal static class ShowcasePoses
{
    /// <summary>The ball pose looks down the track (+x), as the main menu does.</summary>
    public const float BallViewYaw = 90f;

    public static void Apply(SmoothFollowCamera camera)
    {
        (camera.fisrtRotationSelectionCharacter, camera.heightOffsetSelectionCharacter) = (new Vector3(5f, BallViewYaw, 0f), -0.49f);
        (camera.distanceSelectionCharacter, camera.fieldOfViewSelectionCharacter) = (8.2f, 40f);
        (camera.fisrtRotationSelectionCharacterTrail, camera.heightOffsetSelectionCharacterTrail) = (new Vector3(15f, 15f, 0f), -0.89f);
        (camera.distanceSelectionCharacterTrail, camera.fieldOfViewSelectionCharacterTrail) = (6.3f, 60f);
        (camera.fisrtRotationSelectionCharacterSky, camera.heightOffsetSelectionCharacterSky) = (new Vector3(-30f, 250f, 0f), 1.2f);
        (camera.distanceSelectionCharacterSky, camera.fieldOfViewSelectionCharacterSky) = (0f, 75f);
    }
}

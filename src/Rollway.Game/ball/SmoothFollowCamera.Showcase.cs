/*
 * Computes one of three close-up framings from the page's progress and leaves it in heightOffset,
 * distance and targetRotation, the fields ApplyPose builds the camera's pose from. Each blend
 * starts from the values Awake captured, so those must be set before the first call.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>The skin shop's blend from the follow view toward a close-up pose of the ball, sky or trail.</summary>
public partial class SmoothFollowCamera
{
    private const float BlendOff = 0.01f;
    private const float BallPoseReached = 0.99f;
    private const float SkyTurnRate = 5f;
    private const float TrailTurnRate = 10f;

    /// <summary>Called every frame while a shop page shows; <paramref name="time"/> is the page's blend progress 0 … 1.</summary>
    public void SelectionCharacter(float time, bool sky, bool trail)
    {
        selectionCharacter = time > BlendOff;
        if (!selectionCharacter)
        {
            // Rewinds both turning poses, so the next showing starts from the configured angles.
            fisrtRotationSelectionCharacterSkyDynamic = fisrtRotationSelectionCharacterSky;
            fisrtRotationSelectionCharacterTrailDynamic = fisrtRotationSelectionCharacterTrail;
            return;
        }

        if (sky)
        {
            BlendToward(time, fieldOfViewSelectionCharacterSky, heightOffsetSelectionCharacterSky, distanceSelectionCharacterSky, fisrtRotationSelectionCharacterSkyDynamic);
            // Advanced after the blend, so the first frame shows the unturned pose; sky wins when
            // both flags are set.
            fisrtRotationSelectionCharacterSkyDynamic.Y += SkyTurnRate * GameTime.DeltaTime;
        }
        else if (trail)
        {
            BlendToward(time, fieldOfViewSelectionCharacterTrail, heightOffsetSelectionCharacterTrail, distanceSelectionCharacterTrail, fisrtRotationSelectionCharacterTrailDynamic);
            fisrtRotationSelectionCharacterTrailDynamic.Y += TrailTurnRate * GameTime.DeltaTime;
        }
        else if (time < BallPoseReached)
        {
            // From 0.99 on nothing is written and the last blend stands; the sky and trail poses
            // keep blending because they keep turning.
            BlendToward(time, fieldOfViewSelectionCharacter, heightOffsetSelectionCharacter, distanceSelectionCharacter, fisrtRotationSelectionCharacter);
        }
    }

    private void BlendToward(float time, float poseFieldOfView, float poseHeight, float poseDistance, Vector3 poseRotation)
    {
        ApplyFieldOfView(GameMath.Lerp(fieldOfView, poseFieldOfView, time));
        // Starting from the captured height, not the current one, keeps repeated calls from
        // compounding: 2 toward -0.95 at 0.5 gives 0.525.
        heightOffset = GameMath.Lerp(heightOffsetOrj, poseHeight, time);
        // A negative pose distance puts the camera in front of the pivot.
        distance = GameMath.Lerp(distanceOrj, poseDistance, time);
        var blended = GameMath.Lerp(Rotation.Euler(fisrtRotation), Rotation.Euler(poseRotation), time);
        if (cameraTransform != null)
        {
            cameraTransform.Rotation = blended;
        }

        // The extra rotation applies in the blended pose's own frame, as in Restart.
        targetRotation = blended * Rotation.Euler(rotation);
    }
}

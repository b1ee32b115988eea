using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Physics;
using Rollway.Engine.Quality;
using Rollway.Engine.Rendering;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>Level creation behind a freeze frame, and the routine that lifts the freeze.</summary>
public partial class GameManager
{
    private const float ResumeDelay = 0.06f;

    // About 25 ms of Jitter2's work on this machine, the share of one frame behind the freeze frame.
    private const int ShapesPerFrame = 3000;

    [ThreadStatic]
    private static List<CurvePlatform>? platformBuffer;

    /// <summary>Builds the current normal level (0) or the given challenge level in place of the running one.</summary>
    public void CreateLevel(int challengeLevelId)
    {
        var challenge = challengeLevelId != 0;
        using (FrameSpans.Measure("freeze picture"))
        {
            FreezeFrame();
        }

        GameTime.TimeScale = 0f;
        LayOutChallengeEntry(challenge);
        ShowSavedCoins();
        using (FrameSpans.Measure("theme"))
        {
            if (LevelThemeManager.Instance is { } themes)
            {
                themes.levelTheme = (int)MathF.Floor(levelId * 0.25f);
            }
        }

        var previous = level != null ? level.SceneObject : null;
        CopyLevel(TakeTemplate(challengeLevelId));
        using (FrameSpans.Measure("old level off"))
        {
            previous?.SetActive(false);
        }

        AssignTrackMaterials();
        ResetCollectedCoins();
        ShowLevelNumber(challenge);
        _keysCurrent = Math.Clamp(KeyManager.Instance?.keys ?? 0, 0, 3);
        CheckForKeys();
        PlaceBallOnFirstCheckPoint();
        levelTimeStart = false;
        levelTime = 0f;
        if (!challenge)
        {
            skipLevelMenuActive = false;
        }

        HealthRestart();
        HidePopups();
        using (FrameSpans.Measure("old level destroyed"))
        {
            SceneObject.DestroyImmediate(previous);
        }

        LevelThemeManager.Instance?.SetLevelThemeChallenge(challenge);
        StartRoutine(Resume(forgetUnusedTemplates: true));
    }

    /// <summary>Puts a freeze frame over the screen around an ad.</summary>
    public void SkipLevelAdsOpen()
    {
        FreezeFrame();
        GameTime.TimeScale = 0f;
    }

    public void SkipLevelAdsClose()
    {
        StartRoutine(Resume());
        DebugLog.Info("Close");
    }

    /// <summary>A freeze frame covers the screen: the level's shapes are still going in, and time stands.</summary>
    public bool IsBehindFreezeFrame => Restart_UI != null && Restart_UI.ActiveSelf;

    /// <summary>Shows the last rendered picture over the screen, unless one is already shown.</summary>
    private void FreezeFrame()
    {
        if (Restart_UI == null || Restart_UI.ActiveSelf)
        {
            return;
        }

        var image = Restart_UI.Transform.GetChild(0).SceneObject.GetComponent<RawImage>()!;
        if (image.Texture is not RenderTexture capture)
        {
            var screen = ScreenState.Current;
            capture = new RenderTexture(screen.Width, screen.Height, 0, "Freeze Frame");
        }

        ScreenCapture.CaptureScreenshotWithInterfaceIntoRenderTexture(capture);
        image.Texture = capture;
        var scale = image.Transform.LocalScale;
        image.Transform.LocalScale = new Vector3(scale.X, CapturedScreen.VerticalScale(), scale.Z);
        Restart_UI.SetActive(true);
    }

    /// <summary>
    /// Ends every freeze frame: from the next frame on, the level's collision shapes go in a share a
    /// frame behind it (the frame that took the picture and built the level has had its share), then
    /// a short real-time wait and one rendered frame, then the picture goes. After a switch, the first
    /// frame of the wait forgets the templates the old level left unused (a full collection), so the
    /// switch frame does not.
    /// </summary>
    private System.Collections.IEnumerator Resume(bool forgetUnusedTemplates = false)
    {
        yield return null;
        var physics = PhysicsWorld.Of(Context);
        while (!PrepareShapes(physics))
        {
            yield return null;
        }

        var clock = Context.Clock;
        var lift = clock.RealtimeSinceStartup + ResumeDelay;
        if (forgetUnusedTemplates)
        {
            yield return null;
            Context.Assets.UnloadUnusedAssetsInBackground();
        }

        yield return new WaitUntil(() => clock.RealtimeSinceStartup >= lift);
        yield return WaitEndOfFrame.Instance;
        if (Restart_UI != null)
        {
            var image = Restart_UI.Transform.GetChild(0).SceneObject.GetComponent<RawImage>();
            if (image?.Texture is RenderTexture capture)
            {
                capture.Release();
            }

            Restart_UI.SetActive(false);
        }

        GameTime.TimeScale = 1f;
    }

    private static bool PrepareShapes(PhysicsWorld physics)
    {
        using var span = FrameSpans.Measure("shapes share");
        return physics.PrepareAhead(ShapesPerFrame);
    }

    private static Level? TakeTemplate(int challengeLevelId)
    {
        using var span = FrameSpans.Measure("template");
        return challengeLevelId != 0 ? LevelManager.Instance?.getlevelChallenge(challengeLevelId) : LevelManager.Instance?.currentLevel;
    }

    private void CopyLevel(Level? template)
    {
        using var span = FrameSpans.Measure("copy");
        if (template == null)
        {
            DebugLog.Error("No level template for level " + levelId);
            level = null;
            return;
        }

        var source = template.SceneObject;
        source.SetActive(false);
        var copy = SceneObject.Instantiate(source, levelsParent?.Transform);
        copy.Transform.Position = new Vector3(0f, source.Transform.Position.Y, 0f);
        copy.Transform.Rotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        level = copy.GetComponent<Level>();
        SweepTrackAhead(copy);
        copy.SetActive(true);
    }

    /// <summary>The pieces that wake with the copy get their meshes swept side by side first.</summary>
    private static void SweepTrackAhead(SceneObject copy)
    {
        using var span = FrameSpans.Measure("track sweep");
        var platforms = platformBuffer ??= [];
        copy.GetComponentsInChildren(true, platforms);
        platforms.RemoveAll(platform => !WakesWith(platform, copy));
        CurvePlatform.SweepAhead(platforms);
        platforms.Clear();
    }

    private static bool WakesWith(CurvePlatform platform, SceneObject copy)
    {
        if (!platform.Enabled)
        {
            return false;
        }

        for (var t = platform.Transform; t.SceneObject != copy; t = t.Parent!)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Fences get the first material, every other track piece the second.</summary>
    private void AssignTrackMaterials()
    {
        if (level == null)
        {
            return;
        }

        var platforms = platformBuffer ??= [];
        level.SceneObject.GetComponentsInChildren(true, platforms);
        foreach (var platform in platforms)
        {
            if (platform.GetComponent<MeshCollider>() is { } collider)
            {
                var fence = platform.platformShapes.Count > 0 && platform.platformShapes[0] is { isFence: true };
                collider.SharedMaterial = physicMaterials[fence ? 0 : 1];
            }
        }

        platforms.Clear();
    }

    private void ResetCollectedCoins()
    {
        coinscollected = 0;
        if (coinCollectedText != null)
        {
            coinCollectedText.Text = "+0";
        }

        ShowCompleteSum(0);
    }

    private void ShowLevelNumber(bool challenge)
    {
        var number = (levelId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in levelIdTexts)
        {
            label.Text = number;
            label.SceneObject.SetActive(!challenge);
        }

        foreach (var label in levelChallengeTexts)
        {
            label.SceneObject.SetActive(challenge);
        }
    }

    private void PlaceBallOnFirstCheckPoint()
    {
        if (movingBall == null || level == null)
        {
            return;
        }

        BallCheckPoint(level.checkPointFirst, false);
        BallScaleFirst();
        movingBall.Restart(true);
    }
}

/*
 * Checks how the game picks its quality level, render size and frame cap. The device description
 * is put into the engine context before QualityManager is added, since the level is already read
 * straight after adding. Screen tests start a HeadlessHost with a chosen screen size, and building
 * a ScreenResolutionManager there applies the render size. The last tests cover the wrapping of
 * ApplicationTargetFPS, whose values must also reach the engine's quality settings.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Quality;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.settings;

public class QualitySettingsTests
{
    /// <summary>
    /// Memory has its border at 2000: 1999 gives level 1, 2000 gives level 2 with a cap of 60 and
    /// vertical sync. Without instancing even 64000 stays at level 1.
    /// </summary>
    [Theory]
    [InlineData(1999, true, 1, -1, 0)]
    [InlineData(2000, true, 2, 60, 1)]
    [InlineData(64000, false, 1, -1, 0)]
    public void The_starting_level_follows_memory_and_instancing(int megabytes, bool instancing, int level, int frameCap, int vSync)
    {
        using var game = new GameHost();
        game.Context.Quality.Device = new NullDeviceInfo(megabytes, instancing);

        var manager = game.Add<QualityManager>();

        Assert.Equal(level, manager.QUALITY_INDEX);
        Assert.Equal((frameCap, vSync), (game.Context.Quality.TargetFrameRate, game.Context.Quality.VSyncCount));
        Assert.Equal(ShadowQuality.All, game.Context.Quality.Shadows);
    }

    /// <summary>
    /// Both rows share memory and instancing, so the fill rate alone decides. The slow one drops to
    /// level 0 and renders at 540, half the screen's 1080.
    /// </summary>
    [Theory]
    [InlineData(160e6, 0, 540)]
    [InlineData(20e9, 2, 1080)]
    public void A_machine_that_fills_screens_slowly_starts_without_shadows_at_a_narrower_render_width(double fillRate, int level, int renderWidth)
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, ScreenWidth = 1080, ScreenHeight = 1920 });
        host.Context.Quality.Device = new MeasuredDevice(fillRate);

        var manager = new SceneObject("Quality").AddComponent<QualityManager>();

        Assert.Equal(level, manager.QUALITY_INDEX);
        Assert.Equal(level == 0 ? ShadowQuality.Disable : ShadowQuality.All, host.Context.Quality.Shadows);
        Assert.Equal(renderWidth, ScreenResolutionManager.Instance.targetWidth);
    }

    [Fact]
    public void Levels_stay_within_zero_to_seven_and_set_the_step_and_its_acceleration_factor()
    {
        using var game = new GameHost();
        var manager = game.Add<QualityManager>();
        var announced = new List<float>();
        // A named function, so that the same handler can be passed to Unsubscribe later.
        void Record(float factor) => announced.Add(factor);
        QualityManager.maxAccelerationUpdate.Subscribe(Record);
        try
        {
            manager.SetQuality(7);
            // Already at the top level, so this must stay at 7 instead of running past it.
            manager.QualityUp(null);
            // Captured now because the calls below change the same shared quality settings.
            var atTop = (manager.QUALITY_INDEX, game.Context.Quality.ShadowResolution, game.Context.Quality.ShadowDistance);
            manager.SetQuality(3);
            var stepAtThree = game.Context.Clock.FixedDeltaTime;
            manager.SetQuality(0);
            manager.QualityDown(null);

            Assert.Equal((7, ShadowResolution.High, 30f), atTop);
            Assert.Equal(0.01f, stepAtThree);
        }
        finally
        {
            // The event is static and outlives this game, so the handler is removed even when an
            // assertion fails.
            QualityManager.maxAccelerationUpdate.Unsubscribe(Record);
        }

        Assert.Equal(0, manager.QUALITY_INDEX);
        Assert.Equal(ShadowQuality.Disable, game.Context.Quality.Shadows);
        Assert.Equal(0.05f, game.Context.Clock.MaximumDeltaTime);
        // Five calls give five announcements, so a step stopped at either end still announces its
        // factor. The 1.667 at level 3 equals 1/60 divided by that level's step of 0.01.
        Assert.Equal([2.083f, 2.083f, 1.667f, 1f, 1f], announced.Select(f => MathF.Round(f, 3)));
    }

    /// <summary>
    /// The first row is scaled by 1080 / 1440 = 0.75, which turns 3200 into 2400. A portrait screen
    /// narrower than 1080 is not enlarged, and a landscape one keeps its size.
    /// </summary>
    [Theory]
    [InlineData(1440, 3200, 1080, 2400)]
    [InlineData(720, 1600, 720, 1600)]
    [InlineData(2560, 1440, 2560, 1440)]
    public void Portrait_screens_render_at_most_1080_wide_and_landscape_ones_stay_native(int width, int height, int renderWidth, int renderHeight)
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, ScreenWidth = width, ScreenHeight = height });

        // Building the manager is enough to resize the screen; no frame is stepped.
        var manager = new ScreenResolutionManager();

        Assert.Equal((renderWidth, renderHeight), (host.Context.Screen.Width, host.Context.Screen.Height));
        // The manager keeps the native size in these fields even after the screen has been
        // reduced.
        Assert.Equal((width, height), (manager.currentWidth, manager.currentHeight));
        Assert.Equal((renderWidth, renderHeight), ResoScaler.TargetSize(manager, 0f));
    }

    [Fact]
    public void The_scaler_renders_tall_screens_towards_sixteen_by_nine_as_its_timer_rises_and_hands_its_target_back()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, ScreenWidth = 1440, ScreenHeight = 3200 });
        var manager = new ScreenResolutionManager();
        var camera = new SceneObject("Camera").AddComponent<Rollway.Engine.Rendering.Camera>();
        var scaler = camera.SceneObject.AddComponent<ResoScaler>();
        (scaler.cameraMain, scaler.cameraCulling) = (camera, new SceneObject("Culling").AddComponent<Rollway.Engine.Rendering.Camera>());

        host.Step();

        // At timer 0 this screen would render at 1080 by 2400; at 1 the height has come down to
        // 1080 * 16 / 9 = 1920 with the width unchanged.
        Assert.Equal((1080, 1920), ResoScaler.TargetSize(manager, 1f));
        Assert.Null(camera.TargetTexture);
        Assert.True(camera.HasCullingOverride);
        // After the frame the camera holds no target and one lies in the pool, so the scaler
        // returned it rather than keeping it.
        Assert.Equal(1, host.Context.Renderer.Targets.PooledCount);
        scaler.Enabled = false;
        Assert.False(camera.HasCullingOverride);
    }

    /// <summary>
    /// Above 150 wraps to -1, which is uncapped, and below the range wraps to 150; 30 lies inside
    /// and is kept.
    /// </summary>
    [Theory]
    [InlineData(200, -1)]
    [InlineData(-3, 150)]
    [InlineData(30, 30)]
    public void Set_fps_wraps_at_the_ends(int asked, int applied)
    {
        using var game = new GameHost();
        var fps = game.Add<ApplicationTargetFPS>();

        fps.SetFPS(asked);

        Assert.Equal((applied, applied), (fps.targetFps, game.Context.Quality.TargetFrameRate));
    }

    [Fact]
    public void Stepping_up_runs_past_150_to_uncapped_and_from_uncapped_back_to_five()
    {
        using var game = new GameHost();
        var fps = game.Add<ApplicationTargetFPS>();
        fps.SetFPS(150);

        fps.SetUpFPS();
        var afterTop = fps.targetFps;
        fps.SetUpFPS();
        // Vertical sync wraps too: -1 becomes 4, and one step up from 4 returns to 0.
        fps.SetvSyncCount(-1);
        var vSyncLow = fps.vSyncCount;
        fps.SetUpvSyncCount();

        Assert.Equal((-1, 5, 4, 0), (afterTop, fps.targetFps, vSyncLow, fps.vSyncCount));
        Assert.Equal(0, game.Context.Quality.VSyncCount);
    }

    /// <summary>
    /// Memory and instancing are fixed at values that allow level 2, leaving the fill rate as the
    /// only thing that can lower it.
    /// </summary>
    private sealed class MeasuredDevice(double fillRate) : IDeviceInfo
    {
        public int SystemMemorySize => 8000;

        public bool SupportsInstancing => true;

        public GraphicsDeviceType GraphicsDeviceType => GraphicsDeviceType.OpenGLCore;

        public double? FillRate => fillRate;
    }
}

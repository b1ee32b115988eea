/*
 * Drives the loading screen frame by frame through its three ways of filling the bar: a scene
 * load, a level preload and a timed fill. Each test builds a LevelRig, then a Screen, which lays
 * out the objects and switches the component on, and then steps the host and reads the bar, the
 * screenshot and the completion event. SteppedBuild lets a test decide how far a scene load has
 * come, and Device lets it choose the graphics back end. A screen that has finished is recognised
 * by its root object converting to false.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Quality;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game.Tests.game;

[Collection(LevelRig.Collection)]
public class LoadingScreenBarSystemTests
{
    /// <summary>
    /// The bar shows the larger of its present fill and half the load progress. Starting at 0.2, a
    /// load at 0.3 would give 0.15, so 0.2 stays; at 0.6 it moves to 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.15f, 0.3f, 0.45f)]
    [InlineData(0.2f, 0.2f, 0.3f, 0.45f)]
    [InlineData(0.4f, 0.4f, 0.4f, 0.45f)]
    public void A_scene_load_at_0_3_0_6_0_9_fills_half_its_progress_never_back_and_activates_once_at_0_9(float before, float first, float second, float third)
    {
        using var rig = new LevelRig();
        var next = new SteppedBuild();
        // The factory hands out this same instance, so changing its Progress later steers the load
        // that is already running.
        rig.Context.Scenes.AddToBuild(1, "Next", () => next);
        var screen = new Screen(useLoadScene: true, sceneId: 1);
        screen.Bar.FillAmount = before;

        var shown = new List<float>();
        // Gives the screen a frame to begin its load before the progress starts to move.
        rig.Host.Step();
        foreach (var progress in (float[])[1f / 3f, 2f / 3f, 1f])
        {
            next.Progress = progress;
            rig.Host.Step();
            shown.Add(screen.Bar.FillAmount);
            Assert.Equal(progress < 1f ? 0 : 1, next.Builds);
        }

        Assert.Equal([first, second, third], shown, new ToleranceComparer());
        rig.Host.Step(3);
        Assert.Equal(1, next.Builds);
        Assert.Equal("Next", rig.Context.Scenes.ActiveScene.Name);
        Assert.False(screen.Root);
    }

    [Fact]
    public void A_preload_of_a_level_already_loaded_completes_in_the_first_step_and_fades_one_frame_later()
    {
        using var rig = new LevelRig();
        rig.WriteLevel("Normal", 3);
        // Progress 2 plays asset number 3, the file just written. Reading currentLevel below loads
        // it before the screen exists.
        rig.Manager.levelId = 2;
        var loaded = rig.Manager.currentLevel!;
        var screen = new Screen(useLoadScene: false);
        var raised = 0;
        screen.System.complateEvents.AddListener(() => raised++);

        // After two steps the bar is full and the event raised, but the title is still up; the
        // third step swaps title and bar for the screenshot, and the fade then has 60 frames to
        // remove the root.
        rig.Host.Step(2);
        Assert.Equal((1f, 1, false, true), (screen.Bar.FillAmount, raised, screen.Shot.ActiveSelf, screen.Title.ActiveSelf));
        Assert.Same(loaded, rig.Manager.currentLevel);

        rig.Host.Step();
        Assert.Equal((true, false, false), (screen.Shot.ActiveSelf, screen.Title.ActiveSelf, screen.Bar.SceneObject.ActiveSelf));
        Assert.True(rig.Host.StepUntil(() => !screen.Root, 60));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_timed_fill_of_2_s_raises_its_event_once_past_95_percent_and_shows_1_from_then_on()
    {
        using var rig = new LevelRig();
        // Build index 9 is not registered, so the real load fails with this expected error and the
        // timed fill is left to move the bar.
        rig.Host.ExpectLog(LogLevel.Error, "build index 9 is not in the build list");
        var screen = new Screen(useLoadScene: true, sceneId: 9);
        screen.Bar.FillAmount = 0f;
        var raised = 0;
        var fills = new List<(float Fill, int Raised)>();
        screen.System.complateEvents.AddListener(() => raised++);

        screen.System.loadingFake(2f);
        // The 400 frames of 0.02 s cap the wait at 8 s should the screen never go away.
        while (screen.Root && fills.Count < 400)
        {
            rig.Host.Step();
            fills.Add((screen.Bar.FillAmount, raised));
        }

        Assert.Equal(1, raised);
        // The check that the event was raised once comes first, so an entry is sure to be found
        // and the index can split the list.
        var firstRaised = fills.FindIndex(f => f.Raised == 1);
        Assert.All(fills[..firstRaised], f => Assert.True(f.Fill < 0.95f, $"{f.Fill} before the event"));
        Assert.All(fills[firstRaised..], f => Assert.Equal(1f, f.Fill));
        // The bounds come to 1.45 s and 2.44 s, roughly frames 73 to 122. The upper one leaves two
        // frames of slack.
        Assert.InRange(firstRaised * 0.02f, 0.5f + (0.95f * 2f / 2f), 0.5f + (0.95f * 2f) + 0.04f);
        // Rules out a bar that stays low and then jumps straight to 1.
        Assert.Contains(fills, f => f.Fill is > 0.1f and < 0.95f);
        Assert.False(screen.Root);
    }

    [Theory]
    [InlineData(GraphicsDeviceType.OpenGLES2, 1f)]
    [InlineData(GraphicsDeviceType.OpenGLES3, 1f)]
    [InlineData(GraphicsDeviceType.OpenGLCore, 1f)]
    [InlineData(GraphicsDeviceType.Vulkan, 1f)]
    [InlineData(GraphicsDeviceType.Metal, -1f)]
    [InlineData(GraphicsDeviceType.Direct3D11, -1f)]
    public void The_screenshot_is_flipped_on_Metal_and_Direct3D_and_upright_on_OpenGL_and_Vulkan(GraphicsDeviceType backEnd, float scale)
    {
        using var rig = new LevelRig();
        // The back end is chosen before the screen is built, so the component sees it from its
        // first frame.
        rig.Context.Quality.Device = new Device(backEnd);
        rig.WriteLevel("Normal", 1);
        _ = rig.Manager.currentLevel;
        var screen = new Screen(useLoadScene: false);

        Assert.True(rig.Host.StepUntil(() => screen.Shot.ActiveSelf, 300));
        Assert.Equal(scale, screen.Shot.Transform.LocalScale.Y);
        Assert.IsType<Rollway.Engine.Rendering.RenderTexture>(screen.Shot.GetComponent<RawImage>()!.Texture);
    }

    /// <summary>The layout the component relies on: root, its child 0 holding a title and the bar, and the screenshot.</summary>
    private sealed class Screen
    {
        public Screen(bool useLoadScene, int sceneId = 0)
        {
            Root = new SceneObject("Loading");
            // The root stays inactive until the component has its fields, so that it does not
            // start work with them empty.
            Root.SetActive(false);
            // Created before the screenshot, because the order of creation makes it child 0 of the
            // root.
            var content = new SceneObject("Screen", Root.Transform);
            Title = new SceneObject("Title", content.Transform);
            Bar = new SceneObject("Bar", content.Transform).AddComponent<Image>();
            Shot = new SceneObject("Screenshot", Root.Transform);
            Shot.AddComponent<RawImage>();
            Shot.SetActive(false);
            System = Root.AddComponent<LoadingScreenBarSystem>();
            (System.useLoadScene, System.sceneId, System.root, System.bar, System.screenShot) = (useLoadScene, sceneId, Root, Bar.SceneObject, Shot);
            Root.SetActive(true);
        }

        public SceneObject Root { get; }

        public SceneObject Title { get; }

        public Image Bar { get; }

        public SceneObject Shot { get; }

        public LoadingScreenBarSystem System { get; }
    }

    /// <summary>
    /// A scene build whose progress the test sets by hand. It is ready at 1 and counts its builds,
    /// which shows whether the scene was activated more than once.
    /// </summary>
    private sealed class SteppedBuild : ISceneBuild
    {
        public float Progress { get; set; }

        public bool IsReady => Progress >= 1f;

        public int Builds { get; private set; }

        public void Build() => Builds++;
    }

    private sealed class Device(GraphicsDeviceType type) : IDeviceInfo
    {
        public int SystemMemorySize => 8000;

        public bool SupportsInstancing => true;

        public GraphicsDeviceType GraphicsDeviceType => type;
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}

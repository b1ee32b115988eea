using System.Collections;
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Events;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// The loading screen's bar: it fills while the game scene loads (in the loading scene), while the
/// current level's template is preloaded (over the game), or over a fixed time; the last two end
/// with a screenshot of the screen fading into what lies beneath.
/// </summary>
public class LoadingScreenBarSystem : Component
{
    private const float FadeSeconds = 0.75f;
    private const float FakeStartDelay = 0.5f;

    /// <summary>True loads the scene <see cref="sceneId"/>; false preloads the current level.</summary>
    public bool useLoadScene;

    /// <summary>Build index of the scene to load.</summary>
    public int sceneId;

    /// <summary>Nothing reads it: the timed fill takes its time as an argument.</summary>
    public float waitTime = 2f;

    /// <summary>The loading screen; its child 0's children 0 and 1 hide when the fade starts, and it goes at the end of the fade.</summary>
    public SceneObject? root;

    /// <summary>Carries the image whose fill amount is the bar.</summary>
    public SceneObject? bar;

    /// <summary>Carries the raw image the screenshot fades on.</summary>
    public SceneObject? screenShot;

    /// <summary>Raised once: when the preloaded level is ready, or when the timed fill passes 95 %.</summary>
    public SceneEvent complateEvents = new();

    public void loadingScene(int sceneId) => StartRoutine(SceneLoading(sceneId));

    public void loadingLevel() => StartRoutine(LevelPreload());

    public void loadingFake(float waitTime) => StartRoutine(TimedFill(waitTime));

    protected override void Start()
    {
        if (useLoadScene)
        {
            loadingScene(sceneId);
        }
        else
        {
            loadingLevel();
        }
    }

    private IEnumerator SceneLoading(int id)
    {
        yield return null;
        var load = Context.Scenes.LoadSceneAsync(id);
        if (load is null)
        {
            yield break;
        }

        load.AllowSceneActivation = false;
        var shown = Fill;
        while (!load.IsDone)
        {
            var progress = load.Progress;
            if (!load.AllowSceneActivation && progress >= SceneLoadOperation.HeldBackProgress)
            {
                load.AllowSceneActivation = true;
            }

            // The bar never moves back and never shows less than a tenth.
            shown = MathF.Max(shown, MathF.Max(progress * 0.5f, 0.1f));
            Fill = shown;
            yield return null;
        }

        Fill = 0.5f;
    }

    private IEnumerator LevelPreload()
    {
        yield return null;
        var catalogue = LevelManager.Instance;
        var request = Context.Assets.LoadTemplateAsync(AssetsLoader.NormalLevelPath + ((catalogue?.currentLevelId ?? 0) + 1));
        Fill = 0.65f;
        while (!request.IsDone)
        {
            Fill = 0.8f;
            yield return null;
        }

        if (request.Template is { } template && catalogue != null)
        {
            catalogue.currentLevel = LevelReferance.Of(template).level;
        }

        Context.Assets.UnloadUnusedAssets();
        complateEvents.Invoke();
        Fill = 1f;
        yield return null;
        StartRoutine(FadeOut());
    }

    private IEnumerator TimedFill(float seconds)
    {
        yield return new WaitSeconds(FakeStartDelay);
        var timer = 0f;
        var raised = false;
        while (timer < seconds)
        {
            timer += RandomSource.Current.Range(1f, 2f) * GameTime.DeltaTime;
            var filled = timer / seconds;
            if (filled < 0.1f)
            {
                Fill = 0.1f;
            }
            else if (filled >= 0.95f)
            {
                RaiseCompleteOnce(ref raised);
                Fill = 1f;
            }
            else
            {
                Fill = filled;
            }

            yield return null;
        }

        yield return null;
        StartRoutine(FadeOut());
    }

    private IEnumerator FadeOut()
    {
        var image = screenShot?.GetComponent<RawImage>();
        var capture = CaptureScreenInto(image);
        HideScreenContent();
        var timer = 0f;
        do
        {
            timer += GameTime.DeltaTime;
            image?.Color = image.Color.WithAlpha(1f - (timer / FadeSeconds));
            yield return null;
        }
        while (timer < FadeSeconds);

        capture?.Release();
        screenShot?.SetActive(false);
        yield return null;
        if (root != null)
        {
            SceneObject.DestroyImmediate(root);
        }
    }

    private RenderTexture? CaptureScreenInto(RawImage? image)
    {
        if (image == null)
        {
            return null;
        }

        if (image.Texture is not RenderTexture capture)
        {
            var screen = ScreenState.Current;
            capture = new RenderTexture(screen.NativeWidth, screen.NativeHeight, 0, "Loading Screenshot");
        }

        // The loading screen is interface: the capture must hold it, not just the scene beneath.
        ScreenCapture.CaptureScreenshotWithInterfaceIntoRenderTexture(capture);
        image.Texture = capture;
        var scale = image.Transform.LocalScale;
        image.Transform.LocalScale = new Vector3(scale.X, CapturedScreen.VerticalScale(), scale.Z);
        screenShot!.SetActive(true);
        return capture;
    }

    private void HideScreenContent()
    {
        if (root == null || root.Transform.ChildCount == 0)
        {
            return;
        }

        var screen = root.Transform.GetChild(0);
        for (var i = 0; i < Math.Min(2, screen.ChildCount); i++)
        {
            screen.GetChild(i).SceneObject.SetActive(false);
        }
    }

    private void RaiseCompleteOnce(ref bool raised)
    {
        if (!raised)
        {
            raised = true;
            complateEvents.Invoke();
        }
    }

    private float Fill
    {
        get => BarImage?.FillAmount ?? 0f;
        set
        {
            if (BarImage is { } image)
            {
                image.FillAmount = value;
            }
        }
    }

    private Image? BarImage => bar?.GetComponent<Image>();
}

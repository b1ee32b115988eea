using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The ball commands of zones, pickups and skin pages, and the ball work not yet on the ball.</summary>
public partial class GameManager
{
    private const int CheckPointInfo = 2;

    public void SetBall(SceneObject? ball) => DressBall(ball);

    public void SetTrail(SceneObject? trail) => DressTrail(trail);

    public void SetSky(int skyId)
    {
        if (LevelThemeManager.Instance is { } themes)
        {
            themes.levelThemeSkyHDRCurrrent = skyId;
        }
    }

    public void SetBallScaleBig(float radius) => ResizeBall();

    public void SetBallScaleSmall(float radius) => ResizeBall();

    public void SetBallScaleBigAdd(float radius) => ResizeBall();

    public void SetBallScaleSmallAdd(float radius) => ResizeBall();

    [StandIn]
    public void BreakCamera(Transform target)
    {
    }

    /// <summary>Size changes are the ball's own; until it has them only the feedback plays.</summary>
    [StandIn]
    private void ResizeBall() => PlayUnlockAndVibrate();

    [StandIn]
    private void BallScaleFirst()
    {
    }

    /// <summary>What the ball will do itself: take a new checkpoint once, with feedback when asked.</summary>
    [StandIn]
    private void BallCheckPoint(SceneObject? go, bool playSound)
    {
        if (movingBall == null || movingBall.checkPoint == go)
        {
            return;
        }

        movingBall.checkPoint = go;
        if (playSound)
        {
            PlayUnlockAndVibrate();
            ShowInfoMenuUI(CheckPointInfo);
        }
    }

    /// <summary>Puts a copy of the ball item in place of the skin holder's placeholder (child 1 of the body).</summary>
    [StandIn]
    private void DressBall(SceneObject? item)
    {
        if (movingBall != null && item != null)
        {
            movingBall.ball = SwapPlaceholder(movingBall.Transform.GetChild(1), item);
        }
    }

    /// <summary>The same on the trail holder (child 0 of the body).</summary>
    [StandIn]
    private void DressTrail(SceneObject? item)
    {
        if (movingBall != null && item != null)
        {
            movingBall.trail = SwapPlaceholder(movingBall.Transform.GetChild(0), item);
        }
    }

    private static SceneObject SwapPlaceholder(Transform holder, SceneObject item)
    {
        var copy = SceneObject.Instantiate(item, holder);
        if (holder.ChildCount > 1)
        {
            var placeholder = holder.GetChild(0);
            copy.Transform.Position = placeholder.Position;
            copy.Transform.Rotation = placeholder.Rotation;
            copy.Transform.LocalScale = placeholder.LocalScale;
            copy.Name = placeholder.SceneObject.Name;
            SceneObject.DestroyImmediate(placeholder.SceneObject);
        }

        SceneObject.DestroyImmediate(copy.GetComponent<Character>());
        copy.SetActive(true);
        return copy;
    }
}

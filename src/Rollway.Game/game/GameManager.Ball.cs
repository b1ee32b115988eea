/*
 * Passes commands on to movingBall and does nothing to the ball when there is none. SetSky is the
 * exception: it goes to the theme manager. The four public size commands share Resize, which adds
 * the unlock feedback, while BallScaleFirst calls the ball directly and so gives none.
 */
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The ball commands of zones, pickups and skin pages, forwarded to the ball.</summary>
public partial class GameManager
{
    public void SetBall(SceneObject? ball)
    {
        if (movingBall != null && ball != null)
        {
            movingBall.SetBall(ball);
        }
    }

    public void SetTrail(SceneObject? trail)
    {
        if (movingBall != null && trail != null)
        {
            movingBall.SetTrail(trail);
        }
    }

    public void SetSky(int skyId)
    {
        if (LevelThemeManager.Instance is { } themes)
        {
            themes.levelThemeSkyHDRCurrrent = skyId;
        }
    }

    /// <summary>
    /// The lambdas here are static and receive the ball and radius as arguments, so they capture
    /// nothing and need no new closure per call.
    /// </summary>
    public void SetBallScaleBig(float radius) => Resize(radius, static (ball, r) => ball.SetBallScaleBig(r));

    public void SetBallScaleSmall(float radius) => Resize(radius, static (ball, r) => ball.SetBallScaleSmall(r));

    public void SetBallScaleBigAdd(float radius) => Resize(radius, static (ball, r) => ball.SetBallScaleBigAdd(r));

    public void SetBallScaleSmallAdd(float radius) => Resize(radius, static (ball, r) => ball.SetBallScaleSmallAdd(r));

    public void BreakCamera(Transform target)
    {
        if (movingBall != null)
        {
            movingBall.BreakCamera(target);
        }
    }

    private void Resize(float radius, Action<MovingBall, float> resize)
    {
        if (movingBall != null)
        {
            resize(movingBall, radius);
        }

        // Outside the null check, so the feedback plays even when there is no ball to resize.
        PlayUnlockAndVibrate();
    }

    private void BallScaleFirst()
    {
        if (movingBall != null)
        {
            movingBall.SetBallScaleFirst();
        }
    }

    private void BallCheckPoint(SceneObject? go, bool playSound)
    {
        if (movingBall != null && go != null)
        {
            movingBall.CheckPoint(go, playSound);
        }
    }
}

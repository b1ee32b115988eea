/*
 * Turns a visit into its effects once invokeTime has passed since the collider entered or left.
 * ReactLater queues the collider with its direction, React drops it if it was destroyed meanwhile,
 * and the rest is split into the ball and other bodies. For the ball the order is size change,
 * first matching effect, enter event, then triggerEnterBall, the mark that keeps pickups to one
 * visit. Other bodies only raise events and may be hidden after a further delay.
 */
using System.Collections;
using Rollway.Engine.Physics;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The delayed reactions to what enters and leaves the zone.</summary>
public partial class DetectionZone
{
    private const int InfoBallBig = 0;
    private const int InfoBallSmall = 1;
    private const int InfoKey = 3;
    private const int CoinCueAmount = 10;
    private const float CoinCueVolume = 0.5f;

    // Made while the level is built and kept for reuse: a visit in play must allocate nothing.
    private DelayedCalls<(Collider Other, bool Entered)>? reactions;
    private WaitSeconds? delay;

    /// <summary>Reacts to what entered or left the zone after <see cref="invokeTime"/>, if it still exists then.</summary>
    private void ReactLater(Collider other, bool entered) => Reactions().Run(this, Delay(), (other, entered));

    /// <summary>Room for the visit going in and the one coming out before either reaction ran.</summary>
    private DelayedCalls<(Collider Other, bool Entered)> Reactions() =>
        reactions ??= new DelayedCalls<(Collider Other, bool Entered)>(visit => React(visit.Other, visit.Entered), reserved: 2);

    private WaitSeconds Delay() => WaitSeconds.Keep(ref delay, invokeTime);

    private void React(Collider other, bool entered)
    {
        if (!other)
        {
            return;
        }

        if (entered)
        {
            Entered(other);
        }
        else
        {
            Left(other);
        }
    }

    private void Entered(Collider other)
    {
        // The ball is looked for first, so a ball that also has a rigid body is not handled as a
        // loose one. A collider with neither is ignored.
        if (other.GetComponent<MovingBall>() is { } ball)
        {
            BallEntered(ball);
        }
        else if (other.AttachedRigidBody is { } body)
        {
            BodyEntered(body);
        }
    }

    private void Left(Collider other)
    {
        if (other.GetComponent<MovingBall>() is { } ball)
        {
            // Decided by the flag alone: the lock is released on leaving even if an earlier effect
            // took the visit and it never went on.
            if (cameraLockRotationY)
            {
                ball.smoothFollowCamera?.LockRotateY(false);
            }

            ballTriggerExit.Invoke();
        }
        else if (other.AttachedRigidBody is { } body)
        {
            BodyLeft(body);
        }
    }

    private IEnumerator DisableAfterDelay(SceneObject target)
    {
        yield return new WaitSeconds(invokeTime);
        if (target)
        {
            target.SetActive(false);
        }
    }

    private void BallEntered(MovingBall ball)
    {
        var game = GameManager.Instance;
        if (game != null)
        {
            ChangeBallSize(game);
            ApplyFirstEffect(game, ball);
        }

        ballTriggerEnter.Invoke();
        // Set last, so the effects and the enter event's listeners run before a first visit is
        // marked.
        triggerEnterBall = true;
    }

    /// <summary>
    /// Not limited to the first visit, unlike the pickups. Growing wins when both directions are
    /// set.
    /// </summary>
    private void ChangeBallSize(GameManager game)
    {
        if (ballScaleBig)
        {
            if (ballScaleBigMax)
            {
                game.SetBallScaleBig(-1f);
            }
            else
            {
                game.SetBallScaleBigAdd(ballScaleBigRadiusAdd);
            }

            game.ShowInfoMenuUI(InfoBallBig);
        }
        else if (ballsScaleSmall)
        {
            if (ballsScaleSmallMax)
            {
                game.SetBallScaleSmall(ballsScaleSmallRadiusAdd);
            }
            else
            {
                game.SetBallScaleSmallAdd(ballsScaleSmallRadiusAdd);
            }

            game.ShowInfoMenuUI(InfoBallSmall);
        }
    }

    /// <summary>Only the first effect that applies runs; the pickups apply once, so a second visit falls through to the next one.</summary>
    private void ApplyFirstEffect(GameManager game, MovingBall ball)
    {
        // One mark serves all the pickups, so they do not take turns. With coinAdd, keyAdd and
        // cameraBreak set, the first visit adds coins; on the second, once is false for both
        // pickups and the camera break runs.
        var once = !triggerEnterBall;
        if (restartLevel)
        {
            game.RestartEvent();
            game.Restart(restartShowAd ? restartAdComp : null);
        }
        else if (checkPoint && once)
        {
            game.CheckPoint(SceneObject);
        }
        else if (coinAdd && once)
        {
            AddCoins(game);
        }
        else if (keyAdd && once)
        {
            game.AddKey();
            game.ShowInfoMenuUI(InfoKey);
        }
        else if (ballAdd && once)
        {
            game.Addball();
        }
        else if (gameComplate && once)
        {
            game.GameComplete(useCustomGameComplateTime ? customGameComplateTime : GameComplateTime);
        }
        else if (cameraBreak)
        {
            // Without a target the branch still uses up the visit, so neither the rotation lock
            // nor the ride is tried.
            if (cameraBreakTarget != null)
            {
                game.BreakCamera(cameraBreakTarget);
            }
        }
        else if (cameraLockRotationY)
        {
            ball.smoothFollowCamera?.LockRotateY(true);
        }
        else if (useSplineAnimation)
        {
            StartRide(ball);
        }
    }

    private void AddCoins(GameManager game)
    {
        game.CoinsAddManegerOrUI(coin, false, false);
        // Only a pickup of exactly 10 coins is heard and felt; other amounts are just added.
        if (coin != CoinCueAmount)
        {
            return;
        }

        if (SoundManager.Instance is { } sound)
        {
            sound.PlaySound(sound.score, false, true, sound.distanceFactor(SceneObject) * CoinCueVolume);
        }

        VibrationManager.Instance?.Vibrate();
    }

    private void StartRide(MovingBall ball)
    {
        ball.samples = samples;
        ball.splineAnimationFloor = splineAnimationFloor;
        // Switched on after the path and floor are handed over, so the ride has both when it
        // begins.
        ball.splineAnimation = true;
    }

    /// <summary>
    /// With allInBallTrigger a body raises the ball's event, but gets none of the ball's effects
    /// and leaves triggerEnterBall alone; customObjects is not consulted. The hiding checks below
    /// apply either way.
    /// </summary>
    private void BodyEntered(RigidBody body)
    {
        if (allInBallTrigger)
        {
            ballTriggerEnter.Invoke();
        }
        else
        {
            for (var i = 0; i < customObjects.Count; i++)
            {
                if (customObjects[i] == body)
                {
                    customObjectTriggerEnter.Invoke();
                    if (disablecustomObjectOnTriggerEnter)
                    {
                        DisableGameobject(body.SceneObject);
                    }
                }
            }

            // Raised for listed bodies too, after their own event.
            otherTriggerEnter.Invoke();
        }

        if (disableOthersOnTriggerEnter)
        {
            // The wait starts anew here, on top of the one before the reaction: with invokeTime at
            // 0.5, the body reacts about 0.5 seconds after entering and is hidden at about 1
            // second.
            DisableGameobject(body.SceneObject);
        }

        if (restartLevel)
        {
            DisableGameobject(body.SceneObject);
        }
    }

    private void BodyLeft(RigidBody body)
    {
        if (allInBallTrigger)
        {
            ballTriggerExit.Invoke();
            return;
        }

        for (var i = 0; i < customObjects.Count; i++)
        {
            if (customObjects[i] == body)
            {
                customObjectTriggerExit.Invoke();
            }
        }

        otherTriggerExit.Invoke();
    }
}

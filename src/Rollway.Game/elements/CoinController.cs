using System.Collections;
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// One collectible coin: grows in, bobs and spins, and when the ball touches it adds one coin to the
/// level's sum (to the saved coins where no level runs), swells and shrinks away. The fall-out plane removes it at once. <see cref="GoUp"/> flies it up and
/// parks it under the coin counter.
/// </summary>
public class CoinController : Component, ITriggerListener
{
    public const string PlayerTag = "Player";
    public const string DeathPlaneTag = "DeathPlane";

    private const float BounceTime = 1f;
    private const float BounceHeight = 0.5f;
    private const float SpinPerFrame = 2f;
    private const float FlyHeight = 10f;
    private const float ShrinkTime = 1f;

    public bool stop;

    // The ball may meet a swelling coin again and collect it again: a shrink for each of the first few
    // pickups is made before play, so a pickup in the middle of a run allocates nothing.
    private const int ShrinksMadeAhead = 3;

    private readonly Queue<IEnumerator> shrinks = new(ShrinksMadeAhead);

    /// <summary>Sets the bob off at its next step and flies the coin up.</summary>
    public void GoUp()
    {
        stop = true;
        StartRoutine(FlyUp());
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(DeathPlaneTag))
        {
            SceneObject.Destroy(SceneObject);
        }

        if (other.CompareTag(PlayerTag))
        {
            Collect();
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Start()
    {
        for (var i = 0; i < ShrinksMadeAhead; i++)
        {
            shrinks.Enqueue(ShrinkAndDestroy());
        }

        StartRoutine(Grow());
    }

    private static float Height(float from, float to, float t) => from + ((to - from) * Math.Clamp(t, 0f, 1f));

    private void Collect()
    {
        // The finish pays the level's sum in one, so the end card shows every coin the level pays.
        if (GameManager.Instance is { } game)
        {
            game.CoinsAddManegerOrUI(1, false, false);
        }
        else if (CoinManager.Instance is { } counter)
        {
            counter.AddCoins(1);
        }

        if (SoundManager.Instance is { } sound)
        {
            sound.PlaySound(sound.coin, false, true, 1f);
        }

        RunRoutine(shrinks.TryDequeue(out var shrink) ? shrink : ShrinkAndDestroy());
    }

    /// <summary>Grows by its full size per second; the last step may leave it a little over.</summary>
    private IEnumerator Grow()
    {
        var normalScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        while (true)
        {
            Transform.LocalScale += normalScale * GameTime.DeltaTime;
            yield return null;
            if (Transform.LocalScale.Z > normalScale.Z)
            {
                break;
            }
        }

        StartRoutine(Bob());
        StartRoutine(Spin());
    }

    /// <summary>Half a second up by 0.5, half a second down, from the height found at each cycle's start.</summary>
    private IEnumerator Bob()
    {
        while (true)
        {
            var startY = Transform.Position.Y;
            var endY = startY + BounceHeight;
            var half = BounceTime * 0.5f;
            for (var t = 0f; t < half;)
            {
                if (stop)
                {
                    yield break;
                }

                t += GameTime.DeltaTime;
                SetHeight(Height(startY, endY, t / half));
                yield return null;
            }

            for (var r = 0f; r < half;)
            {
                if (stop)
                {
                    yield break;
                }

                r += GameTime.DeltaTime;
                SetHeight(Height(endY, startY, r / half));
                yield return null;
            }
        }
    }

    /// <summary>A fixed turn per frame: the spin runs faster at higher frame rates.</summary>
    private IEnumerator Spin()
    {
        while (true)
        {
            Transform.Rotate(Vector3.UnitY, SpinPerFrame, Rollway.Engine.Mathematics.Space.Self);
            yield return null;
        }
    }

    /// <summary>Swells to double size at 0.25 s, is gone at about 0.6 s and destroyed at 1 s.</summary>
    private IEnumerator ShrinkAndDestroy()
    {
        var normalScale = Transform.LocalScale;
        var time = ShrinkTime;
        while (true)
        {
            var a = (time - 0.75f) * 4f;
            var scale = (2f - (a * a)) * normalScale;
            Transform.LocalScale = scale.Z < 0f ? Vector3.Zero : scale;
            time -= GameTime.DeltaTime;
            yield return null;
            if (time <= 0f)
            {
                SceneObject.Destroy(SceneObject);
                yield break;
            }
        }
    }

    private IEnumerator FlyUp()
    {
        const float time = 1f;
        var startY = Transform.Position.Y;
        var endY = startY + FlyHeight;
        for (var t = 0f; t < time * 0.5f;)
        {
            t += GameTime.DeltaTime;
            SetHeight(Height(startY, endY, t / 0.5f));
            yield return null;
        }

        Park();
    }

    private void Park()
    {
        SceneObject.SetActive(false);
        if (GetComponent<MeshCollider>() is { } meshCollider)
        {
            meshCollider.Enabled = true;
        }

        Transform.Position = Vector3.Zero;
        if (CoinManager.Instance is { } counter)
        {
            Transform.SetParent(counter.Transform);
        }
    }

    private void SetHeight(float y)
    {
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, y, position.Z);
    }
}

/*
 * Flies one coin of a burst from a scattered point to the counter, driven by a timer that starts
 * at or below zero. OnEnable sets up a showing and Init records the resting scale and the number
 * of coins; Update then calls Fly until the flight time is over, Arrive once, and Finish after a
 * short rest. Arrive raises evt1, and the last coin's Finish raises evt2 after a delay. The coin
 * then stays idle until it is enabled again.
 */
using System.Collections;
using System.Numerics;
using Rollway.Engine.Events;
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// One flying coin of a payout burst: it waits at a scattered point near the burst's centre, leaves
/// after its siblings before it, spins and shrinks on its way to the coin counter and adds its value
/// to the displayed count on arrival. Real time drives it, so a paused game does not stop a payout.
/// </summary>
public class ButtonCoinAnimUI : Component
{
    private const float FlightTime = 0.8f;
    private const float RestTime = 0.25f;
    private const float StartScale = 1.5f;
    private const float Scatter = 30f;
    private const float MinLeaveGap = 0.08f;
    private const float MaxLeaveGap = 0.1f;
    private const int SpinFrames = 10;
    private const int SpinTurnsFrames = 20;

    /// <summary>
    /// A thread-static field starts as null on each thread, hence the creation on first use in
    /// Init, which also empties the list so it keeps no coins referenced.
    /// </summary>
    [ThreadStatic]
    private static List<ButtonCoinAnimUI>? siblingBuffer;

    public Camera? cam;
    public bool active;
    public float time = 1f;
    public float timer;
    public RectTransform? coinTarget;
    public List<Sprite> coinSptite = [];
    public bool firstStep;
    public Vector3 scaleOrjinal;
    public Vector3 positionOrjinal;
    public Vector3 positionRandom;
    public int coin = 10;
    public int multiply = 1;
    public SceneEvent evt1 = new();
    public float evt2Time;
    public SceneEvent evt2 = new();
    public int coinCount;
    public bool removeCoinUi;
    public bool removeCoinClaimUi;

    private Image? image;

    /// <summary>The arrival: the displayed counter catches up with coins the paying screen saved before.</summary>
    public void CoinAdd()
    {
        var value = coin * multiply;
        var game = GameManager.Instance;
        game?.CoinsAddManegerOrUI(value, true, false);
        if (SoundManager.Instance is { } sound)
        {
            sound.PlaySound(sound.coin, false, true, 1f);
        }

        // The first flag wins if both are set. It takes off the multiplied value, the claim branch
        // the bare coin: with coin 10 and multiply 3, 30 against 10.
        if (removeCoinUi)
        {
            game?.CoinsRemoveOnlyUI(value);
        }
        else if (removeCoinClaimUi)
        {
            game?.CoinsRemoveClaimOnlyUI(coin);
        }
    }

    public void RemoveCoinUI() => GameManager.Instance?.CoinsRemoveOnlyUI(coin * multiply);

    public void RemoveCoinClaimUI() => GameManager.Instance?.CoinsRemoveClaimOnlyUI(coin);

    /// <summary>Shows spin frame <paramref name="id"/>; two turns through the ten frames make one flight.</summary>
    public void SetSptite(int id)
    {
        // With fewer than ten frames the picture stays as it is and the coin still flies.
        if (coinSptite.Count < SpinFrames)
        {
            return;
        }

        image ??= GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = coinSptite[id % SpinFrames];
        }
    }

    public void Init()
    {
        // Must be read before Fly first writes the scale; calling Init in mid-flight would record
        // a passing size as the final one.
        scaleOrjinal = Transform.LocalScale;
        PickScatterPoint();
        var siblings = siblingBuffer ??= [];
        siblings.Clear();
        Transform.Parent?.SceneObject.GetComponentsInChildren(true, siblings);
        // Finish compares the sibling index with this count, so the coins must be the parent's
        // first children. Without a parent it is 0 and evt2 is not raised.
        coinCount = siblings.Count;
        siblings.Clear();
    }

    public IEnumerator Evt2Trigger(float time)
    {
        yield return new WaitSeconds(time);
        evt2.Invoke();
    }

    protected override void OnEnable()
    {
        PickScatterPoint();
        // A negative start is the waiting time: the first coin gets 0, the fourth (index 3)
        // between -0.24 and -0.3 s.
        timer = -RandomSource.Current.Range(MinLeaveGap, MaxLeaveGap) * Transform.GetSiblingIndex();
        time = FlightTime;
        active = true;
        firstStep = false;
    }

    protected override void Start() => Init();

    protected override void Update()
    {
        if (!active)
        {
            return;
        }

        // Arrival is tested first, so a long frame that jumps past 1.05 s still raises evt1 before
        // the coin finishes.
        if (!firstStep && timer > time)
        {
            Arrive();
        }
        else if (timer > time + RestTime)
        {
            Finish();
        }
        else
        {
            Fly();
        }
    }

    /// <summary>A new start point near the burst's centre, so every showing scatters afresh.</summary>
    private void PickScatterPoint()
    {
        positionOrjinal = Transform.Parent?.Position ?? Vector3.Zero;
        // Scaled with the interface: a world scale of 2 turns the reach of 30 into 60.
        var spread = OnUnitSphere() * Scatter * Transform.LossyScale.X;
        positionRandom = positionOrjinal + new Vector3(spread.X, spread.Y, 0f);
    }

    /// <summary>
    /// Picks a random point on a unit sphere and drops its depth, so the result is at most 1 long:
    /// z = 0.6 gives a ring of 0.8.
    /// </summary>
    private static Vector2 OnUnitSphere()
    {
        var random = RandomSource.Current;
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, MathF.Tau);
        var ring = MathF.Sqrt(1f - (z * z));
        return new Vector2(ring * MathF.Cos(angle), ring * MathF.Sin(angle));
    }

    private void Arrive()
    {
        firstStep = true;
        Transform.LocalScale = Vector3.Zero;
        Transform.Position = positionOrjinal;
        evt1.Invoke();
    }

    private void Finish()
    {
        timer = 0f;
        firstStep = false;
        active = false;
        if (Transform.GetSiblingIndex() + 1 == coinCount)
        {
            StartRoutine(Evt2Trigger(evt2Time));
        }
    }

    private void Fly()
    {
        // Clamping holds the coin at its start while the timer is negative and at the target
        // during the rest.
        var t = Math.Clamp(timer / time, 0f, 1f);
        var start = new Vector3(StartScale);
        Transform.LocalScale = start + ((scaleOrjinal - start) * t);
        var target = Target();
        Transform.Position = positionRandom + ((target - positionRandom) * t);
        // Steps 0 to 20 wrap at ten, so t = 0.5 gives step 10, which is frame 0 again.
        SetSptite((int)MathF.Round(SpinTurnsFrames * t, MidpointRounding.AwayFromZero));
        timer += GameTime.UnscaledDeltaTime;
    }

    private Vector3 Target()
    {
        // Read anew each frame, so the coin follows a moving counter; without one it heads for the
        // burst's centre.
        var counter = coinTarget != null ? coinTarget.Transform.Position : positionOrjinal;
        return cam != null ? cam.ScreenToWorldPoint(counter) : counter;
    }
}

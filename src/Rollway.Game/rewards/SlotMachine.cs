using System.Collections;
using System.Globalization;
using Rollway.Engine.Animation;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// The reward wheel on the level-complete screen: its clip sweeps an indicator to and fro over the
/// multiplier zones and writes the zone's multiplier into <see cref="rewardMultiply"/>; the label
/// always offers the collected coins times that multiplier, and a claim stops it and asks for a video.
/// </summary>
public class SlotMachine : Component
{
    public const string ClipName = "SlotMachine";

    public AnimationPlayer? anim;
    public TextLabel? levelComplateCollectedText;
    public int coinscollected;
    public float animLength = 1f;
    public AnimationClip? clip;
    public RewardCoin? rewardCoin;
    public int rewardMultiply = 1;
    public float time;
    public bool isSpin;
    public bool isForceStop;
    public bool isMenuChange;

    private int shownOffer = -1;

    public void OnSpin()
    {
        if (!isForceStop)
        {
            isSpin = true;
        }
    }

    public void OnStop() => isSpin = false;

    public void OnReset()
    {
        isForceStop = false;
        if (clip != null)
        {
            anim?.Sample(clip, 0f);
        }

        time = 0f;
    }

    public void ForceStop()
    {
        isSpin = false;
        isForceStop = true;
    }

    /// <summary>The claim button: the multiplier stays where the indicator stopped while the video runs.</summary>
    public void GetResult()
    {
        isSpin = false;
        DebugLog.Info(rewardMultiply.ToString(CultureInfo.InvariantCulture));
        rewardCoin?.ShowRewardBasedVideo();
    }

    /// <summary>The video paid: the level's coins are multiplied and the wheel stays put until shown again.</summary>
    public void SetReward()
    {
        isSpin = false;
        isForceStop = true;
        GameManager.Instance?.SetCoinClaim(rewardMultiply, false);
    }

    protected override void Start() => StartRoutine(LoadClipThenSpin());

    protected override void OnEnable()
    {
        if (isMenuChange || clip == null)
        {
            return;
        }

        OnReset();
        isSpin = true;
    }

    protected override void OnDisable() => isSpin = false;

    protected override void Update()
    {
        if (isSpin)
        {
            var period = 2f * animLength;
            time = (time + GameTime.DeltaTime) % period;
            if (clip != null)
            {
                anim?.Sample(clip, AnimationTime.PingPong(time, animLength));
            }
        }

        ShowOffer();
    }

    private IEnumerator LoadClipThenSpin()
    {
        if (clip != null)
        {
            OnSpin();
            yield break;
        }

        clip = anim?.GetClip(ClipName);
        animLength = clip?.Length ?? animLength;
        yield return null;
        OnSpin();
    }

    /// <summary>Written only when the offer changes, so a sweeping wheel makes no garbage.</summary>
    private void ShowOffer()
    {
        var offer = coinscollected * rewardMultiply;
        if (levelComplateCollectedText == null || offer == shownOffer)
        {
            return;
        }

        shownOffer = offer;
        levelComplateCollectedText.Text = offer.ToString(CultureInfo.InvariantCulture);
    }
}

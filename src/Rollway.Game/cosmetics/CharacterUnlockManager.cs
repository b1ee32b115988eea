using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// The level-progress offer: one locked ball at a time, in <see cref="skinRandomIdList"/> order, is
/// shown over four end-of-level stages and can be claimed there. The position moves on after the
/// fourth stage whether or not the ball was claimed, so an unclaimed ball comes round again.
/// </summary>
public class CharacterUnlockManager : SceneSingleton<CharacterUnlockManager>
{
    public const string SID_KEY = "SID";
    public const string SMID_KEY = "SMID";

    /// <summary>The position that means every listed ball is owned.</summary>
    public const int AllOwned = 5000;

    /// <summary>The answer of <see cref="SkinUnlockMenuId"/> when nothing is left to offer.</summary>
    public const int NothingToOffer = 4;

    private const int Stages = 4;

    public SceneObject? skinUnlockBalls;

    /// <summary>1-based child numbers of <see cref="skinUnlockBalls"/>: entry k offers ball k-1.</summary>
    public List<int> skinRandomIdList = [];

    private readonly SavedInt _sIdCurrent = new(SID_KEY, saveAtOnce: true);
    private readonly SavedInt _skinUnlockMenuId = new(SMID_KEY, saveAtOnce: true);

    public int skinUnlockMenuId
    {
        get => _skinUnlockMenuId.Read(0);
        set => _skinUnlockMenuId.Write(value);
    }

    /// <summary>The ball on offer (0-based), or -1 once every listed ball is owned; never wraps to the list's start.</summary>
    public int currentSkinId
    {
        get
        {
            if (FirstLockedFrom(Math.Max(sIdCurrent, 0)) is not { } position)
            {
                sIdCurrent = AllOwned;
                return -1;
            }

            if (position != sIdCurrent)
            {
                sIdCurrent = position;
            }

            return skinRandomIdList[sIdCurrent] - 1;
        }
    }

    private int sIdCurrent
    {
        get => _sIdCurrent.Read(0);
        set => _sIdCurrent.Write(value);
    }

    /// <summary>Shows the ball on offer and answers its stage, 0 to 3, then moves the stage on; 4 when nothing is left.</summary>
    public int SkinUnlockMenuId()
    {
        if (sIdCurrent == AllOwned || FindOffer() is not { } entry)
        {
            return NothingToOffer;
        }

        ShowOnly(entry);
        var stage = skinUnlockMenuId;
        var answer = stage is >= 0 and < Stages ? stage : 0;
        Advance();
        return answer;
    }

    /// <summary>Grants the ball the offer screen shows and puts it on the player ball at once.</summary>
    public void SkinUnlock()
    {
        if (ShownChild() is not { } index)
        {
            return;
        }

        var item = skinUnlockBalls!.Transform.GetChild(index).SceneObject.GetComponent<Character>();
        item?.Unlock();
        if (CharacterManager.Instance is { } characters)
        {
            characters.currentCharacterIndex = index;
        }

        GameManager.Instance?.SetBall(CharacterManager.currentCharacter);
        if (item != null)
        {
            AnalyticsReporter.Instance?.LogUnlockAchivement(item.characterName, "specific_ads");
        }
    }

    /// <summary>The entry on offer, moving the position (and restarting the stage) when it must jump; none when all are owned.</summary>
    private int? FindOffer()
    {
        var position = FirstLockedFrom(Math.Max(sIdCurrent, 0)) ?? FirstLockedFrom(0);
        if (position is not { } found)
        {
            sIdCurrent = AllOwned;
            return null;
        }

        if (found != sIdCurrent)
        {
            skinUnlockMenuId = 0;
            sIdCurrent = found;
        }

        return skinRandomIdList[found];
    }

    private int? FirstLockedFrom(int start)
    {
        for (var a = start; a < skinRandomIdList.Count; a++)
        {
            if (OfferBall(skinRandomIdList[a]) is { IsUnlocked: false })
            {
                return a;
            }
        }

        return null;
    }

    private Character? OfferBall(int entry) =>
        skinUnlockBalls?.Transform.GetChild(entry - 1).SceneObject.GetComponent<Character>();

    private void ShowOnly(int entry)
    {
        if (skinUnlockBalls == null)
        {
            return;
        }

        var holder = skinUnlockBalls.Transform;
        for (var j = 0; j < holder.ChildCount; j++)
        {
            holder.GetChild(j).SceneObject.SetActive(j + 1 == entry);
        }
    }

    private void Advance()
    {
        var stage = skinUnlockMenuId + 1;
        if (stage < Stages)
        {
            skinUnlockMenuId = stage;
            return;
        }

        skinUnlockMenuId = 0;
        var next = sIdCurrent + 1;
        sIdCurrent = next == skinRandomIdList.Count ? 0 : next;
    }

    private int? ShownChild()
    {
        if (skinUnlockBalls == null)
        {
            return null;
        }

        var holder = skinUnlockBalls.Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i).SceneObject.ActiveSelf)
            {
                return i;
            }
        }

        return null;
    }
}

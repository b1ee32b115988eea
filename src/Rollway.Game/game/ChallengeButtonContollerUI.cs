using Rollway.Engine.Events;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// The challenge list page: pages of up to nine buttons, one per challenge in order. An unlocked
/// challenge starts on a click; a started one that was left unfinished replays after a rewarded video.
/// </summary>
public class ChallengeButtonContollerUI : Component
{
    public const int ButtonsPerPage = 9;

    public PagedList? pageList;
    public RewardCoin? rewardComp;
    public SceneObject? lockPanel;

    /// <summary>Holder whose children are the pages.</summary>
    public SceneObject? content;

    /// <summary>
    /// Starts a challenge by its 1-based id; bound in the scene to the game manager's
    /// ChallengeLevelOpen(int), which builds the level and marks it started.
    /// </summary>
    [Stored]
    public SceneEvent<int> challengeLevelOpen = new();

    public List<ChallengeButtonUI> buttons = [];
    public bool isInit;
    public int challengeReplayId;

    public void Init()
    {
        isInit = true;
        if (content is { } pages)
        {
            for (var page = 0; page < pages.Transform.ChildCount; page++)
            {
                AddButtonsOf(page, pages.Transform.GetChild(page).SceneObject);
            }
        }

        CheckEnabled();
    }

    public void CheckEnabled()
    {
        if (LevelManager.Instance is not { } levels)
        {
            return;
        }

        // Read first: it unlocks the challenges reached, so the buttons show them unlocked.
        var reached = levels.getLevelChallengeId;
        foreach (var challenge in buttons)
        {
            challenge.Status(levels.GetLevelChallengeStatus(challenge.id + 1));
        }

        if (pageList is { } list)
        {
            list.StartingPage = reached / ButtonsPerPage;
            list.GoToPage(list.StartingPage);
        }
    }

    public void ClickButton(ChallengeButtonUI challenge)
    {
        if (LevelManager.Instance is not { } levels)
        {
            return;
        }

        var id = challenge.id + 1;
        switch (levels.GetLevelChallengeStatus(id))
        {
            case LevelManager.ChallengeUnlocked:
                challengeLevelOpen.Invoke(id);
                break;
            case LevelManager.ChallengeStarted:
                OfferReplay(id);
                break;
        }
    }

    /// <summary>Called by the scene once the replay video has paid out.</summary>
    public void ChallengeReplay() => challengeLevelOpen.Invoke(challengeReplayId);

    protected override void OnEnable()
    {
        if (isInit)
        {
            CheckEnabled();
        }
    }

    protected override void Start() => Init();

    private void AddButtonsOf(int page, SceneObject holder)
    {
        var first = buttons.Count;
        holder.GetComponentsInChildren(includeInactive: false, buttons);
        for (var i = first; i < buttons.Count; i++)
        {
            var challenge = buttons[i];
            challenge.id = (page * ButtonsPerPage) + challenge.Transform.GetSiblingIndex();
            challenge.Init(this);
        }
    }

    private void OfferReplay(int id)
    {
        challengeReplayId = id;
        lockPanel?.SetActive(true);
        rewardComp?.ShowRewardBasedVideo();
    }
}

/*
 * Builds a scene in which the challenge list controller can run: pages of buttons, a paged strip,
 * a lock panel and the controller that refers to them. The constructor sets the progress first,
 * then builds the objects, and attaches the controller last, when what it points to exists. Tests
 * can read the buttons through Looks and UnlockLabel, while started challenges collect in Opened.
 * Disposing the rig disposes the LevelRig underneath it.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game.Tests.game;

/// <summary>A challenge list page of full pages of nine buttons, each with the looks and the unlock label the list relies on.</summary>
public sealed class ChallengeListRig : IDisposable
{
    public ChallengeListRig(int pages, int levelId)
    {
        // Levels comes from a property initializer, so it is ready before this body runs.
        GameHost.LeavesOut(Levels.Host, typeof(GameManager));
        Levels.Manager.levelId = levelId;
        Page = new SceneObject("ChallengePage");
        var content = new SceneObject("Content", Page.Transform);
        var contentRect = content.AddComponent<RectTransform>();
        for (var page = 0; page < pages; page++)
        {
            var holder = new SceneObject("Page", content.Transform);
            holder.AddComponent<RectTransform>();
            for (var slot = 0; slot < ChallengeButtonContollerUI.ButtonsPerPage; slot++)
            {
                AddButton(holder.Transform);
            }
        }

        var strip = new SceneObject("Pages", Page.Transform);
        strip.AddComponent<RectTransform>();
        var list = strip.AddComponent<PagedList>();
        list.Content = contentRect;
        var lockPanel = new SceneObject("LockPanel", Page.Transform);
        lockPanel.SetActive(false);
        Controller = Page.AddComponent<ChallengeButtonContollerUI>();
        Controller.content = content;
        Controller.pageList = list;
        Controller.lockPanel = lockPanel;
        Controller.rewardComp = lockPanel.AddComponent<RewardCoin>();
        // An id raised before this line would be missing from Opened.
        Controller.challengeLevelOpen.AddListener(Opened.Add);
    }

    public LevelRig Levels { get; } = new();

    public SceneObject Page { get; }

    public ChallengeButtonContollerUI Controller { get; }

    /// <summary>The challenge ids the page asked the game to start.</summary>
    public List<int> Opened { get; } = [];

    /// <summary>
    /// Reads each object's own active flag, so the answer does not depend on whether the page
    /// around the button is active.
    /// </summary>
    public static (bool Reach, bool LockImg, bool Open, bool Completed, bool Failed) Looks(ChallengeButtonUI button) =>
        (button.reach!.ActiveSelf, button.lockImg!.ActiveSelf, button.open!.ActiveSelf, button.completed!.ActiveSelf, button.failed!.ActiveSelf);

    /// <summary>
    /// Takes the fourth child of reach, the only one to which AddButton gives a TextLabel. This
    /// index and the check for 3 there must change together.
    /// </summary>
    public static string UnlockLabel(ChallengeButtonUI button) =>
        button.reach!.Transform.GetChild(3).SceneObject.GetComponent<TextLabel>()!.Text;

    public void Dispose() => Levels.Dispose();

    private static void AddButton(Transform page)
    {
        var root = new SceneObject("Challenge", page);
        root.AddComponent<RectTransform>();
        var button = root.AddComponent<ChallengeButtonUI>();
        button.button = root.AddComponent<Button>();
        button.reach = new SceneObject("Reach", root.Transform);
        // The four parts share one name, so only their position tells them apart.
        for (var i = 0; i < 4; i++)
        {
            var part = new SceneObject("Part", button.reach.Transform);
            if (i == 3)
            {
                part.AddComponent<TextLabel>();
            }
        }

        button.open = new SceneObject("Open", root.Transform);
        button.completed = new SceneObject("Completed", root.Transform);
        button.failed = new SceneObject("Failed", root.Transform);
        button.lockImg = new SceneObject("Lock", root.Transform);
    }
}

using Rollway.Engine.Animation;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// One chest of the chest room. The room deals it a prize on every visit; its button asks the room
/// to open it, and the end of its coin flight tells the room the reveal is over.
/// </summary>
public class Chest : Component
{
    public ChestManager? chestManager;
    public int index;
    public AnimationStateMachine? animator;
    public SceneObject? securePanel;
    public SceneObject? rewardImage;
    public SceneObject? bestPrizeView;
    public RewardType rewardType;
    public int coin;
    public SceneObject? coins;

    internal bool IsOpen => securePanel != null && securePanel.ActiveInHierarchy;

    public void OpenChest() => chestManager?.OpenChest(index);

    public void AddCoinComplate() => chestManager?.AddCoinComplate(0f);
}

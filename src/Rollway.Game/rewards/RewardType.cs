namespace com.qzt.game;

/// <summary>The kind of a prize; the chest room gives only coins and trails.</summary>
public enum RewardType
{
    Coin = 0,
    Trail = 1,
    Ball = 2,
    World = 3,
}

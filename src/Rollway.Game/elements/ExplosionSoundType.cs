namespace com.qzt.game;

/// <summary>What a prop or bomb sounds like when it is set off.</summary>
public enum ExplosionSoundType
{
    None = 0,
    Bomb = 1,
    Box = 2,
    Coin = 3,
}

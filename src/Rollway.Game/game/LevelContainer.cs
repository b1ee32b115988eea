namespace com.qzt.game;

/// <summary>A list of levels kept as data; nothing in the game reads it.</summary>
[Serializable]
public class LevelContainer
{
    public List<Level> levels = [];
}

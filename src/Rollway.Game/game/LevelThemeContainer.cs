namespace com.qzt.game;

/// <summary>The themes in level order.</summary>
[Serializable]
public class LevelThemeContainer
{
    public List<LevelTheme> levelThemes = [];
}

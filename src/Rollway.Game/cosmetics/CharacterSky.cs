using Rollway.Engine.Rendering;

namespace com.qzt.game;

/// <summary>A sky item: the sky material it shows and the themes that come with it (the first one applies).</summary>
public class CharacterSky : Character
{
    public Material? material;

    public List<LevelTheme> levelThemes = [];
}

using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// What a stored level is: its <see cref="Level"/>. A level file is one template whose root carries
/// the level, so the record is read off the loaded template.
/// </summary>
[Serializable]
public class LevelReferance
{
    public Level? level;

    /// <summary>The record of a loaded template; its level is null when the root carries none.</summary>
    public static LevelReferance Of(SceneObject template) => new() { level = template.GetComponent<Level>() };
}

using Rollway.LevelTool.Building;

namespace Rollway.LevelTool.Levels;

/// <summary>One level as the designer wrote it: the pieces in order and what stands on them.</summary>
internal interface ILevelDescription
{
    void Describe(LevelBuilder level);
}

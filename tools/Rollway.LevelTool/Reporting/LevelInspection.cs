namespace Rollway.LevelTool.Reporting;

/// <summary>What reading one level file back found: its figures, its sequence of pieces and its problems.</summary>
internal sealed record LevelInspection(string File, LevelFigures Figures, PieceSequence Sequence, List<string> Problems)
{
    public bool IsNormal => File.StartsWith(com.qzt.game.AssetsLoader.NormalLevelPath, StringComparison.Ordinal);
}

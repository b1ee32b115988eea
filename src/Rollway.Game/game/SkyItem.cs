using Rollway.Engine.Rendering;

namespace com.qzt.game;

/// <summary>What a sky item of the catalogue is made of: its name (its status key), price, sky material and own theme.</summary>
public sealed record SkyItem(string Name, int Price, bool IsFree, Material? Material, LevelTheme? Theme);

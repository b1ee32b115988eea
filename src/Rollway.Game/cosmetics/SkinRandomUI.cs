using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Marks the unlock-random part of a shop page; it has no behaviour of its own.</summary>
public class SkinRandomUI : Component;

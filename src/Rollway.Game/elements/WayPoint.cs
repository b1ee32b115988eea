using System.Numerics;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>A marked position in the level.</summary>
public class WayPoint : Component
{
    /// <summary>Kept with the level data; nothing reads it.</summary>
    public float distance;

    public Vector3 position => Transform.Position;
}

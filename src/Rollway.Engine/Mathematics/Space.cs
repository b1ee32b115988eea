namespace Rollway.Engine.Mathematics;

/// <summary>Which axes a rotation or translation refers to.</summary>
public enum Space
{
    World,
    Self,
}

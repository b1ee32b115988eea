namespace Rollway.Engine.Physics;

/// <summary>A Jitter2 shape that knows the collider it was built for.</summary>
internal interface IOwnedShape
{
    Collider Owner { get; }
}

/*
 * The scheduler matches PhysicsStep and EndOfFrame to their own phases; IsDue never resumes None.
 */
namespace Rollway.Engine.Routines;

internal enum WaitKind
{
    None,
    Frame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    PhysicsStep,
    Condition,
    Routine,
}

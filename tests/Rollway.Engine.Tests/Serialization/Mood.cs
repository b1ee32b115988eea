/*
 * Provides the enum stored by AllKinds, where an unset field reads Calm.
 */
namespace Rollway.Engine.Tests.Serialization;

public enum Mood
{
    Calm,
    Eager,
    Grumpy,
}

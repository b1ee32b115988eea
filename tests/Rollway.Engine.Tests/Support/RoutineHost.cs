using Rollway.Engine.Scenes;

namespace Rollway.Engine.Tests.Support;

/// <summary>A bare component to own routines in tests.</summary>
public sealed class RoutineHost : Component;

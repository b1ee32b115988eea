using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>An event waiting in the buffer for the next send.</summary>
internal sealed record BufferedEvent(long SessionId, string Name, KeyValuePair<string, AnalyticsValue>[] Parameters, DateTimeOffset Time);

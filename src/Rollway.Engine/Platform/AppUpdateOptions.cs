namespace Rollway.Engine.Platform;

/// <summary>How an update flow is to run.</summary>
public sealed record AppUpdateOptions(AppUpdateType Type, bool AllowAssetPackDeletion = false);

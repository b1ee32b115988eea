using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>A frame-rate and vertical-sync control for the debug buttons.</summary>
public class ApplicationTargetFPS : Component
{
    public const int HighestFps = 150;

    public const int HighestVSyncCount = 4;

    public int targetFps = 60;

    public int vSyncCount;

    /// <summary>A negative rate becomes 150; above 150 it becomes -1 (uncapped).</summary>
    public void SetFPS(int f)
    {
        targetFps = f < 0 ? HighestFps : f > HighestFps ? -1 : f;
        Context.Quality.TargetFrameRate = targetFps;
    }

    /// <summary>Five more frames per second; past 150 it goes uncapped (-1).</summary>
    public void SetUpFPS()
    {
        if (targetFps < 0)
        {
            targetFps = 0;
            Context.Quality.TargetFrameRate = targetFps;
        }

        var next = unchecked(targetFps + 5);
        targetFps = next < 0 ? HighestFps : next > HighestFps ? -1 : next;
        Context.Quality.TargetFrameRate = targetFps;
    }

    /// <summary>A negative count becomes 4; above 4 it becomes 0.</summary>
    public void SetvSyncCount(int v)
    {
        vSyncCount = v < 0 ? HighestVSyncCount : v > HighestVSyncCount ? 0 : v;
        Context.Quality.VSyncCount = vSyncCount;
    }

    public void SetUpvSyncCount()
    {
        vSyncCount = vSyncCount + 1 > HighestVSyncCount ? 0 : vSyncCount + 1;
        Context.Quality.VSyncCount = vSyncCount;
    }

    protected override void Awake()
    {
        Context.Quality.VSyncCount = vSyncCount;
        Context.Quality.TargetFrameRate = targetFps;
    }
}

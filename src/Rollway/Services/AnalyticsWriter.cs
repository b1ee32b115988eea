using Rollway.Engine.Diagnostics;

namespace Rollway.Services;

/// <summary>
/// Writes analytics records on a thread of its own, so a locked, damaged or full database never
/// holds up a frame. Records wait in a bounded queue; past the bound the oldest are dropped and
/// counted. A failing database costs one log line, and is tried again after a pause until it
/// takes the records. At dispose what can still be written within a moment is written.
/// </summary>
internal sealed class AnalyticsWriter : IDisposable
{
    public const int QueueLimit = 10_000;
    private const int BatchLimit = 500;
    private static readonly TimeSpan LastWriteTime = TimeSpan.FromSeconds(3);

    private readonly Lock gate = new();
    private readonly Queue<Action<AnalyticsStore>> queue = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly ManualResetEventSlim idle = new(true);
    private readonly List<Action<AnalyticsStore>> batch = [];
    private readonly AnalyticsStore store;
    private readonly LogHub log;
    private readonly string path;
    private readonly TimeSpan retryDelay;
    private readonly Thread thread;
    private long dropped;
    private bool failing;
    private bool stopping;

    public AnalyticsWriter(string path, LogHub log, TimeSpan retryDelay)
    {
        this.path = path;
        this.log = log;
        this.retryDelay = retryDelay;
        store = new AnalyticsStore(path, log);
        thread = new Thread(Run) { IsBackground = true, Name = "analytics writer" };
        thread.Start();
    }

    public void Enqueue(Action<AnalyticsStore> record)
    {
        lock (gate)
        {
            if (queue.Count >= QueueLimit)
            {
                DropOldest();
            }

            queue.Enqueue(record);
            idle.Reset();
        }

        wake.Set();
    }

    /// <summary>Waits until every record so far is written or dropped; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitUntilWritten(TimeSpan timeout) => idle.Wait(timeout);

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
        }

        wake.Set();
        if (!thread.Join(LastWriteTime + retryDelay))
        {
            log.Write(LogLevel.Warning, $"analytics: {path} did not take the last records in time; they are lost");
            return;
        }

        store.Dispose();
        wake.Dispose();
        idle.Dispose();
    }

    private void DropOldest()
    {
        queue.Dequeue();
        if (dropped++ == 0)
        {
            log.Write(LogLevel.Warning, $"analytics: more than {QueueLimit} records wait for {path}; the oldest are dropped");
        }
    }

    private void Run()
    {
        while (TakeBatch())
        {
            if (TryWrite())
            {
                batch.Clear();
            }
            else if (IsStopping())
            {
                LogUnwritten();
                return;
            }
            else
            {
                wake.WaitOne(retryDelay);
            }
        }
    }

    // Tops the batch up from the queue; waits while there is nothing to write. False once stopped with nothing left.
    private bool TakeBatch()
    {
        while (true)
        {
            lock (gate)
            {
                while (batch.Count < BatchLimit && queue.Count > 0)
                {
                    batch.Add(queue.Dequeue());
                }

                if (batch.Count > 0)
                {
                    return true;
                }

                idle.Set();
                if (stopping)
                {
                    return false;
                }
            }

            wake.WaitOne();
        }
    }

    private bool TryWrite()
    {
        try
        {
            store.Write(batch);
            Recovered();
            return true;
        }
        catch (Exception failure)
        {
            Failed(failure);
            return false;
        }
    }

    private void Failed(Exception failure)
    {
        if (!failing)
        {
            failing = true;
            log.Write(LogLevel.Error, $"analytics: cannot write to {path} ({failure.Message}); events wait in memory and are written when it can be");
        }

        lock (gate)
        {
            // The batch goes back in front of what came since, and the bound holds for both.
            var waiting = queue.ToArray();
            queue.Clear();
            foreach (var record in batch.Concat(waiting))
            {
                if (queue.Count >= QueueLimit)
                {
                    DropOldest();
                }

                queue.Enqueue(record);
            }

            batch.Clear();
        }
    }

    private void Recovered()
    {
        long lost;
        lock (gate)
        {
            lost = dropped;
            dropped = 0;
        }

        if (failing || lost > 0)
        {
            failing = false;
            log.Write(LogLevel.Info, $"analytics: writing to {path} again" + (lost > 0 ? $"; {lost} oldest records were dropped meanwhile" : string.Empty));
        }
    }

    private void LogUnwritten()
    {
        lock (gate)
        {
            log.Write(LogLevel.Warning, $"analytics: {queue.Count} records were not written to {path}" + (dropped > 0 ? $" and {dropped} were dropped" : string.Empty));
        }
    }

    private bool IsStopping()
    {
        lock (gate)
        {
            return stopping;
        }
    }
}

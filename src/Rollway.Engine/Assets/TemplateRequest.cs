using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace Rollway.Engine.Assets;

/// <summary>
/// A template loading in the background. Poll <see cref="IsDone"/> from the main thread (a routine
/// can wait on it): once the file is read and checked, the first poll builds the tree.
/// </summary>
public sealed class TemplateRequest
{
    private const float ReadShare = 0.6f;
    private const float ReadAndCheckShare = 0.9f;

    private readonly AssetRegistry owner;
    private readonly Task<SceneDocument>? reading;
    private float progress;
    private bool built;

    private TemplateRequest(AssetRegistry owner, string path, Task<SceneDocument>? reading, SceneObject? template)
    {
        this.owner = owner;
        Path = path;
        this.reading = reading;
        Template = template;
        built = reading is null;
        progress = built ? 1f : 0f;
    }

    public string Path { get; }

    /// <summary>0 to 1: reading the file, then checking it, then 1 once built.</summary>
    public float Progress => Volatile.Read(ref progress);

    /// <summary>True once the template is built (or failed); the poll that finds the file ready builds it.</summary>
    public bool IsDone
    {
        get
        {
            if (!built && reading!.IsCompleted)
            {
                Finish();
            }

            return built;
        }
    }

    /// <summary>The template once done; null while loading or after a failure.</summary>
    public SceneObject? Template { get; private set; }

    public SceneDataException? Error { get; private set; }

    internal static TemplateRequest Done(AssetRegistry owner, string path, SceneObject template) => new(owner, path, null, template);

    internal static TemplateRequest Start(AssetRegistry owner, string path, Func<Action<float>, SceneDocument> read)
    {
        TemplateRequest? request = null;
        var task = new Task<SceneDocument>(() => read(p => Volatile.Write(ref request!.progress, p)));
        request = new TemplateRequest(owner, path, task, null);
        task.Start(TaskScheduler.Default);
        return request;
    }

    internal static SceneDocument ReadInBackground(string file, string shownAs, Action<float> report)
    {
        byte[] bytes;
        try
        {
            using var stream = File.OpenRead(file);
            bytes = new byte[stream.Length <= StoredLimits.FileBytes ? stream.Length : throw StoredLimits.TooLarge(shownAs)];
            var done = 0;
            while (done < bytes.Length)
            {
                var read = stream.Read(bytes, done, Math.Min(64 * 1024, bytes.Length - done));
                if (read == 0)
                {
                    break;
                }

                done += read;
                report(ReadShare * done / bytes.Length);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new SceneDataException(shownAs, "$", "the file cannot be read: " + exception.Message, exception);
        }

        var document = SceneReader.Read(bytes, shownAs);
        report(ReadAndCheckShare);
        return document;
    }

    private void Finish()
    {
        built = true;
        if (reading!.Exception?.InnerException is SceneDataException failure)
        {
            Error = failure;
            DebugLog.Error(failure.Message);
        }
        else if (reading.Exception is { } other)
        {
            DebugLog.Exception(other.InnerException ?? other);
        }
        else
        {
            using var document = reading.Result;
            try
            {
                Template = owner.Remember(Path, document);
            }
            catch (SceneDataException buildFailure)
            {
                Error = buildFailure;
                DebugLog.Error(buildFailure.Message);
            }
        }

        Volatile.Write(ref progress, 1f);
    }
}

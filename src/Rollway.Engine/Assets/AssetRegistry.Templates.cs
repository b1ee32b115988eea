using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace Rollway.Engine.Assets;

/// <summary>
/// Templates loaded by path from the content folder ("Levels/Normal/Level_1" is
/// content/Levels/Normal/Level_1.json). A template stays cached while anything references it;
/// <see cref="UnloadUnusedAssets"/> forgets the ones nothing references any more.
/// </summary>
public sealed partial class AssetRegistry
{
    private const string Extension = ".json";

    private readonly Dictionary<string, WeakReference<SceneObject>> templates = new(StringComparer.Ordinal);
    private string? contentRoot;
    private string? readAheadPath;
    private Task<SceneDocument>? readAhead;

    /// <summary>The content folder; found above the program's directory unless set.</summary>
    public string ContentRoot
    {
        get => contentRoot ??= ContentDirectory.Find() ?? throw new DirectoryNotFoundException(ContentDirectory.Missing());
        set => contentRoot = Path.GetFullPath(value);
    }

    /// <summary>The templates cached and still referenced.</summary>
    public int CachedTemplateCount
    {
        get
        {
            var count = 0;
            foreach (var entry in templates.Values)
            {
                count += entry.TryGetTarget(out var template) && template ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The template at <paramref name="path"/>, loaded now unless cached; null (with an error logged) when it cannot be loaded.</summary>
    public SceneObject? LoadTemplate(string path)
    {
        if (TryGetCached(path, out var cached))
        {
            return cached;
        }

        try
        {
            using var document = TakeReadAhead(path) ?? SceneLoader.ReadFile(TemplateFile(path), ShownName(path));
            return Remember(path, document);
        }
        catch (SceneDataException exception)
        {
            DebugLog.Error(exception.Message);
            return null;
        }
    }

    /// <summary>
    /// Starts reading and checking the template at <paramref name="path"/> in the background, so that
    /// loading it later only builds the tree. One file is read ahead at a time: a new one drops the
    /// last; a file that cannot be read says so only when it is loaded.
    /// </summary>
    public void ReadTemplateAhead(string path)
    {
        if (path == readAheadPath || TryGetCached(path, out _))
        {
            return;
        }

        var (file, shownAs) = (TemplateFile(path), ShownName(path));
        DropReadAhead();
        readAheadPath = path;
        readAhead = Task.Run(() => SceneLoader.ReadFile(file, shownAs));
    }

    /// <summary>Starts loading the template at <paramref name="path"/>: the file is read and checked in the background, the tree built on the main thread.</summary>
    public TemplateRequest LoadTemplateAsync(string path)
    {
        if (TryGetCached(path, out var cached))
        {
            return TemplateRequest.Done(this, path, cached);
        }

        var file = TemplateFile(path);
        return TemplateRequest.Start(this, path, progress => TemplateRequest.ReadInBackground(file, ShownName(path), progress));
    }

    /// <summary>Forgets the cached templates that nothing references any more.</summary>
    public void UnloadUnusedAssets()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        ForgetFreedTemplates();
    }

    /// <summary>
    /// As <see cref="UnloadUnusedAssets"/> without the wait: a background collection frees what
    /// nothing references, while the caller's frame goes on; templates it already freed are forgotten.
    /// </summary>
    public void UnloadUnusedAssetsInBackground()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        ForgetFreedTemplates();
    }

    private void ForgetFreedTemplates()
    {
        var unused = new List<string>();
        foreach (var (path, entry) in templates)
        {
            if (!entry.TryGetTarget(out var template) || !template)
            {
                unused.Add(path);
            }
        }

        foreach (var path in unused)
        {
            templates.Remove(path);
        }
    }

    internal SceneObject Remember(string path, SceneDocument document)
    {
        if (TryGetCached(path, out var cached))
        {
            return cached;
        }

        var template = SceneBuilder.Build(document, context);
        templates[path] = new WeakReference<SceneObject>(template);
        return template;
    }

    private SceneDocument? TakeReadAhead(string path)
    {
        if (path != readAheadPath || readAhead is not { } reading)
        {
            return null;
        }

        (readAheadPath, readAhead) = (null, null);
        return reading.GetAwaiter().GetResult();
    }

    private void DropReadAhead()
    {
        // Nobody takes it now: its buffers go back and a read that failed is seen, not left unobserved.
        readAhead?.ContinueWith(
            static reading =>
            {
                if (reading.IsCompletedSuccessfully)
                {
                    reading.Result.Dispose();
                }
                else
                {
                    _ = reading.Exception;
                }
            },
            TaskScheduler.Default);
        (readAheadPath, readAhead) = (null, null);
    }

    private bool TryGetCached(string path, out SceneObject template)
    {
        template = null!;
        return templates.TryGetValue(path, out var entry) && entry.TryGetTarget(out template!) && template;
    }

    private string TemplateFile(string path)
    {
        if (Path.IsPathRooted(path) || path.Split('/', '\\').Contains(".."))
        {
            throw new ArgumentException($"'{path}' is not a path inside the content folder.", nameof(path));
        }

        return Path.Combine(ContentRoot, path + Extension);
    }

    private static string ShownName(string path) => ContentDirectory.FolderName + "/" + path + Extension;
}

using System.Runtime.InteropServices;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI.Drawing;

/// <summary>
/// A copy of what a draw list held, enough to tell whether a later list draws the same picture: its
/// vertices, commands and text runs, each label's look and each texture's version. A renderer keeps
/// the interface's picture while the list matches, instead of drawing it again.
/// Reuses its lists, so recording and matching allocate nothing once they have grown.
/// </summary>
public sealed class UiDrawRecord
{
    private readonly List<UiVertex> vertices = [];
    private readonly List<UiDrawCommand> commands = [];
    private readonly List<UiTextRun> texts = [];
    private readonly List<UiLabelLook> looks = [];
    private readonly List<int> versions = [];
    private bool recorded;

    /// <summary>
    /// A list that shows render textures can never be kept: a camera may draw into them, or a
    /// capture land in them, while the list stays the same.
    /// </summary>
    public static bool CanKeep(UiDrawList list)
    {
        foreach (var command in list.Commands)
        {
            if (command.Texture is RenderTexture)
            {
                return false;
            }
        }

        return true;
    }

    public bool Matches(UiDrawList list) =>
        recorded
        && list.Vertices.SequenceEqual(CollectionsMarshal.AsSpan(vertices))
        && list.Commands.SequenceEqual(CollectionsMarshal.AsSpan(commands))
        && list.Texts.SequenceEqual(CollectionsMarshal.AsSpan(texts))
        && LooksMatch(list.Texts)
        && VersionsMatch(list.Commands);

    public void Record(UiDrawList list)
    {
        Forget();
        vertices.AddRange(list.Vertices);
        commands.AddRange(list.Commands);
        texts.AddRange(list.Texts);
        foreach (var run in list.Texts)
        {
            looks.Add(UiLabelLook.Of(run.Label));
        }

        foreach (var command in list.Commands)
        {
            versions.Add(Version(command.Texture));
        }

        recorded = true;
    }

    /// <summary>Matches nothing until the next <see cref="Record"/>.</summary>
    public void Forget()
    {
        vertices.Clear();
        commands.Clear();
        texts.Clear();
        looks.Clear();
        versions.Clear();
        recorded = false;
    }

    private static int Version(Texture? texture) => texture is Texture2D picture ? picture.Version : 0;

    private bool LooksMatch(ReadOnlySpan<UiTextRun> runs)
    {
        for (var i = 0; i < runs.Length; i++)
        {
            if (UiLabelLook.Of(runs[i].Label) != looks[i])
            {
                return false;
            }
        }

        return true;
    }

    private bool VersionsMatch(ReadOnlySpan<UiDrawCommand> list)
    {
        for (var i = 0; i < list.Length; i++)
        {
            if (Version(list[i].Texture) != versions[i])
            {
                return false;
            }
        }

        return true;
    }
}

using System.Runtime.InteropServices;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI.Drawing;

/// <summary>
/// A copy of what a draw list held, enough to tell how many of a later list's first commands draw
/// the same picture: their vertices, text runs, each label's look and each texture's version. A
/// renderer keeps the picture of those commands instead of drawing them again: a menu that stays
/// put, or a play screen's counters while a score pops up over them.
/// Reuses its lists, so recording and comparing allocate nothing once they have grown.
/// </summary>
public sealed class UiDrawRecord
{
    // Room for a full menu screen, made at start: a popup meeting a size not seen before would grow them in play.
    private const int CommandRoom = 256;
    private readonly List<UiVertex> vertices = new(4096);
    private readonly List<UiDrawCommand> commands = new(CommandRoom);
    private readonly List<UiTextRun> texts = new(CommandRoom);
    private readonly List<UiLabelLook> looks = new(CommandRoom);
    private readonly List<int> versions = new(CommandRoom);

    /// <summary>
    /// How many of <paramref name="list"/>'s first commands draw what the recorded list's did. A
    /// command that shows a render texture never counts: a camera may draw into it, or a capture
    /// land in it, while the list stays the same.
    /// </summary>
    public int SameCommands(UiDrawList list)
    {
        var listed = list.Commands;
        var same = 0;
        while (same < listed.Length && same < commands.Count && DrawsTheSame(list, listed[same], same))
        {
            same++;
        }

        return same;
    }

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
    }

    /// <summary>No command counts as the same until the next <see cref="Record"/>.</summary>
    public void Forget()
    {
        vertices.Clear();
        commands.Clear();
        texts.Clear();
        looks.Clear();
        versions.Clear();
    }

    private static int Version(Texture? texture) => texture is Texture2D picture ? picture.Version : 0;

    private bool DrawsTheSame(UiDrawList list, UiDrawCommand command, int index)
    {
        var recorded = commands[index];
        if (command.Texture is RenderTexture || command.Kind != recorded.Kind || command.Texture != recorded.Texture
            || command.Clip != recorded.Clip || command.Count != recorded.Count || Version(command.Texture) != versions[index])
        {
            return false;
        }

        if (command.Kind == UiDrawKind.Text)
        {
            var run = list.Texts[command.First];
            return run == texts[recorded.First] && UiLabelLook.Of(run.Label) == looks[recorded.First];
        }

        return list.Vertices.Slice(command.First, command.Count).SequenceEqual(CollectionsMarshal.AsSpan(vertices).Slice(recorded.First, recorded.Count));
    }
}

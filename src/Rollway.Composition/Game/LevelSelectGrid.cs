using System.Globalization;
using com.qzt.game;
using Rollway.Engine.Core;
using Rollway.Engine.Events;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>
/// The level select's page of levels: every level up to the furthest one reached opens through the
/// level-select field, as a typed number does; the later ones are locked. Picking an earlier level
/// makes it the progress, so the furthest level reached is kept under a key of our own.
/// </summary>
internal sealed class LevelSelectGrid : Component
{
    public const int PerPage = 20;
    public const string ReachedKey = "rollway.levelReached";

    private static readonly Color Open = new(0.27f, 0.78f, 0.42f);
    private static readonly Color Current = new(1f, 0.62f, 0.2f);
    private static readonly Color Locked = new(0.36f, 0.38f, 0.45f);

    public GameManager? game;
    public InputField? field;
    public TextLabel? pageLabel;
    public readonly List<Entry> entries = [];

    /// <summary>Raised after a page is shown, so the entries' second lines can be filled.</summary>
    public SceneEvent OnPageShown = new();

    private int page;

    /// <summary>One level's button, its number and the small second line under it.</summary>
    public sealed record Entry(ButtonColors Colors, TextLabel Number, TextLabel Note);

    /// <summary>The level (from 1) of the page's first entry.</summary>
    public int FirstLevel => (page * PerPage) + 1;

    /// <summary>The furthest level reached, 1-based.</summary>
    public int ReachedLevel => Math.Max(Context.Settings.GetInt(ReachedKey, 1), CurrentLevel);

    private int CurrentLevel => (game?.levelId ?? 0) + 1;

    private int LastPage => (ReachedLevel - 1) / PerPage;

    public void NextPage() => ShowPage(page + 1);

    public void PreviousPage() => ShowPage(page - 1);

    /// <summary>Plays the entry's level through the field, as if its number had been typed.</summary>
    public void Choose(int slot)
    {
        if (field != null)
        {
            field.Text = (FirstLevel + slot).ToString(CultureInfo.InvariantCulture);
            Go();
        }
    }

    /// <summary>Plays the typed level when it has been reached; a later one is put back to the furthest reached, an empty field does nothing.</summary>
    public void Go()
    {
        if (field == null || game == null || !int.TryParse(field.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var typed))
        {
            return;
        }

        var reached = ReachedLevel;
        if (typed > reached)
        {
            field.Text = reached.ToString(CultureInfo.InvariantCulture);
            return;
        }

        Context.Settings.SetInt(ReachedKey, reached);
        game.LevelSelect(field);
        field.Text = string.Empty;
    }

    protected override void OnEnable()
    {
        Context.Settings.SetInt(ReachedKey, ReachedLevel);
        ShowPage((CurrentLevel - 1) / PerPage);
    }

    private void ShowPage(int wanted)
    {
        page = Math.Clamp(wanted, 0, LastPage);
        var reached = ReachedLevel;
        for (var slot = 0; slot < entries.Count; slot++)
        {
            ShowEntry(entries[slot], FirstLevel + slot, reached);
        }

        if (pageLabel != null)
        {
            pageLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{FirstLevel} – {FirstLevel + PerPage - 1}");
        }

        OnPageShown.Invoke();
    }

    private void ShowEntry(Entry entry, int level, int reached)
    {
        entry.Number.Text = level.ToString(CultureInfo.InvariantCulture);
        entry.Note.Text = string.Empty;
        (entry.Colors.enableColor, entry.Colors.disableColor) = (level == CurrentLevel ? Current : Open, Locked);
        if (level <= reached)
        {
            entry.Colors.Enable();
        }
        else
        {
            entry.Colors.Disable();
        }

        entry.Number.Color = level <= reached ? Color.White : new Color(1f, 1f, 1f, 0.45f);
    }
}

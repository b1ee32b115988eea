using System.Numerics;
using Rollway.Engine.Events;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// A horizontal strip of pages seen through this object's rectangle: the children of
/// <see cref="Content"/> are the pages, laid side by side at the rectangle's width. A drag moves the
/// strip with the pointer; on release it settles on a whole page, at most one page away from where the
/// drag began. Put a <see cref="RectMask"/> beside it so only the page in view shows.
/// </summary>
public sealed partial class PagedList : Component
{
    private float position;
    private float settleFrom;
    private float settleTime;
    private int targetPage;
    private bool settling;

    /// <summary>The holder of the pages.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The page the list opens on.</summary>
    public int StartingPage { get; set; }

    /// <summary>Seconds (real time) a move to a page takes.</summary>
    public float SettleDuration { get; set; } = 0.3f;

    /// <summary>Raised with the new target page whenever it changes.</summary>
    public SceneEvent<int> OnPageChanged { get; set; } = new();

    public int PageCount => Content is { } content ? content.Transform.ChildCount : 0;

    /// <summary>Where the strip is, in pages: fractional while it moves.</summary>
    public float Position => position;

    /// <summary>The page the list shows, or the one it is moving to.</summary>
    public int TargetPage => targetPage;

    /// <summary>The page nearest to the strip's position.</summary>
    public int CurrentPage => ClampPage((int)MathF.Round(position));

    public bool IsMoving => settling || IsDragged;

    /// <summary>Shows <paramref name="page"/> at once (clamped to the pages there are).</summary>
    public void GoToPage(int page)
    {
        EndDragWithoutSettling();
        settling = false;
        position = ClampPage(page);
        SetTarget(ClampPage(page));
        LayOutPages();
    }

    /// <summary>Slides to <paramref name="page"/> (clamped to the pages there are).</summary>
    public void MoveToPage(int page)
    {
        EndDragWithoutSettling();
        SettleOn(ClampPage(page));
    }

    public void NextPage() => MoveToPage(targetPage + 1);

    public void PreviousPage() => MoveToPage(targetPage - 1);

    protected override void Start() => GoToPage(StartingPage);

    protected override void Update()
    {
        if (settling)
        {
            settleTime += Context.Clock.UnscaledDeltaTime;
            var t = SettleDuration <= 0f ? 1f : Math.Clamp(settleTime / SettleDuration, 0f, 1f);
            position = settleFrom + ((targetPage - settleFrom) * EaseOut(t));
            settling = t < 1f;
        }

        LayOutPages();
    }

    private static float EaseOut(float t)
    {
        var u = 1f - t;
        return 1f - (u * u * u);
    }

    private int ClampPage(int page) => Math.Clamp(page, 0, Math.Max(0, PageCount - 1));

    private float PageWidth() => GetComponent<RectTransform>()?.Size.X ?? 0f;

    private void SettleOn(int page)
    {
        settleFrom = position;
        settleTime = 0f;
        settling = true;
        SetTarget(page);
    }

    private void SetTarget(int page)
    {
        if (page == targetPage)
        {
            return;
        }

        targetPage = page;
        OnPageChanged.Invoke(page);
    }

    private void LayOutPages()
    {
        if (Content is not { } content)
        {
            return;
        }

        var width = PageWidth();
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.One;
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = new Vector2(-position * width, 0f);
        var pages = content.Transform.Children;
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].SceneObject.GetComponent<RectTransform>() is { } page)
            {
                page.AnchorMin = Vector2.Zero;
                page.AnchorMax = Vector2.One;
                page.SizeDelta = Vector2.Zero;
                page.AnchoredPosition = new Vector2(i * width, 0f);
            }
        }
    }
}

/*
 * Lays out the middle of the interface gallery and wires its widgets to the HUD and to one shared
 * status line. Build adds the cards from top to bottom, but makes the status label before the
 * buttons and the number field, because their click and submit handlers capture it. The bar, ring
 * and percent label made by AddFills are passed on to AddButtons, where the Continue button
 * advances them together. Level numbers, whether submitted from the keyboard or by the Go button,
 * end in Choose, which checks them before the HUD changes.
 */
using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Galleries;

/// <summary>The gallery's middle: the title card, the two fills, the icon shelf, the button row and the number field.</summary>
internal static class UiGalleryCards
{
    /// <summary>
    /// Anchors as fractions of the parent, with y = 1 at its top edge. Offsets from these two
    /// therefore use negative y to go down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color Green = new(0.3f, 0.8f, 0.38f);
    private static readonly Color Blue = new(0.27f, 0.58f, 0.98f);

    /// <summary>Builds the cards and answers the status line that the widgets report to.</summary>
    public static TextLabel Build(UiWidgets widgets, Transform root, UiGalleryHud hud)
    {
        AddTitleCard(widgets, root);
        // Kept because the Continue button changes all three later.
        var (bar, ring, percent) = AddFills(widgets, root);
        AddIconShelf(widgets, root);
        var status = UiWidgets.Label(root, "Status", "Dokun, yaz ya da kaydır…", 38, Top, new Vector2(960f, 54f), new Vector2(0f, -1276f));
        (status.Color, status.OutlineWidth, status.OutlineColor) = (UiWidgets.Text, 3f, new Color(0.05f, 0.08f, 0.16f, 0.8f));
        AddButtons(widgets, root, hud, status, (bar, ring, percent));
        AddLevelField(widgets, root, hud, status);
        return status;
    }

    /// <summary>
    /// The texts start at x = 300, clear of the framed preview, which ends at 24 + 252 = 276.
    /// </summary>
    private static void AddTitleCard(UiWidgets widgets, Transform root)
    {
        var card = widgets.Panel(root, "Title Card", Top, new Vector2(1000f, 290f), new Vector2(0f, -250f), UiWidgets.Ink).Transform;
        // The frame is 252 wide at x = 24 and the preview 228 at x = 36, so a border of 12 shows
        // on each side. Change these numbers together.
        widgets.Panel(card, "Frame", new Vector2(0f, 0.5f), new Vector2(252f, 252f), new Vector2(24f, 0f), new Color(1f, 1f, 1f, 0.9f));
        var raw = UiWidgets.Rect(card, "Preview", new Vector2(0f, 0.5f), new Vector2(228f, 228f), new Vector2(36f, 0f)).SceneObject.AddComponent<RawImage>();
        raw.Texture = ProceduralTextures.Checker(64, 2, new Color(1f, 0.62f, 0.3f), new Color(0.32f, 0.24f, 0.6f));
        // The rectangle spans three texture widths and heights instead of one, so the checker is
        // sampled beyond a single copy.
        raw.UvRect = new Vector4(0f, 0f, 3f, 3f);
        var title = UiWidgets.Label(card, "Title", "Rollway", 100, TopLeft, new Vector2(680f, 116f), new Vector2(300f, -22f), TextAlignment.Left);
        (title.Bold, title.Color, title.OutlineWidth, title.OutlineColor) = (true, UiGalleryHud.Gold, 5f, new Color(0.35f, 0.16f, 0f, 0.95f));
        var turkish = UiWidgets.Label(card, "Turkish Sample", "İyi iş! Bölüm tamamlandı, sıradaki ağaçlı yol.", 40, TopLeft, new Vector2(680f, 60f), new Vector2(300f, -146f), TextAlignment.Left);
        turkish.ShadowOffset = new Vector2(0f, -3f);
        var cyrillic = UiWidgets.Label(card, UiSceneRecipe.CyrillicSampleName, UiSceneRecipe.CyrillicSample, 44, TopLeft, new Vector2(680f, 64f), new Vector2(300f, -212f), TextAlignment.Left);
        // Holds this sample at size 44 instead of letting the label reduce it to fit its box.
        cyrillic.ShrinkToFit = false;
    }

    /// <summary>
    /// Returns the parts that must change later; the rest of the card and dial is left as built.
    /// </summary>
    private static (Image Bar, Image Ring, TextLabel Percent) AddFills(UiWidgets widgets, Transform root)
    {
        var card = widgets.Panel(root, "Progress Card", Top, new Vector2(1000f, 140f), new Vector2(0f, -562f), UiWidgets.Ink).Transform;
        var caption = UiWidgets.Label(card, "Progress Caption", "Прогресс уровня", 40, Top, new Vector2(920f, 56f), new Vector2(0f, -12f), TextAlignment.Left);
        caption.Bold = true;
        // Caption and percentage occupy the same rectangle. Their opposite alignments put them at
        // the two ends of one line, so moving one means moving the other.
        var percent = UiWidgets.Label(card, "Progress Percent", "65%", 40, Top, new Vector2(920f, 56f), new Vector2(0f, -12f), TextAlignment.Right);
        (percent.Bold, percent.Color) = (true, UiGalleryHud.Gold);
        var track = widgets.Panel(card, "Progress", new Vector2(0.5f, 0f), new Vector2(920f, 52f), new Vector2(0f, 18f), new Color(0f, 0f, 0f, 0.45f));
        // The zero size is only a placeholder: Stretch then fits the fill to its track with a
        // margin of 6, leaving 908 by 40 inside 920 by 52. The starting amount of 0.65 has to
        // agree with the "65%" text above.
        var bar = widgets.Panel(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Green);
        bar.GetComponent<RectTransform>()!.Stretch(6f);
        (bar.Type, bar.FillMethod, bar.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0.65f);

        // Hangs from the root, not from the progress card, at the same height as the icon shelf,
        // so the two stand side by side.
        var backdrop = UiWidgets.Icon(root, "Dial Backdrop", widgets.Sprites.Circle, TopLeft, new Vector2(270f, 270f), new Vector2(40f, -730f));
        backdrop.Color = UiWidgets.Ink;
        var dial = UiWidgets.Rect(backdrop.Transform, "Dial", Vector2.Zero, Vector2.Zero).Transform;
        dial.SceneObject.GetComponent<RectTransform>()!.Stretch(14f);
        UiWidgets.Icon(dial, "Track", widgets.Sprites.Ring, Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!.Stretch();
        // Child 0 is the track ring added just above. It is dimmed to a fifth of full opacity so
        // that the gold ring over it stands out. Adding another child before it would tint the
        // wrong element.
        dial.GetChild(0).SceneObject.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.2f);
        var ring = UiWidgets.Icon(dial, "Radial Fill", widgets.Sprites.Ring, Vector2.Zero, Vector2.Zero);
        ring.GetComponent<RectTransform>()!.Stretch();
        (ring.Type, ring.FillMethod, ring.FillOrigin, ring.FillAmount, ring.Color) = (ImageType.Filled, FillMethod.Radial360, 2, 0.7f, UiGalleryHud.Gold);
        var value = UiWidgets.FillLabel(dial, "Value", "70%", 60, inset: 50f);
        value.Bold = true;
        return (bar, ring, percent);
    }

    private static void AddIconShelf(UiWidgets widgets, Transform root)
    {
        var s = widgets.Sprites;
        var shelf = widgets.Panel(root, "Icons", new Vector2(1f, 1f), new Vector2(640f, 270f), new Vector2(-40f, -730f), UiWidgets.Ink).Transform;
        Sprite[] top = [s.Coin, s.KeyFilled, s.KeyEmpty, s.HeartFilled, s.HeartEmpty];
        Sprite[] bottom = [s.Lock, s.Chest, s.Star, s.Tick, s.ArrowLeft, s.ArrowRight];
        // Icons 104 wide at steps of 122 leave gaps of 18. The fifth ends at 22 + 4 × 122 + 104 =
        // 614, inside the shelf's 640.
        for (var i = 0; i < top.Length; i++)
        {
            UiWidgets.Icon(shelf, top[i].Name, top[i], TopLeft, new Vector2(104f, 104f), new Vector2(22f + (i * 122f), -18f));
        }

        // Six icons need a tighter step: the last ends at 24 + 5 × 102 + 92 = 626, which leaves
        // little room for a seventh.
        for (var i = 0; i < bottom.Length; i++)
        {
            var icon = UiWidgets.Icon(shelf, bottom[i].Name, bottom[i], TopLeft, new Vector2(92f, 92f), new Vector2(24f + (i * 102f), -146f));
            // Only the tick is tinted; the others keep the colour they were made with.
            icon.Color = bottom[i] == s.Tick ? Green : icon.Color;
        }
    }

    private static void AddButtons(UiWidgets widgets, Transform root, UiGalleryHud hud, TextLabel status, (Image Bar, Image Ring, TextLabel Percent) fills)
    {
        var play = widgets.Button(root, "Play", "Играть", Green, Top, new Vector2(300f, 128f), new Vector2(-340f, -1024f), 54);
        play.OnClick.AddListener(() =>
        {
            hud.AddCoins(50);
            status.Text = "+50 монет";
        });
        var next = widgets.Button(root, "Continue", "Devam et", Blue, Top, new Vector2(300f, 128f), new Vector2(0f, -1024f), 50);
        next.OnClick.AddListener(() =>
        {
            // The bar's own amount is the state, and the ring is set to match it. Presses go 0.65,
            // 0.75, 0.85, 0.95, then 1, since the clamp stops 1.05. The press after a full bar
            // starts again at 0.05.
            var amount = fills.Bar.FillAmount >= 1f ? 0.05f : MathF.Min(1f, fills.Bar.FillAmount + 0.1f);
            (fills.Bar.FillAmount, fills.Ring.FillAmount) = (amount, amount);
            fills.Percent.Text = $"{MathF.Round(amount * 100f)}%";
            status.Text = "Devam ediliyor…";
        });
        var locked = widgets.Button(root, "Locked", "Kilitli", new Color(0.75f, 0.77f, 0.82f), Top, new Vector2(300f, 128f), new Vector2(340f, -1024f), 50);
        locked.Interactable = false;
        // Moves the button's first child, its caption, to the right to make room for the lock at
        // the left edge. This relies on the caption being child 0.
        locked.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(34f, 5f);
        UiWidgets.Icon(locked.Transform, "Lock", widgets.Sprites.Lock, new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(22f, 6f));
    }

    private static void AddLevelField(UiWidgets widgets, Transform root, UiGalleryHud hud, TextLabel status)
    {
        var box = widgets.Panel(root, "Level Select", Top, new Vector2(620f, 112f), new Vector2(-170f, -1160f), new Color(1f, 1f, 1f, 0.95f));
        // Starts empty and is handed to the input field below as its text component, with the hint
        // as the placeholder. Both use the same inset, so typed text begins where the hint did.
        var text = UiWidgets.FillLabel(box.Transform, "Text", string.Empty, 52, inset: 30f);
        (text.Alignment, text.Color, text.Bold) = (TextAlignment.Left, new Color(0.1f, 0.12f, 0.2f), true);
        var hint = UiWidgets.FillLabel(box.Transform, "Placeholder", "Номер уровня…", 46, inset: 30f);
        (hint.Alignment, hint.Color) = (TextAlignment.Left, new Color(0.45f, 0.48f, 0.56f));
        var field = box.SceneObject.AddComponent<InputField>();
        (field.TextComponent, field.Placeholder, field.ContentType, field.CharacterLimit) = (text, hint, InputContentType.IntegerNumber, 4);
        // Submitting passes the typed text along, while the Go button reads the field at the
        // moment of the click. Both take the same path, so the check cannot differ between them.
        field.OnSubmit.AddListener(typed => Choose(typed, hud, status));
        var go = widgets.Button(root, "Go", "Git", Green, Top, new Vector2(280f, 112f), new Vector2(330f, -1160f), 50);
        go.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(30f, 5f);
        UiWidgets.Icon(go.Transform, "Tick", widgets.Sprites.Tick, new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(30f, 6f));
        go.OnClick.AddListener(() => Choose(field.Text, hud, status));
    }

    /// <summary>
    /// Empty text, anything that is not a whole number, zero and negatives are ignored without a
    /// message, and the HUD and status stay as they were. Typing "12" shows level 12 in the HUD and
    /// "Bölüm 12 seçildi" in the status line.
    /// </summary>
    private static void Choose(string typed, UiGalleryHud hud, TextLabel status)
    {
        if (int.TryParse(typed, System.Globalization.CultureInfo.InvariantCulture, out var level) && level > 0)
        {
            hud.ShowLevel(level);
            status.Text = $"Bölüm {level} seçildi";
        }
    }
}

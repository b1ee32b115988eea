/*
 * Makes each widget in layers: Rect creates a scene object with a placed RectTransform, and the
 * label, image and button helpers add their components to that same object. FillLabel goes through
 * Label and then stretches the result, and Button uses FillLabel for its caption. The static
 * helpers need no sprite set; Panel and Button are instance methods because they draw with the set
 * given to the constructor. Nothing built here is remembered, so the caller keeps the returned
 * component if it wants to change it later.
 */
using System.Numerics;
using Rollway.Composition.Sprites;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Sprites;

namespace Rollway.Composition.Pieces;

/// <summary>Builds the gallery's widgets from the code-made sprites: panels, labels, icons and buttons.</summary>
public sealed class UiWidgets(UiSpriteSet sprites)
{
    public static readonly Color Ink = new(0.07f, 0.09f, 0.16f, 0.78f);
    public static readonly Color Text = new(1f, 1f, 1f);

    public UiSpriteSet Sprites { get; } = sprites;

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, size, offset);
        return rect;
    }

    public static TextLabel Label(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 size, Vector2 offset = default, TextAlignment alignment = TextAlignment.Center)
    {
        // Goes through Rect for the object and its placement, then turns RaycastTarget off, so a
        // label laid over a button is not itself a target for the pointer.
        var label = Rect(parent, name, anchor, size, offset).SceneObject.AddComponent<TextLabel>();
        (label.Text, label.FontSize, label.Alignment, label.Color, label.RaycastTarget) = (text, fontSize, alignment, Text, false);
        return label;
    }

    /// <summary>A label that fills its parent, inset by <paramref name="inset"/>.</summary>
    public static TextLabel FillLabel(Transform parent, string name, string text, int fontSize, float inset = 0f)
    {
        // The zero anchor and size are only placeholders; Stretch sets the real extent from the
        // parent and the inset.
        var label = Label(parent, name, text, fontSize, Vector2.Zero, Vector2.Zero);
        label.GetComponent<RectTransform>()!.Stretch(inset);
        return label;
    }

    public Image Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color)
    {
        // RaycastTarget keeps its default here, unlike in Label and Icon, which turn it off.
        var image = Rect(parent, name, anchor, size, offset).SceneObject.AddComponent<Image>();
        (image.Sprite, image.Type, image.Color) = (Sprites.RoundedPanel, ImageType.Sliced, color);
        return image;
    }

    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var image = Rect(parent, name, anchor, size, offset).SceneObject.AddComponent<Image>();
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (sprite, true, false);
        return image;
    }

    /// <summary>A raised, rounded button in <paramref name="color"/> with a bold caption.</summary>
    public Button Button(Transform parent, string name, string caption, Color color, Vector2 anchor, Vector2 size, Vector2 offset = default, int fontSize = 48)
    {
        var image = Rect(parent, name, anchor, size, offset).SceneObject.AddComponent<Image>();
        (image.Sprite, image.Type, image.Color) = (Sprites.RoundedButton, ImageType.Sliced, color);
        var button = image.SceneObject.AddComponent<Button>();
        // The image and the button share one object, and this makes that image the graphic the
        // button works on.
        button.TargetGraphic = image;
        // An empty caption adds no child at all, so code that looks for "Caption" must expect none
        // on such a button.
        if (caption.Length > 0)
        {
            var label = FillLabel(image.Transform, "Caption", caption, fontSize, inset: 14f);
            // Set after FillLabel has stretched the label, to move the caption 5 units up from the
            // middle of the button's face.
            label.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 5f);
            (label.Bold, label.ShadowOffset, label.ShadowColor) = (true, new Vector2(0f, -3f), new Color(0f, 0f, 0f, 0.35f));
        }

        return button;
    }
}

/*
 * Turns the canvases into one list of draw commands. BuildDrawList lays out the interface, empties
 * the list, stores the screen rectangle and cameras, then sends each canvas through AddTree.
 * AddTree passes a clip rectangle down the hierarchy, AddGraphics picks the visible graphics of an
 * object, and AddGraphic turns each into geometry or a text run. The stored screen and cameras
 * must be set before the walk, since HidesScreen reads them.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI.Drawing;

namespace Rollway.Engine.UI;

/// <summary>Building the frame's draw list: canvases in order, each drawn depth first in child order.</summary>
public sealed partial class UiSystem
{
    /// <summary>
    /// One list is refilled for each build, so a caller holding the returned list sees it change at
    /// the next build.
    /// </summary>
    private readonly UiDrawList drawList = new();
    private UiRect screenRect;
    private IReadOnlyList<Camera> cameras = [];

    /// <summary>The list built by the last <see cref="BuildDrawList"/>.</summary>
    public UiDrawList DrawList => drawList;

    /// <summary>Lays out and fills the draw list with this frame's interface; the renderer calls it after the 3D scene.</summary>
    public UiDrawList BuildDrawList(EngineContext context)
    {
        // Layout comes first because the walk reads rectangles and world matrices.
        Layout(context);
        drawList.Clear();
        screenRect = new UiRect(0f, 0f, context.Screen.NativeWidth, context.Screen.NativeHeight);
        cameras = context.Cameras.All;
        for (var i = 0; i < canvases.Count; i++)
        {
            AddTree(canvases[i].Transform, UiRect.Unbounded);
        }

        return drawList;
    }

    private void AddTree(Transform transform, UiRect clip)
    {
        var sceneObject = transform.SceneObject;
        // An inactive object hides its whole subtree, as the walk stops here.
        if (!sceneObject.ActiveSelf)
        {
            return;
        }

        // An object without a RectTransform draws nothing itself, but its children are still
        // visited.
        if (sceneObject.GetComponent<RectTransform>() is { } rect)
        {
            AddGraphics(sceneObject, rect, clip);
            if (sceneObject.GetComponent<RectMask>() is { Enabled: true })
            {
                // Narrowed after the object's own graphics are added, so a mask clips its children
                // and not itself. The clip is passed by value, so siblings keep theirs. A turned
                // mask clips to the upright box around it.
                clip = clip.Intersect(rect.ScreenBounds());
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddTree(children[i], clip);
        }
    }

    private void AddGraphics(SceneObject sceneObject, RectTransform rect, UiRect clip)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic && graphic.DrawColor.A > 0f)
            {
                AddGraphic(graphic, rect, clip);
            }
        }
    }

    private void AddGraphic(Graphic graphic, RectTransform rect, UiRect clip)
    {
        var toScreen = rect.Transform.LocalToWorldMatrix;
        var local = rect.Rect;
        var color = graphic.DrawColor;
        drawList.Begin(graphic);
        switch (graphic)
        {
            case Image image:
                UiGeometry.AddImage(drawList, image, local, toScreen, clip, color);
                break;
            case RawImage raw:
                var uv = raw.UvRect;
                // UvRect holds a corner and a size, while AddRect gets two corners: (0.25, 0, 0.5,
                // 1) becomes (0.25, 0) and (0.75, 1).
                UiGeometry.AddRect(drawList, raw.Texture, local, new(uv.X, uv.Y), new(uv.X + uv.Z, uv.Y + uv.W), toScreen, clip, color);
                if (HidesScreen(raw, rect, clip, color))
                {
                    drawList.MarkSceneHidden();
                }

                break;
            // An empty label still needs a run while it shows a caret.
            case TextLabel label when label.Text.Length > 0 || label.ShowsCaret:
                // Points are row vectors here, so M41 and M42 are the pivot's screen position, and
                // the M1 and M2 pairs are the screen steps for one unit along local x and y.
                var run = new UiTextRun(label, local, new(toScreen.M41, toScreen.M42), new(toScreen.M11, toScreen.M12), new(toScreen.M21, toScreen.M22), color);
                drawList.AddText(clip, run);
                break;
        }
    }

    // A render texture no camera draws into is a captured screen, opaque; upright or flipped, unturned, it fills the screen.
    private bool HidesScreen(RawImage raw, RectTransform rect, UiRect clip, Color color)
    {
        if (raw.Texture is not RenderTexture picture || IsDrawnInto(picture) || color.A < 1f || raw.UvRect != new Vector4(0f, 0f, 1f, 1f) || !IsUnturned(rect.Transform.LocalToWorldMatrix))
        {
            return false;
        }

        var shown = rect.ScreenBounds().Intersect(clip);
        // Tested after clipping, so a picture cut short by a mask does not count as covering the
        // screen.
        return shown.X <= screenRect.X && shown.Y <= screenRect.Y && shown.XMax >= screenRect.XMax && shown.YMax >= screenRect.YMax;
    }

    private bool IsDrawnInto(RenderTexture picture)
    {
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture == picture)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// M12 and M21 carry turn and skew. A flip just changes the sign of M11 or M22 and passes,
    /// while a quarter turn gives 1 and fails.
    /// </summary>
    private static bool IsUnturned(Matrix4x4 toScreen) => MathF.Abs(toScreen.M12) < 1e-4f && MathF.Abs(toScreen.M21) < 1e-4f;
}

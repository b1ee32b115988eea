using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Composition.Sprites;
using Rollway.Engine.Core;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Sprites;
using Rollway.Scenes;

namespace Rollway.Galleries;

/// <summary>
/// Every interface widget over the lit stage: the playing HUD, a title card with a raw image and
/// Turkish and Cyrillic text, a progress bar and a radial fill, the icons, buttons (one disabled), a
/// level-number field and a paged grid of twenty level buttons. The widgets work: taps, typing and drags.
/// </summary>
public sealed class UiSceneRecipe : ISceneRecipe
{
    /// <summary>The label of Cyrillic text that the window tests look at.</summary>
    public const string CyrillicSampleName = "Cyrillic Sample";

    public const string CyrillicSample = "Съешь же ещё этих мягких булок";

    public string Name => "ui";

    public string Description => "the interface gallery over the stage: HUD, text, fills, icons, buttons, a number field and a paged list";

    public void Build(EngineContext context)
    {
        new BallProbeRecipe().Build(context);
        var sprites = UiSpriteSet.Create();
        sprites.RegisterIn(context.Assets);
        var widgets = new UiWidgets(sprites);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        var hud = UiGalleryHud.Build(widgets, root);
        var status = UiGalleryCards.Build(widgets, root, hud);
        UiGalleryLevels.Build(widgets, root, status);
    }
}

using com.qzt.game;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>
/// The rate prompt's card: a star button gives its rating (the other stars then take no more), lights the stars up to it and
/// thanks the player before the prompt closes by itself; "later" closes it without a rating.
/// </summary>
internal sealed class RatePrompt : Component
{
    public const float ThanksStay = 0.9f;

    public static readonly Color StarOff = new(0.42f, 0.45f, 0.58f);
    public static readonly Color StarOn = new(1f, 0.8f, 0.22f);

    public GameManager? game;
    public List<Button> stars = [];
    public SceneObject? question;
    public SceneObject? thanks;

    private float closingIn = -1f;

    /// <summary>The star buttons, 1 to 5.</summary>
    public void Rate(int rating)
    {
        if (closingIn >= 0f)
        {
            return;
        }

        RateUsManager.Instance?.RateApp(rating);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].TargetGraphic!.Color = i < rating ? StarOn : StarOff;
        }

        question?.SetActive(false);
        thanks?.SetActive(true);
        closingIn = ThanksStay;
    }

    /// <summary>Opened as menu 10, the prompt goes back to the main menu; over the main menu it just hides.</summary>
    public void Close()
    {
        closingIn = -1f;
        if (game == null)
        {
            return;
        }

        game.RateUsMenu(false);
        if (game.uiID == MenuId.RatePrompt)
        {
            game.SetMenuUI(MenuId.Main);
        }
    }

    protected override void OnEnable()
    {
        closingIn = -1f;
        foreach (var star in stars)
        {
            star.TargetGraphic!.Color = StarOff;
        }

        question?.SetActive(true);
        thanks?.SetActive(false);
    }

    protected override void Update()
    {
        if (closingIn < 0f)
        {
            return;
        }

        closingIn -= GameTime.UnscaledDeltaTime;
        if (closingIn <= 0f)
        {
            Close();
        }
    }
}

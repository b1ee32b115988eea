using com.qzt.game;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Game;

/// <summary>
/// The settings screen's three switches: a click flips the saved switch, and each pair shows the
/// switch as it stands, also after the options screen (whose volumes and nudge move the same switches).
/// </summary>
internal sealed class SettingsSwitches : Component
{
    public GameManager? game;

    public enum Kind
    {
        Music,
        Sound,
        Vibration,
    }

    public void Flip(Kind kind)
    {
        switch (kind)
        {
            case Kind.Music:
                SoundManager.Instance?.ToggleMusic();
                break;
            case Kind.Sound:
                SoundManager.Instance?.ToggleSound();
                break;
            default:
                VibrationManager.Instance?.ToggleVibration();
                break;
        }

        game?.ShowSettingSwitches();
    }

    protected override void Update() => game?.ShowSettingSwitches();
}

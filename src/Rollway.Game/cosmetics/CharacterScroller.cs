using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The 3D showcase of balls; for now it only wears a selected ball, with nothing to show.</summary>
[StandIn]
public class CharacterScroller : Component
{
    public void SetSelectCharacter(int id, bool fakeSelect) => SetSelectCharacterNow(id, fakeSelect);

    /// <summary>A fake selection only shows a ball; a real one makes it current and dresses the player ball.</summary>
    public void SetSelectCharacterNow(int id, bool fakeSelect)
    {
        if (fakeSelect || CharacterManager.Instance is not { } characters)
        {
            return;
        }

        characters.currentCharacterIndex = id;
        GameManager.Instance?.SetBall(CharacterManager.currentCharacter);
    }
}

namespace com.qzt.game;

/// <summary>A trail item; the ball copies <see cref="useAir"/> when it puts the trail on.</summary>
public class CharacterTrail : Character
{
    public bool useAir = true;
}

using System.Numerics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// The 3D showcase of balls: a strip of ball models standing where the player ball stands, the one
/// in the middle enlarged, pushed forward and turning. Browsing slides the strip and wraps it round;
/// only a real selection makes a ball the worn one. While shown it takes the player ball's place.
/// </summary>
public partial class CharacterScroller : Component
{
    private const float FallbackRadius = 0.5f;

    public float minScale = 1f;
    public float maxScale = 1.5f;
    public float characterSpace = 3f;
    public float rotateSpeed = 30f;
    public float snapTime = 0.3f;
    public MovingBall? movingBall;
    public Vector3 originalRotation;
    public List<SceneObject> listCharacter = [];
    public SceneObject? currentCharacter;
    public SceneObject? lastCurrentCharacter;
    public Routine? rotateCurrentRoutine;
    public Routine? SnapSlideRoutine;
    public int currentCharacterIndex;
    public SceneObject? charactersShowcase;
    public float selectionCharacter;
    public bool quitting;

    private float moveForwardAmount => movingBall != null ? movingBall.ballRadius : FallbackRadius;

    /// <summary>The spot under the player ball's centre, in world space.</summary>
    private Vector3 centerPoint => movingBall != null ? movingBall.Transform.Position - (Vector3.UnitY * moveForwardAmount) : Vector3.Zero;

    private Vector3 originalScale => Vector3.One * 2f * moveForwardAmount;

    private static int WornIndex => CharacterManager.Instance?.currentCharacterIndex ?? 0;

    private SmoothFollowCamera? Camera => movingBall?.smoothFollowCamera;

    public void NextCharacter() => Browse(1);

    public void PrevCharacter() => Browse(-1);

    public void SetSelectCharacter(int id, bool fakeSelect) => SetSelectCharacterNow(id, fakeSelect);

    /// <summary>Centres ball <paramref name="id"/> at once (ball 0 for an id the showcase lacks); unless <paramref name="fakeSelect"/>, the player ball wears it too.</summary>
    public void SetSelectCharacterNow(int id, bool fakeSelect)
    {
        currentCharacterIndex = id >= 0 && id < ShowcaseCount ? id : 0;
        SetCharacter(false, false);
        if (fakeSelect)
        {
            return;
        }

        if (CharacterManager.Instance is { } characters)
        {
            characters.currentCharacterIndex = currentCharacterIndex;
        }

        GameManager.Instance?.SetBall(CharacterManager.currentCharacter);

        // The newly dressed player ball stays hidden behind the showcase until the showcase goes.
        ShowPlayerBall(!IsActiveAndEnabled);
    }

    /// <summary>Brings ball <see cref="currentCharacterIndex"/> (with <paramref name="reset"/>, the worn ball) to the centre, sliding only when asked and not resetting.</summary>
    public void SetCharacter(bool reset, bool anim)
    {
        if (listCharacter.Count == 0)
        {
            return;
        }

        if (reset)
        {
            currentCharacterIndex = Math.Clamp(WornIndex, 0, listCharacter.Count - 1);
        }

        lastCurrentCharacter = currentCharacter;
        currentCharacter = listCharacter[currentCharacterIndex];
        if (currentCharacter == lastCurrentCharacter)
        {
            return;
        }

        StopRoutine(SnapSlideRoutine);
        var dx = LocalCenter.X - currentCharacter.Transform.LocalPosition.X;
        if (!anim || reset)
        {
            MoveAll(dx);
        }
        else
        {
            SnapSlideRoutine = StartRoutine(SnapSlide(dx));
        }

        RestartTurning();
    }

    /// <summary>Leaves browsing: the strip slides back to the worn ball and the centre ball turns back to rest.</summary>
    public void Exit()
    {
        var worn = WornIndex;
        if (currentCharacterIndex != worn && worn >= 0 && worn < listCharacter.Count)
        {
            currentCharacterIndex = worn;
            SetCharacter(false, true);
        }

        StopRoutine(rotateCurrentRoutine);
        rotateCurrentRoutine = null;
        if (currentCharacter != null && IsActiveAndEnabled)
        {
            StartRoutine(ResetRotation(currentCharacter));
        }
    }

    /// <summary>Every ball back to its resting size, then laid out again where it stands.</summary>
    public void SetBallsScale()
    {
        foreach (var ball in listCharacter)
        {
            ball.Transform.LocalScale = originalScale;
            MoveAndScale(ball.Transform, Vector3.Zero);
        }
    }

    /// <summary>Moves one ball along the strip; near the centre it grows and comes forward, away from it it wraps round the strip's ends.</summary>
    public void MoveAndScale(Transform tf, Vector3 moveVector)
    {
        var position = tf.LocalPosition + moveVector;
        var center = LocalCenter;
        var offCenter = MathF.Abs(position.X - center.X);
        var half = 0.5f * characterSpace;
        if (offCenter < half - (characterSpace / 20f))
        {
            var k = 1f - (offCenter / half);
            tf.LocalScale = originalScale * (minScale + ((maxScale - minScale) * k));
            position.Z = center.Z + (moveForwardAmount * k);
        }
        else
        {
            tf.LocalScale = originalScale * minScale;
            var count = listCharacter.Count;
            if (position.X <= 2 - count)
            {
                position.X += characterSpace * count;
            }

            if (position.X >= count - 2)
            {
                position.X -= characterSpace * count;
            }

            position.Z = center.Z;
        }

        tf.LocalPosition = position;
    }

    protected override void Start()
    {
        if (charactersShowcase == null)
        {
            return;
        }

        var holder = charactersShowcase.Transform;
        currentCharacterIndex = Math.Clamp(WornIndex, 0, Math.Max(0, holder.ChildCount - 1));
        for (var i = 0; i < holder.ChildCount; i++)
        {
            LineUp(holder.GetChild(i), i);
        }

        foreach (var ball in listCharacter)
        {
            MoveAndScale(ball.Transform, Vector3.Zero);
        }

        lastCurrentCharacter = null;
        currentCharacter = listCharacter.Count > 0 ? listCharacter[currentCharacterIndex] : null;
        RestartTurning();
    }

    protected override void OnEnable()
    {
        ShowPlayerBall(false);
        ShowStage(true);
        if (listCharacter.Count > 0)
        {
            StopRoutine(SnapSlideRoutine);
            RestartTurning();
            SetCharacter(true, true);
        }

        SetBallsScale();
        Camera?.SelectionCharacter(0f, false, false);
    }

    protected override void OnDisable()
    {
        if (quitting)
        {
            return;
        }

        StopRoutine(rotateCurrentRoutine);
        ResetCentreRotation();
        ShowStage(false);
        ShowPlayerBall(true);
        StopAllRoutines();
        (rotateCurrentRoutine, SnapSlideRoutine) = (null, null);
        Camera?.SelectionCharacter(0f, false, false);
    }

    protected override void OnApplicationQuit() => quitting = true;

    protected override void Update() => Camera?.SelectionCharacter(selectionCharacter, false, false);

    private int ShowcaseCount => listCharacter.Count > 0 ? listCharacter.Count : charactersShowcase?.Transform.ChildCount ?? 0;

    /// <summary>The player ball's spot in the space the showcase balls are laid out in.</summary>
    private Vector3 LocalCenter => charactersShowcase?.Transform.InverseTransformPoint(centerPoint) ?? centerPoint;

    private void LineUp(Transform ball, int index)
    {
        ball.Position = centerPoint;
        ball.LocalRotation = Rotation.Euler(originalRotation);
        listCharacter.Add(ball.SceneObject);
        ball.LocalScale = originalScale;
        ball.LocalPosition += new Vector3(characterSpace * (index - currentCharacterIndex), 0f, 0f);
        ball.SceneObject.SetActive(true);
    }

    private void Browse(int step)
    {
        var count = listCharacter.Count;
        if (count == 0)
        {
            return;
        }

        currentCharacterIndex = (((currentCharacterIndex + step) % count) + count) % count;
        SetCharacter(false, true);
    }

    private void MoveAll(float dx)
    {
        var move = new Vector3(dx, 0f, 0f);
        foreach (var ball in listCharacter)
        {
            MoveAndScale(ball.Transform, move);
        }
    }

    private void RestartTurning()
    {
        StopRoutine(rotateCurrentRoutine);
        rotateCurrentRoutine = null;
        if (currentCharacter == null)
        {
            return;
        }

        ResetCentreRotation();
        if (IsActiveAndEnabled)
        {
            rotateCurrentRoutine = StartRoutine(RotateCurrent(currentCharacter));
        }
    }

    private void ResetCentreRotation()
    {
        if (currentCharacter != null)
        {
            currentCharacter.Transform.LocalRotation = Rotation.Euler(originalRotation);
        }
    }

    private void ShowStage(bool shown)
    {
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).SceneObject.SetActive(shown);
        }
    }

    private void ShowPlayerBall(bool shown) => movingBall?.ball?.SetActive(shown);
}

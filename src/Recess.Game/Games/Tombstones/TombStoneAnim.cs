using Recess.Engine.Tweening;

namespace Recess.Game.Games.Tombstones;

/// <summary>
/// One grave plot: its contestant, its tombstone and its sand mound, shown as a standing figure or as a grave, at once or
/// with the sinking animation (figure and sand 0.1 s, then the stone grows 0.1 s, then drops 0.1 s).
/// </summary>
public sealed class TombStoneAnim : Behaviour
{
    // Poses in our model's units: the figure stands at scale 1, the stone waits above its plot until it drops.
    public const float StandingCharacterScale = 1f;
    public const float GraveSandScale = 1f;
    public const float GraveStoneScale = 1f;
    public const float StandingStoneHeight = 3f;
    public const float StepSeconds = 0.1f;

    public GameObject? character;
    public GameObject? stone;
    public GameObject? sand;

    /// <summary>True from the start of <see cref="ShowTombAnim"/> until its stone has dropped.</summary>
    public bool IsSinking { get; private set; }

    public void ShowTomb()
    {
        StopTweens();
        SetScale(character, 0f);
        SetScale(sand, GraveSandScale);
        SetScale(stone, GraveStoneScale);
        SetStoneHeight(0f);
    }

    public void ShowChar()
    {
        StopTweens();
        SetScale(character, StandingCharacterScale);
        SetScale(sand, 0f);
        SetScale(stone, 0f);
        SetStoneHeight(StandingStoneHeight);
    }

    public void ShowTombAnim()
    {
        if (character is null || stone is null || sand is null)
            return;
        IsSinking = true;
        var stoneTransform = stone.Transform;
        character.Transform.TweenScale(0f, StepSeconds);
        sand.Transform.TweenScale(GraveSandScale, StepSeconds).OnComplete(() =>
            stoneTransform.TweenScale(GraveStoneScale, StepSeconds).OnComplete(() =>
                stoneTransform.TweenMoveY(0f, StepSeconds).OnComplete(() => IsSinking = false)));
    }

    public void ShowCharAnim()
    {
        if (character is null || stone is null || sand is null)
            return;
        var stoneTransform = stone.Transform;
        character.Transform.TweenScale(StandingCharacterScale, StepSeconds);
        sand.Transform.TweenScale(0f, StepSeconds).OnComplete(() =>
        {
            stoneTransform.TweenScale(0f, StepSeconds);
            stoneTransform.TweenMoveY(StandingStoneHeight, StepSeconds);
        });
    }

    // A replayed board must not be pulled back by the tweens of an earlier run.
    private void StopTweens()
    {
        IsSinking = false;
        character?.Transform.KillTweens();
        sand?.Transform.KillTweens();
        stone?.Transform.KillTweens();
    }

    private static void SetScale(GameObject? go, float scale)
    {
        if (go is not null)
            go.Transform.LocalScale = new Vector3(scale);
    }

    private void SetStoneHeight(float height)
    {
        if (stone is not null)
            stone.Transform.Position = stone.Transform.Position with { Y = height };
    }
}

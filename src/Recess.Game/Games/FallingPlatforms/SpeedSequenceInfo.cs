namespace Recess.Game.Games.FallingPlatforms;

/// <summary>
/// One turn: the shapes flashed in order (their count sets the flash pace), the correct one, how long it blinks (one blink a
/// started second) and how many computer contestants are sent into it.
/// </summary>
public sealed record SpeedSequenceInfo
{
    public IReadOnlyList<int> TextureIndexes { get; init; } = [];

    public int correntTexureIndex { get; init; }

    public float textureDisplayDuration { get; init; }

    public int playersTobeSaveded { get; init; }

    public SpeedSequenceInfo()
    {
    }

    public SpeedSequenceInfo(int correct, float displaySeconds, int saved, params int[] shapes)
    {
        TextureIndexes = shapes;
        correntTexureIndex = correct;
        textureDisplayDuration = displaySeconds;
        playersTobeSaveded = saved;
    }
}

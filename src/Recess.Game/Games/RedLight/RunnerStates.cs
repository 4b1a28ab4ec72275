namespace Recess.Game.Games.RedLight;

/// <summary>The animation states and speed choice of a computer runner, by body type.</summary>
public static class RunnerStates
{
    public const float StopDeceleration = 4f;
    public const float RandomSpeedMin = 1.5f;
    public const float RandomSpeedMax = 2.5f;

    public static string Run(CharacterSelection body, int variant) => body switch
    {
        CharacterSelection.BaseFirl => variant == 0 ? "RunFast" : "RunFast0",
        CharacterSelection.SlimGirl => variant == 0 ? "RunGirl" : "RunGirl0",
        CharacterSelection.MaleSlim => "RunOldMan",
        _ => variant == 0 ? "RunHeavy" : "RunHeavy0",
    };

    public static string Freeze(CharacterSelection body) => body switch
    {
        CharacterSelection.SlimGirl or CharacterSelection.MaleHeavy => "Freeze2",
        CharacterSelection.MaleSlim => "FreezeOld",
        _ => "Freeze",
    };

    /// <summary>
    /// The scene speed during the first two green phases and always for a <see cref="CharacterSelection.MaleSlim"/>;
    /// from the third on a fresh draw, so roughly half the field is too fast to stop in time.
    /// </summary>
    public static bool KeepsSceneSpeed(int greenRoundsBegun, CharacterSelection body) =>
        greenRoundsBegun < 3 || body == CharacterSelection.MaleSlim;
}

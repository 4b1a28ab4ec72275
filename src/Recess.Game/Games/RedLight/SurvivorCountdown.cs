namespace Recess.Game.Games.RedLight;

/// <summary>
/// The scripted survivor count: after each of the first six red phases the shown number falls by one a frame to that
/// phase's floor, whoever was really caught. From the seventh on it rests.
/// </summary>
public static class SurvivorCountdown
{
    private static readonly int[] Floors = [390, 320, 300, 240, 210, 180];

    /// <summary>The floor after <paramref name="redRoundsCompleted"/> red phases, or null when the label no longer moves.</summary>
    public static int? Floor(int redRoundsCompleted) =>
        redRoundsCompleted >= 1 && redRoundsCompleted <= Floors.Length ? Floors[redRoundsCompleted - 1] : null;

    /// <summary>This frame's number: one lower than <paramref name="number"/>, but not below the floor.</summary>
    public static int Step(int number, int redRoundsCompleted) =>
        Floor(redRoundsCompleted) is { } floor ? Math.Max(floor, number - 1) : number;
}

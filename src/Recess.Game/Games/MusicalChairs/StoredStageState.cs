using System.Globalization;
using Recess.Engine.Persistence;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>
/// The stored stage of a musical-chairs level ("CurrentStage", "NpcLife", "NpcLifeTemp"), read once when the level opens.
/// The keys are shared by every variant, so what is stored may belong to another scene (or be corrupt): only a state that
/// fits this scene is resumed; anything else starts stage 0 afresh, with the three keys deleted and one line logged.
/// </summary>
public sealed class StoredStageState
{
    public const string StageKey = "CurrentStage";
    public const string LifeKey = "NpcLife";
    public const string LifeTempKey = "NpcLifeTemp";

    // A probe default no stored stage can equal, so a value of the other type (which the store reads as the default) shows.
    private const int NotAStage = int.MinValue;

    private StoredStageState(int stage, List<int> life, List<int> lifeTemp, string? misfit)
    {
        Stage = stage;
        NpcLife = life;
        NpcLifeTemp = lifeTemp;
        Misfit = misfit;
    }

    public int Stage { get; }

    public List<int> NpcLife { get; }

    /// <summary>Entry i is 1 while the i-th computer contestant is in play.</summary>
    public List<int> NpcLifeTemp { get; }

    /// <summary>Why the stored state was refused, or null when it fitted (or was absent).</summary>
    public string? Misfit { get; }

    /// <summary>
    /// Reads the state for <paramref name="sceneName"/> (final stage <paramref name="maxStage"/>, one default life entry per
    /// computer contestant), deleting the keys and logging when it does not fit.
    /// </summary>
    public static StoredStageState Read(IPreferences prefs, Log log, string sceneName, int maxStage,
        IReadOnlyList<int> defaultLife, IReadOnlyList<int> defaultLifeTemp)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(defaultLife);
        ArgumentNullException.ThrowIfNull(defaultLifeTemp);
        string? misfit = Check(prefs, maxStage, defaultLife, defaultLifeTemp, out int stage, out var life, out var lifeTemp);
        if (misfit is not null)
        {
            prefs.DeleteKey(StageKey);
            prefs.DeleteKey(LifeKey);
            prefs.DeleteKey(LifeTempKey);
            log.Engine("prefs", $"musical chairs: stored stage state does not fit {sceneName} ({misfit}); starting from stage 0");
            return new StoredStageState(0, [.. defaultLife], [.. defaultLifeTemp], misfit);
        }
        if (stage > 0)
        {
            int inPlay = lifeTemp.Count(v => v == 1);
            log.Engine("prefs", $"musical chairs: resuming {sceneName} at stage {N(stage)} with {N(inPlay)} of {N(lifeTemp.Count)} computer contestants");
        }
        return new StoredStageState(stage, life, lifeTemp, null);
    }

    private static string? Check(IPreferences prefs, int maxStage, IReadOnlyList<int> defaultLife, IReadOnlyList<int> defaultLifeTemp,
        out int stage, out List<int> life, out List<int> lifeTemp)
    {
        stage = 0;
        life = [.. defaultLife];
        lifeTemp = [.. defaultLifeTemp];
        if (prefs.HasKey(StageKey))
        {
            stage = prefs.GetInt(StageKey, NotAStage);
            if (stage == NotAStage)
                return $"\"{StageKey}\" is not an integer";
            if (stage < 0 || stage > maxStage)
                return $"\"{StageKey}\" {N(stage)} is outside 0 to {N(maxStage)}";
        }
        if (prefs.HasKey(LifeTempKey))
        {
            if (!ListText.TryParse(prefs.GetString(LifeTempKey), out lifeTemp))
                return $"\"{LifeTempKey}\" is not list text";
        }
        if (prefs.HasKey(LifeKey))
        {
            if (!ListText.TryParse(prefs.GetString(LifeKey), out life))
                return $"\"{LifeKey}\" is not list text";
        }
        if (lifeTemp.Count != defaultLifeTemp.Count)
            return $"\"{LifeTempKey}\" has {N(lifeTemp.Count)} entries for {N(defaultLifeTemp.Count)} computer contestants";
        foreach (int v in lifeTemp)
        {
            if (v is not (0 or 1))
                return $"\"{LifeTempKey}\" holds {N(v)}, not 0 or 1";
        }
        // One computer contestant leaves per cleared stage.
        int eliminated = lifeTemp.Count(v => v == 0);
        if (eliminated != stage)
            return $"\"{LifeTempKey}\" has {N(eliminated)} eliminated at stage {N(stage)}";
        return null;
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}

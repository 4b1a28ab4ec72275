using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Bench;

/// <summary>A slot for a case built outside the build list: the survivor story (and, for a rope walk, the walkers' draw) of that build index.</summary>
internal static class BenchSlot
{
    // Scenes built outside the list used to tell the first level's story.
    public static LevelSlot First { get; } = At(1);

    public static LevelSlot At(int index) => LevelStory.Slot(index, "bench", "bench");
}

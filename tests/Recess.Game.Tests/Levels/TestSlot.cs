using Recess.Game.Core;
using Recess.Game.Levels;

namespace Recess.Game.Tests.Levels;

/// <summary>A slot for building a level outside the build list, with the survivor story of the given build index.</summary>
internal static class TestSlot
{
    public static LevelSlot At(int index, string sceneName = "TestLevel", string variant = "test") =>
        LevelStory.Slot(index, sceneName, variant);
}

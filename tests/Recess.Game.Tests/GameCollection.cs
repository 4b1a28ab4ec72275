namespace Recess.Game.Tests;

// Game tests share process-wide statics (level managers, callback lists): one host at a time.
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;

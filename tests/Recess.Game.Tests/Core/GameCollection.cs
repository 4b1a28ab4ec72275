namespace Recess.Game.Tests.Core;

// Game statics (UIManager.Instance, FadeManager.isFade, the time-up receivers) are process-wide: one host at a time.
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;

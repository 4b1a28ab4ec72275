namespace Recess.Game.Games.RedLight;

/// <summary>Body type of a runner; picks its running and freeze states.</summary>
public enum CharacterSelection
{
    BaseFirl = 0,
    SlimGirl = 1,
    StoutGirl = 2,
    MaleSlim = 3,
    MaleHeavy = 4,
}

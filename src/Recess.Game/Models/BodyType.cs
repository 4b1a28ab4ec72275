namespace Recess.Game.Models;

/// <summary>The contestants' builds (the red-light level's names; <c>MaleSlim</c> is the old man).</summary>
public enum BodyType
{
    BaseFirl,
    SlimGirl,
    StoutGirl,
    MaleSlim,
    MaleHeavy,
}

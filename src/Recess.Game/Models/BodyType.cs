namespace Recess.Game.Models;

/// <summary>The contestants' builds (the red-light level's <c>CharacterSelection</c>, spelt plainly; <c>MaleSlim</c> is the old man).</summary>
public enum BodyType
{
    BaseGirl,
    SlimGirl,
    StoutGirl,
    MaleSlim,
    MaleHeavy,
}

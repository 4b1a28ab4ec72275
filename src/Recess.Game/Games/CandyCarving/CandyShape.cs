namespace Recess.Game.Games.CandyCarving;

/// <summary>The shapes stamped into the candy, easiest first.</summary>
public enum CandyShape
{
    Circle,
    Triangle,
    Heart,
    Star,
}

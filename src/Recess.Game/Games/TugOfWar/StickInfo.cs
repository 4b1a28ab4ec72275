namespace Recess.Game.Games.TugOfWar;

/// <summary>One rope constraint: the positions of its two end nodes in the rope's node list and its visible segment, if any.</summary>
public sealed class StickInfo
{
    public Transform? Stick;
    public int point1;
    public int point2;

    public StickInfo(int point1, int point2, Transform? stick = null)
    {
        this.point1 = point1;
        this.point2 = point2;
        Stick = stick;
    }
}

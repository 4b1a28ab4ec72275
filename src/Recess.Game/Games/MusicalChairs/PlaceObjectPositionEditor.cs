namespace Recess.Game.Games.MusicalChairs;

/// <summary>Puts its contestant on its loop at its start distance on the first frame (position only for the player).</summary>
public sealed class PlaceObjectPositionEditor : Behaviour
{
    public Character character;
    public MusicalChairNpc? npc;
    public MusicalChairCharacter? player;

    protected override void Start()
    {
        if (character == Character.Npc && npc is { pathCreater: { } loop })
        {
            npc.Transform.Position = loop.GetPointAtDistance(npc.startPoint);
            npc.Transform.Rotation = loop.GetRotationAtDistance(npc.startPoint);
        }
        else if (character == Character.Main && player is { pathCreater: { } path })
        {
            player.Transform.Position = path.GetPointAtDistance(player.distancTravlled);
        }
    }
}

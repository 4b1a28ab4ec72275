using System.Numerics;
using Recess.Engine;

namespace Recess.Game.Games.RedLight;

public static partial class RedLightScene
{
    private sealed record Field(Transform DollHead);

    private static Field BuildField(Scene scene, RedLightTunables t)
    {
        var field = new GameObject("Field", scene);
        new GameObject("Ground", field);
        var start = new GameObject("StartLine", field);
        start.Transform.Position = Vector3.Zero;
        var finish = new GameObject("FinishLine", field);
        finish.Transform.Position = new Vector3(0f, 0f, t.FieldLength);

        var endWall = new GameObject("EndWall", field) { Tag = NpcScript.EndWallTag };
        endWall.Transform.Position = new Vector3(0f, 1.5f, t.FieldLength + 2f);

        var doll = new GameObject("Doll", scene);
        doll.Transform.Position = new Vector3(0f, 0f, t.FieldLength + 9f);
        var head = new GameObject("girlHead", doll);
        head.Transform.LocalPosition = new Vector3(0f, 7.6f, 0f);
        return new Field(head.Transform);
    }
}

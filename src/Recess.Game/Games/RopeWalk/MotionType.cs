namespace Recess.Game.Games.RopeWalk;

public enum MotionType
{
    /// <summary>Rests in idle until someone approaches; fires once per approach.</summary>
    Mono = 0,

    /// <summary>Cycles action, reload and standby from the first frame.</summary>
    Loop = 1,
}

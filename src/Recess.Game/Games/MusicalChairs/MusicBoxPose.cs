using Recess.Engine.Animation;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>The music box throbs to the beat while it plays and stands still in "Mute".</summary>
internal sealed class MusicBoxPose(Transform box, Vector3 restScale) : IPoseDriver
{
    public void Apply(in PoseContext context)
    {
        float beat = context.StateName == MusicalChairLevelManager.MuteState
            ? 0f
            : MathF.Pow(MathF.Abs(MathF.Sin(context.NormalizedTime * MathF.PI)), 4f);
        box.LocalScale = restScale * (1f + 0.12f * beat);
    }
}

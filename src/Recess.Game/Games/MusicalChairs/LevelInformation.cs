using Recess.Engine.Animation;
using Recess.Engine.Paths;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>One stage of a musical-chairs level, as the scene lays it out.</summary>
public sealed class LevelInformation
{
    public GameObject stage = null!;
    public BezierPath pathCreater = null!;
    public int fillChairCountPerStage;
    public float StageTime;
    public List<float> npcPositions = [];
    public GameObject chairParent = null!;
    public Vector3 chairDectorColliderSize;
    public ParticleSystem? bassParticle;
    public Animator? soundAnimator;
}

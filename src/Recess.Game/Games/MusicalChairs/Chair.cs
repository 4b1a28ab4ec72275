using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>
/// A chair of the ring: it lights while the player's chair detector is over it and takes the player's tap once the music
/// has stopped. Child 0 is the seat point; the cushion (child 1) or, on the gilded final chair, the chair itself lights.
/// </summary>
public sealed class Chair : Behaviour
{
    public const string DetectorTag = "ChairDetactor";

    public MusicalChairCharacter? musicalChairCharacterScript;
    public ChairCondition chairCondition = ChairCondition.Empty;
    public bool playerCanClick;

    /// <summary>The solid collider a press lands on (not the trigger volume).</summary>
    public Collider? tapCollider;

    public Transform SeatPoint => Transform.GetChild(0);

    private static MusicalChairLevelManager? Manager => SingleInstance.Live(MusicalChairLevelManager.mCLM);

    protected override void Start() => musicalChairCharacterScript = Scene.FindObjectOfType<MusicalChairCharacter>();

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Tag != DetectorTag || musicalChairCharacterScript is not { } player)
            return;
        if (chairCondition == ChairCondition.Filled || player.turnOffCharacterController)
        {
            playerCanClick = false;
            SetHighlight(Manager?.OriginalColor);
        }
        else
        {
            SetHighlight(Manager?.heilightedColor);
            playerCanClick = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != DetectorTag || musicalChairCharacterScript is not { } player || player.turnOffCharacterController)
            return;
        SetHighlight(Manager?.OriginalColor);
        if (chairCondition == ChairCondition.Empty)
            playerCanClick = false;
    }

    protected override void OnPointerDown() => Take();

    /// <summary>The player's tap on this chair: counts only when the chair may be taken now.</summary>
    public bool Take()
    {
        if (Manager is not { } m || musicalChairCharacterScript is not { } player)
            return false;
        if (!playerCanClick || chairCondition != ChairCondition.Empty || m.firstClick || m.Hud is { IsPaused: true }
            || m.musicCondition != MusicCondition.Off)
            return false;
        chairCondition = ChairCondition.Filled;
        m.filledCount++;
        m.seatSound?.Play();

        player.moveTowardsChair = true;
        player.isClickedOnChair = true;
        var seat = SeatPoint;
        player.movePosition = new Vector3(seat.Position.X, 0f, seat.Position.Z);
        player.moveRotation = seat.Rotation;

        if (tapCollider is not null)
            tapCollider.Enabled = false;
        player.SetDetectorEnabled(false);

        foreach (var go in m.chairsList)
        {
            var chair = go.GetComponent<Chair>()!;
            chair.playerCanClick = ReferenceEquals(chair, this);
            chair.SetHighlight(m.OriginalColor);
        }
        return true;
    }

    /// <summary>The material that lights: the chair's own first one in a duel or the final stage, else the cushion's second.</summary>
    public Material? HighlightMaterial
    {
        get
        {
            var m = Manager;
            bool gilded = m is not null && (m.levelType == LevelType.Chair1 || m.currentStage >= m.maxstageNumber);
            var renderer = gilded ? GetComponent<MeshRenderer>() : Transform.GetChild(1).GameObject.GetComponent<MeshRenderer>();
            if (renderer is null)
                return null;
            int index = gilded ? 0 : 1;
            var materials = renderer.Materials;
            return index < materials.Length ? materials[index] : null;
        }
    }

    private void SetHighlight(Color? color)
    {
        if (color is { } c && HighlightMaterial is { } material && material.GetColor(MusicalChairLevelManager.BaseColorName) != c)
            material.SetColor(MusicalChairLevelManager.BaseColorName, c);
    }
}

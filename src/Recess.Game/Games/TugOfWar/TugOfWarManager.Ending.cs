using System.Collections;
using System.Globalization;
using Recess.Engine.Rendering;
using Recess.Engine.Scheduling;
using Recess.Engine.Tweening;
using Recess.Game.Core;

namespace Recess.Game.Games.TugOfWar;

// The staged ending: the pause, the kill camera, the blade and the cut, the survivor count and the result screens.
public sealed partial class TugOfWarManager
{
    public static readonly string LabelSuffix = "/" + Contestants.Total.ToString(CultureInfo.InvariantCulture);

    /// <summary>True once the result screen is up: won, lost, or null while the match or its ending runs.</summary>
    public bool? Outcome { get; private set; }

    private IEnumerator EndEnum()
    {
        TapFaster?.SetActive(false);
        Team1Force = 0f;
        Team2Force = 0f;
        var rope = TOGRope;
        if (rope is not null)
        {
            rope.middleCollider?.GameObject.SetActive(false);
            rope.aggitationMultiplier = new Vector3(0.75f, 0.9f, 0.75f);
            for (int i = 0; i < rope.middleRopeNodes.Count; i++)
                rope.points[rope.middleRopeNodes[i]].locked = true;
        }
        LockAll(Team1Fail ? Team2Nodes : Team1Nodes);
        yield return new WaitForSeconds(2f);

        MoveToKillCam();
        yield return new WaitForSeconds(4f);

        bool won = !Team1Fail;
        // The card repeats the count, so the in-play pill goes, as the shared HUD's does.
        NoOfPlayersLeft?.Transform.Parent?.GameObject.SetActive(false);
        (won ? successScreen : FailScreen)?.SetActive(true);
        Outcome = won;
        Sounds?.Result(won);
        Runtime.Results.Report(Scene, won);
    }

    private static void LockAll(List<RopeNodes> nodes)
    {
        for (int i = 0; i < nodes.Count; i++)
            nodes[i].locked = true;
    }

    private void MoveToKillCam()
    {
        var camera = Camera.MainOf(Scene)?.Transform;
        if (camera is not null && killcam is not null)
        {
            camera.SetPositionAndRotation(killcam.Position, killcam.Rotation);
            camera.SetParent(killcam);
            if (killcam.ChildCount > 0)
                camera.TweenRotate(killcam.GetChild(0).Rotation, 1f).SetEase(Ease.InExpo);
        }
        if (blade is null)
        {
            CutRope();
            return;
        }
        blade.Parent?.GameObject.GetComponent<Engine.Animation.Animation>()?.Play();
        Sounds?.Blade();
        blade.TweenLocalMoveY(0f, 1f).SetEase(Ease.InExpo).OnComplete(CutRope);
    }

    /// <summary>Cuts the rope at the support and sends both teams' nodes back to plain gravity.</summary>
    public void CutRope()
    {
        var rope = TOGRope;
        if (rope is null)
            return;
        // The list is walked as it was when the cut began; an index past the shortened stick list is skipped.
        var cut = rope.middleRopeNodes.ToArray();
        for (int k = 0; k < cut.Length; k++)
        {
            int index = cut[k];
            if (index >= 0 && index < rope.sticks.Count)
            {
                rope.sticks[index].Stick?.GameObject.SetActive(false);
                rope.sticks.RemoveAt(index);
            }
            if (index >= 0 && index < rope.points.Count)
            {
                var node = rope.points[index];
                node.locked = false;
                node.isInMiddle = false;
                node.GameObject.SetActive(false);
            }
        }
        SetGravityFactor(Team1Nodes);
        SetGravityFactor(Team2Nodes);
        rope.gravity = -0.98f * 1.5f;
        rope.aggitationMultiplier = Vector3.One;
        Sounds?.Snap();
        Tween.To(this, () => SurvivorsBefore, ShowSurvivors, SurvivorsAfter, 2f).SetEase(Ease.Linear).SetDelay(1f);
    }

    private static void SetGravityFactor(List<RopeNodes> nodes)
    {
        for (int i = 0; i < nodes.Count; i++)
            nodes[i].gravityMultiplyer = 1f;
    }

    private void ShowSurvivors(int count)
    {
        if (NoOfPlayersLeft is not null)
            NoOfPlayersLeft.Value = count.ToString(CultureInfo.InvariantCulture) + LabelSuffix;
    }

    /// <summary>Reopens this level through the loader, which picks it from the stored counter after its delay.</summary>
    public void Restart() => SceneManager.LoadScene(0);

    /// <summary>Leads on after a win as the HUD's next control does: counter + 1, then that level.</summary>
    public void Next() => LevelProgress.AdvanceAndLoad(Runtime);
}

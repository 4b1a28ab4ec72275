/*
 * Drives a match from the first tap until one team has nobody holding. The first tap starts
 * CountDown, which unlocks both teams' nodes and sets startgame; later taps raise PosCoefficient,
 * which Update turns into Team1Force. TeamPass then writes each team's force to its nodes, drops
 * holders dragged past the fall line and reports whether anyone still holds. A failed team starts
 * EndEnum on the next frame, and end keeps later frames from touching the match. Rope moves the
 * nodes, using the flags and forces set here.
 */
using System.Collections;
using Recess.Engine.Scheduling;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.TugOfWar;

/// <summary>
/// Runs the tug-of-war match: the start prompt and count-down, the player's tapping level and the two teams' pulls, the
/// contestants letting go past the fall line, and the staged ending (<see cref="EndEnum"/>) with its own result screens.
/// </summary>
public sealed partial class TugOfWarManager : Behaviour
{
    public const int TeamSize = 10;
    /// <summary>
    /// Matches CountDownDisplay, which shows three digits for one second each; changing one alone
    /// would start play under a visible digit or after a blank gap.
    /// </summary>
    public const float CountDownSeconds = 3f;

    public static TugOfWarManager? Instance;

    public float PosCoefficient;
    public float incrementValue;
    public float DecrementInterval;
    public bool increment;
    /// <summary>
    /// Distance from X = 0, measured on each team's own side, below which a holder lets go.
    /// </summary>
    public float fallLimit;
    public Rope? TOGRope;
    public Text? NoOfPlayersLeft;
    public GameObject? successScreen;
    public GameObject? FailScreen;
    public GameObject? tapToStart;
    public GameObject? TapFaster;
    public GameObject? countDownUI;
    public List<RopeNodes> Team1Nodes = [];
    public List<RopeNodes> Team2Nodes = [];
    public List<TOWCharScript> Team1Players = [];
    public List<TOWCharScript> Team2Players = [];
    public float Team1Force;
    public float Team2Force;
    public List<Vector3> T1StartPlayerPoses = [];
    public List<Vector3> T2StartPlayerPoses = [];
    public Transform? killcam;
    public Transform? blade;
    public bool startgame;
    public bool Team1Fail;
    public bool Team2Fail;
    public bool end;

    /// <summary>The survivor label counts from this to <see cref="SurvivorsAfter"/> after the cut.</summary>
    public int SurvivorsBefore = 70;
    public int SurvivorsAfter = 60;

    internal TugOfWarSounds? Sounds;

    protected override void Awake()
    {
        SingleInstance.Publish(ref Instance, this);
        Runtime.Analytics.Setup();
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref Instance, this);

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        StorePoses(Team1Nodes, Team1Players, T1StartPlayerPoses);
        StorePoses(Team2Nodes, Team2Players, T2StartPlayerPoses);
    }

    private static void StorePoses(List<RopeNodes> nodes, List<TOWCharScript> players, List<Vector3> poses)
    {
        poses.Clear();
        for (int i = 0; i < TeamSize && i < nodes.Count && i < players.Count; i++)
        {
            // Kept in the node's local space, so TeamPass can put the contestant back at the same
            // offset after the node has moved or turned.
            poses.Add(nodes[i].Transform.InverseTransformPoint(players[i].Transform.Position));
            nodes[i].locked = true;
        }
    }

    protected override void Update()
    {
        if (end)
            return;
        if (Tap.Down(this, TapRule.OrSpace))
        {
            if (startgame)
            {
                increment = true;
                // Cancels the pending Decrement, so taps closer together than DecrementInterval
                // never take its penalty. The ending cannot be cancelled here, because end is set
                // before EndEnum starts and Update returns early from then on.
                StopAllCoroutines();
                StartCoroutine(Decrement());
                Sounds?.Tap();
            }
            else
            {
                tapToStart?.SetActive(false);
                StartCoroutine(CountDown());
            }
        }
        if (startgame)
        {
            // At 1 or above a rising level takes the second branch and drops a step, so steady
            // tapping hovers around 1 instead of climbing further.
            if (increment && PosCoefficient < 1f)
                PosCoefficient += incrementValue * Time.Delta;
            else if (PosCoefficient > 0f)
                PosCoefficient -= incrementValue * Time.Delta;
            // Maps the level to a pull of 5 to 10: 0.4 gives 7. The clamp matters because
            // Decrement can push the level below zero, where the pull stays at 5.
            Team1Force = 5f + 5f * Math.Clamp(PosCoefficient, 0f, 1f);
        }
        // Tests the flags from the previous frame's passes. If both teams have failed, EndEnum
        // counts it as a loss, since it looks at Team1Fail alone.
        if (Team1Fail || Team2Fail)
        {
            end = true;
            StartCoroutine(EndEnum());
        }
        Team1Fail = TeamPass(Team1Nodes, Team1Players, T1StartPlayerPoses, Team1Force, -1f);
        Team2Fail = TeamPass(Team2Nodes, Team2Players, T2StartPlayerPoses, Team2Force, 1f);
    }

    // side -1: team 1, who let go once dragged right of -fallLimit; side +1: team 2, mirrored. Returns true when nobody holds.
    private bool TeamPass(List<RopeNodes> nodes, List<TOWCharScript> players, List<Vector3> poses, float force, float side)
    {
        // Stays true until a held node is found, so a team with an empty node list counts as
        // failed.
        bool fail = true;
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            // Mirroring lets one comparison serve both teams: with a limit of 1.5, a team 1 node
            // at X = -1.2 becomes 1.2 and lets go, while one at -2 holds on.
            float x = node.Transform.Position.X * side;
            if (x < fallLimit && node.beingHeld)
            {
                // Clearing the flag makes this branch run once per node, so the heavy gravity, the
                // release and the sound are not repeated each frame.
                node.beingHeld = false;
                node.gravityMultiplyer = 500f;
                if (i < players.Count)
                    players[i].LetGo();
                Sounds?.Fall();
            }
            else if (x > fallLimit && !node.beingHeld && !fail)
            {
                // Needs an earlier node in the list that is still held, since fail is cleared only
                // as the loop reaches one.
                node.gravityMultiplyer = 1f;
            }
            node.pullForce = force;
            if (i < players.Count && i < poses.Count)
                players[i].Transform.Position = node.Transform.TransformPoint(poses[i]);
            if (node.beingHeld)
                fail = false;
        }
        return fail;
    }

    private IEnumerator CountDown()
    {
        countDownUI?.SetActive(true);
        Sounds?.CountDown();
        yield return new WaitForSeconds(CountDownSeconds);
        // A count-down started by a second early tap may end after the match has; the winners stay locked then.
        if (end)
            yield break;
        TapFaster?.SetActive(true);
        startgame = true;
        Unlock(Team1Nodes);
        Unlock(Team2Nodes);
    }

    private static void Unlock(List<RopeNodes> nodes)
    {
        // Covers the same first TeamSize nodes that StorePoses locked.
        for (int i = 0; i < TeamSize && i < nodes.Count; i++)
            nodes[i].locked = false;
    }

    private IEnumerator Decrement()
    {
        yield return new WaitForSeconds(DecrementInterval);
        increment = false;
        // The drop comes at once, then Update drains what is left above zero. From 0.2 the level
        // lands at -0.3, and tapping must make that up before the pull rises again.
        PosCoefficient -= 0.5f;
    }
}

/*
 * Lines both teams up along the finished rope and hands them to the manager. BuildTeams walks each
 * team from the gap outwards, marks a rope node as held and has Contestant stand a figure beside
 * it, with one controller from PullController shared by both teams. The rope must already be on
 * the manager, because the nodes are read from TOGRope. The results go into the manager's node and
 * player lists.
 */
using Recess.Engine.Animation;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Models;
using Recess.Game.Core;

namespace Recess.Game.Games.TugOfWar;

public static partial class TugOfWarScene
{
    private const float SideStep = 0.38f;

    // At a usual rope speed "Pull speed" is below 0.1; this brings the heave to about one and a half a second.
    private const float HeavePace = 18f;

    private static readonly BodyType[] Builds = [BodyType.MaleHeavy, BodyType.BaseGirl, BodyType.MaleSlim, BodyType.StoutGirl, BodyType.SlimGirl];

    private static void BuildTeams(Scene scene, TugOfWarTunables t, TugOfWarLook look, TugOfWarManager manager)
    {
        var controller = PullController();
        var rope = manager.TOGRope!;
        for (int team = 1; team <= 2; team++)
        {
            var parent = new GameObject(team == 1 ? "Team1" : "Team2", scene);
            // Team 2 stands mirrored, so moving towards local -x is pulling for both teams.
            if (team == 2)
                parent.Transform.Rotation = MathX.FromEuler(0f, 180f, 0f);
            var nodes = team == 1 ? manager.Team1Nodes : manager.Team2Nodes;
            var players = team == 1 ? manager.Team1Players : manager.Team2Players;
            for (int i = 0; i < TugOfWarManager.TeamSize; i++)
            {
                // With the Classic tunables the grip offset is round((3.5 + 3) / 0.5) = 13 nodes
                // of 0.5, so team 1's grip 0 sits at x = -6.5 and its grip 1 at -7.5.
                var node = rope.points[GripIndex(t, team, i)];
                node.beingHeld = true;
                // Nodes and players are appended in the same pass, so index i means the same
                // holder in both lists, with 0 nearest the gap.
                nodes.Add(node);
                // The node was built at GripHeight, so subtracting it puts the figure at y = 0;
                // even grips stand at z = -0.38 and odd ones at +0.38, on alternate sides of the
                // rope.
                var at = node.Transform.Position + new Vector3(0f, -GripHeight, (i % 2 == 0 ? -1f : 1f) * SideStep);
                var options = new FigureOptions
                {
                    Body = team == 1 && i == 0 ? BodyType.BaseGirl : Builds[(i + team) % Builds.Length],
                    Shirt = team == 1 ? TugOfWarLook.PlayerSuit : TugOfWarLook.RivalSuit,
                    Outfit = (FigureOutfit)((i + 2 * team) % 3),
                    SkinTone = i + team,
                    HairColor = 3 * i + team,
                    Number = team == 1 && i == 0 ? Contestants.PlayerNumber : ShirtNumber(team, i),
                    Controller = controller,
                    State = "pulling",
                };
                players.Add(Contestant(parent, look, at, facingX: team == 1 ? 1f : -1f, options, isPlayer: team == 1 && i == 0));
            }
        }
    }

    // The shared contestant states, with the pulling heave paced by "Pull speed" rather than a fixed rate.
    private static AnimatorController PullController()
    {
        var controller = ContestantAnimator.Create("TugOfWar");
        // The state name must match both the one ContestantAnimator creates and the one BuildTeams
        // puts in the figure options.
        controller.FindState("pulling")!.WithSpeed(HeavePace).SpeedFrom("Pull speed");
        return controller;
    }

    /// <summary>
    /// Fixed by team and grip, so a rebuilt level shows the same numbers; the remainder keeps them
    /// between 1 and Contestants.Total - 1.
    /// </summary>
    private static int ShirtNumber(int team, int i) => 1 + (team * 131 + i * 37) % (Contestants.Total - 1);

    private static TOWCharScript Contestant(GameObject parent, TugOfWarLook look, Vector3 at, float facingX, FigureOptions options, bool isPlayer)
    {
        var figure = ContestantFigure.Build(parent.Transform, options);
        var root = figure.GameObject;
        root.Name = isPlayer ? "Player" : "Contestant";
        root.Tag = isPlayer ? Tags.Player : Contestants.ComputerTag;
        root.Transform.Position = at;
        root.Transform.LookAt(at + new Vector3(facingX, 0f, 0f));

        var script = root.AddComponent<TOWCharScript>();
        script.Figure = figure;
        script.CharAnimator = figure.Animator;
        foreach (var bone in figure.Bones)
        {
            // Every bone takes this layer, with or without a body, because Build turns off
            // collisions between it and the rope's layer.
            bone.GameObject.Layer = RagdollLayer;
            if (bone.GameObject.GetComponent<Rigidbody>() is { } body)
                script.RagdollRB.Add(body);
        }
        if (isPlayer)
        {
            // The side to cheer for reads at once.
            script.playerMarker = PlayerMarker.Add(figure.Bone(FigureBone.Head).GameObject, 0.5f);
        }
        return script;
    }
}

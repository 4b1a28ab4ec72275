/*
 * Lays out the playground rings and the contestants who stand on them. Build calls BuildRing once
 * per stage; it takes its centre from CentreOf, spreads the stations with Around, and dresses each
 * station through Contestant, plus Marker for the player. The work runs backwards from the bomb:
 * its start point is fixed in BombLevelManager, and the ring is moved until the launcher's bat
 * meets it. Stage indexes count from 0, and slot 0 is the player in each ring.
 */
using Recess.Engine.Animation;
using Recess.Engine.Rendering;
using Recess.Game.Models;

namespace Recess.Game.Games.BombRally;

public static partial class BombRallyScene
{
    /// <summary>
    /// Indexed by stage in step with Sizes and Launchers, so a further stage needs an entry in all
    /// three.
    /// </summary>
    public static readonly float[] Radii = [2.4f, 2.15f, 1.9f];

    // Who serves in each stage: the bomb's start point sits at this slot's raised bat.
    private static readonly int[] Launchers = [2, 3, 0];

    /// <summary>How far behind its station a contestant stands, so the bomb lands just in front of the bat.</summary>
    public const float StandBack = 0.3f;

    // The serving bat, up over the right shoulder: height and reach to the right of the station.
    private const float BatHeight = 2f;
    private const float BatSide = 0.3f;

    /// <summary>
    /// Stations, Animators and Looks share the slot index; Build hands the first two to the manager
    /// and uses Looks to dress the blast bodies.
    /// </summary>
    private sealed record Ring(GameObject Root, Vector3 Centre, float Radius, GameObject[] Stations, Animator[] Animators, FigureOptions[] Looks);

    private static readonly BodyType[] Bodies = [BodyType.MaleHeavy, BodyType.SlimGirl, BodyType.MaleSlim, BodyType.StoutGirl];

    /// <summary>
    /// Slots are spaced evenly from -90 degrees, which is the -Z side where the camera stands. With
    /// n = 4, slot 1 is at 0 degrees (+X) and slot 2 at 90 (+Z).
    /// </summary>
    private static float SlotAngle(int slot, int n) => (-90f + slot * 360f / n) * MathX.Deg2Rad;

    // Slot k of an n-ring, seen from above; slot 0 (the player) nearest the camera.
    private static Vector3 Around(int slot, int n) => new(MathF.Cos(SlotAngle(slot, n)), 0f, MathF.Sin(SlotAngle(slot, n)));

    /// <summary>The ring's centre that puts the stage's start point at its launcher's bat.</summary>
    internal static Vector3 CentreOf(int stage)
    {
        int n = Sizes[stage];
        var start = stage switch { 0 => BombLevelManager.StartStage1, 1 => BombLevelManager.StartStage2, _ => BombLevelManager.StartStage3 };
        var outward = Around(Launchers[stage], n);
        // A contestant faces the middle, so its right hand side follows from the inward direction:
        // facing +Z gives right = +X.
        var facing = -outward;
        var right = new Vector3(facing.Z, 0f, -facing.X);
        // Undoes the reach of the bat and the step back to get from bat to station. For stage 2,
        // launcher 0 faces +Z, so the station is at (start.X - 0.3, 0, start.Z + 0.3) and the
        // centre 1.9 further along Z.
        var station = new Vector3(start.X, 0f, start.Z) - right * BatSide + facing * StandBack;
        return station - outward * Radii[stage];
    }

    private static Ring BuildRing(Scene scene, BombRallyLook look, int stage, BombRallyTunables t)
    {
        int n = Sizes[stage];
        float radius = Radii[stage];
        var centre = CentreOf(stage);
        var root = new GameObject("Ring" + (stage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), scene);
        root.Transform.Position = centre;
        look.Part(root, "Line", new(0f, 0.005f, 0f), new(radius * 2f + 1.4f, 0.01f, radius * 2f + 1.4f), look.Lit(BombRallyLook.RingLine), look.Disc);
        // Slightly higher and 0.3 narrower than the disc below, so the line shows as a border
        // around the court.
        look.Part(root, "Court", new(0f, 0.012f, 0f), new(radius * 2f + 1.1f, 0.012f, radius * 2f + 1.1f), look.Lit(BombRallyLook.Rings[stage]), look.Disc);

        var stations = new GameObject[n];
        var animators = new Animator[n];
        var looks = new FigureOptions[n];
        for (int slot = 0; slot < n; slot++)
        {
            bool player = slot == 0;
            var station = new GameObject("Station" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture), root);
            station.Transform.LocalPosition = Around(slot, n) * radius;
            // Needs the root and the station in place first; afterwards the station's forward axis
            // points at the centre, which Contestant relies on to step back outwards.
            station.Transform.LookAt(centre);
            looks[slot] = new FigureOptions
            {
                Body = player ? BodyType.BaseGirl : Bodies[(slot + stage) % Bodies.Length],
                Shirt = player ? BombRallyLook.PlayerShirt : FigureMaterials.BrightShirts[(slot * 3 + stage) % FigureMaterials.BrightShirts.Length],
                Number = player ? t.PlayerNumber : 100 + (slot * 71 + stage * 113) % 399,
                SkinTone = slot + stage,
                HairColor = slot * 2 + stage,
                Controller = BombPoses.Controller,
                State = BombPoses.Stance,
                Ragdoll = false,
                ImpostorDistance = 0f,
            };
            var figure = Contestant(station.Transform, looks[slot], look);
            figure.GameObject.Name = player ? "Player" : "Contestant";
            if (player)
            {
                figure.GameObject.Tag = Engine.Tags.Player;
                Marker(station, look);
            }
            stations[slot] = station;
            animators[slot] = figure.Animator;
        }
        return new Ring(root, centre, radius, stations, animators, looks);
    }

    // A contestant with a bat in the right hand, standing a little behind its station.
    private static ContestantFigure Contestant(Transform parent, FigureOptions options, BombRallyLook look)
    {
        var figure = ContestantFigure.Build(parent, options);
        figure.Transform.LocalPosition = new Vector3(0f, 0f, -StandBack);
        // Hung from the lower arm bone so that the bat follows the arm's animation.
        var hand = new GameObject("Bat", figure.Bone(FigureBone.LowerArmR).GameObject);
        hand.Transform.LocalPosition = new Vector3(0f, -0.27f, 0f);
        var wood = look.Lit(BombRallyLook.Bat);
        look.Part(hand, "Grip", new(0f, -0.1f, 0f), new(0.05f, 0.2f, 0.05f), wood, look.Cylinder);
        look.Part(hand, "Barrel", new(0f, -0.38f, 0f), new(0.09f, 0.4f, 0.09f), wood, look.Cylinder);
        return figure;
    }

    private static void Marker(GameObject station, BombRallyLook look)
    {
        // TapMarker recolours this material at run time, so the marker has its own. It must start
        // in the off colour, since TapMarker writes a colour only when its state changes.
        var material = new Material(ShaderLibrary.Unlit) { Color = BombRallyLook.MarkerOff };
        look.Part(station, "TapMarker", new(0f, 0.03f, -StandBack), new(1.1f, 0.02f, 1.1f), material, look.Disc);
        var marker = station.AddComponent<TapMarker>();
        marker.material = material;
        marker.off = BombRallyLook.MarkerOff;
        marker.on = BombRallyLook.MarkerOn;
    }
}

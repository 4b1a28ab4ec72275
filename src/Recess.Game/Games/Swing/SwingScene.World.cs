/*
 * Builds the fixed yard, with its drop and frames, and the moving platform. The platform is a
 * chain of objects: its root holds the animator and the EventController, the pivot below it turns
 * about the beam, and the deck hangs from the pivot with whatever stands on it. BuildPlatform
 * returns the deck, so that contestants parented to it swing along. Both methods share the size
 * constants, which keep beam, ropes and drop in line.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;

namespace Recess.Game.Games.Swing;

public static partial class SwingScene
{
    public const float BeamHeight = 11.5f;
    /// <summary>
    /// The vertical drop from beam to deck, not the length of a rope: a slanted rope measures about
    /// 8.36. At rest the deck hangs at y = 11.5 - 7.5 = 4.
    /// </summary>
    public const float RopeLength = 7.5f;
    public const float DeckHalfWidth = 3.9f;
    public const float DeckHalfDepth = 2.2f;

    /// <summary>
    /// The drop reaches 3.3 either way in z, clearing the deck's 2.2, and the frames stand on firm
    /// ground at 4.
    /// </summary>
    private const float PitHalfX = 18f, PitHalfZ = 3.3f, PitDepth = 16f, FrameZ = 4f;

    private static void BuildYard(Scene scene, SwingLook look)
    {
        var settings = scene.GetService<RenderSettings>();
        settings.SkyColor = SwingLook.Sky;
        // Fog in the sky's colour lets the far ends of the ground fade out without a visible edge.
        settings.SetFog(SwingLook.Sky, 35f, 95f);
        settings.LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

        var yard = new GameObject("Yard", scene);
        var ground = look.Lit(SwingLook.Ground);
        const float w = 40f;
        // The ground on both sides of the drop, which runs across the whole view.
        look.Part(yard, "GroundFront", new(0f, -0.25f, -(PitHalfZ + w / 2f)), new(w * 3f, 0.5f, w), ground);
        look.Part(yard, "GroundBack", new(0f, -0.25f, PitHalfZ + w / 2f), new(w * 3f, 0.5f, w), ground);
        var wall = look.Lit(SwingLook.PitWall);
        look.Part(yard, "WallBack", new(0f, -PitDepth / 2f, PitHalfZ), new(w * 3f, PitDepth, 0.3f), wall);
        look.Part(yard, "WallFront", new(0f, -PitDepth / 2f, -PitHalfZ), new(w * 3f, PitDepth, 0.3f), wall);
        var bottom = look.Part(yard, "PitFloor", new(0f, -PitDepth, 0f), new(w * 3f, 0.5f, PitHalfZ * 2f), look.Lit(SwingLook.PitFloor));
        // Gives falling bodies something to land on; the ground and walls get no collider here.
        bottom.AddComponent<BoxCollider>();

        // Two A-frames beyond the drop's edges carry the beam the platform hangs from.
        var frame = look.Lit(SwingLook.Frame);
        foreach (float z in new[] { -FrameZ, FrameZ })
        {
            // The two legs of a frame lean together from x = -4.2 and 4.2 and meet just above the
            // beam's centre line.
            var top = new Vector3(0f, BeamHeight + 0.2f, z);
            look.Rod(yard, "Leg", new Vector3(-4.2f, 0f, z), top, 0.28f, frame);
            look.Rod(yard, "Leg", new Vector3(4.2f, 0f, z), top, 0.28f, frame);
            look.Part(yard, "Foot", new(-4.2f, 0.1f, z), new(0.9f, 0.2f, 0.9f), frame);
            look.Part(yard, "Foot", new(4.2f, 0.1f, z), new(0.9f, 0.2f, 0.9f), frame);
        }
        look.Rod(yard, "Beam", new Vector3(0f, BeamHeight, -FrameZ - 0.4f), new Vector3(0f, BeamHeight, FrameZ + 0.4f), 0.45f, look.Lit(SwingLook.Beam));
    }

    // The pivot swings about the beam; the deck hangs under it and carries the contestants.
    private static GameObject BuildPlatform(Scene scene, SwingLook look, SwingTunables t, Material indicator)
    {
        var platform = new GameObject("Platform", scene);
        var pivot = new GameObject(PlatformSwing.PivotBone, platform);
        // The pivot sits on the beam's axis, so turning it alone swings ropes, deck and
        // contestants in one arc.
        pivot.Transform.Position = new Vector3(0f, BeamHeight, 0f);
        var rope = look.Lit(SwingLook.Rope);
        foreach (float z in new[] { -DeckHalfDepth + 0.15f, DeckHalfDepth - 0.15f })
        {
            // Ends are in the pivot's space: both ropes of a pair start on the axis and spread to
            // x = -3.7 and 3.7 at deck level.
            look.Rod(pivot, "Rope", new Vector3(0f, 0f, z), new Vector3(-DeckHalfWidth + 0.2f, -RopeLength, z), 0.08f, rope);
            look.Rod(pivot, "Rope", new Vector3(0f, 0f, z), new Vector3(DeckHalfWidth - 0.2f, -RopeLength, z), 0.08f, rope);
        }
        var deck = new GameObject("Deck", pivot);
        deck.Transform.LocalPosition = new Vector3(0f, -RopeLength, 0f);
        // Centred half its thickness down, so the top face is at the deck's own y = 0, where the
        // contestants' feet are placed.
        look.Part(deck, "Board", new(0f, -0.18f, 0f), new(DeckHalfWidth * 2f, 0.36f, DeckHalfDepth * 2f), look.Lit(SwingLook.Deck));
        var edge = look.Lit(SwingLook.DeckEdge);
        look.Part(deck, "RimLeft", new(-DeckHalfWidth, -0.1f, 0f), new(0.2f, 0.5f, DeckHalfDepth * 2f), edge);
        look.Part(deck, "RimRight", new(DeckHalfWidth, -0.1f, 0f), new(0.2f, 0.5f, DeckHalfDepth * 2f), edge);
        // The balance indicator: a strip along the front edge and a lamp on the pivot.
        look.Part(deck, "IndicatorStrip", new(0f, -0.18f, -DeckHalfDepth - 0.03f), new(DeckHalfWidth * 2f - 0.4f, 0.16f, 0.06f), indicator);
        look.Part(pivot, "IndicatorLamp", new(0f, 0.45f, -FrameZ - 0.6f), new(0.8f, 0.8f, 0.8f), indicator, look.Ball);
        var board = deck.AddComponent<BoxCollider>();
        // Matches the board alone; the rims have no collider here and don't hold a sliding body
        // back.
        board.Center = new Vector3(0f, -0.18f, 0f);
        board.Size = new Vector3(DeckHalfWidth * 2f, 0.36f, DeckHalfDepth * 2f);
        // Kinematic, so the animated pivot moves the deck and the weight or push of bodies
        // doesn't.
        deck.AddComponent<Rigidbody>().IsKinematic = true;

        var anim = platform.AddComponent<Animator>();
        anim.Controller = PlatformSwing.CreateController(t);
        // Needs the controller first, as that declares the parameter; this replaces its default
        // speed of 1.
        anim.SetFloat(PlatformSwing.SpeedParameter, t.StartSwingSpeed);
        var bones = new BoneMap();
        // PlatformSwing finds the pivot by this name and leaves the platform unmoved when it is
        // missing.
        bones.Add(PlatformSwing.PivotBone, pivot.Transform);
        anim.Bones = bones;
        anim.PoseDriver = new PlatformSwing(t.AmplitudeDegrees);
        // Sits beside the animator because the swing's events call its methods by name.
        var events = platform.AddComponent<EventController>();
        events.PlatformAnim = anim;
        var whoosh = platform.AddComponent<AudioSource>();
        whoosh.Clip = SwingSounds.Whoosh;
        whoosh.Volume = 0.6f;
        events.whoosh = whoosh;
        return deck;
    }
}

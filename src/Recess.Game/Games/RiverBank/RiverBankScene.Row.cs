/*
 * Builds the contestants and wires each character script to its spots, ragdoll, trapdoor and
 * effects. BuildRow makes one figure per entry in NoOfSuccessStates plus the player, and returns
 * the player apart from the NPCs because the manager treats them differently. Effect makes the
 * particle systems that the punishments switch on and the splash at the river spot.
 */
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Core;
using Recess.Game.Models;

namespace Recess.Game.Games.RiverBank;

public static partial class RiverBankScene
{
    private static readonly BodyType[] Bodies = [BodyType.SlimGirl, BodyType.MaleHeavy, BodyType.StoutGirl, BodyType.MaleSlim, BodyType.BaseGirl];

    // The row on the bank facing the river, the player in the middle.
    private static (InTheRiverOnTheBankCharacterScript Player, List<InTheRiverOnTheBankCharacterScript> Npcs) BuildRow(Scene scene, RiverBankLook look, RiverBankTunables t)
    {
        int count = t.NoOfSuccessStates.Count + 1;
        // With 6 NPCs the player is index 3 of 7, at x = 0; with 5 it is index 3 of 6, half a
        // space right of centre at x = 0.75.
        int playerIndex = count / 2;
        var row = new GameObject("Contestants", scene);
        // BuildWorld must have run first, as it creates this object.
        var world = scene.Find("World")!;
        InTheRiverOnTheBankCharacterScript? player = null;
        var npcs = new List<InTheRiverOnTheBankCharacterScript>();
        // Counts NPCs only, since i also passes over the player and would run past the end of
        // NoOfSuccessStates.
        int npc = 0;
        for (int i = 0; i < count; i++)
        {
            bool isPlayer = i == playerIndex;
            float sx = SpotX(i, count);
            // NPC numbers run from 100 to 498 and do not repeat within 399 places: i = 8 gives 100
            // + 376 = 476, and i = 9 wraps to 100 + 24 = 124.
            var figure = ContestantFigure.Build(row.Transform, new FigureOptions
            {
                Body = isPlayer ? BodyType.BaseGirl : Bodies[i % Bodies.Length],
                Shirt = isPlayer ? RiverBankLook.PlayerShirt : FigureMaterials.BrightShirts[i % FigureMaterials.BrightShirts.Length],
                Number = isPlayer ? t.PlayerNumber : 100 + (i * 47) % 399,
                SkinTone = i,
                HairColor = i + 1,
                Controller = RiverBankPoses.Controller,
                State = RiverBankPoses.Stand,
                Toon = true,
                // A stand-in would stand upright in its own colours: a fallen or blackened figure must show as it is.
                ImpostorDistance = 0f,
            });
            var c = figure.GameObject.AddComponent<InTheRiverOnTheBankCharacterScript>();
            c.bankSpot = new Vector3(sx, 0f, BankZ);
            c.riverSpot = new Vector3(sx, RiverbedY, RiverZ);
            figure.Transform.Position = c.bankSpot;
            // Matches the manager's isOntheBank, which starts true; the first call is a Switch, so
            // it sends the row to the river.
            c.OnTheBank = true;
            c.CharacterAnimator = figure.Animator;
            c.ragdoll = figure.Ragdoll;
            // Order matters: FollowPlayer takes entry 0 as the hips. Every bone needs a Rigidbody
            // here and a MeshRenderer below.
            c.RagdollRBs = [.. figure.Bones.Select(b => b.GameObject.GetComponent<Rigidbody>()!)];
            c.CharacterMesh = [.. figure.Bones.Select(b => (Renderer)b.GameObject.GetComponent<MeshRenderer>()!)];
            c.voice = figure.GameObject.AddComponent<AudioSource>();
            (c.trapDoorAnim, c.trapDoorCollider) = BuildTrapDoor(look, world, sx);
            // Hung on the world, not the figure, so it stays at the river spot, 0.05 above the
            // water.
            c.SplashEffect = Effect(world, "SplashEffect", new Vector3(sx, WaterY + 0.05f, RiverZ), ParticlePreset.Splash);
            c.Electricity = Effect(figure.GameObject, "Electricity", new Vector3(0f, 1f, 0f), ParticlePreset.Sparks, shock: true).GameObject;
            c.Smoke = Effect(figure.GameObject, "Smoke", new Vector3(0f, 1.2f, 0f), ParticlePreset.Smoke, shock: true).GameObject;
            if (isPlayer)
            {
                figure.GameObject.Name = "Player";
                figure.GameObject.Tag = Tags.Player;
                // Also hung on the world, so it stays flat when the body tumbles; FollowPlayer
                // moves it in X and Z.
                var ring = look.Block(world, "playerIndicatorCircle", new(sx, 0.04f, BankZ), new(1f, 0.3f, 1f), look.Unlit(RiverBankLook.Marker), look.Ring);
                c.playerIndicatorCircle = ring;
                c.playerIndicator = PlayerMarker.Add(figure.GameObject, 2.1f).GameObject;
                player = c;
                // The player takes no slip count and stays out of npcs, so the beat loop does not
                // move it.
                continue;
            }
            figure.GameObject.Name = "Contestant";
            c.NoOfSuccessStates = t.NoOfSuccessStates[npc++];
            npcs.Add(c);
        }
        // Not null, because count is at least 1 and count / 2 is then a valid index.
        return (player!, npcs);
    }

    // The splash waits at the river spot; the shock's sparks (electric blue) and smoke wait, off, on the contestant.
    private static ParticleSystem Effect(GameObject parent, string name, Vector3 localPosition, ParticlePreset preset, bool shock = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var ps = go.AddComponent<ParticleSystem>();
        ps.ApplyPreset(preset);
        if (preset == ParticlePreset.Sparks)
        {
            ps.StartColor = RiverBankLook.Spark;
            ps.StartColorAlt = Color.FromHex("#E8F7FF");
            ps.EndColor = RiverBankLook.Spark.WithAlpha(0f);
            ps.Looping = true;
            ps.EmissionRate = 90f;
            ps.Speed = new Vector2(1.5f, 4f);
            ps.StartSize = new Vector2(0.07f, 0.13f);
        }
        if (shock)
        {
            // Looping and playing on awake let DelayedRagdoll run the effect just by turning its
            // object on and off.
            ps.Looping = true;
            ps.PlayOnAwake = true;
            go.SetActive(false);
        }
        return ps;
    }
}

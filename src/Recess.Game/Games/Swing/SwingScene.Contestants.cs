/*
 * Places the figures: the player and the computer contestants in rows on the deck, and the killer
 * on the ground beside the drop. BuildContestants makes one figure for each entry in DieIndices
 * plus the player, gives each a RagdollScript and fills in its animator, colliders, voice and drop
 * swing. Contestants and killer take the same controller, so their poses answer to the same
 * parameters.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Engine.Rendering;
using Recess.Game.Models;
using Recess.Game.Core;

namespace Recess.Game.Games.Swing;

public static partial class SwingScene
{
    public const int Columns = 5;
    public const float SpacingX = 1.4f;
    public const float SpacingZ = 1.35f;

    private static readonly BodyType[] Bodies = [BodyType.SlimGirl, BodyType.MaleHeavy, BodyType.StoutGirl, BodyType.MaleSlim, BodyType.BaseGirl];

    // Rows of five facing the camera, the player in the middle of the front row; the computer contestants go under
    // their own parent so the level sees the platform empty once the last has dropped.
    private static (GameObject Npcs, GameObject Player) BuildContestants(GameObject deck, AnimatorController controller, SwingTunables t)
    {
        int total = t.DieIndices.Count + 1;
        // Rounds up: 11 drop swings make 12 figures, and (12 + 4) / 5 gives 3 rows, the last
        // holding 2.
        int rows = (total + Columns - 1) / Columns;
        var npcs = new GameObject("Contestants", deck);
        GameObject? player = null;
        int ai = 0;
        for (int slot = 0; slot < total; slot++)
        {
            int row = slot / Columns;
            int inRow = Math.Min(Columns, total - row * Columns);
            int col = slot % Columns;
            // Only the front row can match, since inRow / 2 is at most 2 and later rows start at
            // slot 5. With at least one figure there is always a match, which is why the player is
            // not null at the return.
            bool isPlayer = slot == inRow / 2;
            // Centres each row by its own length and the rows about the deck's middle. With 12
            // figures the last row stands at x = -0.7 and 0.7, and the rows at z = -1.35, 0 and
            // 1.35, the front one nearest the camera.
            var position = new Vector3((col - (inRow - 1) / 2f) * SpacingX, 0f, (row - (rows - 1) / 2f) * SpacingZ);
            var figure = ContestantFigure.Build(isPlayer ? deck.Transform : npcs.Transform, new FigureOptions
            {
                Body = isPlayer ? BodyType.BaseGirl : Bodies[slot % Bodies.Length],
                Shirt = isPlayer ? SwingLook.PlayerShirt : FigureMaterials.BrightShirts[slot % FigureMaterials.BrightShirts.Length],
                Number = isPlayer ? t.PlayerNumber : 100 + (slot * 53) % 399,
                SkinTone = slot,
                HairColor = slot,
                Controller = controller,
                State = SwingPoses.Idle,
                Shadow = false,
                ImpostorDistance = 0f,
            });
            figure.Transform.LocalPosition = position;
            figure.Transform.LocalRotation = MathX.FromEuler(0f, 180f, 0f);
            var script = figure.GameObject.AddComponent<RagdollScript>();
            script.Anim = figure.Animator;
            // A bone without a collider leaves a null in the array, which RagdollScript skips.
            script.ragdollCollider = [.. figure.Bones.Select(b => b.GameObject.GetComponent<Collider>())];
            script.isPlayer = isPlayer;
            var voice = figure.GameObject.AddComponent<AudioSource>();
            voice.Clip = SwingSounds.Cry;
            script.cry = voice;
            if (isPlayer)
            {
                figure.GameObject.Name = "Player";
                figure.GameObject.Tag = Tags.Player;
                script.animIndex = t.PlayerAnimIndex;
                script.playerMarker = PlayerMarker.Add(figure.GameObject, 2.1f);
                player = figure.GameObject;
                // Skips the lines below, so the player takes no drop swing and dieIndex stays 0.
                continue;
            }
            figure.GameObject.Name = "Contestant";
            figure.GameObject.Tag = Contestants.ComputerTag;
            script.animIndex = 1 + slot % SwingPoses.Variants;
            // Counts computer contestants, not slots: the player's slot uses up no entry, so the
            // list comes out exactly even.
            script.dieIndex = t.DieIndices[ai++];
        }
        return (npcs, player!);
    }

    // The killer watches from the near edge, rocking along with the player's pose until the end.
    private static Animator BuildKiller(Scene scene, AnimatorController controller)
    {
        // Built at the scene's root rather than on the deck, so the platform's tilt doesn't move
        // it; it never drops and needs no ragdoll.
        var killer = ContestantFigure.Build(scene, new FigureOptions
        {
            Body = BodyType.MaleHeavy,
            Shirt = SwingLook.KillerSuit,
            Trousers = SwingLook.KillerSuit,
            Number = 1,
            Controller = controller,
            State = SwingPoses.Idle,
            Ragdoll = false,
            ImpostorDistance = 0f,
        });
        killer.GameObject.Name = "Killer";
        killer.Transform.Position = new Vector3(6.2f, 0f, -5.2f);
        killer.Transform.Rotation = MathX.FromEuler(0f, 200f, 0f);
        return killer.Animator;
    }
}

/*
 * Places the computer runners behind the start line and gives each its character, speed, shirt
 * number and body. BuildCrowd works out a grid from the runner count and the start area, then
 * jitters each runner inside its cell. All draws come from the scene runtime's random source in a
 * fixed order, so adding or moving a draw changes the crowd that follows it.
 */
using System.Numerics;
using Recess.Engine;
using Recess.Game.Core;
using Recess.Engine.Physics;

namespace Recess.Game.Games.RedLight;

public static partial class RedLightScene
{
    private static GameObject BuildCrowd(Scene scene, RedLightTunables t)
    {
        var random = scene.Runtime.Random;
        var npcParent = new GameObject("NpcParent", scene);
        int n = t.Runners;
        // Rows across the start area, jittered so the crowd does not read as a grid.
        int perRow = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n * (2f * t.FieldHalfWidth - 4f) / t.CrowdDepth)));
        // Rounded up, so a part-filled last row has its space. The row length above gives about
        // equal spacing both ways: 100 runners, a FieldHalfWidth of 12 and a CrowdDepth of 5 give
        // 20 per row, 5 rows, and dx and dz of 1.
        int rows = (n + perRow - 1) / perRow;
        float dx = (2f * t.FieldHalfWidth - 4f) / perRow;
        float dz = t.CrowdDepth / Math.Max(1, rows);
        var numbers = ShirtNumbers(random, n);
        var impact = ImpactTemplate(scene, copies: 32);
        for (int i = 0; i < n; i++)
        {
            int row = i / perRow, col = i % perRow;
            // Sideways jitter of at most 0.3 of a cell keeps neighbours in a row at least 0.4 dx
            // apart. The jitter in depth only goes backwards, so nobody starts nearer to the line
            // than 0.8.
            var pos = new Vector3(
                -t.FieldHalfWidth + 2f + (col + 0.5f) * dx + random.Range(-0.3f, 0.3f) * dx,
                0f,
                -0.8f - row * dz - random.Range(0f, 0.6f) * dz);
            var go = new GameObject($"Npc{numbers[i]:000}", npcParent);
            go.Transform.Position = pos;
            go.Tag = Contestants.ComputerTag;

            var npc = go.AddComponent<NpcScript>();
            npc.characterSelection = (CharacterSelection)random.Range(0, 5);
            npc.lifeCondition = random.Value < t.ImmortalShare ? LifeCondition.immortal : LifeCondition.mortal;
            // The random value is drawn before the MaleSlim test, so that character uses up a draw
            // too, though it is never fast.
            bool fast = random.Value < t.FastShare && npc.characterSelection != CharacterSelection.MaleSlim;
            npc.npcRunSpeed = fast ? random.Range(t.FastSpeedMin, t.FastSpeedMax) : random.Range(t.SlowSpeedMin, t.SlowSpeedMax);
            npc.npcCondition = NpcScript.NpcCondition.npcStop;
            npc.isNpcStop = true;
            npc.stopSpeed = true;
            npc.tempSpeed = RunnerStates.StopDeceleration;
            npc.ShirtNumber = numbers[i];
            npc.bulletImpect = impact;
            var figure = AddRunnerFigure(go, Tracksuits[random.Range(0, Tracksuits.Length)], npc.characterSelection, numbers[i]);
            npc.bulletHitPosition = figure.HitPoint;
            npc.ragdollCollider = figure.Limbs;
        }
        // The fallen lie in a heap of touching limbs: room for their contacts is made now, not during the volley.
        scene.GetService<PhysicsWorld>().ReserveContacts(2048);
        return npcParent;
    }

    // Every runner its own number; 456 is the player's.
    private static int[] ShirtNumbers(GameRandom random, int n)
    {
        var all = new int[Contestants.Total - 1];
        for (int i = 0; i < all.Length; i++)
            all[i] = i + 1;
        // Fisher-Yates shuffle: j may equal i, which is needed for every order to be equally
        // likely.
        for (int i = all.Length - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (all[i], all[j]) = (all[j], all[i]);
        }
        var numbers = new int[n];
        // The remainder keeps the index in range; numbers repeat only if n exceeds Total - 1.
        for (int i = 0; i < n; i++)
            numbers[i] = all[i % all.Length];
        return numbers;
    }
}

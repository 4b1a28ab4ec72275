/*
 * Runs the round from the countdown to the punishments. StartCountdown waits out the count, then
 * starts CallItterations, which on every beat judges the last call, draws a new one with NextCall,
 * puts it in force with Apply and sends each NPC to react. DelayedRagdoll is the common end for a
 * slipping NPC and a punished player. These coroutines share isOntheBank, transistionCount and the
 * _failed and _success flags with the tap handling in Update, and either flag ends the beat loop.
 */
using System.Collections;
using Recess.Engine.Animation;
using Recess.Engine.Rendering;
using Recess.Engine.Tweening;

namespace Recess.Game.Games.RiverBank;

public sealed partial class InTheRiverOnTheBankManager
{
    public const float NpcSlipDelaySeconds = 0.75f;
    public const float PunishDelaySeconds = 0.5f;
    public const float ShockSeconds = 1f;
    /// <summary>
    /// A player punished on the bank sees the fail panel 0.5 + 1.5 = 2 s later; in the river the
    /// shock adds 1 s, making 3 s.
    /// </summary>
    public const float FailPanelDelaySeconds = 1.5f;

    public IEnumerator StartCountdown()
    {
        Countdown?.GetComponent<Animation>()?.Play();
        yield return new WaitForSeconds(StartCountSeconds);
        // Must be hidden before the first call: ReadTap ignores jumps while Countdown is active.
        Countdown?.SetActive(false);
        StartCoroutine(CallItterations());
        if (timer is not null)
            timer.startTimer = true;
    }

    public IEnumerator CallItterations()
    {
        while (!_failed && !_success)
        {
            // The previous call, judged.
            if (Player is not null && Player.OnTheBank != isOntheBank && !_failed)
                Punish();
            // Judging comes before this because Apply may flip isOntheBank, and the player would
            // then be measured against a call not yet heard.
            Apply(NextCall(Random, ref transistionCount, currentTrasistion));
            for (int i = 0; i < NPCs.Count; i++)
                StartCoroutine(NPCCalculations(NPCs[i]));
            yield return new WaitForSeconds(intervalTime);
            intervalTime = SpeedUp(intervalTime, transistionCount, StartTempo, EndTempo, TransistionTime, TransistionStartCount);
        }
    }

    // The first three calls change place; the fifth roll is a 9; a Same never follows a Same; a Pause needs n > 6.
    // Every roll, re-rolls included, counts.
    internal static TransistionType NextCall(GameRandom random, ref int transistionCount, TransistionType current)
    {
        // Example: the fourth roll gives 8, so Same, count 4. The next roll is forced to 9, but
        // Same may not repeat, so it loops with count 5; a 3 then returns Switch with count 6. One
        // call has used two counts.
        while (true)
        {
            int r = random.Range(1, 11);
            if (transistionCount == 4)
                r = 9;
            transistionCount++;
            if (transistionCount < 4 || r <= 6)
                return TransistionType.Switch;
            if (r <= 9)
            {
                if (current != TransistionType.Same)
                    return TransistionType.Same;
                continue;
            }
            if (transistionCount > 6)
                return TransistionType.Pause;
        }
    }

    // A fixed step a beat once the roll count passes the start count; the last may take it below the end tempo.
    internal static float SpeedUp(float intervalTime, int transistionCount, float startTempo, float endTempo, float steps, float startCount) =>
        startCount < transistionCount && intervalTime > endTempo ? intervalTime + (endTempo - startTempo) / steps : intervalTime;

    private void Apply(TransistionType call)
    {
        currentTrasistion = call;
        // Allows one new tap for this call; ReadTap ignores taps while clicked is set.
        clicked = false;
        switch (call)
        {
            case TransistionType.Switch:
                dontTap = false;
                shouldClick = true;
                isOntheBank = !isOntheBank;
                // Restarts the tap window that CheckClickTime measures against
                // IntervalSpaceForClick.
                clickInterval = 0f;
                DisplayStateIndicator();
                break;
            case TransistionType.Same:
                dontTap = true;
                // The place is unchanged, so the same words and sound repeat; a Pause shows and
                // plays nothing.
                DisplayStateIndicator();
                break;
            default:
                dontTap = true;
                break;
        }
    }

    public IEnumerator NPCCalculations(InTheRiverOnTheBankCharacterScript npc)
    {
        if (npc.Failed)
            yield break;
        // The limit is compared with rolls, not calls: an NPC with 5 slips at the first call that
        // leaves the count at 6 or more, which a re-roll can bring forward.
        if (npc.NoOfSuccessStates < transistionCount)
        {
            // Its one wrong move: the other place, or staying put when the call changes.
            npc.Failed = true;
            yield return new WaitForSeconds(NpcSlipDelaySeconds);
            npc.SetCharacterState(!isOntheBank);
            StartCoroutine(DelayedRagdoll(npc));
            yield break;
        }
        // A random lag keeps the row from jumping in step. The place is read after it, so the NPC
        // follows the call in force at that moment.
        yield return new WaitForSeconds(Random.Range(0.1f, 0.35f));
        npc.SetCharacterState(isOntheBank);
    }

    public IEnumerator DelayedRagdoll(InTheRiverOnTheBankCharacterScript character)
    {
        yield return new WaitForSeconds(PunishDelaySeconds);
        if (character.OnTheBank)
        {
            character.trapDoorAnim?.Play();
            // The panel has its own collider, which would hold the figure up over the pit.
            if (character.trapDoorCollider is not null)
                character.trapDoorCollider.Enabled = false;
            character.voice?.PlayOneShot(RiverBankSounds.Clunk);
        }
        else
        {
            character.CharacterAnimator?.SetTrigger("Shock");
            character.Electricity?.SetActive(true);
            character.Smoke?.SetActive(true);
            character.voice?.PlayOneShot(RiverBankSounds.Buzz);
            // The figure's own copies, so its neighbours keep their colours.
            foreach (var part in character.CharacterMesh)
            {
                foreach (var m in part.Materials)
                {
                    m.TweenColor(character, "Main_Color", Color.Black, ShockSeconds);
                    m.TweenColor(character, "Shadow_Color", Color.Black, ShockSeconds);
                }
            }
            // Lets the blackening finish before the body drops and the effects go off.
            yield return new WaitForSeconds(ShockSeconds);
        }
        character.EnableRagdoll();
        character.Electricity?.SetActive(false);
        character.Smoke?.SetActive(false);
        if (!ReferenceEquals(character, Player))
        {
            // Runs only after a wait, so it does not shift the list under the loop in
            // CallItterations that starts these coroutines.
            NPCs.Remove(character);
            // The read-out stops at the result: it counts down to the slot's figure from there.
            if (uIManager is not null && !uIManager.HasEnded)
                uIManager.CurrentPlayers -= 1;
            yield break;
        }
        character.playerIndicatorCircle?.SetActive(false);
        character.playerIndicator?.SetActive(false);
        yield return new WaitForSeconds(FailPanelDelaySeconds);
        if (uIManager is not null && !uIManager.successOverlay.ActiveSelf)
            uIManager.OnFail();
    }
}

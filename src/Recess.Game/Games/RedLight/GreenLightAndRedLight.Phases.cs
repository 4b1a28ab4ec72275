/*
 * Steps the level through its green and red phases; each call of OnGreenLight or OnRedLight takes
 * one frame's time off that phase's clock. Green ends in a warning that schedules the switch of
 * timeZone, while red switches it back directly and refills the green clock. During red, runners
 * to be shot move from npcs to eleminateNpcs, which the next green call empties. npcs and
 * _npcScripts are parallel lists, so an index must mean the same runner in both.
 */
using Recess.Engine.Tweening;

namespace Recess.Game.Games.RedLight;

public sealed partial class GreenLightAndRedLight
{
    public const float HeadTurnSeconds = 0.5f;
    public const float WarningSeconds = 0.5f;

    public void OnGreenLight()
    {
        // In the warning this is overwritten with red further down, so red is what the call leaves
        // showing.
        SetBanner(GreenBanner);
        // Must come before the clear below, while the list still holds the runners marked in the
        // red phase.
        shootingScript?.KeepFlying(eleminateNpcs);
        shootingScript?.tempBull.Clear();
        eleminateNpcs.Clear();
        TurnHead(0f);
        if (playOnceTextAnimation)
        {
            PlayPhase(green: true);
            PlayBannerAnimation();
            playOnceTextAnimation = false;
            numberOfRound += 1;
        }
        startShooting = false;
        // Drops a volley still waiting from the red phase, so it can't go off in green.
        CancelInvoke(nameof(DelayInSpawn));
        if (shootingScript is not null)
            shootingScript.onlyOnceNpc = true;
        numberOfBulletToSpawn = 0;

        float before = greenLightTime;
        greenLightTime -= Time.Delta;
        // With 3 s of green, the warning starts after 2.5 s and red about 1 s later, at roughly
        // 3.5 s. Until then the early return leaves the runners' conditions as they were.
        if (greenLightTime <= WarningSeconds)
        {
            // The warning's first frame (later ones start from 0); scheduled again every warning frame until the first
            // one fires and cancels the rest.
            if (before > 0f)
                PlayPhase(green: false);
            Invoke(nameof(DelayInRedZone), 1f);
            SetBanner(RedBanner);
            PlayBannerAnimation();
            greenLightTime = 0f;
            redLightTime = tempRedLightTime;
            return;
        }

        for (int i = 0; i < _npcScripts.Count; i++)
        {
            var npc = _npcScripts[i];
            if (npc is not null && npc.npcCondition != NpcScript.NpcCondition.End)
                npc.npcCondition = NpcScript.NpcCondition.npcMoving;
        }
    }

    public void OnRedLight()
    {
        // Gives runners half a second to halt: until startShooting is set, the check below marks
        // no one.
        Invoke(nameof(DelayInStartShooting), 0.5f);
        TurnHead(-180f);

        redLightTime -= Time.Delta;
        if (redLightTime <= 0f)
        {
            // Lets the next green call play its sound and banner and count a round, once.
            playOnceTextAnimation = true;
            numberOfRedRound += 1;
            timeZone = TimeZone.GreenLight;
            greenLightTime = tempGreenLightTime;
            redLightTime = 0f;
            return;
        }

        // A removal leaves the index in place, so the runner that moved up is examined next.
        for (int i = 0; i < npcs.Count;)
        {
            var npc = _npcScripts[i];
            if (npc is null)
            {
                i++;
                continue;
            }
            if (npc.npcCondition != NpcScript.NpcCondition.End)
                npc.npcCondition = NpcScript.NpcCondition.npcStop;
            npc.StopBody();
            if (startShooting && !npc.isNpcStop && npc.npcCondition != NpcScript.NpcCondition.End && npc.lifeCondition == LifeCondition.mortal)
                npc.eliminate = true;
            // The flag may already be set on arrival. Every removed runner adds a bullet, but only
            // mortal ones join eleminateNpcs.
            if (npc.eliminate)
            {
                var go = npcs[i];
                // Remove from both lists at the same index, or later scripts would be paired with
                // the wrong objects.
                npcs.RemoveAt(i);
                _npcScripts.RemoveAt(i);
                if (npc.lifeCondition == LifeCondition.mortal)
                    eleminateNpcs.Add(go);
                numberOfBulletToSpawn += 1;
                continue;
            }
            i++;
        }
    }

    public void DelayInRedZone()
    {
        timeZone = TimeZone.RedLight;
        // Copies queued by later warning frames would otherwise keep setting red for up to about
        // another second.
        CancelInvoke(nameof(DelayInRedZone));
    }

    public void DelayInStartShooting()
    {
        startShooting = true;
        CancelInvoke(nameof(DelayInStartShooting));
    }

    public void DelayInSpawn() => RaiseShootBullet();

    private static void PlayPhase(bool green)
    {
        if (GLRLCanvasManager.canvasManager.IsAlive())
            GLRLCanvasManager.canvasManager.PlayPhase(green);
    }

    private void SetBanner(string text)
    {
        Banner = text;
        if (greenLightRedLightText is null)
            return;
        greenLightRedLightText.Value = text;
        greenLightRedLightText.Color = text == RedBanner ? RedLightLook.BannerRed : RedLightLook.BannerGreen;
    }

    private void PlayBannerAnimation()
    {
        BannerAnimationPlays++;
        _bannerAnimation?.Play();
    }

    private void TurnHead(float yaw)
    {
        // One tween per turn: a fresh one every frame ends at the same pose, with garbage each frame.
        if (HeadTargetYaw == yaw && _headTurnStarted)
            return;
        HeadTargetYaw = yaw;
        _headTurnStarted = true;
        // A turn still running would pull against the new one.
        girlHead?.KillTweens();
        girlHead?.TweenRotate(new System.Numerics.Vector3(0f, yaw, 0f), HeadTurnSeconds);
    }
}

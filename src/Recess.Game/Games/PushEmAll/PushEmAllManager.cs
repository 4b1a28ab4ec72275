using System.Collections;
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.PushEmAll;

/// <summary>
/// The contest: each tap keeps the push on for <see cref="DecrementInterval"/>, the push value rises while it is on and
/// sinks while it is off, and it places the sled carrying both teams. A contestant carried past its side's edge falls;
/// the first team emptied loses (the player's team is tested first).
/// </summary>
public sealed class PushEmAllManager : Behaviour
{
    public const float SpeedDivisor = 0.07f;
    public const float CameraTravel = 14f;
    public const float TutorialSeconds = 3f;
    public const float ResultDelaySeconds = 2f;
    public const float CheerStaggerSeconds = 0.05f;

    public float BlendCoeff;
    public float DecrementInterval;
    public float ChangeValue;
    public float PlatformLimitValue;
    public float boulderSpeed;
    public bool increament;
    public bool started;
    public bool End;
    public bool success;
    public List<PushEmAllCharacterScript> Team1 = [];
    public List<PushEmAllCharacterScript> Team2 = [];
    public Transform MiddleCube = null!;
    public Transform? boulder;
    public Transform? mainCamera;
    public List<AudioClip> screamClips = [];
    public UIManager? uIManager;
    public GameObject? TapToStart;
    public GameObject? tutorial;

    private float _previousZpos;
    private float _speed;

    public bool IsStarted => started;

    public bool IsDecided => End;

    public bool PlayerWon => End && success;

    /// <summary>The walk speed the teams were last given (the sled's z change over the fixed divisor).</summary>
    public float Speed => _speed;

    protected override void Update()
    {
        if (!End && !(uIManager.IsAlive() && uIManager!.successPanel.IsAlive() && uIManager.successPanel.ActiveInHierarchy))
            Step(Time.Delta);
    }

    // After every frame update, decided or not, so "Speed" reads one frame's move.
    protected override void LateUpdate() => _previousZpos = MiddleCube.Position.Z;

    protected override void Start()
    {
        _previousZpos = MiddleCube.Position.Z;
        for (int i = 0; i < Team1.Count; i++)
        {
            if (Team1[i].number is { } n)
            {
                n.Convertnumbers(i + 1);
                n.PrintNumber();
            }
        }
    }

    private void Step(float dt)
    {
        // A press below the top fifth or Space; the pause panel's overlay takes pointer presses, so paused only Space arrives.
        if (Tap.Down(this, TapRule.OrSpace | TapRule.BelowTopFifth))
            OnTap();
        if (started)
        {
            if (increament && BlendCoeff < 1f)
                BlendCoeff += ChangeValue * dt;
            else if (!increament && BlendCoeff > -1f)
                BlendCoeff -= ChangeValue * dt;
        }
        MiddleCube.Position = new Vector3(0f, 0f, BlendCoeff * PlatformLimitValue);
        if (mainCamera is not null)
            mainCamera.LocalPosition = new Vector3(0f, 0f, CameraTravel * MathF.Sign(BlendCoeff) * MathF.Min(MathF.Abs(BlendCoeff), 1f));
        if (boulder is not null)
            boulder.LocalRotation = MathX.FromEuler(boulderSpeed * BlendCoeff, 0f, 0f);
        float dz = MiddleCube.Position.Z - _previousZpos;
        _speed = dz / SpeedDivisor;
        // Falls only happen while the sled moves, so the frame time is above 0 here.
        var velocity = new Vector3(0f, 0f, dt > 0f ? dz / dt : 0f);
        // Backwards by index: a faller leaves its list without a copy.
        for (int i = Team2.Count - 1; i >= 0; i--)
        {
            var c = Team2[i];
            c.SetSpeed(-_speed);
            if (c.Transform.Position.Z > PlatformLimitValue)
                Fall(Team2, i, velocity);
        }
        for (int i = Team1.Count - 1; i >= 0; i--)
        {
            var c = Team1[i];
            c.SetSpeed(_speed);
            if (c.Transform.Position.Z < -PlatformLimitValue)
                Fall(Team1, i, velocity);
        }
        if (Team1.Count == 0)
            Decide(won: false, velocity);
        else if (Team2.Count == 0)
            Decide(won: true, velocity);
    }

    private void OnTap()
    {
        if (!started)
        {
            started = true;
            TapToStart?.SetActive(false);
            tutorial?.SetActive(true);
        }
        if (tutorial is not null && tutorial.ActiveSelf)
            Invoke(nameof(DisableTutorial), TutorialSeconds);
        increament = true;
        CancelInvoke(nameof(StopPush));
        Invoke(nameof(StopPush), DecrementInterval);
    }

    private void StopPush() => increament = false;

    public void DisableTutorial() => tutorial?.SetActive(false);

    private void Fall(List<PushEmAllCharacterScript> team, int index, Vector3 velocity)
    {
        var c = team[index];
        if (c.screamSource is not null && screamClips.Count > 0)
        {
            c.screamSource.Clip = screamClips[Random.Range(0, screamClips.Count)];
            c.screamSource.Play();
        }
        c.EnableRagdoll();
        // Carried at the sled's speed, so the body goes on over the edge instead of folding back onto the stage.
        foreach (var rb in c.RagdollRBs)
            rb.Velocity = velocity;
        c.Transform.SetParent(null, worldPositionStays: true);
        team.RemoveAt(index);
        if (uIManager.IsAlive())
            uIManager!.CurrentPlayers -= 1;
    }

    private void Decide(bool won, Vector3 velocity)
    {
        End = true;
        success = won;
        Log.Write(won ? "Success" : "Failed");
        ReleaseBoulder(velocity);
        StartCoroutine(delayedCelebration(won ? Team1 : Team2));
    }

    // The released ball keeps the sled's last velocity and spin, so it rolls on off the losers' edge.
    private void ReleaseBoulder(Vector3 velocity)
    {
        if (boulder is null || boulder.GameObject.GetComponent<Rigidbody>() is not { } rb)
            return;
        boulder.SetParent(null, worldPositionStays: true);
        rb.IsKinematic = false;
        rb.UseGravity = true;
        if (boulder.GameObject.GetComponent<Collider>() is { } c)
            c.Enabled = true;
        float radius = boulder.LocalScale.X / 2f;
        rb.Velocity = velocity;
        rb.AngularVelocity = new Vector3(radius > 0f ? velocity.Z / radius : 0f, 0f, 0f);
    }

    private IEnumerator delayedCelebration(List<PushEmAllCharacterScript> winners)
    {
        for (int i = 0; i < winners.Count; i++)
        {
            winners[i].Celebrate();
            yield return new WaitForSeconds(Random.Range(0f, CheerStaggerSeconds));
        }
        yield return new WaitForSeconds(ResultDelaySeconds);
        if (!uIManager.IsAlive())
            yield break;
        if (success)
            uIManager!.OnSuccess();
        else
            uIManager!.OnFail();
    }
}

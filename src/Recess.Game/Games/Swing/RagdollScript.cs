/*
 * Turns one contestant from an animated figure into a falling body. Start holds the physics parts
 * still, so ragdollCollider must be filled before it runs. Update then reads the swing count and
 * speed from EventController each frame and compares the count with dieIndex to choose between
 * balancing, tottering and dropping. TurnOnRagDoll makes the fall itself; Update calls it for
 * computer contestants alone and returns early for the player.
 */
using Recess.Engine.Animation;
using Recess.Engine.Audio;
using Recess.Engine.Physics;
using Recess.Game.Core;

namespace Recess.Game.Games.Swing;

/// <summary>
/// A contestant on the platform, the player's included: it follows the swing's speed, leaves its idle pose at the start,
/// totters two swings before its drop and, for a computer contestant, drops off at swing <see cref="dieIndex"/>.
/// </summary>
public sealed class RagdollScript : Behaviour
{
    public const float PlayerPushForce = 5f;
    public const float NpcPushForce = 8.5f;
    public const float DestroyDelaySeconds = 2f;

    public Collider?[] ragdollCollider = [];
    public Animator? Anim;
    public bool isPlayer;
    public PlayerMarker? playerMarker;
    public int animIndex;
    /// <summary>
    /// With 5, the figure totters at swing 3 and a computer contestant drops at swing 5. A player
    /// left at 0 never totters by this test, as the count starts at 0 and only rises.
    /// </summary>
    public int dieIndex;
    public AudioSource? cry;

    private int _swingCounter;
    /// <summary>
    /// Stays set after the drop: Update still runs until the delayed destruction while the count
    /// may still match, and a second pass would push again and lower CurrentPlayers twice.
    /// </summary>
    private bool _stopRagdoll;
    private bool _npcIdle;
    private bool _gameOver;
    private float _pushForce;

    public bool HasDropped => _stopRagdoll;

    public float PushForce => _pushForce;

    protected override void Start()
    {
        _npcIdle = true;
        SetRagDollCollider();
        Anim?.SetFloat("Blend", 0f);
        _pushForce = isPlayer ? PlayerPushForce : NpcPushForce;
    }

    protected override void Update()
    {
        var level = SwingingLevelManager.Instance;
        var platform = EventController.Instance;
        if (!level.IsAlive() || !platform.IsAlive())
            return;
        _swingCounter = platform.swingCount;
        _gameOver = level.IsGameOver;
        Anim?.SetFloat("CharatcerAnimSpeed", platform.SwingSpeed);
        if (!level.tutorial && _npcIdle)
        {
            Anim?.SetInteger("AnimIndex", animIndex);
            _npcIdle = false;
        }
        if (dieIndex == _swingCounter + 2)
            Anim?.SetBool("LoseBalance", true);
        if (isPlayer)
            return;
        if (dieIndex == _swingCounter && !_stopRagdoll && !_gameOver)
        {
            TurnOnRagDoll();
            _stopRagdoll = true;
            Destroy(GameObject, DestroyDelaySeconds);
            if (UIManager.Instance.IsAlive())
                UIManager.Instance.CurrentPlayers--;
        }
        // Comes after the totter test, so once the player is out it also cancels a totter set in
        // this same frame.
        if (!level.isPlayerAlive && !_stopRagdoll)
            Anim?.SetBool("LoseBalance", false);
    }

    public void SetRagDollCollider()
    {
        foreach (var c in ragdollCollider)
        {
            if (c is null)
                continue;
            c.Enabled = false;
            if (c.GameObject.GetComponent<Rigidbody>() is { } rb)
                rb.IsKinematic = true;
        }
    }

    public void ColliderEnable()
    {
        foreach (var c in ragdollCollider)
        {
            if (c is not null)
                c.Enabled = true;
        }
    }

    public void TurnOnRagDoll()
    {
        playerMarker?.Hide();
        // An animator left on would keep writing poses over the bones that physics now moves.
        if (Anim is not null)
            Anim.Enabled = false;
        ColliderEnable();
        int count = EventController.Instance.IsAlive() ? EventController.Instance.swingCount : 0;
        // The first swing goes left and raises the count to 1, so odd counts push towards -X,
        // along with the platform.
        var push = (count % 2 == 1 ? -Vector3.UnitX : Vector3.UnitX) * _pushForce;
        foreach (var c in ragdollCollider)
        {
            if (c?.GameObject.GetComponent<Rigidbody>() is not { } rb)
                continue;
            rb.IsKinematic = false;
            // The figure's bones hang weightless while animated; a falling contestant needs its weight back.
            rb.UseGravity = true;
            rb.AddForce(push, ForceMode.VelocityChange);
        }
        // Off the deck the body no longer swings with it, and keeping the world position avoids a
        // jump.
        Transform.SetParent(null, worldPositionStays: true);
        cry?.Play();
    }
}

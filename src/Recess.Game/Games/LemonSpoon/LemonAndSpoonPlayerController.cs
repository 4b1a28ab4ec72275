using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.LemonSpoon;

/// <summary>
/// The race's input and result: each tap boosts the player's speed for <see cref="DecrementInterval"/>, after which it
/// sinks; the first tap starts the clock and the computer runners' plans. The speed meter shows the speed in three
/// zones with a prompt each; the player's runner's events end the level through the HUD.
/// </summary>
public sealed class LemonAndSpoonPlayerController : Behaviour
{
    public const float MeterWidth = 975f;
    public const float SuccessScreenDelaySeconds = 3f;
    public const float SlowZone = 0.25f;
    public const float FastZone = 0.75f;
    public const int FinishCameraPriority = 30;

    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);

    public float ChangeValue;
    public float BlendCoeff;
    public float DecrementInterval;
    public RectTransform? fillImage;
    public UIManager? uIManager;
    public LemonAndSpoonFillBar? Progressbar;
    public LemonAndSpoonCharacterScript? player;
    public List<LemonAndSpoonCharacterScript> NPCs = [];
    public GameObject? virtualCam;
    public TimerScript? countDown;
    public GameObject? tapFast;
    public GameObject? MaintainSpeed;
    public GameObject? SlowDown;
    public GameObject? SpeedMeter;

    private bool _increament;
    private float _boostLeft;
    private bool _started;
    private bool _failed;

    /// <summary>A tap's boost is on; what the autoplayer reads.</summary>
    public bool IsBoosting => _increament;

    public bool HasStarted => _started;

    protected override void Update()
    {
        if (_failed)
            return;
        float dt = Time.Delta;
        // A press anywhere or Space; the HUD's own controls keep their presses.
        if (Tap.Down(this, TapRule.OrSpace))
            OnTap();
        if (_increament && BlendCoeff < 1f)
            BlendCoeff += ChangeValue * dt;
        else if (!_increament && BlendCoeff > 0f)
            BlendCoeff -= ChangeValue * dt;
        BlendCoeff = Math.Clamp(BlendCoeff, 0f, 1f);
        if (_increament)
        {
            _boostLeft -= dt;
            if (_boostLeft <= 1e-5f)
                _increament = false;
        }
        if (player is not null)
        {
            player.BlendCoeff = BlendCoeff;
            Progressbar?.UpdateDistanceTravelled(player.Transform.Position.Z);
        }
        if (fillImage is not null)
            fillImage.AnchoredPosition = new Vector2(BlendCoeff * MeterWidth, 0f);
        ShowZone();
    }

    private void OnTap()
    {
        _increament = true;
        _boostLeft = DecrementInterval;
        if (!_started)
            StartRace();
    }

    /// <summary>What the first tap starts: the clock and every computer runner's plan.</summary>
    public void StartRace()
    {
        if (_started)
            return;
        _started = true;
        if (countDown is not null)
            countDown.startTimer = true;
        foreach (var npc in NPCs)
            npc.StartSequenceEnum();
    }

    /// <summary>The zone colour of a speed: yellow below a quarter, red above three quarters, green between (both bounds green).</summary>
    public static Color ZoneColor(float speed) => speed < SlowZone ? Yellow : speed > FastZone ? Red : Green;

    private void ShowZone()
    {
        var color = ZoneColor(BlendCoeff);
        if (fillImage is not null)
        {
            var marker = fillImage.Transform;
            for (int i = 0; i < marker.ChildCount; i++)
            {
                var child = marker.GetChild(i);
                if (child.ChildCount > 0 && child.GetChild(0).GameObject.GetComponent<Image>() is { } image)
                    image.Color = color;
            }
        }
        tapFast?.SetActive(BlendCoeff < SlowZone);
        SlowDown?.SetActive(BlendCoeff > FastZone);
        MaintainSpeed?.SetActive(BlendCoeff is >= SlowZone and <= FastZone);
    }

    public void FailActions()
    {
        _failed = true;
        uIManager?.OnFail();
    }

    public void SuccessActions()
    {
        SpeedMeter?.SetActive(false);
        if (countDown is not null)
            countDown.EndTimer = true;
        if (virtualCam is not null)
        {
            if (virtualCam.GetComponent<Recess.Engine.Rendering.VirtualCamera>() is { } cam)
                cam.Priority = FinishCameraPriority;
            virtualCam.GetComponent<Recess.Engine.Animation.Animation>()?.Play();
        }
        Invoke(nameof(EnableSuccesScreen), SuccessScreenDelaySeconds);
    }

    public void EnableSuccesScreen() => uIManager?.OnSuccess();

    public void ReducePlayerCount()
    {
        // The read-out stops at the result: it counts down to the slot's figure from there.
        if (uIManager is null || uIManager.HasEnded)
            return;
        uIManager.CurrentPlayers -= 1;
    }
}

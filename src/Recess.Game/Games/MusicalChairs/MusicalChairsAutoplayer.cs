using Recess.Engine.Rendering;
using Recess.Game.Core;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>
/// Plays the level: the first press 0.6 s after the load (later stages start by themselves); to win, 0.1 s after each
/// stop a press on the nearest lit empty chair until the player has it; to lose, nothing after the first press.
/// </summary>
public sealed class MusicalChairsAutoplayer : Autoplayer
{
    public const float FirstPressSeconds = 0.6f;
    public const float ReactionSeconds = 0.1f;

    private float _sinceLoad;
    private float _sinceStop;
    private bool _pressed;

    protected override void Update()
    {
        Drive.Release();
        // A press held from the last frame is no new press: let go for a frame first.
        bool canPress = !_pressed;
        _pressed = false;
        if (SingleInstance.Live(MusicalChairLevelManager.mCLM) is not { } m)
            return;
        if (m.Hud is { HasEnded: true })
        {
            // The result's own autopilot takes it from here.
            Enabled = false;
            return;
        }
        _sinceLoad += Time.Delta;
        if (m.firstClick)
        {
            if (_sinceLoad >= FirstPressSeconds && canPress)
                Press(Runtime.Screen.Center);
            return;
        }
        if (m.musicCondition != MusicCondition.Off)
        {
            _sinceStop = 0f;
            return;
        }
        _sinceStop += Time.Delta;
        if (!PlaysToWin || m.mainPlayer.isClickedOnChair || m.mainPlayer.turnOffCharacterController || _sinceStop < ReactionSeconds || !canPress)
            return;
        if (NearestFreeChair(m) is { } chair && Camera.MainOf(Scene) is { } cam && chair.tapCollider is Engine.Physics.BoxCollider tap)
        {
            var centre = chair.Transform.TransformPoint(tap.Center);
            var screen = cam.WorldToScreenPoint(centre);
            Press(new Vector2(screen.X, screen.Y));
        }
    }

    private static Chair? NearestFreeChair(MusicalChairLevelManager m)
    {
        Chair? best = null;
        float bestDistance = float.MaxValue;
        var from = m.mainPlayer.Transform.Position;
        foreach (var go in m.chairsList)
        {
            var chair = go.GetComponent<Chair>();
            if (chair is not { playerCanClick: true, chairCondition: ChairCondition.Empty })
                continue;
            float d = Vector3.DistanceSquared(from, chair.SeatPoint.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = chair;
            }
        }
        return best;
    }

    private void Press(Vector2 at)
    {
        Drive.Press(at);
        _pressed = true;
    }
}

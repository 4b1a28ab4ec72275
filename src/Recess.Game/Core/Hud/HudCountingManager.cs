namespace Recess.Game.Core;

/// <summary>
/// A level manager whose player counters write through to the HUD: game-wide survivors, this level's survivors and this
/// level's participants. A change of this level's survivors moves the game-wide count by the same amount. Writes made
/// while there is no HUD only change the stored value; <see cref="ShowCounters"/> pushes all three once the HUD exists.
/// </summary>
public abstract class HudCountingManager : Behaviour
{
    public int currentPlayers;
    public int currentLvlPlayers;
    public int totalLvlPlayers;

    public int TotalLvlPlayers
    {
        get => totalLvlPlayers;
        set
        {
            totalLvlPlayers = value;
            if (UIManager.Instance.IsAlive())
                UIManager.Instance.TotalLvlPlayers = value;
        }
    }

    public int CurrentLvlPlayers
    {
        get => currentLvlPlayers;
        set
        {
            int d = value - currentLvlPlayers;
            currentLvlPlayers = value;
            CurrrentPlayers = currentPlayers + d;
            if (UIManager.Instance.IsAlive())
                UIManager.Instance.CurrentLvlPlayers = value;
        }
    }

    public int CurrrentPlayers
    {
        get => currentPlayers;
        set
        {
            currentPlayers = value;
            if (UIManager.Instance.IsAlive())
                UIManager.Instance.CurrentPlayers = value;
        }
    }

    /// <summary>Writes the stored counters to the HUD, game-wide survivors first; the managers call it from Start.</summary>
    protected void ShowCounters()
    {
        CurrrentPlayers = currentPlayers;
        CurrentLvlPlayers = currentLvlPlayers;
        TotalLvlPlayers = totalLvlPlayers;
    }
}

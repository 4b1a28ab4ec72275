using Recess.Game.Core;

namespace Recess.Game.Games.Tombstones;

/// <summary>
/// Leads on from a tombstone interlude: the board itself never ends, so once its run has sunk and been seen for
/// <see cref="holdSeconds"/> this shows the HUD's success with the survivors unchanged.
/// </summary>
public sealed class TombInterlude : Behaviour
{
    public TombRandom? board;
    public UIManager? uIManager;
    public float holdSeconds = 1.5f;

    private float _held;

    protected override void Update()
    {
        if (board is null || !board.RunFinished || !uIManager.IsAlive() || uIManager!.HasEnded)
            return;
        _held += Time.Delta;
        if (_held < holdSeconds)
            return;
        uIManager.EndSuvivedPlayerCount = uIManager.currentPlayers;
        uIManager.OnSuccess();
    }
}

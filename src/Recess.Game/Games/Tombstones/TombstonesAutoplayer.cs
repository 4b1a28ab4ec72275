using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.Tombstones;

/// <summary>Plays the interlude: there is nothing to win or lose, so it presses next once the result panel is up.</summary>
public sealed class TombstonesAutoplayer : Autoplayer
{
    private const float WaitSeconds = 1f;

    public Button? next;

    private float _waited;

    protected override void Update()
    {
        var ui = UIManager.Instance;
        if (next is null || !ui.IsAlive() || !ui!.successPanel.ActiveInHierarchy)
            return;
        _waited += Time.UnscaledDelta;
        if (_waited < WaitSeconds)
            return;
        _waited = float.NegativeInfinity;
        next.Click();
    }
}

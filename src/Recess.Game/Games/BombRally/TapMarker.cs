using Recess.Engine.Rendering;

namespace Recess.Game.Games.BombRally;

/// <summary>The ring at the player's feet: it lights while the tap window is open, the rally's only cue to tap.</summary>
public sealed class TapMarker : Behaviour
{
    public Material? material;
    public Color off = Color.White;
    public Color on = Color.Green;

    private bool _lit;

    protected override void Update()
    {
        var level = BombLevelManager.Instance;
        bool lit = level.IsAlive() && level.IsTapWindowOpen;
        if (lit == _lit || material is null)
            return;
        _lit = lit;
        material.Color = lit ? on : off;
    }

    public bool IsLit => _lit;
}

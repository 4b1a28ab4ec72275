using Recess.Engine.UI;

namespace Recess.Game.Core;

/// <summary>Fills the loader's bar over the 2 s between its first frame and the level load.</summary>
public sealed class LoaderProgress : Behaviour
{
    public Image? bar;

    private float _elapsed;

    protected override void Start() => Show();

    protected override void Update()
    {
        _elapsed += Time.Delta;
        Show();
    }

    private void Show()
    {
        if (bar.IsAlive())
            bar.FillAmount = _elapsed / SceneLoader.LoadDelaySeconds;
    }
}

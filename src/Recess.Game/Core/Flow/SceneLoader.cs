namespace Recess.Game.Core;

/// <summary>The loader scene's component: sets up analytics at once and opens the stored level 2 s after its first frame.</summary>
public sealed class SceneLoader : Behaviour
{
    public const float LoadDelaySeconds = 2f;

    protected override void Awake() => Runtime.Analytics.Setup();

    protected override void Start() => Invoke(nameof(loadScene), LoadDelaySeconds);

    public void loadScene() => LevelProgress.LoadStoredLevel(Runtime);
}

using Recess.Engine;
using Recess.Engine.Audio;
using Recess.Engine.UI;
using Recess.Game.Core;

namespace Recess.Game.Games.RedLight;

/// <summary>The level's own canvas: the survivor label and its success and failure panels with their buttons.</summary>
public sealed class GLRLCanvasManager : Behaviour
{
    public const string SceneName = "GLRLScene";

    public static GLRLCanvasManager? canvasManager;

    public Text? numberText;
    public GameObject? failPanel;
    public GameObject? successPanel;
    public Text? successSurvivors;
    public Text? failSurvivors;

    private AudioSource? _sounds;
    private string _survivorText = GreenLightAndRedLight.SurvivorText(Contestants.Total);

    /// <summary>The survivor label's text, a number followed by "/456".</summary>
    public string SurvivorText
    {
        get => _survivorText;
        set
        {
            _survivorText = value;
            if (numberText is not null)
                numberText.Value = value;
        }
    }

    protected override void Awake()
    {
        SingleInstance.PublishIfNone(ref canvasManager, this);
        _sounds = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        // Made with the level's load rather than at its first volley, where the synthesis would cost a frame.
        _ = RedLightSounds.Shot;
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref canvasManager, this);

    public void PlayShot() => _sounds?.PlayOneShot(RedLightSounds.Shot);

    // The two lights sound apart, so the phase is heard as well as read and seen.
    public void PlayPhase(bool green) => _sounds?.PlayOneShot(green ? RedLightSounds.Green : RedLightSounds.Red);

    public void ShowSuccess() => ShowResult(successPanel, successSurvivors, _survivorText, success: true);

    // A runner shot in a red phase falls with that phase's count, not the count from before it.
    public void ShowFailure()
    {
        var level = SingleInstance.Live(GreenLightAndRedLight.greenLightAndRedLight);
        string text = level is null ? _survivorText : GreenLightAndRedLight.SurvivorText(level.CountAtFall());
        ShowResult(failPanel, failSurvivors, text, success: false);
    }

    private void ShowResult(GameObject? panel, Text? line, string text, bool success)
    {
        if (line is not null)
            line.Value = text;
        panel?.SetActive(true);
        Runtime.Results.Report(Scene, success);
    }

    public void OnClickRestartButton() => SceneManager.LoadScene(SceneName);

    // Leads on to the next level of the cycle, as the HUD's next button does, so a win does not repeat this level.
    public void OnClickNextButton() => LevelProgress.AdvanceAndLoad(Runtime);
}

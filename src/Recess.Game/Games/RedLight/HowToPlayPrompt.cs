using Recess.Engine;
using Recess.Game.Core;

namespace Recess.Game.Games.RedLight;

/// <summary>
/// The level's how-to-play lines, shown from the load through the first green phase, and gone for good once the player
/// has stood still under a red banner (they have learnt it) or the runner is out of play.
/// </summary>
public sealed class HowToPlayPrompt : Behaviour
{
    public const string RunLine = "HOLD TO RUN";
    public const string StopLine = "LET GO ON RED";

    public GameObject? prompt;

    public bool Learned { get; private set; }

    protected override void Update()
    {
        if (Learned || SingleInstance.Live(GreenLightAndRedLight.greenLightAndRedLight) is not { } level)
            return;
        var runner = level.characterMovement?.characterCondition;
        bool stoppedOnRed = level.isGameStarted && level.Banner == GreenLightAndRedLight.RedBanner && runner == CharacterCondition.Stop;
        if (!stoppedOnRed && runner is not (CharacterCondition.Dead or CharacterCondition.End))
            return;
        Learned = true;
        prompt?.SetActive(false);
    }
}

using Recess.Game.Core;

namespace Recess.Game.Games.MusicalChairs;

/// <summary>Beside the stage fade's animator: its "FadeIn" calls <see cref="CallNextStage"/> once the screen is covered.</summary>
public sealed class UiEvent : Behaviour
{
    public void CallNextStage()
    {
        if (SingleInstance.Live(MusicalChairLevelManager.mCLM) is { } manager)
            manager.nextStage = true;
    }
}

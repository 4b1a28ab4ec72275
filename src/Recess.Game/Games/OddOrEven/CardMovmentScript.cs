using System.Globalization;
using Recess.Engine.Audio;
using Recess.Engine.Tweening;
using Recess.Game.Core;

namespace Recess.Game.Games.OddOrEven;

/// <summary>
/// The scene's one card mover: lays the first cards of a hand flat and flies them to a pile. A second mover destroys
/// itself, but only while a live one is registered: a reloaded scene finds the old scene's mover destroyed and takes over.
/// </summary>
public sealed class CardMovmentScript : Behaviour
{
    public const float FlattenSeconds = 0.25f;
    public const float FlyDelaySeconds = 0.5f;
    public const float FlySeconds = 0.5f;

    public static CardMovmentScript? _Instance;

    public AudioSource? flick;

    // Index lines for the log, made once so a round writes no new strings.
    private static readonly string[] IndexLines = [.. Enumerable.Range(0, 64).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    protected override void Awake()
    {
        if (SingleInstance.Live(_Instance) is { } other && !ReferenceEquals(other, this))
        {
            Destroy(this);
            return;
        }
        _Instance = this;
    }

    protected override void OnDestroy() => SingleInstance.Clear(ref _Instance, this);

    public void CardMovement(List<GameObject> card, int numberofcards, GameObject targetPoint)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(targetPoint);
        int k = Math.Min(numberofcards, card.Count);
        if (k <= 0)
            return;
        var target = targetPoint.Transform.Position;
        for (int i = 0; i < k; i++)
        {
            var t = card[i].Transform;
            t.TweenLocalRotate(new Vector3(-90f, 0f, 0f), FlattenSeconds);
            t.TweenMove(target, FlySeconds).SetEase(Ease.Linear).SetDelay(FlyDelaySeconds);
            Log.Write(i < IndexLines.Length ? IndexLines[i] : i.ToString(CultureInfo.InvariantCulture));
        }
        flick?.Play();
    }
}

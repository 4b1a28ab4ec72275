/*
 * Runs on the time since the object was last enabled, so switching the object on is all a caller
 * does to start the count from 3.
 */
using Recess.Engine.UI;

namespace Recess.Game.Games.TugOfWar;

/// <summary>The start count-down's own animation: 3, 2, 1 over the count-down's three seconds, each popping in, then it hides.</summary>
public sealed class CountDownDisplay : Behaviour
{
    private static readonly string[] Digits = ["3", "2", "1"];

    private Text? _label;
    private float _elapsed;

    protected override void Awake() => _label = GetComponent<Text>();

    protected override void OnEnable() => _elapsed = 0f;

    protected override void Update()
    {
        _elapsed += Time.Delta;
        int second = (int)_elapsed;
        if (second >= Digits.Length)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_label is not null)
            _label.Value = Digits[second];
        // Scale jumps to 1.4 as each digit appears and falls to 1 within a quarter second: at
        // 1.125 s the fraction is 0.125, giving 1 + 0.4 * 0.5 = 1.2.
        float pop = 1f + 0.4f * MathF.Max(0f, 1f - (_elapsed - second) * 4f);
        Transform.LocalScale = new Vector3(pop, pop, 1f);
    }
}

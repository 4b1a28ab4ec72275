using System.Globalization;
using Recess.Engine;

namespace Recess.Desktop.TestScenes;

/// <summary>
/// Counts presses of the primary button and of Space as the game reads them, one log line each ("input: click 3",
/// "input: space 3"), after "input: ready" on its first frame; reports success once it has counted
/// <see cref="Expected"/> of each.
/// </summary>
internal static class InputScene
{
    public const string Name = "TestInput";

    public const int Expected = 10;

    public static void Build(Scene scene) => new GameObject("Counter", scene).AddComponent<Counter>();

    private sealed class Counter : Behaviour
    {
        private int _clicks;
        private int _spaces;
        private bool _ready;

        protected override void Update()
        {
            if (!_ready)
            {
                _ready = true;
                Log.Engine("input", "ready");
            }
            for (int i = Input.GetMouseButtonPressCount(0); i > 0; i--)
                Log.Engine("input", "click " + (++_clicks).ToString(CultureInfo.InvariantCulture));
            for (int i = Input.GetKeyPressCount(Key.Space); i > 0; i--)
                Log.Engine("input", "space " + (++_spaces).ToString(CultureInfo.InvariantCulture));
            if (_clicks >= Expected && _spaces >= Expected)
                Runtime.Results.Report(Scene, true);
        }
    }
}

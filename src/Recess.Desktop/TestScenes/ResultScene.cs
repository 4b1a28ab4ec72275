using Recess.Engine;

namespace Recess.Desktop.TestScenes;

/// <summary>Reports a result after a fixed number of frames: failure when autoplay plays to lose, success otherwise.</summary>
internal static class ResultScene
{
    public const string Name = "TestResult";

    public const int ReportFrame = 30;

    public static void Build(Scene scene) => new GameObject("Reporter", scene).AddComponent<Reporter>();

    private sealed class Reporter : Behaviour
    {
        private int _frames;

        protected override void Update()
        {
            if (++_frames == ReportFrame)
                Runtime.Results.Report(Scene, Runtime.Autoplay != AutoplayMode.Lose);
        }
    }
}

namespace Recess.Engine;

/// <summary>One entry of the build list: a scene's name, its builder, and what it is for the level listing.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build, string MiniGame = "", string Variant = "");

/// <summary>
/// The build list and the active scene. Loads requested during a frame happen between frames: the old scene is disabled
/// and destroyed (its statics read as not alive), then the new one is built and activated; its first-frame calls run at
/// the start of the next frame's update phase.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<SceneDefinition> _buildList = [];
    private (int Index, SceneDefinition Definition)? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    public int SceneCountInBuildSettings => _buildList.Count;

    /// <summary>Raised after a scene was built and activated.</summary>
    public event Action<Scene>? SceneLoaded;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        _buildList.AddRange(scenes);
    }

    public int IndexOf(string name) => _buildList.FindIndex(d => d.Name == name);

    /// <summary>Requests the scene at <paramref name="buildIndex"/>; it opens between this frame and the next.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {_buildList.Count} scenes.");
        _pending = (buildIndex, _buildList[buildIndex]);
    }

    public void LoadScene(string name)
    {
        int i = IndexOf(name);
        if (i < 0)
            throw new ArgumentException($"No scene named '{name}' in the build list.", nameof(name));
        LoadScene(i);
    }

    /// <summary>Requests a scene made by a builder outside the build list (tests).</summary>
    public void LoadScene(SceneDefinition definition) => _pending = (-1, definition);

    public bool HasPendingLoad => _pending is not null;

    /// <summary>Performs a pending load; called by the host between frames.</summary>
    internal bool PerformPendingLoad()
    {
        if (_pending is not { } p)
            return false;
        _pending = null;
        ActiveScene?.Unload();
        var scene = new Scene(_runtime, p.Definition.Name, p.Index);
        ActiveScene = scene;
        _runtime.Time.LevelLoadTime = _runtime.Time.TimeSinceStart;
        _runtime.Results.OnSceneLoaded();
        _runtime.Log.Engine("scene", $"{scene.Name} ({scene.BuildIndex})");
        p.Definition.Build(scene);
        scene.Activate();
        SceneLoaded?.Invoke(scene);
        return true;
    }

    internal void UnloadActive()
    {
        ActiveScene?.Unload();
        ActiveScene = null;
    }
}

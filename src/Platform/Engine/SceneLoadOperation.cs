namespace PaintPaws.Platform.Engine;

/// <summary>A scene loading over several frames; <see cref="progress"/> runs from 0 to 1.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false, the built scene waits at 0.9 instead of replacing the current one.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once the new scene is active and awake.</summary>
    public event Action<SceneLoadOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}

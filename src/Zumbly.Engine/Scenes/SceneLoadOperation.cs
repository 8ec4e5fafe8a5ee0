namespace Zumbly.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene is prepared; with
/// <see cref="AllowSceneActivation"/> false it holds there, and the swap happens on the first
/// frame after activation is allowed, when progress becomes 1 and <see cref="IsDone"/> true.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>Frames spent preparing, so a loading bar has something to show.</summary>
    internal const int PreparationFrames = 6;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    internal int FramesPrepared { get; set; }

    /// <summary>Called once the new scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}

namespace Boingalo.Platform.Scene;

/// <summary>
/// A scene being built in the background, one builder step per frame. Progress runs from 0 to 0.9 while
/// it builds; it then holds at 0.9 until <see cref="AllowSceneActivation"/> is set, and the scene is shown
/// on the next frame, when <see cref="IsDone"/> becomes true and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name, SceneGraph scene, IEnumerator<float> steps)
    {
        SceneName = name;
        Scene = scene;
        Steps = steps;
    }

    public string SceneName { get; }
    internal SceneGraph Scene { get; }
    internal IEnumerator<float> Steps { get; }
    internal bool Built { get; set; }

    /// <summary>Progress in [0, 1]; holds at 0.9 until activation is allowed.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false, the built scene waits; set it to let the scene show.</summary>
    public bool AllowSceneActivation { get; set; }

    /// <summary>True once the scene has replaced the previous one.</summary>
    public bool IsDone { get; internal set; }
}

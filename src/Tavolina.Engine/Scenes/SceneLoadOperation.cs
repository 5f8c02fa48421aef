namespace Tavolina.Engine;

/// <summary>An asynchronous scene load: progress follows the build, done once the scene is live.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, Scene scene, IEnumerator<float> build)
    {
        SceneName = sceneName;
        Scene = scene;
        Build = build;
    }

    public string SceneName { get; }

    /// <summary>0 to 0.9 while the scene is built and readied, 0.9 once waiting to go live, 1 when live.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The build threw: the scene was dropped, and the operation will never be done.</summary>
    public bool Failed { get; internal set; }

    internal Scene Scene { get; }

    internal IEnumerator<float> Build { get; }

    /// <summary>The renderer readying the built scene (its meshes onto the GPU); null until the build is complete.</summary>
    internal IEnumerator<float>? Preparation { get; set; }

    internal bool Built { get; set; }

    /// <summary>A plain load whose scene is built and only waits for the renderer's readying before it switches.</summary>
    internal bool ReadiesOnly { get; init; }

    internal bool Cancelled { get; set; }
}

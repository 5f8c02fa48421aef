using System.Diagnostics.CodeAnalysis;

namespace Tavolina.Engine;

/// <summary>Draws the runtime's scenes. Reads the scene only; it changes nothing in it.</summary>
public interface IRenderer
{
    /// <summary>Drawable size in pixels; the UI lays itself out against it.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    void Render(Runtime runtime);

    /// <summary>
    /// Readies a built scene before it goes live, a piece at a time (an asynchronous load runs the
    /// pieces within its budget): its meshes and pictures onto the GPU, its static geometry merged,
    /// so that its first frame has nothing to upload. Yields the fraction done after each piece.
    /// </summary>
    IEnumerable<float> Prepare(Scene scene) => [];

    /// <summary>Whether <see cref="Prepare"/> has work to do: a loading bar keeps room for it only then.</summary>
    bool PreparesScenes => false;

    /// <summary>A scene has gone: frees the meshes and pictures it brought, except those another scene still uses.</summary>
    void Release(Scene scene)
    {
    }

    /// <summary>
    /// Takes a picture of the world under <paramref name="root"/> as <paramref name="camera"/> sees it,
    /// without the interface, into a new sprite of the given size. Objects switched off are left out;
    /// the root itself and whether its scene is live do not matter, so a set kept hidden, or built into
    /// a scene that never goes live, can be photographed. False where nothing can be drawn (headless).
    /// </summary>
    /// <summary>Whether <see cref="TryRenderSnapshot"/> can draw at all (it may still refuse a picture): false headless.</summary>
    bool TakesSnapshots => false;

    bool TryRenderSnapshot(SceneObject root, Camera camera, int width, int height, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        return false;
    }

    /// <summary>
    /// Draws a picture as <see cref="TryRenderSnapshot"/> does but leaves it with the GPU, which
    /// finishes it while the frame goes on; <see cref="CollectSnapshot"/> reads it a frame later.
    /// Starting another drops one not collected. False where the renderer takes pictures only whole
    /// (use <see cref="TryRenderSnapshot"/>) or refuses this one.
    /// </summary>
    bool StartSnapshot(SceneObject root, Camera camera, int width, int height) => false;

    /// <summary>The picture <see cref="StartSnapshot"/> drew, read back; null when none waits.</summary>
    Sprite? CollectSnapshot() => null;
}

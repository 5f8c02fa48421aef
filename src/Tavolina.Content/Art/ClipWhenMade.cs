using Tavolina.Engine;

namespace Tavolina.Content.Art;

/// <summary>
/// Gives the audio source on its object a clip that is still being made on a worker, as soon as it
/// is there, and starts it if the source would have played it on enabling. Until then the source
/// stays silent, so a screen never waits for its music.
/// </summary>
public sealed class ClipWhenMade : Component
{
    public Task<AudioClip>? Making { get; set; }

    protected override void OnUpdate()
    {
        if (Making is not { IsCompleted: true } making)
            return;
        Enabled = false;
        if (!making.IsCompletedSuccessfully)
        {
            Log.Error("audio", $"the music could not be made: {making.Exception?.GetBaseException().Message}");
            return;
        }
        var source = GetComponent<AudioSource>()!;
        source.Clip = making.Result;
        if (source.PlayOnEnable && source.IsActiveAndEnabled && !source.IsPlaying)
            source.Play();
    }
}

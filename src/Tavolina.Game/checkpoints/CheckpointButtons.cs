using Tavolina.Engine;

namespace Tavolina.Game;

internal static class CheckpointButtons
{
    /// <summary>Takes every copy of a checkpoint's listener off its button (entries may have added several).</summary>
    public static void RemoveAll(Button? button, Action listener)
    {
        if (button is null)
            return;
        var before = -1;
        while (button.OnClick.ListenerCount != before)
        {
            before = button.OnClick.ListenerCount;
            button.OnClick.RemoveListener(listener);
        }
    }
}

namespace Tavolina.Engine;

/// <summary>Short messages for the player, drawn over the game for a few seconds by the renderer.</summary>
public sealed class NoticeBoard
{
    private readonly List<Notice> _notices = [];

    public ListView<Notice> Current => new(_notices);

    public void Show(string text, double now, float seconds = 4f) => _notices.Add(new Notice(text, now + seconds));

    internal void Expire(double now)
    {
        // Runs every frame: a plain loop, so no closure is allocated.
        for (var i = _notices.Count - 1; i >= 0; i--)
        {
            if (_notices[i].Until <= now)
                _notices.RemoveAt(i);
        }
    }
}

namespace Tavolina.Game;

/// <summary>
/// A full screen of options or help hides the medium-rectangle banner that the settings panel
/// shows, which would otherwise lie over it, and brings it back as it closes.
/// </summary>
internal struct BannerCover
{
    private bool _hid;

    public void Hide()
    {
        var banner = AdManager.instance?.SuccessBanner;
        _hid = banner is { IsVisible: true };
        if (_hid)
            banner!.Hide();
    }

    public void Restore()
    {
        if (_hid)
            AdManager.instance?.SuccessBanner?.Show();
        _hid = false;
    }
}

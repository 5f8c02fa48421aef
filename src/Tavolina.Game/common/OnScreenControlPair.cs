namespace Tavolina.Game;

/// <summary>
/// The on-screen controls: <see cref="GameManager.Joystick"/> and entry 0 of
/// <see cref="GameManager.CfppButtons"/>, always switched as a pair, the joystick first.
/// Checkpoints switch the pair alone; <see cref="GameManager.ShowCanvas"/> and
/// <see cref="GameManager.HideCanvas"/> switch it with the buttons canvas.
/// </summary>
public static class OnScreenControlPair
{
    public static void Show(GameManager gm) => Set(gm, true);

    public static void Hide(GameManager gm) => Set(gm, false);

    public static void Set(GameManager gm, bool shown)
    {
        Wiring.SetActive(gm.Joystick, shown);
        Wiring.SetActive(gm.CfppButtons[0], shown);
    }
}

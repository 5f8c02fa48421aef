using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The splash bar of the main menu: fills in steps of 0.005 every 0.04 s and hands over to the
/// <see cref="MenuManager"/> on the same object once the bar reads full.
/// </summary>
public sealed class LoadingBeforeMenu : Component
{
    private const float Step = 0.005f;
    private const float StepSeconds = 0.04f;

    public Image? loadingBar;

    protected override void OnStart() => StartSequence(Splash(), "Splash");

    private IEnumerator<Wait> Splash()
    {
        loadingBar!.FillAmount = 0f;
        // Single precision on purpose: 200 steps sum to 0.9999992, so the bar only reads full by
        // clamping at the 201st step, which is also the step where the counter passes 1.
        float counter = 0f;
        while (true)
        {
            yield return Wait.ForSeconds(StepSeconds);
            loadingBar!.FillAmount = loadingBar.FillAmount + Step;
            if (loadingBar.FillAmount == 1f)
            {
                GetComponent<MenuManager>()!.Enabled = true;
                Enabled = false;
            }
            counter += Step;
            if (!(counter <= 1f))
                yield break;
        }
    }
}

using System.Globalization;
using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>A level's countdown, on the player rig: when it runs out the failure panel opens, once.</summary>
public sealed class SetTimer : Component
{
    private GameManager? GM;
    private int _shown = int.MinValue;

    // The seconds a countdown shows, written once for every countdown.
    private static readonly string[] Seconds = Enumerable.Range(0, 600).Select(s => s.ToString(CultureInfo.InvariantCulture)).ToArray();

    public SetTimer() => _ = Seconds.Length;

    /// <summary>Seconds left.</summary>
    public float TimerVal = 60f;

    public Text? TimerText;

    /// <summary>Cleared once the countdown has asked for the failure panel.</summary>
    public bool TimeEnd;

    protected override void OnStart()
    {
        TimeEnd = true;
        GM = SceneObject.Scene.FindFirst<GameManager>();
        Wiring.SetActive(TimerText, true);
    }

    // On the fixed step, so the countdown keeps the same pace whatever the frame rate.
    protected override void OnFixedUpdate()
    {
        if (TimerVal > 0f)
        {
            TimerVal -= Time.FixedDeltaTime;
            // A new text only when the whole second changes: fifty fixed steps a second would each make a string.
            var shown = (int)TimerVal;
            if (shown != _shown)
            {
                _shown = shown;
                Wiring.Need(TimerText).Value = shown >= 0 && shown < Seconds.Length ? Seconds[shown] : shown.ToString(CultureInfo.InvariantCulture);
            }
        }
        else if (TimeEnd)
        {
            TimeEnd = false;
            Wiring.Need(GM).ShowFailedBox();
        }
    }
}

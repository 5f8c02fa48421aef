using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// Types the level's objective into the objective box, one character every 0.04 s with a click
/// each. It lives inside the box, which opens only after the level is built, so the objective is
/// already written when this first starts.
/// </summary>
public sealed class T_Text : Component
{
    private const float CharacterSeconds = 0.04f;

    /// <summary>The objective text is read through the GameManager on this one's object.</summary>
    public GameManager? GameManage;

    /// <summary>The text being typed.</summary>
    public string Statement = "";

    /// <summary>Receives the typed characters.</summary>
    public Text? MyText;

    /// <summary>The click of each character.</summary>
    public AudioClip? clip;

    protected override void OnStart()
    {
        var objective = Wiring.Need(Wiring.Need(Wiring.Need(GameManage).GetComponent<GameManager>()).InfoText);
        Statement = objective.Value;
        objective.Value = "";
        StartText();
    }

    private void StartText() => StartSequence(TypeStatement(), nameof(StartText));

    // Closing the box deactivates this object, which ends the typing for good.
    private IEnumerator<Wait> TypeStatement()
    {
        for (var i = 0; i < Statement.Length; i++)
        {
            Wiring.Need(MyText).Value += Statement[i];
            ButtonClick();
            yield return Wait.ForSeconds(CharacterSeconds);
        }
    }

    public void ButtonClick() => ClickRule.Play(Wiring.Need(GetComponent<AudioSource>()), clip);
}

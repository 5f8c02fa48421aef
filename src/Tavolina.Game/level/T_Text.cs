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

    // The typing routine is made with the text, as the level is built: it starts only when the box opens in play.
    private readonly IEnumerator<Wait> _typing;

    public T_Text() => _typing = TypeStatement();

    private void StartText() => StartSequence(_typing, nameof(StartText));

    // Closing the box deactivates this object, which ends the typing for good.
    private IEnumerator<Wait> TypeStatement()
    {
        var typed = Typed(Statement);
        for (var i = 0; i < Statement.Length; i++)
        {
            var text = Wiring.Need(MyText);
            // The text as typed so far is one of the objective's beginnings, made when the level
            // was: no new string a character. Changed by something else meanwhile, it grows as it is.
            var shown = text.Value;
            text.Value = shown.Length == i && (i == 0 || ReferenceEquals(shown, typed[i - 1])) ? typed[i] : shown + Statement[i];
            ButtonClick();
            yield return Wait.ForSeconds(CharacterSeconds);
        }
    }

    private static readonly Dictionary<string, string[]> Beginnings = new(StringComparer.Ordinal);
    private static readonly Lock BeginningsLock = new();

    /// <summary>Every beginning of the objective, one character longer each: made as the level is, before the box types it.</summary>
    public static string[] Typed(string statement)
    {
        lock (BeginningsLock)
        {
            if (!Beginnings.TryGetValue(statement, out var typed))
            {
                typed = new string[statement.Length];
                for (var i = 0; i < typed.Length; i++)
                    typed[i] = statement[..(i + 1)];
                Beginnings[statement] = typed;
            }
            return typed;
        }
    }

    public void ButtonClick() => ClickRule.Play(Wiring.Need(GetComponent<AudioSource>()), clip);
}

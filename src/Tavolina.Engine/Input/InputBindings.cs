namespace Tavolina.Engine;

/// <summary>
/// Which keys and pad inputs perform each <see cref="InputAction"/>, and how strongly the player
/// turns. A key (or pad input) performs at most one action: binding it where it is already used
/// hands the other place this slot's old key, so nothing is ever silently bound twice.
/// </summary>
/// <remarks>
/// Escape and F1 are not bindable: Escape always backs out (it also cancels a key capture) and F1
/// always shows the controls sheet. The pad's B is the default pad input of <see cref="InputAction.Back"/>.
/// </remarks>
public sealed class InputBindings
{
    private static readonly InputAction[] AllActions = Enum.GetValues<InputAction>();
    private readonly ActionBinding[] _bindings = new ActionBinding[AllActions.Length];

    public InputBindings() => ResetToDefaults();

    public static IReadOnlyList<InputAction> Actions => AllActions;

    /// <summary>Goes up by one at every change, so that a screen showing the bindings knows to redraw.</summary>
    public int Version { get; private set; }

    public ActionBinding this[InputAction action] => _bindings[(int)action];

    /// <summary>Multiplies the turn speed of ← and →.</summary>
    public float KeyTurnScale { get; set; } = 1f;

    /// <summary>Multiplies the turn of a sideways mouse drag.</summary>
    public float MouseTurnScale { get; set; } = 1f;

    /// <summary>Multiplies the turn speed of the pad's right stick.</summary>
    public float StickTurnScale { get; set; } = 1f;

    /// <summary>Turns the mouse drag and the right stick the other way.</summary>
    public bool InvertTurning { get; set; }

    /// <summary>A press of Sprint starts sprinting until it is pressed again or the player stops, instead of sprinting while held.</summary>
    public bool SprintToggle { get; set; }

    public static ActionBinding Default(InputAction action) => action switch
    {
        InputAction.WalkForward => new(Key.W, Key.Up, PadInput.LeftStickUp),
        InputAction.WalkBack => new(Key.S, Key.Down, PadInput.LeftStickDown),
        InputAction.StrafeLeft => new(Key.A, Key.None, PadInput.LeftStickLeft),
        InputAction.StrafeRight => new(Key.D, Key.None, PadInput.LeftStickRight),
        InputAction.TurnLeft => new(Key.Left, Key.None, PadInput.RightStickLeft),
        InputAction.TurnRight => new(Key.Right, Key.None, PadInput.RightStickRight),
        InputAction.Sprint => new(Key.LeftShift, Key.RightShift, PadInput.LeftBumper),
        InputAction.Jump => new(Key.Space, Key.None, PadInput.North),
        InputAction.Action => new(Key.E, Key.Enter, PadInput.South),
        InputAction.Back => new(Key.Backspace, Key.None, PadInput.East),
        InputAction.Screenshot => new(Key.F12, Key.None, PadInput.None),
        InputAction.FullScreen => new(Key.F11, Key.None, PadInput.None),
        _ => default,
    };

    /// <summary>Keys that keep their fixed meaning and cannot be bound.</summary>
    public static bool IsReserved(Key key) => key is Key.Escape or Key.F1;

    public Key KeyAt(InputAction action, BindingSlot slot) => slot switch
    {
        BindingSlot.Primary => _bindings[(int)action].Primary,
        BindingSlot.Secondary => _bindings[(int)action].Secondary,
        _ => Key.None,
    };

    /// <summary>The action and slot that hold <paramref name="key"/>, if any.</summary>
    public (InputAction Action, BindingSlot Slot)? FindKey(Key key)
    {
        if (key == Key.None)
            return null;
        foreach (var action in AllActions)
        {
            var b = _bindings[(int)action];
            if (b.Primary == key)
                return (action, BindingSlot.Primary);
            if (b.Secondary == key)
                return (action, BindingSlot.Secondary);
        }
        return null;
    }

    public InputAction? FindPad(PadInput pad)
    {
        if (pad == PadInput.None)
            return null;
        foreach (var action in AllActions)
        {
            if (_bindings[(int)action].Pad == pad)
                return action;
        }
        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in a key slot of <paramref name="action"/>. Where the key was
    /// bound already, that place gets this slot's previous key, and the action it belongs to is
    /// returned so the screen can say what moved. A reserved key is refused (returns false).
    /// </summary>
    public bool BindKey(InputAction action, BindingSlot slot, Key key, out InputAction? swappedWith)
    {
        swappedWith = null;
        if (slot == BindingSlot.Pad)
            throw new ArgumentException("a key goes in the primary or secondary slot", nameof(slot));
        if (IsReserved(key))
            return false;
        var old = KeyAt(action, slot);
        if (old == key)
            return true;
        if (FindKey(key) is { } holder)
        {
            SetKey(holder.Action, holder.Slot, old);
            if (holder.Action != action)
                swappedWith = holder.Action;
        }
        SetKey(action, slot, key);
        Version++;
        return true;
    }

    /// <summary>Binds a pad input the same way: the action that had it takes this action's old one.</summary>
    public void BindPad(InputAction action, PadInput pad, out InputAction? swappedWith)
    {
        swappedWith = null;
        var old = _bindings[(int)action].Pad;
        if (old == pad)
            return;
        if (FindPad(pad) is { } holder)
        {
            _bindings[(int)holder] = _bindings[(int)holder] with { Pad = old };
            swappedWith = holder;
        }
        _bindings[(int)action] = _bindings[(int)action] with { Pad = pad };
        Version++;
    }

    /// <summary>Empties one slot.</summary>
    public void Clear(InputAction action, BindingSlot slot)
    {
        if (slot == BindingSlot.Pad)
            _bindings[(int)action] = _bindings[(int)action] with { Pad = PadInput.None };
        else
            SetKey(action, slot, Key.None);
        Version++;
    }

    /// <summary>
    /// Sets every binding at once, as a saved file gives them; a key or pad input that would end up
    /// on two actions is taken off the later one. Returns the number of slots so emptied.
    /// </summary>
    public int Load(IReadOnlyDictionary<InputAction, ActionBinding> bindings)
    {
        var dropped = 0;
        var seenKeys = new HashSet<Key>();
        var seenPads = new HashSet<PadInput>();
        foreach (var action in AllActions)
        {
            var b = bindings.TryGetValue(action, out var given) ? given : Default(action);
            Key Keep(Key k)
            {
                if (k == Key.None)
                    return k;
                if (IsReserved(k) || !seenKeys.Add(k))
                {
                    dropped++;
                    return Key.None;
                }
                return k;
            }
            var primary = Keep(b.Primary);
            var secondary = Keep(b.Secondary);
            var pad = b.Pad;
            if (pad != PadInput.None && !seenPads.Add(pad))
            {
                dropped++;
                pad = PadInput.None;
            }
            _bindings[(int)action] = new ActionBinding(primary, secondary, pad);
        }
        Version++;
        return dropped;
    }

    /// <summary>The bindings, turn speeds, inversion and sprint mode as a new installation has them.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in AllActions)
            _bindings[(int)action] = Default(action);
        KeyTurnScale = MouseTurnScale = StickTurnScale = 1f;
        InvertTurning = false;
        SprintToggle = false;
        Version++;
    }

    private void SetKey(InputAction action, BindingSlot slot, Key key)
    {
        var b = _bindings[(int)action];
        _bindings[(int)action] = slot == BindingSlot.Primary ? b with { Primary = key } : b with { Secondary = key };
    }
}

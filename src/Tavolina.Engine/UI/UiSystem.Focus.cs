using System.Numerics;

namespace Tavolina.Engine;

public sealed partial class UiSystem
{
    private Button? _focused;
    private Vector2 _previousStick;
    private readonly List<Button> _candidates = new(256);

    /// <summary>
    /// Keyboard and gamepad focus: arrow keys, the d-pad or the left stick move it among the
    /// clickable buttons of the topmost canvas that has any; Enter or the pad's A presses it.
    /// Menus turn it on; gameplay leaves it off so Enter stays the action key.
    /// </summary>
    public bool FocusNavigation
    {
        get => !FocusSuspended && (_focusOn || _focusHolders > 0);
        set => _focusOn = value;
    }

    private bool _focusOn;
    private int _focusHolders;

    /// <summary>A screen that wants focus navigation while it is open holds it; it stays on while any screen holds it.</summary>
    public void HoldFocusNavigation() => _focusHolders++;

    public void ReleaseFocusNavigation() => _focusHolders = Math.Max(0, _focusHolders - 1);

    /// <summary>Focus navigation is off, whoever holds it, while a screen waits for a key of its own (a key capture).</summary>
    public bool FocusSuspended { get; set; }

    public Button? FocusedButton => _focused;

    /// <summary>Puts the focus on a button (or clears it); it shows an outline while focus navigation is on.</summary>
    public void Focus(Button? button)
    {
        if (_focused is not null)
            _focused.IsFocused = false;
        _focused = button;
        if (button is not null)
            button.IsFocused = true;
    }

    private void ProcessFocus()
    {
        if (!FocusNavigation)
        {
            if (_focused is not null)
                Focus(null);
            // The last menu's buttons would keep its whole scene alive through the play that follows.
            _candidates.Clear();
            return;
        }
        GatherCandidates();
        if (_focused is not null && !_candidates.Contains(_focused))
            Focus(null);

        var input = _runtime.Input;
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        var direction = Vector2.Zero;
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft) || Crossed(_previousStick.X, stick.X, -1))
            direction = -Vector2.UnitX;
        else if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight) || Crossed(_previousStick.X, stick.X, 1))
            direction = Vector2.UnitX;
        else if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp) || Crossed(_previousStick.Y, stick.Y, -1))
            direction = -Vector2.UnitY;
        else if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown) || Crossed(_previousStick.Y, stick.Y, 1))
            direction = Vector2.UnitY;
        _previousStick = stick;

        if (direction.X != 0 && _focused?.OnAdjust is { } adjust)
        {
            try
            {
                adjust((int)direction.X);
            }
            catch (Exception ex)
            {
                _runtime.Log.Fault(_focused, "adjust", ex);
            }
        }
        else if (direction != Vector2.Zero && _candidates.Count > 0)
            Focus(_focused is null ? FirstInReadingOrder() : Neighbour(_focused, direction) ?? _focused);
        else if (_focused is not null && (input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.South)))
            _focused.Click();
    }

    /// <summary>
    /// A fresh press of the back key clicks the back button of the topmost canvas that takes
    /// clicks, when it has one; a screen on top without one (an advertisement card, a panel that
    /// reads the key itself) is left to do so.
    /// </summary>
    private void ProcessBack()
    {
        var input = _runtime.Input;
        if (!input.GetKeyDown(Key.Escape))
            return;
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.TakesAllKeys)
            {
                input.ConsumeBack();
                return;
            }
            if (canvas.BackButton is { } back && back.CanBeClicked)
            {
                input.ConsumeBack();
                back.Click();
                return;
            }
            if (TakesClicks(canvas))
                return;
        }
    }

    private bool TakesClicks(Canvas canvas)
    {
        for (var i = 0; i < _buttonsInOrder.Count; i++)
        {
            if (ReferenceEquals(_buttonCanvas[i], canvas) && _buttonsInOrder[i].CanBeClicked)
                return true;
        }
        return false;
    }

    private static bool Crossed(float before, float now, int sign) => now * sign > 0.5f && before * sign <= 0.5f;

    private void GatherCandidates()
    {
        _candidates.Clear();
        Canvas? top = null;
        for (var i = _buttonsInOrder.Count - 1; i >= 0; i--)
        {
            if (_buttonsInOrder[i].CanBeClicked)
            {
                top = _buttonCanvas[i];
                break;
            }
        }
        for (var i = 0; i < _buttonsInOrder.Count; i++)
        {
            if (ReferenceEquals(_buttonCanvas[i], top) && _buttonsInOrder[i].CanBeClicked)
                _candidates.Add(_buttonsInOrder[i]);
        }
    }

    private static Vector2 CentreOf(Button b) => b.GetComponent<UiRect>()?.ScreenBox.Center ?? Vector2.Zero;

    private Button FirstInReadingOrder() =>
        _candidates.OrderBy(b => CentreOf(b).Y).ThenBy(b => CentreOf(b).X).First();

    /// <summary>The nearest button in that direction, straying sideways counting double.</summary>
    private Button? Neighbour(Button from, Vector2 direction)
    {
        var origin = CentreOf(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (ReferenceEquals(b, from))
                continue;
            var d = CentreOf(b) - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 0.5f)
                continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }
}

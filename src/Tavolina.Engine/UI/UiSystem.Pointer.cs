using System.Numerics;

namespace Tavolina.Engine;

public sealed partial class UiSystem
{
    private Button? _hovered;
    private Button? _pressed;
    private Scene? _inputScene;

    /// <summary>Whether the pointer is over a graphic that takes raycasts; the game leaves such presses to the UI.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The button under the pointer that a click would reach now, if any.</summary>
    public Button? HoveredButton => _hovered;

    /// <summary>The topmost graphic under a point that takes raycasts, from the last layout.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        for (var i = _hitTargets.Count - 1; i >= 0; i--)
        {
            var (graphic, box, _) = _hitTargets[i];
            if (box.Contains(screenPoint) && graphic.IsActiveAndEnabled)
                return graphic;
        }
        return null;
    }

    /// <summary>The button a hit on this graphic belongs to: the nearest one on it or above it.</summary>
    public static Button? ButtonOf(Graphic? graphic)
    {
        for (var t = graphic?.Transform; t is not null; t = t.Parent)
        {
            var button = t.SceneObject.GetComponent<Button>();
            if (button is not null && button.Enabled)
                return button;
            if (t.SceneObject.GetComponent<Canvas>() is not null)
                break;
        }
        return null;
    }

    /// <summary>
    /// Pointer events of this frame: hover, press, and a click on release over the same button
    /// that took the press. Then the keyboard and gamepad focus, when it is on.
    /// </summary>
    internal void ProcessInput()
    {
        var input = _runtime.Input;
        // A press that shows in the first frame of a new screen was made over the screen before
        // it: a second click on a button that opened this screen must not land on whatever lies
        // under the pointer here (the level card under the success box's Next, say).
        var newScreen = _inputScene is not null && !ReferenceEquals(_inputScene, _runtime.Scenes.ActiveScene);
        _inputScene = _runtime.Scenes.ActiveScene;
        // The last frame's layout is what the player sees and points at; it is laid out afresh
        // only when the input changed (a click, a key, the pointer moved), a button is held, or
        // the layout is not of this screen. The frame lays the interface out once otherwise.
        if (input.Changed || _pressed is not null || !LaidOutForThisFrame())
            Layout();
        var hit = HitTest(input.PointerPosition);
        IsPointerOverUi = hit is not null;
        var over = ButtonOf(hit);
        if (over is not null && !over.CanBeClicked)
            over = null;

        SetHovered(over);
        if (input.GetPointerDown())
        {
            SetPressed(newScreen ? null : over);
        }
        else if (input.GetPointerUp())
        {
            var pressed = _pressed;
            SetPressed(null);
            if (pressed is not null && ReferenceEquals(pressed, over))
                pressed.Click();
        }
        else if (_pressed is not null && (!_pressed.CanBeClicked || !input.GetPointer()))
        {
            SetPressed(null);
        }
        ProcessFocus();
        ProcessBack();
    }

    private void SetHovered(Button? button)
    {
        if (ReferenceEquals(_hovered, button))
            return;
        if (_hovered is not null)
            _hovered.IsHovered = false;
        _hovered = button;
        if (button is not null)
            button.IsHovered = true;
    }

    private void SetPressed(Button? button)
    {
        if (_pressed is not null)
            _pressed.IsPressed = false;
        _pressed = button;
        if (button is not null)
            button.IsPressed = true;
    }
}

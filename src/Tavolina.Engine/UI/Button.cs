namespace Tavolina.Engine;

/// <summary>A clickable UI element: tints its graphic by state and runs its listeners on a click.</summary>
public sealed class Button : Component
{
    public ClickEvent OnClick { get; } = new();

    /// <summary>
    /// For a slider or a choice: while it has the keyboard or gamepad focus, ← and → (the d-pad, the
    /// stick) call this with −1 or +1 instead of moving the focus.
    /// </summary>
    public Action<int>? OnAdjust { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that is hit-tested and tinted; the image on the same object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Multiplies the target graphic's colour in every enabled state.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>How far towards white the target graphic goes under the pointer.</summary>
    public float HoverLighten { get; set; } = 0.1f;

    /// <summary>How far towards black the target graphic goes while held.</summary>
    public float PressedDarken { get; set; } = 0.1f;

    /// <summary>Reference pixels the whole button sinks while held.</summary>
    public float PressedSink { get; set; } = 2f;

    /// <summary>The colour the target graphic takes while the button cannot be clicked.</summary>
    public Color DisabledColor { get; set; } = Color.FromHex("#B8B2A8");

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Keyboard or gamepad focus.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Whether a click reaches it now: active, enabled, interactable, and no canvas group above locks it.</summary>
    public bool CanBeClicked
    {
        get
        {
            if (!IsActiveAndEnabled || !Interactable)
                return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var group = t.SceneObject.GetComponent<CanvasGroup>();
                if (group is not null && group.IsActiveAndEnabled && !group.Interactable)
                    return false;
            }
            return true;
        }
    }

    /// <summary>What a tap does: the listeners run if the button can be clicked now.</summary>
    public bool Click()
    {
        if (!CanBeClicked)
            return false;
        OnClick.Invoke(Log, this);
        return true;
    }
}

using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Packages;

/// <summary>
/// Builds the on-screen controls into a scene: a canvas "ControlsCanvas" holding the stick
/// "Joystick" in the lower left (ring with a knob, <see cref="OnScreenStick"/>) and the round jump
/// button "JumpButton" in the lower right (<see cref="OnScreenButton"/> named "Jump" and a
/// <see cref="Button"/>). The game shows and hides the two objects as its on-screen controls.
/// The corner of the screen to the left of and above the jump button is left free for the
/// game's own action buttons.
/// </summary>
public sealed class OnScreenControls
{
    private OnScreenControls(SceneObject canvas, OnScreenStick stick, Button jump)
    {
        Canvas = canvas;
        Stick = stick;
        JumpButton = jump;
    }

    public SceneObject Canvas { get; }

    public OnScreenStick Stick { get; }

    /// <summary>The stick's object: the ring, with the knob as its child.</summary>
    public SceneObject Joystick => Stick.SceneObject;

    public Button JumpButton { get; }

    /// <summary>Where the jump button sits: its middle, from the lower right corner of the screen.</summary>
    public static readonly Vector2 JumpPosition = new(-120, -125);

    /// <param name="parent">Where the controls' canvas goes; a new root object when null.</param>
    /// <param name="sortOrder">The canvas's order: above the world and the HUD, below panels and dialogs.</param>
    public static OnScreenControls Create(Scene scene, Transform? parent = null, int sortOrder = 5)
    {
        var canvasObject = scene.CreateObject("ControlsCanvas", parent);
        canvasObject.AddComponent<Canvas>().SortOrder = sortOrder;

        var ring = canvasObject.CreateChild("Joystick");
        Place(ring, anchor: new Vector2(0, 1), position: new Vector2(175, -170), size: 220);
        ring.AddComponent<Image>().Sprite = StickSprites.Ring(220);
        var knob = ring.CreateChild("Knob");
        var knobRect = Place(knob, anchor: new Vector2(0.5f, 0.5f), position: Vector2.Zero, size: 96);
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = StickSprites.Knob(96);
        knobImage.RaycastTarget = false;
        var stick = ring.AddComponent<OnScreenStick>();
        stick.Knob = knobRect;
        stick.Travel = 62f;

        var jump = canvasObject.CreateChild("JumpButton");
        Place(jump, anchor: new Vector2(1, 1), position: JumpPosition, size: 124);
        jump.AddComponent<Image>().Sprite = StickSprites.JumpButton(124);
        var button = jump.AddComponent<Button>();
        jump.AddComponent<OnScreenButton>().ButtonName = VirtualInput.Jump;

        return new OnScreenControls(canvasObject, stick, button);
    }

    private static UiRect Place(SceneObject obj, Vector2 anchor, Vector2 position, float size)
    {
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(size, size);
        return rect;
    }
}

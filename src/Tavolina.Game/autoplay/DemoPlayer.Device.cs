using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Game;

public sealed partial class DemoPlayer
{
    /// <summary>A person's pause between one tap or key press and the next.</summary>
    private const double TapGap = 0.35;

    private static readonly Key[] Managed = [Key.W, Key.S, Key.Left, Key.Right, Key.LeftShift, Key.E];
    private readonly HashSet<Key> _held = [];
    private Button? _tapping;
    private double _quietUntil;

    /// <summary>Keys are chosen afresh every frame: what is not held again this frame is let go.</summary>
    private void BeginFrameInput() => _held.Clear();

    private void Hold(Key key) => _held.Add(key);

    private void EndFrameInput()
    {
        if (Outcome is not null || Device is null)
            return;
        foreach (var key in Managed)
            Device.SetKey(key, _held.Contains(key));
    }

    /// <summary>A tap lasts two frames, press and release; the release frame does nothing else.</summary>
    private bool ContinueTap()
    {
        if (_tapping is null)
            return false;
        Device!.SetPointer(PointerButton.Left, false);
        _tapping = null;
        return true;
    }

    /// <summary>What the player waits for while something covers the button, made once for each cover.</summary>
    private string Covered(string what, Component? hit)
    {
        if (!_phrases.TryGetValue((what, hit, -1), out var phrase))
            _phrases[(what, hit, -1)] = phrase = $"{what} ('{hit?.SceneObject.Name}' covers it)";
        return phrase;
    }

    /// <summary>Presses the pointer on the button, if it is on screen and nothing covers it; released next frame.</summary>
    private bool TryTap(Button? button, string what)
    {
        WaitingFor = what;
        if (!EngineObject.IsSet(button) || !button!.CanBeClicked || Now < _quietUntil)
            return false;
        if (CentreOf(button) is not { } at)
            return false;
        var hit = Runtime.Ui.HitTest(at);
        if (!ReferenceEquals(UiSystem.ButtonOf(hit), button))
        {
            WaitingFor = Covered(what, hit);
            return false;
        }
        Device!.PointerPosition = at;
        Device.SetPointer(PointerButton.Left, true);
        _tapping = button;
        _quietUntil = Now + TapGap;
        return true;
    }

    /// <summary>One press of a key: held this frame, let go the next.</summary>
    private bool TryPress(Key key)
    {
        if (Now < _quietUntil)
            return false;
        Hold(key);
        _quietUntil = Now + TapGap;
        return true;
    }

    private static Vector2? CentreOf(Button button)
    {
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UiRect>() is { } rect)
                return rect.ScreenBox.Width > 0 && rect.ScreenBox.Height > 0 ? rect.ScreenBox.Center : null;
        }
        // Laid out over the whole canvas.
        var renderer = button.Runtime.Renderer;
        return new Vector2(renderer.ScreenWidth / 2f, renderer.ScreenHeight / 2f);
    }
}

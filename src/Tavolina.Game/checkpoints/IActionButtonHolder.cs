using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>A checkpoint whose on-screen action button the keyboard can press.</summary>
internal interface IActionButtonHolder
{
    Button? KeyButton { get; }
}

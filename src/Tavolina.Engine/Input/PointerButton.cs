/*
 * Indexes InputState's three-element pointer arrays, so values must stay 0 to 2.
 */
namespace Tavolina.Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/*
 * Names the window modes; Windowed is zero, so unset fields hold it.
 */
namespace Tavolina.Engine;

public enum WindowMode
{
    Windowed,
    FullScreen,
    Borderless,
}

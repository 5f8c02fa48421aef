using Tavolina.Engine;
using Tavolina.Packages.Ads;

namespace Tavolina.Game;

/// <summary>
/// The back key (Escape, or the pad's B) as the screens read it: a fresh press only, so that
/// holding it does not open again what it has just closed, and none while an advertisement
/// card covers the game, since the card takes the key itself.
/// </summary>
public static class BackKey
{
    public static bool Pressed(Component reader) =>
        reader.Runtime.Input.GetKeyDown(Key.Escape) && AdStage.For(reader.Runtime).OpenCard is null;
}

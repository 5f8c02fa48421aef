using System.Numerics;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Levels;

public sealed partial class LevelContext
{
    /// <summary>Picking up a tray: the one waiting goes, the one in hand comes, and the body takes the carrying pose.</summary>
    public ActionCheckPoint TakeTray(string name, Vector3 at, float yaw, SceneObject waiting, SceneObject inHand) =>
        Act(name, at, yaw, HudArt.Tray, a =>
        {
            a.PlayAnimation = Clips.PickUp;
            a.OffItem = waiting;
            a.OnItem = inHand;
            a.TrayPick = true;
        });

    /// <summary>A plain swap with a pick-up motion: <paramref name="off"/> goes, <paramref name="on"/> comes.</summary>
    public ActionCheckPoint Swap(string name, Vector3 at, float yaw, SceneObject off, SceneObject on, SceneObject?[]? alsoOn = null, AnimationClip? clip = null, Sprite? icon = null) =>
        Act(name, at, yaw, icon ?? HudArt.Hand, a =>
        {
            a.PlayAnimation = clip ?? Clips.PickUp;
            a.OffItem = off;
            a.OnItem = on;
            a.OnItems = alsoOn;
        });

    /// <summary>Brushing one spot: the dust under the marker goes with the checkpoint.</summary>
    public ActionCheckPoint BrushSpot(string name, Vector3 at)
    {
        var act = Act(name, at, 0, HudArt.Broom, a => a.BrushAnim = Clips.Brush);
        Props.Dust(Scene, act.SceneObject.Transform, $"{name} dust", at);
        return act;
    }

    /// <summary>A doorway the player walks through on the way; the shared door trigger beyond opens the door.</summary>
    public OnOffWeseE Doorway(string name, Vector3 at) => Toggle(name, at, [], []);

    /// <summary>A prop placed in the level, hidden until a task brings it.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Part of the kit every level reaches through its context.")]
    public SceneObject Hidden(SceneObject prop)
    {
        prop.SetActive(false);
        return prop;
    }

    /// <summary>The staged-objects entry of a tray drop: the tray placed, the tray carried, the body that carries it.</summary>
    public void DropEntry(ShowButton drop, SceneObject placed, SceneObject carried, SceneObject? fourth = null) =>
        Extra(DropEntryOf(drop), placed, carried, Parts.Body, fourth);

    /// <summary>The staged-objects entry the drop works on in this level, as the drop itself looks it up.</summary>
    public int DropEntryOf(ShowButton drop) =>
        ShowButton.DropEntryFor(Id, drop.Lvl10bool)
        ?? throw new InvalidOperationException($"level {Id} has a tray drop ('{drop.SceneObject.Name}') but no entry of staged objects for it");
}

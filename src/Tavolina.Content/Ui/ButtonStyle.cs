namespace Tavolina.Content.Ui;

/// <summary>The pill buttons' looks: terracotta for the main action, teal for the others, cream for quiet ones.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Light,
    Muted,
}

namespace Korvath.Engine.UI;

/// <summary>Fades a UI subtree and switches its input off as a whole (a panel that fades in, a locked group).</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the opacity of every graphic below.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>When false, no control below takes input.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, pointers pass through the graphics below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}

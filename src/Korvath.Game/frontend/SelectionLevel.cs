namespace Korvath.Game.Frontend;

/// <summary>The legacy mission list.</summary>
public class SelectionLevel : Behaviour
{
    /// <summary>The selected entry of the list.</summary>
    public static int imageCount;
}

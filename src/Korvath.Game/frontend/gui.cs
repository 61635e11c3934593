namespace Korvath.Game.Frontend;

/// <summary>An empty test component the front end's scenes may carry.</summary>
public sealed class gui : Behaviour
{
}

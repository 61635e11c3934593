namespace Korvath.Game.Frontend;

/// <summary>The binocular intro's skip where it sits apart from the intro camera: the same parts and the same skip.</summary>
public class BinocAnimSkipBtn : BinocularIntroParts
{
}

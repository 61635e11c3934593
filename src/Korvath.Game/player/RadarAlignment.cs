namespace Korvath.Game.Player;

/// <summary>The corner of the screen the corner radar sits in.</summary>
public enum RadarAlignment
{
    None = 0,
    LeftTop = 1,
    RightTop = 2,
    LeftBot = 3,
    RightBot = 4,
    MiddleTop = 5,
    MiddleBot = 6,
}

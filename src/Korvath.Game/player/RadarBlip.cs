namespace Korvath.Game.Player;

/// <summary>A kind of object the corner radar shows, by tag, and its blip.</summary>
public sealed record RadarBlip(string Tag, Texture2D Blip);

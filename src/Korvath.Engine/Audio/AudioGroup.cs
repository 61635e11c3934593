namespace Korvath.Engine.Audio;

/// <summary>The kinds of sound a player sets a level for apart.</summary>
public enum AudioGroup
{
    /// <summary>Shots, steps, voices, the world.</summary>
    Effects,
    Music,
    /// <summary>Clicks and the other sounds of the screens.</summary>
    Interface,
}

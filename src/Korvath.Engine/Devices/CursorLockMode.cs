namespace Korvath.Engine.Devices;

/// <summary>How the window holds the mouse cursor.</summary>
public enum CursorLockMode { None, Locked, Confined }

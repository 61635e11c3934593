namespace Korvath.Game.Content;

/// <summary>The named clips of the unarmed figures; "maleWalk" is the name the prisoner of the sniper missions walks by.</summary>
public static class PersonClipNames
{
    public const string Idle = "maleIdle";
    public const string Walk = "maleWalk";
    public const string Run = "maleRun";
    public const string PanicRun = "PanicRun";
    public const string Cower = "Cower";
    public const string DuckAndBlock = "DuckAndBlock";
    public const string SitCrouch = "SitCrouch";
    public const string SitFearCrouch = "SitFearCrouch";
}

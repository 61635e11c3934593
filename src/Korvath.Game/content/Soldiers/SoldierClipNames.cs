namespace Korvath.Game.Content;

/// <summary>
/// The named clips of the soldiers driven clip by clip (the patrol and attack soldiers, the
/// leader), on the same rig and motions as the animator-driven soldiers, so both kinds are one
/// army. "HitFromFront" and "mp40LookingAroundSquat" are names the controllers go by.
/// </summary>
public static class SoldierClipNames
{
    public const string Idle = "Idle";
    public const string IdleAlert = "IdleAlert";
    public const string LookAround = "IdleLookAround";
    public const string Walk = "Walk";
    public const string WalkPortArms = "WalkPortArms";
    public const string Run = "Run";
    public const string Fire = "Fire";
    public const string CrouchFire = "CrouchFire";
    public const string LookingAroundSquat = "mp40LookingAroundSquat";
    public const string HitFromFront = "HitFromFront";
    public const string Warning = "Warning";
    public const string Point = "Point";
    public const string Rally = "Rally";
}
